using System.Text.Json;

namespace Plasmo.Desktop.LocalServices;

/// <summary>The backend, always available, with both kinds of remote settings read from "remote-config.json" at each fetch.</summary>
internal sealed class LocalBackend : IBackend, IRemoteConfig, IRemoteSettings, IShortLinks
{
    public const string FileName = "remote-config.json";

    private volatile Dictionary<string, string> active = [];
    private Dictionary<string, string> fetched = [];
    private TaskCompletionSource? fetch;

    public event Action? Updated;

    public IReadOnlyDictionary<string, string> Values => active;

    public FetchStatus LastFetchStatus { get; private set; } = FetchStatus.Pending;

    public DateTime ThrottledUntil => DateTime.MinValue;

    public Task<DependencyStatus> CheckDependencies() => Task.FromResult(DependencyStatus.Available);

    public Task Fetch(TimeSpan cacheExpiration) => (fetch ??= new()).Task;

    public Task Activate()
    {
        active = fetched;
        return Task.CompletedTask;
    }

    public string GetString(string key, string fallback) => fetched.GetValueOrDefault(key, fallback);

    public bool GetBool(string key, bool fallback) => bool.TryParse(fetched.GetValueOrDefault(key), out bool value) ? value : fallback;

    /// <summary>The long link is the one that opens on any computer.</summary>
    public Task<string> Shorten(string longLink) => Task.FromResult(longLink);

    /// <summary>Starts with the configuration already active, as an install does that has fetched one before.</summary>
    public void Restore()
    {
        if (TryRead())
            Activate();
    }

    /// <summary>Called between frames: ends the fetch that the last frame asked for.</summary>
    public void FinishFetch()
    {
        if (fetch is not { } finishing)
            return;

        fetch = null;
        LastFetchStatus = TryRead() ? FetchStatus.Success : FetchStatus.Error;
        finishing.SetResult();
        if (LastFetchStatus == FetchStatus.Success)
            Log.Guard(Updated);
    }

    private static Dictionary<string, string> Parse(string text)
    {
        using var json = JsonDocument.Parse(text);
        Dictionary<string, string> values = [];
        foreach (JsonProperty entry in json.RootElement.EnumerateObject().Where(entry => entry.Value.ValueKind != JsonValueKind.Null))
            values[entry.Name] = entry.Value.ValueKind == JsonValueKind.String ? entry.Value.GetString()! : entry.Value.GetRawText();
        return values;
    }

    // A damaged file of the player's gives way to the shipped one, not to the built-in defaults, which switch on what this
    // version leaves off.
    private bool TryRead()
    {
        string own = DataFolder.PathOf(FileName);
        string? shipped = Assets.Find(FileName)?.Location;
        if (File.Exists(own))
        {
            if (TryRead(own))
                return true;
            Log.Warning("The shipped configuration is used in its place.");
        }

        if (shipped is null)
            fetched = [];
        return shipped is null || TryRead(shipped);
    }

    private bool TryRead(string path)
    {
        try
        {
            fetched = Parse(File.ReadAllText(path));
            return true;
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException || DataFolder.IsFileFailure(exception))
        {
            Log.Warning($"The configuration in '{path}' cannot be read: {exception.Message}");
            return false;
        }
    }
}

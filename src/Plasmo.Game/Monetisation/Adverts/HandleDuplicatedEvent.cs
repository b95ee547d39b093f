namespace Marvik.SDK.Ads.Utilities;

/// <summary>Drops a flow's repeated refusals, since screens poll for availability, until something else happens to that flow.</summary>
public sealed class HandleDuplicatedEvent
{
    private const float QuietLogSeconds = 10;

    private static readonly string[] WatchedNames = ["AdNotReady", "AdNotAllowed"];

    private readonly Dictionary<(string Name, string? Flow), float> lastMentioned = [];

    /// <summary>Answers whether the event is to be dropped.</summary>
    public bool Perform(string eventName, EventValues? data)
    {
        if (data is null || !data.TryGetValue("flow", out object? flow))
            return false;

        foreach (string watched in WatchedNames)
        {
            (string, string?) key = (watched, flow.ToString());
            if (eventName != watched)
            {
                lastMentioned.Remove(key);
            }
            else if (!lastMentioned.TryAdd(key, Time.Now))
            {
                MentionDrop(key, data);
                return true;
            }
        }

        return false;
    }

    private void MentionDrop((string Name, string? Flow) key, EventValues data)
    {
        if (Time.Now - lastMentioned[key] <= QuietLogSeconds)
            return;

        Log.Info($"Skipped duplicate Analytics Event: {key.Name} - {data.ToStringLine()}");
        lastMentioned[key] = Time.Now;
    }
}

/// <summary>Event parameters as the log shows them.</summary>
public static class AdHelperExtensions
{
    public static string ToStringLine(this EventValues? data) =>
        string.Join(", ", data?.Select(entry => $"{entry.Key}: {entry.Value ?? "null"}") ?? []);
}

namespace Plasmo.Platform;

/// <summary>What the backend's start-up check found.</summary>
public enum DependencyStatus
{
    Available,
    UnavailableOther,
}

/// <summary>The suite behind remote configuration, analytics, push messages and links.</summary>
public interface IBackend
{
    Task<DependencyStatus> CheckDependencies();
}

/// <summary>How the last fetch of the configuration ended.</summary>
public enum FetchStatus
{
    Pending,
    Success,
    Throttled,
    Error,
}

/// <summary>The remote configuration. A fetch changes nothing until it is activated; reads may come from any thread.</summary>
public interface IRemoteConfig
{
    IReadOnlyDictionary<string, string> Values { get; }

    FetchStatus LastFetchStatus { get; }

    DateTime ThrottledUntil { get; }

    Task Fetch(TimeSpan cacheExpiration);

    Task Activate();
}

/// <summary>The second, simpler source of remote settings, which fetches by itself.</summary>
public interface IRemoteSettings
{
    event Action? Updated;

    string GetString(string key, string fallback);

    bool GetBool(string key, bool fallback);
}

/// <summary>A push message: its notification part, if it has one, and its data.</summary>
public sealed record PushMessage(IReadOnlyDictionary<string, string> Data)
{
    public (string Title, string Body)? Notification { get; init; }

    public string From { get; init; } = "";

    public Uri? Link { get; init; }
}

/// <summary>Push messages, delivered on the main thread; one that arrives before anybody listens is held.</summary>
public interface IPushMessages
{
    event Action<PushMessage>? MessageReceived;

    event Action<string>? TokenReceived;

    void EnableTokenRegistration();
}

/// <summary>Links that open the game, delivered on the main thread; one that arrives before anybody listens is held.</summary>
public interface IIncomingLinks
{
    event Action<string>? LinkReceived;
}

/// <summary>Makes links short enough to pass on.</summary>
public interface IShortLinks
{
    Task<string> Shorten(string longLink);
}

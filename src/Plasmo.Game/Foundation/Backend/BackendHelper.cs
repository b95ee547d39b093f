/*
 * Carries the backend from start-up to usable remote settings. Initialize reads the keys already
 * at hand and runs StartUp, which waits for the dependency check, sets IsInitialized and starts
 * the first fetch. A successful fetch is activated first, and whatever the outcome
 * UpdateRemoteData reads the keys again and calls the subscribers. The typed getters use the
 * shared key set to decide between the service's value and the caller's default. Waits run as
 * routines on AdManager.Instance that poll a task instead of blocking on it.
 */
using Marvik.SDK.Configuration;
using Marvik.SDK.Extensions;
using Marvik.SDK.Utilities;

namespace Marvik.SDK;

/// <summary>Brings the backend up, fetches the remote configuration, and tells those who keep settings to read them again.</summary>
public sealed class BackendHelper
{
    private const string FetchTimeKey = "RemoteConfigFetchTime";
    private const string FetchSuccessKey = "RemoteConfigFetchSuccess";

    private static readonly TimeSpan CacheExpiration = TimeSpan.FromMinutes(1);

    // Replaced as a whole, never changed, since the watchdog reads it from its own thread.
    private static volatile HashSet<string> remoteConfigKeys = [];

    private DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;

    /// <summary>
    /// Raised after a failed fetch as well as a successful one. Subscribers run while the update
    /// still counts as in progress, so StartRemoteConfigFetch answers false if one of them calls
    /// it.
    /// </summary>
    public static event Action? RemoteConfigUpdateAction;

    public static BackendHelper Instance { get; } = new();

    /// <summary>
    /// Stays false when the dependency check fails, and no fetch can start then.
    /// </summary>
    public static bool IsInitialized { get; private set; }

    /// <summary>A fetch has ended, whatever its outcome.</summary>
    public static bool IsRemoteConfigReady { get; private set; }

    public static bool IsRemoteConfigUpdateInProgress { get; private set; }

    public static bool EditorValidations
    {
        get => Prefs.GetInt(nameof(EditorValidations)) > 0;
        set => Prefs.SetInt(nameof(EditorValidations), value ? 1 : 0);
    }

    private static IRemoteConfig Config => Services.Get<IRemoteConfig>();

    public static string GetString(string key, string defaultValue) => remoteConfigKeys.GetValue(key, defaultValue);

    public static bool GetBool(string key, bool defaultValue) => remoteConfigKeys.GetValue(key, defaultValue);

    public static int GetInt(string key, int defaultValue) => remoteConfigKeys.GetValue(key, defaultValue);

    public static float GetFloat(string key, float defaultValue) => remoteConfigKeys.GetValue(key, defaultValue);

    public static bool WasFetchedOnce() => Prefs.GetInt(FetchSuccessKey) > 0;

    /// <summary>
    /// The time is local and is written when a fetch ends, even if it failed, so it does not show
    /// that data arrived; WasFetchedOnce tells that.
    /// </summary>
    public static DateTime? GetFetchTime() => Prefs.HasKey(FetchTimeKey) ? PrefsUtils.GetDateTime(FetchTimeKey) : null;

    public static IBackend GetDefaultApp() => Services.Get<IBackend>();

    /// <summary>Answers whether a fetch was started.</summary>
    public static bool StartRemoteConfigFetch()
    {
        if (!IsInitialized || IsRemoteConfigUpdateInProgress)
            return false;

        Log.Info("StartingRemoteConfigurationFetch");
        IsRemoteConfigUpdateInProgress = true;
        WhenDone(Config.Fetch(CacheExpiration), OnFetchComplete);
        return true;
    }

    public void Initialize(Func<bool>? startAnalyticsVerification, Action? onInitialized)
    {
        ReadKeys();
        // A missing check counts as consent; only a check that answers false keeps analytics from
        // starting here.
        if (startAnalyticsVerification?.Invoke() ?? true)
            AnalyticsHelper.StartAnalytics();
        AdManager.Instance.StartRoutine(StartUp(onInitialized));
    }

    private static void WhenDone(Task task, Action<Task> next)
    {
        AdManager.Instance.StartRoutine(Await());

        IEnumerator<Wait> Await()
        {
            yield return Wait.Until(() => task.IsCompleted);
            // A faulted or cancelled task is also complete, so the callback gets it too and must
            // look at the status itself.
            next(task);
        }
    }

    private static void OnFetchComplete(Task fetch)
    {
        Log.Info("RemoteConfig:  " + fetch.Status switch
        {
            TaskStatus.Canceled => "Fetch canceled.",
            TaskStatus.Faulted => "Fetch encountered an error: " + (fetch.Exception?.InnerException?.Message ?? "no message"),
            _ => "Fetch completed successfully!",
        });
        SetFetchTime();

        Log.Info("RemoteConfig:  " + Config.LastFetchStatus switch
        {
            FetchStatus.Success => "Remote data loaded and ready",
            FetchStatus.Pending => "Latest Fetch call still pending.",
            FetchStatus.Throttled => $"Fetch throttled until {Config.ThrottledUntil}",
            _ => "Fetch failed for unknown reason",
        });
        if (Config.LastFetchStatus != FetchStatus.Success)
        {
            // Nothing is activated, but this call is still needed: it sets the ready flag, and it
            // clears the progress flag that would otherwise block later fetches.
            UpdateRemoteData();
            return;
        }

        WhenDone(Config.Activate(), _ =>
        {
            UpdateRemoteData();
            // Written after the subscribers have run, so during the first successful update they
            // still see WasFetchedOnce as false.
            Prefs.SetInt(FetchSuccessKey, 1);
        });
    }

    private static void UpdateRemoteData()
    {
        // The keys are read first, so that a subscriber asking for a setting already finds the new
        // ones.
        ReadKeys();
        IsRemoteConfigReady = true;
        // Subscribers are guarded one by one, and an event without subscribers gives an empty
        // enumeration.
        foreach (Action subscriber in Delegate.EnumerateInvocationList(RemoteConfigUpdateAction))
            Log.Guard(subscriber);
        IsRemoteConfigUpdateInProgress = false;
    }

    private static void ReadKeys()
    {
        try
        {
            // The new set is complete before it is assigned, so an exception leaves the previous
            // keys in use.
            remoteConfigKeys = [.. Config.Values.Keys];
        }
        catch (Exception exception)
        {
            AdManager.Helper.LogException("Caught Exception in BackendHelper.Readkeys", exception);
        }
    }

    private static void SetFetchTime() => PrefsUtils.SetDateTime(FetchTimeKey, Time.LocalNow);

    private IEnumerator<Wait> StartUp(Action? onInitialized)
    {
        yield return Wait.Frame;
        Task<DependencyStatus> check = GetDefaultApp().CheckDependencies();
        yield return Wait.Until(() => check.IsCompleted);

        // Result is read only after success, because it would throw for a faulted or cancelled
        // check.
        dependencyStatus = check.IsCompletedSuccessfully ? check.Result : DependencyStatus.UnavailableOther;
        if (dependencyStatus != DependencyStatus.Available)
        {
            Log.Error($"Could not resolve all Backend dependencies: {dependencyStatus}");
            yield break;
        }

        // Must come before StartRemoteConfigFetch, which refuses to run while this is false.
        IsInitialized = true;
        if (AdManager.Helper.IsNotificationRegistered)
            MessagingHelper.InitializeMessaging();
        AnalyticsHelper.LogEventLogin();
        StartRemoteConfigFetch();
        // The fetch has only been started at this point, so the callback cannot count on fresh
        // remote values. It is not called when the dependency check fails.
        onInitialized?.Invoke();
        Log.Info("::: Backend Initialized :::");
    }
}

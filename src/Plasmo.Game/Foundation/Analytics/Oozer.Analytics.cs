/*
 * Counts each analytics event in Prefs and passes it on to the engine's analytics, the backend and
 * TrackingManager. AnalyticsEvent checks the values, first sends any copies and milestones that
 * the new count calls for by calling itself, then stores the count and sends the event with its
 * total and the age of the install. SetAnalyticsScreen uses the same path for screen changes, but
 * only for some users and not twice in a row for one screen.
 */
namespace Plasmo;

// The gateway that every analytics event passes through.
public sealed partial class Oozer
{
    private const string EventTotalKey = "EventTotal";
    private const string DaysKey = "Days";
    private const int MostEventValues = 10;
    private const int OneInEveryDetailedUser = 20;

    private static readonly int[] CountsWithCopies = [1, 5, 10, 20, 50, 100];

    /// <summary>
    /// Each rule holds a source event, a count, the greatest age in days and the event to send. The
    /// 20th AdShowInterstitial on day 0 meets two rules and sends both 20d0 and 20d1; on day 1 it
    /// sends only 20d1.
    /// </summary>
    private static readonly SpecialEventData[] SpecialEvents =
    [
        new("AdShowInterstitial", 1, 0, "AdShowInterstitial01d0"),
        new("AdShowInterstitial", 5, 0, "AdShowInterstitial05d0"),
        new("AdShowInterstitial", 20, 0, "AdShowInterstitial20d0"),
        new("AdShowInterstitial", 20, 1, "AdShowInterstitial20d1"),
        new("AdShowRewarded", 5, 0, "AdShowRewarded5d0"),
        new("AdShowRewarded", 10, 0, "AdShowRewarded10d0"),
    ];

    /// <summary>
    /// A lookup, because two rules may share a key; a key without rules gives an empty sequence.
    /// </summary>
    private static readonly ILookup<(string, int), SpecialEventData> SpecialEventsDict = SpecialEvents.ToLookup(rule => rule.GetKey());

    private static string lastAnalyticsScreen = "";

    public EventValues appTimerData => appTimer.GetAnalyticsData();

    /// <summary>Counts an event and sends it, with its copies and tags, to every service. The values are left as they were found.</summary>
    public static AnalyticsResult AnalyticsEvent(
        string name, EventValues? values = null, bool sendCountEvent = false, float? valueToSum = null)
    {
        values ??= [];
        // Bad values throw here, before anything is counted or sent.
        CheckEventValues(values);
        int count = GetEventCount(name) + 1;
        // Whole days, so 23 hours count as 0. Before the game is ready the age is -1, which no
        // milestone accepts and which is left out of the event.
        int ageDays = Ready ? (int)Math.Floor((Time.UtcNow - Instance.firstRunTime).TotalDays) : -1;
        // With this switched on, the fifth "Example" also sends "Example5". The copy has a count
        // of its own and leaves the switch off, so it makes no numbered copies in turn.
        if (sendCountEvent && CountsWithCopies.Contains(count))
            AnalyticsEvent(name + count, values);
        foreach (SpecialEventData milestone in SpecialEventsDict[(name, count)].Where(rule => rule.IsValid(name, count, ageDays)))
            AnalyticsEvent(milestone.eventName, values);
        SetEventCount(name, count);

        var sent = new EventValues(values) { { EventTotalKey, count } };
        if (ageDays >= 0)
            sent.Add(DaysKey, ageDays);
        if (sent.Count > MostEventValues)
            Log.Warning($"Event with too many parameters: {name} ({sent.Count})");

        // The engine's analytics is called before TagTestGroups adds the test tags, the backend
        // after it; TrackingManager is given only the name.
        AnalyticsResult result = SendToEngineAnalytics(name, sent);
        TagTestGroups(name, sent);
        SendToBackendAnalytics(name, sent);
        TrackingManager.TrackEvent(name, "", 0, "", null);
        Log.Info($"Sent an Analytics Event: {name} - {AnalyticsDictToStr(sent)}");
        return result;
    }

    public static string AnalyticsDictToStr(EventValues? values) =>
        values is null ? "" : string.Join(", ", values.Select(entry => $"{entry.Key}: {entry.Value ?? "null"}"));

    /// <summary>
    /// The prefix keeps counts apart from other settings: BackendFirstConfig is both an event and a
    /// Prefs key.
    /// </summary>
    public static string GetEventCountKey(string name) => "ACTR-" + name;

    /// <summary>How often an event was sent since the game was installed.</summary>
    public static int GetEventCount(string name) => Prefs.GetInt(GetEventCountKey(name));

    public static void SetEventCount(string name, int count) => Prefs.SetInt(GetEventCountKey(name), count);

    /// <summary>
    /// Everyone counts as detailed unless the configuration sets AnalyticsDetail to 50 or less.
    /// Then a random id decides, and it is saved so that the answer stays the same between runs: 40
    /// % 20 is 0 and qualifies, 41 does not.
    /// </summary>
    public static bool IsDetailedAnalyticsUser()
    {
        const string Key = "UniqueNumericId";
        if (OozerRemoteConfig.GetInt("AnalyticsDetail", 100) > 50)
            return true;

        if (!Prefs.HasKey(Key))
        {
            Prefs.SetInt(Key, Rng.Range(0, 2147483599));
            Prefs.Save();
        }

        return Prefs.GetInt(Key) % OneInEveryDetailedUser == 0;
    }

    public static void SetAnalyticsScreen(string screenName, string screenClass)
    {
        if (!IsDetailedAnalyticsUser())
        {
            if (!Engine.IsDevMode)
                return;
            Log.Info("User should not send screen data, but we're in the editor so we're sending anyway...");
        }

        string screen = $"{screenName}:{screenClass}";
        // Leaving here does not record the screen, so one that came before the backend was ready
        // can still be sent by a later call.
        if (!BackendHelper.IsInitialized || screen == lastAnalyticsScreen)
            return;

        AnalyticsEvent("ScreenChange", new() { ["dscreen"] = screenName });
        lastAnalyticsScreen = screen;
    }

    public static void ResetAnalyticsScreen() => lastAnalyticsScreen = "";

    /// <summary>
    /// A long, for example, is refused with a FormatException that names its key and type.
    /// </summary>
    private static void CheckEventValues(EventValues values)
    {
        foreach ((string key, object value) in values)
        {
            if (value is null)
                throw new FormatException($"null analytics value for key '{key}'");
            if (value is not (int or float or bool or string or double))
                throw new FormatException($"Unsupported analytics data type for key '{key}': {value.GetType().Name}");
        }
    }

    private static AnalyticsResult SendToEngineAnalytics(string name, EventValues values)
    {
        var analytics = Services.Get<IEngineAnalytics>();
        AnalyticsResult result = analytics.CustomEvent(name, values);
        if (result != AnalyticsResult.Ok)
            Log.Warning($"Analytics event failed for '{name}'. Result: {result}");
        if (Engine.IsDevMode)
            analytics.Flush();
        return result;
    }

    private static void SendToBackendAnalytics(string name, EventValues values)
    {
        if (!BackendHelper.IsInitialized)
            return;

        try
        {
            Services.Get<IBackendAnalytics>().LogEvent(name, values.Select(entry => KeyValuePair.Create(entry.Key, Widen(entry.Value))));
        }
        catch (Exception exception)
        {
            Log.Warning($"Unable to send Backend analytics event for '{name}': {exception.Message}");
        }

        // After this the backend sees only double, long and string values: 7 becomes 7L and true
        // becomes 1L.
        static object Widen(object value) => value switch
        {
            float number => (double)number,
            int number => (long)number,
            bool flag => flag ? 1L : 0L,
            _ => value,
        };
    }

    /// <summary>A milestone: the event to send when another reaches a count while the install is still young.</summary>
    public readonly record struct SpecialEventData(string _srcEvent, int _eventCount, int _maxAgeDays, string eventName)
    {
        public bool IsValid(string name, int count, int ageDays) => ageDays >= 0 && (name, count) == GetKey() && ageDays <= _maxAgeDays;

        public (string, int) GetKey() => (_srcEvent, _eventCount);
    }
}

/*
 * Sends the events that describe one start, from values in the preferences, the device and the
 * version store. ReportStart leads: it gathers the values, renews the stored start time, and then
 * sends the first-run or second-day event, the general one and any update. ReportInitTimeout
 * stands apart and is sent earlier, when the wait for services runs out.
 */
namespace Plasmo;

// The analytics events of a start.
public sealed partial class Oozer
{
    private const string LastInitTimeKey = "lastInitTime";
    private const string RetentionReportedKey = "RetentionD1Reported";
    private const string FirstUsageKey = "FirstUsage";

    private static void ReportDetectedLanguage(string language)
    {
        AnalyticsEvent("DetectedLanguage", new() { ["langugae"] = language });
        if (language != Phrases.FallbackLanguage)
            AnalyticsEvent("DetectedNotEnglish");
    }

    /// <summary>
    /// The days since the last start are fractional, so 36 hours give 1.5; without a stored date
    /// they are 0.
    /// </summary>
    private static EventValues DescribeStart() => new()
    {
        ["shareCount"] = Prefs.GetInt(ShareCountKey),
        ["daysFromLast"] = (float)((Time.UtcNow - GameUtils.FindPrefsDate(LastInitTimeKey))?.TotalDays ?? 0),
        ["version"] = VersionManager.CURRENT_VERSION,
        ["credits"] = Economics.Instance.Credits,
        ["internet"] = Services.Get<IDevice>().Reachability.ToString(),
        ["startupTime"] = Time.RealSeconds,
    };

    private static EventValues DescribeDevice() => new()
    {
        ["shaderLevel"] = Services.Get<IGraphicsDevice>().ShaderLevel,
        ["devModel"] = Services.Get<IDevice>().Model,
        ["graphicsDevName"] = Services.Get<IGraphicsDevice>().DeviceName,
        ["appVersion"] = VersionManager.CURRENT_VERSION,
        ["isDetailed"] = IsDetailedAnalyticsUser() ? 1 : 0,
        ["isRemoteAvailable"] = RemoteStore.IsServiceAvailable() ? 1 : 0,
        ["isRemoteData"] = RemoteStore.DataExists() ? 1 : 0,
    };

    private static void ReportUpdate()
    {
        // Asking this also makes VersionManager store the first version, which the event reads
        // below. A new install counts as last used at the current version, so it reports no
        // update.
        if (!VersionManager.IsLastUsageVersionBefore(VersionManager.Current))
            return;

        AnalyticsEvent("AppUpdate", new()
        {
            ["first"] = Prefs.GetString(VersionManager.FirstVersionKey),
            ["from"] = VersionManager.PREV_VERSION.ToString(),
            ["to"] = VersionManager.CURRENT_VERSION,
        });
    }

    /// <summary>
    /// Shows which service held up the start; the engine's remote settings are reported although
    /// the wait does not depend on them.
    /// </summary>
    private void ReportInitTimeout(bool isAdReady) => AnalyticsEvent("InitTimeout", new()
    {
        ["backend"] = BackendHelper.IsInitialized,
        ["engineremotesettings"] = isRemoteSettingsUpdated,
        ["backendremoteconfig"] = BackendHelper.IsRemoteConfigReady,
        ["adready"] = isAdReady,
    });

    private void ReportStart()
    {
        if (!BackendHelper.IsInitialized)
            LogException("Unable to init Backend");

        (EventValues start, EventValues device) = (DescribeStart(), DescribeDevice());
        // The start is described before this line, since daysFromLast would otherwise be measured
        // from the present start.
        GameUtils.SetPrefsDate(LastInitTimeKey, Time.UtcNow);
        CrashLog("InitApp() - calling UpdateTrackingConfig()");
        TrackingManager.UpdateTrackingConfig(true);

        if (IsFirstRun)
            AnalyticsEvent("FirstInit", device);
        else
            ReportReturnOnSecondDay();

        // This has its own flag, apart from IsFirstRun, so an install that has a first-run time
        // but no flag still sends the event once.
        if (Prefs.GetInt(FirstUsageKey) == 0)
        {
            AnalyticsEvent(FirstUsageKey, device);
            Prefs.SetInt(FirstUsageKey, 1);
        }

        AnalyticsEvent("AppInit", start, sendCountEvent: true);
        ReportUpdate();
    }

    private void ReportReturnOnSecondDay()
    {
        // Days counts whole periods of 24 hours, not calendar days: a return after 47 hours gives
        // 1 and is reported, one after 48 gives 2 and is not.
        if (Prefs.HasKey(RetentionReportedKey) || (Time.UtcNow - firstRunTime).Days != 1)
            return;

        AnalyticsEvent("RetentionD1");
        Prefs.SetInt(RetentionReportedKey, 1);
    }
}

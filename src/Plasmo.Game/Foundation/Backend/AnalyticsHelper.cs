namespace Marvik.SDK.Configuration;

/// <summary>Starts the backend's analytics and sends the events that do not pass the game's gateway.</summary>
public static class AnalyticsHelper
{
    public static void StartAnalytics()
    {
        bool isChild = AdManager.Helper.IsCoppaChild;
        Log.Info($"Starting Backend Analytics mtr: {!isChild}");
        Services.Get<IBackendAnalytics>().SetUserProperty("allow_personalized_ads", isChild ? "false" : "true");
        Services.Get<IBackendAnalytics>().EnableCollection();
    }

    public static void LogEventLogin() => LogEvent("login");

    public static void LogEvent(string name) => Services.Get<IBackendAnalytics>().LogEvent(name, []);
}

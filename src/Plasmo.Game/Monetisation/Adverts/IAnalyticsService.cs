namespace Marvik.SDK.Analytics;

/// <summary>Where the advert code sends its events and its handled errors.</summary>
public interface IAnalyticsService
{
    AnalyticsResult SendAnalyticsEvent(string eventName, EventValues? data = null, bool sendCountEvent = false, float? valueToSum = null);

    void LogException(string message, Exception? exception = null, SceneObject? context = null);
}

namespace Plasmo.Platform;

/// <summary>The backend's analytics; values are texts, 64-bit integers and 64-bit floats.</summary>
public interface IBackendAnalytics
{
    void EnableCollection();

    void SetUserProperty(string name, string value);

    void LogEvent(string name, IEnumerable<KeyValuePair<string, object>> values);
}

/// <summary>What the second analytics service said to an event.</summary>
public enum AnalyticsResult
{
    Ok,
    InvalidData,
}

/// <summary>The second analytics service.</summary>
public interface IEngineAnalytics
{
    AnalyticsResult CustomEvent(string name, IEnumerable<KeyValuePair<string, object>> values);

    void Flush();
}

/// <summary>Install attribution.</summary>
public interface IAttribution
{
    const string RevenueParameter = "revenue";
    const string QuantityParameter = "quantity";
    const string AdParameter = "ad";

    bool IsStopped { get; }

    void Initialize(string developerKey, string storeId);

    void SetSharingFilter(params string[] partners);

    void Start();

    void SetCurrencyCode(string currency);

    void SendEvent(string name, IReadOnlyDictionary<string, string> values);

    void RecordCrossPromoImpression(string appId, string campaign, IReadOnlyDictionary<string, string> parameters);

    /// <summary>Records the click and hands back the address of the app's store page, which is empty when it has none.</summary>
    void RecordCrossPromoClick(string appId, string campaign, IReadOnlyDictionary<string, string> parameters, Action<string> openStorePage);
}

/// <summary>Breadcrumbs and errors for crash reports; any thread may call it.</summary>
public interface ICrashReports
{
    void Breadcrumb(string message);

    void Report(Exception exception, bool isHandled);
}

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

    bool IsStopped { get; }

    void Initialize(string developerKey, string storeId);

    void SetSharingFilter(params string[] partners);

    void Start();

    void SetCurrencyCode(string currency);

    void SendEvent(string name, IReadOnlyDictionary<string, string> values);
}

/// <summary>Breadcrumbs and errors for crash reports; any thread may call it.</summary>
public interface ICrashReports
{
    void Breadcrumb(string message);

    void Report(Exception exception, bool isHandled);
}

/*
 * Records analytics and attribution events as lines of JSON, which LogFolder appends to one file
 * per service. Each service owns an EventLog that holds its lines in memory until Open, then
 * passes them on in order and sends later ones straight through. EnableCollection opens the
 * backend's log and Start the attribution's, so without those calls their events reach no file;
 * the engine's log is open from construction. User properties and the currency go to the general
 * log instead.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Plasmo.Desktop.LocalServices;

/// <summary>A file of events, one line of JSON each. What comes before <see cref="Open"/> waits in memory.</summary>
internal sealed class EventLog(string fileName)
{
    /// <summary>
    /// Once this many lines wait, further ones are dropped, so the earliest events survive.
    /// </summary>
    private const int MostHeldEvents = 1000;
    /// <summary>
    /// Without this the serializer throws on NaN and the infinities; with it they are written as
    /// strings such as "NaN".
    /// </summary>
    private static readonly JsonSerializerOptions Format = new() { NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals };

    /// <summary>
    /// Null means open; an empty list still means waiting.
    /// </summary>
    private List<string>? held = [];

    /// <summary>
    /// A second call finds nothing held and changes nothing.
    /// </summary>
    public EventLog Open()
    {
        held?.ForEach(line => LogFolder.Append(fileName, line));
        held = null;
        return this;
    }

    public void Add<T>(string name, IEnumerable<KeyValuePair<string, T>> values)
    {
        // Serialized even while waiting, so later changes to the values do not show. Keys keep
        // their order, and a repeated key throws. Add("a", "k", "v") gives
        // {"name":"a","values":{"k":"v"}}.
        string line = JsonSerializer.Serialize(new { name, values = new OrderedDictionary<string, T>(values) }, Format);
        if (held is null)
            LogFolder.Append(fileName, line);
        else if (held.Count < MostHeldEvents)
            held.Add(line);
    }

    public void Add(string name, string key, string value) => Add(name, [KeyValuePair.Create(key, value)]);
}

/// <summary>The backend's analytics, kept in "analytics.jsonl" from the moment that collection is allowed.</summary>
internal sealed class LocalBackendAnalytics : IBackendAnalytics
{
    private readonly EventLog events = new("analytics.jsonl");

    public void EnableCollection() => events.Open();

    public void SetUserProperty(string name, string value) => Log.Info($"Analytics user property {name} = {value}");

    public void LogEvent(string name, IEnumerable<KeyValuePair<string, object>> values) => events.Add(name, values);
}

/// <summary>The second analytics service, kept in "engine-analytics.jsonl".</summary>
internal sealed class LocalEngineAnalytics : IEngineAnalytics
{
    private readonly EventLog events = new EventLog("engine-analytics.jsonl").Open();

    public AnalyticsResult CustomEvent(string name, IEnumerable<KeyValuePair<string, object>> values)
    {
        if (name == "")
            return AnalyticsResult.InvalidData;

        events.Add(name, values);
        return AnalyticsResult.Ok;
    }

    /// <summary>
    /// Writes out the waiting lines of every log file, not just this one.
    /// </summary>
    public void Flush() => LogFolder.Flush();
}

/// <summary>Install attribution, kept in "attribution.jsonl" from the moment that it is started.</summary>
internal sealed class LocalAttribution : IAttribution
{
    private readonly EventLog events = new("attribution.jsonl");

    public bool IsStopped => false;

    public void Initialize(string developerKey, string storeId) => Log.Info("Attribution initialised for " + storeId);

    public void SetSharingFilter(params string[] partners) => events.Add("sharing_filter", "partners", string.Join(',', partners));

    public void Start() => events.Open();

    public void SetCurrencyCode(string currency) => Log.Info("Attribution currency: " + currency);

    public void SendEvent(string name, IReadOnlyDictionary<string, string> values) => events.Add(name, values);

    public void RecordCrossPromoImpression(string appId, string campaign, IReadOnlyDictionary<string, string> parameters) =>
        AddCrossPromo("cross_promo_impression", appId, campaign, parameters);

    public void RecordCrossPromoClick(
        string appId, string campaign, IReadOnlyDictionary<string, string> parameters, Action<string> openStorePage)
    {
        AddCrossPromo("cross_promo_click", appId, campaign, parameters);
        openStorePage("");
    }

    /// <summary>
    /// Works on a copy, so the caller's dictionary stays as it was; an "appId" or "campaign"
    /// already among the parameters is overwritten.
    /// </summary>
    private void AddCrossPromo(string name, string appId, string campaign, IReadOnlyDictionary<string, string> parameters) =>
        events.Add(name, new Dictionary<string, string>(parameters) { ["appId"] = appId, ["campaign"] = campaign });
}

/*
 * Stands between the game and the attribution service. Init must come first and only once: it
 * creates the AttributionTracking and fills the set of names that TrackEvent lets through, so
 * earlier events are dropped. StartMMP starts the service later if Init was told not to. The
 * tracking status always counts as determined, so RequestTracking answers false; TrackAuthHandler
 * still stores and reports an answer passed to it, then initializes the ads.
 */
using System.Globalization;

namespace Plasmo.Foundation;

/// <summary>Starts install attribution when the age gate allows it, and passes it the few events that it measures.</summary>
public sealed class TrackingManager : Component
{
    private const string RequestStageKey = "TrackingRequestStage";

    private static readonly HashSet<string> EventsAll = [];

    private static readonly HashSet<string> EventsAttribution =
    [
        "GachaBuy5", "AdShowInterstitial", "AdShowRewarded", "AdShowBanner",
        "ShareGift", "AdShowInterstitial20d1", "FirstInit", "ad_revenue",
    ];

    private AttributionTracking? attribution;

    /// <summary>The player's answer to a system's tracking prompt.</summary>
    public enum TrackingAuthStatus
    {
        Error = -1,
        NotDetermined = 0,
        Restricted = 1,
        Denied = 2,
        Authorized = 3,
    }

    /// <summary>
    /// Null until OnCreated has run, although its type does not say so.
    /// </summary>
    public static TrackingManager Instance { get; private set; } = null!;

    public static void TrackEvent(
        string name, string txId, double price, string currency, IReadOnlyDictionary<string, string>? eventExtraData)
    {
        if (!EventsAll.Contains(name))
            return;

        Oozer.CrashLog("Tracking event " + name);
        Log.Info("Sending tracking event: " + name);
        var service = Services.Get<IAttribution>();
        // The log lines above are written before this test, so they do not prove that an event was
        // sent.
        if (service.IsStopped || !EventsAttribution.Contains(name))
            return;

        Dictionary<string, string> values = [];
        // The price counts only together with a currency. It is sent with five decimals and a
        // point in every culture: 1.5 becomes "1.50000".
        if (currency != "")
        {
            service.SetCurrencyCode(currency);
            values[IAttribution.RevenueParameter] = price.ToString("0.00000", CultureInfo.InvariantCulture);
            values[IAttribution.QuantityParameter] = "1";
        }

        foreach ((string key, string value) in eventExtraData ?? new Dictionary<string, string>())
            values.Add(key, value);
        service.SendEvent(name, values);
    }

    /// <summary>A desktop has no tracking prompt, so there is never an answer to wait for.</summary>
    public static bool IsTrackingStatusDetermined()
    {
        OozerRemoteConfig.GetString(RequestStageKey, nameof(NotifHelper.RequestStage.GateClose));
        return true;
    }

    public static TrackingAuthStatus GetTrackingAuthStatus() => TrackingAuthStatus.Authorized;

    public static bool IsTrackingRemoteConfigLoaded()
    {
        const string NoStage = "1601130429";
        // NoStage comes back when the key is not among the remote keys, so a different answer
        // means that a remote value was read.
        return OozerRemoteConfig.GetString(RequestStageKey, NoStage) != NoStage;
    }

    /// <summary>Analytics is never held back for the tracking consent, so there is nothing to reconfigure.</summary>
    public static void UpdateTrackingConfig(bool forceInitIfUnavailable) => Oozer.CrashLog("Update tracking config");

    public void Init(bool start)
    {
        // Besides a second service start, this prevents a second subscription to the configuration
        // updates.
        if (attribution is not null)
            throw new InvalidOperationException("Duplicate TrackingManager.Init() calls");

        Oozer.CrashLog("Init tracking manager");
        attribution = new AttributionTracking(start);
        // Opens the first filter of TrackEvent, whose set is empty until now.
        EventsAll.UnionWith(EventsAttribution);
        BackendHelper.RemoteConfigUpdateAction += () => UpdateTrackingConfig(false);
        GameUtils.FindInCanvas("DebugTrackingRequestPanel")?.Hide();
    }

    public void StartMMP()
    {
        if (attribution is null)
            Log.Error("StartMMP called before initialization");
        // Before Init this does nothing beyond the logged error. After an Init that already
        // started the service, AttributionTracking does not start it again.
        attribution?.Start();
    }

    /// <summary>Answers whether a prompt was started.</summary>
    public bool RequestTrackingForStage(NotifHelper.RequestStage stage)
    {
        Oozer.CrashLog($"Tracking request for stage: {stage}");
        NotifHelper.RequestStage configured = NotifHelper.GetRequestStage(RequestStageKey, NotifHelper.RequestStage.GateClose);
        // With GateClose configured, requests for GateClose and GalleryAfterCreate are due and
        // those for other stages are not. Disabled switches them all off, GalleryAfterCreate
        // included.
        bool isDue = configured != NotifHelper.RequestStage.Disabled
            && (stage == configured || stage == NotifHelper.RequestStage.GalleryAfterCreate);
        return isDue && RequestTracking();
    }

    /// <inheritdoc cref="RequestTrackingForStage"/>
    public bool RequestTracking() => !IsTrackingStatusDetermined();

    public void TrackAuthHandler(int status)
    {
        // An unknown number is reported as Error but stored as it came: 7 is saved as 7, while
        // analytics gets "Error".
        TrackingAuthStatus known = Enum.IsDefined((TrackingAuthStatus)status) ? (TrackingAuthStatus)status : TrackingAuthStatus.Error;
        Prefs.SetInt("TrackingAuth", status);
        UpdateTrackingConfig(false);
        Oozer.CrashLog($"Tracking auth handler, status: {known}");
        Oozer.AnalyticsEvent("TrackingAuth", new() { ["status"] = known.ToString() });
        if (known == TrackingAuthStatus.Authorized)
            Oozer.AnalyticsEvent("TrackingAuthApproved");
        // Runs after every answer, a refusal included, since the ads wait for the decision and not
        // for consent.
        Oozer.Instance.InitAds();
    }

    public void onOpenStoreLinkGenerated(string link) => OutsideLinks.Open(link);

    public void onInviteLinkGenerated(string link) => throw new NotImplementedException("The game has no invite links.");

    public void onInviteLinkGeneratedFailure(string error) => onInviteLinkGenerated(error);

    /// <summary>Links reach the game through the backend, not through attribution.</summary>
    public void DeferredDeeplinkCallback(string link) { }

    /// <summary>
    /// The throw comes before the assignment, so a duplicate leaves the first instance in place.
    /// </summary>
    protected override void OnCreated() =>
        Instance = Instance is null ? this : throw new InvalidOperationException("Duplicate TrackingManager instance found");
}

/// <summary>The game's side of the attribution service.</summary>
public sealed class AttributionTracking
{
    /// <summary>
    /// Field initializers run before the constructor's body, so the service is there when
    /// Initialize is called.
    /// </summary>
    private readonly IAttribution service = Services.Get<IAttribution>();
    private bool isStarted;

    public AttributionTracking(bool start)
    {
        service.Initialize(BuildSettings.Current.AttributionKey, BuildSettings.Current.StoreId);
        if (start)
            Start();
    }

    public void Start()
    {
        bool isChild = GatePanel.IsCoppaChild();
        // Set before the service starts, so that it applies from the first start on. It is also
        // repeated on later calls, while isStarted limits service.Start to one.
        if (isChild)
            service.SetSharingFilter("all");
        Log.Info($"Starting Attribution mtr: {!isChild}");
        if (!isStarted)
            service.Start();
        isStarted = true;
    }
}

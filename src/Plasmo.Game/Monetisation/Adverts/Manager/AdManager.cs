using System.Globalization;
using Marvik.SDK.Utilities;

namespace Marvik.SDK;

/// <summary>The one entry through which the game shows adverts: it paces them, picks a source and reports what happened.</summary>
public sealed partial class AdManager : Component
{
    private const float SecondsPerMinute = 60;

    public int NewUserHoursThreshold = 8;
    public float AdInitialDelayMinutes = 1f / 3;

    // Each of these is the default of the remote setting of the same name.
    public int AdBannerMinHours = 1;
    public int AdRewardedPerPeriod = 20;
    public float AdRewardedPeriodMinutes = 20;
    public float AdDelaySeconds = 50;
    public float AdDelayFromEndSeconds = 25;
    public float AdDelayFromEndByRewarded;
    public float AdDelayByRewarded = 20;
    public float AdDelayBySecondary = 5;

    private readonly List<IAdNetwork> _networks = [];

    // A source stays null when it could not be created, and is then never ready.
    private IAdNetwork? _networkStandard;
    private IAdNetwork? _networkSecondary;
    private IAdNetwork? _networkCross;
    private IAdNetwork? _networkRequestCross;
    private float _lastResumeTime;

    public static AdManager Instance { get; private set; } = null!;

    public static bool Exists => Instance is not null;

    public static ApplicationAdsHelper Helper { get; private set; } = null!;

    public AdManagerDebugUI DebugUI { get; private set; } = null!;

    public bool IsInitialized { get; private set; }

    private static double HoursSinceFirstRun => (Time.UtcNow - Helper.FirstRunTime).TotalHours;

    /// <summary>Creates the sources and starts pacing; only the first call of a run does anything.</summary>
    public void Init(bool isMature)
    {
        if (IsInitialized)
            return;

        IsInitialized = true;
        try
        {
            _networks.Add(_networkStandard = Helper.GetStandardAdNetwork(isMature));
            _networks.Add(_networkSecondary = Helper.GetSecondaryAdNetwork(isMature));
            _networks.Add(_networkCross = Helper.GetCrossPromotionNetwork(isMature));
            _networks.Add(_networkRequestCross = Helper.GetRequestCrossPromotionNetwork());
        }
        finally
        {
            BackendHelper.RemoteConfigUpdateAction += OnRemoteConfigUpdate;
            ReadSettings();
            StartPacing();
        }
    }

    /// <summary>
    /// Starts a full-screen advert, or requests the banner. When the answer is false nothing is shown, no action will run
    /// and the caller goes on by itself. A result that was given no action of its own runs <paramref name="onComplete"/>.
    /// </summary>
    public bool ShowIfAvailable(AdFlow flow, Action? onComplete = null, Action? onError = null, Action? onSkip = null)
    {
        if (!IsInitialized)
            return false;

        AdType type = Helper.GetAdType(flow);
        if (type == AdType.Banner)
            return RequestBanner(flow);
        if (ChooseSource(flow, performChanges: true, sendFailureEvents: true) is not { } source)
            return false;

        Play(new Showing(flow, type, source), new Outcomes(onComplete, onError, onSkip));
        return true;
    }

    /// <summary>Whether an advert could be shown for the flow now; asking advances no counter.</summary>
    public bool IsAvailable(AdFlow flow, bool sendFailureAnalytics = true) =>
        IsInitialized && ChooseSource(flow, performChanges: false, sendFailureAnalytics) is not null;

    public bool IsStandardAdLoaded(AdType type) => IfReady(_networkStandard, type) is not null;

    /// <summary>Tells the policy that the player gave up what the flow's advert belonged to.</summary>
    public void Cancel(AdFlow flow) => Helper.Cancel(flow);

    public bool IsExperiment(AdType type) => BackendHelper.GetInt($"AdExperiment{type}", 0) > 0;

    protected override void OnCreated()
    {
        if (Exists)
            throw new InvalidOperationException("Multiple AdManager objects found in: " + Owner.Name);

        Instance = this;
        Helper = ObjectUtils.ThrowIfNull(Owner.Get<ApplicationAdsHelper>());
        Helper.Initialize();
        DebugUI = this.InitializeDebugUI(Helper);
        InitializeEUStatus();
    }

    protected override void OnDestroyed()
    {
        BackendHelper.RemoteConfigUpdateAction -= OnRemoteConfigUpdate;
        if (Instance == this)
            (Instance, _bannerRequested, _lastBannerHeight) = (null!, false, 0);
    }

    protected override void OnPause(bool isPaused)
    {
        if (!isPaused)
        {
            _lastResumeTime = Time.RealSeconds;
            ReadSettings();
        }

        foreach (IAdNetwork source in _networks)
            source.OnAppPause(isPaused);
    }

    private static float RemoteMinutes(string key, float defaultSeconds) => BackendHelper.GetFloat(key, defaultSeconds) / SecondsPerMinute;

    private void ReadSettings()
    {
        AdBannerMinHours = BackendHelper.GetInt(nameof(AdBannerMinHours), AdBannerMinHours);
        AdRewardedPerPeriod = BackendHelper.GetInt(nameof(AdRewardedPerPeriod), AdRewardedPerPeriod);
        AdRewardedPeriodMinutes = BackendHelper.GetFloat(nameof(AdRewardedPeriodMinutes), AdRewardedPeriodMinutes);
        if (AdRewardedPerPeriod == 0)
        {
            Log.Warning("AdRewardedPerPeriod can't be 0; changing to 1.");
            AdRewardedPerPeriod = 1;
        }

        _adDelayMinutes = RemoteMinutes(nameof(AdDelaySeconds), AdDelaySeconds);
        _adDelayFromEndMinutes = RemoteMinutes(nameof(AdDelayFromEndSeconds), AdDelayFromEndSeconds);

        bool isNewUser = HoursSinceFirstRun <= NewUserHoursThreshold;
        if (!isNewUser)
            AdInitialDelayMinutes = 0;
        Helper.InitializeAds(isNewUser);
    }

    private void OnRemoteConfigUpdate()
    {
        ReadSettings();
        Helper.SendAnalyticsEvent("AdSettings", new()
        {
            ["AD_BANNER_MIN_HOURS"] = AdBannerMinHours.ToString(CultureInfo.InvariantCulture),
            ["AD_REWARDED_PER_PERIOD"] = AdRewardedPerPeriod.ToString(CultureInfo.InvariantCulture),
            ["AD_REWARDED_PERIOD_MINUTES"] = AdRewardedPeriodMinutes.ToString(CultureInfo.InvariantCulture),
        });
    }
}

/*
 * Connects the advert manager to the game: it builds the advert sources from the build's ids,
 * answers questions about the player and passes events, logs and layout changes on to the game's
 * own classes. InitializeAds loads the settings that the flow, counter and promotion rules work
 * from, so it belongs before the first flow is requested. The sources differ in their units and
 * load delays, and a unit left empty keeps a source from loading that type.
 */
using Marvik.SDK.Ads.Providers;
using Marvik.SDK.Utilities;

namespace Plasmo.Monetisation;

/// <summary>The game's advert policy: which flow shows what, from which source and how often, and what the game does meanwhile.</summary>
public sealed partial class OozerAdsHelper : ApplicationAdsHelper
{
    /// <summary>
    /// Measured in canvas units; GetBannerHeightMargin turns it into pixels.
    /// </summary>
    private const float BannerMarginUnits = 12;

    // The later sources wait their turn, so that the adverts which start-up waits for load first.
    private const float SecondaryLoadDelaySeconds = 0.4f;
    private const float HouseLoadDelaySeconds = 0.3f;

    public override bool IsFirstRun => Oozer.Instance.IsFirstRun;

    public override DateTime FirstRunTime => Oozer.Instance.firstRunTime;

    public override string GDPRPublisherId => Ids.AD_NETWORK_PUBLISHER_ID;

    public override bool IsCoppaChild => GatePanel.IsCoppaChild();

    public override bool IsNotificationRegistered => NotifHelper.IsNotificationRegistered();

    public override string CurrentMusicTrackId => MusicManager.Instance?.TrackId ?? "";

    private static AdNetworkIds Ids => BuildSettings.Current.AdNetwork;

    public override IAdNetwork GetStandardAdNetwork(bool isMature) => new NetworkAds(
        isMature,
        loadDelay: 0,
        Ids.AD_NETWORK_APP_ID,
        Ids.AD_NETWORK_INTERSTITIAL_ID,
        Ids.AD_NETWORK_INTERSTITIAL_ID_EXPERIMENT,
        Ids.AD_NETWORK_REWARDED_ID,
        Ids.AD_NETWORK_BANNER_ID);

    /// <summary>
    /// Names bannerId to skip the rewarded unit, which stays empty, so this source loads no
    /// rewarded adverts. Its banner unit is the same as the standard source's.
    /// </summary>
    public override IAdNetwork GetSecondaryAdNetwork(bool isMature) => new NetworkAds(
        isMature,
        SecondaryLoadDelaySeconds,
        Ids.AD_NETWORK_APP_ID,
        Ids.AD_NETWORK_INTERSTITIAL_SECONDARY_ID,
        Ids.AD_NETWORK_INTERSTITIAL_SECONDARY_EXPERIMENT_ID,
        bannerId: Ids.AD_NETWORK_BANNER_ID);

    /// <summary>
    /// Only a remote value of 1 chooses the service's house interstitial; with any other value, the
    /// default 0 included, promotions come from CrossPromoIAds.
    /// </summary>
    public override IAdNetwork GetCrossPromotionNetwork(bool isMature) => BackendHelper.GetInt("CrossPromoAdType", 0) == 1
        ? new NetworkAds(isMature, HouseLoadDelaySeconds, Ids.AD_NETWORK_APP_ID, Ids.AD_NETWORK_INTERSTITIAL_HOUSE_ID)
        : new CrossPromoIAds();

    public override IAdNetwork GetRequestCrossPromotionNetwork() => new CrossPromoIAds();

    /// <summary>
    /// Banners come from the secondary source, never from the main one. When readiness is required,
    /// the answer is null if that source is missing or not ready, and asking IsReady also starts
    /// the load of a banner that is not there yet.
    /// </summary>
    public override IAdNetwork? SelectBannerNetwork(IAdNetwork? main, IAdNetwork? secondary, bool isAdReadyRequired) =>
        isAdReadyRequired && secondary?.IsReady(AdType.Banner) != true ? null : secondary;

    /// <summary>
    /// Until this has run, the counters use their built-in maximums and no flow is listed for
    /// promotion.
    /// </summary>
    public override void InitializeAds(bool isNewUser)
    {
        ReadCrossPromoSettings();
        ReadCounterSettings(isNewUser);
    }

    public override void EnableHeavyGraphics()
    {
        Oozer.Instance.EnableSlimeGraphics();
        Oozer.Instance.BusyPanelHide();
    }

    /// <summary>
    /// The counterpart of EnableHeavyGraphics: the busy panel shown here stays up until that method
    /// hides it.
    /// </summary>
    public override void DisableHeavyGraphics()
    {
        Oozer.Instance.DisableSlimeGraphics();
        Oozer.Instance.BusyPanelShow(true);
    }

    public override void PostAdHandler(AdType type, bool isSecondary, bool isCross, AdResult result) { }

    public override bool IsGDPRPersonalizationApproved() => GatePanel.IsGDPRPersonalizationApproved();

    /// <summary>
    /// On a screen 1080 wide with a reference width of 600, the margin is 1080 * 12 / 600 = 21.6,
    /// which the cast cuts to 21 pixels.
    /// </summary>
    public override int GetBannerHeightMargin() =>
        (int)(ScreenUtils.ScreenWidth * BannerMarginUnits / CanvasUtils.GetCanvas().Require<Canvas>().ReferenceWidth);

    public override void SendToCrashAnalyticsLog(string message) => Oozer.CrashLog(message);

    public override void LogException(string message, Exception? exception = null, SceneObject? context = null) =>
        Oozer.LogException(message, exception, context);

    /// <summary>
    /// The panels are resized on each update, while the finger panel is told only if it exists.
    /// </summary>
    public override void OnBannerViewUpdate()
    {
        Oozer.Instance.ResizePanels();
        FingerPanel.Instance?.BannerUpdated();
    }

    protected override AnalyticsResult OnAnalyticsEvent(string eventName, EventValues? data, bool sendCountEvent, float? valueToSum) =>
        Oozer.AnalyticsEvent(eventName, data, sendCountEvent, valueToSum);
}

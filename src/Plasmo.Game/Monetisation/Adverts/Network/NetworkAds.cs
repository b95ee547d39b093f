/*
 * Loads, shows, ages and replaces adverts, with the slots dictionary as the state its methods
 * share. The constructor waits for StartService before it schedules the interstitial and rewarded
 * loads, while a banner loads once IsReady or LoadBanner asks for it. Show checks IsReady, marks
 * the slot visible and then hands over to the slot's advert. Refresh and ForceAdFinish both end in
 * FinalizeAdAndReload, and Hide touches the banner alone.
 */
using Marvik.SDK.Utilities;

namespace Marvik.SDK.Ads.Providers;

/// <summary>The source that keeps one advert of each of its types loaded from the advertising service.</summary>
public sealed partial class NetworkAds : IAdNetwork
{
    /// <summary>
    /// Added to the interstitial's delay, so that the rewarded load is due first.
    /// </summary>
    private const float InterstitialLagSeconds = 0.2f;

    private static readonly AdType[] SweepOrder = [AdType.Interstitial, AdType.Rewarded, AdType.Banner];

    private readonly AdManager manager = AdManager.Instance;
    private readonly DateTime _loadTime = Time.UtcNow;
    private readonly Dictionary<AdType, Slot> slots = [];
    private readonly Dictionary<AdType, DateTime> _showTimes = [];
    private readonly string _interstitialId;
    private readonly string _interstitialIdExperiment;
    private readonly string _rewardedId;
    private readonly string _bannerId;

    /// <summary>A type whose unit is empty is never loaded. The first loads begin <paramref name="loadDelay"/> seconds from now.</summary>
    public NetworkAds(
        bool isMature, float loadDelay, string appId,
        string interstitialId, string interstitialIdExperiment = "", string rewardedId = "", string bannerId = "")
    {
        (_interstitialId, _interstitialIdExperiment) = (interstitialId, interstitialIdExperiment);
        (_rewardedId, _bannerId) = (rewardedId, bannerId);
        // The due time is fixed before the service starts, so the time that the start takes counts
        // towards loadDelay. With a delay of 0.4 and a start of 0.3 seconds, the rewarded load
        // waits 0.1 seconds more and the interstitial 0.3.
        float loadsDueAt = Time.RealSeconds + loadDelay;
        StartService(appId, isMature, () =>
        {
            float delay = loadsDueAt - Time.RealSeconds;
            EntityUtils.DelayedActionInvoke(manager, () => Load(AdType.Interstitial), delay + InterstitialLagSeconds);
            EntityUtils.DelayedActionInvoke(manager, () => Load(AdType.Rewarded), delay);
        });
    }

    /// <summary>
    /// Null while there is no banner slot, in which case Hide skips the view and BannerHeight
    /// answers 0.
    /// </summary>
    private IBannerAdvert? BannerView => slots.GetValueOrDefault(AdType.Banner)?.Advert as IBannerAdvert;

    public string GetName() => "AdNetwork";

    public AdSegment GetSegment(AdType type) => slots.GetValueOrDefault(type)?.Data.segment ?? AdSegment.General;

    public string GetMediatedNetwork(AdType type) => MediatorOf(slots.GetValueOrDefault(type)?.Advert);

    /// <summary>Banners are loaded on demand: asking for one that is not there starts its load.</summary>
    public bool IsReady(AdType type)
    {
        if (slots.TryGetValue(type, out Slot? slot))
            return type == AdType.Banner ? slot.Data.isReady : slot.Advert.IsLoaded;

        if (type == AdType.Banner)
            LoadBanner();
        return false;
    }

    public void Show(AdType type, Action<AdResult>? onComplete, Action? onClick)
    {
        // For a banner without a slot this check also starts the load, but the call itself still
        // ends in Failed.
        if (!IsReady(type))
        {
            Log.Error($"Ad not ready: {type}");
            onComplete?.Invoke(AdResult.Failed);
            return;
        }

        Slot slot = slots[type];
        // A banner's onComplete is not stored; it is called only for the failure above.
        if (type != AdType.Banner)
            (slot.Data.resultCallback, _showTimes[type]) = (onComplete, Time.UtcNow);
        slot.Data.SetVisible();
        slot.Advert.Show();
    }

    /// <summary>Replaces adverts that have waited too long to be shown.</summary>
    public void Refresh()
    {
        foreach (AdType type in SweepOrder)
        {
            if (slots.GetValueOrDefault(type)?.Data is not { isReady: true, isVisible: false } waiting)
                return;

            double ageMinutes = (Time.UtcNow - waiting.initTime).TotalMinutes;
            // The limit itself is still allowed: with the default, an advert aged 8.0 minutes
            // stays and one aged 8.1 is replaced.
            if (ageMinutes <= BackendHelper.GetFloat("AdExpirationMinutes", 8))
                continue;

            Log.Info($"Reloading ad of type: {type}, ad Age: {ageMinutes}");
            FinalizeAdAndReload(type);
        }
    }

    public void Hide(bool logError)
    {
        BannerView?.Hide();
        // Refresh leaves visible adverts alone, so a hidden banner can age out only once this flag
        // is cleared.
        if (slots.TryGetValue(AdType.Banner, out Slot? banner))
            banner.Data.isVisible = false;
        else if (logError)
            Log.Error("Missing Banner type in adData");
    }

    public void OnAppPause(bool isPausing) { }

    public int BannerHeight() => Maths.RoundToInt(BannerView?.HeightInPixels ?? 0);

    public void LoadBanner() => Load(AdType.Banner);

    public void ForceAdFinish(AdType type)
    {
        // The result has to be in the slot's data before the slot is finalised. Without a slot the
        // assignment is skipped, and the reload is still asked for.
        slots.GetValueOrDefault(type)?.Data.result = AdResult.Finished;
        FinalizeAdAndReload(type);
    }

    private static string MediatorOf(IAdvert? advert) =>
        advert is not null && BackendHelper.GetBool("SendAdNetworkMediationInfo", false) ? advert.AdapterName : "Unknown";
}

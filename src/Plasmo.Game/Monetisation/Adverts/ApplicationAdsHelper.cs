using Marvik.SDK.Ads.Utilities;
using Marvik.SDK.Analytics;

namespace Marvik.SDK.Ads;

/// <summary>The hooks through which the advert and backend code reaches a game; it sits on the advert manager's object.</summary>
public abstract class ApplicationAdsHelper : Component, IAnalyticsService
{
    private readonly HandleDuplicatedEvent duplicateFilter = new();
    private IReadOnlyDictionary<AdFlow, AdType> _flowToAdMapping = new Dictionary<AdFlow, AdType>();

    public abstract bool IsFirstRun { get; }

    /// <summary>In UTC.</summary>
    public abstract DateTime FirstRunTime { get; }

    public abstract string GDPRPublisherId { get; }

    public abstract bool IsCoppaChild { get; }

    public abstract bool IsNotificationRegistered { get; }

    /// <summary>The track to return to after an advert.</summary>
    public abstract string CurrentMusicTrackId { get; }

    public void Initialize() => _flowToAdMapping = GenerateFlowToAdMapping();

    public AdType GetAdType(AdFlow flow)
    {
        if (_flowToAdMapping.TryGetValue(flow, out AdType type))
            return type;

        Log.Error($"given flow element is not mapped to any ad type: flow={flow}");
        return AdType.Interstitial;
    }

    public AnalyticsResult SendAnalyticsEvent(
        string eventName, EventValues? data = null, bool sendCountEvent = false, float? valueToSum = null) =>
        duplicateFilter.Perform(eventName, data) ? AnalyticsResult.Ok : OnAnalyticsEvent(eventName, data, sendCountEvent, valueToSum);

    public void SendTrackingEvent(string eventName, double price, string currency, IReadOnlyDictionary<string, string> eventExtraData) =>
        TrackingManager.TrackEvent(eventName, "", price, currency, eventExtraData);

    public abstract IAdNetwork GetStandardAdNetwork(bool isMature);

    public abstract IAdNetwork GetSecondaryAdNetwork(bool isMature);

    public abstract IAdNetwork GetCrossPromotionNetwork(bool isMature);

    /// <summary>The source for cross-promotion that the player asks for.</summary>
    public abstract IAdNetwork GetRequestCrossPromotionNetwork();

    public abstract IAdNetwork? SelectBannerNetwork(IAdNetwork? main, IAdNetwork? secondary, bool isAdReadyRequired);

    /// <summary>Reads the policy's settings again.</summary>
    public abstract void InitializeAds(bool isNewUser);

    public abstract void EnableHeavyGraphics();

    public abstract void DisableHeavyGraphics();

    public abstract void PostAdHandler(AdType type, bool isSecondary, bool isCross, AdResult result);

    public abstract bool IsFlowSecondary(AdFlow flow);

    public abstract bool IsFlowCrossPromo(AdFlow flow);

    public abstract bool IsFlowRequestCrossPromo(AdFlow flow);

    public abstract bool IsGDPRPersonalizationApproved();

    /// <summary>The policy's refusal, or the empty text.</summary>
    public abstract string GetAdNotAllowedReason(AdFlow flow, bool performChanges);

    /// <summary>The frequency counters' refusal, or the empty text; they only advance with <paramref name="performChanges"/>.</summary>
    public abstract string RequestAdByFlow(AdFlow flow, bool performChanges, IAdNetwork? readyNet);

    /// <summary>A flow to try in place of a refused one, or the same flow.</summary>
    public abstract AdFlow GetBackupFlow(AdFlow flow, string notAllowedReason);

    /// <summary>The pixels kept free between the banner and the game's controls.</summary>
    public abstract int GetBannerHeightMargin();

    public abstract void SendToCrashAnalyticsLog(string message);

    public abstract void LogException(string message, Exception? exception = null, SceneObject? context = null);

    public abstract void OnBannerViewUpdate();

    public virtual void Cancel(AdFlow flow) => Log.Info($"{Owner.Name}:Cancelling: flow={flow} [{GetType().Name}]");

    public virtual void ShowDevAlert(string alertType) { }

    public virtual void FadeMusicTrack(string nextTrackId) { }

    public virtual void SetBusyPanelButtonAction(Action? onClick) { }

    /// <summary>Whether an interstitial flow earns the shorter gap that follows a rewarded advert.</summary>
    public virtual bool IsActingAsRewarded(AdFlow flow) => false;

    protected abstract IReadOnlyDictionary<AdFlow, AdType> GenerateFlowToAdMapping();

    protected abstract AnalyticsResult OnAnalyticsEvent(string eventName, EventValues? data, bool sendCountEvent, float? valueToSum);
}

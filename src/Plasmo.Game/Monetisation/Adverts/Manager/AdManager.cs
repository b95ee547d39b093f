namespace Marvik.SDK;

/// <summary>The one entry through which the game shows adverts.</summary>
public sealed partial class AdManager : Component
{
    // PENDING
    public enum EUStat { Waiting, No, Yes }

    public static AdManager Instance { get; private set; } = null!;

    public static bool Exists => Instance is not null;

    public static ApplicationAdsHelper Helper => Instance.Owner.Require<ApplicationAdsHelper>();

    public static int BannerHeightTop => 0;

    public static int BannerHeightBottom => 0;

    public bool IsInitialized { get; private set; }

    public bool IsPlayingAd { get; private set; }

    public void Init(bool isMature) => IsInitialized = true;

    public bool ShowIfAvailable(AdFlow flow, Action? onComplete = null, Action? onError = null, Action? onSkip = null) => false;

    public bool IsAvailable(AdFlow flow, bool sendFailureAnalytics = true) => false;

    public bool IsStandardAdLoaded(AdType type) => IsInitialized;

    public void Cancel(AdFlow flow) { }

    public void Hide() { }

    public void OnModalPanelShowing(bool isPanelActive) { }

    public EUStat GetUserEUStatus() => EUStat.Yes;

    protected override void OnCreated() => Instance = this;
}

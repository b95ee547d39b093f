using Marvik.SDK.Ads.Data;
using Marvik.SDK.Analytics;

namespace Marvik.SDK.Ads;

/// <summary>An overlay on the advert manager's object that can stand in for adverts while a layout or a flow is tried out.</summary>
public abstract class AdManagerDebugUI : Component
{
    protected IAnalyticsService? _helper;

    public abstract void SetDummyBannerVisibility(bool isVisible, float height);

    public abstract void ShowDummyAd(string info, Action? onClose, Action? onSkip, Action? onFail);

    public abstract void HideAdBackupClosePanel();

    public void Initialize(IAnalyticsService helper)
    {
        if (_helper is not null)
            return;

        Log.Info("InitializingAdManagerDebugUI: type=" + GetType().Name);
        _helper = helper;
        Initialize();
    }

    protected abstract void Initialize();
}

/// <summary>Gives a manager its overlay.</summary>
public static class AdManagerDebugUIExtension
{
    public static AdManagerDebugUI InitializeDebugUI(this AdManager manager, IAnalyticsService helper)
    {
        AdManagerDebugUI overlay = manager.Owner.Get<AdManagerDebugUI>() ?? manager.Owner.Add<FakeAdManagerDebugUI>();
        overlay.Initialize(helper);
        return overlay;
    }
}

namespace Marvik.SDK.Ads.Data;

/// <summary>The overlay of a manager that was given none.</summary>
public sealed class FakeAdManagerDebugUI : AdManagerDebugUI
{
    public override void SetDummyBannerVisibility(bool isVisible, float height) { }

    public override void ShowDummyAd(string info, Action? onClose, Action? onSkip, Action? onFail) { }

    public override void HideAdBackupClosePanel() { }

    protected override void Initialize() { }
}

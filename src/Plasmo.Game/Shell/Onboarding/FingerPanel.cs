namespace Plasmo.Shell;

/// <summary>The onboarding hand.</summary>
public sealed class FingerPanel : Component
{
    // PENDING
    public static FingerPanel? Instance { get; private set; }

    public void BannerUpdated() { }

    protected override void OnCreated() => Instance = this;
}

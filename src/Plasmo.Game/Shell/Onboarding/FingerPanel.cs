namespace Plasmo.Shell;

/// <summary>The onboarding hand.</summary>
public sealed class FingerPanel : Component
{
    // PENDING
    public static FingerPanel Instance { get; private set; } = null!;

    public void BannerUpdated() { }

    protected override void OnCreated() => Instance = this;

    public bool isPlaying => false;

    public Vector3 pointPos => default;

    public void Set() { }

    public void Hide() { }

    public void StirSample(float delay, Vector2? pos = null) { }

    public void Point(SceneObject to, float delay, bool down) { }
}

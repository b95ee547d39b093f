namespace Plasmo.Gallery;

/// <summary>The slime selection.</summary>
public sealed partial class SlimeGallery : Component
{
    // PENDING
    public static SlimeGallery Instance { get; private set; } = null!;

    public bool IsGalleryActive() => false;

    protected override void OnCreated() => Instance = this;

    public void UpdateHeaders() { }
}

namespace Plasmo.Gallery;

/// <summary>The offer of a locked card.</summary>
public sealed class AlbumCardSpecialOffer : MustInit.Item
{
    // PENDING
    public static AlbumCardSpecialOffer Instance { get; } = new();

    public void Show(CreateElement element, Action? hideAction) { }
}

namespace Plasmo.Gallery;

/// <summary>One entry of the gallery.</summary>
public struct SlimeUIElement
{
    // PENDING
    public string label, canisterID;

    public PixelTexture? texture;
}

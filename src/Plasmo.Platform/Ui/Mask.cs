namespace Plasmo.Platform;

/// <summary>Clips the children's pictures, and the pointer, to the owner's rectangle.</summary>
public sealed class Mask : Component
{
    public float Radius { get; set; }
}

namespace Plasmo.Platform;

/// <summary>How a texture is sampled between its pixels.</summary>
public enum TextureFilter
{
    Smooth,
    Point,
}

/// <summary>What a texture shows beyond its edges.</summary>
public enum TextureWrap
{
    Repeat,
    Clamp,
}

/// <summary>A picture that the graphics device can sample, with its first row at the bottom.</summary>
public abstract class Texture(int width, int height) : GpuResource
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    public Vector2 Size => new(Width, Height);

    public TextureFilter Filter { get; set; }

    public TextureWrap Wrap { get; set; }
}

/// <summary>A texture that lives on the device and is drawn into, with eight bits a channel.</summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height) : base(width, height) => Wrap = TextureWrap.Clamp;
}

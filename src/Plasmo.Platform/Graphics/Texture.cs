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

/// <summary>A picture that the graphics device can sample, with its first row at the bottom. Whoever makes one disposes it.</summary>
public abstract class Texture(int width, int height) : IDisposable
{
    public string Name { get; set; } = "";

    public int Width { get; } = width;

    public int Height { get; } = height;

    public TextureFilter Filter { get; set; }

    public TextureWrap Wrap { get; set; }

    public bool IsDisposed { get; private set; }

    /// <summary>The graphics device's own copy, which is freed with the texture.</summary>
    public IDisposable? DeviceCopy { get; set; }

    public void Dispose()
    {
        IsDisposed = true;
        DeviceCopy?.Dispose();
        DeviceCopy = null;
        GC.SuppressFinalize(this);
    }
}

namespace Plasmo.Platform;

/// <summary>The portrait picture that the game draws, in pixels from its bottom left corner.</summary>
public static class Screen
{
    public static int Width { get; private set; } = 540;

    public static int Height { get; private set; } = 960;

    /// <summary>Dots per inch, or 0 when the display does not say.</summary>
    public static float Dpi { get; set; }

    public static Vector2 Size => new(Width, Height);

    /// <summary>The part that nothing covers: all of it, since a window has no notch.</summary>
    public static Rect SafeArea => new(0, 0, Width, Height);

    public static void Resize(int width, int height) => (Width, Height) = (Math.Max(1, width), Math.Max(1, height));
}

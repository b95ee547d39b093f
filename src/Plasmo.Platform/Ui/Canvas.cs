namespace Plasmo.Platform;

/// <summary>The root of an interface tree, scaled so that its width is always <see cref="ReferenceWidth"/> units.</summary>
public sealed class Canvas : Component
{
    private static readonly List<Canvas> Running = [];

    public float ReferenceWidth { get; init; } = 600;

    /// <summary>Whether it lies over the window; one that does not is only drawn into pictures of a camera that sees its layer.</summary>
    public bool IsOnScreen { get; init; } = true;

    /// <summary>Paints every canvas that lies over the window.</summary>
    public static void PaintScreen(IPainter painter) { }

    /// <summary>Paints the off-screen canvases on the given layers, laid out for a picture of that size.</summary>
    public static void PaintPicture(IPainter painter, Vector2 pixelSize, int layerMask) { }

    protected internal override void OnEnabled() => Running.Add(this);

    protected internal override void OnDisabled() => Running.Remove(this);
}

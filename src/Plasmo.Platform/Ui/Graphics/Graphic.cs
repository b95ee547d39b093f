namespace Plasmo.Platform;

/// <summary>Something that paints its owner's rectangle.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer stops here instead of reaching what lies beneath.</summary>
    public bool BlocksPointer { get; set; }

    /// <summary>Paints in the owner's own space; <paramref name="tint"/> is what the objects above it ask for.</summary>
    protected internal abstract void Paint(IPainter painter, Rect rect, Color tint);
}

/// <summary>An invisible rectangle that catches the pointer.</summary>
public sealed class HitArea : Graphic
{
    public HitArea() => (BlocksPointer, Color) = (true, Color.Clear);

    protected internal override void Paint(IPainter painter, Rect rect, Color tint) { }
}

/// <summary>A rounded rectangle, whose style's colours are multiplied by <see cref="Graphic.Color"/>.</summary>
public sealed class Shape : Graphic
{
    public ShapeStyle Style { get; set; } = new(Color.White);

    protected internal override void Paint(IPainter painter, Rect rect, Color tint)
    {
        if (rect is { Width: > 0, Height: > 0 })
            painter.DrawShape(rect, Style, tint * Color);
    }
}

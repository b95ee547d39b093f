namespace Plasmo.Platform;

/// <summary>A soft shadow or glow around a shape; a positive offset drops it downwards.</summary>
public readonly record struct Shadow(Color Color, float Blur, float Offset = 0);

/// <summary>The look of a rounded rectangle; a radius beyond half the shorter side makes a pill or a circle.</summary>
public readonly record struct ShapeStyle(Color Fill, float Radius = 0)
{
    /// <summary>When set, the fill runs from <see cref="Fill"/> at the top to this at the bottom.</summary>
    public Color? FillBottom { get; init; }

    /// <summary>A border drawn inside the edge.</summary>
    public Color Border { get; init; }

    public float BorderWidth { get; init; }

    public Shadow Shadow { get; init; }
}

/// <summary>Draws the interface. Rectangles are in the space set by <see cref="SetTransform"/>, with y running up.</summary>
public interface IPainter
{
    /// <summary>Sets the mapping from the space of the following calls to pixels, counted from the bottom left.</summary>
    void SetTransform(in Matrix3x2 localToPixels);

    /// <summary>Limits drawing to a rounded rectangle, within the clips already pushed.</summary>
    void PushClip(Rect rect, float radius);

    /// <summary>Limits drawing to a pie slice about the rectangle's centre, clockwise from the top over a fraction of a turn.</summary>
    void PushWedgeClip(Rect rect, float fraction);

    void PopClip();

    /// <summary>Draws a shape with all its colours multiplied by <paramref name="tint"/>.</summary>
    void DrawShape(Rect rect, in ShapeStyle style, Color tint);

    /// <summary>
    /// Stretches a sprite over the rectangle; a <paramref name="slice"/> above 0 keeps a border of that width unstretched.
    /// </summary>
    void DrawSprite(Sprite sprite, Rect rect, Color tint, float slice = 0);

    /// <summary>Draws the <paramref name="uv"/> part of a texture into a rounded rectangle.</summary>
    void DrawTexture(PixelTexture texture, Rect rect, Rect uv, float radius, Color tint);

    /// <summary>
    /// Draws laid-out text, with every colour multiplied by <paramref name="tint"/>; colour tags replace <paramref name="color"/>.
    /// </summary>
    void DrawText(ITextLayout text, Vector2 topLeft, Color color, TextOutline outline, Color tint);
}

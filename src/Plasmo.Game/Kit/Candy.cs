/*
 * Paints a slab in layers, back to front: a dark base with its shadow, a lighter face raised by
 * Lip, and a gloss that fades downwards. A Lip of zero skips the base and the shadow with it.
 * Corners are capped at half the shorter side.
 */
namespace Plasmo.Kit;

/// <summary>The glossy, raised slab that buttons, title plates and badges are made of.</summary>
public sealed class Candy : Graphic
{
    public Tone Tone { get; set; } = Tone.Pink;

    public float Radius { get; set; } = 26;

    /// <summary>The height of the darker side that shows below the face.</summary>
    public float Lip { get; set; } = 6;

    protected override void Paint(IPainter painter, Rect rect, Color tint)
    {
        if (rect.Width < 1 || rect.Height <= Lip)
            return;

        tint *= Color;
        float radius = Math.Min(Radius, Math.Min(rect.Width, rect.Height) / 2);
        Rect face = rect with { Y = rect.Y + Lip, Height = rect.Height - Lip };
        if (Lip > 0)
            painter.DrawShape(
                rect, new ShapeStyle(Tone.Dark, radius) { Shadow = new(Palette.Ink.WithAlpha(0.28f), Lip + 2, Lip * 0.6f) }, tint);
        painter.DrawShape(face, new ShapeStyle(Tone.Light, radius) { FillBottom = Tone.Base }, tint);

        // A face 260 by 70 with radius 26 gets an inset of 9.72 and a gloss 29.4 high, 4.2 below
        // its top. The quarter cap keeps the gloss at least half as wide as the face.
        float inset = Math.Min(4 + radius * 0.22f, face.Width / 4);
        float height = Math.Min(face.Height * 0.42f, 34);
        var gloss = new Rect(face.X + inset, face.YMax - height - face.Height * 0.06f, face.Width - 2 * inset, height);
        painter.DrawShape(gloss, new ShapeStyle(Color.White.WithAlpha(0.5f), radius) { FillBottom = Color.White.WithAlpha(0.03f) }, tint);
    }
}

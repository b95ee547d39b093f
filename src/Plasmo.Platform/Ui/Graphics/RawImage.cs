/*
 * Draws the part of a borrowed texture that falls inside the rectangle, and nothing once the
 * texture is disposed.
 */
namespace Plasmo.Platform;

/// <summary>Shows a texture that somebody else owns, with rounded corners.</summary>
public sealed class RawImage : Graphic
{
    public PixelTexture? Texture { get; set; }

    public ImageFit Fit { get; set; } = ImageFit.Cover;

    public float Radius { get; set; }

    protected internal override void Paint(IPainter painter, Rect rect, Color tint)
    {
        if (Texture is not { IsDisposed: false } texture || rect is not { Width: > 0, Height: > 0 })
            return;

        Rect whole = Image.Fitted(rect, texture.Size, Fit);
        Rect shown = whole.Intersection(rect);
        // The source is in fractions of the fitted picture: with whole from -50 to 150 and rect
        // from 0 to 100, it starts at 0.25 and spans 0.5.
        painter.DrawTexture(texture, shown, new Rect((shown.Min - whole.Min) / whole.Size, shown.Size / whole.Size), Radius, tint * Color);
    }
}

/*
 * Draws shapes, sprites, textures and text by setting up one shared paint and one shared rounded
 * rectangle just before each canvas call, so neither may be held on to across calls. Begin must
 * come first, since it supplies the canvas, and SetTransform next, since it sets the matrix and
 * the pixel density by which sprites are rasterized. Each pushed clip needs its own PopClip.
 * Blurs, gradients and tints are kept in bounded caches, which own them.
 */
using System.Collections.Immutable;
using Plasmo.Desktop.Text;
using SkiaSharp;

namespace Plasmo.Desktop.Painting;

/// <summary>
/// Paints the interface on a Skia canvas. Skia's y runs down, so every transform and rectangle is mirrored on the way in.
/// </summary>
internal sealed class SkiaPainter(ArtLibrary art, GRContext device) : IPainter
{
    /// <summary>
    /// Holds for each of the three caches on its own, not for their sum.
    /// </summary>
    private const int MostCachedEffects = 512;

    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);
    private static readonly Matrix3x2 Mirror = Matrix3x2.CreateScale(1, -1);

    private readonly SKPaint paint = new();
    private readonly SKRoundRect roundRect = new();
    private readonly Dictionary<float, SKMaskFilter> blurs = [];
    private readonly Dictionary<(Color, Color, float, float), SKShader> gradients = [];
    private readonly Dictionary<SKColor, SKColorFilter> tints = [];
    private SKCanvas canvas = null!;
    private Matrix3x2 pixelsToCanvas;
    private float pixelsPerUnit;

    public void Begin(SKCanvas target, int height)
    {
        // A canvas that is painted again must not keep a clip of the last time, which a failed paint may have left.
        target.RestoreToCount(1);
        (canvas, pixelsToCanvas) = (target, Mirror * Matrix3x2.CreateTranslation(0, height));
    }

    public void SetTransform(in Matrix3x2 localToPixels)
    {
        // With a height of 100 and no local transform, a point at y 10 reaches Skia as -10, is
        // mirrored back to 10, and lands on canvas row 90.
        Matrix3x2 m = Mirror * localToPixels * pixelsToCanvas;
        // The longer axis decides, so a transform that scales by 2 and 3 rasterizes sprites for 3
        // and neither direction lacks pixels.
        pixelsPerUnit = Math.Max(float.Hypot(m.M11, m.M12), float.Hypot(m.M21, m.M22));
        canvas.SetMatrix(new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1));
    }

    public void PushClip(Rect rect, float radius)
    {
        canvas.Save();
        if (radius > 0)
            canvas.ClipRoundRect(Rounded(rect, radius), antialias: true);
        else
            canvas.ClipRect(ToSkia(rect));
    }

    public void PushWedgeClip(Rect rect, float fraction)
    {
        // Growing the rectangle by its own diagonal puts the arc outside its corners, so only the
        // wedge's two straight sides cut the picture.
        SKRect circle = ToSkia(rect.Expanded(rect.Size.Length()));
        using var wedge = new SKPathBuilder();
        wedge.MoveTo(circle.MidX, circle.MidY);
        // Skia's angles run clockwise from the right, so -90 starts at the top, and a fraction of
        // 0.25 opens the upper right quarter. Without a forced move, the arc is joined to the
        // centre by a line.
        wedge.ArcTo(circle, startAngle: -90, sweepAngle: 360 * fraction, forceMoveTo: false);
        using SKPath path = wedge.Detach();
        canvas.Save();
        canvas.ClipPath(path, antialias: true);
    }

    /// <summary>
    /// Restoring brings back the matrix of the matching push along with its clip, so a transform
    /// set in between does not outlast it.
    /// </summary>
    public void PopClip() => canvas.Restore();

    public void DrawShape(Rect rect, in ShapeStyle style, Color tint)
    {
        if (style.Shadow.Color.A > 0)
            DrawShadow(rect, style, tint);
        if (style.FillBottom is { } bottom)
            canvas.DrawRoundRect(Rounded(rect, style.Radius), GradientPaint(rect, style.Fill, bottom, tint));
        else if (style.Fill.A > 0)
            canvas.DrawRoundRect(Rounded(rect, style.Radius), Solid(style.Fill * tint));
        if (style.BorderWidth > 0)
        {
            // A stroke straddles its path. A border of width 2 is therefore drawn 1 unit inside,
            // with a radius smaller by 1, and its outer edge meets the rectangle's.
            float inset = style.BorderWidth / 2;
            canvas.DrawRoundRect(Rounded(rect.Expanded(-inset), style.Radius - inset), Stroke(style.Border * tint, style.BorderWidth));
        }
    }

    public void DrawSprite(Sprite sprite, Rect rect, Color tint, float slice = 0)
    {
        if (slice <= 0)
        {
            canvas.DrawImage(art.Rasterize(sprite, rect.Size * pixelsPerUnit, device), ToSkia(rect), Smooth, Tinted(tint));
            return;
        }

        // A nine-patch keeps its corners at one unit a pixel, so the canvas is scaled to the pixels of the picture.
        SKImage image = art.Rasterize(sprite, sprite.Size * pixelsPerUnit, device);
        // Measured from the picture that came back: 40 pixels for a sprite 20 units wide is a
        // density of 2, so a slice of 6 makes a border of 12 pixels, drawn 6 units wide.
        float density = image.Width / sprite.Size.X;
        int border = (int)(slice * density);
        canvas.Save();
        canvas.Scale(1 / density);
        var middle = new SKRectI(border, border, image.Width - border, image.Height - border);
        canvas.DrawImageNinePatch(
            image, middle, ToSkia(new Rect(rect.Min * density, rect.Size * density)), SKFilterMode.Linear, Tinted(tint));
        canvas.Restore();
    }

    public void DrawTexture(PixelTexture texture, Rect rect, Rect uv, float radius, Color tint)
    {
        // The image holds the texture's rows bottom first, which the negative scale turns upright.
        Vector2 scale = rect.Size / (uv.Size * texture.Size);
        // Places the whole texture so that its uv part falls on the rectangle. For 100 texels, a
        // uv from 0.25 to 0.75 and a rectangle 200 wide at 10, the scale is 4 and the origin -90,
        // so texel 25 lands at 10.
        Vector2 origin = rect.Min - uv.Min * texture.Size * scale;
        var placement = new SKMatrix(scale.X, 0, origin.X, 0, -scale.Y, -origin.Y, 0, 0, 1);
        // The product is screen pixels per texel across, so mipmaps are used only when the texture
        // is shrunk to nearly half or less.
        var sampling = new SKSamplingOptions(
            SKFilterMode.Linear, scale.X * pixelsPerUnit < 0.55f ? SKMipmapMode.Nearest : SKMipmapMode.None);
        Tinted(tint).Shader = TextureImage.ShaderOf(texture, placement, sampling);
        canvas.DrawRoundRect(Rounded(rect, radius), paint);
    }

    public void DrawText(ITextLayout text, Vector2 topLeft, Color color, TextOutline outline, Color tint)
    {
        (float x, float y) = (topLeft.X, -topLeft.Y);
        ImmutableArray<TextLayout.Run> runs = ((TextLayout)text).Runs;
        if (outline.Width > 0)
        {
            // Half of a stroke lies inside the glyph, hence the doubled width. Every run is
            // outlined before any is filled, so no outline covers a neighbour's letters.
            Stroke(outline.Color * tint, 2 * outline.Width);
            foreach (TextLayout.Run run in runs)
            {
                canvas.DrawText(run.Glyphs, x, y + outline.Drop, paint);
                canvas.DrawText(run.Glyphs, x, y, paint);
            }
        }

        foreach (TextLayout.Run run in runs)
            canvas.DrawText(run.Glyphs, x, y, Solid((run.Color ?? color) * tint));
    }

    /// <summary>
    /// The upper edge becomes Skia's top: a rectangle from y 10 to 30 gives a top of -30 and a
    /// bottom of -10.
    /// </summary>
    private static SKRect ToSkia(Rect rect) => new(rect.X, -rect.YMax, rect.XMax, -rect.Y);

    private static SKColor ToSkia(Color32 color) => new(color.R, color.G, color.B, color.A);

    /// <summary>
    /// A full cache is emptied whole before the new effect is made. Callers must not dispose what
    /// they get, since later calls share it.
    /// </summary>
    private static TValue Cached<TKey, TValue>(Dictionary<TKey, TValue> cache, TKey key, Func<TKey, TValue> create)
        where TKey : notnull where TValue : IDisposable
    {
        if (cache.TryGetValue(key, out TValue? known))
            return known;

        if (cache.Count >= MostCachedEffects)
        {
            foreach (TValue stale in cache.Values)
                stale.Dispose();
            cache.Clear();
        }

        return cache[key] = create(key);
    }

    private SKRoundRect Rounded(Rect rect, float radius)
    {
        // Keeps the radius between zero and half the shorter side: 9 on a 10 by 4 rectangle
        // becomes 2, and a negative one from a border's inset becomes 0.
        radius = Math.Max(0, Math.Min(radius, Math.Min(rect.Width, rect.Height) / 2));
        roundRect.SetRect(ToSkia(rect), radius, radius);
        return roundRect;
    }

    private void DrawShadow(Rect rect, in ShapeStyle style, Color tint)
    {
        // A shadow shows through a fading card, so it fades faster.
        Solid(style.Shadow.Color.WithAlpha(style.Shadow.Color.A * tint.A * tint.A));
        paint.MaskFilter = Cached(blurs, style.Shadow.Blur, static blur => SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur / 2));
        // The interface's y runs up, so subtracting a positive offset drops the shadow below its
        // shape.
        canvas.DrawRoundRect(Rounded(rect with { Y = rect.Y - style.Shadow.Offset }, style.Radius), paint);
    }

    private SKPaint Solid(Color color)
    {
        // Clears the shader, filters and stroke of the previous draw, so callers must add their
        // own effects after this call.
        paint.Reset();
        (paint.IsAntialias, paint.Color) = (true, ToSkia(color));
        return paint;
    }

    private SKPaint Stroke(Color color, float width)
    {
        Solid(color);
        (paint.Style, paint.StrokeWidth, paint.StrokeJoin) = (SKPaintStyle.Stroke, width, SKStrokeJoin.Round);
        return paint;
    }

    /// <summary>
    /// Opacity goes into the paint and only the opaque hue into the filter, so a fade reuses one
    /// cached filter and a white tint needs none.
    /// </summary>
    private SKPaint Tinted(Color tint)
    {
        Solid(Color.White.WithAlpha(tint.A));
        if (tint.WithAlpha(1) != Color.White)
            paint.ColorFilter = Cached(
                tints, ToSkia(tint.WithAlpha(1)), static color => SKColorFilter.CreateBlendMode(color, SKBlendMode.Modulate));
        return paint;
    }

    /// <summary>
    /// The tint's alpha stays out of the key, so a fade reuses its shader. The vertical edges are
    /// part of the key, so a shape that moves up or down needs a new one.
    /// </summary>
    private SKPaint GradientPaint(Rect rect, Color top, Color bottom, Color tint)
    {
        Color shade = tint.WithAlpha(1);
        Solid(Color.White.WithAlpha(tint.A)).Shader = Cached(gradients, (top * shade, bottom * shade, -rect.YMax, -rect.Y), static key =>
            SKShader.CreateLinearGradient(
                new(0, key.Item3), new(0, key.Item4), [ToSkia(key.Item1), ToSkia(key.Item2)], SKShaderTileMode.Clamp));
        return paint;
    }
}

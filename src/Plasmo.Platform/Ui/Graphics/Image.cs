namespace Plasmo.Platform;

/// <summary>How a picture meets a rectangle of another shape.</summary>
public enum ImageFit
{
    /// <summary>As large as fits inside.</summary>
    Contain,

    /// <summary>As small as leaves no gap.</summary>
    Cover,
    Stretch,
}

/// <summary>The direction in which a partly filled image is uncovered.</summary>
public enum ImageFill
{
    LeftToRight,
    BottomToTop,
    Clockwise,
}

/// <summary>Shows a shipped sprite: tinted, optionally sliced, optionally only in part.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }

    public ImageFit Fit { get; set; }

    /// <summary>When above 0, the image fills its rectangle and keeps a border of this width unstretched.</summary>
    public float Slice { get; set; }

    public ImageFill Fill { get; set; }

    public float FillAmount { get; set; } = 1;

    protected internal override void Paint(IPainter painter, Rect rect, Color tint)
    {
        if (Sprite is null || FillAmount <= 0)
            return;

        Rect area = Slice > 0 ? rect : Fitted(rect, Sprite.Size, Fit);
        bool isPartial = FillAmount < 1;
        if (isPartial)
            ClipToFilledPart(painter, area);
        painter.DrawSprite(Sprite, area, tint * Color, Slice);
        if (isPartial)
            painter.PopClip();
    }

    internal static Rect Fitted(Rect rect, Vector2 pictureSize, ImageFit fit)
    {
        Vector2 ratio = rect.Size / pictureSize;
        return fit switch
        {
            ImageFit.Contain => Rect.Around(rect.Center, pictureSize * Math.Min(ratio.X, ratio.Y)),
            ImageFit.Cover => Rect.Around(rect.Center, pictureSize * Math.Max(ratio.X, ratio.Y)),
            _ => rect,
        };
    }

    private void ClipToFilledPart(IPainter painter, Rect area)
    {
        if (Fill == ImageFill.Clockwise)
            painter.PushWedgeClip(area, FillAmount);
        else if (Fill == ImageFill.LeftToRight)
            painter.PushClip(area with { Width = area.Width * FillAmount }, 0);
        else
            painter.PushClip(area with { Height = area.Height * FillAmount }, 0);
    }
}

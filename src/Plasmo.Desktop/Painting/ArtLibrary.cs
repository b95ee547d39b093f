using SkiaSharp;
using Svg.Skia;

namespace Plasmo.Desktop.Painting;

/// <summary>
/// Turns shipped art into bitmaps of about the size that it is shown at, and keeps the ones in recent use on the device.
/// </summary>
internal sealed class ArtLibrary : IArtLibrary
{
    private const long BudgetBytes = 48 << 20;
    private const int LongestSide = 2048;

    // Ten or twenty seconds, as the frame rate goes: what has not been shown for so long belongs to a screen that is gone.
    private const int UnusedFrames = 600;

    // Sizes come in steps of a fourth root of two, so that a sprite that pulses or grows is not redrawn on every frame.
    private const float StepsPerDoubling = 4;

    private readonly Dictionary<Sprite, SKPicture> pictures = [];
    private readonly Dictionary<(Sprite, int Step), Bitmap> bitmaps = [];
    private long bytesHeld;

    public long BytesHeld => bytesHeld;

    public Vector2 SizeOf(Sprite sprite)
    {
        SKRect bounds = PictureOf(sprite).CullRect;
        return new Vector2(bounds.Width, bounds.Height);
    }

    public SKImage Rasterize(Sprite sprite, Vector2 pixelSize, GRContext device)
    {
        Vector2 size = SizeOf(sprite);
        float scale = Math.Clamp(Math.Max(pixelSize.X / size.X, pixelSize.Y / size.Y), 8 / size.X, LongestSide / Math.Max(size.X, size.Y));
        int step = (int)MathF.Ceiling(MathF.Log2(scale) * StepsPerDoubling);

        // Anything up to twice as large is good enough, which spares a panel that pops in from drawing every size on its way.
        for (int candidate = step; candidate <= step + StepsPerDoubling - 1; candidate++)
        {
            if (bitmaps.TryGetValue((sprite, candidate), out Bitmap? known))
            {
                known.LastUsedFrame = Time.Frame;
                return known.Image;
            }
        }

        SKImage image = Upload(Draw(PictureOf(sprite), size * MathF.Pow(2, step / StepsPerDoubling)), device);

        // It serves whatever the smaller ones of the last doubling served, so a sprite that grows holds one bitmap, not several.
        for (int smaller = step - (int)StepsPerDoubling + 1; smaller < step; smaller++)
        {
            if (bitmaps.ContainsKey((sprite, smaller)))
                Forget((sprite, smaller));
        }

        MakeRoomFor(image);
        bitmaps[(sprite, step)] = new Bitmap(image) { LastUsedFrame = Time.Frame };
        return image;
    }

    /// <summary>Lets go of the bitmaps that have not been shown for a while, and are not in the picture drawn in that frame.</summary>
    public void ForgetUnused(int shownFrame)
    {
        foreach (((Sprite, int) key, Bitmap bitmap) in bitmaps)
        {
            if (Time.Frame - bitmap.LastUsedFrame > UnusedFrames && bitmap.LastUsedFrame < shownFrame)
                Forget(key);
        }
    }

    public static SKImage Draw(SKPicture picture, Vector2 size)
    {
        var info = new SKImageInfo((int)MathF.Ceiling(size.X), (int)MathF.Ceiling(size.Y), SKColorType.Rgba8888, SKAlphaType.Premul);
        using SKSurface surface = SKSurface.Create(info);
        surface.Canvas.Scale(info.Width / picture.CullRect.Width, info.Height / picture.CullRect.Height);
        surface.Canvas.DrawPicture(picture);
        return surface.Snapshot();
    }

    public static SKPicture ReadSvg(string svg) =>
        new SKSvg().FromSvg(svg) ?? throw new InvalidDataException("The vector art cannot be read.");

    // Drawn as it is, a bitmap would be copied to the device and kept twice, once in each place.
    private static SKImage Upload(SKImage bitmap, GRContext device)
    {
        if (bitmap.ToTextureImage(device) is not { } uploaded)
            return bitmap;

        bitmap.Dispose();
        return uploaded;
    }

    private static SKPicture ReadBitmap(byte[] file)
    {
        using SKImage image = SKImage.FromEncodedData(file);
        using var recorder = new SKPictureRecorder();
        recorder.BeginRecording(image.Info.Rect).DrawImage(image, 0, 0, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        return recorder.EndRecording();
    }

    private SKPicture PictureOf(Sprite sprite)
    {
        if (!pictures.TryGetValue(sprite, out SKPicture? picture))
        {
            bool isVector = sprite.File.Path.EndsWith(".svg", StringComparison.Ordinal);
            pictures[sprite] = picture = isVector ? ReadSvg(sprite.File.ReadText()) : ReadBitmap(sprite.File.ReadBytes());
        }

        return picture;
    }

    private void MakeRoomFor(SKImage image)
    {
        bytesHeld += image.Info.BytesSize;
        while (bytesHeld > BudgetBytes && bitmaps.Count > 0)
            Forget(bitmaps.MinBy(entry => entry.Value.LastUsedFrame).Key);
    }

    private void Forget((Sprite, int) key)
    {
        bitmaps.Remove(key, out Bitmap? bitmap);
        bytesHeld -= bitmap!.Image.Info.BytesSize;
        bitmap.Image.Dispose();
    }

    private sealed class Bitmap(SKImage image)
    {
        public SKImage Image { get; } = image;

        public int LastUsedFrame { get; set; }
    }
}

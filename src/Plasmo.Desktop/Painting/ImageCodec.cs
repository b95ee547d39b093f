using System.Runtime.InteropServices;
using SkiaSharp;

namespace Plasmo.Desktop.Painting;

/// <summary>PNG and JPEG through Skia.</summary>
internal sealed class ImageCodec : IImageCodec
{
    public static SKImageInfo InfoFor(int width, int height) => new(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);

    /// <summary>Copies a straight-alpha bitmap into a texture, turning it upright as its file asked.</summary>
    public static PixelTexture ToTexture(SKBitmap bitmap, SKEncodedOrigin origin = SKEncodedOrigin.TopLeft)
    {
        bool isSideways = origin >= SKEncodedOrigin.LeftTop;
        bool mirrorsX = origin is SKEncodedOrigin.TopRight or SKEncodedOrigin.BottomRight
            or SKEncodedOrigin.RightTop or SKEncodedOrigin.RightBottom;
        bool mirrorsY = origin is SKEncodedOrigin.BottomRight or SKEncodedOrigin.BottomLeft
            or SKEncodedOrigin.RightBottom or SKEncodedOrigin.LeftBottom;
        (int width, int height) = (bitmap.Width, bitmap.Height);
        PixelTexture texture = isSideways ? new(height, width) : new(width, height);

        ReadOnlySpan<Color32> source = MemoryMarshal.Cast<byte, Color32>(bitmap.GetPixelSpan());
        for (int row = 0; row < height; row++)
        {
            if (origin == SKEncodedOrigin.TopLeft)
            {
                source.Slice(row * width, width).CopyTo(texture.Pixels.AsSpan((height - 1 - row) * width));
                continue;
            }

            for (int column = 0; column < width; column++)
            {
                (int x, int y) = isSideways ? (row, column) : (column, row);
                texture[mirrorsX ? texture.Width - 1 - x : x, mirrorsY ? y : texture.Height - 1 - y] = source[column + row * width];
            }
        }

        return texture;
    }

    public PixelTexture? Decode(byte[] file, int longestSide)
    {
        using SKData data = SKData.CreateCopy(file);
        using SKCodec? codec = SKCodec.Create(data);
        if (codec is not { EncodedFormat: SKEncodedImageFormat.Png or SKEncodedImageFormat.Jpeg }
            || Math.Max(codec.Info.Width, codec.Info.Height) > longestSide)
            return null;

        using var bitmap = new SKBitmap(InfoFor(codec.Info.Width, codec.Info.Height));
        return codec.GetPixels(bitmap.Info, bitmap.GetPixels()) == SKCodecResult.Success ? ToTexture(bitmap, codec.EncodedOrigin) : null;
    }

    // Filtering each row by the one above, and the lightest compression, take a fraction of the time of trying every filter.
    public byte[] EncodePng(PixelTexture picture, bool isQuick) => Encode(picture, pixels => isQuick
        ? pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Up, zLibLevel: 1))
        : pixels.Encode(SKEncodedImageFormat.Png, 100));

    public byte[] EncodeJpeg(PixelTexture picture, int quality) =>
        Encode(picture, pixels => pixels.Encode(SKEncodedImageFormat.Jpeg, quality));

    private static byte[] Encode(PixelTexture picture, Func<SKPixmap, SKData?> encode)
    {
        SKImageInfo info = InfoFor(picture.Width, picture.Height);
        bool isOpaque = Array.TrueForAll(picture.Pixels, static pixel => pixel.A == byte.MaxValue);
        using var bitmap = new SKBitmap(isOpaque ? info.WithAlphaType(SKAlphaType.Opaque) : info);
        Span<Color32> rows = MemoryMarshal.Cast<byte, Color32>(bitmap.GetPixelSpan());
        for (int y = 0; y < picture.Height; y++)
            picture.Pixels.AsSpan(y * picture.Width, picture.Width).CopyTo(rows[((picture.Height - 1 - y) * picture.Width)..]);

        using SKPixmap pixels = bitmap.PeekPixels();
        using SKData data = encode(pixels) ?? throw new InvalidOperationException("The picture could not be encoded.");
        return data.ToArray();
    }
}

/// <summary>
/// Skia's view of a texture's pixels, which it reads where they lie: a copy would be kept beside the one on the device. A shipped
/// texture is the exception, since it lets go of its own pixels and Skia's copy then is the only one.
/// </summary>
internal sealed class TextureImage : IDisposable
{
    private SKImage? image;
    private int version;

    public static SKImage Of(PixelTexture texture)
    {
        TextureImage view = texture.FindCopy<TextureImage>() ?? texture.KeepCopy(new TextureImage());
        if (view.image is null || view.version != texture.Version)
        {
            // A new image for changed pixels, since Skia keeps its upload of an image for as long as the image lives.
            view.Dispose();
            SKImageInfo info = ImageCodec.InfoFor(texture.Width, texture.Height);
            nint pixels = Marshal.UnsafeAddrOfPinnedArrayElement(texture.Pixels, 0);
            view.image = texture.IsShipped
                ? SKImage.FromPixelCopy(info, pixels, info.RowBytes)
                : SKImage.FromPixels(info, pixels, info.RowBytes);
            view.version = texture.Version;
            texture.LetGoOfPixels();
        }

        return view.image;
    }

    public void Dispose() => image?.Dispose();
}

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
        PixelTexture texture = IsSideways(origin) ? new(bitmap.Height, bitmap.Width) : new(bitmap.Width, bitmap.Height);
        CopyUpright(bitmap, origin, texture);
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

    public unsafe bool DecodeInto(ReadOnlySpan<byte> file, PixelTexture into)
    {
        using SKData data = SKData.CreateCopy(file);
        using SKCodec? codec = SKCodec.Create(data);
        if (codec is not { EncodedFormat: SKEncodedImageFormat.Png or SKEncodedImageFormat.Jpeg })
            return false;

        SKEncodedOrigin origin = codec.EncodedOrigin;
        SKImageInfo info = codec.Info;
        (int width, int height) = IsSideways(origin) ? (info.Height, info.Width) : (info.Width, info.Height);
        if (width != into.Width || height != into.Height)
            return false;

        if (origin != SKEncodedOrigin.TopLeft)
        {
            using var bitmap = new SKBitmap(InfoFor(info.Width, info.Height));
            if (codec.GetPixels(bitmap.Info, bitmap.GetPixels()) != SKCodecResult.Success)
                return false;
            CopyUpright(bitmap, origin, into);
            return true;
        }

        // An upright file is decoded straight into the pixels, whose rows then only need to be turned bottom first.
        Span<Color32> pixels = into.Pixels;
        fixed (Color32* first = pixels)
        {
            if (codec.GetPixels(InfoFor(width, height), (nint)first) != SKCodecResult.Success)
                return false;
        }

        for (int top = 0, bottom = height - 1; top < bottom; top++, bottom--)
        {
            Span<Color32> upper = pixels.Slice(top * width, width), lower = pixels.Slice(bottom * width, width);
            for (int x = 0; x < width; x++)
                (upper[x], lower[x]) = (lower[x], upper[x]);
        }

        return true;
    }

    // Filtering each row by the one above, and the lightest compression, take a fraction of the time of trying every filter.
    public byte[] EncodePng(PixelTexture picture, bool isQuick) => Encode(picture, pixels => isQuick
        ? pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Up, zLibLevel: 1))
        : pixels.Encode(SKEncodedImageFormat.Png, 100));

    public byte[] EncodeJpeg(PixelTexture picture, int quality) =>
        Encode(picture, pixels => pixels.Encode(SKEncodedImageFormat.Jpeg, quality));

    private static bool IsSideways(SKEncodedOrigin origin) => origin >= SKEncodedOrigin.LeftTop;

    /// <summary>Copies a straight-alpha bitmap into a texture of the upright size, turning it as its file asked.</summary>
    private static void CopyUpright(SKBitmap bitmap, SKEncodedOrigin origin, PixelTexture texture)
    {
        bool isSideways = IsSideways(origin);
        bool mirrorsX = origin is SKEncodedOrigin.TopRight or SKEncodedOrigin.BottomRight
            or SKEncodedOrigin.RightTop or SKEncodedOrigin.RightBottom;
        bool mirrorsY = origin is SKEncodedOrigin.BottomRight or SKEncodedOrigin.BottomLeft
            or SKEncodedOrigin.RightBottom or SKEncodedOrigin.LeftBottom;
        (int width, int height) = (bitmap.Width, bitmap.Height);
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
    }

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

    // The image as last drawn: a list's picture is drawn in the same place of its cell frame after frame.
    private SKShader? shader;
    private SKMatrix shaderPlacement;
    private SKSamplingOptions shaderSampling;

    /// <summary>The texture's image as a shader placed so, made again only where it is drawn elsewhere or its pixels changed.</summary>
    public static SKShader ShaderOf(PixelTexture texture, in SKMatrix placement, SKSamplingOptions sampling)
    {
        TextureImage view = Current(texture);
        if (view.shader is null || view.shaderPlacement != placement || view.shaderSampling != sampling)
        {
            view.shader?.Dispose();
            view.shader = view.image!.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, sampling, placement);
            (view.shaderPlacement, view.shaderSampling) = (placement, sampling);
        }

        return view.shader;
    }

    public void Dispose()
    {
        shader?.Dispose();
        shader = null;
        image?.Dispose();
    }

    /// <summary>The texture's view, with an image of its pixels as they are now.</summary>
    private static TextureImage Current(PixelTexture texture)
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

        return view;
    }
}

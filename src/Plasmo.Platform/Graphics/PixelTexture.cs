namespace Plasmo.Platform;

/// <summary>A texture whose pixels the game can read and change, row by row from the bottom.</summary>
public sealed class PixelTexture(int width, int height) : Texture(width, height), IAsset<PixelTexture>
{
    private const int DefaultJpegQuality = 88;

    public static IReadOnlyList<string> Extensions { get; } = [".png", ".jpg"];

    /// <summary>The pixels, which never move in memory, so that the device can read them where they are.</summary>
    public Color32[] Pixels { get; } = GC.AllocateArray<Color32>(width * height, pinned: true);

    public bool HasMipmaps { get; set; }

    public ref Color32 this[int x, int y] => ref Pixels[x + y * Width];

    public static PixelTexture Load(AssetFile file)
    {
        PixelTexture texture = Decode(file.ReadBytes()) ?? throw new InvalidDataException($"'{file.Path}' is not a picture.");
        (texture.Name, texture.HasMipmaps) = (file.Name, true);
        return texture;
    }

    /// <summary>The picture in a PNG or JPEG file, or null when it is broken or declares a side longer than allowed.</summary>
    public static PixelTexture? Decode(byte[] file, int longestSide = 4096) => Services.Get<IImageCodec>().Decode(file, longestSide);

    /// <summary>A quick file is about a quarter larger and takes a fraction of the time: for a picture that is written again and again.</summary>
    public byte[] EncodePng(bool isQuick = false) => Services.Get<IImageCodec>().EncodePng(this, isQuick);

    public byte[] EncodeJpeg(int quality = DefaultJpegQuality) => Services.Get<IImageCodec>().EncodeJpeg(this, quality);

    public PixelTexture Copy()
    {
        var copy = new PixelTexture(Width, Height) { Name = Name, Filter = Filter, Wrap = Wrap, HasMipmaps = HasMipmaps };
        Pixels.CopyTo(copy.Pixels, 0);
        return copy;
    }
}

/// <summary>Reads and writes PNG and JPEG files.</summary>
public interface IImageCodec
{
    /// <inheritdoc cref="PixelTexture.Decode"/>
    PixelTexture? Decode(byte[] file, int longestSide);

    byte[] EncodePng(PixelTexture picture, bool isQuick);

    byte[] EncodeJpeg(PixelTexture picture, int quality);
}

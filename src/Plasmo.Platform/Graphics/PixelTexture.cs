namespace Plasmo.Platform;

/// <summary>A texture whose pixels the game can read and change, row by row from the bottom.</summary>
public sealed class PixelTexture(int width, int height) : Texture(width, height), IAsset<PixelTexture>
{
    private const int DefaultJpegQuality = 88;

    private Color32[]? pixels = NewPixels(width, height);

    // Where a shipped texture reads its pixels again after it has let go of them.
    private AssetFile? file;

    public static IReadOnlyList<string> Extensions { get; } = [".png", ".jpg"];

    /// <summary>The pixels, which never move in memory, so that the device can read them where they are.</summary>
    public Color32[] Pixels => pixels ??= Reread();

    public bool HasMipmaps { get; set; }

    /// <summary>Whether it is a shipped file's, which can let go of its pixels: every device copy of it must be a copy.</summary>
    public bool IsShipped => file is not null;

    public ref Color32 this[int x, int y] => ref Pixels[x + y * Width];

    public static PixelTexture Load(AssetFile file)
    {
        PixelTexture texture = Read(file);
        (texture.Name, texture.HasMipmaps, texture.file) = (file.Name, true, file);
        return texture;
    }

    /// <summary>The picture in a PNG or JPEG file, or null when it is broken or declares a side longer than allowed.</summary>
    public static PixelTexture? Decode(byte[] file, int longestSide = 4096) => Services.Get<IImageCodec>().Decode(file, longestSide);

    /// <summary>
    /// Once the device holds its own copy, a shipped texture that nobody has changed lets go of its pixels: most are only ever
    /// drawn. It reads its file again if they are asked for.
    /// </summary>
    public void LetGoOfPixels()
    {
        if (file is not null && Version == 0)
            pixels = null;
    }

    /// <summary>A quick file is about a quarter larger and takes a fraction of the time: for a picture that is written again and again.</summary>
    public byte[] EncodePng(bool isQuick = false) => Services.Get<IImageCodec>().EncodePng(this, isQuick);

    public byte[] EncodeJpeg(int quality = DefaultJpegQuality) => Services.Get<IImageCodec>().EncodeJpeg(this, quality);

    public PixelTexture Copy()
    {
        var copy = new PixelTexture(Width, Height) { Name = Name, Filter = Filter, Wrap = Wrap, HasMipmaps = HasMipmaps };
        Pixels.CopyTo(copy.Pixels, 0);
        return copy;
    }

    private static Color32[] NewPixels(int width, int height) => GC.AllocateArray<Color32>(width * height, pinned: true);

    private static PixelTexture Read(AssetFile file) =>
        Decode(file.ReadBytes()) ?? throw new InvalidDataException($"'{file.Path}' is not a picture.");

    private Color32[] Reread()
    {
        PixelTexture again = Read(file!);
        if (again.Width != Width || again.Height != Height)
            throw new InvalidDataException($"'{file!.Path}' has changed since it was loaded.");
        return again.pixels!;
    }
}

/// <summary>Reads and writes PNG and JPEG files.</summary>
public interface IImageCodec
{
    /// <inheritdoc cref="PixelTexture.Decode"/>
    PixelTexture? Decode(byte[] file, int longestSide);

    /// <summary>Fills a picture from a file of its very size, leaving its version alone; false when that cannot be done.</summary>
    bool DecodeInto(ReadOnlySpan<byte> file, PixelTexture into);

    byte[] EncodePng(PixelTexture picture, bool isQuick);

    byte[] EncodeJpeg(PixelTexture picture, int quality);
}

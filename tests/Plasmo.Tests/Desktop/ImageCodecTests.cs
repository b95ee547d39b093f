/*
 * Sends a generated picture through the PNG encoder and back, checking that the pixels survive,
 * that alpha is stored only when needed, and that decoding into an existing texture refuses data
 * that does not fit it.
 */
using Plasmo.Desktop.Painting;

namespace Plasmo.Tests;

public sealed class ImageCodecTests
{
    /// <summary>
    /// A PNG begins with 8 signature bytes, then the header chunk's length and type (8), width and
    /// height (8) and bit depth (1), which puts the colour type at offset 25.
    /// </summary>
    private const int ColourTypeAt = 25, Rgb = 2, Rgba = 6;

    private readonly ImageCodec codec = new();

    [Theory]
    [InlineData(false, 255, Rgb)]
    [InlineData(true, 255, Rgb)]
    [InlineData(true, 128, Rgba)]
    public void APngKeepsEveryPixelAndCarriesAlphaOnlyWhenThePictureHasSome(bool isQuick, byte alpha, int colourType)
    {
        PixelTexture picture = Pattern(alpha);
        byte[] file = codec.EncodePng(picture, isQuick);

        Assert.Equal(colourType, file[ColourTypeAt]);
        Assert.Equal(picture.Pixels, codec.Decode(file, longestSide: 64)!.Pixels);
    }

    [Fact]
    public void APictureDecodedIntoAnotherGetsTheSamePixelsAndOnlyFromAWholeFileOfItsSize()
    {
        PixelTexture picture = Pattern(alpha: 255);
        byte[] file = codec.EncodePng(picture, isQuick: true);
        var reused = new PixelTexture(picture.Width, picture.Height);

        Assert.True(codec.DecodeInto(file, reused));
        Assert.Equal(picture.Pixels, reused.Pixels);
        // 48 by 64 has as many pixels as 64 by 48, so a check of the count alone would let this
        // through.
        Assert.False(codec.DecodeInto(file, new PixelTexture(picture.Height, picture.Width)));
        Assert.False(codec.DecodeInto(file.AsSpan(0, file.Length / 2), reused));
        Assert.False(codec.DecodeInto("not a picture"u8, reused));
    }

    // Rows that differ from one another, so that a picture turned upside down shows.
    private static PixelTexture Pattern(byte alpha)
    {
        var picture = new PixelTexture(64, 48);
        // Pixel 100 alone takes the given alpha, so one translucent pixel must be enough to make
        // the file carry alpha.
        for (int i = 0; i < picture.Pixels.Length; i++)
            picture.Pixels[i] = new Color32((byte)i, (byte)(i / 7), (byte)(255 - i % 251), i == 100 ? alpha : (byte)255);
        return picture;
    }
}

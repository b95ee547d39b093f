using Plasmo.Desktop.Painting;
using SkiaSharp;

namespace Plasmo.Tools.Content;

/// <summary>Turns the flat drawing of a decoration into its picture and a relief, by inflating the outline like a cushion.</summary>
internal sealed class PieceBaker
{
    private const int Size = 128;
    private const int InflationPasses = 1200;

    // Lighter parts of the drawing stand a little proud, which embosses ribs, seeds and facets.
    private const float Embossing = 0.16f;

    private readonly PixelTexture drawing;
    private readonly float[] coverage;

    public PieceBaker(string svg)
    {
        using SKImage image = ArtLibrary.Draw(ArtLibrary.ReadSvg(svg), new Vector2(Size));
        using var bitmap = new SKBitmap(ImageCodec.InfoFor(Size, Size));
        image.ReadPixels(bitmap.Info, bitmap.GetPixels());
        drawing = ImageCodec.ToTexture(bitmap);
        coverage = Array.ConvertAll(drawing.Pixels, pixel => pixel.A / 255f);
    }

    /// <summary>The drawing with its colours spread under the clear pixels, so that filtering draws no dark fringe.</summary>
    public PixelTexture Picture()
    {
        float[] weight = Blur(coverage, 12);
        float[][] channels = [.. Enumerable.Range(0, 3)
            .Select(c => Blur([.. drawing.Pixels.Select((pixel, i) => ((Color)pixel).ToVector()[c] * coverage[i])], 12))];
        PixelTexture picture = drawing.Copy();
        for (int i = 0; i < coverage.Length; i++)
        {
            if (coverage[i] < 0.1f)
                picture.Pixels[i] = weight[i] > 1e-6f
                    ? new Color(channels[0][i] / weight[i], channels[1][i] / weight[i], channels[2][i] / weight[i], coverage[i])
                    : Color.White.WithAlpha(0);
        }

        return picture;
    }

    /// <summary>Slope in red and green, height in blue, and the blurred outline, for the contact shadow, in alpha.</summary>
    public PixelTexture Relief()
    {
        float[] cushion = Inflate();
        float[] lightness = Blur(Array.ConvertAll(Picture().Pixels, pixel => (pixel.R + pixel.G + pixel.B) / 765f), 2);
        float[] outline = Blur(coverage, 70);
        float[] height = [.. Blur(cushion, 2).Select((level, i) => level + Embossing * lightness[i] * coverage[i] + 0.35f * outline[i])];

        // A thin piece is less high than a round one, so its slopes are measured over its own width.
        float steepness = MathF.Sqrt(coverage.Sum() / MathF.PI) * 0.13f;
        var relief = new PixelTexture(Size, Size);
        for (int i = 0; i < height.Length; i++)
        {
            var slope = new Vector2(At(height, i, -1, 0) - At(height, i, 1, 0), At(height, i, 0, -1) - At(height, i, 0, 1)) * steepness;
            relief.Pixels[i] = new Color(0.5f + slope.X / 2, 0.5f + slope.Y / 2, cushion[i], Maths.Clamp01(2 * outline[i] - 0.04f));
        }

        return relief;
    }

    private static float At(float[] field, int i, int dx, int dy) =>
        field[Math.Clamp(i % Size + dx, 0, Size - 1) + Math.Clamp(i / Size + dy, 0, Size - 1) * Size];

    private static float Around(float[] field, int i) =>
        (At(field, i, 1, 0) + At(field, i, -1, 0) + At(field, i, 0, 1) + At(field, i, 0, -1)) / 4;

    private static float[] Blur(float[] field, int passes)
    {
        for (int pass = 0; pass < passes; pass++)
        {
            float[] source = field;
            field = [.. source.Select((level, i) => 0.2f * level + 0.8f * Around(source, i))];
        }

        return field;
    }

    /// <summary>A membrane under even pressure, pinned outside the outline; its square root is a sphere over a circle.</summary>
    private float[] Inflate()
    {
        var membrane = new float[coverage.Length];
        for (int pass = 0; pass < InflationPasses; pass++)
        {
            for (int i = 0; i < membrane.Length; i++)
                membrane[i] = coverage[i] > 0.5f ? Around(membrane, i) + 1 : 0;
        }

        float highest = membrane.Max();
        return Array.ConvertAll(membrane, level => MathF.Sqrt(level / highest));
    }
}

namespace Plasmo.Activities;

/// <summary>Smooth scaling of pictures. Each call makes a new texture, which the caller owns.</summary>
public static class TextureScaler
{
    private const int MostSamplesAcross = 4;

    /// <summary>The picture over the whole of a new size, its overflow cut equally from both sides.</summary>
    public static PixelTexture scale(PixelTexture source, int width, int height, bool flipX = false, bool flipY = false)
    {
        var scaled = new PixelTexture(width, height) { HasMipmaps = true };
        Vector2 ratio = source.Size / scaled.Size;
        float pace = Math.Min(ratio.X, ratio.Y);
        Vector2 step = new Vector2(flipX ? -1 : 1, flipY ? -1 : 1) * pace;
        Vector2 origin = (source.Size - step * scaled.Size) / 2;
        int samples = Math.Min((int)MathF.Ceiling(pace), MostSamplesAcross);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
                scaled[x, y] = Average(source, origin + step * new Vector2(x, y), step, samples);
        }

        return scaled;
    }

    /// <summary>The largest middle part that has the shape of the new size, at that size.</summary>
    public static PixelTexture CropAndScale(PixelTexture source, int width, int height) => scale(source, width, height);

    private static Color Average(PixelTexture source, Vector2 corner, Vector2 size, int samples)
    {
        Vector4 sum = default;
        for (int i = 0; i < samples * samples; i++)
            sum += Sample(source, corner + size * new Vector2(i % samples + 0.5f, i / samples + 0.5f) / samples);
        return Color.FromVector(sum / (samples * samples));
    }

    private static Vector4 Sample(PixelTexture source, Vector2 point)
    {
        point = Vector2.Clamp(point - new Vector2(0.5f), Vector2.Zero, source.Size - Vector2.One);
        (int left, int below) = ((int)point.X, (int)point.Y);
        return Vector4.Lerp(Across(below), Across(Math.Min(below + 1, source.Height - 1)), point.Y - below);

        Vector4 Across(int y) => Color.Lerp(source[left, y], source[Math.Min(left + 1, source.Width - 1), y], point.X - left).ToVector();
    }
}

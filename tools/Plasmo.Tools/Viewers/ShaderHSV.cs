namespace Plasmo.Tools.Viewers;

/// <summary>The branch-free colour conversions of shaders on the processor, to check a shader's sums against.</summary>
internal static class ShaderHSV
{
    private const float Epsilon = 1e-10f;

    public static float Step(float edge, float x) => edge <= x ? 1 : 0;

    public static Vector3 Frac(Vector3 v) => v - Vector3.Round(v, MidpointRounding.ToNegativeInfinity);

    public static Vector3 Abs(Vector3 v) => Vector3.Abs(v);

    public static Vector3 Clamp01(Vector3 v) => Vector3.Clamp(v, Vector3.Zero, Vector3.One);

    public static Vector3 rgb2hsv(Vector3 rgb)
    {
        // Two swaps bring the largest channel to the front, and the hue at which its sector starts along with it.
        Vector4 pair = Vector4.Lerp(new(rgb.Z, rgb.Y, -1, 2 / 3f), new(rgb.Y, rgb.Z, 0, -1 / 3f), Step(rgb.Z, rgb.Y));
        Vector4 sorted = Vector4.Lerp(new(pair.X, pair.Y, pair.W, rgb.X), new(rgb.X, pair.Y, pair.Z, pair.X), Step(pair.X, rgb.X));
        float chroma = sorted.X - MathF.Min(sorted.W, sorted.Y);
        return new Vector3(MathF.Abs(sorted.Z + (sorted.W - sorted.Y) / (6 * chroma + Epsilon)), chroma / (sorted.X + Epsilon), sorted.X);
    }

    public static Vector3 hsv2rgb(Vector3 hsv)
    {
        Vector3 ramps = Abs(Frac(new Vector3(hsv.X) + new Vector3(1, 2 / 3f, 1 / 3f)) * 6 - new Vector3(3));
        return hsv.Z * Vector3.Lerp(Vector3.One, Clamp01(ramps - Vector3.One), hsv.Y);
    }
}

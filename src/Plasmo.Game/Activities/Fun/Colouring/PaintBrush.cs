/*
 * Blends a chosen colour into a slime texture, dab by dab. Dip sets the paint, Dab advances the
 * stroke and passes the brush to the canvas, and Paint works out a single pixel. Radius, strength
 * and paint carry over between dabs, so the first dab of a stroke must set startsStroke.
 */
namespace Plasmo.Activities;

/// <summary>A soft brush that recolours a texture but keeps its light and shade. A stroke starts thin and faint, and swells.</summary>
public sealed class PaintBrush : SlimeCanvas.IBrush
{
    private const float ThinnestRadius = 10, WidestRadius = 22, RadiusGrowth = 1.01f;
    private const float FaintestStrength = 0.15f, FullStrength = 0.5f, StrengthGrowth = 1.05f;
    private const float RainbowHuePerDab = 0.02f;

    private readonly Vector3[] baseHSVs;
    private readonly float baseHue;
    private Vector3 paintHSV;
    private bool isRainbow;
    private float radius = WidestRadius;
    private float strength = 0.4f;

    public PaintBrush(Vector3[] baseHSVs, float baseHue)
    {
        if (baseHSVs.Length != SlimeCanvas.SlimeTextureSide * SlimeCanvas.SlimeTextureSide)
            throw new ArgumentException($"defaultHSVs array size is not 512x512: {baseHSVs.Length}");
        (this.baseHSVs, this.baseHue) = (baseHSVs, baseHue);
    }

    public int Radius => (int)radius;

    /// <summary>
    /// Saturation and value become offsets from -1 to 1 that Paint adds to the base: 0.5 becomes 0
    /// and keeps the base as it is.
    /// </summary>
    public void Dip(Color color, bool cyclesHue)
    {
        (float hue, float saturation, float value) = color.ToHsv();
        (paintHSV, isRainbow) = (new Vector3(hue, 2 * saturation - 1, 2 * value - 1), cyclesHue);
    }

    public void Dab(SlimeCanvas canvas, Vector2 point, bool startsStroke)
    {
        // Growing by 1% a dab, the radius goes from 10 to 22 in 80 dabs; the strength is full
        // after 25.
        radius = startsStroke ? ThinnestRadius : Math.Min(radius * RadiusGrowth, WidestRadius);
        strength = startsStroke ? FaintestStrength : Math.Min(strength * StrengthGrowth, FullStrength);
        canvas.Dab(point, this);
        if (isRainbow)
            paintHSV.X = (paintHSV.X + RainbowHuePerDab) % 1;
    }

    Color SlimeCanvas.IBrush.Paint(int x, int y, Color old, int depth)
    {
        // Samples the base at (2x, 2y), so x and y must stay below 256: x 3 and y 1 give index
        // 1030, which is column 6 of row 2.
        Vector3 hsv = baseHSVs[2 * (x + y * SlimeCanvas.SlimeTextureSide)] + paintHSV;
        Color paint = Color.FromHsv(hsv.X - baseHue, Maths.Clamp01(hsv.Y), Maths.Clamp01(hsv.Z));
        return Color.Lerp(old, paint, strength * depth / (Radius * Radius));
    }
}

using System.Runtime.InteropServices;

namespace Plasmo.Platform;

/// <summary>A colour as the screen shows it (sRGB), with components from 0 to 1 and straight alpha.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);

    public static Color Black => new(0, 0, 0);

    public static Color Clear => default;

    /// <summary>A colour from its 0xRRGGBB digits.</summary>
    public static Color Hex(uint rgb, float alpha = 1) => new((rgb >> 16 & 255) / 255f, (rgb >> 8 & 255) / 255f, (rgb & 255) / 255f, alpha);

    /// <summary>An opaque colour from hue, saturation and value, each from 0 to 1.</summary>
    public static Color FromHsv(float hue, float saturation, float value)
    {
        float sector = (hue - MathF.Floor(hue)) * 6;
        return new(Channel(5), Channel(3), Channel(1));

        float Channel(float offset)
        {
            float k = (offset + sector) % 6;
            return value - value * saturation * Maths.Clamp01(Math.Min(k, 4 - k));
        }
    }

    public static Color FromVector(Vector4 rgba) => new(rgba.X, rgba.Y, rgba.Z, rgba.W);

    public static Color Lerp(Color from, Color to, float t) => FromVector(Vector4.Lerp(from.ToVector(), to.ToVector(), Maths.Clamp01(t)));

    public static Color operator *(Color a, Color b) => FromVector(a.ToVector() * b.ToVector());

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>Mixed with white by the given share, keeping the alpha.</summary>
    public Color Lighter(float share) => Lerp(this, White.WithAlpha(A), share);

    public Vector4 ToVector() => new(R, G, B, A);

    /// <summary>Hue, saturation and value, each from 0 to 1; a grey has hue 0.</summary>
    public (float H, float S, float V) ToHsv()
    {
        float max = Math.Max(R, Math.Max(G, B));
        float chroma = max - Math.Min(R, Math.Min(G, B));
        if (chroma <= 0 || max <= 0)
            return (0, 0, max);

        float sector = max == R ? (G - B) / chroma : max == G ? 2 + (B - R) / chroma : 4 + (R - G) / chroma;
        return (sector < 0 ? sector / 6 + 1 : sector / 6, chroma / max, max);
    }

    /// <summary>The six upper-case digits RRGGBB.</summary>
    public string ToHex()
    {
        Color32 bytes = this;
        return $"{bytes.R:X2}{bytes.G:X2}{bytes.B:X2}";
    }
}

/// <summary>A colour in four bytes, as textures store it.</summary>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    public static implicit operator Color(Color32 c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);

    public static implicit operator Color32(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float component) => (byte)MathF.Round(Maths.Clamp01(component) * 255);
}

using System.Text;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Plasmo.Desktop.Text;

/// <summary>A typeface with the shaping font that goes with it.</summary>
internal sealed class Face(SKTypeface typeface, bool thickens)
{
    /// <summary>Glyphs are shaped in whole units, this many to the font size, which places them as finely as they are drawn.</summary>
    public const int ShapingUnitsPerSize = 512;

    private static readonly HarfBuzzSharp.Feature[] NoFeatures = [];

    private readonly SKFont probe = new(typeface);
    private HarfBuzzSharp.Font? shaper;
    private SKFont? kept;
    private (float Size, bool IsBold) keptStyle;

    /// <summary>Shapes the buffer's text in this face, in <see cref="ShapingUnitsPerSize"/>.</summary>
    public void Shape(HarfBuzzSharp.Buffer buffer) => (shaper ??= OpenShaper()).Shape(buffer, NoFeatures);

    public bool Covers(Rune character) => probe.ContainsGlyph(character.Value);

    // The rounded families are slight even in bold, so that weight is our regular one and our bold thickens it further.
    public SKFont AtSize(float size, bool isBold) =>
        new(typeface, size) { Subpixel = true, Hinting = SKFontHinting.None, BaselineSnap = false, Embolden = isBold && thickens };

    private HarfBuzzSharp.Font OpenShaper()
    {
        using HarfBuzzSharp.Blob blob = typeface.OpenStream(out int index).ToHarfBuzzBlob();
        using var face = new HarfBuzzSharp.Face(blob, index) { Index = index, UnitsPerEm = typeface.UnitsPerEm };
        var font = new HarfBuzzSharp.Font(face);
        font.SetScale(ShapingUnitsPerSize, ShapingUnitsPerSize);
        font.SetFunctionsOpenType();
        return font;
    }

    /// <summary>
    /// The same as <see cref="AtSize"/>, but kept for the next caller who asks for the same size, since the words of a text mostly
    /// share one: it is the face's, to be used at once and not disposed.
    /// </summary>
    public SKFont KeptAtSize(float size, bool isBold)
    {
        if (kept is null || keptStyle != (size, isBold))
        {
            kept?.Dispose();
            (kept, keptStyle) = (AtSize(size, isBold), (size, isBold));
        }

        return kept;
    }
}

/// <summary>The system's fonts: a rounded family where there is one, and for each other character whatever has it.</summary>
internal sealed class FontLibrary
{
    private static readonly string[] RoundedFamilies = ["Comfortaa", "Quicksand", "Nunito", "Arial Rounded MT Bold"];

    private readonly Dictionary<(string Family, int Weight), Face> faces = [];
    private readonly Dictionary<(Rune, string Language, bool Bold), Face> fallbacks = [];
    private readonly Face main;

    public FontLibrary()
    {
        SKTypeface? rounded = RoundedFamilies.Select(family => SKFontManager.Default.MatchFamily(family, SKFontStyle.Bold))
            .FirstOrDefault(found => found is not null && RoundedFamilies.Contains(found.FamilyName));
        main = FaceOf(rounded ?? SKTypeface.FromFamilyName(null, SKFontStyle.Bold));
    }

    public Face For(Rune character, bool bold)
    {
        if (main.Covers(character))
            return main;

        // Japanese and Chinese share characters but draw them differently. A fallback family has a true bold, which sets
        // emphasis apart where our rounded family would thicken it instead.
        string language = Phrases.Language == "ChineseSimplified" ? "zh-CN" : "ja";
        if (!fallbacks.TryGetValue((character, language, bold), out Face? face))
        {
            SKFontStyle weight = bold ? SKFontStyle.Bold : SKFontStyle.Normal;
            SKTypeface? found = SKFontManager.Default.MatchCharacter("sans-serif", weight, [language], character.Value);
            fallbacks[(character, language, bold)] = face = found is null ? main : FaceOf(found);
        }

        return face;
    }

    private Face FaceOf(SKTypeface typeface)
    {
        (string, int) key = (typeface.FamilyName, typeface.FontWeight);
        return faces.TryGetValue(key, out Face? face)
            ? face
            : faces[key] = new Face(typeface, RoundedFamilies.Contains(typeface.FamilyName));
    }
}

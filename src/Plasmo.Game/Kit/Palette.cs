namespace Plasmo.Kit;

/// <summary>A candy colour with the lighter and darker shades that give it body.</summary>
public readonly record struct Tone(Color Light, Color Base, Color Dark)
{
    public static readonly Tone Pink = Of(0xFF8FC0, 0xFF5FA2, 0xCC2F77);
    public static readonly Tone Mint = Of(0x6FEBC2, 0x2CCB9B, 0x149572);
    public static readonly Tone Sky = Of(0x86D2FF, 0x45B0FB, 0x237DCB);
    public static readonly Tone Gold = Of(0xFFDC6B, 0xFFB72B, 0xCF7F0C);
    public static readonly Tone Grape = Of(0xAE8BFA, 0x8457E8, 0x5A32B0);
    public static readonly Tone Coral = Of(0xFF9A92, 0xFF6464, 0xC93A48);

    /// <summary>For what should not draw the eye: cancel, back, later.</summary>
    public static readonly Tone Lilac = Of(0xD3C2FF, 0xB39AF5, 0x8068C7);

    private static Tone Of(uint light, uint body, uint dark) => new(Color.Hex(light), Color.Hex(body), Color.Hex(dark));
}

/// <summary>The colours that every screen shares.</summary>
public static class Palette
{
    public static readonly Color Ink = Color.Hex(0x3B1E54);
    public static readonly Color SoftInk = Color.Hex(0x80679A);
    public static readonly Color Cream = Color.Hex(0xFFF6EC);

    /// <summary>A hollow in a cream panel.</summary>
    public static readonly Color Well = Color.Hex(0xF3E4E6);

    /// <summary>What dims the screen behind a dialog.</summary>
    public static readonly Color Scrim = Color.Hex(0x2A1240, 0.68f);

    /// <summary>A plate that keeps white text readable over any slime.</summary>
    public static readonly Color Glass = Ink.WithAlpha(0.55f);

    public static readonly Shadow CardShadow = new(Ink.WithAlpha(0.2f), Blur: 12, Offset: 5);

    public static readonly Color[] Confetti =
        [Tone.Pink.Base, Tone.Mint.Light, Tone.Sky.Light, Tone.Gold.Light, Tone.Grape.Light, Color.White];
}

namespace Plasmo.Kit;

/// <summary>The size, colour and weight of a text; vary one with <c>with</c>.</summary>
public readonly record struct TextStyle(
    float Size, Color Color, bool Bold = true, TextOutline Outline = default, TextAlign Align = TextAlign.Center)
{
    public static readonly TextStyle Title = new(38, Palette.Ink);
    public static readonly TextStyle Heading = new(28, Palette.Ink);
    public static readonly TextStyle Body = new(23, Palette.Ink, Bold: false);
    public static readonly TextStyle Caption = new(19, Palette.SoftInk);

    /// <summary>White with a plum rim, readable over anything.</summary>
    public static TextStyle Sticker(float size) => Rimmed(size, Palette.Ink);

    /// <summary>White with a rim of the tone that it lies on.</summary>
    public static TextStyle On(Tone tone, float size) => Rimmed(size, tone.Dark);

    private static TextStyle Rimmed(float size, Color rim) =>
        new(size, Color.White, Outline: new TextOutline(rim, size * 0.085f, size * 0.06f));
}

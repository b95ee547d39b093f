namespace Plasmo.Gallery;

/// <summary>What the lists of all tabs are made of, and the means to make more.</summary>
public class ListTemplates
{
    public const float Width = 552;

    // The last row must be able to scroll clear of the buttons that float over the bottom of the screen.
    private const float SpacerHeight = 170;

    public static readonly Tone Paper = new(Color.White, Palette.Cream, Tone.Lilac.Base);

    /// <summary>White candy, which takes the colour that it is tinted with.</summary>
    private static readonly Tone Tintable = new(Color.White, Color.Hex(0xEEE6F2), Color.Hex(0xB39FC2));

    private static readonly Tone[] SectionTones = [Tone.Pink, Tone.Mint, Tone.Sky, Tone.Gold, Tone.Grape];

    public SceneObject Footer { get; } = Item("Footer", 14);

    public SceneObject Spacer { get; } = Item("Spacer", SpacerHeight);

    public static Color SectionColor(int index) => Vivid(SectionTones[index % SectionTones.Length]);

    /// <summary>The tint that makes a plate look as if it were of that tone.</summary>
    public static Color Vivid(Tone tone) => Color.Lerp(tone.Base, tone.Light, 0.4f);

    public static void SetHeader(SceneObject header, string phrase, Sprite? icon, Color color)
    {
        header.Child<Label>("HeaderText").Phrase = phrase;
        header.Child<Image>("Icon").Sprite = icon;
        header.Child<Graphic>("ImageBG").Color = color;
    }

    /// <summary>A plate to be tinted, with an icon that stands out of its left end and a title.</summary>
    public static Candy TitlePlate(SceneObject header, string? icon, float roomOnRight = 24)
    {
        Candy plate = header.Candy("ImageBG", Tintable, radius: 26, lip: 5).Sized(Width, 62).Docked(Anchor.Bottom, 0, 10);
        plate.Picture("Icon", icon, 70).At(Anchor.Left, 46, 8);
        plate.Text("HeaderText", "", TextStyle.Sticker(28) with { Align = TextAlign.Left }).Fill(92, 4, roomOnRight, 8);
        return plate;
    }

    protected static SceneObject Item(string name, float height)
    {
        SceneObject item = SceneObject.Template(name).Sized(0, height);
        FastScroller.SetTransformAnchors(item);
        return item;
    }

    protected static SceneObject HeaderItem(string name) => Item(name, 90);
}

/*
 * Builds what shows over the bowl during a stir: a panel with three titles and a slider, and three
 * variants of a card for the current ingredient. Build calls both builders for the same content
 * page, and BuildActionPanels gets each variant's card from ActionCard. The panels start hidden
 * and the card transparent, so other code must show them and play the clips.
 */
namespace Plasmo.Creator;

public static partial class CreatorScreen
{
    /// <summary>
    /// The ActionsPanelV1Top card hangs 90 below this, at -222, and moves along with it.
    /// </summary>
    private const float StirSliderY = -132;

    public static void BuildStirPanel(SceneObject content)
    {
        SceneObject panel = content.Page("StirSlimePanel").Hidden().FadesIn();
        SceneObject titles = panel.Page("Titles");
        // Header puts all three at the same point, so they overlap; a stir names its own, as in
        // ShowPanel("TextProto", ...).
        Header(titles, "TextProto", "Mix your slime!", Tone.Pink);
        Header(titles, "TextColor", "Stir in the color!", Tone.Sky);
        Header(titles, "TextChildren", "Stir them in!", Tone.Grape);
        SliderEaser.Build(panel, "StirSlider", Tone.Mint, width: 440).At(Anchor.Top, 0, StirSliderY);
    }

    private static void BuildActionPanels(SceneObject content)
    {
        SceneObject variants = content.Page("ActionsPanels").Hidden();
        ActionCard(variants.Group("ActionsPanelV0").At(Anchor.Bottom, 0, 110), height: 84);
        ActionCard(variants.Group("ActionsPanelV1Top").At(Anchor.Top, 0, StirSliderY - 90), height: 84);
        ActionCard(variants.Group("ActionsPanelV3").At(Anchor.Bottom, 0, 120), height: 116);
    }

    /// <summary>A card that swings in from the right with an ingredient tipping on it, and flies off to the left.</summary>
    private static void ActionCard(SceneObject variant, float height)
    {
        const float Travel = 620;
        float iconSide = height * 1.3f;
        Shape card = variant.Card("ActionPanel1", height * 0.36f).Sized(500, height)
            .With(new CanvasGroup { Alpha = 0, BlocksPointer = false });
        // At height 84 the icon is 109.2 wide and centred at 0.55 of that, so it ends at 114.66,
        // which is where the text's inset of 1.05 widths begins.
        card.Picture("ActionIcon", null, iconSide).At(Anchor.Left, iconSide * 0.55f, height * 0.16f)
            .Animated("Tip", new Clip("Tip") { Loops = true, RestsWhenLeftAlone = true }.Key("", Channel.Angle, (0, 4), (0.7f, -12), (1.4f, 4)));
        card.Text("ActionText", "", TextStyle.Title with { Size = height * 0.29f }).Fill(iconSide * 1.05f, 8, 24, 8);
        // Enter holds alpha at 1, since the card starts at 0 and Exit leaves it there. Exit fades
        // only from 0.25 to 0.35 s, so the card is gone as it reaches -620.
        card.Animated(
            entry: null,
            new Clip("Enter").Hold("", Channel.Alpha, 1)
                .Key("", Channel.X, (0.1f, Travel), (0.55f, 0, EaseFunc.CubicOut))
                .Key("", Channel.Angle, (0.1f, -10), (0.7f, 0, EaseFunc.BackOut)),
            new Clip("Exit").Key("", Channel.Alpha, (0.25f, 1), (0.35f, 0))
                .Key("", Channel.X, (0, 0), (0.35f, -Travel, EaseFunc.CubicIn))
                .Key("", Channel.Angle, (0, 0), (0.35f, 10)));
    }
}

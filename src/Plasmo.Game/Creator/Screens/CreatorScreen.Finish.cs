/*
 * Builds the panels that close a creation: the choice of a jar, the label and the finished slime.
 * Build puts the first two among the steps and the last straight under the main panel. Each of
 * them starts from Celebration, which returns a hidden page with a backdrop, and then adds its own
 * parts. The label's field and the buttons hand control back to the SlimeCreator that is passed
 * in.
 */
namespace Plasmo.Creator;

public static partial class CreatorScreen
{
    /// <summary>
    /// SlimeCreator reads this off the field in TakeOverLimit, sets the field's own limit to 0 and
    /// cuts the text itself once emojis are gone.
    /// </summary>
    private const int LabelLimit = 20;

    private static void BuildCanisterPanel(SceneObject steps)
    {
        SceneObject panel = Celebration(steps, "CreateCanisterPanel");
        Header(panel, "Title", "Pick a jar", Tone.Gold);
        // One jar is built here; SlimeCreator calls PopulateCanisterButtons on its first frame if
        // DEBUG_CANISTER_SELECT is set.
        CanisterHolder.Build(panel.Group("Jars").Sized(600, 0).AsGrid(columns: 2, new Vector2(220)), "BasicCanisterButton", 220);
    }

    private static void BuildLabelPanel(SceneObject steps, SlimeCreator creator)
    {
        SceneObject panel = Celebration(steps, "CreateLabelPanel");
        Header(panel, "Title", "Name your slime", Tone.Gold);
        panel.Picture("Glow", "Effects/glow", 640).At(Anchor.Center, 0, 80);
        CanisterHolder.Build(panel, "CreateLabelCanisterHolder", 400).At(Anchor.Center, 0, 110);
        panel.Text("DisplayText", "", TextStyle.Sticker(34)).Sized(250, 100).At(Anchor.Center, 0, 50);

        TextField input = panel.TextField("LabelInput", "Type a name", LabelLimit).Sized(460, 76).At(Anchor.Center, 0, -165);
        input.Changed += creator.OnChangeLabelText;
        input.EditingEnded += creator.OnChangeCreateLabel;
        panel.Button("CreateLabelOkButton", "OK", Tone.Mint, creator.OnCreateLabelComplete, "Glyphs/check").At(Anchor.Center, 0, -280);
        // Skip lies at the same point as OK and calls the same handler, which is not told which of
        // the two was pressed.
        panel.Button("CreateLabelSkipButton", "Skip", Tone.Grape, creator.OnCreateLabelComplete).At(Anchor.Center, 0, -280);
    }

    private static void BuildDonePanel(SceneObject parent, SlimeCreator creator)
    {
        SceneObject panel = Celebration(parent, "CreateDonePanel");
        panel.Rays(1100, Color.White.WithAlpha(0.55f));
        panel.Picture("Glow", "Effects/glow", 700);
        panel.Twinkles(perSecond: 9);
        // The coins fly from the jar up to the counter, so the words stand below the jar, out of their way.
        CanisterHolder.Build(panel, "CreateDoneCanisterHolder", 380).At(Anchor.Center, 0, 70);
        panel.Label("Title", "Your slime is ready!", TextStyle.On(Tone.Pink, 48)).Sized(550, 76)
            .At(new Vector2(0.5f, 0.305f)).PopsIn(0.3f, 0.5f);

        SceneObject controls = panel.Group("DoneInterface").At(new Vector2(0.5f, 0.13f));
        controls.Shape("CoinDisplay", Palette.Glass, Widgets.Round).Sized(200, 62).At(Anchor.Center, 0, 95)
            .Amount("CoinsText", TextStyle.Sticker(32));
        controls.Button("CreateDoneButton", "Play!", Tone.Mint, creator.OnCreateDone, "Glyphs/play", width: 330, height: 96)
            .PopsIn(0.3f, 0.7f).Pulsing(0.04f);
    }

    /// <summary>
    /// The backdrop goes in before the page is returned, so that what a caller adds comes after it
    /// and lies over it.
    /// </summary>
    private static SceneObject Celebration(SceneObject parent, string name)
    {
        SceneObject panel = parent.Page(name).Hidden().FadesIn();

        // It runs on under a notch or a banner.
        panel.Backdrop(Tone.Lilac.Base, Tone.Pink.Light.Lighter(0.3f)).Fill(new Insets(0, -120));
        return panel;
    }
}

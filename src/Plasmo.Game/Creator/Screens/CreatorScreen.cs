/*
 * Lays out the whole interface of a creation as one tree, which Build returns hidden. Under the
 * main panel come the particles, then the content page with the stir panels, the steps and the
 * corner buttons, then the done panel and the dialogs. SlimeCreator looks up panels by their
 * names, so a name changed here must change there too, and the buttons and fields call its
 * handlers. Header, Choice, Tray, DecorationCard and CardGrid hold the look that the panels share.
 * The step panels start hidden, and showing them is left to the creator.
 */
namespace Plasmo.Creator;

/// <summary>Builds the interface of a creation, which lies over the bowl.</summary>
public static partial class CreatorScreen
{
    /// <summary>
    /// The titles and both corner buttons share this offset from the top, which keeps them on one
    /// line.
    /// </summary>
    public const float HeaderY = -52;
    public const float DecorationCardWidth = 500;

    /// <summary>
    /// Rounds the trays and the decoration card alike. A tray also runs on below its group by four
    /// times this, 160 units.
    /// </summary>
    private const float TrayRadius = 40;

    public static SceneObject Build(ISceneNode parent, SlimeCreator creator)
    {
        SceneObject panel = parent.Page("CreatePanel").Hidden().With(new CanvasGroup());
        // Empty until a stir: Announce adds an ingredient's particles when they are first needed.
        // It comes before the content, so the interface lies over the particles.
        panel.Page("IngParticles");
        StirParticles.BuildDye(panel);

        // Each of the two nested pages gives way at one end of the safe area, so the content keeps
        // clear of both. The particles, the done panel and the dialogs stay outside and are not
        // inset.
        SceneObject content = panel.Page("BelowTop").With(new ResizeBySafeAreaTop()).Page("Clear").With(new ResizeBySafeAreaBottom());
        BuildStirPanel(content);
        BuildActionPanels(content);

        SceneObject steps = content.Page("Steps");
        BuildChoices(steps, creator);
        BuildColorSetPanel(steps, creator);
        BuildCanisterPanel(steps);
        BuildLabelPanel(steps, creator);

        content.RoundButton("CreateUndoButton", "undo", Tone.Sky, creator.OnUndoClick, size: 68)
            .At(Anchor.TopLeft, 52, HeaderY).PopsIn(from: 0.3f);
        content.RoundButton("CreateCloseButton", "close", Tone.Coral, creator.OnCreateCancel, size: 68).At(Anchor.TopRight, -52, HeaderY);
        // Siblings added later lie on top: the done panel covers the steps and the corner buttons,
        // and the dialogs, which come next, cover the done panel as well.
        BuildDonePanel(panel, creator);

        SceneObject dialogs = panel.Page("Dialogs");
        BuildCancelDialog(dialogs, creator);
        dialogs.Backdrop(Palette.Cream, Palette.Cream, "EmptyPanel").Hidden();
        return panel;
    }

    private static void BuildChoices(SceneObject steps, SlimeCreator creator)
    {
        Choice(steps, "CreateProtoPanel", "Pick a base", Tone.Mint, out SceneObject bases);
        bases.PictureCard("CreateProtoButtonBase", creator.OnCreateProto).SoundsAsChoice();

        SceneObject colorPanel = Choice(steps, "CreateColorPanel", "Pick a color", Tone.Sky, out SceneObject colors);
        colors.ColorCard("CreateProtoColorButtonBase", creator.OnCreateColor).SoundsAsChoice();
        SceneObject blend = colorPanel.Page("ColorBlendHeaderPanel").Hidden().Blocking();
        Header(blend, "BlendTitle", "Pour in a color", Tone.Sky);
        // Choice has already added the title at index 0 and the tray at 1. Moved to 1, this page
        // covers the title and pushes the tray to 2, so the tray stays on top and its cards can
        // still be tapped.
        blend.SiblingIndex = 1;

        Choice(steps, "CreateChildrenPanel", "Decoration {DECO_NUMBER}", Tone.Grape, out SceneObject decorations);
        decorations.PictureCard("CreateDecoButtonBase", creator.OnCreateChildren).SoundsAsChoice();
    }

    /// <summary>
    /// A card that picks an element sounds as a choice, not as a click. A colour set's panel plays that sound itself, since
    /// it also picks a set as it opens, so its cards stay quiet.
    /// </summary>
    private static void SoundsAsChoice(this CreateElementButton card, bool byItself = true) =>
        card.Owner.Require<Button>().Feedback = byItself ? static () => AudioManager.Instance?.PlayElementSelect() : null;

    /// <summary>A step's title, and a tray of cards along the bottom.</summary>
    private static SceneObject Choice(SceneObject steps, string name, string title, Tone tone, out SceneObject grid)
    {
        SceneObject panel = steps.Page(name).Hidden().FadesIn();
        Header(panel, "Title", title, tone);
        SceneObject tray = Tray(panel, "CreateSelectionArea", tone, height: 0);
        grid = CardGrid(tray.ScrollList("Cards", Axis.Horizontal).Fill(), ElementCards.CardSize, rows: 3, new Insets(18, 20, 18, 16));
        return panel;
    }

    /// <summary>A tray that slides up from the bottom.</summary>
    public static SceneObject Tray(ISceneNode parent, string name, Tone tone, float height)
    {
        SceneObject tray = parent.Group(name).AlongBottom(height).SlidesIn(0, -320);

        // It runs on below the screen, so that only its upper corners show, even as it overshoots.
        tray.Card("Tray", TrayRadius, tone.Light.Lighter(0.68f)).Fill(-3, 0, -3, -4 * TrayRadius);
        return tray;
    }

    /// <summary>Builds the hidden panel that previews a decoration; its card is a column for the caller to add the choices to.</summary>
    public static SceneObject DecorationCard(ISceneNode parent, string name)
    {
        SceneObject panel = parent.Page(name).Fill(0, 84, 0, 0).Hidden().FadesIn();
        // The panel has a source for the choice sound of its own, which lets BuildColorSetPanel
        // silence its set cards with byItself: false.
        panel.Add(new AudioSource { Clip = Assets.Load<AudioClip>("Audio/ElemSelect"), Volume = 0.5f });
        // The card is 40 wider than its contents to make room for the column's padding of 20 on
        // each side.
        SceneObject card = panel.Card("Card", TrayRadius).Sized(DecorationCardWidth + 40, 0).PopsIn().Owner
            .AsColumn(spacing: 6, new Insets(20, 14, 20, 18));

        // The titles fill one group and so lie on each other; only one is meant to be read at a
        // time. BuildColorSetPanel finds the group by its name and adds a third.
        SceneObject titles = card.Group("Titles").Sized(DecorationCardWidth, 42);
        titles.Label("TitleChoose", "Pick its colors", TextStyle.Heading).Fill();
        titles.Label("TitleNoChoose", "Add this one?", TextStyle.Heading).Fill();

        var stageStyle = new ShapeStyle(Tone.Lilac.Base, 28) { FillBottom = Tone.Lilac.Light };
        DecoPreview.BuildPieces(card.Shape("Stage", stageStyle).Sized(DecorationCardWidth, 170).With(new Mask { Radius = 28 }), "Preview");
        return card;
    }

    /// <summary>
    /// The number of rows is fixed, so more cards make more columns, which suits a list that
    /// scrolls sideways: seven cards in three rows take three columns.
    /// </summary>
    private static SceneObject CardGrid(ScrollView view, Vector2 cellSize, int rows, Insets padding) =>
        view.Content
            .With(new GridLayout { Rows = rows, CellSize = cellSize, Spacing = new Vector2(10), Padding = padding, FitsContent = true });

    public static Candy Header(ISceneNode parent, string name, string phrase, Tone tone)
    {
        Candy plate = parent.Candy(name, tone, radius: 34, lip: 6).Sized(392, 70).At(Anchor.Top, 0, HeaderY).SlidesIn(0, 70);
        // The lower inset of 9 is the upper one of 3 plus the plate's lip of 6, so the phrase is
        // centred on the face above the lip.
        plate.Label("Text", phrase, TextStyle.On(tone, 30)).Fill(22, 3, 22, 9);
        return plate;
    }

    private static void BuildColorSetPanel(SceneObject steps, SlimeCreator creator)
    {
        // As with the label, SlimeCreator takes this limit over from the field and applies it
        // itself.
        const int LettersLimit = 3;
        SceneObject card = DecorationCard(steps, "CreateChildrenColorPanel");
        card.Child("Titles").Label("TitleLetterChoose", "Pick letters and colors", TextStyle.Heading).Fill();

        // The hint lies on the field, which shows once the beads are tapped.
        SceneObject letters = DecoPreview.BuildLetters(card.Child("Stage"), "LettersPreview").Owner;
        letters.Tappable(creator.ShowLetterInput).Squash = 0;
        TextField input = letters.TextField("LetterInput", "", LettersLimit).Sized(200, 48).At(Anchor.Bottom, 0, 33);
        // OnLettersChange is told only whether typing has ended; the text that the event carries
        // is dropped here.
        input.Changed += _ => creator.OnLettersChange(ended: false);
        input.EditingEnded += _ => creator.OnLettersChange(ended: true);
        letters.Button("LetterLabel", "Tap to type", Tone.Grape, creator.ShowLetterInput, "Glyphs/pencil", 250, 54)
            .At(Anchor.Bottom, 0, 33);

        // The list is 34 wider than the column's other parts, and the grid's side padding of 17
        // takes that up again. The first card thus lines up with the stage, while scrolled cards
        // run on a little past it.
        ScrollView sets = card.ScrollList("ChildColorScollRect", Axis.Horizontal).Sized(DecorationCardWidth + 34, 152);
        CardGrid(sets, ElementCards.ColorSetSize, rows: 2, new Insets(17, 8))
            .ColorSetCard("CreateDecoColorButtonBase", creator.OnChangeChildColor).SoundsAsChoice(byItself: false);

        SceneObject buttons = card.Row("Buttons", spacing: 20).Sized(DecorationCardWidth, 78);
        buttons.Button("ChildColorCancelButton", "Cancel", Tone.Lilac, creator.OnCancelChildColor, width: 200, height: 70).LeadsBack();
        buttons.Button("ChildColorDoneButton", "Add", Tone.Mint, creator.OnCreateChildColorDone, "Glyphs/check", width: 250, height: 70);
    }

    private static void BuildCancelDialog(SceneObject dialogs, SlimeCreator creator)
    {
        var dialog = new Dialog(dialogs, "CreateCancelPanel", "Stop making it?", Tone.Coral);
        dialog.Illustration("Mascot/sad");
        dialog.Message("This slime will not be saved.");
        SceneObject buttons = dialog.Buttons();
        buttons.Button("CreateCancelYesButton", "Stop", Tone.Lilac, creator.OnCreateCancelConfirm, width: 216);
        // Going on needs no call to the creator; it only hides the dialog.
        buttons.Button("CreateCancelNoButton", "Keep going", Tone.Mint, dialog.Root.Hide, width: 216).LeadsBack();
    }
}

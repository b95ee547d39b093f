/*
 * Lays out the interfaces of the photo, monster, colouring and guessing modes and connects their
 * buttons to the modes' own methods. Build and BuildDialogs take the mode components from the
 * slime while they build, so those must be on it by then. BuildTiles looks its modes up only when
 * a tile is tapped, through Oozer.Instance. The helpers keep content clear of the screen's edges
 * and make close buttons and swatches, while MakeRoom moves a group's alpha by one step per call.
 */
namespace Plasmo.Activities;

/// <summary>Builds the fun modes' tiles and their interfaces, which lie over the slime, all hidden.</summary>
public static partial class FunScreens
{
    private const float TopRowY = -52;

    /// <summary>
    /// Twelve entries fill two rows of the palette's six columns, in this order. The name becomes
    /// the swatch's own name, and is how the rainbow entry is recognised.
    /// </summary>
    private static readonly (string Name, uint Color)[] Paints =
    [
        (ColorizeSlime.DefaultColorName, 0xFF5FA2), ("ColorRed", 0xFF4545), ("ColorOrange", 0xFF9A3C), ("ColorYellow", 0xFFE14A),
        ("ColorLime", 0x9BEB45), ("ColorMint", 0x3CE0AE), ("ColorSky", 0x45B8FB), ("ColorBlue", 0x5068FF), ("ColorPurple", 0xA85CFF),
        ("ColorInk", 0x1C1029), ("ColorWhite", 0xFFFFFF), (ColorizeSlime.RainbowName, 0xFF4040),
    ];

    public static void Build(SceneObject canvas, SceneObject slime)
    {
        BuildPhoto(canvas, slime.Require<Greenscreen>());
        BuildMonster(canvas, slime.Require<MonsterSlime>());
        BuildColouring(canvas, slime.Require<ColorizeSlime>());
        BuildGuess(canvas, slime.Require<GuessingGame>());
    }

    public static void BuildDialogs(SceneObject dialogs, SceneObject slime)
    {
        BuildDone(dialogs);
        BuildGuessCancel(dialogs, slime.Require<GuessingGame>());
    }

    /// <summary>
    /// The actions run their lookup at the tap, not while the grid is built. Guessing goes through
    /// a handler of Oozer, where the other three call Init on their mode.
    /// </summary>
    public static void BuildTiles(SceneObject grid)
    {
        GameTiles.Tile(grid, "PhotoTile", "Tiles/photo", "Photo Slime", Tone.Sky, () => Mode<Greenscreen>().Init());
        GameTiles.Tile(grid, "MonsterTile", "Tiles/monster", "Monster Slime", Tone.Mint, () => Mode<MonsterSlime>().Init());
        ShellDialogs.AddGuessMarks(
            GameTiles.Tile(grid, "GuessTile", "Tiles/guess", "Guess the Color", Tone.Grape, () => Oozer.Instance.OnGuessClick()));
        GameTiles.Tile(grid, "PaintTile", "Tiles/paint", "Coloring", Tone.Pink, () => Mode<ColorizeSlime>().Init());

        static T Mode<T>() where T : Component => Oozer.Instance.Owner.Require<T>();
    }

    /// <summary>Fades a group of buttons by one frame's worth: out while it is in the way of a finger, and back in afterwards.</summary>
    public static void MakeRoom(this CanvasGroup group, bool isInTheWay, float stepOut, float stepIn) =>
        (group.Interactable, group.Alpha) = (!isInTheWay, Maths.Clamp01(group.Alpha + (isInTheWay ? -stepOut : stepIn)));

    /// <summary>
    /// The two resizers sit on nested pages, one for each edge, and the inner page is returned, so
    /// that whatever is added to it keeps clear of both.
    /// </summary>
    private static SceneObject ClearOfEdges(SceneObject panel) =>
        panel.Page("BelowTop").With(new ResizeBySafeAreaTop()).Page("Clear").With(new ResizeBySafeAreaBottom());

    private static Button CloseButton(SceneObject parent, string name, Action action) =>
        parent.RoundButton(name, "close", Tone.Coral, action, size: 68).At(Anchor.TopRight, -52, TopRowY);

    private static void BuildPhoto(SceneObject canvas, Greenscreen mode)
    {
        SceneObject panel = canvas.Page("GreenscreenPanel").Hidden();
        // Only the done button's page is kept clear of the edges. The scrim and the dialog below
        // hang on the panel itself.
        ClearOfEdges(panel).Page("GreenScreenUI").With(new CanvasGroup())
            .Button("PhotoDoneButton", "Done", Tone.Mint, mode.OnClose, "Glyphs/check").At(Anchor.Bottom, 0, 70);

        SceneObject working = panel.Scrim("WorkingPanel").Hidden().Owner;
        working.Spinner().At(Anchor.Center, 0, 70);
        working.Label("Hint", "Choose a picture, or drop one on this window.", TextStyle.Sticker(27))
            .Sized(460, 100).At(Anchor.Center, 0, -30);
        // Starts hidden, and leads to the same OnClose as the done button and the dialog's close
        // button, so a change to that method touches all three.
        working.Button("WorkingCloseBtn", "Cancel", Tone.Lilac, mode.OnClose).LeadsBack().At(Anchor.Center, 0, -150).Hidden().PopsIn();

        var instructions = new Dialog(panel, "InstructionsPanel", "Photo Slime", Tone.Sky);
        instructions.CloseButton(action: mode.OnClose);
        instructions.Group("Window").Sized(400, 300).With(new Mask { Radius = 32 }).Picture("Illustration", "Tiles/photo").Fill();
        instructions.Message("Turn any photo into slime, then squish it!");
        instructions.Button("SelectPhotoButton", "Choose a photo", Tone.Mint, mode.OnSelectClick, "Glyphs/photo", width: 380);
    }

    private static void BuildMonster(SceneObject canvas, MonsterSlime mode)
    {
        SceneObject content = ClearOfEdges(canvas.Page("MonsterPanel").Hidden().FadesIn());
        CreatorScreen.Header(content, "Title", "Poke me! Stretch me!", Tone.Grape);
        CloseButton(content, "MonsterCloseButton", mode.OnClose);
    }

    private static void BuildColouring(SceneObject canvas, ColorizeSlime mode)
    {
        const float Cell = 78;
        SceneObject tools = ClearOfEdges(canvas.Page("ColorizePanel").Hidden().FadesIn()).Page("StartPanel").With(new CanvasGroup());
        CreatorScreen.Header(tools, "Title", "Paint with your finger!", Tone.Pink);
        tools.RoundButton("ColorizeDoneButton", "check", Tone.Mint, mode.OnDone, size: 76).At(Anchor.TopRight, -52, TopRowY);

        // Six cells of 78, five gaps of 10 and a padding of 20 on both sides make a width of 468 +
        // 50 + 40 = 558. A change of columns, spacing or padding has to be made in the sum as
        // well.
        SceneObject palette = tools.Card("Palette", radius: 44, Tone.Lilac.Light.Lighter(0.55f)).Sized(6 * Cell + 5 * 10 + 40, 0)
            .Docked(Anchor.Bottom, 0, 18).SlidesIn(0, -260).AsGrid(columns: 6, new Vector2(Cell), spacing: 10, padding: 20).Owner;
        foreach ((string name, uint color) in Paints)
        {
            Image paint = palette.Dollop(name, Color.Hex(color), Cell);
            // The variable belongs to one pass of the loop, so each swatch hands itself to the
            // mode.
            paint.Tappable(() => mode.OnChangeColor(paint));
            if (name == ColorizeSlime.RainbowName)
                ShowAsRainbow(paint);
        }

        // The ring is 90 across against a swatch's 78, which leaves 6 on each side when it is
        // centred on one, and its clear fill lets the paint show.
        palette.Shape("ColorSelector", new ShapeStyle(Color.Clear, Widgets.Round) { Border = Tone.Grape.Base, BorderWidth = 5 })
            .Sized(Cell + 12).Floating().Pulsing(0.05f);
    }

    // The swatch keeps its colour, which is where the rainbow starts.
    private static void ShowAsRainbow(Image paint)
    {
        // The plain dollop goes, and the shine that Dollop laid over it carries the rainbow
        // picture instead, so this relies on the child's name given there.
        paint.Sprite = null;
        paint.Owner.Child<Image>("Shine").Sprite = Widgets.Art("Icons/rainbow");
    }

    private static Image Dollop(this ISceneNode parent, string name, Color color, float size)
    {
        Image dollop = parent.Picture(name, "Creator/dollop", size).Tinted(color);
        dollop.Picture("Shine", "Creator/dollop-shine").Fill();
        return dollop;
    }

    private static void BuildDone(SceneObject dialogs)
    {
        const float Width = Dialog.ContentWidth;
        var dialog = new Dialog(dialogs, nameof(FunDonePanel), "Beautiful!", Tone.Pink);
        // The component has to exist before the buttons are made, as they are given its methods.
        FunDonePanel panel = dialog.Root.Add<FunDonePanel>();
        dialog.CloseButton(action: panel.OnClose);
        dialog.Card("Frame", radius: 22, Color.White).Sized(236, 410).Tilted(-2).Photo("PaintingImage", radius: 14).Fill(10);

        // Each button takes the card's width, as half of it leaves too little room for the words of some languages.
        dialog.Button("SaveButton", "Save", Tone.Mint, panel.OnSave, "Glyphs/download", Width);
        dialog.Button("WallpaperButton", "Wallpaper", Tone.Grape, panel.OnSetWallpaper, "Glyphs/wallpaper", Width);

        // The tag is on the button, so that a result cannot bring back the row that the age gate took away.
        dialog.Column("FunSharePanelMtr")
            .Button("FunShareButton", "Share", Tone.Sky, () => panel.OnShare("Other"), "Glyphs/share", Width)
            .Owner.Tag = FunDonePanel.SocialTag;
        dialog.Confetti();
    }
}

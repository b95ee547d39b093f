/*
 * Lays out the wrapping panel and connects its buttons to GiftCreator, which finds the parts again
 * by name, so a part renamed here must be renamed there too. The trays start hidden and share one
 * place at the bottom; GiftCreator opens them in the order box, ribbon, share. Both colour trays
 * come from one method and differ only in name, title and handlers. The busy scrim covers the wait
 * for a link and has a close button of its own.
 */
namespace Plasmo.Economy;

/// <summary>Builds the screen on which a slime is wrapped: the present above, and a tray for each step below.</summary>
public static class GiftWrapScreen
{
    public const string PanelName = "GiftCreatePanel";

    private const float TrayWidth = 552;
    private const float TrayHeight = 386;
    private const float SwatchSize = 78;
    /// <summary>
    /// Ten swatches make two rows, and a row takes 5 x 78 + 4 x 18 = 462 of the tray's 552.
    /// </summary>
    private const int SwatchColumns = 5;

    private static readonly uint[] Swatches =
        [0xFF5F5F, 0xFF9F43, 0xFFDC4F, 0x9BE564, 0x3FDCB0, 0x55BDFF, 0x6F7DFF, 0xB07CFF, 0xFF7DB8, 0xFFFFFF];

    public static void Build(SceneObject canvas, GiftCreator creator)
    {
        SceneObject panel = canvas.Page(PanelName).Hidden().FadesIn();

        // It reaches up behind the coin header when that pushes the panel down.
        panel.Backdrop(Tone.Grape.Base, Tone.Pink.Light).Fill(0, -2 * InfoPanel.height, 0, 0);
        // The bottom inset equals the tray height, so the present is centred in the room above the
        // trays.
        SceneObject stage = panel.Group("Stage").Fill(0, 40, 0, TrayHeight);
        stage.Rays(760, Color.White.WithAlpha(0.4f));
        Present.ToPack(stage, "Gift").At(Anchor.Center, 0, -10).Twinkles(perSecond: 3);

        SceneObject trays = panel.Page("Trays").With(new ResizeBySafeAreaBottom());
        BuildColorTray(trays, "BoxColor", "Pick a box", creator.OnChangeBoxColor, creator.OnChangeBoxColorNext);
        BuildColorTray(trays, "RibbonColor", "Pick a ribbon", creator.OnChangeRibbonColor, creator.OnChangeRibbonColorNext);
        BuildShareTray(trays, creator);

        CloseButton(panel, "CloseGiftCreateBtn", creator);
        Shape busy = panel.Scrim("GiftCreateBusyPanel").Hidden();
        busy.Spinner();
        // GiftCreator hides the panel's close button during the wait and shows this one only when
        // the wait drags on.
        CloseButton(busy, "BusyCloseBtn", creator);
    }

    private static void CloseButton(ISceneNode parent, string name, GiftCreator creator) =>
        parent.RoundButton(name, "close", Tone.Coral, creator.OnCancel, size: 68).At(Anchor.TopRight, -54, -52);

    private static Shape Tray(SceneObject trays, string name, string title)
    {
        Shape tray = trays.Card(name, radius: 44).Sized(TrayWidth, TrayHeight).Docked(Anchor.Bottom, 0, 22).Hidden().SlidesIn(0, -160);
        tray.Label("Title", title, TextStyle.Title with { Size = 32 }).AlongTop(56, gap: 16, sideMargin: 30);
        return tray;
    }

    private static void BuildColorTray(SceneObject trays, string name, string title, Action<SceneObject> choose, Action next)
    {
        // The name is a prefix: BoxColor gives BoxColorPanel and BoxColorNextButton, which
        // GiftCreator looks up.
        Shape tray = Tray(trays, name + "Panel", title);
        SceneObject grid = tray.Group("Colors").Sized(TrayWidth, 0).Docked(Anchor.Top, 0, -84)
            .AsGrid(SwatchColumns, new Vector2(SwatchSize), spacing: 18);
        foreach (uint rgb in Swatches)
            BuildSwatch(grid, Color.Hex(rgb), choose);
        // ShowBoxStep hides this button and Choose shows it, so nobody can go on without having
        // picked a colour.
        tray.Button(name + "NextButton", "Continue", Tone.Mint, next, width: 300, height: 80).At(Anchor.Bottom, 0, 64).PopsIn(from: 0.4f);
    }

    private static void BuildSwatch(SceneObject grid, Color color, Action<SceneObject> choose)
    {
        SceneObject swatch = grid.Group("Swatch-" + color.ToHex());
        swatch.Tappable(() => choose(swatch));
        // Added before the candy and reaching 8 beyond the swatch on each side, so it shows as a
        // ring around it.
        swatch.Shape("Selected", new ShapeStyle(Color.White, Widgets.Round) { Border = Tone.Grape.Base, BorderWidth = 5 })
            .Fill(-8).Hidden().PopsIn();
        // Choose reads the picked colour back from this piece, so its tint is what ends up in the
        // link.
        swatch.Candy("Color", new Tone(Color.White, Color.Hex(0xEEEEEE), Color.Hex(0xB4B4B4)), Widgets.Round, lip: 4).Fill(2).Tinted(color);
        swatch.Picture("Shine", "Effects/bubble").Fill(2, 2, 2, 6);
    }

    private static void BuildShareTray(SceneObject trays, GiftCreator creator)
    {
        Shape tray = Tray(trays, "GiftSharePanel", "Your gift is ready!");
        SceneObject column = tray.Group("Choices").Fill(36, 70, 36, 20).With(new StackLayout { Axis = Axis.Vertical, Spacing = 16 });
        column.Label("ShareMessage", "GiftShareHint", TextStyle.Body).Sized(480, 84);
        // PayForSharing hands this group to the coin animation whichever button was used, so it is
        // found by name.
        column.Group("GiftSharePanel1").Sized(380, 84)
            .Button("ShareLink", "Copy link", Tone.Mint, () => creator.OnShare("Messenger"), "Glyphs/link", width: 380, height: 84);
        column.Group("GiftSharePanelMtr").Sized(380, 66)
            .Button("ShareOther", "Share", Tone.Sky, () => creator.OnShare("Other"), "Glyphs/share", height: 66);
    }
}

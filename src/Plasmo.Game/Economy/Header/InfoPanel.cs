/*
 * Puts the header together from a background plate, buttons, the missions and level widgets and
 * two counters, then adds the clips that animate it. Build leaves it hidden, and Counter makes
 * each pill with its figure and icon. Clips and other code find these parts by name, so a new name
 * has to be carried through to them.
 */
namespace Plasmo.Economy;

/// <summary>Builds the coin header, the strip across the top of the screen.</summary>
public static class InfoPanel
{
    public const float height = 96;

    private const float Middle = -50;

    public static void Build(SceneObject canvas)
    {
        // The header comes down whole under a banner at the top; the panels that sit under it come down by the same amount.
        SceneObject header = canvas.Group(nameof(InfoPanel)).AlongTop(height).Hidden().SlidesIn(0, 60)
            .With(new Shell.ResizeBySafeAreaTop { resizeBottom = true });
        var plate = new ShapeStyle(Tone.Grape.Light, 30) { FillBottom = Tone.Grape.Base, Shadow = Palette.CardShadow };
        header.Shape("InfoPanelBG", plate).Fill(-4, -40, -4, 4).Blocking();

        header.RoundButton("AboutShowBtn", "settings", Tone.Sky, () => canvas.Child(nameof(AboutPanel)).Show(), size: 60)
            .At(Anchor.TopLeft, 46, Middle + 4);
        DailyScreens.BuildMissionsButton(header).At(Anchor.TopLeft, 120, Middle + 4);
        LevelScreens.BuildHeaderWidget(header).At(Anchor.TopLeft, 248, Middle + 4);

        Shape energy = Counter(header, "Energy", "EnergyText", "Icons/energy", width: 130).At(Anchor.TopRight, -326, Middle + 4);
        energy.Shape("EnergyTimerPanel", Palette.Glass, Widgets.Round).Sized(84, 26).At(Anchor.Bottom, 8, -14).Hidden()
            .Text("EnergyTimer", "", new TextStyle(17, Color.White)).Fill();

        Shape coins = Counter(header, "CoinsPanel", "CreditText", "Icons/coin", width: 190).At(Anchor.TopRight, -126, Middle + 4);
        // Counter leaves 12 units beside the figure; here it takes 34, because the plus button
        // covers that end of the pill.
        coins.Owner.Child<Label>("CreditText").Fill(38, 0, 34, 0);
        coins.RoundButton("GetCoinsBtn", "plus", Tone.Mint, () => StorePanel.Instance.OnMoreCoins(), size: 52).At(Anchor.Right, -10);
        // CoinCollector finds this object by name and flies its coins to the parent, so it has to
        // stay a child of the coin icon.
        coins.Owner.Child("CreditTextIcon").Group("CoinsEffect").Add(new SpriteParticles
        {
            Sprites = [Widgets.Art("Effects/sparkle")],
            Colors = [Color.White, Tone.Gold.Light],
            Seconds = (0.3f, 0.6f),
            Speed = (90, 260),
            Drag = 3,
        });

        header.Animated(
            entry: null,
            Clip.While("IsActive", true, loops: true).Key("CreditTextIcon", Channel.Angle, (0, 0), (0.25f, 10), (0.75f, -10), (1, 0)),
            Bump("Pop", "CoinsPanel", 1.12f),
            Bump("EnergyPop", "Energy", 1.15f),
            Bump("CoinCollect", "CreditTextIcon", 1.3f));
    }

    /// <summary>
    /// The target swells to the given scale within 0.05 seconds and is back at 1 by 0.25. The layer
    /// is named after the trigger, so bumps with different triggers do not share one.
    /// </summary>
    private static Clip Bump(string trigger, string target, float scale) =>
        new Clip(trigger) { Layer = trigger }.Key(target, Channel.Scale, (0, 1), (0.05f, scale), (0.25f, 1));

    private static Shape Counter(SceneObject header, string name, string figure, string icon, float width)
    {
        var style = new ShapeStyle(Palette.Glass, Widgets.Round) { Border = Color.White, BorderWidth = 3 };
        Shape pill = header.Shape(name, style).Sized(width, 52);
        pill.Text(figure, "0", new TextStyle(27, Color.White)).Fill(38, 0, 12, 0).With(new CreditTextView()).Wraps = false;
        // The icon takes its name from the figure: CreditText gives CreditTextIcon, which Build
        // and the clips look up.
        pill.Picture(figure + "Icon", icon, 64).At(Anchor.Left, 6);
        return pill;
    }
}

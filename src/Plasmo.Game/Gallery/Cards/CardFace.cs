/*
 * Assembles the object tree of a card from the outside in: a root that takes taps, an animated
 * body, then the inner panel with its picture and the marks on top. The names given to the parts
 * are a contract, as AlbumCard finds them by name to recolour, fade and animate them. Colours and
 * texts that depend on the element are only placeholders until AlbumCard draws.
 */
namespace Plasmo.Gallery;

/// <summary>Builds the parts of an <see cref="Gallery.AlbumCard"/>.</summary>
public static class CardFace
{
    public static readonly Vector2 Size = new(174, 240);

    private const float Radius = 26;
    private const float InnerRadius = 19;

    /// <summary>A card that shows nothing until it is set; it is made larger by scaling, so that it looks the same at any size.</summary>
    public static AlbumCard AlbumCard(this ISceneNode parent, string name, float scale = 1)
    {
        SceneObject root = parent.Group(name).Sized(Size.X, Size.Y).With(new CanvasGroup());
        // The root carries the size of the card, while the clips scale and turn the CardTransform
        // below it, so the animations work alike at any scale.
        root.LocalScale = new Vector3(scale, scale, 1);
        AlbumCard card = root.Add<AlbumCard>();
        root.Tappable(card.Zoom).Squash = 0.04f;

        SceneObject body = root.Page("CardTransform").Animated(entry: null, Clips());
        // Reaches 4 units past the card on each side, and its radius grows by the same 4 to keep
        // the corners parallel.
        body.Shape("GlowAfterGacha", new ShapeStyle(Color.White, Radius + 4) { Shadow = new(Tone.Gold.Base, Blur: 14) }).Fill(-4)
            .With(new CanvasGroup());
        body.Shape("CardShadow", Palette.Ink.WithAlpha(0.22f), Radius).Fill(1, 20, 1, -5).With(new CanvasGroup());
        body.Shape("CardBG", new ShapeStyle(Color.White, Radius) { FillBottom = Color.Hex(0xE0D6EC) }).Fill();
        body.Shape("Rim", new ShapeStyle(Color.Clear, Radius) { Border = Color.White.WithAlpha(0.75f), BorderWidth = 3 }).Fill();
        body.Text("AssetTypeTitle", "", TextStyle.On(Tone.Grape, 17)).AlongTop(26, gap: 7, sideMargin: 14).Wraps = false;
        BuildInner(body);
        BuildMarks(body);
        return card;
    }

    private static void BuildInner(SceneObject body)
    {
        // Leaves 156 by 195 of the 174 by 240 card. The window's 140 and the name's 42, each with
        // a gap of 4, use 190 of that height, so 5 remain between them.
        Shape inner = body.Shape("CardInner", Color.White, InnerRadius).Fill(9, 36, 9, 9);
        SceneObject window = inner.Group("Window").AlongTop(140, gap: 4, sideMargin: 4);
        window.Photo("AssetImage", InnerRadius - 3).Fill();
        window.Picture("CoinIcon", "Icons/coin-pile").Fill(8).Hidden();
        // The group lets DrawLook fade the dollop and its shine together.
        window.Picture("ColorBottle", "Creator/dollop").Fill(6).With(new CanvasGroup()).Picture("Shine", "Creator/dollop-shine").Fill();
        inner.Text("AssetName", "", new TextStyle(20, Palette.Ink)).AlongBottom(42, gap: 4, sideMargin: 6);

        window.Shape("CardOverlay", Color.Hex(0x7A62A8, 0.42f), InnerRadius - 3).Fill().With(new CanvasGroup())
            .Picture("Lock", "Icons/lock", 62);
        window.Shape("TierImageBG", new ShapeStyle(Color.White, Widgets.Round)).Sized(36).At(Anchor.TopLeft, 13, -13);
        // Separate from the disc beneath, which DrawLook recolours, so the ring stays white.
        Shape ring = window.Shape("TierRing", new ShapeStyle(Color.Clear, Widgets.Round) { Border = Color.White, BorderWidth = 3 });
        ring.Sized(38).At(Anchor.TopLeft, 13, -13).Picture("TierImage", null, 22);
    }

    /// <summary>
    /// Both marks need a canvas group, because AlbumCard switches them through it and leaves the
    /// objects active.
    /// </summary>
    private static void BuildMarks(SceneObject body)
    {
        Candy getNow = body.Candy("GetNow", Tone.Mint, radius: 16, lip: 4).Sized(146, 40).At(Anchor.Bottom, 0, 80).With(new CanvasGroup());
        getNow.Pulsing(0.05f).Glyph("Icon", "video", 24).At(Anchor.Left, 24, 2);
        getNow.Label("Text", "Get now", TextStyle.On(Tone.Mint, 18)).Fill(40, 3, 8, 7);

        body.Candy("NewBadge", Tone.Coral, Widgets.Round, lip: 3).Sized(72, 32).At(Anchor.TopRight, -26, -46).Tilted(-12)
            .With(new CanvasGroup()).Label("Text", "NEW", TextStyle.On(Tone.Coral, 16)).Fill(8, 2, 8, 5);
    }

    /// <summary>
    /// The names must match the triggers and the flag that AlbumCard sets. Hide holds the scale at
    /// 0 for a card waiting to be revealed; Appear then grows it to 1.22 at 0.22 seconds, dips to
    /// 0.96 and settles at 1 after half a second.
    /// </summary>
    private static Clip[] Clips() =>
    [
        new Clip("Init"),
        new Clip("Hide").Hold("", Channel.Scale, 0),
        new Clip("Appear")
            .Key("", Channel.Scale, (0, 0), (0.22f, 1.22f, EaseFunc.QuadOut), (0.38f, 0.96f), (0.5f, 1))
            .Key("", Channel.Angle, (0, 24), (0.22f, -6), (0.5f, 0)),
        new Clip("Click").Key("", Channel.Angle, (0, 0), (0.06f, 5), (0.16f, -5), (0.26f, 3), (0.36f, 0)),
        Clip.While("Down", true, blendSeconds: 0.08f).Hold("", Channel.Y, -4),
    ];
}

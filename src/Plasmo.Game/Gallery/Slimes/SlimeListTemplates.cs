/*
 * Builds the scene objects that the slime tabs are filled from: a section header, a row of slime
 * cells, a row of editor buttons and two action buttons. Each is built once, when an instance is
 * created, and is then held by its property. Slime cells, editor buttons and action buttons are
 * all placed by InColumn, so they line up. The item that answers a cell's presses is made before
 * its parts, because their actions are bound to it, and it keeps references to the parts that
 * change.
 */
namespace Plasmo.Gallery;

/// <summary>The templates that the slime tabs are filled from.</summary>
public sealed class SlimeListTemplates : ListTemplates
{
    private const float CellSide = 266;
    /// <summary>
    /// 20 more than CellSide: InColumn leaves 6 above the cell, and 14 remain below it.
    /// </summary>
    private const float RowHeight = 286;
    private const float CellRadius = 40;
    private const float Frame = 9;
    private const float Lip = 6;

    private static readonly Color Veil = Color.White.WithAlpha(0.9f);

    /// <summary>
    /// The plate lies inside the list item, so the template itself is the parent of the plate's
    /// owner.
    /// </summary>
    public SceneObject Header { get; } = TitlePlate(HeaderItem("Header"), icon: null).Owner.Parent!;

    public SceneObject Row { get; } = BuildRow();

    public SceneObject EditorRow { get; } = BuildEditorRow();

    public SceneObject CreateButton { get; } = BuildCreateButton();

    public SceneObject ListQuestButton { get; } = BuildQuestButton();

    /// <summary>
    /// Offsets are symmetric about the middle: column 0 gives minus half of Width - CellSide, and
    /// column 1 plus half.
    /// </summary>
    private static T InColumn<T>(T cell, int column) where T : ISceneNode =>
        cell.Docked(Anchor.Top, (column - 0.5f) * (Width - CellSide), -6);

    private static SceneObject BuildRow()
    {
        SceneObject row = Item("SlimeRow", RowHeight).With(new CanvasGroup());
        return row.With(new GallerySlimeRow { buttons = [BuildCell(row, column: 0), BuildCell(row, column: 1)] });
    }

    /// <summary>
    /// The names "Body" and "Confetti" are the paths that the clips animate, so renaming a part
    /// means changing its clip too.
    /// </summary>
    private static GallerySlimeItem BuildCell(SceneObject row, int column)
    {
        SceneObject cell = InColumn(row.Group("SlimeCell").Sized(CellSide), column);
        GallerySlimeItem item = cell.Add(new GallerySlimeItem { main = cell.Add<CanvasGroup>() });
        cell.Tappable(item.OnSelect).Squash = 0.05f;

        // A screenful of cells is painted on every frame of a scroll, so they are flat and paint little beneath the picture.
        SceneObject frame = cell.Page("Body");
        frame.Shape("Lip", Paper.Dark, CellRadius).AlongBottom(2 * CellRadius);
        // Stops 6 short of the bottom, so that the darker lip shows beneath it.
        Shape face = frame.Shape("Face", Paper.Light, CellRadius).Fill(0, 0, 0, Lip);
        // The corner radius shrinks with the inset, 40 - 9 = 31, which keeps the picture's corners
        // concentric with the face's.
        RawImage picture = item.slimeImage = face.Photo("SlimeImage", CellRadius - Frame).Fill(Frame);
        item.missingImage = picture.Glyph("MissingImage", "jar", 110, Tone.Lilac.Light).Owner;

        SceneObject plate = picture.Shape("Label", Veil, Widgets.Round).AlongBottom(44, gap: 9, sideMargin: 14).Owner;
        item.text = plate.Text("Text", "", TextStyle.Heading with { Size = 23 }).Fill(new Insets(14, 2));
        item.label = plate.Add<CanvasGroup>();

        item.giftIndicator = picture.Picture("GiftIndicator", "Icons/gift", 68)
            .At(Anchor.TopLeft, 26, -26).Tilted(12).Owner.Add<CanvasGroup>();
        item.deleteBtn = CornerButton(picture, "DeleteSlimeButton", place: 0, item.OnDelete);
        item.deleteBtn.Glyph("Icon", "trash", 26, Palette.SoftInk);
        item.likeButton = CornerButton(picture, "LikeButton", place: 1, item.OnToggleLike);
        item.LikeButtonImage = item.likeButton.Glyph("Icon", "heart-outline", 28, Tone.Pink.Base);

        cell.Confetti(count: 26).Hidden();
        cell.Animated(entry: null, new Clip("Show"), new Clip("Hide").Hold("Body", Channel.Alpha, 0), Highlight());
        return item;
    }

    /// <summary>
    /// Stacks buttons downwards from the top right corner: place 0 sits at -31 and place 1 at -85,
    /// which leaves 8 between buttons 46 high.
    /// </summary>
    private static CanvasGroup CornerButton(RawImage picture, string name, int place, Action action) => picture
        .Shape(name, Veil, Widgets.Round).Sized(46).At(Anchor.TopRight, -31, -31 - 54 * place).Tappable(action).Owner.Add<CanvasGroup>();

    /// <summary>
    /// The body pops in from nothing, overshoots to 1.14, dips to 0.96 and settles at 0.64 while it
    /// untwists. The confetti stays active until 2.3, long after the body rests, so that it can
    /// finish falling.
    /// </summary>
    private static Clip Highlight() => new Clip("Highlight")
        .Key("Body", Channel.Scale, (0, 0), (0.3f, 1.14f, EaseFunc.QuadOut), (0.48f, 0.96f), (0.64f, 1))
        .Key("Body", Channel.Angle, (0, -18), (0.3f, 5), (0.64f, 0))
        .Key("Confetti", Channel.Active, (0, 1), (2.2f, 1), (2.3f, 0));

    private static SceneObject BuildEditorRow()
    {
        SceneObject row = Item("EditorRow", 66);
        for (int column = 0; column < GallerySlimeRow.CellCount; column++)
        {
            // Made before its button, which needs the item's OnSelect, and attached to it
            // afterwards; the cell starts hidden.
            var item = new GallerySlimeEditorItem();
            InColumn(row.Button("EditorCell", "", Tone.Lilac, item.OnSelect, width: CellSide, height: 56), column).With(item).Hidden();
        }

        return row;
    }

    private static SceneObject BuildCreateButton()
    {
        // The item has no height of its own, though its button is as large as a slime cell.
        SceneObject template = Item("CreateButton", 0);
        // The lambda looks up the instance at each press, so none has to exist while the templates
        // are built.
        Button button = ActionCell(template, "NewSlimeButton", "New slime", Tone.Mint, () => Oozer.Instance.OnCreateStart());
        button.Picture("Image", "Icons/create", 150).At(Anchor.Center, 0, 30).Bobbing(6);
        return template;
    }

    private static SceneObject BuildQuestButton()
    {
        SceneObject template = Item("ListQuestButton", 0);
        Button button = ActionCell(template, "Button", "Quests", Tone.Sky, () => QuestManager.Instance.OnPlayFromGallery());
        // The empty path animates the picture itself, which grows from 0.4 to full size.
        button.Picture("Image", "Icons/trophy", 150).At(Anchor.Center, 0, 30).Animated(
            entry: null, new Clip("Hide"), new Clip("Show").Key("", Channel.Scale, (0, 0.4f), (0.4f, 1, EaseFunc.BackOut)));
        button.Badge("Level", "QuestLevelNumberTab").Sized(56);
        return template;
    }

    /// <summary>
    /// Makes the shared body of both action buttons, a cell-sized one in the left column; the
    /// caller adds its own picture on top of the glow.
    /// </summary>
    private static Button ActionCell(SceneObject template, string name, string phrase, Tone tone, Action action)
    {
        Button button = InColumn(template.Candy(name, tone, CellRadius, lip: 8).Sized(CellSide), column: 0).Tappable(action);
        button.Squash = 0.05f;
        // The glow stays behind the picture: under the words it would wash them out.
        button.Picture("Glow", "Effects/glow", 170).At(Anchor.Center, 0, 34);
        button.Label("Text", phrase, TextStyle.Sticker(31)).AlongBottom(62, gap: 20, sideMargin: 18);
        return button;
    }
}

/*
 * Every tile is a tappable slab with a masked picture window and its texts. Build puts the wide
 * quest tile first and below it a two-column grid, which FunScreens fills; Tile makes a tile of
 * the grid's size, while QuestTile lays out its own.
 */
namespace Plasmo.Gallery;

/// <summary>Builds the illustrated tiles that lead from the gallery into the quests and the fun modes.</summary>
public static class GameTiles
{
    private const float Spacing = 18;
    private const float Radius = 34;
    private const float Rim = 9;
    private const float TitleHeight = 56;

    /// <summary>
    /// Two tiles and the gap between them fill the width of the list exactly.
    /// </summary>
    private static readonly Vector2 TileSize = new((ListTemplates.Width - Spacing) / 2, 220);

    /// <summary>Adds the tiles to the page's column.</summary>
    public static void Build(SceneObject column)
    {
        QuestTile(column);
        FunScreens.BuildTiles(column.Group("FunTiles").Sized(ListTemplates.Width, 0).AsGrid(columns: 2, TileSize, Spacing));
    }

    /// <summary>A tile of the grid: a picture over its title.</summary>
    public static Button Tile(ISceneNode parent, string name, string art, string phrase, Tone tone, Action action)
    {
        Button tile = Slab(parent, name, tone, action).Sized(TileSize.X, TileSize.Y);
        // Of the height of 220, the rim takes 9 and the title 56, which leaves 155 for the
        // picture.
        Window(tile, art).Fill(Rim, Rim, Rim, TitleHeight);
        tile.Label("Title", phrase, TextStyle.On(tone, 26)).AlongBottom(TitleHeight - 12, gap: 10, sideMargin: 16);
        return tile;
    }

    private static void QuestTile(SceneObject column)
    {
        // TextX moves the texts right of the centre, beside the window on the left.
        const float Height = 196, WindowWidth = 240, TextX = 122;
        Button tile = Slab(column, "QuestTile", Tone.Gold, () => QuestManager.Instance.OnPlayFromGetCoins())
            .Sized(ListTemplates.Width, Height);
        // The right margin is whatever remains after the left rim and the window, so the window is
        // always 240 wide.
        Window(tile, "Tiles/quest").Fill(Rim, Rim, ListTemplates.Width - WindowWidth - Rim, Rim + 6);
        tile.Label("Title", "Quests", TextStyle.On(Tone.Gold, 42)).Sized(270, 58).At(Anchor.Center, TextX, 56);
        tile.Label("Invitation", "Can you copy the slime?", new TextStyle(19, Palette.Ink)).Sized(270, 46).At(Anchor.Center, TextX, 7);

        Candy level = tile.Candy("Level", Tone.Grape, Widgets.Round, lip: 4).Sized(230, 54).At(Anchor.Center, TextX, -50).Pulsing(0.04f);
        // The bottom margin of 4 equals the button's lip, so the row is centred on the face above
        // it.
        SceneObject face = level.Row("Face", spacing: 9).Fill(0, 0, 0, 4);
        face.Glyph("Icon", "play", 26);
        face.Label("Text", "Level", TextStyle.On(Tone.Grape, 25)).Snug(120);
        face.Text("QuestLevelNumber", "", TextStyle.On(Tone.Grape, 25)).Snug();
    }

    private static Button Slab(ISceneNode parent, string name, Tone tone, Action action)
    {
        Button slab = parent.Candy(name, tone, Radius).Tappable(action);
        slab.Squash = 0.04f;
        return slab;
    }

    /// <summary>
    /// The radius is the slab's less the rim, 34 - 9 = 25, which keeps the inner corners parallel
    /// to the outer ones. The mask repeats it so that the picture is cut to the same shape.
    /// </summary>
    private static SceneObject Window(ISceneNode tile, string art)
    {
        SceneObject window = tile.Shape("Window", Palette.Cream, Radius - Rim).With(new Mask { Radius = Radius - Rim }).Owner;
        window.Picture("Illustration", art).Fill();
        return window;
    }
}

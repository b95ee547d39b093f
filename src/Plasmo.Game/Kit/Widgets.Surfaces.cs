namespace Plasmo.Kit;

/// <summary>The themed widgets that every screen is built from. Each call adds a named child and returns it for placing.</summary>
public static partial class Widgets
{
    /// <summary>A radius that makes any rectangle a pill or a circle.</summary>
    public const float Round = 999;

    /// <summary>A sprite from the game's art, such as "Icons/coin".</summary>
    public static Sprite Art(string path) => Assets.Require<Sprite>("UI/" + path);

    /// <summary>An empty object with no size yet.</summary>
    public static SceneObject Group(this ISceneNode parent, string name) => new(name, parent.Owner);

    /// <summary>An empty object that covers its parent.</summary>
    public static SceneObject Page(this ISceneNode parent, string name) => parent.Group(name).Fill();

    public static Shape Shape(this ISceneNode parent, string name, ShapeStyle style) => parent.Group(name).Add(new Shape { Style = style });

    public static Shape Shape(this ISceneNode parent, string name, Color fill, float radius = 0) =>
        parent.Shape(name, new ShapeStyle(fill, radius));

    /// <summary>A raised cream panel, which the pointer does not pass through.</summary>
    public static Shape Card(this ISceneNode parent, string name, float radius = 28, Color? fill = null) => parent
        .Shape(name, new ShapeStyle(fill ?? Palette.Cream, radius) { Border = Color.White, BorderWidth = 3, Shadow = Palette.CardShadow })
        .Blocking();

    /// <summary>A hollow in a card, to set a picture or a figure in.</summary>
    public static Shape Well(this ISceneNode parent, string name, float radius = 22) =>
        parent.Shape(name, new ShapeStyle(Color.Lerp(Palette.Well, Palette.SoftInk, 0.07f), radius) { FillBottom = Palette.Well });

    public static Candy Candy(this ISceneNode parent, string name, Tone tone, float radius = 26, float lip = 6) =>
        parent.Group(name).Add(new Candy { Tone = tone, Radius = radius, Lip = lip });

    /// <summary>Dims everything beneath and keeps the pointer from it.</summary>
    public static Shape Scrim(this ISceneNode parent, string name = "Scrim") => parent.Shape(name, Palette.Scrim).Fill().Blocking();

    /// <summary>The opaque, patterned background of a whole screen.</summary>
    public static Shape Backdrop(this ISceneNode parent, Color top, Color bottom, string name = "Backdrop")
    {
        Shape backdrop = parent.Shape(name, new ShapeStyle(top) { FillBottom = bottom }).Fill().Blocking();
        backdrop.Picture("Pattern", "Effects/pattern").Fill().Fit = ImageFit.Cover;
        return backdrop;
    }

    public static Image Picture(this ISceneNode parent, string name, string? art, float size = 64) =>
        parent.Group(name).Add(new Image { Sprite = art is null ? null : Art(art) }).Sized(size);

    /// <summary>One of the plain symbols, such as "close", in white or in a colour.</summary>
    public static Image Glyph(this ISceneNode parent, string name, string glyph, float size, Color? color = null) =>
        parent.Picture(name, "Glyphs/" + glyph, size).Tinted(color ?? Color.White);

    /// <summary>A place for a texture, such as a slime's picture.</summary>
    public static RawImage Photo(this ISceneNode parent, string name, float radius = 20) =>
        parent.Group(name).Add(new RawImage { Radius = radius });

    /// <summary>A small red count or mark for the corner of a button.</summary>
    public static SceneObject Badge(this ISceneNode parent, string name, string labelName, string text = "!")
    {
        var style = new ShapeStyle(Tone.Coral.Base, Round)
        {
            Border = Color.White,
            BorderWidth = 3,
            Shadow = new(Palette.Ink.WithAlpha(0.3f), 4, 2),
        };
        Shape badge = parent.Shape(name, style).Sized(36).At(Anchor.TopRight, -8, -8).Floating().PopsIn(from: 0.2f);
        badge.Text(labelName, text, new TextStyle(20, Color.White)).Fill(3);
        return badge.Owner;
    }

    public static T Tinted<T>(this T graphic, Color color) where T : Graphic
    {
        graphic.Color = color;
        return graphic;
    }

    /// <summary>Stops the pointer from reaching what lies beneath, the slime included.</summary>
    public static T Blocking<T>(this T node) where T : ISceneNode
    {
        (node.Owner.Get<Graphic>() ?? node.Owner.Add<HitArea>()).BlocksPointer = true;
        return node;
    }
}

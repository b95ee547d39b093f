namespace Plasmo.Kit;

public static partial class Widgets
{
    /// <summary>Lines its children up from left to right, centred.</summary>
    public static SceneObject Row(this ISceneNode parent, string name, float spacing = 12, bool fitsContent = false) =>
        parent.Group(name).AsRow(spacing, fitsContent: fitsContent);

    /// <summary>Stacks its children from the top, centred, and takes its height from them.</summary>
    public static SceneObject Column(this ISceneNode parent, string name, float spacing = 12, bool stretches = false) =>
        parent.Group(name).Sized(parent.Owner.Size.X, 0).AsColumn(spacing, stretches: stretches);

    public static T AsRow<T>(this T node, float spacing = 0, Insets padding = default, bool fitsContent = true) where T : ISceneNode =>
        node.With(new StackLayout { Axis = Axis.Horizontal, Spacing = spacing, Padding = padding, FitsContent = fitsContent });

    public static T AsColumn<T>(this T node, float spacing = 0, Insets padding = default, bool stretches = false) where T : ISceneNode =>
        node.With(new StackLayout
        {
            Axis = Axis.Vertical,
            Spacing = spacing,
            Padding = padding,
            StretchesChildren = stretches,
            FitsContent = true,
        });

    public static T AsGrid<T>(this T node, int columns, Vector2 cellSize, float spacing = 12, Insets padding = default)
        where T : ISceneNode =>
        node.With(new GridLayout
        {
            Columns = columns,
            CellSize = cellSize,
            Spacing = new Vector2(spacing),
            Padding = padding,
            FitsContent = true,
        });

    /// <summary>
    /// A scroll view with a "Viewport" and an empty "Content", which hangs from the top or the left until it is given a layout.
    /// </summary>
    public static ScrollView ScrollList(this ISceneNode parent, string name, Axis axis = Axis.Vertical)
    {
        SceneObject root = parent.Group(name).Blocking();
        SceneObject content = root.Page("Viewport").With(new Mask()).Group("Content");
        (content.AnchorMin, content.AnchorMax, content.Pivot) = axis == Axis.Vertical
            ? (Anchor.TopLeft, Anchor.TopRight, Anchor.Top)
            : (Anchor.BottomLeft, Anchor.TopLeft, Anchor.Left);
        return root.Add(new ScrollView { Content = content, Vertical = axis == Axis.Vertical, Horizontal = axis == Axis.Horizontal });
    }
}

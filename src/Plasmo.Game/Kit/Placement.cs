namespace Plasmo.Kit;

/// <summary>The nine points of a rectangle that things are pinned to.</summary>
public static class Anchor
{
    public static readonly Vector2 TopLeft = new(0, 1), Top = new(0.5f, 1), TopRight = new(1, 1);
    public static readonly Vector2 Left = new(0, 0.5f), Center = new(0.5f, 0.5f), Right = new(1, 0.5f);
    public static readonly Vector2 BottomLeft = new(0, 0), Bottom = new(0.5f, 0), BottomRight = new(1, 0);
}

/// <summary>Chainable calls that place a widget in its parent, in canvas units (600 across, about 1,067 down) with y running up.</summary>
public static class Placement
{
    /// <summary>Puts the widget's centre at an offset from a point of its parent.</summary>
    public static T At<T>(this T node, Vector2 anchor, float x = 0, float y = 0) where T : ISceneNode =>
        node.Pin(anchor, Anchor.Center, x, y);

    /// <summary>Puts the widget's own edge or corner at an offset from the same edge or corner of its parent.</summary>
    public static T Docked<T>(this T node, Vector2 anchor, float x = 0, float y = 0) where T : ISceneNode => node.Pin(anchor, anchor, x, y);

    public static T Sized<T>(this T node, float width, float height) where T : ISceneNode
    {
        node.Owner.Size = new Vector2(width, height);
        return node;
    }

    public static T Sized<T>(this T node, float side) where T : ISceneNode => node.Sized(side, side);

    /// <summary>Stretches the widget over its parent, less the margins.</summary>
    public static T Fill<T>(this T node, Insets margins = default) where T : ISceneNode =>
        node.Stretch(Anchor.BottomLeft, Anchor.TopRight, new(margins.Left, margins.Bottom), new(-margins.Right, -margins.Top));

    public static T Fill<T>(this T node, float left, float top, float right, float bottom) where T : ISceneNode =>
        node.Fill(new Insets(left, top, right, bottom));

    /// <summary>Makes the widget a strip across its parent, <paramref name="gap"/> below the top edge.</summary>
    public static T AlongTop<T>(this T node, float height, float gap = 0, float sideMargin = 0) where T : ISceneNode
    {
        node.Owner.Pivot = Anchor.Top;
        return node.Stretch(Anchor.TopLeft, Anchor.TopRight, new(sideMargin, -gap - height), new(-sideMargin, -gap));
    }

    /// <summary>Makes the widget a strip across its parent, <paramref name="gap"/> above the bottom edge.</summary>
    public static T AlongBottom<T>(this T node, float height, float gap = 0, float sideMargin = 0) where T : ISceneNode
    {
        node.Owner.Pivot = Anchor.Bottom;
        return node.Stretch(Anchor.BottomLeft, Anchor.BottomRight, new(sideMargin, gap), new(-sideMargin, gap + height));
    }

    public static T Tilted<T>(this T node, float degrees) where T : ISceneNode
    {
        node.Owner.Angle = degrees;
        return node;
    }

    public static T Hidden<T>(this T node) where T : ISceneNode
    {
        node.Owner.Hide();
        return node;
    }

    /// <summary>Attaches a component and goes on with the widget.</summary>
    public static T With<T>(this T node, Component component) where T : ISceneNode
    {
        node.Owner.Add(component);
        return node;
    }

    /// <summary>Keeps the widget out of the row, column or grid that it is in.</summary>
    public static T Floating<T>(this T node) where T : ISceneNode => node.With(new IgnoreLayout());

    private static T Pin<T>(this T node, Vector2 anchor, Vector2 pivot, float x, float y) where T : ISceneNode
    {
        SceneObject target = node.Owner;
        Vector2 size = target.Size;
        (target.AnchorMin, target.AnchorMax, target.Pivot) = (anchor, anchor, pivot);
        (target.SizeDelta, target.AnchoredPosition) = (size, new Vector2(x, y));
        return node;
    }

    private static T Stretch<T>(this T node, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
        where T : ISceneNode
    {
        (node.Owner.AnchorMin, node.Owner.AnchorMax) = (anchorMin, anchorMax);
        node.Owner.SetOffsets(offsetMin, offsetMax);
        return node;
    }
}

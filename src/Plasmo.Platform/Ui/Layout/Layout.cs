namespace Plasmo.Platform;

/// <summary>A component that sizes its owner or places its children.</summary>
public interface ILayoutRule
{
    /// <summary>Hands sizes down, before the children are laid out.</summary>
    void BeforeChildren() { }

    /// <summary>Places the children and takes a size from them, once they have theirs.</summary>
    void AfterChildren();
}

/// <summary>Empty space inside the edges of a rectangle.</summary>
public readonly record struct Insets(float Left, float Top, float Right, float Bottom)
{
    public Insets(float horizontal, float vertical) : this(horizontal, vertical, horizontal, vertical) { }

    public Vector2 Total => new(Left + Right, Top + Bottom);

    public static implicit operator Insets(float all) => new(all, all);
}

/// <summary>Keeps an object out of its parent's row, column or grid.</summary>
public sealed class IgnoreLayout : Component;

/// <summary>Runs the layout rules; every canvas is laid out once a frame, before it is drawn.</summary>
public static class Layout
{
    /// <summary>Lays a subtree out now, for code that must measure it within the same frame.</summary>
    public static void Rebuild(SceneObject root)
    {
        foreach (Component component in root.Components)
        {
            if (component.Enabled && component is ILayoutRule rule)
                rule.BeforeChildren();
        }

        foreach (SceneObject child in root.ChildSpan)
        {
            if (child.IsActive)
                Rebuild(child);
        }

        foreach (Component component in root.Components)
        {
            if (component.Enabled && component is ILayoutRule rule)
                rule.AfterChildren();
        }
    }

    internal static bool TakesPart(SceneObject child) => child.IsActive && child.Get<IgnoreLayout>() is null;

    /// <summary>Puts a child's top left corner at an offset right and down from its parent's.</summary>
    internal static void Put(SceneObject child, Vector2 offset)
    {
        Vector2 size = child.Size;
        child.AnchorMin = child.AnchorMax = Vector2.UnitY;
        child.SizeDelta = size;
        child.AnchoredPosition = new Vector2(offset.X, -offset.Y - size.Y) + size * child.Pivot;
    }
}

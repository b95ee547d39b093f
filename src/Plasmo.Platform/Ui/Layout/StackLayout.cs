namespace Plasmo.Platform;

/// <summary>The direction in which something runs; the value indexes a vector.</summary>
public enum Axis
{
    Horizontal,
    Vertical,
}

/// <summary>Lines the active children up from the left or from the top, each keeping its own length.</summary>
public sealed class StackLayout : Component, ILayoutRule
{
    public Axis Axis { get; set; }

    public float Spacing { get; set; }

    public Insets Padding { get; set; }

    /// <summary>Where the children sit in spare room: 0 is left or top, 1 is right or bottom.</summary>
    public Vector2 Alignment { get; set; } = new(0.5f);

    /// <summary>Whether each child is made as wide as a column, or as tall as a row.</summary>
    public bool StretchesChildren { get; set; }

    /// <summary>Whether the owner takes its length from the children.</summary>
    public bool FitsContent { get; set; }

    private int Along => (int)Axis;

    private int Across => 1 - Along;

    private Vector2 Room => Owner.Size - Padding.Total;

    public void BeforeChildren()
    {
        if (!StretchesChildren)
            return;

        foreach (SceneObject child in Owner.ChildSpan)
        {
            if (Layout.TakesPart(child))
                child.Size = child.Size.WithElement(Across, Room[Across]);
        }
    }

    public void AfterChildren()
    {
        float length = ContentLength();
        if (FitsContent)
            Owner.Size = Owner.Size.WithElement(Along, length + Padding.Total[Along]);

        float cursor = (Room[Along] - length) * Alignment[Along];
        foreach (SceneObject child in Owner.ChildSpan)
        {
            if (!Layout.TakesPart(child))
                continue;
            Vector2 offset = ((Room - child.Size) * Alignment).WithElement(Along, cursor);
            Layout.Put(child, new Vector2(Padding.Left, Padding.Top) + offset);
            cursor += child.Size[Along] + Spacing;
        }
    }

    private float ContentLength()
    {
        float length = -Spacing;
        foreach (SceneObject child in Owner.ChildSpan)
        {
            if (Layout.TakesPart(child))
                length += child.Size[Along] + Spacing;
        }

        return Math.Max(length, 0);
    }
}

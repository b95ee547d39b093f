namespace Plasmo.Platform;

/// <summary>Gives the active children equal cells, row after row from the top, centred in the owner's width.</summary>
public sealed class GridLayout : Component, ILayoutRule
{
    public Vector2 CellSize { get; set; } = new(100);

    public Vector2 Spacing { get; set; }

    public Insets Padding { get; set; }

    public int Columns { get; set; } = 3;

    /// <summary>When above 0, the grid has this many rows and is filled column after column instead, to be scrolled sideways.</summary>
    public int Rows { get; set; }

    /// <summary>Whether the owner takes its height from the rows or, with <see cref="Rows"/>, its width from the columns.</summary>
    public bool FitsContent { get; set; }

    /// <summary>Whether a last row that is not full is centred too, instead of starting at the left.</summary>
    public bool CentersLastRow { get; set; }

    public void BeforeChildren()
    {
        foreach (SceneObject child in Owner.ChildSpan)
        {
            if (Layout.TakesPart(child))
                child.Size = CellSize;
        }
    }

    public void AfterChildren()
    {
        int count = 0;
        foreach (SceneObject child in Owner.ChildSpan)
            count += Layout.TakesPart(child) ? 1 : 0;

        Vector2 pitch = CellSize + Spacing;
        int columns = Rows > 0 ? (count + Rows - 1) / Rows : Columns;
        int rows = (count + Columns - 1) / Columns;
        if (FitsContent && Rows > 0)
            Owner.Size = Owner.Size with { X = Math.Max(columns * pitch.X - Spacing.X + Padding.Total.X, Owner.Parent!.Size.X) };
        else if (FitsContent)
            Owner.Size = Owner.Size with { Y = Math.Max(rows * pitch.Y - Spacing.Y, 0) + Padding.Total.Y };

        int index = 0;
        foreach (SceneObject child in Owner.ChildSpan)
        {
            if (!Layout.TakesPart(child))
                continue;
            (int row, int column) = Rows > 0 ? (index % Rows, index / Rows) : Math.DivRem(index, Columns);
            index++;
            int cellsInRow = CentersLastRow ? Math.Min(columns, count - row * columns) : columns;
            float spare = Owner.Size.X - Padding.Total.X - (cellsInRow * pitch.X - Spacing.X);
            Layout.Put(child, new Vector2(Padding.Left + spare / 2, Padding.Top) + new Vector2(column, row) * pitch);
        }
    }
}

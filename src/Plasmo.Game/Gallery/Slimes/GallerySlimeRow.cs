/*
 * Binds one row of slimes to a fixed set of cells, which the scrolling list reuses by calling
 * SetData for a new row and Hide for one it no longer shows.
 */
namespace Plasmo.Gallery;

/// <summary>The slimes of one row, from the left.</summary>
public sealed record GallerySlimeRowData(IReadOnlyList<SlimeUIElement> elements);

/// <summary>A recycled row of slime cells.</summary>
public sealed class GallerySlimeRow : Component, IScrollItem
{
    /// <summary>
    /// AddSection cuts the slimes into rows of this size.
    /// </summary>
    public const int CellCount = 2;

    public List<GallerySlimeItem> buttons = [];

    public void SetData(object data)
    {
        Owner.Require<CanvasGroup>().Enable(true);
        IReadOnlyList<SlimeUIElement> slimes = ((GallerySlimeRowData)data).elements;
        // Runs over the cells, not the slimes, so a last row with one slime hides its second cell.
        // EmptyElement also leaves a gap, over which a section's button lies.
        for (int i = 0; i < buttons.Count; i++)
        {
            if (i < slimes.Count && slimes[i] != SlimeUIElement.EmptyElement)
                buttons[i].CopyParams(slimes[i]);
            else
                buttons[i].Hide();
        }
    }

    public void Hide()
    {
        Owner.Require<CanvasGroup>().Enable(false);
        // The cells are hidden one by one as well, so that each lets go of its thumbnail.
        buttons.ForEach(static cell => cell.Hide());
    }
}

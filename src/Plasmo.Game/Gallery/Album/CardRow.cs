namespace Plasmo.Gallery;

/// <summary>The cards of one row, from the left; a null leaves its place blank.</summary>
public class CardRowData(bool isSpecialOffer, AlbumCard.Mode mode = AlbumCard.Mode.Album)
{
    public List<CreateElement?> cards { get; } = [];

    public AlbumCard.Mode Mode => mode;

    /// <summary>An offered card also has its own place further down, which is the one that the album scrolls to.</summary>
    public virtual void AddCard(CreateElement? element)
    {
        cards.Add(element);
        if (!isSpecialOffer)
            element?.albumRow = this;
    }
}

/// <summary>A row of cards to pick from in the creator.</summary>
public sealed class CreateCardRowData() : CardRowData(isSpecialOffer: false, AlbumCard.Mode.Create)
{
    public override void AddCard(CreateElement? element) => cards.Add(element);
}

/// <summary>A recycled row of album cards.</summary>
public sealed class CardRow : Component, IScrollItem
{
    public const int CardCount = 3;

    public List<AlbumCard> cards = [];

    public void SetData(object data)
    {
        if (data is not CardRowData row)
            throw new ArgumentException(data is null ? "data is null" : "data is not of type CardRowData: " + data.GetType().Name);

        Owner.Require<CanvasGroup>().Enable(true);
        for (int i = 0; i < cards.Count; i++)
        {
            cards[i].mode = row.Mode;
            if (row.cards.ElementAtOrDefault(i) is { } element)
                cards[i].Set(element);
            else
                cards[i].Unset();
        }
    }

    // A card that waits in the pool must let go of its element, or it would take the first appearance from the one in view.
    public void Hide()
    {
        Owner.Require<CanvasGroup>().Enable(false);
        cards.ForEach(static card => card.Unset());
    }
}

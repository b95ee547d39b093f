namespace Plasmo.Activities;

/// <summary>A row of cards that is centred while it fits, and scrolls once it does not.</summary>
public sealed class QuestHorizontalList : Component
{
    public float maxWidth = 610;

    /// <summary>The gap between exactly two cards; at 0 or below the row keeps the gap that it was built with.</summary>
    public float spaceForTwo = -1;
    public float spaceForMore = -1;

    private ScrollView View => field ??= Owner.Require<ScrollView>();

    private SceneObject List => View.Content;

    /// <summary>Fits the view to the cards that are shown now.</summary>
    public void FixList()
    {
        if (spaceForTwo > 0)
            List.Require<StackLayout>().Spacing = List.Children.Count(card => card.IsActive) == 2 ? spaceForTwo : spaceForMore;

        Layout.Rebuild(Owner);
        Owner.Size = Owner.Size with { X = Math.Min(maxWidth, List.Size.X) };
    }

    /// <summary>Centres a card as far as the ends of the row allow.</summary>
    public void ScrollToElement(SceneObject card)
    {
        View.StopMovement();
        if (Owner.Size.X < List.Size.X)
            ScrollTo(Math.Clamp(Owner.Size.X / 2 - card.AnchoredPosition.X, Owner.Size.X - List.Size.X, 0));
    }

    public void ShowWithoutScroll()
    {
        float before = List.AnchoredPosition.X;
        Owner.Show();
        ScrollTo(before);
    }

    protected override void OnEnabled() => ScrollTo(0);

    private void ScrollTo(float x) => List.AnchoredPosition = List.AnchoredPosition with { X = x };
}

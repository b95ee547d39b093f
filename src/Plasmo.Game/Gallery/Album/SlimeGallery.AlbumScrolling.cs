namespace Plasmo.Gallery;

public sealed partial class SlimeGallery
{
    private const float AttachedAbove = 0.998f;
    private const float SectionSlackUnits = 5;
    private const float CardScrollSecondsPerList = 0.6f;
    private const float DeepestRestInRows = 1.3f;
    private const float PageTurnSeconds = 0.6f;
    private const float AppearSeconds = 0.35f;

    /// <summary>How far below the view's top a row comes to rest, so that its cards do not touch that edge as they swell in.</summary>
    private const float AppearRoomUnits = 40;
    private const float BeforeZoomSeconds = 0.75f;

    /// <summary>Whether the album is showing the player the cards just won.</summary>
    public bool isScrolling { get; private set; }

    /// <summary>Turns to the album and brings a section to the top; one without a header is the album's top.</summary>
    public void ScrollToAlbumHeader(int id, bool immediate)
    {
        ChangeGroup(Group.Album);
        ScrollBetweenPositions(AlbumTab.scroller, -albumHeaders.GetValueOrDefault(id)?.AnchoredPosition.Y ?? 0, immediate);
    }

    /// <summary>Visits newly won cards one after the other, and has each appear in its place. Input is blocked meanwhile.</summary>
    public void ScrollToAlbumCards(List<CreateElement> cards)
    {
        oozer.BusyPanelShow(false);
        isScrolling = true;
        cards.ForEach(card => card.SetFirstTimeVisible());
        StartRoutine(ScrollToAlbumCardsCR([.. cards]));
    }

    private void OnAlbumScrollValueChange()
    {
        if (LevelPanel.HasStages)
        {
            AlbumTab.tab.Require<Animator>().SetBool("Attached", AlbumTab.scroller.NormalizedPosition.Y > AttachedAbove);
            return;
        }

        int current = OfferSection;
        foreach ((int key, SceneObject header) in albumHeaders)
        {
            if (AlbumTab.slimeGrid.AnchoredPosition.Y >= -header.AnchoredPosition.Y - SectionSlackUnits)
                current = Math.Max(current, key);
        }

        foreach ((int key, SceneObject button) in albumHeaderButtons)
            button.CachedDeepChild("Highlight")?.Require<Animator>().SetBool("Visible", key == current);
    }

    private IEnumerator<Wait> ScrollToAlbumCardsCR(List<CreateElement> cards)
    {
        try
        {
            foreach (CreateElement card in cards)
                yield return Wait.For(ScrollToAlbumCardCR(card));

            yield return Wait.For(LevelPanel.HasStages ? CountTowardsLevelCR() : ZoomLastCardCR(cards));
        }
        finally
        {
            isScrolling = false;
            oozer.BusyPanelHide();
        }

        OnboardQuestIfNeeded();
    }

    private IEnumerator<Wait> ScrollToAlbumCardCR(CreateElement element)
    {
        yield return Wait.Frame;
        ChangeGroup(Group.Album);
        if (element.albumRow is null)
            yield break;

        yield return Wait.Seconds(PageTurnSeconds);
        yield return Wait.Frames(2);

        // The list moves no further than it must to have the row near the top of the view, with room above it to appear in.
        float rowDepth = -AlbumTab.List.GetItemPosition(element.albumRow).Y;
        float slack = DeepestRestInRows * AlbumTab.List.GetItemHeight(element.albumRow);
        float depth = Math.Clamp(AlbumTab.slimeGrid.AnchoredPosition.Y, rowDepth - slack, Math.Max(0, rowDepth - AppearRoomUnits));
        yield return Wait.For(ScrollTo(AlbumTab.scroller, depth, CardScrollSecondsPerList));

        element.TriggerFirstAppear();
        yield return Wait.Seconds(AppearSeconds);
    }

    private IEnumerator<Wait> CountTowardsLevelCR()
    {
        yield return Wait.Seconds(AppearSeconds);
        LevelPanel.Instance.UpdateUI();
        if (IsGalleryActive())
            CheckForLevelPromotion();
    }

    private static IEnumerator<Wait> ZoomLastCardCR(List<CreateElement> cards)
    {
        bool isCreatorClosed = SlimeCreator.Instance is { IsInactive: true, InBlendColorSelect: false };
        if (OozerRemoteConfig.GetInt("ZoomLastGachaMode", 0) != 1 || !isCreatorClosed)
            yield break;

        yield return Wait.Seconds(BeforeZoomSeconds);
        cards.LastOrDefault()?.Zoom();
    }
}

/*
 * Fills the album's list and keeps its headers, counts and locks current. FindAlbum must run
 * first, since it looks up the page's fixed headers and buttons and attaches the scroll handler.
 * OpenAlbum then calls CreateAlbum, which empties the list, adds the offers and the sections from
 * top to bottom, and remembers each section's header by key. UpdateHeaders works from those
 * remembered headers, and so does the scrolling code, so the dictionaries must match what is in
 * the list.
 */
using static Plasmo.Creator.CreateElement;

namespace Plasmo.Gallery;

// The album opens with the offers. Below them come either the three kinds of element or, with levels on, the stages.
public sealed partial class SlimeGallery
{
    /// <summary>The key of the offer section; the other sections go by their kind of element or their stage.</summary>
    public const int OfferSection = -1;

    private readonly AlbumTemplates albumTemplates = new();
    /// <summary>
    /// The keys are OfferSection, a kind or a stage's index. With stages there is no entry for the
    /// offers, and a lookup must allow for that.
    /// </summary>
    private readonly Dictionary<int, SceneObject> albumHeaders = [];
    private readonly Dictionary<int, SceneObject> albumFooters = [];
    /// <summary>
    /// Holds entries only for stages above the player's level.
    /// </summary>
    private readonly Dictionary<int, SceneObject> albumLocks = [];
    /// <summary>
    /// These buttons belong to the page and not to the list, so CreateAlbum leaves them alone when
    /// it clears the other dictionaries.
    /// </summary>
    private readonly Dictionary<int, SceneObject> albumHeaderButtons = [];
    private SceneObject CardAlbumMainHeader = null!;
    private SceneObject CardAlbumSpecialOfferFloatingHeader = null!;
    private SceneObject[] AlbumSpecialCountOverlays = [];
    /// <summary>
    /// The offers as last shown, with null for a taken one. UpdateAlbumIfChanged compares them with
    /// the current offers.
    /// </summary>
    private List<CreateElement?> albumOffers = [];

    /// <summary>Whether the album counts down to the next offers.</summary>
    public bool UseNewSpecialOfferTimer { get; private set; }

    private TabData AlbumTab => Tabs[Group.Album];

    /// <summary>
    /// The list and the dictionaries are emptied together, because the remembered headers, footers
    /// and locks are items of the old list. Items are added in the order in which they appear on
    /// the page.
    /// </summary>
    public void CreateAlbum()
    {
        Log.Info("Creating gallery album...");
        AlbumTab.List.scrollItemProto = albumTemplates.Row;
        AlbumTab.List.Clear();
        albumHeaders.Clear();
        albumFooters.Clear();
        albumLocks.Clear();

        AddOfferSection();
        if (LevelPanel.HasStages)
        {
            for (int level = 0; level < CreateData.Instance.Levels.Count; level++)
                AddAlbumLevel(level);
        }
        else
        {
            AddAlbumCategory(ElemType.proto, CreateData.Instance.activeProtos);
            AddAlbumCategory(ElemType.deco, CreateData.Instance.activeDecos);
            AddAlbumCategory(ElemType.color, CreateData.Instance.activeProtoColors);
        }

        AlbumTab.List.AddStaticItem(albumTemplates.Spacer);
        // The headers must all be in the list by now. The scroll handler is called by hand, so
        // that the highlighted button or the floating header fits the new content before the
        // player scrolls.
        UpdateHeaders();
        OnAlbumScrollValueChange();
        StartRoutine(DelayedCheckForPromotionCR());
    }

    public void UpdateAlbumIfChanged()
    {
        if (AlbumCardSpecialOffer.Instance.IsOfferChanged(albumOffers))
            CreateAlbum();
    }

    /// <summary>Brings the headers' counts, check marks and locks up to date.</summary>
    public void UpdateHeaders()
    {
        foreach ((int key, SceneObject header) in albumHeaders.Where(section => section.Key != OfferSection))
        {
            if (LevelPanel.HasStages)
                UpdateStageHeader(key, header);
            else
                UpdateCategoryHeader(key, header);
        }
    }

    private static string CollectedText(int collected, int total) =>
        $"{Economics.FormatCredit(collected)} / {Economics.FormatCredit(total)}";

    /// <summary>
    /// This should run once per page: a second call would attach the scroll handler again.
    /// </summary>
    private void FindAlbum()
    {
        CardAlbumMainHeader = AlbumTab.tab.Child("CardAlbumMainHeader");
        CardAlbumSpecialOfferFloatingHeader = AlbumTab.tab.Child("CardAlbumSpecialOfferFloatingHeader");
        AlbumSpecialCountOverlays =
            [CardAlbumSpecialOfferFloatingHeader.Child("DetachedOverlayPanel"), CardAlbumMainHeader.Child("SpecialOverlayPanel")];
        AlbumTab.scroller.Scrolled += OnAlbumScrollValueChange;
        foreach (AlbumSection section in AlbumSection.All)
        {
            albumHeaderButtons[section.Key] = CardAlbumMainHeader.Child(section.ButtonName);
            // Each pass of the loop has its own section, so each button keeps its own key.
            albumHeaderButtons[section.Key].Require<Button>().Action = () => ScrollToAlbumHeader(section.Key, immediate: false);
        }
    }

    private void OpenAlbum()
    {
        LevelPanel.Instance.Show();
        CreateAlbum();
        CardAlbumMainHeader.IsActive = !LevelPanel.HasStages;
        CardAlbumSpecialOfferFloatingHeader.IsActive = LevelPanel.HasStages;

        SceneObject header = LevelPanel.HasStages ? CardAlbumSpecialOfferFloatingHeader : CardAlbumMainHeader;
        SceneObject scroller = AlbumTab.scroller.Owner;
        // The list's top edge moves to the lower edge of the header in use. The header's scale
        // counts too: an offset of -100 at scale 0.9 gives -90.
        scroller.OffsetMax = scroller.OffsetMax with { Y = header.OffsetMin.Y * header.LocalScale.Y };
    }

    private void AddOfferSection()
    {
        albumOffers = AlbumCardSpecialOffer.Instance.GetOffers();
        UseNewSpecialOfferTimer = OozerRemoteConfig.GetInt("AlbumSpecialOfferTimerMode", 1) == 1;
        int liveOffers = albumOffers.Count(offer => offer is not null);

        // Over stages, the offers' header floats above the list instead of scrolling with it.
        SceneObject header = CardAlbumSpecialOfferFloatingHeader;
        if (LevelPanel.HasStages)
            AlbumTab.List.AddStaticItem(albumTemplates.TopStretchArea, isFloating: true);
        else
            header = albumHeaders[OfferSection] = AlbumTab.List.AddStaticItem(albumTemplates.OfferHeader);
        // Without live offers the countdown leaves the header, and a placeholder in the list may
        // show it instead.
        header.Child("TimerFrame").IsActive = liveOffers > 0 && UseNewSpecialOfferTimer;
        // The arrow and the timer both sit at the header's right end, so only one of them is
        // active.
        CardAlbumSpecialOfferFloatingHeader.Child("BackUp").IsActive = !CardAlbumSpecialOfferFloatingHeader.Child("TimerFrame").IsActive;

        foreach (SceneObject overlay in AlbumSpecialCountOverlays)
            (overlay.IsActive, overlay.Child<Label>("AvailableText").Text) = (liveOffers > 0, $"+{liveOffers}");

        // A taken offer keeps its place in the stored list until the next offers come, but the cards left close up.
        AddCardRows(albumOffers.Where(offer => offer is not null), isSpecialOffer: true);
        if (liveOffers == 0)
        {
            // A countdown is promised only if the timer is in use, the album still has something
            // left to offer and the schedule has begun. Otherwise the plain message appears.
            bool areMoreDue = UseNewSpecialOfferTimer && CreateData.Instance.AnythingLeftInAlbum() && OfferSchedule.HasBegun;
            AlbumTab.List.AddStaticItem(areMoreDue ? albumTemplates.NextOfferTimer : albumTemplates.NoOffers);
        }

        AlbumTab.List.AddStaticItem(albumTemplates.Footer);
    }

    private void AddAlbumCategory(ElemType kind, IEnumerable<CreateElement> elements)
    {
        AlbumSection section = AlbumSection.Of(kind);
        SceneObject header = albumHeaders[section.Key] = AlbumTab.List.AddStaticItem(albumTemplates.CategoryHeader);
        ListTemplates.SetHeader(header, section.Phrase, Widgets.Art(section.Icon), ListTemplates.Vivid(section.Tone));
        AddCardRows(elements, isSpecialOffer: false);
        AlbumTab.List.AddStaticItem(albumTemplates.Footer);
    }

    /// <summary>
    /// The header and footer are added around the rows first, because the lock is measured from
    /// where those two came to lie.
    /// </summary>
    private void AddAlbumLevel(int level)
    {
        AlbumStage stage = CreateData.Instance.Levels[level];
        SceneObject header = albumHeaders[level] = AlbumTab.List.AddStaticItem(albumTemplates.StageHeader);
        header.Child<Graphic>("ImageBG").Color = stage.ColorSet.HeaderColor;
        header.Child<Label>("StageTitle").Phrase = level == 0 ? "Basic Bundle" : "Stage";
        header.Child<Label>("StageNumber").Text = level == 0 ? "" : $"{LevelPanel.DisplayNumber(level)}";
        AddCardRows(stage.GetLevelElements().Values, isSpecialOffer: false);
        SceneObject footer = albumFooters[level] = AlbumTab.List.AddStaticItem(albumTemplates.Footer);
        // With the player at level 2, stages 0 to 2 end here, and stage 3 is the first to get a
        // lock.
        if (level <= LevelPanel.UserLevel)
            return;

        SceneObject padlock = albumLocks[level] = AlbumTab.List.AddStaticItem(albumTemplates.Lock);
        padlock.AnchoredPosition = (header.AnchoredPosition + footer.AnchoredPosition) / 2;
        padlock.Child<Graphic>("LockBottom").Color = stage.ColorSet.LockColor;

        // The pane covers the rows from under the header to the footer. The padlock sits on the middle card, or on the upper
        // of the two middle ones, so that it never lies across a card's words.
        float rowsTop = header.AnchoredPosition.Y - header.Size.Y, rowsBottom = footer.AnchoredPosition.Y;
        float rowPitch = albumTemplates.Row.Size.Y;
        // The height of the rows gives their number, and the integer division picks the middle
        // one, counted from 0: three rows give (3 - 1) / 2 = 1, and four give 3 / 2 = 1, the
        // second from the top.
        int middleRow = (Maths.RoundToInt((rowsTop - rowsBottom) / rowPitch) - 1) / 2;
        // Pane and padlock are children of the lock item, so its own position is taken off theirs.
        // With rows from -100 to -700 and the item at -350, the pane's centre is 350 - 400 = -50.
        Vector2 below = new(0, -padlock.AnchoredPosition.Y);
        SceneObject seal = padlock.Child(AlbumTemplates.StageSeal);
        seal.SizeDelta = seal.SizeDelta with { Y = rowsTop - rowsBottom };
        seal.AnchoredPosition = below + new Vector2(0, (rowsTop + rowsBottom) / 2);
        padlock.Child("Padlock").AnchoredPosition = below + new Vector2(0, rowsTop - (middleRow + 0.5f) * rowPitch);
    }

    private void AddCardRows(IEnumerable<CreateElement?> elements, bool isSpecialOffer)
    {
        // A null passes the filter and leaves a blank place, while an element that reports IsNone
        // is dropped. Seven cards make rows of 3, 3 and 1.
        foreach (CreateElement?[] cards in elements.Where(element => element?.IsNone() != true).Chunk(CardRow.CardCount))
        {
            var row = new CardRowData(isSpecialOffer);
            // Outside the offers, AddCard also records the row on the element, which is how the
            // scrolling code finds a newly won card.
            Array.ForEach(cards, row.AddCard);
            AlbumTab.List.AddDynamicItem(row);
        }
    }

    private void UpdateStageHeader(int level, SceneObject header)
    {
        AlbumStage stage = CreateData.Instance.Levels[level];
        (int collected, int total) = (stage.GetUnlockedCount(), stage.GetLevelElements().Count);
        bool isLocked = level > LevelPanel.UserLevel;
        // A locked stage is never shown as complete, even if its cards have all been collected.
        bool isComplete = !isLocked && collected == total;

        header.Child("Check").IsActive = isComplete;
        header.Child<Label>("CollectedTitle").Phrase = isLocked ? "Locked" : isComplete ? "Completed" : "Collected:";
        Label count = header.Child<Label>("CollectedText");
        (count.Owner.IsActive, count.Text) = (!isLocked && !isComplete, CollectedText(collected, total));
        header.GetInSubtree<UILockColorController>()?.SetLocked(isLocked);
        albumFooters[level].GetInSubtree<UILockColorController>()?.SetLocked(isLocked);
    }

    private void UpdateCategoryHeader(int kind, SceneObject header)
    {
        // The total comes from the full element list, not from the active lists that fill the
        // rows. A kind without elements gets an empty text instead of a count of zero.
        List<CreateElement> all = CreateData.Instance.elements.FindAll(element => (int)element.Type == kind && !element.IsNone());
        string text = all.Count == 0 ? "" : CollectedText(all.Count(element => !element.IsLockedInAlbum), all.Count);
        // The header in the list and the jump button above it get the same text, so the two cannot
        // disagree.
        header.Child<Label>("CollectedText").Text = albumHeaderButtons[kind].Child<Label>("CollectedText").Text = text;
    }
}

/*
 * Keeps the tab bar, the pager and the active group of the gallery in agreement. FindTabs wires
 * the events and must run before anything that uses Tabs. A tap goes through OnChangeSelectionTab
 * and a swipe through ChangeGroup(int); both end in ChangeGroup(Group), which sets activeGroup,
 * the state that the rest reads. While the pager moves, its Scrolled event drives FollowPager,
 * which shifts the highlight and hides the pages out of view.
 */
using Marvik.Testing.Components;

namespace Plasmo.Gallery;

public sealed partial class SlimeGallery
{
    /// <summary>
    /// Must stand above ActiveGroups: static initializers run in textual order, and Except would
    /// throw on a null array.
    /// </summary>
    private static readonly Group[] DisabledGroups = [Group.Fun, Group.Quest];

    private List<Button> tabButtons = [];
    private ScrollSnap TabScroller = null!;
    private ScrollView pages = null!;
    private SceneObject TabGrid = null!;
    private SceneObject Highlight = null!;
    private SceneObject HighlightOverlay = null!;

    /// <summary>The tabs, from the left.</summary>
    public enum Group
    {
        /// <summary>
        /// The order here sets the order of the pages. The names matter as well: they are part of
        /// the scene objects' names, such as "Tab.Fun" and "Toggle-Quest", and of the stored
        /// TabUsed keys, so a rename must cover all of these.
        /// </summary>
        Fun,
        User,
        Album,
        Quest,
        Premade,
        Store,
    }

    /// <summary>The tabs that the player can reach; each one's place is its page of the pager.</summary>
    public static Group[] ActiveGroups { get; } = [.. Enum.GetValues<Group>().Except(DisabledGroups)];

    public Dictionary<Group, TabData> Tabs { get; } = [];

    public Group activeGroup { get; private set; } = Group.User;

    public static bool IsGroupDisabled(Group group) => DisabledGroups.Contains(group);

    /// <summary>
    /// Takes the part after the first hyphen, so "Toggle-Quest" gives Group.Quest; a name without a
    /// hyphen, or with an unknown group, throws.
    /// </summary>
    public static Group GetGroupFromTabButtonName(string name) => Enum.Parse<Group>(name.Split('-')[1]);

    public static bool IsTabUsed(Group group) => Prefs.GetInt($"TabUsed-{group}") > 0;

    public static void SetTabUsed(Group group) => Prefs.SetInt($"TabUsed-{group}", 1);

    /// <summary>Makes a tab the active one, unless it is disabled, and slides its page into view when asked to.</summary>
    public void ChangeGroup(Group group, bool changeContentScroller = true)
    {
        if (IsGroupDisabled(group))
            return;

        // Set before the pager is turned, because TurnToActivePage reads it.
        activeGroup = group;
        if (changeContentScroller)
            TurnToActivePage(immediate: false);
        foreach (TabData tab in Tabs.Values)
            tab.scroller.StopMovement();
        // The quest button exists once the list with the quest section has been built, so it is
        // left alone while that tab is disabled.
        if (!IsGroupDisabled(Group.Quest))
            ListQuestButtonInstance.Child("Button").Child<Animator>("Image").SetTrigger(group == Group.Quest ? "Show" : "Hide");

        SetTabUsed(group);
        bool isAboutSlimes = group is Group.User or Group.Album or Group.Premade;
        oozer.SetMainMenuCreate(isAboutSlimes || OozerRemoteConfig.GetInt("GalleryHideCreate", 1) != 1);
        // What follows concerns a visible screen. Show catches up on it, since ReopenActiveTab
        // calls this method again once the panel is shown.
        if (!IsGalleryActive())
            return;

        MarkActiveTabButton();
        if (group == Group.Fun)
            UpdateSiblingAppButtons();
        Oozer.SetAnalyticsScreen($"Gallery{group}", "Gallery");
    }

    /// <summary>Follows a swipe to another page.</summary>
    public void ChangeGroup(int index)
    {
        // The index counts active groups, not enum values: with Fun and Quest disabled, 2 is
        // Premade. The pager is already on that page, so it isn't turned again.
        ChangeGroup(ActiveGroups[index], changeContentScroller: false);
        ChangeTabEvents("swipe");
    }

    public void OnChangeSelectionTab(Button button)
    {
        Group group = GetGroupFromTabButtonName(button.Owner.Name);
        // Compared before ChangeGroup overwrites activeGroup; a tap on the tab that is already
        // open scrolls its list.
        if (group == activeGroup)
            ScrollToEdge();
        ChangeGroup(group);
        OnboardQuestIfNeeded();
        ChangeTabEvents("button");
    }

    /// <summary>Slides the marks of the tab bar along with the pager's normalized position.</summary>
    public void OnTabScrollChange(Vector2 position)
    {
        // The highlight travels the bar's width less its own: with a bar of 400 and a highlight of
        // 100, position 0.5 gives 150 and position 1 gives 300.
        float x = position.X * (TabGrid.Size.X - Highlight.Size.X);
        Highlight.AnchoredPosition = Highlight.AnchoredPosition with { X = x };
        HighlightOverlay.AnchoredPosition = HighlightOverlay.AnchoredPosition with { X = x };
    }

    /// <summary>Spares the painter the pages that are out of view.</summary>
    public void UpdateTabVisibility()
    {
        foreach (TabData page in Tabs.Values)
        {
            // The page's left edge as seen from the viewport. With pages and viewport 360 wide and
            // the content at -360, page 0 ends at 0 and is hidden, page 1 starts at 0 and is
            // drawn, and page 2 starts at 360 and is hidden.
            float left = pages.Content.OffsetMin.X + page.tab.OffsetMin.X;
            page.tab.Require<CanvasGroup>().EnableAlpha(left + page.tab.Size.X > 0 && left < pages.Viewport.Size.X);
        }
    }

    private void FindTabs()
    {
        TabScroller = SlimeSelectPanel.Child<ScrollSnap>("TabScroller");
        TabScroller.OnChange += ChangeGroup;
        pages = TabScroller.Owner.Require<ScrollView>();
        pages.Scrolled += FollowPager;

        TabGrid = SlimeSelectPanel.Child("TabGrid");
        (Highlight, HighlightOverlay) = (TabGrid.Child("Highlight"), TabGrid.Child("HighlightOverlay"));
        tabButtons = TabGrid.GetAllInSubtree<Button>();
        tabButtons.ForEach(button => button.Action = () => OnChangeSelectionTab(button));

        foreach (Group group in Enum.GetValues<Group>())
        {
            // Disabled groups get an entry too, because other code, such as ShowQuestLevel, looks
            // them up; their pages are merely inactive.
            Tabs[group] = new TabData(pages.Content.Child($"Tab.{group}"));
            Tabs[group].tab.IsActive = !IsGroupDisabled(group);
        }

        // The text after the first dot is the key into categories. It is looked up on the click,
        // as the sections are filled in after this runs.
        foreach (SceneObject section in Tabs[Group.Premade].tab.Child("PremadeHeader").Child("Layout").Children)
            section.Require<Button>().Clicked += () => ScrollToPremadeCategory(section.Name.Split('.', 2)[1]);
    }

    private void ReopenActiveTab()
    {
        ChangeGroup(activeGroup);
        // ChangeGroup starts a slide; this puts the page in place at once, and FollowPager then
        // brings the highlight and page visibility up to date without waiting for a scroll event.
        TurnToActivePage(immediate: true);
        FollowPager();
    }

    /// <summary>
    /// The change event is held back so that a turn made by code isn't handled and logged as a
    /// swipe. IndexOf finds a page because ChangeGroup refuses disabled groups.
    /// </summary>
    private void TurnToActivePage(bool immediate) =>
        TabScroller.ChangeScreen(Array.IndexOf(ActiveGroups, activeGroup), immediate, triggerChangeEvent: false);

    private void FollowPager()
    {
        OnTabScrollChange(pages.NormalizedPosition);
        UpdateTabVisibility();
    }

    private void MarkActiveTabButton()
    {
        foreach (SceneObject button in tabButtons.Select(button => button.Owner))
            button.Require<Animator>().SetBool("isOn", GetGroupFromTabButtonName(button.Name) == activeGroup);
    }

    private void UpdateSiblingAppButtons()
    {
        SceneObject page = Tabs[Group.Fun].tab;
        page.Child("FunButton_Zephyro").IsActive = OozerRemoteConfig.GetInt("ZephyroFunMode", 0) == 1;
        page.GetAllInSubtree<CrossPromoFunButton>().ForEach(button => button.UpdateByMtrOnly());
    }

    /// <summary>
    /// Reports activeGroup, so it has to be called after the change.
    /// </summary>
    private void ChangeTabEvents(string source) =>
        Oozer.AnalyticsEvent("GalleryTab", new() { ["group"] = $"{activeGroup}", ["source"] = source });

    /// <summary>A tab's page, with its scroll view and the content that scrolls in it.</summary>
    public readonly struct TabData(SceneObject page)
    {
        public SceneObject tab { get; } = page;

        /// <summary>
        /// Found once, on construction, so a page without a scroll view fails in FindTabs rather
        /// than at its first use.
        /// </summary>
        public ScrollView scroller { get; } =
            page.GetInSubtree<ScrollView>() ?? throw new ArgumentException("Unable to locate ScrollRect within tab:" + page.Name);

        public SceneObject slimeGrid => scroller.Content;

        public FastScroller List => slimeGrid.Require<FastScroller>();
    }
}

/*
 * Lays out the gallery's panel, then creates the SlimeGallery component and hands it that panel.
 * Build makes the page area with one scrolling list per group, then the side strips and the tab
 * bar. Page supplies the frame that all the pages share and wraps it in a TabData, which the page
 * builders fill. Many objects are named for lookup, so names such as those of the tabs should be
 * changed with care.
 */
using Marvik.Testing.Components;
using static Plasmo.Gallery.SlimeGallery;

namespace Plasmo.Gallery;

/// <summary>Builds the gallery: a bar of tabs over a pager with one list on each page.</summary>
public static class GalleryScreen
{
    /// <summary>
    /// Gap between section buttons. SectionButton adds one gap to the width before dividing and
    /// takes it off each share: with a width of 560 and 3 buttons, each gets 570 / 3 - 10 = 180,
    /// and three of them with two gaps make 560 again.
    /// </summary>
    public const float SectionSpacing = 10;

    private const float PageWidth = 600;
    private const float TabBarHeight = 96;
    private const float TabBarRim = 6;
    private const float SectionBarHeight = 84;
    private const float FloorFadeHeight = 200;

    private static readonly Color Floor = Color.Hex(0xFFD9EA);

    /// <summary>
    /// The tabs appear in this order, and BuildPages adds its pages in the same one; keep the two
    /// in step.
    /// </summary>
    private static readonly (Group Group, string Phrase, string Icon)[] TabFaces =
    [
        (Group.Fun, "Fun", "Icons/palette"),
        (Group.User, "My Slimes", "Icons/tab-mine"),
        (Group.Album, "Album", "Icons/tab-album"),
        (Group.Quest, "Quests", "Icons/trophy"),
        (Group.Premade, "Collection", "Icons/tab-premade"),
        (Group.Store, "Games", "Icons/tab-play"),
    ];

    /// <summary>Adds the screen to the canvas, hidden, and the gallery to the scene.</summary>
    public static SlimeGallery Build(SceneObject canvas)
    {
        SceneObject panel = canvas.Page("SlimeSelectPanel").Hidden().FadesIn();
        panel.Backdrop(Color.Hex(0xD9C9FF), Floor);
        SceneObject body = panel.Page("Body").With(new LowerByTransformHeight());
        // Starts 104 units down, which leaves the tab bar's 96 and a little air above the pages.
        SceneObject pageArea = body.Group("PageArea").Fill(0, TabBarHeight + 8, 0, 0);

        BuildPages(pageArea);
        BuildTabletOverlay(pageArea);
        BuildTabBar(body);

        // Rows that pass under the Create button and the chest fade into the floor, rather than being cut off by them.
        panel.Shape("FloorFade", new ShapeStyle(Floor.WithAlpha(0)) { FillBottom = Floor.WithAlpha(0.92f) }).AlongBottom(FloorFadeHeight);
        // The gallery lives on an object of its own, outside the panel, so hiding the panel does
        // not disable it.
        return new SceneObject(nameof(SlimeGallery)).With(new LevelPanel()).Add(new SlimeGallery { SlimeSelectPanel = panel });
    }

    /// <summary>Adds the gallery's dialogs, all hidden.</summary>
    public static void BuildDialogs(SceneObject dialogs)
    {
        SlimeRenamer.BuildDialog(dialogs);
        DeleteRemoteData.Build(dialogs);
        AlbumScreens.BuildOffer(dialogs);
        AlbumScreens.BuildThanks(dialogs);
        AlbumScreens.BuildZoom(dialogs);
        LevelScreens.BuildLockedDialog(dialogs);
    }

    /// <summary>A strip at the top of a page, for buttons that jump to its sections.</summary>
    public static SceneObject SectionBar(SceneObject page, string name) => page.Group(name).AlongTop(SectionBarHeight).Blocking();

    /// <summary>One of <paramref name="count"/> blank buttons that fill a section bar between them.</summary>
    public static Button SectionButton(SceneObject row, string name, int count) => row.Candy(name, ListTemplates.Paper, radius: 22, lip: 4)
        .Sized((ListTemplates.Width + SectionSpacing) / count - SectionSpacing, 66).Tappable();

    private static void BuildTabBar(SceneObject body)
    {
        Shape bar = body.Card("TabBar", radius: 34).Sized(ListTemplates.Width + 20, TabBarHeight).Docked(Anchor.Top, 0, -6);
        SceneObject grid = bar.Row("TabGrid", spacing: 0).Fill(TabBarRim);
        // Divides by the active groups only, while the loop below makes a tab for each face and
        // deactivates the disabled ones. With 5 active groups in a grid of 600, each tab is 120
        // wide.
        var tabSize = new Vector2(grid.Size.X / ActiveGroups.Length, grid.Size.Y);
        // Floating keeps the highlight out of the row, so it takes up no tab's place and can
        // slide.
        grid.Candy("Highlight", Tone.Grape, radius: 28, lip: 4).Sized(tabSize.X, tabSize.Y).Docked(Anchor.Left).Floating();

        foreach ((Group group, string phrase, string icon) in TabFaces)
        {
            // The group is part of the name, from which a tab's group can be read back.
            SceneObject tab = grid.Group($"Toggle-{group}").Sized(tabSize.X, tabSize.Y).Tappable().Owner;
            tab.IsActive = !IsGroupDisabled(group);
            tab.Picture("Icon", icon, 52).At(Anchor.Center, 0, 13);
            tab.Label("Title", phrase, TextStyle.Caption with { Size = 17 }).AlongBottom(24, gap: 5, sideMargin: 8);
            // A second, white title that starts invisible; the isOn clip swaps it with the dark
            // one by alpha.
            tab.Label("LitTitle", phrase, new TextStyle(17, Color.White)).AlongBottom(24, gap: 7, sideMargin: 8)
                .With(new CanvasGroup { Alpha = 0 });
            tab.Animated(entry: null, Clip.While("isOn", true)
                .Hold("Icon", Channel.Scale, 1.2f).Hold("Icon", Channel.Y, 7)
                .Hold("Title", Channel.Alpha, 0).Hold("LitTitle", Channel.Alpha, 1));
        }

        // Matches the highlight in size and start, but is added after the tabs; the bottom margin
        // keeps the twinkles to its upper half.
        grid.Group("HighlightOverlay").Sized(tabSize.X, tabSize.Y).Docked(Anchor.Left).Floating()
            .Twinkles(perSecond: 0.8f).Fill(16, 8, 16, tabSize.Y / 2);
    }

    private static void BuildPages(SceneObject pageArea)
    {
        ScrollView pager = pageArea.ScrollList("TabScroller", Axis.Horizontal).Fill().With(new ScrollSnap { InitializeOnStart = false });
        pager.Content.With(new StackLayout { StretchesChildren = true, FitsContent = true }).Name = "GridItems";

        BuildFunPage(Page(pager, Group.Fun));
        Page(pager, Group.User);
        AlbumScreens.BuildPage(Page(pager, Group.Album, "AlbumScroller"));
        BuildQuestPage(Page(pager, Group.Quest));
        BuildPremadePage(Page(pager, Group.Premade));
        BuildStorePage(Page(pager, Group.Store));
    }

    private static TabData Page(ScrollView pager, Group group, string scrollerName = "Scroller")
    {
        SceneObject page = pager.Content.Group($"Tab.{group}").Sized(PageWidth, pager.Owner.Size.Y).With(new CanvasGroup());
        // Passes the pager along as the target for drags, since the list covers the whole page and
        // would otherwise receive the sideways swipes that turn it.
        ScrollView scroller = page.ScrollList(scrollerName).Fill().With(new DragEventTransfer { dragTransferObject = pager.Owner });
        // The list and its content must be in place before TabData is created from the page.
        scroller.Content.With(new FastScroller()).Name = "SlimeGrid";
        return new TabData(page);
    }

    /// <summary>
    /// The buttons reach their managers inside lambdas, so Instance is read on a press and need not
    /// be set while the screen is built.
    /// </summary>
    private static void BuildFunPage(TabData page)
    {
        SceneObject column = page.slimeGrid.AsColumn(spacing: 24, padding: 24);
        column.Button("FunQuestButton", "Quests", Tone.Sky, () => QuestManager.Instance.OnPlayFromFunArea(), "Icons/trophy", height: 96)
            .Badge("Level", "QuestLevelNumber").Sized(56);
        CrossPromoScreens.BuildFunButtons(column, campaign => Oozer.Instance.OpenFunPopup(campaign));
    }

    private static void BuildQuestPage(TabData page)
    {
        // The height of 0 is left to the column to work out from its contents. The width of 480
        // less two paddings of 36 gives the message its 408.
        Shape intro = page.tab.Card("QuestIntro", radius: 44).Sized(480, 0).Docked(Anchor.Top, 0, -60).AsColumn(spacing: 20, padding: 36);
        intro.Picture("Illustration", "Tiles/quest").Sized(320, 240);
        intro.Paragraph("Message", "Can you copy the slime?", TextStyle.Heading).Sized(408, 0);
        intro.Button("QuestPlayButton", "Play", Tone.Mint, () => QuestManager.Instance.OnPlayFromGallery(), "Glyphs/play");
    }

    private static void BuildPremadePage(TabData page)
    {
        // Development sections are left out before counting, so the remaining buttons fill the bar
        // without a hole.
        List<SlimeList.Header> sections = [.. SlimeList.Shipped().OfType<SlimeList.Header>().Where(header => !header.IsDevelopment)];
        SceneObject row = SectionBar(page.tab, "PremadeHeader").Row("Layout", SectionSpacing).Fill();
        // Moves the list down by the bar's height, so that its first rows do not start beneath the
        // bar.
        page.scroller.Fill(0, SectionBarHeight, 0, 0);
        foreach (SlimeList.Header section in sections)
        {
            Button button = SectionButton(row, "Section." + section.Key, sections.Count);
            button.Picture("Icon", null, 38).At(Anchor.Top, 0, -20).Sprite = section.Sprite;
            button.Label("Title", section.Title, new TextStyle(16, Palette.Ink)).AlongBottom(22, gap: 4, sideMargin: 8);
        }
    }

    private static void BuildStorePage(TabData page)
    {
        // The large bottom inset lets the last product scroll up clear of what lies over the foot
        // of the screen.
        SceneObject column = page.slimeGrid.AsColumn(spacing: 18, new Insets(24, 20, 24, 170));
        GameTiles.Build(column);
        StorePanel.BuildProductList(column);
        // The advert tests below are added in development mode only.
        if (!Engine.IsDevMode)
            return;

        SceneObject tests = column.Row("TestAdverts", spacing: 20).Sized(ListTemplates.Width, 56);
        tests.Button("TestInterstitial", "Test interstitial", Tone.Lilac, () => Instance.ShowTestAdInterstitial(), height: 56);
        tests.Button("TestRewarded", "Test rewarded", Tone.Lilac, () => Instance.ShowTestAdRewarded(), height: 56);
    }

    /// <summary>
    /// Adds a hidden strip at each side of the page area. Both anchors of a strip share one X, 0 or
    /// 1, so it stretches with the height but not with the width.
    /// </summary>
    private static void BuildTabletOverlay(SceneObject pageArea)
    {
        SceneObject overlay = pageArea.Page("TabletOverlay").Hidden();
        foreach ((string name, float side) in new[] { ("PanelLeft", 0f), ("PanelRight", 1f) })
        {
            SceneObject strip = overlay.Group(name).Blocking();
            (strip.AnchorMin, strip.AnchorMax) = (new Vector2(side, 0), new Vector2(side, 1));
            strip.Twinkles(perSecond: 1.5f);
        }
    }
}

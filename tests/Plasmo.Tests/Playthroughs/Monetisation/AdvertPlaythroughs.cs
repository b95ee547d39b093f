/*
 * Drives whole games through their adverts: rewarded offers, interstitials with their backups,
 * banners, chest claims, the cross-promotion carousel and its corner icon, and the debug overlay.
 * Each test sets config and saved settings on the install before Play, since the game is started
 * from them, and then waits for the adverts to load before it asks for one. Results are read from
 * the screen, from callbacks and from the logged events, where a refusal carries its flow and
 * reason.
 */
using Marvik.SDK;
using Marvik.SDK.Ads.Enums;
using OozerGame;
using Plasmo.Economy;
using Plasmo.Gallery;
using Plasmo.Monetisation;

namespace Plasmo.Tests.Playthroughs.Monetisation;

public sealed class AdvertPlaythroughs : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so config and settings added in
    /// one case do not reach the next.
    /// </summary>
    private readonly Install install = new Install().Settled();

    private static AdManager Adverts => AdManager.Instance;

    public void Dispose() => install.Dispose();

    [Fact]
    public void TheShippedGameShowsOnlyTheAdvertsThatThePlayerAsksFor() => install.Play(game =>
    {
        game.UntilAdvertsAreLoaded();
        // Everything that is not a rewarded flow counts as unasked, so a flow added to the enum
        // later is checked here without a change to the test.
        AdFlow[] unasked = [.. Enum.GetValues<AdFlow>().Where(flow => AdManager.Helper.GetAdType(flow) != AdType.Rewarded)];

        // These two answer the player's own tap.
        foreach (AdFlow flow in unasked.Except([AdFlow.CrossPromoIcon, AdFlow.GetEnergyBackup]))
            Assert.False(Adverts.ShowIfAvailable(flow), flow.ToString());

        // Both answers write to one list, which proves the order and also that neither answer runs
        // both callbacks: a reward that also reported a skip would give three entries.
        List<string> outcomes = [];
        foreach (string answer in (string[])["TakeReward", "NoThanks"])
        {
            Assert.True(Adverts.ShowIfAvailable(AdFlow.BuyCoins, () => outcomes.Add("paid"), onSkip: () => outcomes.Add("skipped")));
            game.Tap(answer);
            game.Until(() => !Adverts.IsPlayingAd);
            Assert.False(Oozer.Instance.IsBusyPanelOn);
        }

        Assert.Equal(["paid", "skipped"], outcomes);
        Assert.Empty(game.Events("ad_impression"));
    });

    [Fact]
    public void ByDefaultInterstitialsAndBannersFollowThePolicy()
    {
        // The banner list mixes case and has a space after the comma; the quest banner further
        // down must still be found in it, while the play banner, which it does not name, is
        // refused.
        install.WithEmptyConfig().WithConfig("AdBannerTypes", "PLAYER, quest").WithSetting("AdCreateCounter", -1).Play(game =>
        {
            game.UntilAdvertsAreLoaded();
            Assert.False(Adverts.ShowIfAvailable(AdFlow.Quest));
            // The last refusal is the one to read, because the request for Quest goes on to its
            // backup, and it is QuestBackup that is logged last.
            LoggedEvent refusal = game.Events("AdNotAllowed")[^1];
            Assert.Equal(("QuestBackup", "low_quest_level"), (refusal["flow"], refusal["reason"]));

            // The wait is for the backup flow although CreateEnd is the one requested: the
            // secondary event below shows that the backup served the request.
            game.Until(() => Adverts.IsAvailable(AdFlow.CreateEndBackup));
            Assert.True(Adverts.ShowIfAvailable(AdFlow.CreateEnd));
            game.Tap("AdvertClose");
            game.Until(() => !Adverts.IsPlayingAd);
            Assert.Single(game.Events("AdShowInterstitialSecondary"));
            // No time is skipped after the interstitial closes, so this request falls within the
            // gap that it leaves.
            Assert.False(Adverts.ShowIfAvailable(AdFlow.Change));

            Assert.True(Adverts.ShowIfAvailable(AdFlow.BannerQuest));
            game.Until("AdvertBanner");
            // The height reserved at the bottom is slightly more than the banner needs: its top
            // edge has to end 9 to 12 units below the reserved line.
            Assert.InRange(AdManager.BannerHeightBottom - game.Find("AdvertBanner").WorldRect.YMax, 9, 12);
            Assert.False(Adverts.ShowIfAvailable(AdFlow.BannerPlay));
            // A refused banner request also takes down the banner that was showing for the earlier
            // flow.
            Assert.False(game.IsVisible("AdvertBanner"));
        });
    }

    // For the play screen, its clear area, the menu, the gallery and the coin header, in banner heights: how far each bottom edge
    // rises and each top edge comes down while the banner shows.
    [Theory]
    [InlineData("bottom", new[] { 0, 0, 1, 0, 1, 0, 0, 0, 0, 0 })]
    [InlineData("top", new[] { 0, 1, 0, 1, 0, 0, 0, 1, -1, 1 })]
    public void PanelsMakeRoomForTheBannerAndTakeItBackWhenItGoes(string edge, int[] banners) =>
        install.WithEmptyConfig().WithConfig("BannerPosition", edge).Play(game =>
        {
            string[] panels = ["PlayScreen", "PlayScreen/Clear", "MainMenu", "SlimeSelectPanel/Body", "InfoPanel"];
            game.UntilAdvertsAreLoaded();
            game.Until("AdvertBanner");
            // Adding both heights lets the two cases share one unit of measure; it relies on the
            // edge without a banner reporting zero.
            int banner = AdManager.BannerHeightTop + AdManager.BannerHeightBottom;
            // These are measured while the banner is up and must be taken before Hide, as they are
            // the only record of the shifted layout.
            Rect[] shown = [.. panels.Select(panel => game.Find(panel).WorldRect)];

            // Every fix starts from the panels as they were laid out, so more of them change nothing.
            Oozer.Instance.ResizePanels();
            Oozer.Instance.ResizePanels();
            Assert.Equal(shown, panels.Select(panel => game.Find(panel).WorldRect));

            Adverts.Hide();
            game.Wait();
            Rect[] clear = [.. panels.Select(panel => game.Find(panel).WorldRect)];
            // Y grows upwards, so a bottom edge has risen by with minus without, and a top edge
            // has come down by without minus with. Each panel gives two numbers, bottom first, in
            // the order of the panels array.
            IEnumerable<float> moved = shown.Zip(clear, (with, without) => (float[])[with.Y - without.Y, without.YMax - with.YMax])
                .SelectMany(edges => edges);
            // With a top banner the last pair is -1 and 1: the coin header's bottom edge and top
            // edge both go down by one banner, so it moves without shrinking. The gallery body's
            // pair of 0 and 1 means that it loses height at the top only.
            Assert.Equal(banners.Select(times => (float)(times * banner)), moved, (expected, actual) => Math.Abs(expected - actual) < 0.01f);

            // Without a banner the screens fill the window and the header tops it; with one or without, the gallery starts under
            // the header.
            Assert.All(clear[..3], rect => Assert.Equal(0, rect.Y, 0.01f));
            Assert.All(clear[..3], rect => Assert.Equal(Screen.Height, rect.YMax, 0.01f));
            Assert.Equal(Screen.Height, clear[4].YMax, 0.01f);
            Assert.All([shown, clear], rects => Assert.Equal(rects[4].Y, rects[3].YMax, 0.01f));
        });

    [Fact]
    public void ANewPlayersFirstCreationHasOnlyTheBackupAdvertAndTheSecondHasBoth()
    {
        using Install fresh = new Install().WithOneCreation().WithEmptyConfig();
        // The shared install is already settled, which would hide the rules for new players, so
        // this test plays one of its own.
        fresh.Play(game =>
        {
            game.UntilAdvertsAreLoaded();
            for (int creation = 0; creation < 2; creation++)
            {
                // Past a new player's first wait, and then past the gap that an interstitial leaves.
                game.WaitSeconds(51);

                // Through the gallery, since the home button has an advert of its own.
                game.OpenGallery(SlimeGallery.Group.User);
                game.Tap("CreateButton");
                game.PickBase();
                game.StirThrough();
                // Called in both rounds although only the second has an advert here, because the
                // helper copes with there being none.
                CloseAnyAdvert(game);
                game.PickColor();
                game.StirThrough();
                game.PickDecoration("None");
                game.Until("CreateDonePanel");
                game.WaitSeconds(6);
                game.TapDone();
                CloseAnyAdvert(game);
            }

            // The first round gives only the backup at the end, marked 1. The second gives a
            // backup in the middle and then a first-choice advert at the end, marked 0.
            Assert.Equal(
                ["CreateEnd 1", "CreateMid 1", "CreateEnd 0"],
                game.Events("AdShowInterstitial").Select(show => $"{show["flow"]} {show["secondary"]}"));
            // The only refusal among the creation flows is the first round's CreateMid, held back
            // by its counter.
            Assert.Equal(
                ["CreateMid counter_create_mid"],
                game.Events("AdNotAllowed").Where(refusal => refusal["flow"]!.StartsWith("Create"))
                    .Select(refusal => $"{refusal["flow"]} {refusal["reason"]}"));
        });
    }

    [Fact]
    public void ChestClaimsSpareTheFirstChestsAndThenKeepTheirGap() => install.WithEmptyConfig().WithConfig("AdGachaCounterMax", 1)
        .WithConfig("GachaOpenMaxDelay", 0).WithConfig("AnotherDailyGachaByAd", false).WithSetting("gachaCount", 3).Play(game =>
        {
            game.UntilAdvertsAreLoaded();
            game.OpenGallery(SlimeGallery.Group.Album);
            // Three chests are saved. The first is spared as an early one, the second shows an
            // advert, and the third is refused because that advert was so recent.
            foreach (bool hasAdvert in (bool[])[false, true, false])
            {
                foreach (string step in (string[])["GachaAvailablePanel", "OpenButton", "ClaimButton"])
                {
                    game.Until(() => game.CanTap(step));
                    game.Tap(step);
                }

                Assert.Equal(hasAdvert, game.IsVisible("AdvertPanel"));
                if (hasAdvert)
                    game.Tap("AdvertClose");
                // The next chest can be opened only when this one's panel and the busy panel are
                // gone; going on earlier would tap into a screen that is closing.
                game.Until(() => !game.IsVisible(nameof(GachaOpenPanel)) && !Oozer.Instance.IsBusyPanelOn);
            }

            Assert.Equal((0, 3), (GachaManager.Instance.GachaCount, GachaManager.Instance.OpenedGachas));
            Assert.Equal(["first_gachas", "limit_interstitial"], game.Events("AdNotAllowed").Select(refusal => refusal["reason"]));
            Assert.Equal(["GachaClaim"], game.Events("AdShowInterstitial").Select(show => show["flow"]));
        });

    [Fact]
    public void TheCarouselPagesRecordsEachCampaignOnceAndKeepsToItsDailyLimit()
    {
        install.WithEmptyConfig().WithSetting("ACTR-CreateDone", 2).WithConfig("CrossPromoFlows", "playend")
            .WithConfig("CrossPromoHoursDelay", 0).WithConfig("CrossPromoDailyLimit", 1)
            .WithConfig("CrossPromoFrilletRatio", 0).WithConfig("CrossPromoZephyroRatio", 0)
            .WithConfig("CrossLinkZephyro", "https://example.org/?a=1");
        install.Play(game =>
        {
            game.UntilAdvertsAreLoaded();
            // The callback sets an odd frame rate as a mark, so that the check after closing can
            // tell that it ran.
            Assert.True(Adverts.ShowIfAvailable(AdFlow.PlayEnd, () => Time.TargetFrameRate = 45));
            // The first page has nothing to its left, so the button is hidden; the last page hides
            // the right one in the same way.
            Assert.False(game.IsVisible("MoveLeftButton"));
            game.Tap("MoveRightButton");
            game.Tap("CrossPromotionCampaignPanel_Frillet/SelectButton");
            game.Tap("MoveLeftButton");
            for (int swipe = 0; swipe < 2; swipe++)
            {
                game.WaitSeconds(1);
                // A drag to the left turns to the next page. The carousel is back on Tumbleo by
                // now, so two swipes pass Frillet and end on Zephyro.
                game.Drag(Screen.Size / 2, Screen.Size / 2 - new Vector2(150, 0), frames: 6);
            }

            game.Tap("CrossPromotionCampaignPanel_Zephyro/SelectButton");
            // The configured link already has a query, so the campaign values must be joined with
            // an ampersand and not with a second question mark.
            Assert.StartsWith("https://example.org/?a=1&campaign=&adgroup=0&creative=", game.Desktop.BrowsedAddress?.AbsoluteUri);
            Assert.False(game.IsVisible("MoveRightButton"));
            game.Tap("CrossPromotionCampaignPanel_Zephyro/CloseButton");
            Assert.Equal(45, Time.TargetFrameRate);
            // Tumbleo and Frillet have each come into view twice by now but are recorded once.
            Assert.Equal(["plasmo2tumbleo", "plasmo2frillet"], Attributed(game, "cross_promo_impression"));
            Assert.Equal(["plasmo2frillet"], Attributed(game, "cross_promo_click"));

            Assert.False(Adverts.ShowIfAvailable(AdFlow.PlayEnd));
            // The limit of one show a day refused the request just before; a day later the same
            // request succeeds.
            game.Skip(TimeSpan.FromDays(1));
            Assert.True(Adverts.ShowIfAvailable(AdFlow.PlayEnd));
            game.Tap("CrossPromotionCampaignPanel_Tumbleo/CloseButton");
        });
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, false)]
    [InlineData(0, true)]
    public void TheCornerIconOpensTheCarouselUnlessItIsBlankOrOffline(int hoursDelay, bool isOffline)
    {
        // Next describes the coming start, so it has to be set before Play.
        install.Next.IsOffline = isOffline;
        install.WithConfig("CrossPromoHoursDelay", hoursDelay).Play(game =>
        {
            game.UntilAdvertsAreLoaded();
            Oozer.Instance.ChangeToSavedSlime();
            game.WaitSeconds(2);
            // The hit test at the centre of the holder finds the icon only when the delay is zero
            // or more; with -1 the icon does not take the pointer there, and the test ends as
            // there is nothing to tap.
            Assert.Equal(hoursDelay >= 0, game.Find("CrossPromoIcon") == Pointer.HitTest(game.Find("CrossPromoIcons").WorldRect.Center));
            if (hoursDelay < 0)
                return;

            game.Tap("CrossPromoIcon");
            Assert.Equal(!isOffline, game.IsVisible("CrossPromoCarousel"));
            Assert.False(CrossPromoCampaigns.Instance.InterstitialCampaignForced);
            // An impression from the corner icon is told apart by the suffix of its campaign, and
            // an offline tap must leave none.
            Assert.Equal(isOffline ? 0 : 1, Attributed(game, "cross_promo_impression").Count(campaign => campaign!.EndsWith("-icon")));
        });
    }

    [Fact]
    public void TheOverlayStandsInForAnAdvert() => install.Play(game =>
    {
        game.UntilAdvertsAreLoaded();
        var overlay = (SlimeAdManagerDebugUI)Adverts.DebugUI;
        Assert.DoesNotContain(overlay.AdManagerUI.Children, panel => panel.IsActive);

        overlay.SetDummyBannerVisibility(true, Screen.Width / 12f);
        Assert.Equal(320, game.Find("DummyBannerBottom").Size.X, tolerance: 0.1);

        bool failed = false;
        // With onSkip null the dummy advert offers no skip button, which leaves failing as one of
        // the ways out; tapping it must run the last callback.
        overlay.ShowDummyAd("info", () => { }, onSkip: null, () => failed = true);
        Assert.False(game.IsVisible("DebugAdPanel/SkipButton"));
        game.Tap("DebugAdPanel/FailButton");
        Assert.True(failed);
    });

    private static void CloseAnyAdvert(GameDriver game)
    {
        // An advert needs a moment to appear, so looking at once could miss it and leave it
        // covering the next tap.
        game.Wait(2);
        if (game.IsVisible("AdvertPanel"))
            game.Tap("AdvertClose");
        // This wait runs with or without an advert, since the busy panel can outlast either.
        game.Until(() => !Adverts.IsPlayingAd && !Oozer.Instance.IsBusyPanelOn);
    }

    /// <summary>
    /// Attribution events go to a log of their own, so the file is named here; the campaigns come
    /// back in the order in which they were logged.
    /// </summary>
    private static IEnumerable<string?> Attributed(GameDriver game, string name) =>
        game.Events(name, "logs/attribution.jsonl").Select(sent => sent["campaign"]);
}

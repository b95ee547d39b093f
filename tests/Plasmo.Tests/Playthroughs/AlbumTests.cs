/*
 * Plays through the card album: locked and owned cards, the timed special offers, and the stages
 * that open as the player's level rises. Tests open the gallery on the album tab, scroll or tap,
 * and move the clock where offers depend on time. Cards are looked up by the element they show
 * among those now active in the list, so a card has to be scrolled into view before it is tapped.
 * Offers and levels are kept in the stored settings, which tests write before a run or read back
 * after it. LevelMode decides whether the album is divided into stages and how these are numbered.
 */
using Plasmo.Creator;
using Plasmo.Economy;
using Plasmo.Foundation;
using Plasmo.Gallery;
using static Plasmo.Gallery.SlimeGallery;

namespace Plasmo.Tests.Playthroughs;

public sealed class AlbumTests : IDisposable
{
    /// <summary>
    /// The setting holds the offers as "type,name" joined by semicolons, with nothing between two
    /// semicolons for an offer that was taken.
    /// </summary>
    private const string OffersKey = "CardSpecialOffer";

    private readonly Install install = new();

    /// <summary>
    /// Introductions are skipped so that no guide stands in the way of the taps.
    /// </summary>
    public AlbumTests() => install.WithEmptyConfig().Next.SkipIntroductions();

    /// <summary>
    /// A null entry is the place of an offer taken since the last renewal; it keeps the others at
    /// their index.
    /// </summary>
    private static List<CreateElement?> Offers => AlbumCardSpecialOffer.Instance.GetOffers();

    public void Dispose() => install.Dispose();

    [Fact]
    public void ALockedCardExplainsItselfAndAnOwnedOneZoomsAndStartsACreation() => install.Play(game =>
    {
        game.OpenGallery(Group.Album);
        game.Tap("BtnColor");
        game.WaitSeconds(1);
        CreateElement color = CreateData.Instance.activeProtoColors.First(color => color.IsLockedInAlbum);
        game.Tap(CardOf(color));
        LoggedEvent lockedClick = Assert.Single(game.Events("AlbumCardLockedClick"));
        Assert.Equal((color.name, "False"), (lockedClick["name"], lockedClick["canBuyGacha"]));
        game.Until("NotificationPanel");
        Sprite? toastIcon = game.Find("NotificationPanel").Child<Image>("Image").Sprite;
        // Checked for null first, as two missing icons would also be equal.
        Assert.True(toastIcon is not null && toastIcon == GachaInfoPanel.Instance.GetEnvelopeIcon());

        // Unlocks the card directly, without buying or winning it. It counts as new until it is
        // first tapped, and that tap also opens the zoom.
        color.AlbumUnlock();
        game.Tap(CardOf(color));
        Assert.False(color.IsNew);
        game.Tap("AlbumCardZoom/CloseBtn");
        game.UntilGone("AlbumCardZoom");

        game.Tap(CardOf(color));
        game.Tap("CreateFromCardButton");
        game.Until("CreateProtoPanel");
        Assert.Equal("color", Assert.Single(game.Events("CreateFromCard"))["type"]);
    });

    /// <summary>
    /// The first run takes one of three offers and hands back what was stored; the second checks
    /// that the same offers return after a restart and are replaced an hour later.
    /// </summary>
    [Fact]
    public void OffersComeAfterAMinuteCanBeTakenAndAreRenewedEveryHour()
    {
        string stored = install.Play(game =>
        {
            game.OpenGallery(Group.Album);
            Assert.Empty(Offers);
            game.Skip(TimeSpan.FromMinutes(1));
            game.WaitSeconds(1);
            Assert.Equal("proto deco color", string.Join(' ', Offers.Select(offer => offer!.Type)));

            CreateElement taken = Offers[1]!;
            game.Tap(CardOf(taken));
            // Turning the offer down must leave it standing, so the same card can be tapped again.
            game.Tap("NoThanks");
            game.WaitSeconds(1);
            Assert.True(taken.IsSpecialOffer);

            game.Tap(CardOf(taken));
            game.Tap("TakeReward");
            // Waits for the list to come to rest too, since the card is looked up and tapped where
            // it then lies.
            game.Until(() => taken.IsNew && !Instance.isScrolling);
            game.Tap(CardOf(taken));
            game.Until("AlbumCardZoom");
            game.Tap("AlbumCardZoom/CloseBtn");

            // The offers that are left close up in their row.
            Instance.ScrollToAlbumHeader(OfferSection, immediate: true);
            game.Wait(2);
            (Rect first, Rect last) = (CardOf(Offers[0]!).Owner.WorldRect, CardOf(Offers[2]!).Owner.WorldRect);
            Assert.Equal(first.Y, last.Y);
            // An empty place between the two would be at least a card wide, so a gap under half a
            // width shows that the row has closed.
            Assert.InRange(last.X - first.XMax, 0, first.Width / 2);
            return Prefs.GetString(OffersKey);
        });
        // The empty middle entry is the deco that was taken.
        Assert.Matches("^proto,[^;]+;;color,[^;]+$", stored);

        install.Play(game =>
        {
            game.OpenGallery(Group.Album);
            List<CreateElement?> before = Offers;
            Assert.Equal(stored, string.Join(';', before.Select(offer => offer is null ? "" : $"{offer.Type},{offer.name}")));

            game.Skip(TimeSpan.FromHours(1));
            game.WaitSeconds(1);
            // CardOf fails on an offer without a card in view, so this also shows that the place
            // left empty is filled again.
            Assert.Equal(3, Offers.Select(offer => CardOf(offer!)).Distinct().Count());
            // None of the earlier offers may be drawn again at once.
            Assert.DoesNotContain(before, offer => offer is { IsSpecialOffer: true });
        });
    }

    [Fact]
    public void OffersSwitchedOffLeaveNothingStoredAndNoCountdown() => install.WithConfig("AlbumSpecialOfferIntervalInHours", 0)
        .Play(game =>
        {
            game.OpenGallery(Group.Album);
            game.Skip(TimeSpan.FromHours(2));
            game.WaitSeconds(1);
            // Builds the album anew after the wait, which must not start any offers either.
            Instance.CreateAlbum();
            game.Wait();

            Assert.Empty(Offers);
            Assert.False(Prefs.HasKey(OffersKey) || Prefs.HasKey("CardSpecialOfferTime"));
            Assert.True(game.IsVisible("NoOffers") && !game.IsVisible("NextOfferTimer"));
        });

    [Fact]
    public void OnlyCardsOfTheStagesReachedAreOffered() => install.WithSetting("LevelMode", 1).WithSetting("UserLevel", 0).Play(game =>
    {
        game.OpenGallery(Group.Album);
        game.Skip(TimeSpan.FromMinutes(1));
        game.WaitSeconds(1);
        List<CreateElement> offered = [.. Offers.OfType<CreateElement>()];
        // A check of all the items passes on an empty list, so there has to be at least one offer.
        Assert.NotEmpty(offered);
        Assert.All(offered, offer => Assert.Equal(0, offer.LevelAssigned));
    });

    [Theory]
    [InlineData("AlbumSpecialOfferQuickMode", 0, "GetButton TakeReward")]
    [InlineData("AlbumCardOfferMode", 1, "AlbumCardSpecialOfferThanks/CloseBtn")]
    public void OtherOfferModesGiveTheCardAndUnreadableOffersAreSkipped(string key, int mode, string taps) => install
        .WithConfig(key, mode).WithConfig("AlbumSpecialOfferD0Delay", 600)
        .WithSetting(OffersKey, "garbage;deco,Gone;color,Red").WithSetting("CardSpecialOfferTime", "yesterday")
        .Play(game =>
        {
            game.OpenGallery(Group.Album);
            CreateElement red = Assert.Single(Offers)!;
            game.Tap(CardOf(red));
            foreach (string tap in taps.Split(' '))
            {
                // The card's confetti falls behind the words and the button.
                if (tap.StartsWith("AlbumCardSpecialOfferThanks", StringComparison.Ordinal))
                    Assert.True(game.AreParticlesBeneath("AlbumCardSpecialOfferThanks", "AlbumCardSpecialOfferThanks/Card"));
                game.Tap(tap);
            }

            game.Until(() => red.IsNew);
            // With the last offer taken the list is empty, whereas one taken while others remain
            // leaves a null.
            Assert.Empty(Offers);
        });

    [Fact]
    public void AWonCardAppearsWhollyInsideTheList() => install.Play(game =>
    {
        game.OpenGallery(Group.Album);
        // Starts from the colours further down, so that the list has to travel back up to the card
        // that was won.
        game.Tap("BtnColor");
        game.WaitSeconds(1);
        CreateElement won = CreateData.Instance.activeProtos.First(proto => proto.IsLockedInAlbum);
        won.AlbumUnlock();
        Instance.ScrollToAlbumCards([won]);

        // The list goes back up to the card's row, and once it is at rest there the card swells as it appears.
        float viewTop = game.Find("AlbumScroller").WorldRect.YMax, highest = float.MinValue;
        Vector3? before = null;
        // The condition is used as a probe that runs on each poll until the scrolling ends.
        game.Until(() =>
        {
            if (Instance.SlimeSelectPanel.GetAllInSubtree<AlbumCard>(includeInactive: false).Find(card => card.Element == won) is { } card)
            {
                // The same position twice running means that the list has stopped. Only then is
                // the top measured, over all the visible parts, because the swelling card reaches
                // beyond its own rectangle.
                if (card.Owner.Position == before)
                    highest = Math.Max(highest, card.Owner.GetAllInSubtree<Graphic>(includeInactive: false).Max(part => part.Owner.WorldRect.YMax));
                before = card.Owner.Position;
            }

            return !Instance.isScrolling;
        });
        Assert.InRange(highest, 0, viewTop);
    });

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void ALockedStagesPadlockLiesOverItsCardsButClearOfTheirWords(int stage) => install.WithSetting("LevelMode", 1)
        .Play(game =>
        {
            game.OpenGallery(Group.Album);
            Instance.ScrollToAlbumHeader(stage, immediate: true);
            game.Wait(2);
            Rect padlock = game.Find("StageLock/Padlock").WorldRect;
            Rect seal = game.Find("StageLock/StageSeal").WorldRect;

            List<Rect> words = [.. game.FindAll("AssetTypeTitle").Concat(game.FindAll("AssetName")).Select(label => label.WorldRect)];
            Assert.NotEmpty(words);
            Assert.DoesNotContain(words, padlock.Overlaps);
            // Y grows upwards, so the seal's top edge must stay below the middle of the header.
            Assert.True(seal.Contains(padlock.Center) && seal.YMax < game.Find("StageHeader").WorldRect.Center.Y);
        });

    // The player's own stage and those before it are open; only the ones above it lie under a padlock and say so.
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void OnlyTheStagesAboveThePlayersOwnAreLocked(int level) => install.WithSetting("LevelMode", 1).WithSetting("UserLevel", level)
        .Play(game =>
        {
            game.OpenGallery(Group.Album);
            game.Wait(2);
            List<SceneObject> items = [.. Instance.Tabs[Group.Album].scroller.Content.Children];
            List<SceneObject> headers = items.FindAll(item => item.Name.StartsWith("StageHeader", StringComparison.Ordinal));
            // With five headers and level 2 there are 5 - 1 - 2 = 2 locks, for the stages at index
            // 3 and 4.
            Assert.Equal(headers.Count - 1 - level, items.Count(item => item.Name.StartsWith("StageLock", StringComparison.Ordinal)));
            Assert.Equal(
                headers.Select((_, stage) => stage > level),
                headers.Select(header => header.Child<Label>("CollectedTitle").Phrase == "Locked"));
        });

    /// <summary>
    /// Both modes start one level below nextLevel, since mode - 1 and nextLevel - 1 are equal in
    /// these rows.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    public void CompletingAStagePromotesOnce(int mode, int nextLevel) => install
        .WithSetting("LevelMode", mode).WithSetting("UserLevel", mode - 1)
        .WithConfig("ItemsUnlockedInLevel", 2).WithConfig("CreditsLevelUp", 300)
        .Play(game =>
        {
            game.OpenGallery(Group.Album);
            List<AlbumStage> stages = CreateData.Instance.Levels;
            Instance.ScrollToAlbumHeader(nextLevel, immediate: true);
            game.Wait(2);
            game.Tap(CardOf(stages[nextLevel].GetLevelElements().Values.First()));
            // The same words come up for index 1 in mode 1 and index 2 in mode 2: the first mode
            // numbers the stages from 1 and the second from 0. The level widget below follows the
            // same rule, while the event sends the bare index.
            Assert.Equal("Collect more cards to unlock Stage 2", game.TextOf("PPText"));
            game.Tap("StageLockedPanel/OkButton");

            // AlbumUnlock does the work inside the filter and says whether the card was newly
            // unlocked. The list is filled at once, so the whole stage is complete before the
            // scroll starts the promotion.
            List<CreateElement> won = [.. stages[nextLevel - 1].GetLevelElements().Values.Where(card => card.AlbumUnlock())];
            Instance.ScrollToAlbumCards([won[^1]]);
            game.Until(() => Instance.IsPromoting);
            // Rebuilding the album in the middle of a promotion must not begin another, which the
            // single LevelUp event below confirms.
            Instance.CreateAlbum();
            // Read while the promotion still runs, before its 300 coins are added.
            int credits = Economics.Instance.Credits;
            game.Until(() => !Instance.IsPromoting);

            // The coins for the new level fly in from the middle of the level-up animation, which has closed by then.
            game.Until(() => CoinCollector.Instance.IsFlying());
            Assert.Equal((credits + 300, "+300"), (Economics.Instance.Credits, game.TextOf("CoinsSumText")));
            Vector2 burst = game.Find("CoinsSum").WorldRect.Center;
            Assert.True(Vector2.Distance(burst, game.Find("Canvas").WorldRect.Center) < 1, $"The coins burst at {burst}.");
            game.WaitSeconds(3);

            Assert.Equal($"{nextLevel}", Assert.Single(game.Events("LevelUp"))["level"]);
            // Two cards of the new stage are open already, as ItemsUnlockedInLevel gives them with
            // the promotion.
            Assert.Equal((nextLevel, 2), (LevelPanel.UserLevel, stages[nextLevel].GetUnlockedCount()));
            Assert.Equal("2", LevelPanel.Instance.Widget.levelText.Text);

            Instance.ScrollToAlbumHeader(OfferSection, immediate: true);
            // A normalized Y of 1 is the top of the list, where the offers are.
            Assert.Equal(1, Instance.Tabs[Group.Album].scroller.NormalizedPosition.Y);
            game.Tap("Toggle-User");
        });

    [Fact]
    public void TheAlbumsTabButtonTakesItToTheTopAndFromThereToThePlayersStage() => install
        .WithSetting("LevelMode", 1).WithSetting("UserLevel", 2)
        .Play(game =>
        {
            game.OpenGallery(Group.Album);
            ScrollView album = Instance.Tabs[Group.Album].scroller;
            Instance.ScrollToAlbumHeader(3, immediate: true);
            game.Tap("Toggle-Album");
            game.WaitSeconds(1);
            Assert.Equal(1, album.NormalizedPosition.Y);

            // The same button does two things: away from the top it goes there, and at the top it
            // goes on to the player's stage.
            game.Tap("Toggle-Album");
            game.WaitSeconds(1);
            SceneObject stage = album.Content.Children.Where(item => item.Name.StartsWith("StageHeader", StringComparison.Ordinal))
                .ElementAt(LevelPanel.UserLevel);
            // The header lies at a negative Y below the top of the content, so moving the content
            // up by that amount brings the header to the top of the view.
            Assert.Equal(-stage.AnchoredPosition.Y, album.Content.AnchoredPosition.Y, tolerance: 0.5);
            // Both taps are logged although the album tab was already open.
            Assert.Equal(["Album button", "Album button"], game.Events("GalleryTab").Select(tab => $"{tab["group"]} {tab["source"]}"));
        });

    [Fact]
    public void OverTheStagesTheOffersHeaderPointsBackUpOnceTheyHaveScrolledAway() => install
        .WithSetting("LevelMode", 1).WithSetting("UserLevel", 0)
        .Play(game =>
        {
            game.OpenGallery(Group.Album);
            // At the top the offers themselves are in view, so the header has nowhere to point
            // back to.
            Assert.False(game.IsVisible("CardAlbumSpecialOfferFloatingHeader/BackUp"));

            Instance.ScrollToAlbumHeader(1, immediate: true);
            game.WaitSeconds(1);
            Assert.True(game.IsVisible("CardAlbumSpecialOfferFloatingHeader/BackUp"));

            game.Tap("CardAlbumSpecialOfferFloatingHeader");
            game.WaitSeconds(2);
            Assert.Equal(1, Instance.Tabs[Group.Album].scroller.NormalizedPosition.Y);
            Assert.False(game.IsVisible("CardAlbumSpecialOfferFloatingHeader/BackUp"));
        });

    /// <summary>The topmost card in view that shows the element.</summary>
    private static AlbumCard CardOf(CreateElement element) => Instance.SlimeSelectPanel.GetAllInSubtree<AlbumCard>(includeInactive: false)
        .Where(card => card.Element == element).MaxBy(card => card.Owner.Position.Y)
        ?? throw new PlayFailure($"No card shows {element.name}.");
}

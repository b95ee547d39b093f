using Plasmo.Activities;
using Plasmo.Creator;
using Plasmo.Economy;
using Plasmo.Gallery;
using Plasmo.Kit;
using Plasmo.Tests.Playthroughs.Monetisation;
using Plasmo.Tools.Screens;

namespace Plasmo.Tests.Playthroughs;

/// <summary>Where toasts and the sums of coin fly-ins show: clear of the controls and of what the screen shows, and still once shown.</summary>
public sealed class PlacementTests : IDisposable
{
    private const string Toast = "NotificationPanel";

    // A toast that has played shows nothing for this long before the test takes it that none is left.
    private const int QuietFrames = 30;

    private readonly Install install = new Install().Settled().WithOneCreation();

    public void Dispose() => install.Dispose();

    [Fact]
    public void AMissionToastLeavesTheGamesPageButtonsFree() => install.Play(game =>
    {
        game.UntilReady();
        game.Tap("MissionsIcon");
        Activities.DailyTests.PlayTheGuessMission(game);
        Assert.Contains("Guess a color", WatchToast(game, () => []));
    });

    [Fact]
    public void AnOfferTakenShowsItsToastOnceTheCardHasLanded() => install
        .WithConfig("AlbumSpecialOfferQuickMode", 0).WithConfig("AlbumSpecialOfferD0Delay", 600)
        .WithSetting("CardSpecialOffer", "color,Red").WithSetting("CardSpecialOfferTime", "yesterday")
        .Play(game =>
        {
            game.UntilAdvertsAreLoaded();
            game.Tap("Toggle-Album");
            CreateElement offered = AlbumCardSpecialOffer.Instance.GetOffers().OfType<CreateElement>().First();
            game.TapCard(card => card == offered);
            game.Tap("GetButton");
            game.Tap("TakeReward");

            // The album has no free room: the toast waits for the advert to close and the card to land, and then covers least,
            // never the card, and stays where it is.
            AlbumCard won = SlimeGallery.Instance.SlimeSelectPanel.GetAllInSubtree<AlbumCard>(includeInactive: false)
                .First(card => card.Element == offered);
            Assert.Contains("Take a special offer", WatchToast(game, () => [won.Owner], withControls: false));
        });

    [Fact]
    public void AQuestToastLeavesTheResultsJarsAndStarsInSight() => install
        .WithConfig("QuestSummaryMode", (int)QuestManager.SummaryMode.AlertDuringPlay).Play(game =>
        {
            game.UntilAdvertsAreLoaded();
            game.Tap("Toggle-Store");
            game.Tap("QuestTile");
            game.Tap("QuestSplash");
            game.WaitSeconds(2);
            game.PlayLevel();
            Assert.Contains("Win a quest level", WatchToast(game, () => [.. game.FindAll("ShrinkingPanel/Stars"), .. game.FindAll("ShrinkingPanel/Canisters")]));
        });

    [Fact]
    public void TheSumOfAFlyInRisesOverNoControlAndNoWords() => install.Play(game =>
    {
        game.UntilReady();
        game.Tap("MissionsIcon");
        game.Tap("LoginMission/ClaimBtn");
        AssertSumClear(game, "DailyMissionsPanel/Title", "MissionsHolder");

        // A right guess pays as the Games page comes back, from the middle of its tiles.
        game.Tap("DailyMissionsPanel/CloseBtn");
        game.Tap("Toggle-Store");
        game.WaitSeconds(1);
        CoinCollector.Instance.Fly(game.Find("PhotoTile"), 1000);
        AssertSumClear(game, "Tab.Store");
    });

    /// <summary>Plays until the toast has gone and answers what it said; it must show whole, stay put, and cover nothing shown.</summary>
    private static string WatchToast(GameDriver game, Func<List<SceneObject>> inSight, bool withControls = true)
    {
        (string words, Vector2? place, int quiet) = ("", null, 0);
        game.Until(
            () =>
            {
                if (!game.IsVisible(Toast))
                    return place is not null && ++quiet > QuietFrames;

                quiet = 0;
                words = game.TextOf(Toast);
                Vector2 now = game.Find("Toasts").AnchoredPosition;
                Assert.True(place is null || place == now, $"'{words}' moved from {place} to {now}.");
                place = now;
                if (game.Find(Toast).Require<CanvasGroup>().Alpha >= 1)
                    AssertClear(game.Find(Toast + "/Plate").WorldRect, words, [.. withControls ? game.ReachableControls() : [], .. inSight()]);
                return false;
            },
            patienceSeconds: 20);
        return words;
    }

    /// <summary>Watches the sum of the running fly-in until it has faded; it must cover no control and none of those words.</summary>
    private static void AssertSumClear(GameDriver game, params string[] shown)
    {
        game.Until(() => game.IsVisible("CoinsSumText"));
        game.Until(() =>
        {
            if (!game.IsVisible("CoinsSumText"))
                return true;

            Rect sum = game.Find("CoinsSumText").WorldRect;
            string words = game.TextOf("CoinsSumText");
            List<SceneObject> seen = [.. game.ReachableControls(), .. shown.SelectMany(game.FindAll).SelectMany(Words)];
            string[] covered = [.. seen.Where(thing => thing.WorldRect.Overlaps(sum)).Select(thing => thing.Name)];
            Assert.True(covered.Length == 0, $"'{words}' lies over {string.Join(", ", covered)}.");
            return false;
        });
    }

    private static IEnumerable<SceneObject> Words(SceneObject node) =>
        node.GetAllInSubtree<Label>(includeInactive: false).Where(label => label.Text.Length > 0).Select(label => label.Owner);

    private static void AssertClear(Rect plate, string words, List<SceneObject> shown)
    {
        Assert.True(Screen.SafeArea.Contains(plate.Min) && Screen.SafeArea.Contains(plate.Max - Vector2.One), $"'{words}' is cut off.");
        string[] covered = [.. shown.Where(thing => thing.WorldRect.Overlaps(plate)).Select(thing => thing.Name)];
        Assert.True(covered.Length == 0, $"'{words}' lies over {string.Join(", ", covered)}.");
    }
}

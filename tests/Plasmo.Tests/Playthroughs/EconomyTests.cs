/*
 * Checks the game's economy: coins, prize chests, daily rewards, adverts and energy. A few tests
 * call the calculations directly, while the others start a game with chosen settings and config,
 * tap through its panels, and compare the balance, the counters, the texts and the logged events.
 * Time is moved by the driver's Skip, so that waits of hours take no real time. The small helpers
 * at the end tap panels in order, open a waiting chest, and ask whether daily coins are on offer.
 */
using Plasmo.Creator;
using Plasmo.Economy;
using Plasmo.Gallery;
using Plasmo.Shell;

namespace Plasmo.Tests;

public sealed class EconomyTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so every case has its own install, which
    /// Dispose then removes.
    /// </summary>
    private readonly Install install = new Install().WithOneCreation();

    /// <summary>
    /// A property rather than a field, so that the instance is looked up at each use, in whichever
    /// game is running at the time.
    /// </summary>
    private static Economics Wallet => Economics.Instance;

    private static GachaManager Chests => GachaManager.Instance;

    public void Dispose() => install.Dispose();

    /// <summary>
    /// The number of coins grows far more slowly than the sum: 10,000 is 200 times 50 but sends
    /// about three times as many.
    /// </summary>
    [Theory]
    [InlineData(50, 8)]
    [InlineData(800, 16)]
    [InlineData(10_000, 25)]
    public void LargerSumsFlyMoreCoins(int sum, int coins) => Assert.Equal(coins, CoinCollector.CoinCount(sum));

    // Below a hundred coins a prize is rounded up to tens, from a hundred on to hundreds.
    [Theory]
    [InlineData(10, 1.5f, 20)]
    [InlineData(90, 1.5f, 140)]
    [InlineData(100, 1.5f, 200)]
    [InlineData(1500, 1.5f, 2300)]
    [InlineData(100, 1, 100)]
    public void APrizeScaledIsRoundedUpToTensOrHundreds(int coins, float factor, int scaled) =>
        Assert.Equal(scaled, new CoinPrize(coins, 1).Scaled(factor));

    [Fact]
    public void CoinPrizesFollowThePriceAndAreRoundedUp()
    {
        List<CoinPrize> prizes = CoinPrize.Table(price: 1000, withSmallChange: true);
        Assert.Equal([100, 200, 500, 1000, 1500, 2000, 3000, 10, 20, 50], prizes.Select(prize => prize.Scaled(1)));
        // Entry 7 is 10, which becomes 15 and is rounded up to 20; entry 4 is 1500, which becomes
        // 2250 and is rounded up to 2300.
        Assert.Equal((20, 2300), (prizes[7].Scaled(1.5f), prizes[4].Scaled(1.5f)));
    }

    [Fact]
    public void TheStartingCoinsComeOnceAndACreationAddsToThem()
    {
        install.WithConfig("CreditsMovementSeconds", 0).Play(game =>
        {
            game.OpenCreator();
            // The configured 0 seconds is not taken over: the game uses 5 instead.
            Assert.Equal((800, 5), (Wallet.Credits, Wallet.CreditsMovementSeconds));
        });
        install.Play(game =>
        {
            game.OpenGallery(SlimeGallery.Group.User);
            Wallet.CreateCreditAward();
            CoinCollector.Instance.Fly(game.Find("CreateButton"), Wallet.CreditsCreate);
            game.WaitSeconds(0.9f);
            // The text keeps the old 800 while the coins are still in flight and reaches 1300, the
            // 800 and the award of 500, once they have landed.
            Assert.Equal("800", game.TextOf("CreditText"));
            game.WaitSeconds(1.2f);
            Assert.Equal(Economics.FormatCredit(1300), game.TextOf("CreditText"));
        });
        // The events of both runs are read together, so a second grant of starting coins at the
        // restart would show up as another "init".
        Assert.Equal(["init", "create"], install.Events("Credits").Select(sent => sent["type"]));
    }

    [Fact]
    public void TheBalanceStopsAtItsLargestInsteadOfWrappingRound() => install.Play(game =>
    {
        game.UntilReady();
        // The balance already holds the starting coins, so this sum goes past the range of an int
        // and has to stop at the top. The next call adds to a full balance, this time with the
        // animation.
        Wallet.AddCredits(int.MaxValue, "other", showAnimation: false);
        Wallet.AddCredits(1000, "other", showAnimation: true);
        Assert.Equal(int.MaxValue, Wallet.Credits);
    });

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void TheFirstChestCostsItsPriceHoldsABaseAndOpensOnce(int design) =>
        install.WithSetting("credits", 1000).WithConfig("GachaDesign", design).WithConfig("GachaPrizeFactor", 0).Play(game =>
        {
            game.OpenGallery(SlimeGallery.Group.User);
            // The list is taken before the chest is opened and holds the elements themselves, so
            // the one base that is no longer locked in it afterwards is the prize.
            List<CreateElement> locked =
                [.. CreateData.Instance.elements.OfType<CreateElementProto>().Where(proto => proto.IsLockedInAlbum)];
            game.Tap("GachaUnavailablePanel");
            game.Tap("OpenButton");
            // Asks for the chest to be opened again while it is open. The counts below show that
            // this opens no second one: the 1000 coins are spent, none is waiting and one was
            // opened.
            GachaOpenPanel.Instance.Open();
            game.Tap("ClaimButton");
            Assert.Equal((0, 0, 1), (Wallet.Credits, Chests.GachaCount, Chests.OpenedGachas));

            game.Tap("GachaMissingCoinsPanel");
            Assert.Equal($"0 / {Economics.FormatCredit(1000)}", game.TextOf("NoMoneyForGacha/ProgressText"));
            game.Tap("NoMoneyForGacha/OkButton");
            Assert.True(game.CanTap("AboutShowBtn"));

            game.OpenCreator();
            // Single fails unless exactly one base was won, and picking it shows that it can
            // really be used.
            game.PickBase(locked.Single(element => !element.IsLockedInAlbum).buttonLabel);
            game.StirThrough();
        });

    // With every decoration won and each draw taking the last candidate, a roll of the whole list shows a colour, one that
    // favours bases or decorations a base.
    [Theory]
    [InlineData(0, 0, 0, "proto")]
    [InlineData(1, 0, 0, "color")]
    [InlineData(6, 1, 5, "proto")]
    [InlineData(5, 1, 5, "color")]
    [InlineData(3, 1, 0, "proto")]
    [InlineData(2, 1, 0, "color")]
    [InlineData(4, 1, 2, "proto")]
    [InlineData(3, 1, 2, "color")]
    public void AChestFavoursTheKindsGoneWithoutTheLongest(int opened, int lastBase, int lastDecoration, string kind) =>
        install.WithConfig("AnotherDailyGachaByAd", false).WithSetting("gachaCount", 1).WithSetting("openedGachas", opened)
            .WithSetting("lastProtoIndex", lastBase).WithSetting("lastDecoIndex", lastDecoration).Play(game =>
            {
                game.OpenGallery(SlimeGallery.Group.User);
                CreateData.Instance.elements.FindAll(element => element.Type == CreateElement.ElemType.deco).ForEach(deco => deco.AlbumUnlock());
                // Replaced only once the gallery is open, just before the chest, so that the draw
                // under test is the one made predictable.
                Rng.Source = new LastDraw();
                OpenWaitingChest(game);
                // Most rows come in pairs that differ by one opened chest. With the last base at 1
                // and the last decoration at 5, for example, a count of 6 gives a base and a count
                // of 5 a colour.
                Assert.Equal(kind, game.Events("GachaOpen").Single()["card1type"]);
            });

    [Fact]
    public void AnAdvertDoublesAChestOnlyWhenWatchedAndOnlyOnce() =>
        install.WithSetting("gachaCount", 2).WithSetting("openedGachas", 2).WithConfig("GachaOpenMaxDelay", 7).Play(game =>
        {
            game.OpenGallery(SlimeGallery.Group.User);
            // The advert is declined for the first chest, which is claimed as it is. For the
            // second it is watched, and one more chest has to be opened before the claim, logged
            // as "double" and not taken from the two in stock.
            TapInTurn(game, "GachaAvailablePanel", "OpenButton", "DoubleButton", "NoThanks", "ClaimButton");
            TapInTurn(game, "GachaAvailablePanel", "OpenButton", "DoubleButton", "TakeReward", "OpenButton", "ClaimButton");

            Assert.Equal(["gallery", "gallery", "double"], game.Events("GachaOpen").Select(sent => sent["source"]));
            Assert.Equal(0, Chests.GachaCount);
            game.Until(() => !Oozer.Instance.IsBusyPanelOn);
        });

    [Fact]
    public void FreeChestsComeAtOnceThenAfterAnHourAndThenEachMorning() => install.WithConfig("DailyRewardMode", 0).Play(game =>
    {
        game.OpenGallery(SlimeGallery.Group.User);
        OpenWaitingChest(game);
        game.Skip(TimeSpan.FromMinutes(59));
        game.Wait();
        // After 59 minutes nothing may be waiting yet; the sixtieth brings the second chest.
        Assert.Equal(0, Chests.GachaCount);

        game.Skip(TimeSpan.FromMinutes(1));
        OpenWaitingChest(game);
        // Thirty hours after today's midnight is six o'clock tomorrow morning, whatever the time
        // at which the chest was opened.
        Assert.Equal(Time.LocalNow.Date.AddHours(30), Chests.nextGachaTime);
    });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AReminderLeadsFromTheCreatorToTheAlbumOrItsChest(bool isGacha) => install.WithSetting("gachaCount", 1).Play(game =>
    {
        game.OpenCreator();
        Chests.FromNotification(isGacha);
        // A reminder about a chest leads to the button that opens it, any other only to the album,
        // where the waiting chest can be tapped. The creator has to be closed in both cases.
        game.Until(() => game.CanTap(isGacha ? "OpenButton" : "GachaAvailablePanel"));
        Assert.False(game.IsVisible("CreatePanel"));
    });

    [Fact]
    public void DailyCoinsTopUpFirstAndThenComeOnceADay() =>
        install.WithConfig("DailyRewardMode", 1).WithConfig("DailyCoinsAllowDouble", true).Play(game =>
        {
            game.UntilReady();
            // The tuple is evaluated from left to right, so the balance is read after the
            // selection was shown, which tops up the 800 starting coins to 1000 without offering a
            // panel.
            Assert.Equal((false, 1000), (OffersCoinsAfter(game, hours: 0), Wallet.Credits));
            Assert.True(OffersCoinsAfter(game, hours: 1.1));
            TapInTurn(game, "OpenButton", "DoubleButton");
            Assert.Equal("1,000", game.TextOf("CoinsText"));
            TapInTurn(game, "TakeReward", "OpenButton", "ClaimButton");

            // The offer of 1,000 is doubled by the advert, and 1000 and 2,000 make 3000.
            Assert.Equal((3000, "+2,000"), (Wallet.Credits, game.TextOf("CoinsSumText")));
            // The two skips add up: nothing is offered 1.1 hours after the claim, but there is an
            // offer a further 24 hours on.
            Assert.Equal((false, true), (OffersCoinsAfter(game, hours: 1.1), OffersCoinsAfter(game, hours: 24)));
        });

    [Fact]
    public void TheStorePaysForAnAdvertAndEnergyRefillsInWholePeriods() =>
        install.WithConfig("StoreRewardedAdCoins", 1250).WithConfig("EnergyActive", 1).WithSetting("energy", 30).Play(game =>
        {
            game.OpenGallery(SlimeGallery.Group.Store);
            game.Reveal("RewardedCoinsProduct");
            Assert.Equal("1,250", game.TextOf("CoinNum"));
            game.Tap("RewardedCoinsProduct");
            game.Tap("TakeReward");
            // The 800 starting coins and the 1250 for the advert make 2050.
            game.Until(() => Wallet.Credits == 2050 && !Oozer.Instance.IsBusyPanelOn);

            game.Skip(TimeSpan.FromMinutes(40));
            game.Wait();
            // Forty minutes hold two whole quarters of an hour, each worth 20, so 30 becomes 70.
            // Ten minutes of the third have passed; the 5 left and one more quarter make 20, and
            // the moment already gone leaves 19 whole minutes.
            Assert.Equal((70, 19), (Wallet.Energy, Wallet.TimeToFullEnergy().Minutes));
        });

    [Theory]
    [InlineData(9, "10")]
    [InlineData(10, "20")]
    public void AQuestCostsHalfItsEnergyBeforeTheTenthLevel(int level, string cost) =>
        install.WithSetting("QuestCurrentLevel", level).WithConfig("EnergyActive", 1).Play(game =>
        {
            // The stored level 9 is the last at half the cost, and 10 is the first at the full 20.
            game.OpenQuests();
            game.Until(() => game.IsVisible("EnergyCost"));
            Assert.Equal(cost, game.TextOf("EnergyCostText"));
        });

    // Each twenty points that the bar lacks beyond the first take another quarter of an hour after the running one.
    [Theory]
    [InlineData(100, 0)]
    [InlineData(80, 14)]
    [InlineData(79, 29)]
    [InlineData(60, 29)]
    [InlineData(59, 44)]
    public void EnergyIsFullAfterAQuarterOfAnHourForEachTwentyItLacks(int energy, int minutes) =>
        install.WithConfig("EnergyActive", 1).WithSetting("energy", energy).Play(game =>
        {
            game.UntilReady();
            // The cast drops the started minute, so a quarter of an hour that has just begun reads
            // 14. At 80 one quarter is needed, at 79 a second one, which reads 29.
            Assert.Equal((energy, minutes), (Wallet.Energy, (int)Wallet.TimeToFullEnergy().TotalMinutes));
        });

    /// <summary>
    /// Makes draws predictable by giving the top of the range in the two overloads that it
    /// overrides.
    /// </summary>
    private sealed class LastDraw : Random
    {
        public override float NextSingle() => 0.999f;

        /// <summary>
        /// The upper bound is exclusive, so the last value is one below it; for an empty range the
        /// lower bound is returned, as Random does when both are equal.
        /// </summary>
        public override int Next(int minValue, int maxValue) => Math.Max(minValue, maxValue - 1);
    }

    /// <summary>
    /// Waits until each control can be tapped, since a panel may open only some time after the tap
    /// before it.
    /// </summary>
    private static void TapInTurn(GameDriver game, params string[] names)
    {
        foreach (string name in names)
        {
            game.Until(() => game.CanTap(name));
            game.Tap(name);
        }
    }

    private static void OpenWaitingChest(GameDriver game)
    {
        TapInTurn(game, "GachaAvailablePanel", "OpenButton", "ClaimButton");
        game.Wait(2);
    }

    /// <summary>
    /// Moves the clock on from where the last call left it, then shows the slime selection, which
    /// is what brings up the offer when one is due.
    /// </summary>
    private static bool OffersCoinsAfter(GameDriver game, double hours)
    {
        game.Skip(TimeSpan.FromHours(hours));
        Oozer.Instance.ShowSlimeSelection();
        return game.IsVisible(nameof(CoinsRewardPanel));
    }
}

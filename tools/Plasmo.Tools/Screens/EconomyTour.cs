/*
 * Photographs three ways through the game's rewards: the daily reward and missions up to a bought
 * chest, the daily chest of coins, and chests in the envelope design. Each tour seeds the settings
 * and configuration before the game starts, and these decide which offers its stops meet. The
 * stops then run in order, and each way first deals with the dialog that the one before it left
 * open.
 */
using Plasmo.Economy;
using Plasmo.Foundation;
using Plasmo.Tools.Play;

namespace Plasmo.Tools.Screens;

/// <summary>The ways to get coins, and the chests that they buy.</summary>
internal sealed class EconomyTour : Tour
{
    public override string Name => "economy";

    protected override Stop[] Stops =>
    [
        new("daily-reward", "DailyRewardPanel", game => { game.UntilAdvertsAreLoaded(); game.Tap("HomeButton"); }),
        new("missions", "DailyMissionsPanel", "DailyRewardPanel/ClaimButton", "MissionsIcon") { SettleSeconds = 4 },
        new("too-few-coins", "NoMoneyForGacha", SpendDownAndAskForAChest),
        new("chest", "OpenButton", game => { game.Tap("NoMoneyForGacha/OkButton"); game.BuyChestOnEarnedCoins(); }),
        new("cards", "ClaimButton", "OpenButton") { SettleSeconds = 5 },
    ];

    /// <summary>
    /// The first stop waits for DailyRewardPanel, so the record of the last reward is taken out
    /// before the game starts.
    /// </summary>
    public override void Configure(PlaySetup setup)
    {
        base.Configure(setup);
        setup.Settings.Remove("LastDailyReward");
    }

    private static void SpendDownAndAskForAChest(GameDriver game)
    {
        game.Tap("DailyMissionsPanel/CloseBtn");
        // Adds the difference, which is negative for a richer player: 350 coins give -250 and 40
        // give 60, so both end at 100.
        Economics.Instance.AddCredits(100 - Economics.Instance.Credits, "other", showAnimation: false);
        game.Until("GachaMissingCoinsPanel");
        game.Tap("GachaMissingCoinsPanel");
    }
}

/// <summary>The chest of coins that comes once a day, and the second one that an advert gives.</summary>
internal sealed class CoinChestTour : Tour
{
    public override string Name => "coin-chest";

    /// <summary>
    /// OpenButton is the landmark of both chests, so it cannot tell them apart; the taps on the way
    /// there do.
    /// </summary>
    protected override Stop[] Stops =>
    [
        new("daily", "OpenButton", game => { game.UntilAdvertsAreLoaded(); game.Tap("HomeButton"); }),
        new("double", "DoubleButton", "OpenButton") { SettleSeconds = 3 },
        new("one-more", "OpenButton", "DoubleButton", "TakeReward"),
        new("coins", "ClaimButton", "OpenButton") { SettleSeconds = 4 },
    ];

    public override void Configure(PlaySetup setup)
    {
        base.Configure(setup);
        (setup.Settings["CoinsRewardTimes"], setup.Settings["LastCoinsReward"]) = (1, GameUtils.DateToStr(new DateTime(2000, 1, 1)));
        (setup.Config["DailyRewardMode"], setup.Config["DailyCoinsAllowDouble"]) = (1, true);
    }
}

/// <summary>Chests in the envelope design, sold through their own dialog, and the advert that doubles one.</summary>
internal sealed class ChestTour : Tour
{
    public override string Name => "chests";

    /// <summary>
    /// The advert gets a stop of its own here, where CoinChestTour taps straight through it.
    /// </summary>
    protected override Stop[] Stops =>
    [
        new("buy", "BuyButton", game => game.TapInGallery("GachaMissingCoinsPanel")),
        new("envelope", "OpenButton", game => { game.Tap("GachaBuyPanel/CloseBtn"); game.BuyChestOnEarnedCoins(); }),
        new("double", "DoubleButton", "OpenButton") { SettleSeconds = 3 },
        new("double-advert", "TakeReward", "DoubleButton"),
        new("one-more", "OpenButton", "TakeReward"),
        new("claim", "ClaimButton", "OpenButton") { SettleSeconds = 3 },
    ];

    /// <summary>
    /// These choices change where a tap on GachaMissingCoinsPanel leads: to GachaBuyPanel here, but
    /// to NoMoneyForGacha in EconomyTour, which sets neither.
    /// </summary>
    public override void Configure(PlaySetup setup)
    {
        base.Configure(setup);
        (setup.Config["GachaDesign"], setup.Config["NoMoneyForGachaType"]) = (1, 0);
        setup.Settings["openedGachas"] = 3;
    }
}

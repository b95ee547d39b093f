using Plasmo.Economy;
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
        new("store", "StorePanel", game => { game.Tap("DailyMissionsPanel/CloseBtn"); StorePanel.Instance.Show("gallery"); }),
        new("too-few-coins", "NoMoneyForGacha", game => { game.Tap("StorePanel/CloseBtn"); BuyChestWith(coins: 100); }),
        new("chest", "OpenButton", game => { game.Tap("NoMoneyForGacha/OkButton"); BuyChestWith(Economics.Instance.GachaPrice); }),
        new("cards", "ClaimButton", "OpenButton") { SettleSeconds = 5 },
        Stop.Dialog("coin-chest", "OpenButton", () => CoinsRewardPanel.Instance.ShowIfNeeded(isDouble: true, onClose: null)),
        new("coins", "ClaimButton", "OpenButton") { SettleSeconds = 4 },
    ];

    public override void Configure(PlaySetup setup)
    {
        base.Configure(setup);
        setup.Settings["CoinsRewardTimes"] = 1;
        setup.Settings.Remove("LastDailyReward");
    }

    private static void BuyChestWith(int coins)
    {
        Economics.Instance.AddCredits(coins - Economics.Instance.Credits, "other", showAnimation: false);
        GachaBuyPanel.Instance.Show();
    }
}

/// <summary>Chests in the envelope design, sold through their own dialog, and the advert that doubles one.</summary>
internal sealed class ChestTour : Tour
{
    public override string Name => "chests";

    protected override Stop[] Stops =>
    [
        new("buy", "BuyButton", game => game.TapInGallery("GachaMissingCoinsPanel")),
        new("envelope", "OpenButton", BuyOnEarnedCoins),
        new("double", "DoubleButton", "OpenButton") { SettleSeconds = 3 },
        new("double-advert", "TakeReward", "DoubleButton"),
        new("one-more", "OpenButton", "TakeReward"),
        new("claim", "ClaimButton", "OpenButton") { SettleSeconds = 3 },
    ];

    public override void Configure(PlaySetup setup)
    {
        base.Configure(setup);
        (setup.Config["GachaDesign"], setup.Config["NoMoneyForGachaType"]) = (1, 0);
        setup.Settings["openedGachas"] = 3;
    }

    private static void BuyOnEarnedCoins(GameDriver game)
    {
        game.Tap("GachaBuyPanel/CloseBtn");
        Economics.Instance.AddCredits(Economics.Instance.GachaPrice, "other", showAnimation: false);
        game.UntilAdvertsAreLoaded();
        game.Tap("GachaUnavailablePanel");
    }
}

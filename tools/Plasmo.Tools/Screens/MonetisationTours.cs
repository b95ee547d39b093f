using Marvik.SDK;
using Marvik.SDK.Ads.Enums;
using Plasmo.Economy;
using Plasmo.Foundation;
using Plasmo.Kit;
using Plasmo.Monetisation;
using Plasmo.Shell;
using Plasmo.Slime;
using Plasmo.Tools.Play;

namespace Plasmo.Tools.Screens;

/// <summary>Adverts, the promotion of the sibling apps, and the requests for a rating, for a player of long standing.</summary>
internal sealed class AdvertTour : Tour
{
    public override string Name => "adverts";

    protected override Stop[] Stops =>
    [
        new("rewarded", "TakeReward", game => { game.UntilAdvertsAreLoaded(); Show(game, AdFlow.BuyCoins); }),
        new("interstitial", "AdvertClose", game => { game.Tap("NoThanks"); Show(game, AdFlow.CreateEndBackup); }),
        new("banner", "AdvertBanner", game => { game.Tap("AdvertClose"); Oozer.Instance.ChangeToSavedSlime(); }),
        new("promotion", "CrossPromoCarousel", "CrossPromoIcon"),
        new("promotion-next", "CrossPromoCarousel", "MoveRightButton"),
        new("rate-prompt", "RatePopup", game => { game.Tap("CrossPromoCarousel/CloseButton"); PromptForRating(game); }),
        new("rate-stars", "RateStars", game => { game.Tap("RateLaterButton"); AskForStars(); game.Tap("RateStars/Star2"); }),
        new("rate-feedback", "FeedbackInput", "RateDoneButton"),
        new("rate-thanks", "RateThanksButton", "FeedbackSendButton"),
    ];

    public override void Configure(PlaySetup setup)
    {
        base.Configure(setup);
        setup.BaseConfig = PlaySetup.EmptyConfig;
        setup.Settings["FirstRunTime"] = GameUtils.DateToStr(new DateTime(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        (setup.Settings["CurAppVersion"], setup.Settings["AdCreateCounter"]) = (VersionManager.CURRENT_VERSION, -1);
        (setup.Config["AdBannerTypes"], setup.Config["CrossPromoHoursDelay"], setup.Config["RatePopupActive"]) = ("PLAY", 0, true);
    }

    private static void Show(GameDriver game, AdFlow flow)
    {
        game.Until(() => !AdManager.Instance.IsPlayingAd && AdManager.Instance.IsAvailable(flow), patienceSeconds: 120);
        AdManager.Instance.ShowIfAvailable(flow);
    }

    private static void PromptForRating(GameDriver game)
    {
        game.Skip(TimeSpan.FromDays(4));
        RatePopup.Instance.ShowIfNeeded();
    }

    private static void AskForStars()
    {
        Economics.Instance.slimeMoveTime = 200;
        Scene.FindAll<RatingManager>().Single().HandleRating();
    }
}

/// <summary>The settings and the developer's panel.</summary>
internal sealed class SettingsTour : Tour
{
    public override string Name => "settings";

    protected override Stop[] Stops =>
    [
        new("debug", "DebugInfoPanel", game => { game.UntilAdvertsAreLoaded(); game.Tap("DebugOpenButton"); }),
        new("debug-log", "LogPanel", "LogButton"),
        new("debug-more", "MorePanel", "MoreButton"),
        new("debug-haptics", "HapticSelectList", "HapticSelect"),
        new("test-advert", "NoThanks", game => { game.Tap("HapticSelectList/Blocker"); game.Tap("DebugInfoPanel/CloseBtn"); TestAdvert(game); }),
        new("about", "AboutPanel", game => { game.Tap("NoThanks"); DebugPanel.Show(false); game.Tap("AboutShowBtn"); }),
    ];

    public override void Configure(PlaySetup setup)
    {
        base.Configure(setup);
        setup.IsDevMode = true;
    }

    private static void TestAdvert(GameDriver game)
    {
        game.TapInGallery("Toggle-Store");
        game.Until("TestRewarded");
        game.Reveal("TestRewarded");
        game.Tap("TestRewarded");
    }
}

/// <summary>A new player whose region the data-protection law does not cover meets the gate that the configuration asks for.</summary>
internal abstract class GateTour(GatePanel.GateMode mode) : Tour
{
    public override void Configure(PlaySetup setup)
    {
        (setup.Settings["RemoteConfigFetchSuccess"], setup.Settings["AdIsEU"]) = (1, 0);
        (setup.Config["ShowGatePanel"], setup.Config["GDPRAsEU"]) = ((int)mode, false);
    }
}

/// <summary>The year wheel, and the approval with a switch that follows it.</summary>
internal sealed class YearGateTour() : GateTour(GatePanel.GateMode.YearAndBasic)
{
    public override string Name => "gate-year";

    protected override Stop[] Stops => [new("year", "AgeGate"), new("switch", "AgreeToggle", "AgeGate/NextButton", "AgeGate/ConfirmButton")];
}

/// <summary>The wheels of the year and of the month's name.</summary>
internal sealed class MonthGateTour() : GateTour(GatePanel.GateMode.YearMonthName)
{
    public override string Name => "gate-month";

    protected override Stop[] Stops => [new("month", "AgeGateMonthly")];
}

/// <summary>The approval with a button alone; a gift that arrives meanwhile waits for it to close.</summary>
internal sealed class ButtonGateTour() : GateTour(GatePanel.GateMode.BasicButton)
{
    public override string Name => "gate-button";

    protected override Stop[] Stops =>
    [
        new("button", "ApproveButton"),
        new("gift-waiting", "ApproveButton", game => game.Link(AGift())),
        new("gift", "OpenGiftButton", "ApproveButton"),
    ];

    /// <summary>
    /// A link to the slime on show, wrapped in the colours of the first swatches. Only a slime that someone made is given, and
    /// the shipped one on show has no id of its own, so the gift gives it one.
    /// </summary>
    private static string AGift()
    {
        SlimeData slime = SlimeStorage.GetSlimeData(Oozer.Instance.slimeName);
        slime.slimeUUID = Oozer.CreateSlimeUUID();
        return GiftLink.Write(Oozer.Instance.displayLabel, Tone.Sky.Base, Tone.Gold.Base, SlimeStorage.Compact(SlimeStorage.ToBytes(slime)));
    }
}

using Plasmo.Foundation;
using Plasmo.Gallery;
using Plasmo.Tools.Play;

namespace Plasmo.Tools.Screens;

/// <summary>What a new player sees, from the splash to the first choice of a base.</summary>
internal sealed class FirstStartTour : Tour
{
    public override string Name => "first";

    protected override Stop[] Stops =>
    [
        new("splash", "SceneSwap") { SettleSeconds = 0 },
        new("consent", "GDPRGate"),
        new("policy", "PolicyBrowser", "PrivacyPolicy"),
        new("terms", "PolicyBrowser", game => OpenAnotherPolicy(game, "TermsofUse")),
        new("rewards", "PolicyBrowser", game => OpenAnotherPolicy(game, "RewardsRules")),
        new("slime", "PlayScreen", "PolicyBrowser/CloseBtn", "AllowButton"),
        new("kneaded", "HomeButton", game => game.Stir(240)),
        new("invitation", "CreateButton", "HomeButton"),
        new("bases", "CreateProtoPanel", "CreateButton"),
    ];

    public override void Configure(PlaySetup setup) { }

    private static void OpenAnotherPolicy(GameDriver game, string link)
    {
        game.Tap("PolicyBrowser/CloseBtn");
        game.UntilGone("PolicyBrowser");
        game.Tap(link);
    }
}

/// <summary>A child who has been through the gate before comes back.</summary>
internal sealed class ChildTour : Tour
{
    public override string Name => "child";

    protected override Stop[] Stops => [new("welcome", "ChildrenStartGamePanel") { SettleSeconds = 2 }];

    public override void Configure(PlaySetup setup)
    {
        base.Configure(setup);
        setup.Settings["BirthYear"] = DateTime.UtcNow.Year - 8;
        setup.Settings[Oozer.FirstRunTimeKey] = GameUtils.DateToStr(DateTime.UtcNow.AddDays(-10));
    }
}

/// <summary>The slime in play, its tray, and the dialogs of the main controller.</summary>
internal sealed class PlayTour : Tour
{
    public override string Name => "play";

    protected override Stop[] Stops =>
    [
        new("store", "StorePanel", game => { game.UntilAdvertsAreLoaded(); game.Tap("GetCoinsBtn"); }),
        new("premade", "SocialPanel", game => { game.Tap("StorePanel/CloseBtn"); Oozer.Instance.ChangeToSavedSlime(); }),
        new("toast", "NotificationPanel", "DeleteButtonDisabled") { SettleSeconds = 0.6f },
        new("own", "RenameButton", TourMoves.PlayOwnSlime) { SettleSeconds = 4 },
        new("rename", "RenameDoneButton", "RenameButton"),
        new("share-hint", "ShareOnboardPanel", "RenameDoneButton", "ShareButton"),
        new("share", "ShareCanisterPanel", "ShareOnboardPanel/CloseBtn"),
        new("delete", "SlimeDeletePanel", "ShareCanisterPanel/CloseBtn", "DeleteButton"),
        new("mix-colours", "CreateColorPanel", "NoButton", "ColorMixButton"),
        new("mixing", "PlaySlider", game => { game.PickColor("Lemon"); game.Stir(70); }) { SettleSeconds = 0 },
        new("claim", "SliderClaimDialog", game => game.Stir(300)),
        new("update", "UpdatePanel", AskForAnUpdate),
        Stop.Dialog("cloud", "Question", ShowCloudChoice),
        new("cloud-reset", "Confirmation", "ResetButton"),
    ];

    public override void Configure(PlaySetup setup)
    {
        base.Configure(setup);
        setup.Settings["GiftCreateInit"] = 1;
        setup.Config["SliderClaimDialogMode"] = 1;
    }

    // The configuration is read again when the game comes back to the front.
    private static void AskForAnUpdate(GameDriver game)
    {
        Oozer.Instance.CloseAllDialogs();
        game.Reconfigure("UPDATE_BELOW_VERSION", "99.0");
    }

    // A computer keeps no copy of the player's progress elsewhere, so no start of the game asks this.
    private static void ShowCloudChoice()
    {
        DeleteRemoteData choice = GameUtils.FindInCanvasGO("DeleteRemoteDataDialog").Require<DeleteRemoteData>();
        choice.SetPopup(0);
        choice.Owner.Show();
    }
}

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
        new("slime", "PlayScreen", "PolicyBrowser/CloseBtn", "AllowButton"),
        new("kneaded", "HomeButton", game => game.Stir(240)),
        new("invitation", "CreateButton", "HomeButton"),
        new("bases", "CreateProtoPanel", "CreateButton"),
    ];

    public override void Configure(PlaySetup setup) { }
}

/// <summary>The slime in play, its tray, and the dialogs of the main controller.</summary>
internal sealed class PlayTour : Tour
{
    public override string Name => "play";

    protected override Stop[] Stops =>
    [
        new("premade", "SocialPanel", game => { game.UntilAdvertsAreLoaded(); Oozer.Instance.ChangeToSavedSlime(); }),
        new("toast", "NotificationPanel", "DeleteButtonDisabled") { SettleSeconds = 0.6f },
        new("own", "RenameButton", TourMoves.PlayOwnSlime) { SettleSeconds = 4 },
        new("rename", "RenameDoneButton", "RenameButton"),
        new("share-hint", "ShareOnboardPanel", "RenameDoneButton", "ShareButton"),
        new("share", "ShareCanisterPanel", "ShareOnboardPanel/CloseBtn"),
        new("delete", "SlimeDeletePanel", "ShareCanisterPanel/CloseBtn", "DeleteButton"),
        new("mix-colours", "CreateColorPanel", "NoButton", "ColorMixButton"),
        new("mixing", "PlaySlider", game => { game.PickColor("Lemon"); game.Stir(70); }) { SettleSeconds = 0 },
        new("claim", "SliderClaimDialog", game => game.Stir(300)),
        Stop.Dialog("update", "UpdatePanel", () => Oozer.Instance.ShowUpdateDialog()),
        Stop.Dialog("welcome-child", "ChildrenStartGamePanel"),
        Stop.Dialog("cloud", "Question", ShowCloudChoice),
        new("cloud-reset", "Confirmation", "ResetButton"),
        Stop.Dialog("busy", "BusyPanel/Spinner", () => Oozer.Instance.BusyPanelShow(isVisible: true)),
    ];

    public override void Configure(PlaySetup setup)
    {
        base.Configure(setup);
        setup.Settings["GiftCreateInit"] = 1;
        setup.Config["SliderClaimDialogMode"] = 1;
    }

    private static void ShowCloudChoice()
    {
        DeleteRemoteData choice = GameUtils.FindInCanvasGO("DeleteRemoteDataDialog").Require<DeleteRemoteData>();
        choice.SetPopup(0);
        choice.Owner.Show();
    }
}

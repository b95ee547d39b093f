using System.Text.RegularExpressions;
using Plasmo.Economy;
using Plasmo.Foundation;
using Plasmo.Tools.Play;

namespace Plasmo.Tools.Screens;

/// <summary>A slime is wrapped, and its link is opened as a friend would open it.</summary>
internal sealed class GiftTour : Tour
{
    public override string Name => "gifts";

    protected override Stop[] Stops =>
    [
        new("tip", "GiftTipPanel", game => { game.UntilAdvertsAreLoaded(); game.Skip(TimeSpan.FromHours(3)); game.PlayOwnSlime(); }),
        new("box", "BoxColorPanel", game => { game.Tap("SendButton"); PickSwatch(game, 1); }),
        new("ribbon", "RibbonColorPanel", game => { game.Tap("BoxColorNextButton"); PickSwatch(game, 4); }),
        new("ready", "GiftSharePanel", "RibbonColorNextButton") { SettleSeconds = 3 },
        new("linking", "GiftCreateBusyPanel", _ => ShowLinking(true)),
        new("arrived", "OpenGiftButton", game => { ShowLinking(false); Receive(game); }),
        new("opened", "CanisterHolder", "OpenGiftButton") { SettleSeconds = 5 },
        new("unpacked", "PlayGiftButton", "CanisterHolder") { SettleSeconds = 2 },
        new("needs-update", "UpdatePanel", game => { game.Tap("PlayGiftButton"); game.WaitSeconds(2); game.Link(FromNewerGame); }),
    ];

    /// <summary>A link from a game of a later version, which needs that version at least to open it.</summary>
    private static string FromNewerGame =>
        Regex.Replace(Oozer.Instance.Owner.Require<GiftCreator>().CreateLongGiftLink(), "imv=[^&]*", "imv=99.0");

    // Links are made at once here, so the wait for one is only ever a frame long.
    private static void ShowLinking(bool isWaiting)
    {
        SceneObject panel = GameUtils.FindInCanvasGO(GiftWrapScreen.PanelName);
        (panel.Child("GiftCreateBusyPanel").IsActive, panel.Child("CloseGiftCreateBtn").IsActive) = (isWaiting, !isWaiting);
        panel.Child("BusyCloseBtn").Hide();
    }

    private static void PickSwatch(GameDriver game, int index)
    {
        game.WaitSeconds(3);
        game.Tap(game.Find("Trays/Colors").Children[index]);
    }

    // A slime that is already in the gallery cannot be received.
    private static void Receive(GameDriver game)
    {
        string link = Oozer.Instance.Owner.Require<GiftCreator>().CreateLongGiftLink();
        Array.ForEach(["CloseGiftCreateBtn", "DeleteButton", "YesButton"], game.Tap);
        game.Link(link);
    }
}

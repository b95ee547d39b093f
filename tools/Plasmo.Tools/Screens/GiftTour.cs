using System.Text.RegularExpressions;
using Plasmo.Economy;
using Plasmo.Tools.Play;

namespace Plasmo.Tools.Screens;

/// <summary>A slime is wrapped, and its link is opened as a friend would open it.</summary>
internal sealed class GiftTour : Tour
{
    private readonly SlowLinks links = new();

    public override string Name => "gifts";

    protected override Stop[] Stops =>
    [
        new("tip", "GiftTipPanel", game => { game.UntilAdvertsAreLoaded(); game.Skip(TimeSpan.FromHours(3)); game.PlayOwnSlime(); }),
        new("box", "BoxColorPanel", game => { game.Tap("SendButton"); PickSwatch(game, 1); }),
        new("ribbon", "RibbonColorPanel", game => { game.Tap("BoxColorNextButton"); PickSwatch(game, 4); }),
        new("linking", "GiftCreateBusyPanel", game => { Services.Provide<IShortLinks>(links); game.Tap("RibbonColorNextButton"); }),
        new("ready", "GiftSharePanel", _ => links.Answer()) { SettleSeconds = 3 },
        new("shared", "NotificationPanel", "ShareLink") { SettleSeconds = 0.8f },
        new("arrived", "OpenGiftButton", Receive),
        new("opened", "CanisterHolder", "OpenGiftButton") { SettleSeconds = 5 },
        new("unpacked", "PlayGiftButton", "CanisterHolder") { SettleSeconds = 2 },
        new("needs-update", "UpdatePanel", game => { game.Tap("PlayGiftButton"); game.WaitSeconds(2); game.Link(FromNewerGame); }),
    ];

    /// <summary>A link from a game of a later version, which needs that version at least to open it.</summary>
    private static string FromNewerGame =>
        Regex.Replace(Oozer.Instance.Owner.Require<GiftCreator>().CreateLongGiftLink(), "imv=[^&]*", "imv=99.0");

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

    /// <summary>A link service that keeps the game waiting until it is told to answer, with the long link itself.</summary>
    private sealed class SlowLinks : IShortLinks
    {
        private readonly TaskCompletionSource<string> pending = new();
        private string longLink = "";

        public Task<string> Shorten(string longLink)
        {
            this.longLink = longLink;
            return pending.Task;
        }

        public void Answer() => pending.SetResult(longLink);
    }
}

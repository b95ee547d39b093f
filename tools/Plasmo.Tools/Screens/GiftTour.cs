using Plasmo.Economy;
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
        new("arrived", "OpenGiftButton", Receive),
        new("opened", "CanisterHolder", "OpenGiftButton") { SettleSeconds = 5 },
    ];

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

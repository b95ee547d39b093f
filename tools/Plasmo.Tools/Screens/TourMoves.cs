using Plasmo.Activities;
using Plasmo.Creator;
using Plasmo.Economy;
using Plasmo.Gallery;
using Plasmo.Tools.Play;

namespace Plasmo.Tools.Screens;

/// <summary>Moves that several tours make.</summary>
internal static class TourMoves
{
    /// <summary>Goes from the start of the game to the gallery, and taps something there.</summary>
    public static void TapInGallery(this GameDriver game, string name)
    {
        game.UntilAdvertsAreLoaded();
        game.Tap("HomeButton");
        game.UntilAdvertsAreLoaded();
        game.Tap(name);
    }

    /// <summary>Stores the slime in play as one that the player has just made, and plays that.</summary>
    public static void PlayOwnSlime(this GameDriver game)
    {
        Oozer.Instance.InitSlimeAndSave(createUUID: true, isLocal: true, isQuest: false, namePrefix: "");
        Oozer.Instance.OnChangeSlime(Oozer.Instance.slimeName, "create");
        game.Wait(5);
    }

    /// <summary>Picks the right card for the quest's step; a colour for decorations waits for a confirmation where it asks for one.</summary>
    public static void PickAnswer(this GameDriver game, QuestElement kind)
    {
        game.Pick(kind, Questing.Level.Answer(kind));
        game.ConfirmWhereAsked(kind);
    }

    /// <summary>Earns the price of a chest, and buys one at the gallery's corner.</summary>
    public static void BuyChestOnEarnedCoins(this GameDriver game)
    {
        Economics.Instance.AddCredits(Economics.Instance.GachaPrice, "other", showAnimation: false);
        game.UntilAdvertsAreLoaded();
        game.Tap("GachaUnavailablePanel");
    }

    /// <summary>Taps the album's card of that kind that is nearest to the middle of the screen.</summary>
    public static void TapCard(this GameDriver game, Predicate<CreateElement> isWanted) => game.Tap(
        Scene.FindAll<AlbumCard>().Where(card => card.Element is { } element && isWanted(element))
            .MinBy(card => Vector2.Distance(card.Owner.WorldRect.Center, Screen.Size / 2))
        ?? throw new PlayFailure("The album shows no such card."));
}

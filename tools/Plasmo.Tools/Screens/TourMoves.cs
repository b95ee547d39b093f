using Plasmo.Creator;
using Plasmo.Gallery;
using Plasmo.Tools.Play;

namespace Plasmo.Tools.Screens;

/// <summary>Moves that several tours make.</summary>
internal static class TourMoves
{
    /// <summary>Waits for the start-up, and puts away whatever greets the player.</summary>
    public static void UntilSettled(this GameDriver game)
    {
        game.UntilReady();
        Oozer.Instance.CloseAllDialogs();
        game.WaitSeconds(1);
    }

    public static void OpenTab(this GameDriver game, string tab)
    {
        game.UntilSettled();
        game.Tap("HomeButton");
        game.UntilSettled();
        game.Tap(tab);
    }

    /// <summary>Taps the album's card of that kind that is nearest to the middle of the screen.</summary>
    public static void TapCard(this GameDriver game, Predicate<CreateElement> isWanted) => game.Tap(
        Scene.FindAll<AlbumCard>().Where(card => card.Element is { } element && isWanted(element))
            .MinBy(card => Vector2.Distance(card.Owner.WorldRect.Center, Screen.Size / 2))
        ?? throw new PlayFailure("The album shows no such card."));
}

using Plasmo.Creator;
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

    /// <summary>Taps the album's card of that kind that is nearest to the middle of the screen.</summary>
    public static void TapCard(this GameDriver game, Predicate<CreateElement> isWanted) => game.Tap(
        Scene.FindAll<AlbumCard>().Where(card => card.Element is { } element && isWanted(element))
            .MinBy(card => Vector2.Distance(card.Owner.WorldRect.Center, Screen.Size / 2))
        ?? throw new PlayFailure("The album shows no such card."));
}

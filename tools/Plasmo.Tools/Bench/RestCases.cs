using System.Diagnostics;
using Plasmo.Gallery;
using Plasmo.Slime;
using Plasmo.Tools.Play;

namespace Plasmo.Tools.Bench;

/// <summary>
/// A screen that nobody touches: the share of a core that its frames take at the game's own frame rate, graphics threads
/// included, and the share of them that are drawn.
/// </summary>
internal abstract class RestCase : BenchCase
{
    // Long enough for everything that eases in to have come to rest, for what only asks for attention to have finished its round
    // after the player's attention span (the slowest, the turning rays, takes 18 s a round), and for the hot code to be compiled.
    private const float SettleSeconds = 45;
    private const float MeasuredSeconds = 10;

    public sealed override (string Name, double Value)[] Measure(GameDriver game)
    {
        Reach(game);
        game.WaitSeconds(SettleSeconds);
        game.RunDrawnFrame();

        int frames = (int)(MeasuredSeconds * Time.TargetFrameRate), drawn = 0;
        TimeSpan busy = Process.GetCurrentProcess().TotalProcessorTime;
        for (int frame = 0; frame < frames; frame++)
        {
            game.RunDrawnFrame();
            drawn += game.IsFrameNew ? 1 : 0;
        }

        busy = Process.GetCurrentProcess().TotalProcessorTime - busy;
        return
        [
            ("coresAtRest", busy.TotalSeconds / (frames / (double)Time.TargetFrameRate)),
            ("drawnShare", drawn / (double)frames),
            ("framesPerSecond", Time.TargetFrameRate),
        ];
    }

    /// <summary>Plays the game up to the screen that is left alone.</summary>
    protected abstract void Reach(GameDriver game);
}

/// <summary>The dialog that greets a new player, before any choice.</summary>
internal sealed class RestWelcomeCase : RestCase
{
    public override string Name => "rest-welcome";

    public override void Configure(PlaySetup setup) { }

    protected override void Reach(GameDriver game) => game.Until("GDPRGate");
}

/// <summary>The album of cards in the gallery.</summary>
internal sealed class RestGalleryCase : RestCase
{
    public override string Name => "rest-gallery";

    protected override void Reach(GameDriver game) => game.OpenGallery(SlimeGallery.Group.Album);
}

/// <summary>The play screen once the slime has stopped moving: the default slime, with its bubbles turned off.</summary>
internal sealed class RestPlayCase : RestCase
{
    public override string Name => "rest-play";

    protected override void Reach(GameDriver game)
    {
        game.UntilReady();
        Oozer.Instance.bubbleFrequency = 0;
    }
}

/// <summary>The play screen with the default slime left alone, which blows a bubble now and then and draws it growing.</summary>
internal sealed class RestBubblingCase : RestCase
{
    public override string Name => "rest-play-bubbles";

    protected override void Reach(GameDriver game) => game.UntilReady();
}

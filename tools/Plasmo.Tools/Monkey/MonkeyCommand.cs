/*
 * Turns the command's options into a play setup, starts the game through GameDriver and lets a
 * RandomPlayer act on it until the wanted frame. The player's dice take the setup's seed, which
 * every report repeats together with the configuration, so that a run can be played again.
 */
using Plasmo.Desktop.Hosting;
using Plasmo.Tools.Play;

namespace Plasmo.Tools.Monkey;

/// <summary>Lets a random player loose on the real game.</summary>
internal sealed class MonkeyCommand : ICommand
{
    private const int DefaultFrames = 50_000;

    public string Name => "monkey";

    public string Help => """
        [--seed N] [--frames N] [--config empty|shipped|all|FILE] [--data-dir DIR] [--out DIR] [--size WxH] [--offline] [--log]
        Sends random taps, drags, text, links, pauses, resizes and clock jumps; one seed always plays the same game.
        Fails on an unexpected error, a busy panel that stays, a screen with no way out or a negative balance.
        """;

    public void Run(Arguments arguments)
    {
        using var scratch = new ScratchFolder();
        PlaySetup setup = PlayCommand.ReadSetup(arguments, scratch);
        int frames = arguments.Number("--frames") ?? DefaultFrames;
        arguments.End();

        string run = $"Seed {setup.Seed} ({setup.BaseConfig})";
        try
        {
            GameDriver.Run(setup, game =>
            {
                var player = new RandomPlayer(game, setup.Seed);
                player.Play(frames);
                Console.WriteLine($"{run}: {Time.Frame} frames, {player.TappedControls.Count} different controls tapped.");
            });
        }
        catch (PlayFailure failure)
        {
            // Only a PlayFailure gets the seed and frame put before its message; any other
            // exception leaves as it is.
            throw new PlayFailure($"{run} failed at frame {Time.Frame}: {failure.Message}");
        }
    }
}

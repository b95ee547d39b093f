/*
 * Turns a command line into one scripted run of the game: the options become a PlaySetup, the
 * named text a PlayScript, and GameDriver plays the script under that setup. Mistakes in the size
 * or the script's name are thrown as HostFailure before the game starts.
 */
using Plasmo.Desktop;
using Plasmo.Desktop.Hosting;

namespace Plasmo.Tools.Play;

/// <summary>Plays a script against the real game.</summary>
internal sealed class PlayCommand : ICommand
{
    public string Name => "play";

    public string Help => $"""
        SCRIPT [--data-dir DIR] [--out DIR] [--config empty|shipped|all|FILE] [--size WxH] [--seed N] [--offline] [--dev] [--log]
        Plays the game off screen from a file of steps, or from standard input for "-". A logged error fails the run.
        {PlayScript.Steps}
        """;

    public void Run(Arguments arguments)
    {
        // Serves as the data folder when no --data-dir is given. It goes when Run ends, and the
        // stored date with it, so such runs begin at the driver's first date.
        using var scratch = new ScratchFolder();
        PlaySetup setup = ReadSetup(arguments, scratch);
        var script = new PlayScript(ReadScript(arguments.Next()), Console.Out);
        arguments.End();
        // Has to come before GameDriver.Run, which writes the setup's settings to the data folder
        // before it starts the game.
        script.Prepare(setup);
        GameDriver.Run(setup, script.Play);
    }

    /// <summary>Takes the options that every tool which plays the game shares.</summary>
    public static PlaySetup ReadSetup(Arguments arguments, ScratchFolder scratch)
    {
        var setup = new PlaySetup
        {
            DataFolder = arguments.Option("--data-dir") ?? scratch.Root,
            BaseConfig = arguments.Option("--config") ?? PlaySetup.ShippedConfig,
            Seed = arguments.Number("--seed") ?? 1,
            IsOffline = arguments.Flag("--offline"),
            IsDevMode = arguments.Flag("--dev"),
        };
        setup.ShotsFolder = arguments.Option("--out") ?? setup.ShotsFolder;
        if (arguments.Option("--size") is { } size)
            setup.WindowSize = ParseSize(size);
        if (arguments.Flag("--log"))
            Log.Written += entry => Console.WriteLine(entry);
        return setup;
    }

    /// <summary>
    /// "540x960" gives (540, 960), while "540X960", "540" and "-1x5" are refused.
    /// </summary>
    private static Vector2 ParseSize(string size) =>
        size.Split('x') is [var first, var second] && uint.TryParse(first, out uint width) && uint.TryParse(second, out uint height)
            ? new Vector2(width, height)
            : throw new HostFailure($"'{size}' is not a size such as 540x960.");

    /// <summary>
    /// A missing path is null, which File.Exists answers with false, so it ends in the failure too.
    /// </summary>
    private static string ReadScript(string? path) => path switch
    {
        "-" => Console.In.ReadToEnd(),
        _ when File.Exists(path) => File.ReadAllText(path),
        _ => throw new HostFailure("Name the file of a script to play; try --help."),
    };
}

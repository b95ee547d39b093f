/*
 * Chooses the tours to play and runs them in one of two ways. Without the own-process flag, Run
 * starts this same command once for each tour, passing on its name and the options, and gathers
 * the failures. With the flag, it configures the one tour and plays it here. Separate processes
 * keep static state, such as Oozer.Instance, from passing between tours.
 */
using Plasmo.Desktop;
using Plasmo.Desktop.Hosting;
using Plasmo.Monetisation;
using Plasmo.Tools.Play;

namespace Plasmo.Tools.Screens;

/// <summary>Takes a picture of every screen and dialog, on tours that each play a fresh game.</summary>
internal sealed class ScreensCommand : ICommand
{
    private const int GamesAtOnce = 4;

    /// <summary>
    /// An option missing from this list would not be handed on to the tours' processes.
    /// </summary>
    private static readonly string[] Options = ["--out", "--language", "--size"];

    public string Name => "screens";

    public string Help => $"""
        [TOUR] [--out DIR] [--language NAME] [--size WxH]
        Plays the game to every screen and dialog, or to those of one tour, and writes a PNG of each.
        Tours: {string.Join(", ", Tours.Select(tour => tour.Name))}
        Languages: {string.Join(", ", AboutScreen.Languages)}
        """;

    private static IEnumerable<Tour> Tours => Program.AllOf<Tour>().OrderBy(tour => tour.Name);

    public void Run(Arguments arguments)
    {
        bool isOwnProcess = arguments.Flag(DotnetProgram.OwnProcessFlag);
        // Keeps only the options given, as pairs: --size 800x600 alone becomes two entries, ready
        // to be parsed again or passed on.
        string[] options = [.. Options.SelectMany<string, string>(option => arguments.Option(option) is { } value ? [option, value] : [])];
        string? name = arguments.Next();
        arguments.End();
        Tour[] tours = [.. Tours.Where(tour => name is null || tour.Name == name)];
        // Only an unknown name gets here, as no name selects all tours.
        if (tours.Length == 0)
            throw new HostFailure($"There is no tour named '{name}'; try --help.");

        using var scratch = new ScratchFolder();
        // Read even when other processes will do the playing, so an unknown language fails once,
        // before any of them starts.
        PlaySetup setup = ReadSetup(new Arguments(options), scratch);
        if (isOwnProcess)
            PlayHere(tours[0], setup);
        else
            PlayInOwnProcesses(tours, options);
    }

    private static PlaySetup ReadSetup(Arguments options, ScratchFolder scratch)
    {
        string language = options.Option("--language") ?? Phrases.FallbackLanguage;
        if (!AboutScreen.Languages.Contains(language))
            throw new HostFailure($"The game does not speak '{language}'; try --help.");

        PlaySetup setup = PlayCommand.ReadSetup(options, scratch);
        setup.Settings[nameof(Oozer.UserLanguage)] = language;
        return setup;
    }

    private static void PlayHere(Tour tour, PlaySetup setup)
    {
        tour.Configure(setup);
        GameDriver.Run(setup, tour.Play);
    }

    private void PlayInOwnProcesses(Tour[] tours, string[] options)
    {
        // A failed tour does not stop the others; its name is kept for the message, sorted there
        // because parallel results come in no fixed order.
        string[] failed = [.. tours.AsParallel().WithDegreeOfParallelism(GamesAtOnce).Select(tour => tour.Name)
            .Where(tour => !DotnetProgram.RunTool(Name, [tour, .. options]))];
        if (failed.Length > 0)
            throw new HostFailure($"These tours did not reach their end: {string.Join(", ", failed.Order())}.");
    }
}

/*
 * Measures benchmark cases, each in a process of its own. Run picks the cases and, unless the
 * own-process flag is given, has RunInOwnProcess start the tool again for each one; with the flag,
 * RunHere plays the game in the current process and prints one line of JSON.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using Plasmo.Desktop;
using Plasmo.Desktop.Hosting;
using Plasmo.Tools.Play;

namespace Plasmo.Tools.Bench;

/// <summary>Measures the benchmark's cases, each in a fresh game.</summary>
internal sealed class BenchCommand : ICommand
{
    public string Name => "bench";

    public string Help => """
        [CASE]
        Prints what frames, the start and a long session cost, one JSON line a case, at 540 x 960 with the graphics card's work included.
        """;

    public void Run(Arguments arguments)
    {
        bool isOwnProcess = arguments.Flag(DotnetProgram.OwnProcessFlag);
        string? name = arguments.Next();
        arguments.End();
        List<BenchCase> cases = [.. Program.AllOf<BenchCase>().OrderBy(benchCase => benchCase.Name)];
        if (name is not null)
            cases = [cases.Find(benchCase => benchCase.Name == name) ?? throw new HostFailure($"The benchmark has no case '{name}'.")];

        // Even one case gets a new process: this one was born as the script that built it, which a start-up must not be timed with.
        cases.ForEach(isOwnProcess ? RunHere : RunInOwnProcess);
    }

    private static void RunHere(BenchCase benchCase)
    {
        using var scratch = new ScratchFolder();
        var setup = new PlaySetup { DataFolder = scratch.Root };
        // The case changes the setup before the driver receives it, so its settings are in place
        // when the game starts.
        benchCase.Configure(setup);
        GameDriver.Run(setup, game => Console.WriteLine(Report(benchCase, game)));
    }

    private static string Report(BenchCase benchCase, GameDriver game)
    {
        (string Name, double Value)[] figures = benchCase.Measure(game);
        var line = new JsonObject { ["name"] = benchCase.Name };
        // Values keep three decimals, so 1.23456 becomes 1.235; a repeated figure name would
        // overwrite the earlier value.
        foreach ((string name, double value) in figures)
            line[name] = Math.Round(value, 3);
        return line.ToJsonString();
    }

    private void RunInOwnProcess(BenchCase benchCase)
    {
        // Throwing ends the ForEach in Run, so cases later in the name order are not started.
        if (!DotnetProgram.RunTool(Name, benchCase.Name))
            throw new HostFailure($"The case '{benchCase.Name}' failed.");
    }
}

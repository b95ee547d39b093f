using System.Diagnostics;
using System.Text.Json;
using Plasmo.Desktop;
using Plasmo.Desktop.Hosting;
using Plasmo.Tools.Play;

namespace Plasmo.Tools.Bench;

/// <summary>Measures the benchmark's cases, each in a fresh game.</summary>
internal sealed class BenchCommand : ICommand
{
    private const int MeasuredFrames = 300;
    private const string OwnProcessFlag = "--own-process";

    // Long enough for the runtime to have compiled the hot code for speed.
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(2);

    public string Name => "bench";

    public string Help => """
        [CASE]
        Prints the cost of a frame, one JSON line a case, at 540 x 960 with the graphics card's work included.
        """;

    public void Run(Arguments arguments)
    {
        bool isOwnProcess = arguments.Flag(OwnProcessFlag);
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
        benchCase.Configure(setup);
        GameDriver.Run(setup, game => Console.WriteLine(Measure(benchCase, game)));
    }

    private static string Measure(BenchCase benchCase, GameDriver game)
    {
        benchCase.Prepare(game);
        if (benchCase.MeasuresStart)
        {
            TimeSpan sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
            return JsonSerializer.Serialize(new { name = benchCase.Name, ms = Math.Round(sinceStart.TotalMilliseconds) });
        }

        int frame = 0;
        for (var warming = Stopwatch.StartNew(); warming.Elapsed < WarmUp;)
            MeasureFrame(benchCase, game, frame++);

        (double Milliseconds, long Bytes)[] costs =
            [.. Enumerable.Range(frame, MeasuredFrames).Select(next => MeasureFrame(benchCase, game, next))];
        Array.Sort(costs);
        return JsonSerializer.Serialize(new
        {
            name = benchCase.Name,
            medianMs = Math.Round(costs[MeasuredFrames / 2].Milliseconds, 3),
            p99Ms = Math.Round(costs[MeasuredFrames * 99 / 100].Milliseconds, 3),
            bytesPerFrame = costs.Sum(cost => cost.Bytes) / MeasuredFrames,
        });
    }

    private static (double Milliseconds, long Bytes) MeasureFrame(BenchCase benchCase, GameDriver game, int frame)
    {
        benchCase.BeforeFrame(game, frame);
        (long bytes, long start) = (GC.GetAllocatedBytesForCurrentThread(), Stopwatch.GetTimestamp());
        benchCase.RunFrame(game);
        return (Stopwatch.GetElapsedTime(start).TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - bytes);
    }

    private void RunInOwnProcess(BenchCase benchCase)
    {
        using Process child = Process.Start(DotnetProgram.StartInfo(typeof(BenchCommand).Assembly, Name, OwnProcessFlag, benchCase.Name))!;
        child.WaitForExit();
        if (child.ExitCode != 0)
            throw new HostFailure($"The case '{benchCase.Name}' failed.");
    }
}

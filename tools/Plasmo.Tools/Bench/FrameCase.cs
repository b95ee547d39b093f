using System.Diagnostics;
using Plasmo.Tools.Play;

namespace Plasmo.Tools.Bench;

/// <summary>A piece of the game whose cost per frame is measured.</summary>
internal abstract class FrameCase : BenchCase
{
    private const int MeasuredFrames = 300;
    private const double BytesPerMb = 1 << 20;

    // Long enough for the runtime to have compiled the hot code for speed.
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(2);

    public sealed override (string Name, double Value)[] Measure(GameDriver game)
    {
        Prepare(game);
        int frame = 0;
        for (var warming = Stopwatch.StartNew(); warming.Elapsed < WarmUp;)
            MeasureFrame(game, frame++);

        (double Milliseconds, long Bytes)[] costs = [.. Enumerable.Range(frame, MeasuredFrames).Select(next => MeasureFrame(game, next))];
        Array.Sort(costs);
        return
        [
            ("medianMs", costs[MeasuredFrames / 2].Milliseconds),
            ("p99Ms", costs[MeasuredFrames * 99 / 100].Milliseconds),
            ("bytesPerFrame", costs.Sum(cost => cost.Bytes) / MeasuredFrames),
            ("peakResidentMb", Math.Round(Process.GetCurrentProcess().PeakWorkingSet64 / BytesPerMb)),
        ];
    }

    /// <summary>Plays the game up to what is to be measured.</summary>
    protected abstract void Prepare(GameDriver game);

    /// <summary>Whatever must happen between frames, such as moving a finger; it is not measured.</summary>
    protected abstract void BeforeFrame(GameDriver game, int frame);

    /// <summary>The work that is measured.</summary>
    protected virtual void RunFrame(GameDriver game) => game.RunDrawnFrame();

    private (double Milliseconds, long Bytes) MeasureFrame(GameDriver game, int frame)
    {
        BeforeFrame(game, frame);
        (long bytes, long start) = (GC.GetAllocatedBytesForCurrentThread(), Stopwatch.GetTimestamp());
        RunFrame(game);
        return (Stopwatch.GetElapsedTime(start).TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - bytes);
    }
}

using System.Diagnostics;
using Plasmo.Desktop.Rendering;
using Plasmo.Gallery;
using Plasmo.Tools.Play;

namespace Plasmo.Tools.Bench;

/// <summary>What a long session holds on to: the growth over many changes of slime, once every shipped one has been seen.</summary>
internal sealed class SlimeChangesCase : BenchCase
{
    private const int Changes = 200;
    private const int FramesToSettle = 10;
    private const double BytesPerKb = 1 << 10;
    private const double BytesPerMb = 1 << 20;

    public override string Name => "slime-changes";

    public override (string Name, double Value)[] Measure(GameDriver game)
    {
        game.UntilReady();
        string[] slimes = [.. SlimeList.Read().OfType<SlimeList.Entry>().Select(entry => entry.Slime.name)];
        PlayInTurn(game, slimes, slimes.Length);
        (long managedBefore, int objectsBefore) = (GC.GetTotalMemory(forceFullCollection: true), GlObject.LiveCount);
        PlayInTurn(game, slimes, Changes);
        return
        [
            ("managedGrowthKb", Math.Round((GC.GetTotalMemory(forceFullCollection: true) - managedBefore) / BytesPerKb)),
            ("gpuObjectGrowth", GlObject.LiveCount - objectsBefore),
            ("peakResidentMb", Math.Round(Process.GetCurrentProcess().PeakWorkingSet64 / BytesPerMb)),
        ];
    }

    // Counting down ends every round on the same slime, so that like is compared with like.
    private static void PlayInTurn(GameDriver game, string[] slimes, int changes)
    {
        for (int left = changes - 1; left >= 0; left--)
        {
            Oozer.Instance.OnChangeSlime(slimes[left % slimes.Length], "gallery");
            game.Wait(FramesToSettle);
            game.RunDrawnFrame();
        }
    }
}

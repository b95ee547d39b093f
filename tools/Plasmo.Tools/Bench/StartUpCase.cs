/*
 * Times a start from the creation of the process until a frame leaves the game ready, so the
 * process must not have done other work first. Configure seeds the settings that Measure then
 * relies on.
 */
using System.Diagnostics;
using Plasmo.Desktop.Windowing;
using Plasmo.Foundation;
using Plasmo.Tools.Play;

namespace Plasmo.Tools.Bench;

/// <summary>A returning player's wait for the game, with frames drawn and paced as they are in the window.</summary>
internal sealed class StartUpCase : BenchCase
{
    public override string Name => "start-up";

    public override void Configure(PlaySetup setup)
    {
        setup.Settings[Oozer.FirstRunTimeKey] = GameUtils.DateToStr(new DateTime(2030, 6, 1, 0, 0, 0, DateTimeKind.Utc));
        foreach (string flag in (string[])["GateApproved", "OnBoardComplete", "RemoteConfigFetchSuccess"])
            setup.Settings[flag] = 1;
    }

    public override (string Name, double Value)[] Measure(GameDriver game)
    {
        var pacer = new FramePacer(TimeProvider.System);
        // Readiness is checked only after a frame, and no rest follows the last one.
        for (game.RunDrawnFrame(); !Oozer.Ready; game.RunDrawnFrame())
            Thread.Sleep(pacer.RestAfterFrame(Time.TargetFrameRate));
        return [("ms", Math.Round((DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds))];
    }
}

/*
 * Checks the monkey tools against a running game: a RandomPlayer plays from a fixed seed, and a
 * Watchdog is led from one fault to the next. The test framework builds the class anew for each
 * test, so the two tests share no Install, and Dispose clears up after either.
 */
using Plasmo.Tools.Monkey;

namespace Plasmo.Tests;

public sealed class MonkeyTests : IDisposable
{
    private readonly Install install = new Install().WithEmptyConfig();

    public void Dispose() => install.Dispose();

    [Fact]
    public void ARandomPlayerGetsAroundWithoutMishap() => install.Play(game =>
    {
        var player = new RandomPlayer(game, seed: 1);
        player.Play(frames: 5000);
        // Guards against a run that stays free of mishaps only because the player got nowhere.
        Assert.Contains(player.TappedControls, control => control.EndsWith("/CreateButton", StringComparison.Ordinal));
    });

    [Fact]
    public void TheWatchdogNoticesErrorsDeadEndsAndABusyPanelThatStays()
    {
        install.Next.SkipIntroductions();
        install.Play(game =>
        {
            game.UntilReady();
            var watchdog = new Watchdog(game);
            Assert.Null(watchdog.FindFault(game.ReachableControls()));

            Log.Error("Oops");
            Assert.Contains("Oops", watchdog.FindFault([]));

            Oozer.Instance.BusyPanelShow(isVisible: false);
            // The panel counts as a fault once it has stayed longer than the patience, hence the
            // one frame more.
            game.Wait(Watchdog.BusyPatienceFrames + 1);
            Assert.Contains("busy panel", watchdog.FindFault([]));

            Oozer.Instance.BusyPanelHide();
            // An empty list of controls is not yet a fault here; it becomes one when it outlasts
            // ScreenPatienceFrames.
            Assert.Null(watchdog.FindFault([]));
            game.Wait(Watchdog.ScreenPatienceFrames + 1);
            Assert.Contains("No way out", watchdog.FindFault([]));
        });
    }
}

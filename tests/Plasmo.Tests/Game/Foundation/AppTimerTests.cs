/*
 * Checks that AppTimer credits passing time to the one section that runs. Pass moves the test
 * clock, and Totals reads the seconds in the order of the keys listed in the reset test.
 */
using Plasmo.Foundation;

namespace Plasmo.Tests;

public sealed class AppTimerTests : EngineTest
{
    private readonly AppTimer timer = new();

    [Fact]
    public void OneSectionRunsAtATimeAndEachSecondIsCountedOnce()
    {
        timer.Start(TimerSection.playTime);
        Pass(2);
        timer.Start(TimerSection.createTime);
        Pass(3);
        Assert.Equal([2, 3, 0, 0, 0], Totals());
        // Reading the totals must not stop the section or count its three seconds again.
        Pass(1);
        Assert.Equal([2, 4, 0, 0, 0], Totals());

        timer.StopAll();
        Pass(5);
        timer.StopAll();
        Assert.Equal([2, 4, 0, 0, 0], Totals());

        timer.Start(TimerSection.questTime);
        Pass(1);
        // Starting the running section again keeps its first second, giving 2.
        timer.Start(TimerSection.questTime);
        Pass(1);
        Assert.Equal([2, 4, 2, 0, 0], Totals());
    }

    [Fact]
    public void AResetZeroesEveryTotalAndTheRunningSectionCountsOnFromThen()
    {
        timer.Start(TimerSection.paintTime);
        Pass(4);
        timer.Start(TimerSection.playTime);
        Pass(1);

        // The four seconds of painting are dropped, while playTime keeps running from zero.
        timer.ResetAll();
        Pass(2);

        Assert.Equal([2, 0, 0, 0, 0], Totals());
        Assert.Equal(["playTime", "createTime", "questTime", "paintTime", "greenscreenTime"], timer.GetAnalyticsData().Keys);
    }

    private void Pass(int seconds) => Clock.Advance(TimeSpan.FromSeconds(seconds));

    private float[] Totals() => [.. timer.GetAnalyticsData().Values.Select(total => MathF.Round((float)total!, 3))];
}

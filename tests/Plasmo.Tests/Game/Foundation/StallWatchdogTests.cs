/*
 * Checks when ANRDetector reports that the game has stalled. The class acts as the crash report
 * service, and its queue is concurrent because the detector's own thread may report too. Advancing
 * the clock without a Step makes the stall.
 */
using System.Collections.Concurrent;
using Plasmo.Foundation;
using Plasmo.Tests.Game.Monetisation;

namespace Plasmo.Tests.Game.Foundation;

public sealed class StallWatchdogTests : AdvertRig, ICrashReports
{
    private readonly ConcurrentQueue<(Exception Error, bool IsHandled)> reports = [];
    private readonly ANRDetector watchdog = new();

    public StallWatchdogTests()
    {
        Services.Provide<ICrashReports>(this);
        new SceneObject(nameof(ANRDetector)).Add(watchdog);
        Step();
    }

    void ICrashReports.Breadcrumb(string message) { }

    void ICrashReports.Report(Exception exception, bool isHandled) => reports.Enqueue((exception, isHandled));

    // The watchdog's own thread may see the stall first; either way the one kind of report is all there is.
    [Theory]
    [InlineData("0", "running", 10, false)]
    [InlineData("0.1", "running", 10, false)]
    [InlineData("2", "running", 1.5, false)]
    [InlineData("2", "paused", 10, false)]
    [InlineData("2", "resumed", 10, false)]
    [InlineData("2", "running", 3, true)]
    public void OnlyALongerStallThanTheThresholdOfARunningGameIsReported(string threshold, string state, double stall, bool isReported)
    {
        // Thresholds of 0 and 0.1 report nothing even after ten seconds, so values that low switch
        // the detection off.
        Configure("ANRDetectionThreshold=" + threshold);
        if (state != "running")
            Engine.Pause();
        Clock.Advance(TimeSpan.FromSeconds(stall));
        // The ten seconds passed during the pause, so after resuming they must not count as a
        // stall.
        if (state == "resumed")
            Engine.Resume();

        Assert.Equal(!isReported, watchdog.Check());
        // Ends the pause of the paused case; for a running game it must add no report.
        Engine.Resume();
        Assert.Equal(isReported, !reports.IsEmpty);
        Assert.All(reports, report => Assert.Equal((typeof(ANRDetector.ANRException), false), (report.Error.GetType(), report.IsHandled)));
    }
}

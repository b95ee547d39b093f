namespace Plasmo.Foundation;

/// <summary>Watches the main thread from a thread of its own and reports the first stall longer than the remote threshold.</summary>
public sealed class ANRDetector : Component
{
    private const float ShortestThresholdSeconds = 0.1f;

    private static readonly TimeSpan CheckInterval = TimeSpan.FromSeconds(1);

    private long mainTimeTicks;
    private volatile bool appPaused;
    private volatile bool isRunning = true;

    private TimeSpan SinceHeartbeat => TimeSpan.FromTicks(Time.UtcNow.Ticks - Volatile.Read(ref mainTimeTicks));

    /// <summary>Answers whether the watch goes on.</summary>
    internal bool Check()
    {
        float threshold = OozerRemoteConfig.GetFloat("ANRDetectionThreshold", 0);

        // The pause is read before the heartbeat, or a resume between the two would make the whole pause look like a stall.
        if (threshold <= ShortestThresholdSeconds || appPaused || SinceHeartbeat.TotalSeconds <= threshold)
            return true;

        // Reported instead of thrown: an error that nothing catches would end the whole process.
        Services.Get<ICrashReports>().Report(new ANRException(), isHandled: false);
        return false;
    }

    protected override void OnFirstFrame()
    {
        Beat();
        StartANRThread();
    }

    protected override void OnUpdate() => Beat();

    protected override void OnPause(bool isPaused)
    {
        Beat();
        appPaused = isPaused;
    }

    protected override void OnQuit() => isRunning = false;

    protected override void OnDestroyed() => isRunning = false;

    private void Beat() => Volatile.Write(ref mainTimeTicks, Time.UtcNow.Ticks);

    private void StartANRThread() => new Thread(ANRThread) { Name = "Stall watchdog", IsBackground = true }.Start();

    private void ANRThread()
    {
        do
            Thread.Sleep(CheckInterval);
        while (isRunning && Check());
    }

    /// <summary>The report of a stall.</summary>
    public sealed class ANRException : Exception;
}

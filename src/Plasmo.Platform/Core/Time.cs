namespace Plasmo.Platform;

/// <summary>Game time, real time and the wall clock, all drawn from one replaceable source.</summary>
public static class Time
{
    private const float ShortestFrameSeconds = 1e-4f;

    // After a stall the game carries on from where it was instead of leaping ahead.
    private const float LongestFrameSeconds = 1f / 3;

    private static long startTimestamp = TimeProvider.System.GetTimestamp();
    private static long frameTimestamp = startTimestamp;
    private static double gameSeconds;

    public static TimeProvider Clock { get; private set; } = TimeProvider.System;

    /// <summary>Seconds of scaled game time at the start of this frame.</summary>
    public static float Now => (float)gameSeconds;

    /// <summary>Scaled length of the last frame in seconds; never 0, so it is safe to divide by.</summary>
    public static float Delta { get; private set; } = 1f / 30;

    public static float UnscaledDelta { get; private set; } = 1f / 30;

    /// <summary>Seconds since the application started, running on within a frame and while paused.</summary>
    public static float RealSeconds => (float)Clock.GetElapsedTime(startTimestamp).TotalSeconds;

    public static float Scale { get; set; } = 1;

    /// <summary>The number of the running frame, from 1.</summary>
    public static int Frame { get; private set; }

    /// <summary>Frames per second that the host keeps to, whatever the monitor does.</summary>
    public static int TargetFrameRate { get; set; } = 30;

    public static DateTime UtcNow => Clock.GetUtcNow().UtcDateTime;

    public static DateTime LocalNow => UtcNow.ToLocalTime();

    internal static double PreciseNow => gameSeconds;

    internal static void Start(TimeProvider clock)
    {
        Clock = clock;
        startTimestamp = frameTimestamp = clock.GetTimestamp();
        (gameSeconds, Frame, Scale, TargetFrameRate) = (0, 0, 1, 30);
    }

    internal static void BeginFrame()
    {
        long now = Clock.GetTimestamp();
        float elapsed = (float)Clock.GetElapsedTime(frameTimestamp, now).TotalSeconds;
        frameTimestamp = now;
        UnscaledDelta = Math.Clamp(elapsed, ShortestFrameSeconds, LongestFrameSeconds);
        Delta = Math.Max(UnscaledDelta * Scale, ShortestFrameSeconds);
        gameSeconds += UnscaledDelta * Scale;
        Frame++;
    }

    internal static void SkipTimeSpentPaused() => frameTimestamp = Clock.GetTimestamp();
}

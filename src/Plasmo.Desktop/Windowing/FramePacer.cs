namespace Plasmo.Desktop.Windowing;

/// <summary>Says how long to rest between frames so that they come at a steady rate.</summary>
internal sealed class FramePacer(TimeProvider clock)
{
    private long nextFrameAt = clock.GetTimestamp();

    /// <summary>Call once after each frame. Oversleeping is made up for in the next frame, but a stall is never raced after.</summary>
    public TimeSpan RestAfterFrame(int framesPerSecond)
    {
        long now = clock.GetTimestamp();
        nextFrameAt = Math.Max(nextFrameAt + clock.TimestampFrequency / framesPerSecond, now);
        return clock.GetElapsedTime(now, nextFrameAt);
    }
}

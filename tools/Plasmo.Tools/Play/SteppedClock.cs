namespace Plasmo.Tools.Play;

/// <summary>A clock that moves only when it is told to; its date, unlike its stopwatch, can also be set back.</summary>
internal sealed class SteppedClock(DateTimeOffset start) : TimeProvider
{
    private long elapsedTicks;
    private long dateTicks = start.UtcTicks;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => elapsedTicks;

    public override DateTimeOffset GetUtcNow() => new(dateTicks, TimeSpan.Zero);

    public void Advance(TimeSpan span)
    {
        elapsedTicks += Math.Max(0, span.Ticks);
        dateTicks += span.Ticks;
    }
}

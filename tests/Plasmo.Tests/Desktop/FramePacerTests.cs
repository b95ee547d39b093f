/*
 * Drives the frame pacer with a hand-moved clock to check how long it rests after each frame.
 */
using Microsoft.Extensions.Time.Testing;
using Plasmo.Desktop.Windowing;

namespace Plasmo.Tests.Desktop;

public sealed class FramePacerTests
{
    [Fact]
    public void OversleepingIsMadeUpForButAStallIsNotRacedAfter()
    {
        var clock = new FakeTimeProvider();
        var pacer = new FramePacer(clock);

        double RestAfter(double milliseconds)
        {
            clock.Advance(TimeSpan.FromMilliseconds(milliseconds));
            return pacer.RestAfterFrame(framesPerSecond: 50).TotalMilliseconds;
        }

        // At 50 frames a second a frame lasts 20 ms: 5 ms of work leaves 15, oversleeping by 3
        // leaves 12, and a stall of a second leaves 0 but no debt for the next frame.
        Assert.Equal([15, 12, 0, 15], [RestAfter(5), RestAfter(15 + 3 + 5), RestAfter(1000), RestAfter(5)]);
    }
}

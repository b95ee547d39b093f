/*
 * Plays a one-second clip on an Animator by stepping the engine in fixed frames, and compares the
 * order in which the clip's events were raised.
 */
namespace Plasmo.Tests.Platform;

public sealed class AnimatorTests : EngineTest
{
    // A power of two, so that frames land exactly on the times of the events.
    private static readonly TimeSpan Frame = TimeSpan.FromSeconds(1.0 / 32);

    private readonly List<string> raised = [];

    [Theory]
    [InlineData(false, 2, "0 0.5 1")]
    [InlineData(true, 2.25, "0 0.5 1 0 0.5 1 0")]
    public void AnEventIsRaisedOnceEachTimeItsClipPassesIt(bool loops, double seconds, string expected)
    {
        Clip clip = new Clip("Dance") { Loops = loops }.Key("", Channel.X, (0, 0), (1, 10));
        foreach (float time in (float[])[0, 0.5f, 1])
            clip.At(time, _ => raised.Add($"{time}"));
        var dancer = new SceneObject("Dancer");
        dancer.Add(new Animator { Clips = [clip] });
        Step(Frame);

        dancer.Require<Animator>().SetTrigger("Dance");
        // At 32 frames a second, 2.25 seconds are 72 frames: the looping clip passes 0, 0.5 and 1
        // twice, then 0 a third time at 2 seconds, and stops short of 0.5.
        for (TimeSpan played = TimeSpan.Zero; played < TimeSpan.FromSeconds(seconds); played += Frame)
            Step(Frame);

        Assert.Equal(expected, string.Join(' ', raised));
    }

    private void Step(TimeSpan frame)
    {
        Clock.Advance(frame);
        Engine.Step();
    }
}

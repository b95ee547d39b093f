/*
 * Runs routines on a host component and checks in which frame they resume and how they end. Noting
 * is the routine most tests watch: it records the frame before its first wait and after each one,
 * and its finally block records the cleanup. Doing runs an action inside a routine, to hide the
 * host or to fail.
 */
namespace Plasmo.Tests.Platform;

public sealed class RoutineTests : EngineTest
{
    private readonly Host host;
    private readonly List<string> notes = [];

    public RoutineTests() => host = new SceneObject("Host").Add<Host>();

    [Fact]
    public void EachKindOfWaitEndsInItsOwnFrame()
    {
        host.StartRoutine(Noting(Wait.Frame, Wait.Frames(3), Wait.Seconds(0.49f), Wait.For(Noting(Wait.Frame)), Wait.Until(() => true)));
        Assert.Equal(["at 0"], notes);

        Step(30);
        // 0.49 seconds are 14.7 frames of a thirtieth, so that wait takes 15, from 4 to 19. The
        // nested routine starts at once, and its caller goes on in the frame where it ends.
        Assert.Equal("at 0, at 1, at 4, at 19, at 19, at 20, cleaned up, at 20, at 20, cleaned up", string.Join(", ", notes));
    }

    [Fact]
    public void TheEndOfTheFrameComesAfterItIsDrawn()
    {
        host.StartRoutine(Noting(Wait.Frame, Wait.EndOfFrame));
        Engine.Step(draw: () => notes.Add("drawn"));

        Assert.Equal(["at 0", "at 1", "drawn", "at 1", "cleaned up"], notes);
    }

    [Fact]
    public void SecondsFollowTheTimeScale()
    {
        Time.Scale = 0;
        Routine routine = host.StartRoutine(Noting(Wait.Seconds(0.1f)));
        Step(30);
        Assert.True(routine.IsRunning);

        // One frame now counts for 4/30, about 0.13 seconds, enough for the wait of 0.1.
        Time.Scale = 4;
        Step();
        Assert.False(routine.IsRunning);
    }

    [Theory]
    [InlineData("stopped")]
    [InlineData("hidden")]
    [InlineData("destroyed")]
    public void AnInterruptedRoutineCleansUpAtEveryDepthAndNeverResumes(string how)
    {
        Routine routine = host.StartRoutine(Noting(Wait.For(Noting(Wait.Frames(2)))));
        Action interrupt = how switch { "stopped" => routine.Stop, "hidden" => host.Owner.Hide, _ => host.Destroy };
        interrupt();
        host.Owner.Show();
        Step(3);

        // Both finally blocks ran though neither routine reached its end, which for an iterator
        // takes a Dispose.
        Assert.Equal(["at 0", "at 0", "cleaned up", "cleaned up"], notes);
    }

    [Fact]
    public void ARoutineMayHideItsOwnHost()
    {
        host.StartRoutine(Noting(Wait.Frame, Wait.For(Doing(host.Owner.Hide))));
        Step(3);

        Assert.Equal(["at 0", "at 1", "cleaned up"], notes);
    }

    [Fact]
    public void AFailureInANestedRoutineIsLoggedAndEndsItsCallers()
    {
        Routine routine = host.StartRoutine(Noting(Wait.For(Doing(() => throw new InvalidOperationException("failed")))));

        // The exception goes to the log and not to the caller of StartRoutine.
        Assert.False(routine.IsRunning);
        Assert.Equal(["at 0", "cleaned up"], notes);
        Assert.Equal(["failed"], TakeErrors());
    }

    [Fact]
    public void ARoutineSteppedByHandDoesNotWait()
    {
        new Routine(Noting(Wait.Seconds(60), Wait.EndOfFrame)).RunToEnd();

        Assert.Equal(["at 0", "at 0", "at 0", "cleaned up"], notes);
    }

    private static IEnumerator<Wait> Doing(Action action)
    {
        // Runs when the routine is first stepped, not when Doing is called, since the yield makes
        // this an iterator.
        action();
        yield return Wait.Frame;
    }

    private IEnumerator<Wait> Noting(params Wait[] waits)
    {
        try
        {
            notes.Add($"at {Time.Frame}");
            foreach (Wait wait in waits)
            {
                yield return wait;
                notes.Add($"at {Time.Frame}");
            }
        }
        finally
        {
            notes.Add("cleaned up");
        }
    }

    private sealed class Host : Component;
}

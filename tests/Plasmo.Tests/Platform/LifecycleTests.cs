/*
 * Checks when the engine calls a component's lifecycle methods, and in what order, through
 * creation, frames, hiding, destruction, errors, pausing and quitting. Probe components write
 * their owner's name and the callback into the shared list, calls, which AssertCalls compares as
 * one joined string and then clears. Running sets up a probe that has its creation and first frame
 * behind it, so a test sees just what follows.
 */
namespace Plasmo.Tests.Platform;

public sealed class LifecycleTests : EngineTest
{
    private readonly List<string> calls = [];

    [Fact]
    public void ASceneStatesWhoIsCreatedFirstAndWhoRunsFirst()
    {
        Scene.Load(new SceneDefinition("test", () =>
        {
            new SceneObject("a").Add(new Probe(calls));
            new SceneObject("b").Add(new RunsFirst(calls));
            new SceneObject("c").Add(new CreatedFirst(calls));
        })
        {
            CreationOrder = [typeof(CreatedFirst)],
            FrameOrder = [typeof(RunsFirst)],
        });
        Step();

        // Creation and enabling go object by object, but a frame finishes one kind of callback for
        // all three before the next begins. Types left out of FrameOrder keep the order of
        // creation, so c runs before a.
        AssertCalls("c created, c enabled, a created, a enabled, b created, b enabled, "
            + "b first, c first, a first, b update, c update, a update, b late, c late, a late");
    }

    [Fact]
    public void AnInactiveObjectIsCreatedWhenFirstShownAndHasOneFirstFrame()
    {
        var parent = new SceneObject("parent", active: false);
        new SceneObject("a", parent).Add(new Probe(calls));
        Step();
        AssertCalls("");

        parent.Show();
        AssertCalls("a created, a enabled");
        Step();
        // Hiding ends the updates but not the life of the component: shown again, it is enabled
        // without a second created or first.
        parent.Hide();
        Step();
        parent.Show();
        Step();
        AssertCalls("a first, a update, a late, a disabled, a enabled, a update, a late");
    }

    [Fact]
    public void DestructionWaitsForTheEndOfTheFrameAndSparesSurvivorsOfASceneChange()
    {
        Probe doomed = Running("doomed");
        Running("survivor").Owner.SurvivesSceneChange = true;
        // The object still gets its update and late update in the next frame, and is disabled and
        // destroyed after them.
        doomed.Owner.Destroy();
        Step();
        AssertCalls("doomed update, survivor update, doomed late, survivor late, doomed disabled, doomed destroyed");

        // Nothing brings a destroyed object back into the scene.
        doomed.Owner.SetParent(null, keepWorldPosition: false);
        Running("old");
        Scene.Load(new SceneDefinition("next", () => { }));
        Step();
        Assert.Equal(["survivor"], Scene.Roots.Select(root => root.Name));
    }

    [Fact]
    public void AnErrorInOneCallbackIsLoggedAndTheFrameGoesOn()
    {
        Probe faulty = Running("a");
        Running("b");
        faulty.FailsIn = "update";
        Step();

        AssertCalls("a update, b update, a late, b late");
        Assert.Equal(["a failed"], TakeErrors());
    }

    [Fact]
    public void TimeSpentPausedIsNotGameTimeAndQuittingPausesOnlyOnce()
    {
        Running("a");
        float before = Time.Now;
        Engine.Pause();
        Clock.Advance(TimeSpan.FromHours(1));
        Engine.Resume();
        Step();
        // The paused hour is left out, so game time moves by the one frame's thirtieth of a
        // second.
        Assert.Equal(1f / 30, Time.Now - before, 0.001f);

        Engine.Pause();
        // The game is already paused here, so quitting must add no second pause to the list.
        Engine.Quit();
        AssertCalls("a pause, a resume, a update, a late, a pause, a quit, a disabled, a destroyed");
    }

    private Probe Running(string name)
    {
        Probe probe = new SceneObject(name).Add(new Probe(calls));
        // The step runs the probes made earlier too, and Clear drops their calls along with the
        // new one's.
        Step();
        calls.Clear();
        return probe;
    }

    private void AssertCalls(string expected)
    {
        Assert.Equal(expected, string.Join(", ", calls));
        calls.Clear();
    }

    private class Probe(List<string> calls) : Component
    {
        public string? FailsIn { get; set; }

        protected internal override void OnCreated() => Note("created");

        protected internal override void OnEnabled() => Note("enabled");

        protected internal override void OnFirstFrame() => Note("first");

        protected internal override void OnUpdate() => Note("update");

        protected internal override void OnLateUpdate() => Note("late");

        protected internal override void OnDisabled() => Note("disabled");

        protected internal override void OnDestroyed() => Note("destroyed");

        protected internal override void OnPause(bool isPaused) => Note(isPaused ? "pause" : "resume");

        protected internal override void OnQuit() => Note("quit");

        private void Note(string call)
        {
            // Noted before the throw, so a failing callback still shows in the list.
            calls.Add($"{Owner.Name} {call}");
            if (call == FailsIn)
                throw new InvalidOperationException($"{Owner.Name} failed");
        }
    }

    /// <summary>
    /// A type of its own without behaviour of its own, since the scene's orders name types.
    /// </summary>
    private sealed class CreatedFirst(List<string> calls) : Probe(calls);

    private sealed class RunsFirst(List<string> calls) : Probe(calls);
}

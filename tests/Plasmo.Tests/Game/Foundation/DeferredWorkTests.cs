/*
 * Checks work put off to a later frame, by MainThreadDispatcher and by the delayed calls of
 * GameUtils. Step runs the frames, and done records which actions ran and in what order.
 */
using Marvik.SDK;
using Plasmo.Foundation;

namespace Plasmo.Tests;

public sealed class DeferredWorkTests : EngineTest
{
    private readonly List<string> done = [];

    [Fact]
    public void QueuedActionsRunOnceInOrderWhateverOneOfThemDoes()
    {
        MainThreadDispatcher.Initialize();
        MainThreadDispatcher.RunOnMainThread(() => done.Add("first"));
        MainThreadDispatcher.RunOnMainThread(() => throw new InvalidOperationException("broken"));
        // An action queued by a queued action waits for the next frame, so it comes after last.
        MainThreadDispatcher.RunOnMainThread(() => MainThreadDispatcher.RunOnMainThread(() => done.Add("later")));
        MainThreadDispatcher.RunOnMainThread(() => done.Add("last"));
        Assert.Empty(done);

        Step();
        Assert.Equal(["first", "last"], done);
        Step(2);
        Assert.Equal(["first", "last", "later"], done);
        Assert.Equal(["broken"], TakeErrors());
    }

    [Fact]
    public void DelayedActionsComeOnTheirFrameAndEndWithTheirRunner()
    {
        Component runner = new SceneObject("Runner").Add<CanvasGroup>();
        // Zero seconds still waits for a frame, whereas zero frames runs at once.
        GameUtils.DelayedActionInvoke(runner, () => done.Add("no seconds"), 0);
        foreach (int frames in (int[])[0, 3, 4])
            GameUtils.DelayedFrameActionInvoke(runner, () => done.Add($"{frames} frames"), frames);
        Assert.Equal(["0 frames"], done);

        Step(3);
        // Hiding the runner after three frames drops the action due on the fourth.
        runner.Owner.Hide();
        Step(3);

        Assert.Equal(["0 frames", "no seconds", "3 frames"], done);
    }
}

namespace Plasmo.Platform;

/// <summary>What a routine waits for before its next step.</summary>
public readonly struct Wait
{
    private Wait(int frames = 0, float seconds = 0, bool endOfFrame = false, IEnumerator<Wait>? nested = null) =>
        (FrameCount, Duration, IsEndOfFrame, Nested) = (frames, seconds, endOfFrame, nested);

    public static Wait Frame => new(frames: 1);

    /// <summary>Until this frame has been drawn.</summary>
    public static Wait EndOfFrame => new(endOfFrame: true);

    internal int FrameCount { get; }

    internal float Duration { get; }

    internal bool IsEndOfFrame { get; }

    internal IEnumerator<Wait>? Nested { get; }

    public static Wait Frames(int count) => new(frames: count);

    /// <summary>Seconds of game time, and at least until the next frame.</summary>
    public static Wait Seconds(float seconds) => new(frames: 1, seconds);

    /// <summary>Runs other steps in place and goes on in the frame in which they end.</summary>
    public static Wait For(IEnumerator<Wait> steps) => new(nested: steps);

    public static Wait For(Routine routine) => Until(() => !routine.IsRunning);

    /// <summary>Tests the condition now and then once a frame.</summary>
    public static Wait Until(Func<bool> condition) => For(Poll(condition));

    private static IEnumerator<Wait> Poll(Func<bool> condition)
    {
        while (!condition())
            yield return Frame;
    }
}

/// <summary>Work spread over frames. However it ends, the <c>finally</c> blocks of its steps run.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator<Wait>> nesting = new();
    private int dueFrame;
    private double dueTime;
    private bool awaitsEndOfFrame;
    private bool isStepping;

    /// <summary>Makes a routine to be stepped by hand; <see cref="Component.StartRoutine"/> makes one that the frame loop steps.</summary>
    public Routine(IEnumerator<Wait> steps) => nesting.Push(steps);

    public bool IsRunning { get; private set; } = true;

    /// <summary>Runs up to the next wait, whatever it was waiting for, and answers whether there is more to do.</summary>
    public bool Step()
    {
        isStepping = true;
        try
        {
            while (IsRunning && !ReachNextWait())
                IsRunning &= nesting.Count > 0;
        }
        catch
        {
            IsRunning = false;
            throw;
        }
        finally
        {
            isStepping = false;
            if (!IsRunning)
                CleanUp();
        }

        return IsRunning;
    }

    /// <summary>Runs every remaining step now.</summary>
    public void RunToEnd()
    {
        while (Step()) { }
    }

    public void Stop()
    {
        IsRunning = false;

        // A routine may stop itself; its iterator can only be disposed once it has yielded.
        if (!isStepping)
            CleanUp();
    }

    internal bool IsDue(bool endOfFrame) =>
        IsRunning && awaitsEndOfFrame == endOfFrame && Time.Frame >= dueFrame && Time.PreciseNow >= dueTime;

    private bool ReachNextWait()
    {
        IEnumerator<Wait> steps = nesting.Peek();
        if (!steps.MoveNext())
        {
            nesting.Pop().Dispose();
            return false;
        }

        Wait wait = steps.Current;
        if (wait.Nested is { } nested)
        {
            nesting.Push(nested);
            return false;
        }

        awaitsEndOfFrame = wait.IsEndOfFrame;
        dueFrame = Time.Frame + (wait.IsEndOfFrame ? 0 : Math.Max(1, wait.FrameCount));
        dueTime = Time.PreciseNow + wait.Duration;
        return true;
    }

    private void CleanUp()
    {
        while (nesting.TryPop(out IEnumerator<Wait>? steps))
            Log.Guard(steps, static unfinished => unfinished.Dispose());
    }
}

namespace Plasmo.Platform;

/// <summary>Behaviour attached to a <see cref="SceneObject"/>, called by the frame loop while its object is active.</summary>
public abstract class Component : ISceneNode
{
    private List<Routine>? routines;

    public SceneObject Owner { get; internal set; } = null!;

    /// <summary>A disabled component is still created and keeps its routines, but gets no frames.</summary>
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            if (Owner is not null)
                FollowOwner();
        }
    } = true;

    /// <summary>Whether it is enabled on an object that is active in the hierarchy.</summary>
    public bool IsRunning { get; private set; }

    public bool IsCreated { get; private set; }

    public bool IsDestroyed { get; private set; }

    internal bool HadFirstFrame { get; set; }

    /// <summary>Place among all components within each phase of a frame.</summary>
    internal (int Rank, long Serial) FrameOrder { get; set; }

    /// <summary>Starts a routine, whose first step runs inside this call. It ends when the owner is deactivated.</summary>
    public Routine StartRoutine(IEnumerator<Wait> steps)
    {
        var routine = new Routine(steps);
        if (!Owner.IsActiveInHierarchy || IsDestroyed)
        {
            Log.Error($"A routine cannot start on the inactive object '{Owner.Name}'.");
            routine.Stop();
            return routine;
        }

        routines ??= [];
        routines.RemoveAll(static other => !other.IsRunning);
        routines.Add(routine);
        Scheduler.Start(routine);
        return routine;
    }

    public void StopAllRoutines()
    {
        if (routines is not { } running)
            return;

        routines = null;
        foreach (Routine routine in running)
            routine.Stop();
    }

    /// <summary>Takes this component off its object at the end of the frame.</summary>
    public void Destroy() => Scene.DestroyAtEndOfFrame(this);

    /// <summary>Called once, when the owner is first active in a loaded scene.</summary>
    protected internal virtual void OnCreated() { }

    protected internal virtual void OnEnabled() { }

    /// <summary>Called once, before the first update.</summary>
    protected internal virtual void OnFirstFrame() { }

    protected internal virtual void OnUpdate() { }

    /// <summary>Called after every update and routine of the frame, before it is drawn.</summary>
    protected internal virtual void OnLateUpdate() { }

    protected internal virtual void OnDisabled() { }

    /// <summary>Called when a component that was created is destroyed.</summary>
    protected internal virtual void OnDestroyed() { }

    protected internal virtual void OnPause(bool isPaused) { }

    protected internal virtual void OnQuit() { }

    /// <summary>Raises whichever callbacks bring this component in line with its owner's state.</summary>
    internal void FollowOwner()
    {
        if (Scene.IsComposing)
            return;

        if (!IsCreated && !IsDestroyed && Owner.IsActiveInHierarchy)
        {
            IsCreated = true;
            FrameOrder = Scheduler.NextPlaceFor(this);
            Log.Guard(this, static self => self.OnCreated());
        }

        bool isAlive = Owner.IsActiveInHierarchy && !IsDestroyed;
        if (!isAlive)
            StopAllRoutines();
        SetRunning(isAlive && Enabled);
    }

    internal void DestroyNow()
    {
        if (IsDestroyed)
            return;

        IsDestroyed = true;
        FollowOwner();
        if (IsCreated)
            Log.Guard(this, static self => self.OnDestroyed());
    }

    private void SetRunning(bool running)
    {
        if (running == IsRunning)
            return;

        IsRunning = running;
        if (running)
        {
            Scheduler.Add(this);
            Log.Guard(this, static self => self.OnEnabled());
        }
        else
        {
            Scheduler.Remove(this);
            Log.Guard(this, static self => self.OnDisabled());
        }
    }
}

namespace Plasmo.Platform;

/// <summary>The frame loop and the application's life: the host calls in here, and everything else is called from here.</summary>
public static class Engine
{
    /// <summary>Whether developer keys and tools are on.</summary>
    public static bool IsDevMode { get; set; }

    public static bool IsPaused { get; private set; }

    /// <summary>Whether the run is ending: from the start of <see cref="Quit"/>, and so also in the pause that it begins with.</summary>
    public static bool IsQuitting { get; private set; }

    /// <summary>Set to ask the host to close.</summary>
    public static bool IsQuitRequested { get; set; }

    /// <summary>Begins a run with an empty scene.</summary>
    public static void Start(TimeProvider clock, Random random)
    {
        Scene.Clear();
        Input.Clear();
        Pointer.Clear();
        Time.Start(clock);
        Rng.Source = random;
        IsPaused = IsQuitRequested = IsQuitting = false;
    }

    /// <summary>Runs one frame; <paramref name="draw"/> is called once the scene has settled.</summary>
    public static void Step(Action? draw = null)
    {
        Time.BeginFrame();
        Scene.LoadIfRequested();
        Scheduler.RunFirstFrames();
        Input.BeginFrame();
        Pointer.Dispatch();
        Scheduler.RunFirstFrames();
        Scheduler.RunUpdates();
        Scheduler.ResumeRoutines(endOfFrame: false);
        Scheduler.RunFirstFrames();
        Scheduler.RunLateUpdates();
        Log.Guard(Canvas.LayOutScreen);
        Log.Guard(draw);
        Scheduler.ResumeRoutines(endOfFrame: true);
        Scene.RemoveDestroyed();
        MeshRenderer.Sweep();
        Prefs.SaveIfDue();
    }

    public static void Pause() => SetPaused(true);

    public static void Resume()
    {
        Time.SkipTimeSpentPaused();
        SetPaused(false);
    }

    /// <summary>Ends the run: one pause, then quit, then the scene is taken down.</summary>
    public static void Quit()
    {
        IsQuitting = true;
        Pause();
        Scheduler.ForEachRunning(static component => component.OnQuit());
        Scene.Clear();
        Prefs.Save();
    }

    private static void SetPaused(bool paused)
    {
        if (IsPaused == paused)
            return;

        IsPaused = paused;
        Input.ReleaseAll();
        Scheduler.ForEachRunning(component => component.OnPause(paused));
        Prefs.Save();
    }
}

/*
 * Takes the player through choosing a photo and puts it on a slime to stir. OnSelectClick moves to
 * Loading and opens the picker, whose answer runs LoadImageAsync and then SetGreenscreen, which
 * ends in Loaded or, without a usable picture, back in Init. SetState is the one place that
 * changes the state, and it shows the panel belonging to it. The player may close the mode while a
 * picture is on its way, so the later steps check for Inactive before going on.
 */
namespace Plasmo.Activities;

/// <summary>The photo slime: a picture of the player's own, wrapped round a slime.</summary>
public sealed class Greenscreen : Component
{
    private const int FramesForPanelsToShow = 2;
    private const float PatienceSeconds = 3;
    private const float HandDelaySeconds = 2;
    private const float FadeOutPerFrame = 0.2f, FadeInPerFrame = 0.1f;

    /// <summary>
    /// Restarted by each change of state; it times both the wait for a picture and the play that
    /// OnClose reports.
    /// </summary>
    private float stateStartTime;

    /// <summary>How far the mode has got; analytics reports these names.</summary>
    public enum State
    {
        Inactive = 0,
        Init = 1,
        Loading = 3,
        Loaded = 4,
    }

    public State state { get; private set; }

    private static Oozer oozer => Oozer.Instance;

    private SceneObject MainPanel => field ??= GameUtils.FindInCanvasGO("GreenscreenPanel");

    private SceneObject InstructionsPanel => field ??= MainPanel.Child(nameof(InstructionsPanel));

    private SceneObject WorkingPanel => field ??= MainPanel.Child(nameof(WorkingPanel));

    private SceneObject WorkingCloseBtn => field ??= WorkingPanel.Child(nameof(WorkingCloseBtn));

    private CanvasGroup GreenScreenUI => field ??= MainPanel.Child<CanvasGroup>(nameof(GreenScreenUI));

    public void Init()
    {
        Oozer.CrashLog("Init greenscreen");
        AppTimer.Instance.Start(TimerSection.greenscreenTime);
        oozer.ClearStageForFun();
        SetState(State.Init);
        Oozer.AnalyticsEvent("GreenscreenInit");
        Oozer.SetAnalyticsScreen("FunGreenscreen", "Fun");
    }

    public void OnSelectClick()
    {
        SetState(State.Loading);
        // Delayed so that the working panel can be drawn before the picker opens.
        GameUtils.DelayedFrameActionInvoke(this, PickPhoto, FramesForPanelsToShow);
    }

    public void OnClose()
    {
        Oozer.CrashLog("Closing green screen");
        FingerPanel.Instance.Hide();
        // Only time spent with a finished photo slime counts; leaving earlier reports zero.
        float duration = state == State.Loaded ? Time.Now - stateStartTime : 0;
        Oozer.AnalyticsEvent("GreenscreenClose", new() { ["state"] = state.ToString(), ["duration"] = duration }, sendCountEvent: true);
        if (state == State.Loaded)
            FunDonePanel.Instance.RenderAndShow(FunDonePanel.FunGame.greenscreen);
        else
            oozer.RevertToPreviousState();
        // Comes last because it sets the state to Inactive, while the report and the choice above
        // still need the state the player left from.
        OnFinalize();
    }

    public void SetGreenscreen(PixelTexture? texture)
    {
        Oozer.CrashLog("Setting Greenscreen texture");
        // The mode was closed while the picture was being fetched, so the slime now on show must
        // not be replaced.
        if (state == State.Inactive)
            return;

        if (texture is null)
        {
            // Brings back the instructions, so the player can choose again.
            SetState(State.Init);
            return;
        }

        // Loaded first, so that the texture blended with the photo below is this slime's own and
        // not that of an earlier slime or photo.
        oozer.ChangeToFunSlime("__greenscreen");
        // On a 9:16 screen a photo of 576 by 1024 is padded to 975 wide, from 576 / (0.5625 *
        // 1.05).
        PixelTexture photo = PhotoFitting.Widen(texture, Screen.Size.X / Screen.Size.Y);
        oozer.Wear(PhotoFitting.Over((PixelTexture)oozer.Renderer.Material!.MainTexture!, photo));
        Oozer.AnalyticsEvent("GreenscreenLoad");
        SetState(State.Loaded);
        FingerPanel.Instance.StirSample(HandDelaySeconds);
    }

    protected override void OnFirstFrame() => oozer.RegisterActivityFinalization(OnFinalize);

    protected override void OnUpdate()
    {
        if (state == State.Inactive)
            return;

        // Offers a way out only when loading has lasted over three seconds, so it does not flash
        // up for a quick one.
        WorkingCloseBtn.IsActive = state == State.Loading && Time.Now - stateStartTime > PatienceSeconds;
        GreenScreenUI.MakeRoom(isInTheWay: oozer.IsFingerTouching, FadeOutPerFrame, FadeInPerFrame);
    }

    // Nothing of this mode is left to wind down, so a slime change need never wait for it.
    private bool OnFinalize()
    {
        Oozer.CrashLog("Finalizing greenscreen");
        // Tested first because OnClose may already have ended the mode, and SetState warns about a
        // change to the same state.
        if (state != State.Inactive)
            SetState(State.Inactive);
        return false;
    }

    private void SetState(State newState)
    {
        Oozer.CrashLog($"Setting greenscreen state: {state}");
        // Returns before the clock is touched, so a repeated state does not restart its timing.
        if (state == newState)
        {
            Log.Warning($"New state is equal to old one: {state}");
            return;
        }

        (state, stateStartTime) = (newState, Time.Now);
        MainPanel.IsActive = state != State.Inactive;
        InstructionsPanel.IsActive = state == State.Init;
        WorkingPanel.IsActive = state == State.Loading;
        GreenScreenUI.Owner.IsActive = state == State.Loaded;
    }

    private void PickPhoto()
    {
        Oozer.CrashLog("Greenscreen loading image");
        Services.Get<IPhotoLibrary>().Pick(path => StartRoutine(LoadImageAsync(path)));
    }

    private IEnumerator<Wait> LoadImageAsync(string? path)
    {
        yield return Wait.Frames(FramesForPanelsToShow);
        // Checked after the wait, during which the player may have closed the mode, to spare
        // reading the file for nothing.
        if (state == State.Inactive)
            yield break;

        using PixelTexture? photo = path is null ? null : PhotoFitting.Load(path);
        // A null path means nothing was chosen and passes silently; only a file that could not be
        // used is reported. Both then reach SetGreenscreen as null.
        if (path is not null && photo is null)
            oozer.ShowNotification(Translations.Translate("This picture cannot be used."));
        SetGreenscreen(photo);
    }
}

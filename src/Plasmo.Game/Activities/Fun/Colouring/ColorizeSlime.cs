/*
 * Runs the painting mode from its opening to the hand-over to FunDonePanel. Init prepares the
 * stage, creates the brush and starts RunAnimation, which turns the leading finger into dabs on a
 * SlimeCanvas, frame by frame. OnChangeColor dips the same brush that the routine holds, so a new
 * colour takes effect with the next dab. OnDone and the registered finalization both end in
 * OnFinalize, which stops the routine.
 */
namespace Plasmo.Activities;

/// <summary>The colouring mode: the player paints a blank slime with a finger.</summary>
public sealed class ColorizeSlime : Component
{
    public const string DefaultColorName = "ColorBtnDefault", RainbowName = "ColorRainbow";

    private const float BlankHue = 0.63f, BlankSaturation = -0.8f;
    private const float HandDelaySeconds = 1.5f;
    private const float FadePerFrame = 0.1f;
    private const float PressStrengthAfterwards = 2;

    private PaintBrush? brush;
    private Routine? painting;
    private float startTime;

    public bool isActive => painting is { IsRunning: true };

    private static Oozer oozer => Oozer.Instance;

    private SceneObject MainPanel => field ??= GameUtils.FindInCanvasGO("ColorizePanel");

    private CanvasGroup StartPanel => field ??= MainPanel.Child<CanvasGroup>(nameof(StartPanel));

    public void Init()
    {
        AppTimer.Instance.Start(TimerSection.paintTime);
        oozer.ClearStageForFun();
        oozer.ChangeToFunSlime("__colorize");
        brush = new PaintBrush(oozer.defaultHSVs, oozer.defaultTextureHue);

        MainPanel.Show();
        // Needs the brush to exist: without one, OnChangeColor moves the selector but sets no
        // paint.
        OnChangeColor(MainPanel.Child<Image>(DefaultColorName));
        (painting, startTime) = (StartRoutine(RunAnimation(brush)), Time.Now);
        Oozer.AnalyticsEvent("ColorizeStart");
        Oozer.SetAnalyticsScreen("FunColorize", "Fun");
    }

    public void OnChangeColor(Image img)
    {
        FingerPanel.Instance.Hide();
        brush?.Dip(img.Color, cyclesHue: img.Owner.Name == RainbowName);
        MainPanel.Child("ColorSelector").SetParent(img.Owner, keepWorldPosition: false);
    }

    public void OnDone()
    {
        FingerPanel.Instance.Hide();
        FunDonePanel.Instance.RenderAndShow(FunDonePanel.FunGame.colorize);
        Oozer.AnalyticsEvent("ColorizeDone", new() { ["duration"] = Time.Now - startTime }, sendCountEvent: true);
        OnFinalize();
    }

    protected override void OnFirstFrame() => oozer.RegisterActivityFinalization(OnFinalize);

    /// <summary>
    /// Can run again after the mode has closed, and then answers false. isActive has to be read
    /// before Stop, which ends the routine it looks at.
    /// </summary>
    private bool OnFinalize()
    {
        bool wasOpen = isActive;
        MainPanel.Hide();
        painting?.Stop();
        brush = null;
        return wasOpen;
    }

    private IEnumerator<Wait> RunAnimation(PaintBrush paint)
    {
        SlimeCanvas canvas = PrepareSlime();
        StartPanel.Enable(true);
        FingerPanel.Instance.StirSample(HandDelaySeconds);
        try
        {
            while (true)
            {
                Finger? finger = Oozer.LeadingFinger;
                // A new touch or a move of at least one pixel paints; a finger at rest does not,
                // as repeated dabs would keep deepening the colour in one place.
                if (finger is not null && (finger.IsDown || finger.ScreenDelta.Length() >= 1))
                    paint.Dab(canvas, oozer.SheetPointAt(finger.ScreenPosition), startsStroke: finger.IsDown);
                StartPanel.MakeRoom(isInTheWay: finger is not null, FadePerFrame, FadePerFrame);
                yield return Wait.Frame;
            }
        }
        finally
        {
            oozer.fingerPressStrength = PressStrengthAfterwards;
            oozer.DisableFingers();
        }
    }

    private static SlimeCanvas PrepareSlime()
    {
        using PixelTexture blank = oozer.RecoloredTexture(BlankHue, BlankSaturation);
        var canvas = new SlimeCanvas(blank);
        // The slime wears the canvas's texture, since the blank is disposed of when this method
        // returns.
        oozer.Wear(canvas.Texture);
        SlimeFeel.Of(oozer).ForStirring(SlimeCanvas.PaintingConstraint).ApplyTo(oozer);
        return canvas;
    }
}

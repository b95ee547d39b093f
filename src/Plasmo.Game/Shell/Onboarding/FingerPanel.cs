/*
 * Drives the teaching hand as a small state machine. Set picks a hint from the app state, the
 * onboarding step and the stored prefs, then goes through Point or PlaySample, which note what to
 * show and enter DELAY. OnUpdate counts that delay down and enters the stored next state, and it
 * also makes the hand give way to a real touch. All state changes go through SetState, which
 * clears the timer, switches the hand on or off and fires its animation. Init has to run before
 * the rest, since it sets Instance and finds the objects that SetState uses.
 */
using static Plasmo.Oozer;

namespace Plasmo.Shell;

/// <summary>The name of the line that goes with a pointing step; this version shows no character to say it.</summary>
public sealed record OnboardCharData(string translationName);

/// <summary>The hand that teaches a new player: it swipes the slime, stirs the bowl, or points at the next button to press.</summary>
public sealed class FingerPanel : MustInit.Item
{
    private const float SwipeDelaySeconds = 0.5f;
    private const float CreateDelaySeconds = 1;
    private const float MixDelaySeconds = 2;
    private const float HomeDelaySeconds = 3;
    private const float NoticeableMove = 0.001f;

    private SceneObject FingerTarget = null!;
    private SceneObject FingerPointer = null!;
    private Animator FingerAnimator = null!;
    private SceneObject? PointObject;
    private SceneObject? pointTo;
    private bool pointDown;
    private Vector2 stirPos;
    private State nextState;
    private float delayDuration = 1;
    private float timer;

    /// <summary>What the hand is doing.</summary>
    public enum State
    {
        /// <summary>
        /// The order matters: SetState shows the hand for every value after DELAY, so a state
        /// without a visible hand belongs before that point.
        /// </summary>
        OFF,
        DELAY,
        DRAG_PLAY,
        DRAG_STIR,
        POINT_BUTTON,
    }

    public static FingerPanel Instance { get; private set; } = null!;

    public required SceneObject HomeButton { get; init; }

    public required SceneObject CreateButton { get; init; }

    public required SceneObject MixButton { get; init; }

    public State state { get; private set; }

    public bool isActive => state != State.OFF;

    /// <summary>While this holds, the slime treats the tip of the hand as a finger.</summary>
    public bool isPlaying => state == State.DRAG_PLAY && FingerPointer.IsActive;

    /// <summary>Where the tip is, in screen pixels.</summary>
    public Vector3 pointPos => FingerPointer.Position;

    private static Oozer oozer => Oozer.Instance;

    public override void Init()
    {
        Instance = this;
        FingerTarget = Owner.Child(nameof(FingerTarget));
        FingerPointer = Owner.Child(nameof(FingerPointer));
        FingerAnimator = Owner.Child<Animator>(nameof(FingerAnimator));
        // The panel is built hidden; this goes through SetState, which shows the panel itself
        // while the hand inside it stays off.
        Hide();
    }

    public void Hide() => SetState(State.OFF);

    public void HideIfObject(SceneObject obj)
    {
        // Compares with the object given to Point, not with its "FingerPos" child, so callers pass
        // the button itself.
        if (obj == PointObject)
            Hide();
    }

    public void PlaySample(float delay)
    {
        if (!oozer.IsModalPanelActive())
            SetStateAfter(delay, State.DRAG_PLAY);
    }

    public void StirSample(float delay, Vector2? pos = null)
    {
        if (oozer.IsModalPanelActive())
            return;

        // Without a position the hand stirs around the local origin of its parent.
        stirPos = pos ?? Vector2.Zero;
        SetStateAfter(delay, State.DRAG_STIR);
    }

    /// <inheritdoc cref="Point(SceneObject, float, bool)"/>
    public void Point(SceneObject to, OnboardCharData? charData, float delay, bool down = true) => Point(to, delay, down);

    /// <summary>Points at an object, or at its child "FingerPos", unless it is hidden or lies behind a dialog.</summary>
    public void Point(SceneObject to, float delay, bool down = true)
    {
        if (!to.IsActiveInHierarchy || (oozer.IsModalPanelActive() && to.GetInParents<ModalPanel>() is null))
            return;

        SceneObject aim = to.FindDeepChild("FingerPos") ?? to;
        // Asking again for the aim already shown changes nothing, so the jab does not restart.
        // During the delay there is no such check: a repeated call starts the wait afresh.
        if (state == State.POINT_BUTTON && pointTo == aim)
            return;

        (PointObject, pointTo, pointDown) = (to, aim, down);
        SetStateAfter(delay, State.POINT_BUTTON);
    }

    public void BannerUpdated()
    {
        // OnUpdate follows the target anyway; this also restarts the jab, but only when the target
        // has moved by more than the threshold.
        if (state == State.POINT_BUTTON && Vector3.Distance(FingerTarget.Position, pointTo!.Position) > NoticeableMove)
            SetState(State.POINT_BUTTON);
    }

    /// <summary>Chooses what the hand should show now.</summary>
    public void Set()
    {
        // Ready comes from Oozer. Until start-up has ended the hand stays off, whatever the later
        // branches would choose.
        if (!Ready || IsDestroyed)
            Hide();
        else if (oozer.appState == AppState.Select)
            GuideInSelection();
        else if (GachaManager.Instance.IsFirstGachaBuyAvailable(requireOnboardingDone: true) && !WasBackButtonUsed())
            PointAtHome();
        else
            GuideInPlay();
    }

    protected override void OnUpdate()
    {
        timer += Time.Delta;
        // The "or" joins the two states inside the pattern, so the touch is required for both. A
        // touch ends a demonstration for good, while a pointing hand comes back.
        if (state is State.DRAG_PLAY or State.DRAG_STIR && oozer.IsFingerTouching)
            Hide();
        else if (IsPointing && oozer.IsFingerTouching)
            WaitForTheFingerToLift();
        else if (state == State.POINT_BUTTON && pointTo is { IsDestroyed: false })
            FingerTarget.Position = pointTo.Position;
        else if (state == State.DELAY && timer > delayDuration)
            SetState(nextState);
    }

    private void GuideInSelection()
    {
        if (oozer.GetOnboardState() == OnboardState.BeforeCreate)
            Point(CreateButton, CreateDelaySeconds);
        else
            GachaInfoPanel.Instance.PointGacha();
    }

    private void GuideInPlay()
    {
        // Case order decides here. With onboarding done, blending allowed and neither key stored,
        // the hand goes to the mix button; once "BlendedFirstCreate" exists, the next case sends
        // it home. When both keys exist no case matches, and the hand is left as it was.
        switch (oozer.GetOnboardState())
        {
            case OnboardState.BeforePlay:
                PlaySample(SwipeDelaySeconds);
                break;
            case OnboardState.FirstCreate:
                Hide();
                break;
            case OnboardState.Done when FluidSimulation.AllowBlend && !Prefs.HasKey("BlendedFirstCreate"):
                Point(MixButton, MixDelaySeconds);
                break;
            case OnboardState.Done when !Prefs.HasKey(PlayedFirstCreateKey):
            case OnboardState.BeforeCreate:
                PointAtHome();
                break;
        }
    }

    /// <summary>
    /// Counts the wait before pointing as pointing too, so a touch during the delay holds the hand
    /// back as well.
    /// </summary>
    private bool IsPointing => state == State.POINT_BUTTON || (state == State.DELAY && nextState == State.POINT_BUTTON);

    // A pointing hand would lie over the slime where the player kneads it: it goes while they knead, and comes back as
    // long after as it first waited.
    private void WaitForTheFingerToLift()
    {
        // Runs on each update while the finger is down and keeps the timer at zero, so the wait
        // counts from the lift. With a delay of 2, a finger held for 5 seconds brings the hand
        // back about 2 seconds after it lifts, not after 7.
        if (state == State.DELAY)
            timer = 0;
        else
            SetStateAfter(delayDuration, State.POINT_BUTTON);
    }

    private void PointAtHome() => Point(HomeButton, HomeDelaySeconds, down: false);

    private void SetStateAfter(float delay, State next)
    {
        (delayDuration, nextState) = (delay, next);
        SetState(State.DELAY);
    }

    private void SetState(State newState)
    {
        CrashLog($"Set finger panel state: {newState}");
        (state, timer) = (newState, 0);
        Owner.Show();
        FingerTarget.IsActive = state > State.DELAY;
        switch (state)
        {
            case State.DRAG_PLAY:
                FingerTarget.LocalPosition = Vector3.Zero;
                FingerAnimator.SetTrigger(HandScreen.SwipeSlime);
                break;
            case State.DRAG_STIR:
                FingerTarget.LocalPosition = new Vector3(stirPos, 0);
                FingerAnimator.SetTrigger(HandScreen.StirSlime);
                break;
            case State.POINT_BUTTON:
                // Reached only by way of Point, which has set pointTo by then.
                FingerTarget.Position = pointTo!.Position;
                FingerAnimator.SetTrigger(pointDown ? HandScreen.PointDown : HandScreen.PointUp);
                break;
        }
    }
}

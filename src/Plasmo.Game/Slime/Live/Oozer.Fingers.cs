namespace Plasmo;

// Which touches reach the slime, and everything that a touch sets off.
public sealed partial class Oozer
{
    private const int DemoFingerIndex = 99;
    private const float SmallestPull = 0.05f;
    private const int FramesBeforePanelMayHide = 10;
    private const float IdleSecondsBeforePanelReturns = 15;
    private const float SliderPlayPerLift = 0.2f;

    private static readonly TimeSpan NewPlayerGrace = TimeSpan.FromMinutes(2);

    private Finger? demoFinger;
    private float lastFingerTouchTime = -9999;

    /// <summary>A real finger is on the slime in this frame.</summary>
    public bool IsFingerTouching { get; private set; }

    /// <summary>A real finger moved the slime in this frame.</summary>
    public bool IsFingerActive { get; private set; }

    /// <summary>Where the last finger was, in the slime's own space.</summary>
    public Vector3 LatestFingerPos { get; private set; }

    /// <summary>The player has moved the slime at least once since the game started.</summary>
    public bool userPulled { get; private set; }

    private FingerFeel Feel => new(
        fingerRadius, fingerStrength, fingerPressStrength, materialStickiness, pokeEffect, relativeMovementConstraint, isFixedDuringSwipe,
        flipProtectionLevel, currentPhysicsSpeed);

    /// <summary>Whether a finger began on the slime: not over the interface and, in a bowl, inside it.</summary>
    public static bool IsTouchingSlime(Finger finger) =>
        !finger.StartedOverGui
        && (Instance.blocker?.Contains(Instance.MainCamera.ScreenToWorld(finger.StartScreenPosition).AsVector2()) ?? true);

    public void SetLatestFinger(Finger finger) => LatestFingerPos = ToSlimeSpace(finger.ScreenPosition);

    /// <summary>Takes the slime away from every finger that is down now; the next new touch works again.</summary>
    public void DisableFingers()
    {
        foreach (Finger finger in Input.Fingers)
            finger.StartedOverGui = true;
        IsFingerActive = IsFingerTouching = false;
    }

    private Vector3 ToSlimeSpace(Vector2 pixel) =>
        Owner.ToLocal(MainCamera.ScreenToWorld(pixel, Vector3.Distance(Owner.Position, MainCamera.Owner.Position)));

    private void HandleFingers()
    {
        AdvanceDemoFinger();
        if (demoFinger is not null)
            Input.Fingers.Add(demoFinger);

        IsFingerTouching = IsFingerActive = false;
        LatestFingerPos = Vector3.Lerp(audioSlimeMove.Owner.Position, Owner.Position, 0.1f);
        foreach (Finger finger in Input.Fingers)
        {
            if (IsTouchingSlime(finger))
                HandleFinger(finger);
        }

        if (demoFinger is not null)
            Input.Fingers.Remove(demoFinger);
    }

    /// <summary>While the onboarding hand swipes, its tip kneads the slime like a finger, without counting as the player's.</summary>
    private void AdvanceDemoFinger()
    {
        if (demoFinger is { IsUp: true })
            demoFinger = null;

        if (!FingerPanel.Instance.isPlaying)
            demoFinger?.Advance(demoFinger.ScreenPosition, lift: true);
        else if (demoFinger is null)
            demoFinger = new Finger(DemoFingerIndex, FingerPanel.Instance.pointPos.AsVector2());
        else
            demoFinger.Advance(FingerPanel.Instance.pointPos.AsVector2());
    }

    private void HandleFinger(Finger finger)
    {
        SetLatestFinger(finger);
        Vector3 last = ToSlimeSpace(finger.LastScreenPosition);
        Vector3 delta = LatestFingerPos - last;
        float distance = delta.Length();
        bool isPlayer = finger != demoFinger;

        if (isPlayer && !IsFingerTouching)
            FeedPlaySlider(distance);
        PlayTouchFeedback(finger, distance);
        if (isPlayer)
            OnPlayerTouch(finger, distance);
        targetSlimeMoveAudioVol = Math.Min(1, Math.Max(targetSlimeMoveAudioVol, distance * 3));

        if (Body.Deform(last, delta, finger.IsUp, Feel) && finger.IsUp)
            stopSound.PlayVaried(audioSlimeStop);
    }

    private void OnPlayerTouch(Finger finger, float distance)
    {
        bool isPanelOpen = SocialPanel.IsActive && SocialPanel.Require<CanvasGroup>().BlocksPointer;
        if (isPanelOpen && Time.Frame > FramesBeforePanelMayHide && !finger.IsOverGui)
            SocialPanelHide();

        IsFingerTouching = true;
        lastFingerTouchTime = Time.Now;
        if (distance > SmallestPull)
            IsFingerActive = userPulled = true;
        if (finger.IsUp)
            OnPlayerFingerUp();
    }

    private void OnPlayerFingerUp()
    {
        SetMenuState();
        FingerPanel.Instance.Set();
        SlimeCreator.Instance.OnFingerUp();
        QuestManager.Instance.OnFingerUp();
        if (!SlimeCreator.Instance.IsAtLeastOneCreationCompleted)
            return;

        bool isBlending = FluidSimulation.Instance?.IsBlendActive() ?? false;
        if (!showPlaySlider)
            Economics.Instance.OnPlayFingerUp();
        else if (!isBlending && IsPlayAddingCredit() && Economics.Instance.IsFingerUpDelayPassed(1) && PlaySliderPanel.IsActive)
            AddPlay(SliderPlayPerLift);
    }

    /// <summary>Steady kneading fills the slider fastest; frantic scrubbing only counts half.</summary>
    private void FeedPlaySlider(float distance)
    {
        if (!showPlaySlider || !IsPlayAddingCredit() || !PlaySliderPanel.IsActive || playSliderDuration <= 0 || playSliderAnimationRunning)
            return;

        float pace = distance / Time.Delta / 1.5f;
        float worth = pace <= 1 ? pace : 0.5f + 0.5f * Math.Max(2 - pace, 0);
        AddPlay(worth * Time.Delta * (GameUtils.isEditorLeftShift ? 100 : 1));
    }

    private void AddPlay(float amount)
    {
        playMoveTotal += amount;
        PlaySlider.Set(playMoveTotal / playSliderDuration, ease: true);
        FluidSimulation.Instance?.SetBlendPhase(playMoveTotal / playSliderDuration);
        CheckForSliderCompletion();
    }

    private void ReopenIdleSocialPanel()
    {
        bool isIdle = Time.Now - lastFingerTouchTime > IdleSecondsBeforePanelReturns;
        if (isIdle && !SocialPanel.IsActive && Time.UtcNow - firstRunTime > NewPlayerGrace)
            MaximizeSocialButtonCG.Owner.Require<Button>().Invoke();
    }
}

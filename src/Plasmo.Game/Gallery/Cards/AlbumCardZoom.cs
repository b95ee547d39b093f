/*
 * Runs the zoom as a small state machine that OnUpdate steps by a timer: ZOOM_IN, BUTTONS_APPEAR,
 * IDLE, then ZOOM_OUT and OFF. The panel has its own large card, which copies the tapped card's
 * element and flies between two poses while the tapped one is hidden. Init must run first, since
 * it publishes Instance and records the pose that the large card flies to. However the panel
 * closes, OnDisabled shows the album's card again.
 */
namespace Plasmo.Gallery;

/// <summary>Flies a tapped card from its place in the album to the middle of the screen, and back.</summary>
public sealed class AlbumCardZoom : MustInit.Item
{
    private const float ZOOM_IN_DURATION = 0.4f;
    private const float ZOOM_OUT_DURATION = 0.4f;
    private const float BUTTONS_APPEAR_DURATION = 0.2f;
    private const float Overshoot = 0.3f;
    private const float HintDelaySeconds = 3;
    private const float SquatAspectRatio = 0.7f;
    private const float SquatScreenLift = 100;
    private const string CreateFromCardKey = "CreateFromCard";

    private AlbumCard Card = null!;
    private AlbumCard fromCard = null!;
    private Graphic fadedBG = null!;
    private CanvasGroup MoreButtons = null!;
    private Pose from;
    private Pose laidOut;
    /// <summary>
    /// Seconds since the last change of state; SetState sets it back to 0.
    /// </summary>
    private float timer;
    private float buttonsFromAlpha;

    public enum State
    {
        OFF,
        ZOOM_IN,
        BUTTONS_APPEAR,
        IDLE,
        ZOOM_OUT,
    }

    public static AlbumCardZoom Instance { get; private set; } = null!;

    public State state { get; private set; }

    /// <summary>
    /// Wide screens raise the card: 3:4 gives 0.75, above 0.7, so the lift is 100, while 9:16 gives
    /// about 0.56 and no lift.
    /// </summary>
    private static float Lift => Screen.Size.X / Screen.Size.Y > SquatAspectRatio ? SquatScreenLift : 0;

    // The album may have given the tapped card another element in the meantime.
    private AlbumCard? OriginalInAlbum => fromCard.Element == Card.Element ? fromCard : null;

    public override void Init()
    {
        Instance = this;
        (Card, fadedBG, MoreButtons) = (Owner.Child<AlbumCard>("Card"), Owner.Require<Graphic>(), Owner.Child<CanvasGroup>("MoreButtons"));
        Card.SetAsZoomed();
        // Taken before any flight, because Fly overwrites the card's position and scale.
        laidOut = new Pose(Card.Owner.LocalPosition, Card.Owner.LocalScale);
        SetState(State.OFF);
    }

    public void ZoomIn(AlbumCard fromCard)
    {
        this.fromCard = fromCard;
        // Converted to this panel's space, because Fly writes the large card's local position.
        from = new Pose(Owner.ToLocal(fromCard.Owner.Position), GameUtils.LossyScaleInCanvas(fromCard.Owner));
        // Has to come before OriginalInAlbum is read, which compares the elements of the two cards
        // and would otherwise miss the tapped one.
        Card.Set(fromCard.Element!);
        Oozer.AnalyticsEvent("AlbumCardZoom", AlbumCard.Describe(fromCard.Element!));

        SetState(State.ZOOM_IN);
        OriginalInAlbum?.Hide();
        MoreButtons.Owner.Hide();
        // Puts the card over its place in the album at once, rather than leaving it at its last
        // pose until the next update.
        Fly(progress: 0, dimming: 0);
        AudioManager.Instance?.Play("Whip");
    }

    public void ZoomOut()
    {
        // Ignores a request to close while the card is still flying in, is already flying back or
        // is not shown.
        if (state is not (State.BUTTONS_APPEAR or State.IDLE))
            return;

        SetState(State.ZOOM_OUT);
        // The buttons may be only partly visible if the panel is closed during BUTTONS_APPEAR;
        // from 0.4, say, they fade on down without a jump.
        buttonsFromAlpha = MoreButtons.Alpha;
        AudioManager.Instance?.Play("Whip2");
        FingerPanel.Instance.Hide();
    }

    /// <summary>Starts a new slime, with the creator's lists scrolled to this card.</summary>
    public void CreateFromCard()
    {
        SetState(State.OFF);
        Oozer.Instance.OnCreateStart();
        SlimeCreator.Instance.ScrollTo = Card.Element;
        Prefs.SetInt(CreateFromCardKey, 1);
        Oozer.AnalyticsEvent("CreateFromCard", AlbumCard.Describe(Card.Element!));
    }

    protected override void OnUpdate()
    {
        timer += Time.Delta;
        if (state == State.ZOOM_IN)
            StepIn(timer / ZOOM_IN_DURATION);
        else if (state == State.BUTTONS_APPEAR)
            StepButtons(timer / BUTTONS_APPEAR_DURATION);
        else if (state == State.ZOOM_OUT)
            StepOut(timer / ZOOM_OUT_DURATION);
    }

    // Closing all dialogs hides the panel in any state, and the album must get its card back then too.
    protected override void OnDisabled()
    {
        // Written directly, since SetState would also touch the activity of an object that is just
        // being disabled.
        state = State.OFF;
        OriginalInAlbum?.Show();
    }

    private void SetState(State next)
    {
        (state, timer) = (next, 0);
        Owner.IsActive = next != State.OFF;
    }

    private void StepIn(float t)
    {
        Fly(EaseFunc.BackOut.At(t, Overshoot), dimming: t);
        if (t < 1)
            return;

        SetState(State.BUTTONS_APPEAR);
        MoreButtons.Alpha = 0;
        MoreButtons.Owner.Show();
        // The finger hint keeps returning until CreateFromCard has stored its 1.
        if (Prefs.GetInt(CreateFromCardKey) == 0)
            FingerPanel.Instance.Point(MoreButtons.Owner, HintDelaySeconds, down: true);
    }

    private void StepButtons(float t)
    {
        MoreButtons.Alpha = Maths.Clamp01(t);
        if (t >= 1)
            SetState(State.IDLE);
    }

    private void StepOut(float t)
    {
        // The buttons take 0.2 seconds and the card 0.4, so they are gone when the flight is half
        // over in time.
        MoreButtons.Alpha = Maths.Lerp(buttonsFromAlpha, 0, timer / BUTTONS_APPEAR_DURATION);
        Fly(1 - EaseFunc.SineInOut.At(t), dimming: 1 - t);
        if (t >= 1)
            SetState(State.OFF);
    }

    /// <summary>Puts the large card between its place in the album, at 0, and its own, at 1.</summary>
    private void Fly(float progress, float dimming)
    {
        Card.Owner.LocalPosition = Vector3.Lerp(from.Position, laidOut.Position + Lift * Vector3.UnitY, progress);
        Card.Owner.LocalScale = Vector3.Lerp(from.Scale, laidOut.Scale, progress);
        // The last step of a flight can run past its end, giving a dimming above 1 or below 0,
        // hence the clamp.
        fadedBG.SetAlpha(Maths.Clamp01(dimming));
    }

    private readonly record struct Pose(Vector3 Position, Vector3 Scale);
}

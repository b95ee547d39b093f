/*
 * Scrolls a content object inside its parent, which serves as the viewport. Dragging places the
 * content directly, while a wheel turn stores a distance in wheelTravelLeft that Glide pays out
 * over the following frames. OnUpdate measures the speed during a drag and otherwise glides,
 * slowing down and springing back past an end. OnLateUpdate then compares positions and raises
 * Scrolled.
 */
namespace Plasmo.Platform;

/// <summary>Moves its content within the content's parent by drag and wheel, with inertia and a springy edge.</summary>
public sealed class ScrollView : Component, IDragHandler, IWheelHandler
{
    private const float GlideFrictionPerSecond = 2.2f;
    private const float EdgeFrictionPerSecond = 30;
    private const float EdgeSpringPerSecond = 14;
    private const float OverscrollShare = 0.35f;
    private const float UnitsPerNotch = 120;
    private const float WheelCatchUpPerSecond = 18;
    private const float RestingSpeed = 4;

    private Vector2 grabbedAt;
    private Vector2 contentWhenGrabbed;
    /// <summary>
    /// The position at the previous late update, used both to notice movement and to measure a
    /// drag's speed.
    /// </summary>
    private Vector2 lastPosition;
    private Vector2 wheelTravelLeft;

    /// <summary>Raised late in every frame in which the content has moved, whoever moved it.</summary>
    public event Action? Scrolled;

    public SceneObject Content { get; set; } = null!;

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    public bool HasInertia { get; set; } = true;

    /// <summary>Whether the content is kept within its ends; an endless wheel's is not.</summary>
    public bool IsBounded { get; set; } = true;

    /// <summary>The content's speed in units per second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    public SceneObject Viewport => Content.Parent!;

    /// <summary>How far it is scrolled: (0, 0) shows the content's bottom left and (1, 1) its top right.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            (Vector2 min, Vector2 max) = Limits();
            Vector2 position = Content.AnchoredPosition;
            // The ends are swapped because content moves left and down as the view goes right and
            // up: with 200 units of travel, 50 below max.X gives 0.25.
            return new(Maths.InverseLerp(max.X, min.X, position.X), Maths.InverseLerp(max.Y, min.Y, position.Y));
        }
        set
        {
            Layout.Rebuild(Owner);
            (Vector2 min, Vector2 max) = Limits();
            // Multiplying the difference by Axes leaves a locked axis where it is. A value outside
            // 0 to 1 is not clamped here; bounded content springs back in Glide.
            Content.AnchoredPosition += (max + (min - max) * value - Content.AnchoredPosition) * Axes;
            StopMovement();
        }
    }

    private Vector2 Axes => new(Horizontal ? 1 : 0, Vertical ? 1 : 0);

    public void StopMovement() => Velocity = wheelTravelLeft = Vector2.Zero;

    public void ScrollToStart() => NormalizedPosition = Vector2.UnitY;

    public void OnBeginDrag(PointerEvent pointer)
    {
        StopMovement();
        (IsDragging, grabbedAt, contentWhenGrabbed) = (true, Viewport.ToLocal(pointer.Position), Content.AnchoredPosition);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (!IsDragging)
            return;

        // Measured from the grab, not from the previous event, so the damping below is not applied
        // to its own result.
        Vector2 wanted = contentWhenGrabbed + (Viewport.ToLocal(pointer.Position) - grabbedAt) * Axes;
        // Past an end 35% of the pull remains: 100 units too far shows as 35.
        Content.AnchoredPosition = wanted - Overscroll(wanted) * (1 - OverscrollShare);
    }

    public void OnEndDrag(PointerEvent pointer) => IsDragging = false;

    public bool OnWheel(float notches)
    {
        (Vector2 min, Vector2 max) = Limits();
        Vector2 direction = Vertical ? -Vector2.UnitY : Vector2.UnitX * Axes;
        if (IsBounded && Vector2.Dot(max - min, direction) == 0)
            return false;

        // Distance not yet travelled is carried over, so quick notches add up: one more with 50
        // units left makes 170, cut short at the end of the range.
        Vector2 wanted = Content.AnchoredPosition + wheelTravelLeft + direction * notches * UnitsPerNotch;
        (Velocity, wheelTravelLeft) = (Vector2.Zero, wanted - Overscroll(wanted) - Content.AnchoredPosition);
        return true;
    }

    protected internal override void OnDisabled()
    {
        IsDragging = false;
        StopMovement();
    }

    // Gliding comes before the late updates, in which recycled lists fill the rows that came into view.
    protected internal override void OnUpdate()
    {
        // Holding the pointer still lowers the speed towards zero, so letting go then does not
        // throw the content.
        if (IsDragging)
            Velocity = HasInertia
                ? Vector2.Lerp(Velocity, (Content.AnchoredPosition - lastPosition) / Time.UnscaledDelta, Share(25))
                : default;
        else
            Glide();
    }

    protected internal override void OnLateUpdate()
    {
        if (Content.AnchoredPosition == lastPosition)
            return;

        // Stored before the event, so that a move made by a handler is noticed in the next frame.
        lastPosition = Content.AnchoredPosition;
        Scrolled?.Invoke();
    }

    /// <summary>
    /// The share of a remaining distance to cover this frame. Being exponential, it covers as much
    /// in two short frames as in one long one; a rate of 18 at 1/60 second gives about 0.26.
    /// </summary>
    private static float Share(float ratePerSecond) => 1 - MathF.Exp(-ratePerSecond * Time.UnscaledDelta);

    private void Glide()
    {
        // A share of the rest would never use it up, so the last unit is paid at once.
        Vector2 wheelStep = wheelTravelLeft.LengthSquared() < 1 ? wheelTravelLeft : wheelTravelLeft * Share(WheelCatchUpPerSecond);
        wheelTravelLeft -= wheelStep;
        Vector2 position = Content.AnchoredPosition + Velocity * Axes * Time.UnscaledDelta + wheelStep;

        Vector2 overscroll = Overscroll(position);
        Velocity *= 1 - Share(overscroll == Vector2.Zero ? GlideFrictionPerSecond : EdgeFrictionPerSecond);
        if (Velocity.Length() < RestingSpeed)
            Velocity = Vector2.Zero;
        Content.AnchoredPosition = position - (overscroll.LengthSquared() < 0.25f ? overscroll : overscroll * Share(EdgeSpringPerSecond));
    }

    private Vector2 Overscroll(Vector2 position)
    {
        (Vector2 min, Vector2 max) = Limits();
        return IsBounded ? (position - Vector2.Clamp(position, min, max)) * Axes : Vector2.Zero;
    }

    /// <summary>The range of the content's anchored position; content smaller than the view rests where its pivot says.</summary>
    private (Vector2 Min, Vector2 Max) Limits()
    {
        Rect view = Viewport.Rect;
        // Taking at least the view's size keeps min from exceeding max, which Clamp requires.
        // Smaller content thus has a single resting position, with its pivot at the same share of
        // the view.
        Vector2 size = Vector2.Max(Content.Size * Content.LocalScale.AsVector2(), view.Size);
        Vector2 anchorPoint = Content.LocalPosition.AsVector2() - Content.AnchoredPosition;
        Vector2 max = view.Min + size * Content.Pivot - anchorPoint;
        return (max - (size - view.Size), max);
    }
}

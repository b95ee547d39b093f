/*
 * Turns pointer events into a press, a hover and a click, and shows them as a springy change of
 * size. The pointer handlers only set flags; OnUpdate moves squash towards the target those flags
 * choose, and Apply reads the result when painting. A click reaches the subclass through Activate,
 * only if CanInteract holds at that moment.
 */
namespace Plasmo.Platform;

/// <summary>Something that the player presses: it squashes under the finger, swells under the mouse and dims when it is off.</summary>
public abstract class Control : Component, IPressHandler, IHoverHandler, IPaintEffect
{
    private const float SpringStiffness = 900;
    private const float SpringDamping = 26;
    private const float SpringStepSeconds = 1f / 240;
    private const float HoverSquash = -0.3f;

    private static readonly Color Dimmed = new(0.82f, 0.8f, 0.86f, 0.6f);

    private bool isPressed;
    private bool isHovered;
    private float squash;
    private float squashSpeed;

    public bool Interactable { get; set; } = true;

    /// <summary>The share of its size that it loses when pressed; 0 for one that should not move.</summary>
    public float Squash { get; set; } = 0.08f;

    public bool DimsWhenOff { get; set; } = true;

    /// <summary>Whether it and every group above it let it respond.</summary>
    public bool CanInteract
    {
        get
        {
            for (SceneObject? node = Owner; node is not null; node = node.Parent)
            {
                // A disabled group is passed over, so its Interactable has no effect.
                if (node.Get<CanvasGroup>() is { Enabled: true, Interactable: false })
                    return false;
            }

            return Interactable && IsRunning;
        }
    }

    public virtual void OnPointerDown(PointerEvent pointer) => isPressed = CanInteract;

    public void OnPointerUp(PointerEvent pointer) => isPressed = false;

    public void OnClick(PointerEvent pointer)
    {
        if (CanInteract)
            Activate();
    }

    public void OnPointerEnter(PointerEvent pointer) => isHovered = true;

    public void OnPointerExit(PointerEvent pointer) => isHovered = false;

    void IPaintEffect.Apply(ref PaintState state)
    {
        // Fully pressed at the default Squash of 0.08, the scale is 0.952 wide and 0.904 high; a
        // negative squash enlarges instead.
        if (squash != 0)
            state.Scale(Vector2.One - squash * Squash * new Vector2(0.6f, 1.2f), Owner.WorldRect.Center);
        if (!Interactable && DimsWhenOff)
            state.Tint *= Dimmed;
    }

    /// <summary>What a click does.</summary>
    protected virtual void Activate() { }

    protected internal override void OnUpdate()
    {
        float target = isPressed ? 1 : isHovered && Interactable ? HoverSquash : 0;
        // Speed counts too, or the spring would stop while swinging through its target. Snapping
        // to exactly 0 lets Apply skip the scaling.
        if (MathF.Abs(squash - target) + MathF.Abs(squashSpeed) < 0.01f)
        {
            (squash, squashSpeed) = (target, 0);
            return;
        }

        // Short fixed steps keep the stiff spring stable through a long frame; a remainder takes a
        // whole step.
        for (float done = 0; done < Time.UnscaledDelta; done += SpringStepSeconds)
        {
            // Damping is below critical (2 × √900 = 60), so the size overshoots before settling.
            squashSpeed += ((target - squash) * SpringStiffness - squashSpeed * SpringDamping) * SpringStepSeconds;
            squash += squashSpeed * SpringStepSeconds;
        }
    }

    protected internal override void OnDisabled() => (isPressed, isHovered, squash, squashSpeed) = (false, false, 0, 0);
}

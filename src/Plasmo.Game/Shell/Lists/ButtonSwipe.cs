namespace Plasmo.Shell;

/// <summary>Notices a vertical swipe that starts on a control, at the moment when it leaves the control.</summary>
public sealed class ButtonSwipe : Component, IPressHandler, IDragHandler, IHoverHandler
{
    private const float LeastSteepness = 1.5f;
    private const float CancellingScreenWidths = 0.1f;

    private bool isSwiping;
    private Vector2 startPos;

    public Action? OnSwipeUp { get; set; }

    public Action? OnSwipeDown { get; set; }

    public void OnPointerDown(PointerEvent pointer) => (isSwiping, startPos) = (true, pointer.Position);

    // A mouse that merely moves away after a click is no swipe.
    public void OnPointerUp(PointerEvent pointer) => isSwiping = false;

    public void OnBeginDrag(PointerEvent pointer) => (isSwiping, startPos) = (true, pointer.PressPosition);

    public void OnDrag(PointerEvent pointer)
    {
        Vector2 travel = Vector2.Abs(pointer.Position - startPos);
        if (travel.Y < LeastSteepness * travel.X && travel.X > Screen.Width * CancellingScreenWidths)
            isSwiping = false;
    }

    public void OnEndDrag(PointerEvent pointer) => isSwiping = false;

    public void OnPointerExit(PointerEvent pointer)
    {
        Vector2 travel = pointer.Position - startPos;
        bool isSwipe = isSwiping && Math.Abs(travel.Y) > LeastSteepness * Math.Abs(travel.X);
        isSwiping = false;
        if (isSwipe)
            (travel.Y > 0 ? OnSwipeUp : OnSwipeDown)?.Invoke();
    }

    protected override void OnDisabled() => isSwiping = false;
}

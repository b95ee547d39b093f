namespace Plasmo.Platform;

/// <summary>Finds what lies under a finger and turns fingers into presses, clicks, drags and hovers.</summary>
public static class Pointer
{
    private const float DragThresholdScreenWidths = 1f / 60;

    // A control that comes under a pointer held still, as one that slides in, is not yet what the player sees there: a press
    // this soon after was aimed at what was there before.
    private const float JustCameSeconds = 0.5f;

    private static readonly List<Gesture> Gestures = [];
    private static SceneObject? hovered;
    private static (Vector2 At, SceneObject? Control, float Since) still = (new Vector2(float.NaN), null, float.NegativeInfinity);

    /// <summary>The topmost interface object that blocks the pointer at a screen point.</summary>
    public static SceneObject? HitTest(Vector2 screenPoint)
    {
        IReadOnlyList<Canvas> canvases = Canvas.BackToFront;
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            if (canvases[i].IsOnScreen && HitTest(canvases[i].Owner, screenPoint) is { } hit)
                return hit;
        }

        return null;
    }

    /// <summary>Calls every running handler of one kind on an object, which is how an event is passed on.</summary>
    public static void Send<T>(SceneObject? target, Action<T> call) where T : class
    {
        foreach (T handler in target?.GetAll<T>() ?? [])
        {
            if (handler is Component { IsRunning: true })
                Log.Guard(handler, call);
        }
    }

    /// <summary>The nearest object, from <paramref name="start"/> upwards, with a running handler of that kind.</summary>
    public static SceneObject? HandlerAbove<T>(SceneObject? start) where T : class
    {
        for (SceneObject? node = start; node is not null; node = node.Parent)
        {
            foreach (Component component in node.Components)
            {
                if (component.IsRunning && component is T)
                    return node;
            }
        }

        return null;
    }

    internal static void Dispatch()
    {
        // A mouse press lands where the pointer already is, so what lies there now is known before the press is given.
        SceneObject? underPointer = HitTest(Input.PointerPosition);
        FollowStillPointer(HandlerAbove<IPressHandler>(underPointer));
        foreach (Finger finger in Input.RealFingers)
        {
            SceneObject? hit = HitTest(finger.ScreenPosition);
            finger.IsOverGui = hit is not null;
            if (finger.IsDown)
                Gestures.Add(Gesture.Begin(finger, hit));
            else
                ContinueGesture(finger, hit);
        }

        Gestures.RemoveAll(static gesture => gesture.Finger.IsUp);

        MoveHover(HandlerAbove<IHoverHandler>(underPointer));
        if (Input.Wheel != 0)
            OfferWheel(underPointer);
    }

    internal static void Clear()
    {
        Gestures.Clear();
        hovered = null;
        still = (new Vector2(float.NaN), null, float.NegativeInfinity);
    }

    /// <summary>Notes when the control under the pointer came there while the pointer kept still.</summary>
    private static void FollowStillPointer(SceneObject? control)
    {
        if (Input.PointerPosition != still.At)
            still = (Input.PointerPosition, control, float.NegativeInfinity);
        else if (control != still.Control)
            still = (still.At, control, Time.Now);
    }

    /// <summary>Whether a press at that point would be let go because its control has only just come under the still pointer.</summary>
    public static bool HasJustComeUnderPointer(Vector2 screenPoint) =>
        screenPoint == still.At && Time.Now - still.Since < JustCameSeconds;

    private static bool HasJustComeUnder(Finger finger, SceneObject? control) =>
        control is not null && control == still.Control && HasJustComeUnderPointer(finger.ScreenPosition);

    private static void ContinueGesture(Finger finger, SceneObject? hit)
    {
        foreach (Gesture gesture in Gestures)
        {
            if (gesture.Finger == finger)
                gesture.Continue(hit);
        }
    }

    private static SceneObject? HitTest(SceneObject node, Vector2 screenPoint)
    {
        bool blocks = false;
        foreach (Component component in node.Components)
        {
            if (component is CanvasGroup { Enabled: true, BlocksPointer: false })
                return null;
            if (component is Mask { Enabled: true } && !Covers(node, screenPoint))
                return null;
            blocks |= component is Graphic { Enabled: true, BlocksPointer: true };
        }

        ReadOnlySpan<SceneObject> children = node.ChildSpan;
        for (int i = children.Length - 1; i >= 0; i--)
        {
            if (children[i].IsActive && HitTest(children[i], screenPoint) is { } hit)
                return hit;
        }

        return blocks && Covers(node, screenPoint) ? node : null;
    }

    private static bool Covers(SceneObject node, Vector2 screenPoint) =>
        node.WorldRect.Contains(screenPoint) && node.Rect.Contains(node.ToLocal(screenPoint));

    private static void MoveHover(SceneObject? target)
    {
        if (target == hovered)
            return;

        Send<IHoverHandler>(hovered, static handler => handler.OnPointerExit(new PointerEvent(Input.PointerPosition)));
        hovered = target;
        Send<IHoverHandler>(hovered, static handler => handler.OnPointerEnter(new PointerEvent(Input.PointerPosition)));
    }

    private static void OfferWheel(SceneObject? start)
    {
        bool isUsed = false;
        for (SceneObject? node = start; node is not null && !isUsed; node = node.Parent)
            Send<IWheelHandler>(node, handler => isUsed |= handler.OnWheel(Input.Wheel));
    }

    /// <summary>One finger's dealings with the interface, from press to release.</summary>
    private sealed class Gesture(Finger finger, SceneObject? pressed, SceneObject? dragged)
    {
        private SceneObject? pressed = pressed;
        private bool isDragging;

        public Finger Finger { get; } = finger;

        private PointerEvent Event => new(Finger.ScreenPosition, Finger.ScreenDelta, Finger.StartScreenPosition);

        public static Gesture Begin(Finger finger, SceneObject? hit)
        {
            finger.StartedOverGui = hit is not null;
            SceneObject? pressed = HandlerAbove<IPressHandler>(hit);
            var gesture = new Gesture(finger, HasJustComeUnder(finger, pressed) ? null : pressed, HandlerAbove<IDragHandler>(hit));
            TextField.EndEditingUnless(gesture.pressed);
            Send<IPressHandler>(gesture.pressed, handler => handler.OnPointerDown(gesture.Event));
            return gesture;
        }

        public void Continue(SceneObject? hit)
        {
            if (dragged is not null)
                Drag();
            if (!Finger.IsUp)
                return;

            Send<IPressHandler>(pressed, handler => handler.OnPointerUp(Event));
            if (HandlerAbove<IPressHandler>(hit) == pressed)
                Send<IPressHandler>(pressed, handler => handler.OnClick(Event));
            if (isDragging)
                Send<IDragHandler>(dragged, handler => handler.OnEndDrag(Event));
        }

        private void Drag()
        {
            if (!isDragging
                && Vector2.Distance(Finger.ScreenPosition, Finger.StartScreenPosition) > Screen.Width * DragThresholdScreenWidths)
                BeginDrag();
            if (isDragging && Finger.ScreenDelta != Vector2.Zero)
                Send<IDragHandler>(dragged, handler => handler.OnDrag(Event));
        }

        private void BeginDrag()
        {
            isDragging = true;
            Send<IDragHandler>(dragged, handler => handler.OnBeginDrag(Event));

            // A button lets go when the list that it sits in starts to scroll.
            if (pressed == dragged)
                return;
            Send<IPressHandler>(pressed, handler => handler.OnPointerUp(Event));
            pressed = null;
        }
    }
}

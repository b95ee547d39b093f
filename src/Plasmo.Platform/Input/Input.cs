namespace Plasmo.Platform;

/// <summary>Fingers, keys and typing. The host reports them as they happen; the game sees them change once a frame.</summary>
public static class Input
{
    private static readonly Vector3 Gravity = new(0, -1, 0);
    private static readonly Vector3 Jolt = new(3, 0, 0);

    /// <summary>
    /// Seconds without input after which what only asks for attention (a twinkle, a bob) finishes its round and keeps still:
    /// about as long as a player waits before looking away.
    /// </summary>
    public const float AttentionSpanSeconds = 20;

    private static readonly List<Touch> Touches = [];
    private static readonly HashSet<Key> HeldKeys = [];
    private static readonly List<Key> ReportedKeys = [];
    private static readonly List<Key> PressedKeys = [];
    private static readonly List<Keystroke> ReportedTyping = [];
    private static readonly List<Keystroke> FrameTyping = [];
    private static float reportedWheel;
    private static bool hasPointerMoved;

    /// <summary>The fingers of this frame, oldest first. The game may add synthetic ones, which the interface ignores.</summary>
    public static List<Finger> Fingers { get; } = [];

    /// <summary>Where the mouse is, or the latest touch was.</summary>
    public static Vector2 PointerPosition { get; private set; }

    /// <summary>Notches that the wheel turned in this frame; positive is away from the player.</summary>
    public static float Wheel { get; private set; }

    /// <summary>The text that an input method is still composing.</summary>
    public static string Composition { get; private set; } = "";

    /// <summary>The screen area of the text field being edited, if any; the host turns text input on and off by it.</summary>
    public static Rect? TextEntryArea { get; internal set; }

    /// <summary>Acceleration in units of gravity; the space bar stands for a jolt.</summary>
    public static Vector3 Acceleration => TextEntryArea is null && WasPressed(Key.Space) ? Gravity + Jolt : Gravity;

    /// <summary>Seconds of frames since the player last touched, pointed, turned the wheel or pressed a key.</summary>
    public static float SecondsLeftAlone { get; private set; }

    /// <summary>Whether the player has done nothing for longer than <see cref="AttentionSpanSeconds"/>.</summary>
    public static bool IsLeftAlone => SecondsLeftAlone >= AttentionSpanSeconds;

    internal static List<Finger> RealFingers { get; } = [];

    internal static IReadOnlyList<Keystroke> Typing => FrameTyping;

    public static bool IsHeld(Key key) => HeldKeys.Contains(key);

    public static bool WasPressed(Key key) => PressedKeys.Contains(key);

    public static void ReportPress(long pointerId, Vector2 position)
    {
        ReportRelease(pointerId, position);
        Touches.Add(new Touch(pointerId, position));
    }

    /// <summary>Reports a move, whether or not the pointer is pressed.</summary>
    public static void ReportMove(long pointerId, Vector2 position)
    {
        hasPointerMoved |= position != PointerPosition;
        PointerPosition = position;
        HeldTouch(pointerId)?.Position = position;
    }

    public static void ReportRelease(long pointerId, Vector2 position)
    {
        ReportMove(pointerId, position);
        HeldTouch(pointerId)?.IsReleased = true;
    }

    public static void ReportWheel(float notches) => reportedWheel += notches;

    /// <summary>Reports a key going down or up; a repeat of a held key only counts as typing.</summary>
    public static void ReportKey(Key key, bool isDown)
    {
        if (!isDown)
        {
            HeldKeys.Remove(key);
            return;
        }

        ReportedTyping.Add(new Keystroke(key, null));
        if (HeldKeys.Add(key))
            ReportedKeys.Add(key);
    }

    public static void ReportText(string text)
    {
        Composition = "";
        ReportedTyping.Add(new Keystroke(null, text));
    }

    public static void ReportComposition(string text) => Composition = text;

    /// <summary>Lets go of every finger and key, for when their own releases will never be reported.</summary>
    public static void ReleaseAll()
    {
        HeldKeys.Clear();
        foreach (Touch touch in Touches)
            touch.IsReleased = true;
    }

    internal static void BeginFrame()
    {
        (Wheel, reportedWheel) = (reportedWheel, 0);
        HandOver(ReportedKeys, PressedKeys);
        HandOver(ReportedTyping, FrameTyping);

        Fingers.RemoveAll(static finger => finger.IsUp);
        Touches.RemoveAll(static touch => touch.Finger is { IsUp: true });
        RealFingers.Clear();
        foreach (Touch touch in Touches)
        {
            // A tap shorter than a frame still lands in one frame and lifts in the next.
            if (touch.Finger is null)
                Fingers.Add(touch.Finger = new Finger(LowestFreeIndex(), touch.Start));
            else
                touch.Finger.Advance(touch.Position, touch.IsReleased);
            RealFingers.Add(touch.Finger);
        }

        // Frames are counted rather than the clock read, so that time skipped in one leap counts as one frame's worth.
        bool hasActed = hasPointerMoved || Touches.Count > 0 || Wheel != 0 || PressedKeys.Count > 0 || FrameTyping.Count > 0;
        SecondsLeftAlone = hasActed ? 0 : SecondsLeftAlone + Time.UnscaledDelta;
        hasPointerMoved = false;
    }

    internal static void Clear()
    {
        Touches.Clear();
        Fingers.Clear();
        HeldKeys.Clear();
        (TextEntryArea, Composition) = (null, "");
        (SecondsLeftAlone, hasPointerMoved) = (0, false);
    }

    // Every movement of a finger comes through here, so it makes no callback.
    private static Touch? HeldTouch(long pointerId)
    {
        foreach (Touch touch in Touches)
        {
            if (touch.PointerId == pointerId && !touch.IsReleased)
                return touch;
        }

        return null;
    }

    private static int LowestFreeIndex() =>
        Enumerable.Range(0, Fingers.Count + 1).First(index => !Fingers.Exists(finger => finger.Index == index));

    private static void HandOver<T>(List<T> reported, List<T> frame)
    {
        frame.Clear();
        frame.AddRange(reported);
        reported.Clear();
    }

    /// <summary>An editing key or a piece of text, kept in one list so that their order survives.</summary>
    internal readonly record struct Keystroke(Key? Key, string? Text);

    private sealed class Touch(long pointerId, Vector2 start)
    {
        public long PointerId { get; } = pointerId;

        public Vector2 Start { get; } = start;

        public Vector2 Position { get; set; } = start;

        public bool IsReleased { get; set; }

        public Finger? Finger { get; set; }
    }
}

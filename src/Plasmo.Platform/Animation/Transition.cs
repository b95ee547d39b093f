namespace Plasmo.Platform;

/// <summary>
/// Eases a panel in when it is shown and out when it is hidden. Only the picture is eased: to the game and to the
/// pointer the panel is there, or gone, at once.
/// </summary>
public sealed class Transition : Component, IPaintEffect
{
    private const float LeaveSeconds = 0.14f;

    private float shownAt;
    private float hiddenAt = float.NegativeInfinity;

    public float Seconds { get; set; } = 0.28f;

    public float Delay { get; set; }

    /// <summary>The scale that it grows from.</summary>
    public float StartScale { get; set; } = 1;

    /// <summary>The offset that it slides in from.</summary>
    public Vector2 StartOffset { get; set; }

    internal bool IsLeaving => !IsRunning && Time.Now - hiddenAt < LeaveSeconds;

    void IPaintEffect.Apply(ref PaintState state)
    {
        float entered = (Time.Now - shownAt - Delay) / Seconds;
        float left = IsRunning ? 0 : (Time.Now - hiddenAt) / LeaveSeconds;
        if (entered >= 1 && IsRunning)
            return;

        float away = 1 - EaseFunc.BackOut.At(entered, overshoot: 0.45f) + 0.5f * EaseFunc.QuadIn.At(left);
        state.Fade(EaseFunc.QuadOut.At(entered * 2) * (1 - left));
        state.Scale(new Vector2(float.Lerp(1, StartScale, away)), Owner.WorldRect.Center);
        state.Shift(StartOffset * away * Owner.WorldScale.X);
    }

    // Hidden and shown again within one frame, it never seemed to leave.
    protected internal override void OnEnabled() => shownAt = hiddenAt == Time.Now ? shownAt : Time.Now;

    protected internal override void OnDisabled() => hiddenAt = shownAt == Time.Now ? float.NegativeInfinity : Time.Now;
}

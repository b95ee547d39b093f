/*
 * Moves one coin through a timed chain of states, from WAIT_APPEAR to FLY. CoinCollector starts it
 * with Fly, and OnUpdate then advances the timer, poses the coin and enters the next state once
 * the phase is over. A coin that finishes FLY sets off the landing effects and returns to OFF,
 * which also deactivates its object.
 */
namespace Plasmo.Economy;

/// <summary>One spinning coin of a burst: it waits its turn, pops up, lingers, and darts to the counter.</summary>
public sealed class FlyingCoin : Component
{
    private const float appearDuratin = 0.2f;
    private const float waitFlyDuration = 0.3f;
    private const float flyDuration = 0.6f;
    private const float FadeFrom = 0.97f;
    private const float RadiansPerSecond = 7;

    private State state;
    private float timer;
    private float spin;
    private float waitAppearDuration;
    private Vector2 posFrom;
    private Vector2 posTo;

    /// <summary>
    /// The order matters: OnUpdate reaches the next phase with state + 1.
    /// </summary>
    public enum State
    {
        OFF,
        WAIT_APPEAR,
        APPEAR,
        WAIT_FLY,
        FLY,
    }

    public bool isActive => state != State.OFF;

    private float PhaseSeconds => state switch
    {
        State.WAIT_APPEAR => waitAppearDuration,
        State.APPEAR => appearDuratin,
        State.WAIT_FLY => waitFlyDuration,
        _ => flyDuration,
    };

    public void Fly(Vector2 from, Vector2 to, float delay)
    {
        (posFrom, posTo, waitAppearDuration, spin) = (from, to, delay, Rng.Range(0, MathF.PI));
        Enter(State.WAIT_APPEAR);
        Pose();
    }

    public void Hide() => Enter(State.OFF);

    protected override void OnUpdate()
    {
        timer += Time.Delta;
        spin += RadiansPerSecond * Time.Delta;
        Pose();
        if (timer < PhaseSeconds)
            return;

        if (state == State.FLY)
            Land();
        else
            Enter(state + 1);
    }

    private void Pose()
    {
        // The first coin of a burst waits 0 seconds, so dividing by its phase would give NaN.
        float progress = state == State.WAIT_APPEAR ? 0 : timer / PhaseSeconds;
        (float scale, float alpha) = state switch
        {
            State.WAIT_FLY => (1f, 1f),
            State.FLY => (1, EaseFunc.CubicIn.Between(1, 0.1f, Maths.InverseLerp(FadeFrom, 1, progress))),
            _ => (EaseFunc.CubicOut.At(progress), Maths.Clamp01(progress)),
        };

        Owner.AnchoredPosition = state == State.FLY ? EaseFunc.CubicIn.Between(posFrom, posTo, progress) : posFrom;
        // Only the width follows the spin: at π/2 the cosine is 0 and the coin shrinks to a
        // quarter of its width.
        Owner.LocalScale = new Vector3(scale * Maths.Lerp(0.25f, 1, MathF.Abs(MathF.Cos(spin))), scale, 1);
        Owner.Require<Image>().Color = Color.White.WithAlpha(alpha);
    }

    private void Land()
    {
        AudioManager.Instance?.Play("SingleCoin");
        CoinCollector.Instance.PlayBurst();
        Economics.Instance.CueHeader("CoinCollect");
        Economics.Instance.CatchUpCounter();
        // This comes last: until then the coin is active, so CoinCollector.duration still gives
        // the burst's length while the first coin lands.
        Hide();
    }

    private void Enter(State next)
    {
        (state, timer) = (next, 0);
        Owner.IsActive = isActive;
    }
}

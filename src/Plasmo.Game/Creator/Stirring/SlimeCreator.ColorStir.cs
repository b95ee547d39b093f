namespace Plasmo.Creator;

// The second stir, in which a drop of dye spreads until the slime has taken its colour.
public sealed partial class SlimeCreator
{
    private const float DropSeconds = 1;

    /// <summary>The share of its stirred speed at which dye seeps on by itself.</summary>
    private const float SeepSpeed = 0.05f;

    private StirParticles ColorParticles => field ??= MainPanel.Child<StirParticles>("ColorParticles");

    private IEnumerator<Wait> CreateColorWithAnimation(Color newColor, float duration)
    {
        var ownFeel = SlimeFeel.Of(oozer);
        try
        {
            yield return Wait.Frame;
            if (!CanLayerSlime())
                yield break;

            ownFeel.ForStirring(SlimeFeel.StirringConstraint).ApplyTo(oozer);
            yield return Wait.For(StirDyeIn(newColor, duration / 2));
            yield return Wait.For(FinishSlider());
        }
        finally
        {
            ColorParticles.Owner.Hide();
            ownFeel.ApplyTo(oozer);
            EndStir(() => SetState(State.ChildrenSelect));
        }
    }

    private IEnumerator<Wait> StirDyeIn(Color newColor, float halfSeconds)
    {
        using var spot = new ColorSpot(oozer, newColor);
        ColorParticles.Show(spot.Color.WithAlpha(0.4f));
        for (float seconds = 0; seconds < DropSeconds && IsActive; seconds += Time.Delta + SkippedSeconds)
        {
            spot.Land(seconds / DropSeconds);
            UpdateParticles(ColorParticles);
            yield return Wait.Frame;
        }

        InitStirPanel(true, "TextColor");
        StirSlider.Reset(stops: 0);
        FingerPanel.Instance.StirSample(FirstStirHintDelay);
        for (float seconds = 0; seconds < halfSeconds && IsActive;)
        {
            seconds += Math.Max(StirredSeconds, SeepSpeed * Time.Delta) + SkippedSeconds;
            spot.Spread(seconds / halfSeconds);
            UpdateParticles(ColorParticles);
            StirSlider.Set(Maths.Lerp(0, 0.5f, seconds / halfSeconds), ease: true);
            yield return Wait.Frame;
        }

        // The spot covers everything now, so the change beneath it is not seen.
        oozer.ChangeSlimeColor(newColor);
        ColorParticles.Stop();
        for (float seconds = 0; seconds < halfSeconds && IsActive;)
        {
            seconds += StirredSeconds + SkippedSeconds;
            spot.Fade(seconds / halfSeconds);
            StirSlider.Set(Maths.Lerp(0.5f, 1, seconds / halfSeconds), ease: true);
            yield return Wait.Frame;
        }
    }
}

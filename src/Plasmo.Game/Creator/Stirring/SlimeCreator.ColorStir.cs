/*
 * Runs the colour stir as two nested routines. The outer one saves the slime's feel, loosens it
 * for stirring, waits while StirDyeIn drops and spreads the dye, then lets the bar finish. However
 * it ends, it restores the feel and leaves EndStir to undo, move on to the decorations or do
 * nothing.
 */
namespace Plasmo.Creator;

// The second stir, in which a drop of dye spreads until the slime has taken its colour.
public sealed partial class SlimeCreator
{
    private const float DropSeconds = 1;

    private StirParticles ColorParticles => field ??= MainPanel.Child<StirParticles>("ColorParticles");

    private IEnumerator<Wait> CreateColorWithAnimation(Color newColor, float duration)
    {
        var ownFeel = SlimeFeel.Of(oozer);
        try
        {
            yield return Wait.Frame;
            if (!Stirrer.CanLayerSlime())
                yield break;

            ownFeel.ForStirring(SlimeFeel.StirringConstraint).ApplyTo(oozer);
            yield return Wait.For(StirDyeIn(newColor, duration));
            yield return Wait.For(Stirrer.FinishSlider());
        }
        finally
        {
            // This also runs when a slime with several materials ends the routine early.
            ColorParticles.Owner.Hide();
            ownFeel.ApplyTo(oozer);
            EndStir(() => SetState(State.ChildrenSelect));
        }
    }

    private IEnumerator<Wait> StirDyeIn(Color newColor, float duration)
    {
        // Disposed when this routine ends, before the bar finishes.
        using var spot = new ColorSpot(oozer, newColor);
        yield return Wait.For(Stirrer.DropDye(spot, ColorParticles, DropSeconds));
        Stirrer.ShowPanel("TextColor");
        FingerPanel.Instance.StirSample(FirstStirHintDelay);
        yield return Wait.For(Stirrer.StirDyeIn(spot, ColorParticles, newColor, duration));
    }
}

/*
 * Eases the live slime from a runny state at the bottom of the bowl to its own place and feel. The
 * constructor records the slime's own values before it changes any of them, the caller then moves
 * progress from 0 to 1 through Show, and Dispose puts back what was recorded. Without Dispose the
 * slime keeps the stirring feel.
 */
namespace Plasmo.Activities;

/// <summary>Raises the live slime from the bottom of the bowl, runny at first; disposing gives it its own settings back.</summary>
internal sealed class BasePour : IDisposable
{
    private const float RunnyRefraction = 1.2f;

    private readonly Oozer slime;
    private readonly Material material;
    private readonly SlimeFeel ownFeel;
    private readonly (float Refraction, float Pitch, float Bump, float Tightness, float Bubbles) own;
    private readonly float startPitch;

    public BasePour(Oozer slime, float startPitchShare)
    {
        (this.slime, material, ownFeel) = (slime, slime.Renderer.Material!, SlimeFeel.Of(slime));
        own = (slime.refractionLevel, slime.audioSlimeMove.Pitch, material.GetFloat(BaseMorph.BumpScale), slime.tightnessFactor,
            slime.bubbleFrequency);
        startPitch = own.Pitch * startPitchShare;

        (ownFeel.ForStirring(SlimeFeel.StirringConstraint) with { PhysicsSpeed = 1 }).ApplyTo(slime);
        (slime.tightnessFactor, slime.bubbleFrequency) = (1, 0);
        Show(0);
    }

    public void Show(float progress)
    {
        // The cubic curve keeps it low at first: halfway through, 1 - 0.125 leaves 87.5% of the
        // depth.
        slime.Owner.Position = BaseMorph.BottomOfBowl * (1 - EaseFunc.CubicIn.At(progress));
        slime.refractionLevel = Maths.Lerp(RunnyRefraction, own.Refraction, progress);
        GameUtils.SetAudioPitch(slime.audioSlimeMove, Maths.Lerp(startPitch, own.Pitch, progress));
        material.SetFloat(BaseMorph.BumpScale, Maths.Lerp(0, own.Bump, progress));
    }

    public void Dispose()
    {
        // Finishes the rise even if progress stopped early.
        Show(1);
        ownFeel.ApplyTo(slime);
        (slime.tightnessFactor, slime.bubbleFrequency) = (own.Tightness, own.Bubbles);
    }
}

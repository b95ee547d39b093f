/*
 * Makes the live slime look and feel like a starting slime, then lets its own qualities come
 * through as it is stirred. The constructor saves the slime's materials, feel and look and lays
 * the start's material over its own. The caller then begins a step for each ingredient, calls
 * Advance once a frame until IsStepDone, and disposes at the end to put the saved values back.
 * BeginStep must come before the first Advance, which reads the ingredient. Two clocks run: total
 * drives the blend, while stepStirred measures one step and also counts skipped time.
 */
namespace Plasmo.Creator;

/// <summary>Disguises the live slime as a starting slime, a disguise that wears off as it is stirred and ends when disposed.</summary>
internal sealed class BaseMorph : IDisposable
{
    public const string BumpScale = "_BumpScale";

    /// <summary>
    /// A higher queue is drawn later, so the start layer covers the base, and the overlay covers
    /// both.
    /// </summary>
    private const int BaseQueue = 2100, StartQueue = 2900, OverlayQueue = 2910;
    private const float OverlayFadeInSeconds = 0.2f;
    private const float SmearRefraction = 0.45f;
    private const float SmearSpeed = 0.05f;

    /// <summary>
    /// Blend scales this by the progress still to go: z is 4.75 at the start, 2.375 half way and 0
    /// at the end.
    /// </summary>
    public static readonly Vector3 BottomOfBowl = new(0, 0, 4.75f);

    private readonly Oozer slime;
    private readonly float duration;
    private readonly Material?[] ownMaterials;
    private readonly SlimeFeel ownFeel;
    private readonly float ownTightness;
    private readonly float ownBubbles;
    private readonly float startConstraint;
    private readonly float startAlpha;
    private readonly Look own;
    private readonly Look start;
    private readonly Material shown;
    private readonly Material startLayer;

    private CreateIngredient ingredient = null!;
    /// <summary>
    /// Layer is the copy on the slime, which changes each frame; Fresh is the loaded material, left
    /// as it is to supply the full alpha and the tiling.
    /// </summary>
    private (Material Layer, Material Fresh)? overlay;
    private float total;
    /// <summary>
    /// What total was when the first trigger step began. While it is null, the start layer keeps
    /// its full alpha.
    /// </summary>
    private float? triggerTime;
    private float stepDuration;
    private float stepStirred;
    private float stepAge;

    /// <summary>Begins the disguise, which takes <paramref name="duration"/> seconds of stirring to wear off.</summary>
    public BaseMorph(Oozer slime, SlimeData startSlime, float duration)
    {
        (this.slime, this.duration) = (slime, duration);
        (ownMaterials, ownFeel, own) = (slime.Renderer.Materials, SlimeFeel.Of(slime), Look.Of(slime));
        (ownTightness, ownBubbles) = (slime.tightnessFactor, slime.bubbleFrequency);
        (start, startConstraint) = (Look.Of(startSlime), startSlime.relativeMovementConstraint);

        // Both layers are copies, so changes to queue, bump and colour do not reach the slime's
        // own materials, which Dispose puts back.
        shown = Queued(ownMaterials[0]!, BaseQueue);
        shown.SetFloat("_ZWrite", 0);
        startLayer = Queued(startSlime.slimeMat1!.GetMaterial()!, StartQueue);
        startAlpha = startLayer.Color.A;
        // Puts the two layers on the slime. The own materials must be saved before this, or
        // Dispose would restore the disguise.
        RemoveOverlay();

        (slime.isFixedDuringSwipe, slime.physicsSpeed, slime.tightnessFactor, slime.refractionLevel) = (false, 1, 1, start.Refraction);
        // Takes on the start's values at once instead of at the first Advance. Refraction is set
        // separately above, since ApplyTo leaves it out.
        Blend(0);
    }

    public bool IsStepDone => stepStirred >= stepDuration;

    public float StepProgress => Maths.Clamp01(stepStirred / stepDuration);

    /// <summary>Begins an ingredient; from the first that is a trigger on, the starting slime fades.</summary>
    public void BeginStep(CreateIngredient next, float seconds, bool isTrigger)
    {
        (ingredient, stepDuration, stepStirred, stepAge) = (next, seconds, 0, 0);
        if (isTrigger)
            triggerTime ??= total;

        // Comes before the early return, so an ingredient without a material does not keep the
        // overlay of the one before.
        RemoveOverlay();
        if (Assets.Load<Material>(next.overlayMaterial) is not { } fresh)
            return;

        overlay = (Queued(fresh, OverlayQueue), fresh);
        slime.Renderer.Materials = [shown, startLayer, overlay.Value.Layer];
    }

    public void RemoveOverlay() => (overlay, slime.Renderer.Materials) = (null, [shown, startLayer]);

    /// <summary>One frame, of which so many seconds were stirred; skipped ones shorten the step without changing the slime.</summary>
    public void Advance(float stirredSeconds, float skippedSeconds)
    {
        // Counts real time, not stirring, so an overlay fades in even while the finger rests.
        stepAge += Time.Delta;
        stepStirred += stirredSeconds + skippedSeconds;
        // A step of 3 s with 2 s skipped is done, yet total grows by 1 only. After skips the blend
        // can thus end short of 1, and Dispose makes up the rest.
        total += stirredSeconds;

        float progress = Maths.Clamp01(total / duration);
        Blend(progress);
        FollowSmear(progress);
        // With a duration of 10 and a trigger at 4, a total of 7 is half way between them, so half
        // of the start layer's alpha is left.
        startLayer.Color = startLayer.Color.WithAlpha(startAlpha * (1 - Maths.InverseLerp(triggerTime ?? total, duration, total)));
        if (overlay is var (layer, fresh))
            StirOverlayIn(layer, fresh);
    }

    public void Dispose()
    {
        slime.Renderer.Materials = ownMaterials;
        ownFeel.ApplyTo(slime);
        own.ApplyTo(slime);
        (slime.refractionLevel, slime.tightnessFactor, slime.bubbleFrequency) = (own.Refraction, ownTightness, ownBubbles);
    }

    private static Material Queued(Material material, int queue)
    {
        Material copy = material.Copy();
        copy.RenderQueue = queue;
        return copy;
    }

    private void Blend(float progress)
    {
        start.Towards(own, progress).ApplyTo(slime);
        // A slime whose own constraint is above the stirring one is held to the lower value
        // throughout the blend.
        float lastConstraint = Math.Min(ownFeel.Constraint, SlimeFeel.StirringConstraint);
        slime.relativeMovementConstraint = Maths.Lerp(startConstraint, lastConstraint, progress);
        slime.fingerPressStrength = ownFeel.PressStrength * progress;
        // The power brings bubbles in early: at a tenth of the progress they are already at about
        // 40% of their own frequency.
        slime.bubbleFrequency = ownBubbles * MathF.Pow(progress, 0.4f);
        slime.Owner.Position = BottomOfBowl * (1 - progress);
        // Scales the own material's value, not the copy's, which already holds the last frame's
        // result.
        shown.SetFloat(BumpScale, ownMaterials[0]!.GetFloat(BumpScale) * progress);
    }

    // A smearing ingredient leaves the finger's trail in a slime that has almost stopped springing back.
    private void FollowSmear(float progress)
    {
        (float refraction, float speed) = ingredient.overlaySmearEffect
            ? (Maths.Lerp(0, SmearRefraction, StepProgress / 0.2f), SmearSpeed)
            : (start.Towards(own, progress).Refraction, 1);
        // Closes a tenth of the gap each frame, so about 35% is left after ten frames. The speed
        // below closes 3% and needs about 23 frames for half, so a change of ingredient causes no
        // jump.
        slime.refractionLevel = Maths.Lerp(slime.refractionLevel, refraction, 0.1f);
        slime.physicsSpeed = Maths.Lerp(slime.physicsSpeed, speed, 0.03f);
    }

    private void StirOverlayIn(Material layer, Material fresh)
    {
        float alpha = Maths.Lerp(0, fresh.Color.A, stepAge / OverlayFadeInSeconds);
        // The fade-out is slow at first: half way through the step, three quarters of the alpha
        // remain.
        layer.Color = layer.Color.WithAlpha(EaseFunc.QuadIn.Between(alpha, 0, StepProgress));
        layer.SetFloat(BumpScale, 1 - StepProgress);
        // Less tiling makes the texture larger, by about 11% at the end of the step.
        layer.TileAboutCenter(fresh.TextureScale.X * Maths.Lerp(1, 0.9f, StepProgress));
    }

    /// <summary>What runs straight from the starting slime's value to the base's.</summary>
    private readonly record struct Look(float VelocityDecay, float Refraction, Color Ambient, Quaternion LightTurn, float LightPower)
    {
        public static Look Of(Oozer slime) => new(
            slime.velocityDecay, slime.refractionLevel, slime.ambientLightColor,
            slime.DirectionalLight.Owner.Rotation, slime.DirectionalLight.Intensity);

        /// <summary>
        /// The start slime must have light data; without it this throws.
        /// </summary>
        public static Look Of(SlimeData data) => new(
            data.velocityDecay, data.refractionLevel, data.ambientLightColor,
            data.lightData!.lightLocalRotation, data.lightData.lightIntensity);

        public Look Towards(Look other, float t) => new(
            Maths.Lerp(VelocityDecay, other.VelocityDecay, t),
            Maths.Lerp(Refraction, other.Refraction, t),
            Color.Lerp(Ambient, other.Ambient, t),
            Quaternion.Slerp(LightTurn, other.LightTurn, t),
            Maths.Lerp(LightPower, other.LightPower, t));

        // Refraction is left out: it trails its value here instead of taking it.
        public void ApplyTo(Oozer slime) =>
            (slime.velocityDecay, slime.ambientLightColor, slime.DirectionalLight.Owner.Rotation, slime.DirectionalLight.Intensity) =
            (VelocityDecay, Ambient, LightTurn, LightPower);
    }
}

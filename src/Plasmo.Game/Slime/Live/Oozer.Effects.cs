/*
 * Blows bubbles at random spots of the soft body, turns or pulses the slime's lights and reacts to
 * a shaken device. The bubble draw, the glow's easing and the shake filter advance by one step per
 * call, so the call rate sets their pace, while the light angles come from the clock. The pulse
 * reads IsFingerTouching from the finger handling, and a shake writes targetSlimeMoveAudioVol,
 * which the movement sound then follows.
 */
namespace Plasmo;

// What happens to the slime by itself: bubbles, moving lights and the shake.
public sealed partial class Oozer
{
    private const float MostFramesBetweenBubbles = 250;
    private const float SecondsPerLightTurn = 4;
    private const float SecondsPerLightPulse = 2;

    public float accelerometerUpdateInterval = 1f / 60;
    public float lowPassKernelWidthInSeconds = 1;
    public float shakeDetectionThreshold = 2;

    private float lightPulseStrength;
    /// <summary>
    /// Starts at the device's first reading in FindStage, so that gravity alone does not count as a
    /// shake.
    /// </summary>
    private Vector3 lowPassValue;

    public Light PointLight { get; private set; } = null!;

    public Light DirectionalLight { get; private set; } = null!;

    /// <summary>The light of the decorations.</summary>
    public Light childLight { get; private set; } = null!;

    public Light slimelight => DirectionalLight;

    public void UpdateReflection() => (Surroundings.Reflection, Surroundings.ReflectionIntensity) = (reflectionMap, reflectionIntensity);

    public void CreateBubbleEffect()
    {
        // Only a drawn 0 goes on. The upper bound shrinks as the frequency grows, for example to
        // 125 at 0.5, which makes bubbles more frequent.
        if (bubbleFrequency <= 0 || Rng.Range(0, (int)((1 - bubbleFrequency) * MostFramesBetweenBubbles)) != 0)
            return;

        (int x, int y) = SoftBody.RandomInnerVertex();
        Vector3 centre = Body.newPos[SoftBody.vi(x, y)];
        Vector3 inWorld = Owner.ToWorld(centre);
        // A vertex that fails here is not replaced by another, so bubbles come more rarely than
        // the draw alone suggests.
        if (!Body.HasRoomForBubble(x, y) || !GameUtils.IsWorldVectorInScreen(inWorld) || GameUtils.IsWorldVectorOverGUI(inWorld))
            return;

        Body.BlowBubble(x, y, isStickyBubble);
        if (!audioBubble.IsPlaying)
        {
            audioBubble.Owner.SetPosXY(centre.AsVector2());
            audioBubble.Pitch = Rng.Range(0.5f, 0.7f);
            audioBubble.Play();
        }

        VibrationManager.PlayVibration(vibrationStart);
    }

    public void ApplySpecialEffects()
    {
        if (specialEffect == SpecialEffect.LightRotate)
            RotateLights();
        else if (specialEffect == SpecialEffect.LightPulse)
            PulseLights();
    }

    public void HandleDeviceShake()
    {
        Vector3 acceleration = Input.Acceleration;
        // With the default values the average takes up a sixtieth of the gap per call. It absorbs
        // slow tilting, and a sudden jolt remains in the difference below.
        lowPassValue += (acceleration - lowPassValue) * Maths.Clamp01(accelerometerUpdateInterval / lowPassKernelWidthInSeconds);
        if ((acceleration - lowPassValue).LengthSquared() >= shakeDetectionThreshold * shakeDetectionThreshold)
            (targetSlimeMoveAudioVol, currentPhysicsSpeed) = (0.4f, 1);
    }

    /// <summary>
    /// The clock's remainder becomes an angle: with 4 seconds per turn, second 1 gives a quarter
    /// turn, the point (0, 1).
    /// </summary>
    private static Vector2 CirclePoint(float secondsPerTurn)
    {
        (float sin, float cos) = MathF.SinCos(Time.Now % secondsPerTurn / secondsPerTurn * MathF.Tau);
        return new Vector2(cos, sin);
    }

    private void OnBubblePopped(Vector3 centre)
    {
        audioBubblePop.Owner.SetPosXY(centre.AsVector2());
        audioBubblePop.Play();
        VibrationManager.PlayVibration(vibrationEnd);
    }

    private void RotateLights()
    {
        Vector2 around = CirclePoint(SecondsPerLightTurn);
        // A Z this small beside the unit circle makes the light graze the sheet; the 14 in
        // PulseLights tilts it by only about 4 degrees.
        slimelight.Owner.LocalRotation = Maths.LookAlong(new Vector3(around, -0.05f));
        childLight.Owner.LocalRotation = Maths.LookAlong(new Vector3(around, 0.25f));
    }

    /// <summary>The glow flares up quickly under a finger and dies down slowly after it.</summary>
    private void PulseLights()
    {
        Vector2 around = CirclePoint(SecondsPerLightPulse);
        float beat = (around.Y + 1) / 2;
        (float target, float rate) = IsFingerTouching ? (1.3f + 0.7f * beat, 0.15f) : (0.1f + 0.2f * beat, 0.03f);
        // Each call closes 15 percent of the gap under a finger and 3 percent otherwise, so a glow
        // at 0 with a target of 2 rises to 0.3 first.
        lightPulseStrength += (target - lightPulseStrength) * rate;
        slimelight.Intensity = lightPulseStrength;
        childLight.Intensity = 0.8f + 0.2f * lightPulseStrength;
        childLight.Owner.LocalRotation = slimelight.Owner.LocalRotation = Maths.LookAlong(new Vector3(around, 14));
    }
}

using System.Globalization;
using System.Runtime.CompilerServices;

namespace Plasmo.Slime;

// The numbers that a slime may hold: what the game's own slimes and controls give, with room to spare. A finite but absurd
// value would blow the sheet apart or draw nothing at all. Every range takes in zero, which a member missing from an old file
// reads as. The fields that only old files carry are left out, since migration moves what they hold into checked ones.
internal static partial class SlimeLimits
{
    private const float MostColour = 4;
    private const float MostTiling = 16;
    private const float MostLightDistance = 100;
    private const float QuaternionSlack = 1.01f;

    private static readonly Bound<SlimeData>[] SlimeBounds =
    [
        new(slime => slime.refractionLevel, 0, 2),
        new(slime => slime.reflectionIntensity, 0, 4),
        new(slime => slime.velocityDecay, 0, 1),

        // Spring corrections past a whole step overshoot, and the sheet shakes itself to pieces.
        new(slime => slime.stretchFactor, 0, 1),
        new(slime => slime.tightnessFactor, 0, 1.5f),
        new(slime => slime.physicsSpeed, 0, 1.25f),
        new(slime => slime.materialStickiness, 0, 1),
        new(slime => slime.pokeEffect, 0, 1),
        new(slime => slime.relativeMovementConstraint, 0, 1),
        new(slime => slime.fingerPressStrength, 0, 4),
        new(slime => slime.fingerRadius, 0, 4),
        new(slime => slime.fingerStrength, 0, 4),
        new(slime => slime.shadowEnhancementFactor, 0, 2),
        new(slime => slime.shadowEnhancementThreshold, 0, 2),
        new(slime => slime.bubbleFrequency, 0, 1),
        new(slime => slime.vibrationMoveDistance, 0, 100),

        // A factor by which the sound eases each frame: above 1 it would grow without end.
        new(slime => slime.movementSoundDecayDuration, 0, 1),
        new(slime => slime.fluidVelocityDissipation, 0, 1),
        new(slime => slime.fluidParticeRadius, 0, 4),
        .. Colour<SlimeData>(slime => slime.ambientLightColor),
        .. Colour<SlimeData>(slime => slime.textureOverrideColor),
    ];

    private static readonly Bound<MaterialData>[] MaterialBounds =
    [
        new(material => material.smoothness, 0, 2),
        new(material => material.smoothnessMetallic, 0, 2),
        new(material => material.metallic, 0, 2),
        new(material => material.normalScale, -4, 4),
        new(material => material.txOffset.x, -MostTiling, MostTiling),
        new(material => material.txOffset.y, -MostTiling, MostTiling),
        new(material => material.txScale.x, -MostTiling, MostTiling),
        new(material => material.txScale.y, -MostTiling, MostTiling),
        .. Colour<MaterialData>(material => material.color),
        .. Colour<MaterialData>(material => material.emissionColor),
    ];

    private static readonly Bound<LightData>[] LightBounds =
    [
        new(light => light.lightIntensity, 0, 8),
        new(light => light.lightLocalPos.x, -MostLightDistance, MostLightDistance),
        new(light => light.lightLocalPos.y, -MostLightDistance, MostLightDistance),
        new(light => light.lightLocalPos.z, -MostLightDistance, MostLightDistance),
        new(light => light.lightLocalRotation.x, -QuaternionSlack, QuaternionSlack),
        new(light => light.lightLocalRotation.y, -QuaternionSlack, QuaternionSlack),
        new(light => light.lightLocalRotation.z, -QuaternionSlack, QuaternionSlack),
        new(light => light.lightLocalRotation.w, -QuaternionSlack, QuaternionSlack),
        .. Colour<LightData>(light => light.lightColor),
    ];

    private static readonly Bound<AudioSourceData>[] SoundBounds =
    [
        new(sound => sound.pitch, 0, 4),
        new(sound => sound.volume, 0, 2),
    ];

    private static readonly Bound<DecoElementData>[] DecorationBounds =
    [
        new(deco => deco.childCount, 0, MostPieces),
        new(deco => deco.childScale, 0, 4),
        new(deco => deco.childHeight, -1, 2),
    ];

    private static void CheckNumbers(SlimeData slime)
    {
        CheckAll(SlimeBounds, slime);
        Require(
            IsKnown(slime.specialEffect) && IsKnown(slime.flipProtectionLevel)
                && IsKnown(slime.vibrationStart) && IsKnown(slime.vibrationMove) && IsKnown(slime.vibrationEnd),
            "a kind that the game does not know");
        foreach (AudioSourceData sound in new[] { slime.audioMove, slime.audioStart, slime.audioStop, slime.audioBubble }.OfType<AudioSourceData>())
            CheckAll(SoundBounds, sound);
        if (slime.lightData is { } light)
        {
            CheckAll(LightBounds, light);
            Require(IsKnown(light.lightType), "a kind of light that the game does not know");
        }

        foreach (MaterialData material in slime.GetAllMaterials())
            CheckAll(MaterialBounds, material);
        foreach (DecoElementData deco in slime.decoData ?? [])
            CheckAll(DecorationBounds, deco);
    }

    private static void CheckAll<T>(Bound<T>[] bounds, T record)
    {
        foreach (Bound<T> bound in bounds)
        {
            if (!bound.Holds(record, out float found))
                Require(false, $"{bound.Name} out of range ({found.ToString(CultureInfo.InvariantCulture)})");
        }
    }

    private static bool IsKnown<T>(T kind) where T : struct, Enum => Enum.IsDefined(kind);

    private static Bound<T>[] Colour<T>(Func<T, SerializableColor> colour, [CallerArgumentExpression(nameof(colour))] string expression = "") =>
    [
        new(record => colour(record).r, 0, MostColour, expression + ".r"),
        new(record => colour(record).g, 0, MostColour, expression + ".g"),
        new(record => colour(record).b, 0, MostColour, expression + ".b"),
        new(record => colour(record).a, 0, MostColour, expression + ".a"),
    ];

    /// <summary>A number of a record, the range that it must lie in, and the code that reads it, which names it in the report.</summary>
    private sealed class Bound<T>(Func<T, float> value, float least, float most, [CallerArgumentExpression(nameof(value))] string expression = "")
    {
        public string Name { get; } = expression[(expression.IndexOf('.') + 1)..];

        public bool Holds(T record, out float found) => (found = value(record)) >= least && found <= most;
    }
}

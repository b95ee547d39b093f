/*
 * Copies a slime's settings from the live Oozer into this record and back again. The constructor
 * takes look, feel and sounds and then the decorations; Apply writes them back in its own order
 * and calls Init last. Each Take method has an Apply method for the same fields, so a setting
 * added to one must be added to the other or it is lost on the way. ApplyFingerAudio,
 * ApplyChildren and ApplyChildrenTemp can also be called alone, to bring over just that part of a
 * record.
 */
namespace Plasmo.Slime;

// From the live slime into a record, and back.
public sealed partial class SlimeData
{
    /// <summary>
    /// Stands in for a stored 0, the value of a field that nothing has set; ApplySounds makes the
    /// swap.
    /// </summary>
    private const float DefaultMovementSoundDecay = 0.8f;

    public SlimeData() { }

    /// <summary>A snapshot of the live slime.</summary>
    public SlimeData(Oozer slime)
    {
        (slimeUUID, canisterID, recipeData) = (slime.slimeUUID, slime.canisterID, slime.recipeData);
        TakeLook(slime);
        TakeFeel(slime);
        TakeSounds(slime);
        foreach (DecoElement deco in slime.decoData)
        {
            // The record gets only decorations with materials, so it can hold fewer than the
            // slime: of three, one of them bare, two are stored and one is logged.
            if (deco.childMaterials is { Length: > 0 })
                decoData.Add(new DecoElementData(deco));
            else
                Log.Error("DecoElement must contain at least one Material object");
        }
    }

    /// <summary>Makes the live slime this one.</summary>
    public void Apply(Oozer slime, SlimeInitOverrides overrides = default)
    {
        (slime.slimeUUID, slime.canisterID, slime.recipeData) = (slimeUUID ?? "", canisterID ?? "", recipeData);
        ApplyFeel(slime);
        ApplySounds(slime);
        ApplyLook(slime);
        ApplyChildren(slime, reset: true);
        // Runs once the fields and decorations are in place, so that it finds this record's values
        // and not those of the slime before.
        slime.Init(overrides);
    }

    /// <summary>
    /// A sound missing from the record is applied as Silence, so the live source does not go on
    /// with the settings of the slime before.
    /// </summary>
    public void ApplyFingerAudio(Oozer slime)
    {
        (audioMove ?? AudioSourceData.Silence).Apply(slime.audioSlimeMove);
        (audioStart ?? AudioSourceData.Silence).Apply(slime.audioSlimeStart);
        (audioStop ?? AudioSourceData.Silence).Apply(slime.audioSlimeStop);
    }

    public void ApplyChildren(Oozer slime, bool reset)
    {
        // With reset the slime gets a new list and index 0; without it the record's decorations
        // are added behind those already there.
        if (reset)
            (slime.decoData, slime.currentDecoIndex) = ([], 0);
        slime.decoData.AddRange((decoData ?? []).Select(deco => new DecoElement(deco)));
    }

    /// <summary>Puts this record's first decoration in the place of the one being chosen.</summary>
    public void ApplyChildrenTemp(Oozer slime)
    {
        // The record must hold a decoration: index 0 of an empty or missing list throws, before
        // the slime is touched.
        var deco = new DecoElement((decoData ?? [])[0]);
        // With two decorations and index 2 the new one is added as the third; a second call finds
        // a count of 3 and overwrites that third one, so trying out several does not pile them up.
        if (slime.decoData.Count <= slime.currentDecoIndex)
            slime.decoData.Add(deco);
        else
            slime.decoData[^1] = deco;
    }

    private void TakeLook(Oozer slime)
    {
        ambientLightColor = slime.ambientLightColor;
        specialEffect = slime.specialEffect;
        overrideTextureHue = slime.overrideTextureHue;
        textureOverrideColor = slime.textureOverrideColor;
        applyInitialForces = slime.applyInitialForces;
        refractionLevel = slime.refractionLevel;
        reflectionIntensity = slime.reflectionIntensity;
        shadowEnhancementFactor = slime.shadowEnhancementFactor;
        shadowEnhancementThreshold = slime.shadowEnhancementThreshold;
        // The map goes into the record by name alone; ApplyLook puts the folder back in front to
        // load it.
        reflectionMap = slime.reflectionMap?.Name ?? "";
        lightData = new LightData(slime.slimelight);
        slimeMat1 = new MaterialData(slime.Renderer.Material);
        // Matches from two materials up and ignores a third; with one, slimeMat2 is null, which
        // tells ApplyLook to give the renderer a single material again.
        slimeMat2 = slime.Renderer.Materials is [_, var second, ..] ? new MaterialData(second) : null;
    }

    private void ApplyLook(Oozer slime)
    {
        slime.ambientLightColor = ambientLightColor;
        slime.specialEffect = specialEffect;
        slime.overrideTextureHue = overrideTextureHue;
        slime.textureOverrideColor = textureOverrideColor;
        slime.applyInitialForces = applyInitialForces;
        slime.refractionLevel = refractionLevel;
        slime.reflectionIntensity = reflectionIntensity;
        slime.shadowEnhancementFactor = shadowEnhancementFactor;
        slime.shadowEnhancementThreshold = shadowEnhancementThreshold;
        slime.reflectionMap = Assets.Load<CubeMap>(SlimeStorage.TEXTURE_PATH + reflectionMap);
        ApplyLight(slime);
        slime.Renderer.Materials = slimeMat2 is null ? [slimeMat1?.GetMaterial()] : [slimeMat1?.GetMaterial(), slimeMat2.GetMaterial()];
    }

    private void ApplyLight(Oozer slime)
    {
        // Without light data the lights keep their present settings.
        if (lightData is null)
            return;

        // The one stored light, taken from slimelight, drives all three; any of them may be null.
        Light?[] lights = [slime.PointLight, slime.DirectionalLight, slime.childLight];
        foreach (Light? light in lights)
            lightData.Apply(light);

        // Only a stranger's slime holds a kind of light that ours cannot take, so it is warned of, and once for all three.
        if (Array.Find(lights, light => light is not null && !lightData.Fits(light)) is { } unfit)
            Log.Warning($"Unsupported light types: (lightType={lightData.lightType}, l.type={unfit.Type}");
    }

    private void TakeFeel(Oozer slime)
    {
        velocityDecay = slime.velocityDecay;
        stretchFactor = slime.stretchFactor;
        tightnessFactor = slime.tightnessFactor;
        physicsSpeed = slime.physicsSpeed;
        materialStickiness = slime.materialStickiness;
        pokeEffect = slime.pokeEffect;
        relativeMovementConstraint = slime.relativeMovementConstraint;
        isFixedDuringSwipe = slime.isFixedDuringSwipe;
        flipProtectionLevel = slime.flipProtectionLevel;
        fingerPressStrength = slime.fingerPressStrength;
        fingerRadius = slime.fingerRadius;
        fingerStrength = slime.fingerStrength;
        isStickyBubble = slime.isStickyBubble;
        bubbleFrequency = slime.bubbleFrequency;
        // These two values live on components beside the slime, which SlimeStage adds when it
        // builds the object.
        fluidVelocityDissipation = slime.Owner.Require<FluidSimulation>().VelocityDissipation;
        fluidParticeRadius = slime.Owner.Require<FluidFingerEmitter>().m_particlesRadius;
    }

    private void ApplyFeel(Oozer slime)
    {
        slime.velocityDecay = velocityDecay;
        slime.stretchFactor = stretchFactor;
        slime.tightnessFactor = tightnessFactor;
        slime.physicsSpeed = physicsSpeed;
        slime.materialStickiness = materialStickiness;
        slime.pokeEffect = pokeEffect;
        slime.relativeMovementConstraint = relativeMovementConstraint;
        slime.isFixedDuringSwipe = isFixedDuringSwipe;
        slime.flipProtectionLevel = flipProtectionLevel;
        slime.fingerPressStrength = fingerPressStrength;
        slime.fingerRadius = fingerRadius;
        slime.fingerStrength = fingerStrength;
        slime.isStickyBubble = isStickyBubble;
        slime.bubbleFrequency = bubbleFrequency;
        slime.Owner.Require<FluidSimulation>().VelocityDissipation = fluidVelocityDissipation;
        slime.Owner.Require<FluidFingerEmitter>().m_particlesRadius = fluidParticeRadius;
    }

    private void TakeSounds(Oozer slime)
    {
        (audioMove, audioStart, audioStop) = (new(slime.audioSlimeMove), new(slime.audioSlimeStart), new(slime.audioSlimeStop));
        audioBubble = new AudioSourceData(slime.audioBubble);
        vibrationStart = slime.vibrationStart;
        vibrationMove = slime.vibrationMove;
        vibrationEnd = slime.vibrationEnd;
        vibrationMoveDistance = slime.vibrationMoveDistance;
        isStartAudioPlaying = slime.isStartAudioPlaying;
        movementSoundDecayDuration = slime.movementSoundDecayDuration;
    }

    private void ApplySounds(Oozer slime)
    {
        ApplyFingerAudio(slime);
        (audioBubble ?? AudioSourceData.Silence).Apply(slime.audioBubble);
        slime.vibrationStart = vibrationStart;
        slime.vibrationMove = vibrationMove;
        slime.vibrationEnd = vibrationEnd;
        slime.vibrationMoveDistance = vibrationMoveDistance;
        slime.isStartAudioPlaying = isStartAudioPlaying;
        // Just an exact 0 is replaced: 0 becomes 0.8, while 0.01 is kept.
        slime.movementSoundDecayDuration = movementSoundDecayDuration == 0 ? DefaultMovementSoundDecay : movementSoundDecayDuration;
    }
}

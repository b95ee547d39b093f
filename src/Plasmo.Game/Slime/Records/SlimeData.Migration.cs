/*
 * Brings a record up to what the present code expects, in steps that each apply to records older
 * than one version. The steps run from the oldest version to the newest, so a 2.2.0 record skips
 * those up to 2.1.0 and takes all from 2.3.0 on. Later steps work on what earlier ones made, so
 * their order must hold and a new step belongs at the end.
 */
namespace Plasmo.Slime;

public sealed partial class SlimeData
{
    /// <summary>Gives a record from an old file what later versions added. Its version stays, so this runs at every read.</summary>
    internal void Migrate()
    {
        Log.Info("SlimeData version: " + SlimeStorage.VerToStr(version, '.'));
        // No slime that the game ships is this old: the file comes from elsewhere, and is no fault of the game's.
        if (IsBeforeVersion(1, 4, 0))
            Log.Warning("Illegal version: " + SlimeStorage.VerToStr(version, '.'));
        // Must come before the 1.6.0 step, as LegacyLight copies lightType.
        if (IsBeforeVersion(1, 5, 0))
            lightType = LightType.Point;
        if (IsBeforeVersion(1, 6, 0))
            lightData = LegacyLight();
        // Old files hold just a hue; at half saturation and value, hue 0 gives the colour (0.5,
        // 0.25, 0.25).
        if (IsBeforeVersion(1, 7, 0))
            textureOverrideColor = Color.FromHsv(textureHue, 0.5f, 0.5f);
        if (IsBeforeVersion(2, 1, 0))
            SetStandardVolumes();
        if (IsBeforeVersion(2, 3, 0))
            decoData = string.IsNullOrEmpty(childObject) ? [] : [LegacyDecoration()];
        if (IsBeforeVersion(2, 4, 0))
            canisterID = CreateElementCanister.DEFAULT_CANISTER;
        // Also sees the decoration that the 2.3.0 step has just made, and drops it if it came
        // without materials; a null list stays null.
        if (IsBeforeVersion(2, 5, 0))
            decoData = decoData?.FindAll(HasMaterials);
        if (IsBeforeVersion(2, 6, 0))
            recipeData = null;
        // GetAllMaterials reads decoData, so the decorations must be settled by now.
        if (IsBeforeVersion(3, 0, 0))
            SetStandardGloss();
        if (IsBeforeVersion(3, 3, 0))
            audioBubble = new AudioSourceData("bubble-start", pitch: 0.42f, volume: 0.166f);
        if (IsBeforeVersion(3, 4, 0))
            TurnVibrationsOff();
        if (IsBeforeVersion(3, 6, 0))
            shadowEnhancementFactor = shadowEnhancementThreshold = 0;
        if (IsBeforeVersion(4, 0, 0))
            (fluidVelocityDissipation, fluidParticeRadius) = (0.93421f, 1);
    }

    private static bool HasMaterials(DecoElementData deco)
    {
        if (deco.childMaterials is not { Length: > 0 })
            Log.Warning("Missing childMaterials for deco: " + deco.decoName);
        return deco.childMaterials is { Length: > 0 };
    }

    /// <summary>
    /// A sound that the record lacks stays null, as ?. then skips the assignment.
    /// </summary>
    private void SetStandardVolumes()
    {
        audioMove?.volume = 0;
        audioStart?.volume = 0.188f;
        audioStop?.volume = 0.15f;
    }

    private void SetStandardGloss()
    {
        foreach (MaterialData material in GetAllMaterials())
            (material.isSpecularHighlight, material.isReflection) = (true, false);
    }

    private void TurnVibrationsOff()
    {
        vibrationStart = vibrationMove = vibrationEnd = VibrationType.None;
        vibrationMoveDistance = 1;
    }

    private LightData LegacyLight() => new()
    {
        isActive = true,
        lightType = lightType,
        lightIntensity = lightIntensity,
        lightColor = lightColor,
        lightLocalPos = lightLocalPos,
        lightLocalRotation = lightLocalRotation,
    };

    private DecoElementData LegacyDecoration() => new()
    {
        childObject = childObject,
        childMaterials = childMaterials,
        childCount = childCount,
        childScale = childScale,
        childHeight = childHeight,
        allowChild3dRotation = allowChild3dRotation,
        allowChildStretch = allowChildStretch,
    };
}

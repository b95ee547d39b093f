/*
 * Holds a slime's settings as plain fields whose names and order the slime file format depends on,
 * so renaming or moving one changes the format. The snapshot constructor fills them, Apply writes
 * them to a live slime, and Migrate completes those of old files, asking IsBeforeVersion which
 * steps apply.
 */
namespace Plasmo.Slime;

/// <summary>The whole look, feel and sound of a slime, with its resources by name. Its fields are stored in this order.</summary>
public sealed partial class SlimeData
{
    /// <summary>
    /// A record made in code starts at the current version; one read from a file must carry the
    /// file's own, as Migrate picks its steps by it.
    /// </summary>
    public byte[] version = SlimeStorage.currentVersion;
    public string? slimeUUID;
    public SerializableColor ambientLightColor;
    public SpecialEffect specialEffect;
    public bool overrideTextureHue;

    /// <summary>Only old files have this.</summary>
    public float textureHue;
    public SerializableColor textureOverrideColor;
    public bool applyInitialForces;
    public float refractionLevel;
    public string? reflectionMap;
    public float reflectionIntensity;

    public float velocityDecay;
    public float stretchFactor;
    public float tightnessFactor;
    public float physicsSpeed;
    public float materialStickiness;
    public float pokeEffect;
    public float relativeMovementConstraint;
    public float fingerPressStrength;
    public bool isFixedDuringSwipe = true;
    public FlipProtectionLevel flipProtectionLevel;
    public float fingerRadius = 1;
    public float fingerStrength = 1;
    public float shadowEnhancementFactor;
    public float shadowEnhancementThreshold;
    public bool isStickyBubble;
    public float bubbleFrequency;

    public AudioSourceData? audioMove;
    public AudioSourceData? audioStart;
    public AudioSourceData? audioStop;
    public AudioSourceData? audioBubble;
    public VibrationType vibrationStart;
    public VibrationType vibrationMove;
    public VibrationType vibrationEnd;
    public float vibrationMoveDistance = 1;
    public float movementSoundDecayDuration;
    public bool isStartAudioPlaying;
    public LightData? lightData;

    // The light and the single decoration of old files, which only migration reads.
    public bool hasLightData;
    public LightType lightType;
    public float lightIntensity;
    public SerializableColor lightColor;
    public SerializableVector3 lightLocalPos;
    public SerializableQuaternion lightLocalRotation;
    public string? childObject;
    public MaterialData?[]? childMaterials;
    public int childCount;
    public bool allowChild3dRotation;
    public bool allowChildStretch;
    public float childScale;
    public float childHeight;

    public MaterialData? slimeMat1;
    /// <summary>
    /// Null for a slime drawn with a single material.
    /// </summary>
    public MaterialData? slimeMat2;
    public List<DecoElementData>? decoData = [];
    public string? canisterID = "";
    public float fluidVelocityDissipation;
    public float fluidParticeRadius;
    public SlimeRecipeData? recipeData;

    /// <summary>
    /// Adds up the childCount of the decorations, not their number: two entries with 3 and 4 give
    /// 7. The old childCount field has no part in it.
    /// </summary>
    public int ChildCount => decoData?.Sum(deco => deco.childCount) ?? 0;

    /// <summary>
    /// Strictly before: for a 2.3.0 record, asking for 2.3.0 gives false and for 2.4.0 true.
    /// </summary>
    public bool IsBeforeVersion(byte major, byte minor, byte patch) =>
        SlimeStorage.VerToNum(version) < SlimeStorage.VerToNum(major, minor, patch);

    /// <summary>
    /// Passes over missing materials, lists and arrays; a material used twice comes up twice.
    /// </summary>
    internal IEnumerable<MaterialData> GetAllMaterials() => new[] { slimeMat1, slimeMat2 }
        .Concat((decoData ?? []).SelectMany(deco => (deco.childMaterials ?? []).Concat(deco.childMaterials2 ?? [])))
        .OfType<MaterialData>();
}

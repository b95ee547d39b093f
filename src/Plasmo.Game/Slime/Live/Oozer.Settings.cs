namespace Plasmo;

/// <summary>An animation of the slime's light; slime files store these numbers.</summary>
public enum SpecialEffect
{
    None = 0,
    LightRotate = 1,
    LightPulse = 2,
}

/// <summary>How richly slimes are drawn.</summary>
public enum RenderQuality
{
    Low = 10,
    High = 100,
}

// What makes one slime differ from another. A load replaces these from a record, and a snapshot takes them back.
public sealed partial class Oozer
{
    public static RenderQuality renderQuality = RenderQuality.High;

    public string slimeUUID = "";
    public string canisterID = "";
    public SlimeRecipeData? recipeData;

    /// <summary>The share of its velocity that a vertex loses in each frame.</summary>
    public float velocityDecay = 0.01f;

    /// <summary>The share of a spring's error that is corrected in each frame.</summary>
    public float stretchFactor = 0.49f;

    /// <summary>Springs rest at 2 minus this, times their length.</summary>
    public float tightnessFactor = 1;
    public float physicsSpeed = 1;
    public bool applyInitialForces;

    public float fingerRadius = 1;
    public float fingerStrength = 1;
    public float fingerPressStrength = 0.5f;
    public float materialStickiness;
    public float pokeEffect;

    /// <summary>The farthest that a drag takes a vertex from its neighbours, as a share of the sheet's size.</summary>
    public float relativeMovementConstraint = 0.2f;
    public bool isFixedDuringSwipe = true;
    public FlipProtectionLevel flipProtectionLevel;

    public float bubbleFrequency;
    public bool isStickyBubble;

    public Color ambientLightColor;
    public SpecialEffect specialEffect;
    public bool overrideTextureHue;
    public Color textureOverrideColor;
    public float refractionLevel;
    public CubeMap? reflectionMap;
    public float reflectionIntensity;
    public float shadowEnhancementFactor;
    public float shadowEnhancementThreshold;

    public bool isStartAudioPlaying;

    /// <summary>The share of the way to its target that the falling movement sound has left after each frame.</summary>
    public float movementSoundDecayDuration = 0.8f;
    public VibrationType vibrationStart;
    public VibrationType vibrationMove;
    public VibrationType vibrationEnd;
    public float vibrationMoveDistance = 1;
}

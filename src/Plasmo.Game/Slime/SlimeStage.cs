/*
 * Sets up the scene in one call of Build: the sky, three cameras, three lights, a hidden parent
 * with two bowls, and then the slime, whose object is the only one returned. Preload asks for the
 * sky ahead of Build, which requires it. Both bowls come from AddBowl and differ in name, corner
 * radius and colours.
 */
namespace Plasmo.Slime;

/// <summary>Builds the world behind the interface: the slime, its cameras, lights and sound sources, and the two bowls.</summary>
public static class SlimeStage
{
    public const float CameraSize = 4.4f;
    /// <summary>
    /// Half the side of a bowl's opening, which is 8.7 across. Used as the corner radius too, it
    /// rounds that square into a full circle.
    /// </summary>
    public const float BowlRadius = 4.35f;

    private const string Sky = "Textures/studio";
    private const float CameraDistance = 10;
    private const float IconCameraSize = 2.1f;
    /// <summary>
    /// Less than BowlRadius, so the square opening keeps straight sides of 8.7 - 4.4 = 4.3 between
    /// its rounded corners.
    /// </summary>
    private const float QuestBowlCorner = 2.2f;

    // Large enough to fill the screen wherever the camera goes to frame a bowl.
    private const float TableSide = 80;

    public static readonly int DecorationLayer = Layers.Define("ChildAddIn");
    public static readonly int WatermarkLayer = Layers.Define("FunWatermark");
    public static readonly int CutoutLayer = Layers.Define("Cutout");
    public static readonly int BowlLayer = Layers.Define("Bowl");

    public static void Preload() => Assets.Preload<CubeMap>(Sky);

    /// <summary>Answers the slime's object, which the main controller and the activities live on.</summary>
    public static SceneObject Build()
    {
        Surroundings.Sky = Assets.Require<CubeMap>(Sky);
        AddCamera("MainCamera", CameraSize, Camera.MainTag);
        AddCamera("TxCamera", IconCameraSize);
        AddCamera("RecCamera", CameraSize);
        AddLight("PointLight", LightType.Point, Layers.Default).Position = new Vector3(-2, 3, -5);
        AddLight("DirectionalLight", LightType.Directional, Layers.Default);
        // Its mask takes in just the layer that BuildSlime gives to SlimeChildren, so the
        // decorations have a directional light of their own.
        AddLight("ChildrenDirectionalLight", LightType.Directional, DecorationLayer);

        // Inactive from the start, so neither bowl shows until this parent is switched on.
        var bowls = new SceneObject("Bowl", active: false) { Layer = BowlLayer };
        AddBowl(bowls, nameof(Oozer.SlimeViewMode.CircleBowl), BowlRadius, Tone.Lilac, Color.Hex(0xFFD9EA));
        AddBowl(bowls, nameof(Oozer.SlimeViewMode.QuestBowl), QuestBowlCorner, Tone.Gold, Color.Hex(0xC9EEFF));
        return BuildSlime();
    }

    private static SceneObject BuildSlime()
    {
        var slime = new SceneObject("Slime");
        slime.Add<MeshRenderer>();
        slime.Add(Sound("pour"));
        // The emitter needs the simulation, so that is added first, inside the initializer;
        // SlimeData requires both components on this object.
        slime.Add(new FluidFingerEmitter { m_fluid = slime.Add<FluidSimulation>() });
        slime.Group("SlimeChildren").Layer = DecorationLayer;
        // The looping source begins at volume 0 and the other two without a clip, so the group is
        // silent until they are set.
        slime.Group("SlimeFingerAudio")
            .With(new AudioSource { Loops = true, Volume = 0, IsPositional = true }).With(Sound(null)).With(Sound(null));
        slime.Group("SlimeFxAudio").With(Sound("bubble-start")).With(Sound("pop")).With(Sound("drip"));
        return slime;
    }

    private static AudioSource Sound(string? clip) =>
        new() { Clip = clip is null ? null : Assets.Load<AudioClip>("Audio/" + clip), Volume = 0.7f, IsPositional = true };

    private static void AddCamera(string name, float size, string tag = "") =>
        new SceneObject(name) { Tag = tag, Position = new Vector3(0, 0, -CameraDistance) }
            .Add(new Camera { Size = size, Background = Palette.Cream });

    private static SceneObject AddLight(string name, LightType type, int layer) =>
        new SceneObject(name) { LocalRotation = Maths.Euler(35, 25, 0) }.With(new Light { Type = type, LayerMask = 1 << layer });

    private static void AddBowl(SceneObject bowls, string name, float cornerRadius, Tone glaze, Color table)
    {
        var opening = new Vector2(2 * BowlRadius);
        SceneObject bowl = bowls.Group(name).With(new Collider2D { Size = opening, Radius = cornerRadius });
        bowl.Group("DecoArea").Add(new Collider2D { Size = opening });

        // The floor lies under the slime; the rim and the table lie over it and hide the rest of the sheet.
        foreach ((string part, float side) in ((string, float)[])[("BowlFloor", opening.X + 1), ("BowlRim", TableSide)])
        {
            // Each bowl colours a copy; on a shared material the second bowl's gold would replace
            // the first one's lilac.
            Material material = Assets.Require<Material>("Materials/" + part).Copy();
            material.SetVector("_Opening", new Vector2(BowlRadius, cornerRadius));
            material.SetColor("_Glaze", glaze.Base);
            material.SetColor("_Table", table);
            // The floor's side is 8.7 + 1 = 9.7, so it reaches 0.5 under the rim on each side of
            // the opening.
            bowl.Group(part).With(new MeshRenderer { Mesh = Mesh.Square, Material = material }).LocalScale = new Vector3(side, side, 1);
        }
    }
}

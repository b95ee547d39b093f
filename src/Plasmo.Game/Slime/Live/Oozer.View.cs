namespace Plasmo;

// How the slime is shown: over the whole screen or in a bowl.
public sealed partial class Oozer
{
    private const float BowlCameraFactor = 2.2f;

    /// <summary>The views of the slime.</summary>
    public enum SlimeViewMode
    {
        FullScreen = 0,
        CircleBowl = 1,
        QuestBowl = 2,
    }

    public Camera MainCamera { get; private set; } = null!;

    /// <summary>The camera that takes the slime's icon.</summary>
    public Camera TxCamera { get; private set; } = null!;

    /// <summary>The camera that takes the picture to share.</summary>
    public Camera RecCamera { get; private set; } = null!;

    public Vector3 initialCameraPos { get; private set; }

    public float initialCameraSize { get; private set; }

    public float initialCameraSizeBowl => BowlCameraFactor * initialCameraSize;

    public SceneObject Bowl { get; private set; } = null!;

    /// <summary>In a bowl, the area in which a touch must begin.</summary>
    public Collider2D? blocker { get; private set; }

    public void SetViewMode(SlimeViewMode mode)
    {
        CrashLog($"Set view mode :{mode}");
        MainCamera.Owner.Position = initialCameraPos;
        if (mode == SlimeViewMode.FullScreen)
        {
            (MainCamera.Size, blocker) = (initialCameraSize, null);
        }
        else if (Enum.IsDefined(mode))
        {
            foreach (SceneObject bowl in Bowl.Children)
                bowl.IsActive = bowl.Name == mode.ToString();
            (MainCamera.Size, blocker) = (initialCameraSizeBowl, Bowl.Child<Collider2D>(mode.ToString()));
        }
    }

    public void EnableSlimeGraphics() => SlimeChildren.IsActive = Renderer.Enabled = true;

    public void DisableSlimeGraphics() => SlimeChildren.IsActive = Renderer.Enabled = false;

    /// <summary>Finds what <see cref="SlimeStage"/> built, and puts it in its first state.</summary>
    private void FindStage()
    {
        MainCamera = FindOnStage<Camera>("MainCamera", isShown: true);
        (initialCameraPos, initialCameraSize) = (MainCamera.Owner.Position, MainCamera.Size);
        TxCamera = FindOnStage<Camera>("TxCamera", isShown: false);
        RecCamera = FindOnStage<Camera>("RecCamera", isShown: false);
        PointLight = FindOnStage<Light>("PointLight", isShown: false);
        DirectionalLight = FindOnStage<Light>("DirectionalLight", isShown: true);
        childLight = FindOnStage<Light>("ChildrenDirectionalLight", isShown: true);
        Bowl = GameUtils.FindRootObject("Bowl")!;
        Bowl.Hide();
        FindSoundSources();
        lowPassValue = Input.Acceleration;
    }

    private static T FindOnStage<T>(string name, bool isShown) where T : Component
    {
        SceneObject found = GameUtils.FindRootObject(name) ?? throw new InvalidOperationException($"The stage has no '{name}'.");
        found.IsActive = isShown;
        return found.Require<T>();
    }
}

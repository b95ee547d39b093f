/*
 * Runs the real game, waits until a saved slime is in play, then hides the interface and adds
 * sliders, a movable camera and two boats. A routine on an object that outlives scene changes
 * drives this, and afterwards holds the colour blend at its start in each frame. The boats are
 * moved by their ship components, while a wake on each turns its movement into dye and current in
 * the same simulation that the sliders tune.
 */
using Plasmo.Foundation;
using Plasmo.Kit;
using Plasmo.Slime;
using Plasmo.Tools.Play;

namespace Plasmo.Tools.Viewers;

/// <summary>The game's own slime in a colour blend that never ends, with sliders and two boats in place of the interface.</summary>
internal sealed class FluidBench : Component
{
    private const float BoatSize = 0.5f;

    // In front of the highest fold of the slime.
    private const float BoatDepth = -3;

    private static readonly Color Dye = Color.Hex(0xFFE14D);

    private static FluidSimulation Fluid => FluidSimulation.Instance!;

    /// <summary>
    /// Only fills in the setup, so it has to be called before the game is launched from it.
    /// </summary>
    public static void Configure(PlaySetup setup)
    {
        setup.IsDevMode = true;
        (setup.Config["ColorBlendMode"], setup.Config["PlaySliderMode"]) = (1, 0);
    }

    public static void Start()
    {
        GameApp.Start();
        Attach();
    }

    /// <summary>Takes over a game that is starting, as soon as it is ready.</summary>
    public static void Attach() => new SceneObject(nameof(FluidBench)) { SurvivesSceneChange = true }.Add<FluidBench>();

    protected internal override void OnFirstFrame() => StartRoutine(Run());

    /// <summary>
    /// Has two waits: the slime can be changed only once Oozer is ready, and the scene is composed
    /// only when play has begun and the busy panel is gone.
    /// </summary>
    private static IEnumerator<Wait> Run()
    {
        while (!Oozer.Ready)
            yield return Wait.Frame;

        Oozer.Instance.ChangeToSavedSlime();
        while (Oozer.Instance.appState != AppState.Play || Oozer.Instance.IsBusyPanelOn)
            yield return Wait.Frame;

        Compose();
        while (true)
        {
            // A blend that has ended is started again, and setting the phase to 0 in each frame
            // keeps a running one from moving on.
            if (!Fluid.IsBlendActive())
                Fluid.StartBlend(Dye);
            Fluid.SetBlendPhase(0);
            yield return Wait.Frame;
        }
    }

    private static void Compose()
    {
        // Makes the game's canvas invisible and lets the pointer through to the slime. The sliders
        // are built on a canvas of their own and stay visible.
        GameUtils.GetCanvas().Add(new CanvasGroup { Alpha = 0, BlocksPointer = false });
        FluidUI sliders = FluidUI.Build(Fluid);
        Camera camera = Camera.Main!;
        // Measured before any zooming. The camera rests while the pointer is in the middle 70 per
        // cent of the view, and the pond keeps this first size, so the boats wrap at the edges of
        // the starting view.
        Vector2 view = camera.ViewFor(Screen.Size).Size;
        camera.Owner
            .Add(new CameraMovement { vorticity = sliders.vorticity, Camerabounds = Fluid.GetRenderSize(), boundsSize = view * 0.7f });

        Collider2D pond = new SceneObject("Pond").Add(new Collider2D { Size = view });
        Boat("SteeredBoat", Tone.Pink, new(-1, 1))
            .Add(new ShipPlayerController { m_moveArea = pond, m_speed = 1.5f, m_rotationSpeed = 120 });
        // This ship sails along its own Y axis, but the hull's bow points along X, so the hull
        // alone is turned by 90 degrees. The steered ship sails along X and needs no turn.
        Boat("DriftingBoat", Tone.Sky, new(1, -1))
            .With(new ShipPlayerController1 { m_moveArea = pond, autoMove = true }).Child("Hull").Angle = 90;
    }

    /// <summary>
    /// Builds a flat arrowhead with its bow at X 0.7 and a notch in the stern at X -0.2. The hull
    /// is a child, so it can be turned without changing the boat's course.
    /// </summary>
    private static SceneObject Boat(string name, Tone tone, Vector2 place)
    {
        Vector3 facing = -Vector3.UnitZ;
        var hull = new Mesh
        {
            Positions = [new(0.7f, 0, 0), new(-0.5f, 0.45f, 0), new(-0.2f, 0, 0), new(-0.5f, -0.45f, 0)],
            Normals = [facing, facing, facing, facing],
            Uvs = new Vector2[4],
            Triangles = [0, 2, 1, 0, 3, 2],
        };
        var boat = new SceneObject(name) { Position = new Vector3(place, BoatDepth), LocalScale = new Vector3(BoatSize) };
        boat.Group("Hull").With(new MeshRenderer { Mesh = hull, Material = new Material("Unlit") { Color = tone.Dark } });
        return boat.With(new Wake());
    }

    /// <summary>Leaves dye and a current behind its object.</summary>
    private sealed class Wake : Component
    {
        private const float RadiusInWidths = 0.025f;
        private const float PushPerUnit = 12;

        private Vector3 lastPosition;

        protected internal override void OnLateUpdate()
        {
            Vector2 step = (Owner.Position - lastPosition).AsVector2();
            // Stored before the early return. Otherwise the step after a wrap would be measured
            // from the far side again, and the wake would stay off.
            lastPosition = Owner.Position;

            // A longer step is a wrap to the other side of the pond.
            if (step.Length() > BoatSize || Fluid.Raycast(Owner.Position) is not { } uv)
                return;

            Fluid.AddParticles(uv, RadiusInWidths * Fluid.GetParticlesWidth(), Time.Delta);
            // The push follows the distance covered in this frame, so a boat at rest adds dye but
            // no current.
            Fluid.AddVelocity(uv, step * PushPerUnit, RadiusInWidths * Fluid.GetWidth());
        }
    }
}

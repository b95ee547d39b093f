namespace Plasmo.Tools.Viewers;

/// <summary>Zooms its camera by keys, and pans it after a pointer that strays from the middle.</summary>
internal sealed class CameraMovement : Component
{
    // A view of no size cannot be drawn.
    private const float SmallestSize = 0.1f;

    /// <summary>The keys turn the slider, which would otherwise overrule them in the next frame.</summary>
    public required Slider vorticity;
    public Key plpus = Key.Down, minus = Key.Up, plpusS = Key.W, minusS = Key.S;
    public float camplusspeed = 3;
    public float speed = 0.8f;

    /// <summary>The box about the camera within which the pointer does not pull it.</summary>
    public Vector2 boundsSize;

    /// <summary>The size of the area that the widest view stays within.</summary>
    public Vector2 Camerabounds;

    private Camera cam = null!;
    private Rect reach;
    private float defaultcamsize;

    protected internal override void OnCreated()
    {
        cam = Owner.Require<Camera>();
        defaultcamsize = cam.Size;
        reach = Rect.Around(Owner.Position.AsVector2(), Vector2.Max(Vector2.Zero, Camerabounds - cam.ViewFor(Screen.Size).Size));
    }

    protected internal override void OnUpdate()
    {
        cam.Size = Math.Clamp(cam.Size + Change(plpus, minus), SmallestSize, defaultcamsize);
        vorticity.Value += Change(plpusS, minusS);

        Vector2 place = Owner.Position.AsVector2();
        Vector2 pointer = cam.ScreenToWorld(Input.PointerPosition).AsVector2();
        if (!Rect.Around(place, boundsSize).Contains(pointer))
            place = Vector2.Lerp(place, pointer, Maths.Clamp01(speed * Time.Delta));
        Owner.Position = new Vector3(Vector2.Clamp(place, reach.Min, reach.Max), Owner.Position.Z);
    }

    private float Change(Key more, Key less) => ((Input.IsHeld(more) ? 1 : 0) - (Input.IsHeld(less) ? 1 : 0)) * camplusspeed * Time.Delta;
}

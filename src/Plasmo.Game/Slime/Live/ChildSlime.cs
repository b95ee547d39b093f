namespace Plasmo.Slime;

/// <summary>One copy of a decoration, glued to a point of the surface, so that it rides, tilts, turns and stretches with it.</summary>
public sealed class ChildSlime
{
    private const float LiftAboveSurface = 0.2f;
    private const float DeepestRandomLift = 0.05f;
    private const float WidestTiltDegrees = 20;

    private readonly int rowLength;
    private readonly int p2IndexDelta;
    private readonly float rPart1;
    private readonly float rPart2;
    private readonly float rPart3;
    private readonly float zdelta;
    private readonly float baseZRotation;
    private readonly bool allow3dRotation;
    private readonly bool allowStretch;
    private readonly Vector3 defLocalScale;
    private float stretchX = 1;
    private float stretchY = 1;
    private float zRotation;

    /// <summary>A copy of random size, turn and depth.</summary>
    public ChildSlime(SceneObject go, int vertex, int xmax, float scale, float height, bool allow3dRotation, bool allowStretch)
        : this(go, vertex, xmax, RandomPose(scale, height, allowStretch), allow3dRotation, allowStretch)
    {
        // The copies that lie lowest are drawn deepest in the slime.
        foreach (MeshRenderer renderer in go.GetAllInSubtree<MeshRenderer>())
            renderer.InstanceValue = 1 + (zdelta + height) / DeepestRandomLift;
    }

    /// <summary>A copy of exactly the given size, turn and depth, which does not stretch.</summary>
    public ChildSlime(SceneObject go, int vertex, int xmax, float scale, bool allow3dRotation, float zdelta, float zrotation)
        : this(go, vertex, xmax, (zdelta, zrotation, scale), allow3dRotation, allowStretch: false)
    {
    }

    private ChildSlime(
        SceneObject go, int vertex, int xmax, (float Depth, float Turn, float Scale) pose, bool allow3dRotation, bool allowStretch)
    {
        (this.go, v, rowLength, this.allow3dRotation, this.allowStretch) = (go, vertex, xmax, allow3dRotation, allowStretch);
        (zdelta, baseZRotation, zRotation) = (pose.Depth, pose.Turn, pose.Turn);
        go.LocalScale = defLocalScale = go.LocalScale * pose.Scale;
        go.Angle = baseZRotation;

        // The square root spreads the points evenly over the triangle instead of crowding its first corner.
        (float along, float across) = (MathF.Sqrt(Rng.Value), Rng.Value);
        (rPart1, rPart2, rPart3) = (1 - along, along * (1 - across), across * along);
        p2IndexDelta = Rng.Range(0, 2) == 1 ? 1 : xmax;
    }

    /// <summary>The grid's spacing at rest.</summary>
    public static float defXDist { get; set; }

    /// <inheritdoc cref="defXDist"/>
    public static float defYDist { get; set; }

    public SceneObject go { get; }

    /// <summary>The vertex that it is anchored at.</summary>
    public int v { get; }

    public void Update(Vector3[] positions)
    {
        (Vector3 p0, Vector3 p2, Vector3 p3) = (positions[v], positions[v + p2IndexDelta], positions[v + rowLength + 1]);
        (Vector3 right, Vector3 above) = (positions[v + 1] - p0, positions[v + rowLength] - p0);
        Vector3 point = rPart1 * p0 + rPart2 * p2 + rPart3 * p3;
        go.Position = point with { Z = point.Z + zdelta - LiftAboveSurface };

        if (right.X != 0)
            zRotation = 0.9f * zRotation + 0.1f * (baseZRotation + Tilt(right.Y / right.X * 20));
        go.LocalRotation = allow3dRotation
            ? Maths.Euler(Tilt((p2.Z - p0.Z) * 200), Tilt((p3.Z - p0.Z) * 200), zRotation)
            : Maths.Euler(0, 0, zRotation);

        if (allowStretch)
            FollowStretch(Math.Clamp(right.X / defXDist, 0.8f, 1.2f), Math.Clamp(above.Y / defYDist, 0.8f, 1.2f));

        // The camera has no perspective, so nearness is faked by size.
        float nearness = Math.Clamp(1 - 0.07f * point.Z, 0.9f, 1.15f);
        go.LocalScale = new Vector3(stretchX, stretchY, 1) * defLocalScale * nearness;
    }

    public void Destroy() => go.Destroy();

    private static (float Depth, float Turn, float Scale) RandomPose(float scale, float height, bool allowStretch) =>
        (-Rng.Range(0, DeepestRandomLift) - height, allowStretch ? Rng.Range(-20f, 20f) : Rng.Range(0f, 360f), scale * Rng.Range(0.8f, 1));

    private static float Tilt(float degrees) => Math.Clamp(degrees, -WidestTiltDegrees, WidestTiltDegrees);

    // What is pulled one way narrows the other way.
    private void FollowStretch(float x, float y)
    {
        stretchX = 0.95f * stretchX + 0.05f * x * (1 + 0.4f * (1 - y));
        stretchY = 0.95f * stretchY + 0.05f * y * (1 + 0.4f * (1 - x));
    }
}

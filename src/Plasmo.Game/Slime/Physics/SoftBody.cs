namespace Plasmo.Slime;

/// <summary>The state of one vertex beside its position.</summary>
public struct VectorData(bool isPermanentlyFixed)
{
    /// <summary>A vertex of the border, which never moves.</summary>
    public readonly bool isPermanentlyFixed = isPermanentlyFixed;

    /// <summary>Held in place for this frame, by the border, a finger or a bubble.</summary>
    public bool isCurrentlyFixed;

    public bool isBubble;

    /// <summary>On the centre of a sticky bubble, the bubble's other vertices.</summary>
    public List<int>? childBubbles;

    /// <summary>In local units per frame.</summary>
    public Vector3 velocity;
}

/// <summary>A spring to the vertex <paramref name="i"/>, kept by the end with the lower index.</summary>
public readonly record struct Constraint(int i, float restDistance, float strength);

/// <summary>
/// The slime as a sheet of vertices joined by springs. x runs right, y up and z into the screen, so a press makes z grow.
/// It steps per frame, not per second: every factor is tuned for 30 frames a second.
/// </summary>
public sealed partial class SoftBody
{
    public const int xmax = 41;
    public const int ymax = 41;
    public const int xmid = xmax / 2;
    public const int ymid = ymax / 2;
    public const float xSize = 10;
    public const float ySize = 10;
    public const int VertexCount = xmax * ymax;

    private const float DeepestZ = 6;

    // Only the springs and the damping stop a vertex across the sheet, and a slime may have neither: then half a sheet past the
    // border is as far as it drifts. The game's own slimes stay well inside.
    private const float FarthestAcross = xSize;
    private const float NearSpringStrength = 1;
    private const float FarSpringStrength = 0.7f;
    private const int InitialPokes = 60;
    private const float ShakenDecay = 0.3f;

    // A spring is corrected from both ends: past half its error at each, it overshoots its rest and swings wider every frame.
    private const float MostCorrection = 0.5f;

    private static readonly int[] CentreOutwards = [.. Outwards(ymid, ymax).SelectMany(y => Outwards(xmid, xmax).Select(x => vi(x, y)))];

    private readonly Constraint[] constraints;
    private readonly int[] firstConstraint = new int[VertexCount + 1];

    public SoftBody()
    {
        ShapeDome();
        constraints = CreateSprings();

        // The ripple comes after the springs are measured, so the sheet is never quite at rest in it.
        for (int i = 0; i < VertexCount; i++)
            origPos[i].Z += MathF.Sin((i % xmax + i / xmax) / 10f) * 0.2f;
        newPos = [.. origPos];
        prevPos = [.. origPos];
    }

    /// <summary>The rest shape.</summary>
    public Vector3[] origPos { get; } = new Vector3[VertexCount];

    /// <summary>The current positions. The array changes places with <see cref="prevPos"/>, so do not keep it.</summary>
    public Vector3[] newPos { get; private set; }

    public Vector3[] prevPos { get; private set; }

    public VectorData[] vecData { get; } = new VectorData[VertexCount];

    public static int vi(int x, int y) => x + y * xmax;

    /// <summary>A random vertex at least three cells from the border.</summary>
    public static (int X, int Y) RandomInnerVertex() => (Rng.Range(3, xmax - 3), Rng.Range(3, ymax - 3));

    /// <summary>Sets the sheet quivering.</summary>
    public void PokeAtRandom()
    {
        for (int poke = 0; poke < InitialPokes; poke++)
        {
            float speed = Rng.Range(-0.2f, 0.2f);
            (int x, int y) = RandomInnerVertex();
            for (int dy = -1; dy <= 1; dy++)
            {
                for (int dx = -1; dx <= 1; dx++)
                    vecData[vi(x + dx, y + dy)].velocity.Z += speed / (1 + MathF.Sqrt(dx * dx + dy * dy));
            }
        }
    }

    /// <summary>Lets go of every vertex that a finger held in the last frame.</summary>
    public void ReleaseHolds()
    {
        foreach (ref VectorData vertex in vecData.AsSpan())
        {
            if (!vertex.isBubble)
                vertex.isCurrentlyFixed = vertex.isPermanentlyFixed;
        }
    }

    /// <summary>
    /// The sheet's frame after the fingers: it moves on, then its springs draw it together. A shake has raised the momentary speed
    /// above the slime's own and damps hard until it has eased back. Answers the sum of all speeds.
    /// </summary>
    public float Simulate(float physicsSpeed, float currentPhysicsSpeed, float velocityDecay, float stretchFactor, float tightnessFactor)
    {
        float decay = currentPhysicsSpeed > physicsSpeed * 1.1f ? ShakenDecay : velocityDecay;
        float totalSpeed = Integrate(decay, pull: physicsSpeed * physicsSpeed * 0.02f);
        Relax(physicsStrength: MathF.Pow(currentPhysicsSpeed, 4), stretchFactor, tightnessFactor);
        return totalSpeed;
    }

    /// <summary>Moves each free vertex by its damped velocity and towards its rest depth; answers the sum of all speeds.</summary>
    public float Integrate(float decay, float pull)
    {
        SwapBuffers();
        prevPos.CopyTo(newPos, 0);
        float totalSpeed = 0;
        for (int i = 0; i < VertexCount; i++)
        {
            ref VectorData vertex = ref vecData[i];
            totalSpeed += vertex.velocity.Length();
            if (vertex.isCurrentlyFixed)
            {
                vertex.velocity = Vector3.Zero;
                continue;
            }

            vertex.velocity *= 1 - decay;
            ref Vector3 position = ref newPos[i];
            position.Z = Math.Clamp(position.Z + (origPos[i].Z - position.Z) * pull + vertex.velocity.Z, -DeepestZ, DeepestZ);
            position.X = Math.Clamp(position.X + vertex.velocity.X, -FarthestAcross, FarthestAcross);
            position.Y = Math.Clamp(position.Y + vertex.velocity.Y, -FarthestAcross, FarthestAcross);
        }

        return totalSpeed;
    }

    public void Relax(float physicsStrength, float stretchFactor, float tightnessFactor)
    {
        // Springs are relaxed in place, so later vertices see earlier corrections: the order is part of the feel. Every slime of
        // the game's own corrects less than the bound, even shaken, so the bound only holds the sheet of a stranger's together.
        float correction = MathF.Min(physicsStrength * stretchFactor, MostCorrection);
        foreach (int vertex in CentreOutwards)
            ApplyMaterialStretch(vertex, correction, 2 - tightnessFactor);
    }

    /// <summary>Stills the sheet where it is.</summary>
    public void Still()
    {
        foreach (ref VectorData vertex in vecData.AsSpan())
            vertex.velocity = Vector3.Zero;
    }

    /// <summary>Stills the sheet and presses it flat.</summary>
    public void Stop()
    {
        for (int i = 0; i < VertexCount; i++)
            (vecData[i].velocity, newPos[i].Z) = (Vector3.Zero, 0);
    }

    private static IEnumerable<int> Outwards(int middle, int count) =>
        [.. Enumerable.Range(0, middle + 1).Reverse(), .. Enumerable.Range(middle + 1, count - middle - 1)];

    // The correction goes into the velocity too, which is why a stretched sheet swings back past its rest.
    private static void Correct(ref VectorData vertex, ref Vector3 position, Vector3 correction)
    {
        if (!vertex.isCurrentlyFixed)
        {
            vertex.velocity += correction;
            position += correction;
        }
        else if (vertex.isBubble)
        {
            position += correction with { Z = 0 };
        }
    }

    private void ApplyMaterialStretch(int i, float correction, float restScale)
    {
        (Vector3[] positions, VectorData[] vertices) = (newPos, vecData);
        foreach (Constraint spring in constraints.AsSpan(firstConstraint[i]..firstConstraint[i + 1]))
        {
            Vector3 span = positions[spring.i] - positions[i];
            float length = span.Length();
            if (length > 0)
                span = span * spring.strength * correction * (1 - spring.restDistance * restScale / length);
            Correct(ref vertices[i], ref positions[i], span);
            Correct(ref vertices[spring.i], ref positions[spring.i], -span);
        }
    }

    private void SwapBuffers() => (prevPos, newPos) = (newPos, prevPos);

    private void ShapeDome()
    {
        const float Radius = 0.6f * xmax;
        for (int y = 0; y < ymax; y++)
        {
            for (int x = 0; x < xmax; x++)
            {
                float height = MathF.Sqrt(Math.Max(0, Radius * Radius - (x - xmid) * (x - xmid) - (y - ymid) * (y - ymid)));
                float depth = -0.01f * xSize * height / xmax;
                origPos[vi(x, y)] = new(x / (xmax - 1f) * xSize - xSize / 2, y / (ymax - 1f) * ySize - ySize / 2, depth);
                vecData[vi(x, y)] = new VectorData(x is 0 or xmax - 1 || y is 0 or ymax - 1);
            }
        }
    }

    private Constraint[] CreateSprings()
    {
        var springs = new List<Constraint>(6 * VertexCount);
        for (int i = 0; i < VertexCount; i++)
        {
            (int y, int x) = Math.DivRem(i, xmax);
            foreach ((int reach, float strength) in (ReadOnlySpan<(int, float)>)[(1, NearSpringStrength), (2, FarSpringStrength)])
            {
                AddConstraint(springs, x, y, x + reach, y, strength);
                AddConstraint(springs, x, y, x, y + reach, strength);
                AddConstraint(springs, x, y, x + reach, y + reach, strength);
            }

            firstConstraint[i + 1] = springs.Count;
        }

        return [.. springs];
    }

    private void AddConstraint(List<Constraint> springs, int x1, int y1, int x2, int y2, float strength)
    {
        if (x2 is >= 0 and < xmax && y2 is >= 0 and < ymax)
            springs.Add(new Constraint(vi(x2, y2), Vector3.Distance(origPos[vi(x1, y1)], origPos[vi(x2, y2)]), strength));
    }
}

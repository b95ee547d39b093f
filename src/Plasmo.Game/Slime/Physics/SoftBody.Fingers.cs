namespace Plasmo.Slime;

/// <summary>How a slime answers a finger; the fields are those of its record.</summary>
public readonly record struct FingerFeel(
    float fingerRadius,
    float fingerStrength,
    float fingerPressStrength,
    float materialStickiness,
    float pokeEffect,
    float relativeMovementConstraint,
    bool isFixedDuringSwipe,
    FlipProtectionLevel flipProtectionLevel,
    float currentPhysicsSpeed);

public sealed partial class SoftBody
{
    private const float SubstepLength = 0.4f;
    private const int MostSubsteps = 5;
    private const float ReachInRadii = 1.4f;
    private const float GripInfluence = 0.25f;
    private const float PokeInfluence = 0.7f;

    /// <summary>Raised with the place of a sticky bubble that a finger has popped.</summary>
    public event Action<Vector3>? BubblePopped;

    /// <summary>Drags and presses the sheet along one frame's movement of a finger; answers whether any vertex was in its reach.</summary>
    public bool Deform(Vector3 from, Vector3 delta, bool isLifting, in FingerFeel feel)
    {
        bool touched = false;
        int substeps = Math.Clamp((int)MathF.Ceiling(delta.Length() / SubstepLength), 1, MostSubsteps);
        for (int step = 0; step < substeps; step++)
        {
            SwapBuffers();
            Vector2 finger = (from + delta * ((float)step / substeps)).AsVector2();

            // The sweep starts on the side that the finger is heading for.
            for (int row = 1; row < ymax - 1; row++)
            {
                int y = delta.Y > 0 ? ymax - 1 - row : row;
                for (int column = 1; column < xmax - 1; column++)
                {
                    int x = delta.X > 0 ? xmax - 1 - column : column;
                    touched |= CalculateFingerTouch(vi(x, y), finger, delta.AsVector2(), isLifting, feel);
                }
            }
        }

        return touched;
    }

    private bool CalculateFingerTouch(int i, Vector2 fingerPos, Vector2 fingerDistance, bool isLifting, in FingerFeel feel)
    {
        Vector3 pos = newPos[i] = prevPos[i];
        float radii = Vector2.Distance(pos.AsVector2(), fingerPos) / feel.fingerRadius;
        if (radii > ReachInRadii)
            return false;

        float influence = 1 / (1 + MathF.Exp(-6 * ((feel.fingerStrength + 1) * (1 - radii) - 0.5f)));
        bool grips = influence > GripInfluence;
        ref VectorData vertex = ref vecData[i];
        if (isLifting)
        {
            if (grips)
                SpringBack(ref vertex, pos.Z, influence, feel);
        }
        else if (grips && vertex.childBubbles is not null)
        {
            PopBubble(i);
        }
        else if (!vertex.isBubble)
        {
            vertex.isCurrentlyFixed |= grips && feel.isFixedDuringSwipe;
            Vector2 dragged = Dragged(i, fingerDistance * influence, feel.relativeMovementConstraint);
            var moved = new Vector3(dragged, Pressed(i, influence, feel.fingerPressStrength));
            newPos[i] = FlipProtection.Apply(feel.flipProtectionLevel, prevPos, i, moved);
        }

        return true;
    }

    private static void SpringBack(ref VectorData vertex, float depth, float influence, in FingerFeel feel)
    {
        float stickiness = feel.materialStickiness;
        if (depth > 0)
        {
            if (influence > PokeInfluence && feel.pokeEffect > 0.01f)
            {
                stickiness -= feel.pokeEffect;
                vertex.velocity.Y += depth * feel.pokeEffect * 0.05f;
            }

            stickiness *= 1 + 0.15f * depth;
        }

        vertex.velocity.Z += stickiness * feel.currentPhysicsSpeed * -2;
    }

    /// <summary>Where the drag takes a vertex; it stays behind rather than tear too far from a neighbour.</summary>
    private Vector2 Dragged(int i, Vector2 drag, float constraint)
    {
        Vector2 moved = prevPos[i].AsVector2() + drag;
        bool tears = IsFartherThan(i + 1, constraint * xSize) || IsFartherThan(i - 1, constraint * xSize)
            || IsFartherThan(i + xmax, constraint * ySize) || IsFartherThan(i - xmax, constraint * ySize);
        return tears ? prevPos[i].AsVector2() : moved;

        bool IsFartherThan(int neighbour, float limit) => Vector2.Distance(moved, prevPos[neighbour].AsVector2()) > limit;
    }

    /// <summary>The depth that the press takes a vertex to, smoothed with its four neighbours'.</summary>
    private float Pressed(int i, float influence, float pressStrength)
    {
        float depth = prevPos[i].Z;
        float limit = (0.5f * influence + 0.5f) * pressStrength * 3.4f;
        float pushed = depth + influence * pressStrength;
        float target = pressStrength > 0 ? Math.Min(limit, pushed) : Math.Max(limit, pushed);
        float eased = target + (depth - target) * 0.7f;
        return (6 * eased + prevPos[i + 1].Z + prevPos[i - 1].Z + prevPos[i + xmax].Z + prevPos[i - xmax].Z) / 10;
    }
}

namespace Plasmo.Slime;

/// <summary>How hard a dragged vertex is kept from folding the triangles around it; slime files store these numbers.</summary>
public enum FlipProtectionLevel
{
    None = 0,

    /// <summary>The vertex stops short of an edge that it would cross.</summary>
    Low = 50,

    /// <summary>Both of the others.</summary>
    Med = 75,

    /// <summary>The vertex does not move when any triangle would fold.</summary>
    High = 100,
}

/// <summary>Keeps a dragged vertex inside the ring of its six neighbours.</summary>
public static class FlipProtection
{
    private const float ShareOfWayToEdge = 0.9f;

    // Right, below, below left, left, above, above right, and right again to close the ring.
    private static ReadOnlySpan<int> Ring => [1, -SoftBody.xmax, -SoftBody.xmax - 1, -1, SoftBody.xmax, SoftBody.xmax + 1, 1];

    public static Vector3 Apply(FlipProtectionLevel level, Vector3[] positions, int i, Vector3 moved)
    {
        if (level is >= FlipProtectionLevel.Low and <= FlipProtectionLevel.Med)
        {
            for (int edge = 1; edge < Ring.Length; edge++)
                moved = HandleTriangleFlip(positions[i], moved, positions[i + Ring[edge - 1]], positions[i + Ring[edge]]);
        }

        if (level >= FlipProtectionLevel.Med)
        {
            for (int edge = 1; edge < Ring.Length; edge++)
            {
                if (IsFlip(positions[i + Ring[edge - 1]] - moved, positions[i + Ring[edge]] - moved))
                    return positions[i];
            }
        }

        return moved;
    }

    public static bool IsFlip(Vector3 a, Vector3 b) => a.X * b.Y - a.Y * b.X > 0;

    /// <summary>Pulls a move back when, seen from the front, it crosses the line through the two ends of an edge.</summary>
    public static Vector3 HandleTriangleFlip(Vector3 from, Vector3 to, Vector3 e1, Vector3 e2)
    {
        // A vertex that has not moved sideways makes the determinant 0 too.
        float determinant = (from.X - to.X) * (e1.Y - e2.Y) - (from.Y - to.Y) * (e1.X - e2.X);
        if (determinant == 0)
            return to;

        float moveCross = from.X * to.Y - from.Y * to.X;
        float edgeCross = e1.X * e2.Y - e1.Y * e2.X;
        Vector2 crossing = (moveCross * (e1 - e2).AsVector2() - (from - to).AsVector2() * edgeCross) / determinant;
        bool crosses = from.X != to.X ? LiesOnWay(from.X, crossing.X, to.X) : LiesOnWay(from.Y, crossing.Y, to.Y);
        return crosses ? new Vector3(from.AsVector2() + (crossing - from.AsVector2()) * ShareOfWayToEdge, to.Z) : to;
    }

    private static bool LiesOnWay(float from, float point, float to) =>
        to > from ? from <= point && point < to : to < point && point <= from;
}

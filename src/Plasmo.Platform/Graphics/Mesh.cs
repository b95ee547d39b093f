namespace Plasmo.Platform;

/// <summary>Triangles over arrays of vertices, which the mesh shares with whoever changes them.</summary>
public sealed class Mesh : GpuResource
{
    public required Vector3[] Positions { get; set; }

    public required Vector3[] Normals { get; set; }

    public required Vector2[] Uvs { get; set; }

    public required int[] Triangles { get; init; }

    /// <summary>When above 0 the vertices are a grid of this many columns, which is drawn as the smooth surface that it outlines.</summary>
    public int SmoothGridColumns { get; init; }

    /// <summary>A unit square about the origin that faces the viewer.</summary>
    public static Mesh Square { get; } = new()
    {
        Name = "Square",
        Positions = [new(-0.5f, -0.5f, 0), new(0.5f, -0.5f, 0), new(-0.5f, 0.5f, 0), new(0.5f, 0.5f, 0)],
        Normals = [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
        Uvs = [new(0, 0), new(1, 0), new(0, 1), new(1, 1)],
        Triangles = GridTriangles(2, 2),
    };

    /// <summary>The box around the vertices, seen from the front.</summary>
    public Rect Bounds
    {
        get
        {
            (Vector3 min, Vector3 max) = (Positions[0], Positions[0]);
            foreach (Vector3 position in Positions)
                (min, max) = (Vector3.Min(min, position), Vector3.Max(max, position));
            return Rect.Between(min.AsVector2(), max.AsVector2());
        }
    }

    /// <summary>Two triangles for each cell of a grid whose vertices are listed row by row from the bottom.</summary>
    public static int[] GridTriangles(int columns, int rows)
    {
        var triangles = new List<int>(6 * (columns - 1) * (rows - 1));
        for (int y = 0; y < rows - 1; y++)
        {
            for (int a = y * columns; a < (y + 1) * columns - 1; a++)
                triangles.AddRange(a, a + columns, a + columns + 1, a + columns + 1, a + 1, a);
        }

        return [.. triangles];
    }

    /// <summary>Gives each vertex the mean direction of the triangles around it, weighted by their areas.</summary>
    public void RecalculateNormals()
    {
        (Vector3[] positions, Vector3[] normals, int[] triangles) = (Positions, Normals, Triangles);
        Array.Clear(normals);
        for (int i = 0; i < triangles.Length; i += 3)
        {
            (int a, int b, int c) = (triangles[i], triangles[i + 1], triangles[i + 2]);
            Vector3 face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }

        foreach (ref Vector3 normal in normals.AsSpan())
            normal = normal.LengthSquared() > 1e-20f ? Vector3.Normalize(normal) : -Vector3.UnitZ;
    }

    /// <summary>The texture coordinate where a ray straight into the screen through a local point first meets the mesh.</summary>
    public Vector2? RaycastUv(Vector2 point)
    {
        Vector2? hit = null;
        float nearest = float.PositiveInfinity;
        for (int i = 0; i < Triangles.Length; i += 3)
        {
            (int a, int b, int c) = (Triangles[i], Triangles[i + 1], Triangles[i + 2]);
            (Vector3 toB, Vector3 toC) = (Positions[b] - Positions[a], Positions[c] - Positions[a]);
            Vector2 toPoint = point - Positions[a].AsVector2();
            float area = Vector2.Cross(toB.AsVector2(), toC.AsVector2());
            float shareB = Vector2.Cross(toPoint, toC.AsVector2()) / area;
            float shareC = Vector2.Cross(toB.AsVector2(), toPoint) / area;
            float depth = Positions[a].Z + shareB * toB.Z + shareC * toC.Z;
            if (shareB >= 0 && shareC >= 0 && shareB + shareC <= 1 && depth < nearest)
                (nearest, hit) = (depth, Uvs[a] + shareB * (Uvs[b] - Uvs[a]) + shareC * (Uvs[c] - Uvs[a]));
        }

        return hit;
    }
}

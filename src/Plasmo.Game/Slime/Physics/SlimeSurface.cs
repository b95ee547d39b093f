using static Plasmo.Slime.SoftBody;

namespace Plasmo.Slime;

/// <summary>The mesh that shows a soft body: its normals, the darkening of its dents and the refraction of its texture.</summary>
public sealed class SlimeSurface(SoftBody body) : IDisposable
{
    private const float Negligible = 0.01f;

    private static readonly int[] Triangles = Mesh.GridTriangles(xmax, ymax);

    private bool isRefractionChanged;

    public Mesh Mesh { get; } = CreateMesh(body);

    public void RecalcNormals(float shadowFactor, float shadowThreshold)
    {
        Mesh.Positions = body.newPos;
        Mesh.RecalculateNormals();
        bool darkens = MathF.Abs(shadowFactor) > Negligible;
        for (int i = 0; i < VertexCount; i++)
        {
            // A folded triangle is lit as if it faced the viewer; a deep one is turned away again, which darkens it.
            ref float z = ref Mesh.Normals[i].Z;
            z = -MathF.Abs(z);
            if (darkens)
                z *= 1 - Math.Clamp((body.newPos[i].Z - shadowThreshold) * shadowFactor, 0, 4);
        }

        Mesh.Upload();
    }

    /// <summary>Pins the texture to the screen and bends it by the slope, as if it were seen through the slime.</summary>
    public void CalculateRefractions(float level)
    {
        bool refracts = MathF.Abs(level) > Negligible;
        if (!refracts && !isRefractionChanged)
            return;

        Vector3[] positions = body.newPos;
        for (int i = 0; i < VertexCount; i++)
        {
            (int y, int x) = Math.DivRem(i, xmax);
            Vector3 here = positions[i];
            float left = x > 0 ? (here.Z - positions[i - 1].Z) * level : 0;
            float below = y > 0 ? (here.Z - positions[i - xmax].Z) * level : 0;
            float right = x < xmax - 1 ? (positions[i + 1].Z - here.Z) * level : 0;
            float above = y < ymax - 1 ? (positions[i + xmax].Z - here.Z) * level : 0;
            Mesh.Uvs[i] = new((here.X + xSize / 2) / xSize - 0.5f * (left + right), (here.Y + ySize / 2) / ySize - 0.5f * (below + above));
        }

        isRefractionChanged = refracts;
        Mesh.Upload();
    }

    public void Dispose() => Mesh.Dispose();

    private static Mesh CreateMesh(SoftBody body)
    {
        var mesh = new Mesh
        {
            Positions = body.newPos,
            Normals = new Vector3[VertexCount],
            Uvs = [.. Enumerable.Range(0, VertexCount).Select(i => new Vector2(i % xmax / (xmax - 1f), i / xmax / (ymax - 1f)))],
            Triangles = Triangles,
            SmoothGridColumns = xmax,
        };
        mesh.RecalculateNormals();
        return mesh;
    }
}

/*
 * Refines a grid of fixed size to nearly twice as many points each way, 3 by 3 becoming 5 by 5.
 * Refine first lengthens every row into a scratch array, then every column of that into Vertices.
 * Both arrays are overwritten by each call, while Triangles depends only on the size and is built
 * once.
 */
using System.Runtime.InteropServices;

namespace Plasmo.Desktop.Rendering;

/// <summary>One vertex as the device takes it.</summary>
[StructLayout(LayoutKind.Sequential)]
internal readonly record struct Vertex(Vector4 PositionAndU, Vector4 NormalAndV)
{
    public static Vertex Of(Mesh mesh, int i) =>
        new(new Vector4(mesh.Positions[i], mesh.Uvs[i].X), new Vector4(mesh.Normals[i], mesh.Uvs[i].Y));

    public static Vertex operator +(Vertex a, Vertex b) => new(a.PositionAndU + b.PositionAndU, a.NormalAndV + b.NormalAndV);

    public static Vertex operator *(Vertex a, float share) => new(a.PositionAndU * share, a.NormalAndV * share);
}

/// <summary>One step of cubic B-spline subdivision of a grid, which rounds off the creases and spikes of a deep dent.</summary>
internal sealed class SmoothGrid
{
    private readonly int columns;
    private readonly int rows;
    private readonly Vertex[] widened;

    public SmoothGrid(int columns, int rows)
    {
        (this.columns, this.rows) = (columns, rows);
        widened = new Vertex[FineColumns * rows];
        Vertices = new Vertex[FineColumns * (2 * rows - 1)];
        Triangles = Mesh.GridTriangles(FineColumns, 2 * rows - 1);
    }

    public Vertex[] Vertices { get; }

    public int[] Triangles { get; }

    private int FineColumns => 2 * columns - 1;

    public void Refine(ReadOnlySpan<Vertex> coarse)
    {
        for (int y = 0; y < rows; y++)
            RefineLine(coarse[(y * columns)..], widened.AsSpan(y * FineColumns), columns, stride: 1);
        // The columns run over the lengthened rows, so this pass needs the first one finished.
        for (int x = 0; x < FineColumns; x++)
            RefineLine(widened.AsSpan(x), Vertices.AsSpan(x), rows, stride: FineColumns);
    }

    private static void RefineLine(ReadOnlySpan<Vertex> from, Span<Vertex> to, int count, int stride)
    {
        // Both ends of a line are copied unchanged, which keeps the grid's corners in place.
        to[0] = from[0];
        for (int i = 1; i < count; i++)
        {
            (Vertex before, Vertex here) = (from[(i - 1) * stride], from[i * stride]);
            to[(2 * i - 1) * stride] = (before + here) * 0.5f;
            // Old points land on even places and midpoints on odd ones: 0, 8, 0 becomes 0, 4, 6,
            // 4, 0, where 6 is 8 * 0.75 + (0 + 0) * 0.125. The last point has no neighbour after
            // it, so it is copied.
            to[2 * i * stride] = i == count - 1 ? here : here * 0.75f + (before + from[(i + 1) * stride]) * 0.125f;
        }
    }
}

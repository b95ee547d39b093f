/*
 * Keeps a mesh in device buffers and draws any number of instances of it with one call. Of finds
 * the copy kept with the mesh or makes it, and Draw uploads the vertices again only when the
 * mesh's version has changed, but the instances every time. The triangles and the vertex count are
 * taken once, at construction, so a later version may change only what the vertices hold.
 */
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Plasmo.Desktop.Rendering;

/// <summary>What differs between the instances of one draw: the rows of the world transform, and the renderer's own value.</summary>
[StructLayout(LayoutKind.Sequential)]
internal readonly record struct Instance(Vector4 X, Vector4 Y, Vector4 Z, Vector4 Value)
{
    /// <summary>
    /// Each row gathers one output coordinate, with the translation last: a move of 5 along x puts
    /// 5 in X.W. The renderer's value fills all four parts of its vector.
    /// </summary>
    public static Instance Of(in Matrix4x4 m, float value) => new(
        new(m.M11, m.M21, m.M31, m.M41),
        new(m.M12, m.M22, m.M32, m.M42),
        new(m.M13, m.M23, m.M33, m.M43),
        new(value));
}

/// <summary>The device's copy of a mesh, which is always drawn as instances, even a single one.</summary>
internal sealed unsafe class GlMesh : GlObject
{
    private readonly Mesh mesh;
    private readonly Vertex[] vertices;
    private readonly SmoothGrid? smooth;
    private readonly uint layout;
    private readonly uint vertexBuffer;
    private readonly uint instanceBuffer;
    private readonly uint indexBuffer;
    private readonly uint indexCount;
    private int uploadedVersion = -1;

    private GlMesh(GL gl, Mesh mesh) : base(gl)
    {
        this.mesh = mesh;
        vertices = new Vertex[mesh.Positions.Length];
        // The second argument is the vertex count over the columns, so 12 vertices in 4 columns
        // give 3. Without columns, the mesh's own vertices and triangles are used.
        smooth = mesh.SmoothGridColumns > 0 ? new SmoothGrid(mesh.SmoothGridColumns, vertices.Length / mesh.SmoothGridColumns) : null;

        gl.BindVertexArray(layout = gl.GenVertexArray());
        // Attributes 0 and 1 advance with each vertex, 2 to 5 with each instance.
        vertexBuffer = AddAttributes(first: 0, count: 2, divisor: 0);
        instanceBuffer = AddAttributes(first: 2, count: 4, divisor: 1);

        int[] triangles = smooth?.Triangles ?? mesh.Triangles;
        indexCount = (uint)triangles.Length;
        // The vertex array remembers this binding, so it must be bound here already, and Draw need
        // not bind the indices again.
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, indexBuffer = gl.GenBuffer());
        gl.BufferData<int>(BufferTargetARB.ElementArrayBuffer, triangles, BufferUsageARB.StaticDraw);
    }

    public static GlMesh Of(GL gl, Mesh mesh) => mesh.FindCopy<GlMesh>() ?? mesh.KeepCopy(new GlMesh(gl, mesh));

    public void Draw(ReadOnlySpan<Instance> instances)
    {
        Gl.BindVertexArray(layout);
        if (uploadedVersion != mesh.Version)
            UploadVertices();
        Gl.BindBuffer(BufferTargetARB.ArrayBuffer, instanceBuffer);
        Gl.BufferData(BufferTargetARB.ArrayBuffer, instances, BufferUsageARB.StreamDraw);
        Gl.DrawElementsInstanced(PrimitiveType.Triangles, indexCount, DrawElementsType.UnsignedInt, null, (uint)instances.Length);
    }

    protected override void Delete()
    {
        Gl.DeleteVertexArray(layout);
        Gl.DeleteBuffers([vertexBuffer, instanceBuffer, indexBuffer]);
    }

    private uint AddAttributes(uint first, uint count, uint divisor)
    {
        uint buffer = Gl.GenBuffer();
        Gl.BindBuffer(BufferTargetARB.ArrayBuffer, buffer);
        for (uint i = 0; i < count; i++)
        {
            Gl.EnableVertexAttribArray(first + i);
            // The pointer captures the buffer bound above. Instances are 64 bytes apart, with
            // their vectors at 0, 16, 32 and 48, so the structs must hold exactly these vectors in
            // this order.
            Gl.VertexAttribPointer(
                first + i, 4, VertexAttribPointerType.Float, false, count * (uint)sizeof(Vector4), (void*)(i * sizeof(Vector4)));
            Gl.VertexAttribDivisor(first + i, divisor);
        }

        return buffer;
    }

    private void UploadVertices()
    {
        uploadedVersion = mesh.Version;
        for (int i = 0; i < vertices.Length; i++)
            vertices[i] = Vertex.Of(mesh, i);
        // Refining needs all the vertices filled in first. The smooth grid's vertices then replace
        // the mesh's, to match the grid's triangles indexed at construction.
        smooth?.Refine(vertices);
        Gl.BindBuffer(BufferTargetARB.ArrayBuffer, vertexBuffer);
        Gl.BufferData<Vertex>(BufferTargetARB.ArrayBuffer, smooth?.Vertices ?? vertices, BufferUsageARB.StreamDraw);
    }
}

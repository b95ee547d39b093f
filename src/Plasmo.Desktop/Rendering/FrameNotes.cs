using System.Runtime.InteropServices;
using Texture = Plasmo.Platform.Texture;

namespace Plasmo.Desktop.Rendering;

/// <summary>
/// Everything that a frame would draw, written down without drawing it: two frames whose notes are the same give the same picture.
/// </summary>
/// <remarks>
/// Values are noted as their bytes and objects by reference, so the comparison is exact. Objects that can change in place are
/// noted with what says that they changed: the version of a mesh's content or a texture's pixels, the drawings into a render
/// texture, the version of a material.
/// </remarks>
internal sealed class FrameNotes : IPainter
{
    private const int FirstBytes = 64 << 10;
    private const int FirstObjects = 1024;

    private readonly HashSet<object> notedThisFrame = new(ReferenceEqualityComparer.Instance);
    private byte[] bytes = new byte[FirstBytes];
    private object?[] objects = new object?[FirstObjects];
    private int byteCount;
    private int objectCount;

    private enum Call : byte
    {
        World,
        Renderer,
        Material,
        Transform,
        Clip,
        WedgeClip,
        PopClip,
        Shape,
        Sprite,
        Texture,
        Text,
    }

    public void Clear()
    {
        // What the last frame showed is let go of, not only forgotten.
        Array.Clear(objects, 0, objectCount);
        (byteCount, objectCount) = (0, 0);
        notedThisFrame.Clear();
    }

    public bool IsSameAs(FrameNotes other) =>
        bytes.AsSpan(0, byteCount).SequenceEqual(other.bytes.AsSpan(0, other.byteCount))
        && objects.AsSpan(0, objectCount).SequenceEqual(other.objects.AsSpan(0, other.objectCount), ReferenceEqualityComparer.Instance);

    /// <summary>Notes what <see cref="WorldRenderer.Draw"/> would draw of the world into a frame of this size.</summary>
    public void NoteWorld(Camera? camera, int layerMask, Vector2 frameSize)
    {
        Note(Call.World);
        Note(frameSize);
        NoteObject(camera);
        if (camera is null)
            return;

        Note(camera.ViewFor(frameSize));
        Note(camera.Background);
        Note(layerMask);
        Note(Surroundings.Ambient);
        Note(Surroundings.ReflectionIntensity);
        NoteTexture((Surroundings.Reflection ?? Surroundings.Sky)?.MirrorBall);
        foreach (MeshRenderer renderer in MeshRenderer.Running)
        {
            if (renderer.Mesh is { IsDisposed: false } mesh && Layers.IsInMask(renderer.Owner.Layer, layerMask))
                NoteRenderer(renderer, mesh);
        }
    }

    public void SetTransform(in Matrix3x2 localToPixels)
    {
        Note(Call.Transform);
        Note(localToPixels);
    }

    public void PushClip(Rect rect, float radius)
    {
        Note(Call.Clip);
        Note(rect);
        Note(radius);
    }

    public void PushWedgeClip(Rect rect, float fraction)
    {
        Note(Call.WedgeClip);
        Note(rect);
        Note(fraction);
    }

    public void PopClip() => Note(Call.PopClip);

    public void DrawShape(Rect rect, in ShapeStyle style, Color tint)
    {
        Note(Call.Shape);
        Note(rect);
        Note(tint);
        Note(style.Fill);
        Note(style.Radius);
        Note(style.FillBottom.HasValue ? 1 : 0);
        Note(style.FillBottom.GetValueOrDefault());
        Note(style.Border);
        Note(style.BorderWidth);
        Note(style.Shadow.Color);
        Note(style.Shadow.Blur);
        Note(style.Shadow.Offset);
    }

    public void DrawSprite(Sprite sprite, Rect rect, Color tint, float slice = 0)
    {
        Note(Call.Sprite);
        NoteObject(sprite);
        Note(rect);
        Note(tint);
        Note(slice);
    }

    public void DrawTexture(PixelTexture texture, Rect rect, Rect uv, float radius, Color tint)
    {
        Note(Call.Texture);
        NoteTexture(texture);
        Note(rect);
        Note(uv);
        Note(radius);
        Note(tint);
    }

    public void DrawText(ITextLayout text, Vector2 topLeft, Color color, TextOutline outline, Color tint)
    {
        // A layout is never changed once made.
        Note(Call.Text);
        NoteObject(text);
        Note(topLeft);
        Note(color);
        Note(outline.Color);
        Note(outline.Width);
        Note(outline.Drop);
        Note(tint);
    }

    private void NoteRenderer(MeshRenderer renderer, Mesh mesh)
    {
        Note(Call.Renderer);
        Note(renderer.Owner.LocalToWorld);
        Note(renderer.InstanceValue);
        Note(renderer.Owner.Layer);
        NoteObject(mesh);

        // A mesh is often handed over again unchanged, as a slime at rest is every frame; its vertices tell.
        if (notedThisFrame.Add(mesh))
        {
            NoteAll<Vector3>(mesh.Positions);
            NoteAll<Vector3>(mesh.Normals);
            NoteAll<Vector2>(mesh.Uvs);
        }

        Light? light = Light.Of(renderer.Owner.Layer);
        NoteObject(light);
        if (light is not null)
        {
            Note(light.Direction);
            Note(light.Color);
            Note(light.Intensity);
        }

        foreach (Material? material in renderer.Materials)
        {
            NoteObject(material);
            if (material is not null && notedThisFrame.Add(material))
                NoteMaterial(material);
        }
    }

    private void NoteMaterial(Material material)
    {
        Note(Call.Material);
        Note(material.Version);
        foreach (Texture? texture in material.Textures)
            NoteTexture(texture);
    }

    private void NoteTexture(Texture? texture)
    {
        NoteObject(texture);
        if (texture is null)
            return;

        Note(texture.Version);
        Note(texture.Filter);
        Note(texture.Wrap);
        if (texture is RenderTexture)
            Note(texture.FindCopy<GlTexture>()?.Drawings ?? 0);
    }

    // One value at a time: a tuple or a nullable may leave bytes in between that are no part of the value.
    private void Note<T>(T value) where T : unmanaged => NoteAll(new ReadOnlySpan<T>(in value));

    private void NoteAll<T>(ReadOnlySpan<T> values) where T : unmanaged
    {
        ReadOnlySpan<byte> raw = MemoryMarshal.AsBytes(values);
        if (byteCount + raw.Length > bytes.Length)
            Array.Resize(ref bytes, Math.Max(2 * bytes.Length, byteCount + raw.Length));
        raw.CopyTo(bytes.AsSpan(byteCount));
        byteCount += raw.Length;
    }

    private void NoteObject(object? value)
    {
        if (objectCount == objects.Length)
            Array.Resize(ref objects, 2 * objects.Length);
        objects[objectCount++] = value;
    }
}

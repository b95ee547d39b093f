using System.Runtime.InteropServices;
using Texture = Plasmo.Platform.Texture;

namespace Plasmo.Desktop.Rendering;

/// <summary>
/// Everything that a frame would draw, written down without drawing it: two frames whose notes are the same give the same picture.
/// </summary>
/// <remarks>
/// Values are noted as their bytes and objects by reference, so the comparison is exact. Objects that can change in place are
/// noted with what says that they changed: the version of a mesh's content or a texture's pixels, the drawings into a render
/// texture, the version of a material. Only where meshes lie, which way they face and where their textures sit on them are noted
/// as numbers that may differ a little, since a slime at rest goes on settling by far less than a pixel: that creep is drawn once
/// it adds up to something seen.
/// </remarks>
internal sealed class FrameNotes : IPainter
{
    private const int FirstBytes = 64 << 10;
    private const int FirstObjects = 1024;
    private const int FirstNearValues = 16 << 10;

    // How far a vertex may have crept on the screen since the picture was drawn and still be taken as where it was, in pixels:
    // well under what antialiasing shows. Its own creep and its object's are each held under this.
    internal const float DriftPixels = 1f / 8;

    // How far a normal or an object's axis may have turned, in radians: the sharpest highlight brightens by at most about 7 times
    // full white a radian, so this turn moves it by under one step of 8-bit colour.
    internal const float TurnRadians = 5e-4f;

    // How far a vertex may have crept in or out of the screen, in the mesh's own units, which shade a dent: its shading deepens by
    // well under one colour step for this.
    internal const float DepthUnits = 1f / 255;

    private readonly HashSet<object> notedThisFrame = new(ReferenceEqualityComparer.Instance);

    // How far from its origin each mesh noted in this frame reaches, in its own units.
    private readonly Dictionary<Mesh, float> reachThisFrame = new(ReferenceEqualityComparer.Instance);
    private float[] near = new float[FirstNearValues];
    private float[] nearTolerance = new float[FirstNearValues];
    private int nearCount;
    private float pixelsPerUnit;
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
        (byteCount, objectCount, nearCount) = (0, 0, 0);
        notedThisFrame.Clear();
        reachThisFrame.Clear();
    }

    /// <summary>Whether these notes give the picture that <paramref name="drawn"/> gave, within what the eye can tell.</summary>
    public bool IsSameAs(FrameNotes drawn) =>
        bytes.AsSpan(0, byteCount).SequenceEqual(drawn.bytes.AsSpan(0, drawn.byteCount))
        && objects.AsSpan(0, objectCount).SequenceEqual(drawn.objects.AsSpan(0, drawn.objectCount), ReferenceEqualityComparer.Instance)
        && IsNear(drawn);

    /// <summary>Notes what <see cref="WorldRenderer.Draw"/> draws of the world.</summary>
    public void NoteWorld(WorldFrame world)
    {
        WorldGlobals globals = world.Globals;
        Note(Call.World);
        Note(globals.FrameSize);
        Note(globals.View);
        pixelsPerUnit = globals.FrameSize.Y / globals.View.Height;
        Note(globals.Background);
        Note(globals.Ambient);
        Note(globals.ReflectionIntensity);
        NoteTexture(globals.Reflection);
        foreach (ref readonly WorldDraw draw in world.Draws)
            NoteDraw(draw);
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
        // A layout is immutable, so the same one is the same text.
        Note(Call.Text);
        NoteObject(text);
        Note(topLeft);
        Note(color);
        Note(outline.Color);
        Note(outline.Width);
        Note(outline.Drop);
        Note(tint);
    }

    private void NoteDraw(in WorldDraw draw)
    {
        Note(Call.Renderer);
        Note(draw.InstanceValue);
        Note(draw.Layer);
        Note(draw.LightDirection);
        Note(draw.LightColor);
        NoteObject(draw.Mesh);

        // A mesh is often handed over again unchanged, as a slime at rest is every frame; its vertices tell.
        if (!reachThisFrame.TryGetValue(draw.Mesh, out float reach))
            reachThisFrame[draw.Mesh] = reach = NoteVertices(draw.Mesh, draw.ToWorld);
        NotePlacement(draw.ToWorld, reach);

        foreach (Material? material in draw.Materials)
        {
            NoteObject(material);
            if (material is not null && notedThisFrame.Add(material))
                NoteMaterial(material);
        }
    }

    /// <summary>Notes a mesh's content within what shows through the first object that draws it.</summary>
    private float NoteVertices(Mesh mesh, in Matrix4x4 toWorld)
    {
        float scale = MathF.Sqrt(MathF.Max(
            new Vector3(toWorld.M11, toWorld.M12, toWorld.M13).LengthSquared(),
            MathF.Max(new Vector3(toWorld.M21, toWorld.M22, toWorld.M23).LengthSquared(), new Vector3(toWorld.M31, toWorld.M32, toWorld.M33).LengthSquared())));
        float units = MathF.Min(DriftPixels / (pixelsPerUnit * scale), DepthUnits);
        NoteNear(MemoryMarshal.Cast<Vector3, float>(mesh.Positions.AsSpan()), units);
        NoteNear(MemoryMarshal.Cast<Vector3, float>(mesh.Normals.AsSpan()), TurnRadians);

        float reach = 0;
        (Vector2 lowest, Vector2 highest) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        (Vector2 lowestUv, Vector2 highestUv) = (lowest, highest);
        for (int i = 0; i < mesh.Positions.Length; i++)
        {
            Vector3 position = mesh.Positions[i];
            reach = MathF.Max(reach, position.LengthSquared());
            (lowest, highest) = (Vector2.Min(lowest, position.AsVector2()), Vector2.Max(highest, position.AsVector2()));
            if (i < mesh.Uvs.Length)
                (lowestUv, highestUv) = (Vector2.Min(lowestUv, mesh.Uvs[i]), Vector2.Max(highestUv, mesh.Uvs[i]));
        }

        // A texture slid by a little moves what it shows by as many pixels as the mesh spreads it over, whatever it repeats;
        // a refracting slime's texture follows its creep so. Where the spread cannot be told, the coordinates stay exact.
        Vector2 pixelsPerUv = (highest - lowest) * (pixelsPerUnit * scale) / (highestUv - lowestUv);
        float densest = MathF.Max(pixelsPerUv.X, pixelsPerUv.Y);
        NoteNear(MemoryMarshal.Cast<Vector2, float>(mesh.Uvs.AsSpan()), float.IsFinite(densest) && densest > 0 ? DriftPixels / densest : 0);
        return MathF.Sqrt(reach);
    }

    /// <summary>Notes where an object puts its mesh: how far each vertex can move on the screen with it, and how its axes turn.</summary>
    private void NotePlacement(in Matrix4x4 toWorld, float reach)
    {
        // A vertex is the origin plus at most the reach along each axis, so none moves further than the origin and the axes do.
        NoteNear(toWorld.Translation * pixelsPerUnit, DriftPixels);
        float pixelsOfReach = reach * pixelsPerUnit;
        NoteAxis(new Vector3(toWorld.M11, toWorld.M12, toWorld.M13), pixelsOfReach);
        NoteAxis(new Vector3(toWorld.M21, toWorld.M22, toWorld.M23), pixelsOfReach);
        NoteAxis(new Vector3(toWorld.M31, toWorld.M32, toWorld.M33), pixelsOfReach);
    }

    private void NoteAxis(Vector3 along, float pixelsOfReach)
    {
        NoteNear(along * pixelsOfReach, DriftPixels);
        float length = along.Length();
        NoteNear(length > 0 ? along / length : along, TurnRadians);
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

    private void NoteNear(Vector3 value, float tolerance)
    {
        MakeRoomForNear(3);
        (near[nearCount], near[nearCount + 1], near[nearCount + 2]) = (value.X, value.Y, value.Z);
        nearTolerance.AsSpan(nearCount, 3).Fill(tolerance);
        nearCount += 3;
    }

    private void NoteNear(ReadOnlySpan<float> values, float tolerance)
    {
        MakeRoomForNear(values.Length);
        values.CopyTo(near.AsSpan(nearCount));
        nearTolerance.AsSpan(nearCount, values.Length).Fill(tolerance);
        nearCount += values.Length;
    }

    private void MakeRoomForNear(int count)
    {
        if (nearCount + count <= near.Length)
            return;

        int length = Math.Max(2 * near.Length, nearCount + count);
        Array.Resize(ref near, length);
        Array.Resize(ref nearTolerance, length);
    }

    // Against the frame last drawn, not the one before, so that a slow creep adds up until it shows.
    private bool IsNear(FrameNotes drawn)
    {
        if (nearCount != drawn.nearCount)
            return false;

        ReadOnlySpan<float> now = near.AsSpan(0, nearCount), then = drawn.near.AsSpan(0, nearCount);
        ReadOnlySpan<float> tolerance = nearTolerance.AsSpan(0, nearCount);
        int i = 0;
        for (int width = Vector<float>.Count; i + width <= now.Length; i += width)
        {
            Vector<float> change = Vector.Abs(new Vector<float>(now[i..]) - new Vector<float>(then[i..]));
            if (!Vector.LessThanOrEqualAll(change, new Vector<float>(tolerance[i..])))
                return false;
        }

        // Written so that a value that is not a number is never near.
        for (; i < now.Length; i++)
        {
            if (!(MathF.Abs(now[i] - then[i]) <= tolerance[i]))
                return false;
        }

        return true;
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

using System.Runtime.InteropServices;

namespace Plasmo.Desktop.Rendering;

/// <summary>
/// What the world renderer draws in one frame, gathered from the scene before anything is drawn. The frame's notes are written
/// from it and the world is drawn from it, so whatever the renderer reads is compared with the frame last drawn.
/// </summary>
internal sealed class WorldFrame
{
    private readonly List<WorldDraw> draws = [];

    /// <summary>What every mesh of the frame is drawn with.</summary>
    public WorldGlobals Globals { get; set; }

    /// <summary>Each running renderer that the camera sees, in the order in which they came on.</summary>
    public ReadOnlySpan<WorldDraw> Draws => CollectionsMarshal.AsSpan(draws);

    /// <summary>Gathers what a camera sees of the layers in the mask, drawn into a frame of this size; without one, only the bars.</summary>
    public void Gather(Camera? camera, int layerMask, Vector2 frameSize, Color bars)
    {
        draws.Clear();
        if (camera is null)
        {
            Globals = new WorldGlobals { FrameSize = frameSize, Background = bars };
            return;
        }

        Globals = new WorldGlobals
        {
            FrameSize = frameSize,
            View = camera.ViewFor(frameSize),
            Background = camera.Background,
            Ambient = Surroundings.Ambient,
            Reflection = (Surroundings.Reflection ?? Surroundings.Sky)?.MirrorBall,
            ReflectionIntensity = Surroundings.ReflectionIntensity,
        };
        foreach (MeshRenderer renderer in MeshRenderer.Running)
        {
            if (renderer.Mesh is { IsDisposed: false } mesh && Layers.IsInMask(renderer.Owner.Layer, layerMask))
                Add(WorldDraw.Of(renderer, mesh));
        }
    }

    public void Add(in WorldDraw draw) => draws.Add(draw);
}

/// <summary>What the whole frame is drawn with: the view, the background, and the light and reflection from everywhere.</summary>
internal readonly record struct WorldGlobals
{
    public Vector2 FrameSize { get; init; }

    public Rect View { get; init; }

    public Color Background { get; init; }

    public Color Ambient { get; init; }

    public PixelTexture? Reflection { get; init; }

    public float ReflectionIntensity { get; init; }
}

/// <summary>One renderer's mesh as it is drawn: where, with which materials, under which light.</summary>
internal readonly record struct WorldDraw
{
    public required Mesh Mesh { get; init; }

    public required Material?[] Materials { get; init; }

    public int Layer { get; init; }

    public float InstanceValue { get; init; }

    public Matrix4x4 ToWorld { get; init; }

    public Vector3 LightDirection { get; init; }

    /// <summary>The key light's colour times its intensity; none is black.</summary>
    public Vector4 LightColor { get; init; }

    public static WorldDraw Of(MeshRenderer renderer, Mesh mesh)
    {
        int layer = renderer.Owner.Layer;
        Light? light = Light.Of(layer);
        return new WorldDraw
        {
            Mesh = mesh,
            Materials = renderer.Materials,
            Layer = layer,
            InstanceValue = renderer.InstanceValue,
            ToWorld = renderer.Owner.LocalToWorld,
            LightDirection = light?.Direction ?? -Vector3.UnitZ,
            LightColor = light is null ? Vector4.Zero : light.Color.ToVector() * light.Intensity,
        };
    }
}

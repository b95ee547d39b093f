namespace Plasmo.Platform;

/// <summary>The kinds of light; slime files store these numbers.</summary>
public enum LightType
{
    Spot = 0,
    Directional = 1,
    Point = 2,
    Area = 3,
    Disc = 4,
}

/// <summary>The key light of the layers in its mask; of several, the one that came on last wins.</summary>
public sealed class Light : Component
{
    private static readonly List<Light> Running = [];

    public LightType Type { get; set; } = LightType.Directional;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1;

    public int LayerMask { get; set; } = Layers.Everything;

    /// <summary>The way from the world's origin to the light.</summary>
    public Vector3 Direction => Type == LightType.Point && Owner.Position != Vector3.Zero
        ? Vector3.Normalize(Owner.Position)
        : -Vector3.Transform(Vector3.UnitZ, Owner.Rotation);

    public static Light? Of(int layer)
    {
        for (int i = Running.Count - 1; i >= 0; i--)
        {
            if (Layers.IsInMask(layer, Running[i].LayerMask))
                return Running[i];
        }

        return null;
    }

    protected internal override void OnEnabled() => Running.Add(this);

    protected internal override void OnDisabled() => Running.Remove(this);
}

/// <summary>The surroundings as every mirroring surface sees them.</summary>
/// <remarks>
/// An orthographic camera sees the same reflection for the same normal everywhere, so the six faces of a cube map come
/// down to one picture of a mirror ball, which is also much cheaper to sample. That picture is what is shipped.
/// </remarks>
public sealed class CubeMap : IAsset<CubeMap>
{
    private CubeMap(PixelTexture mirrorBall) => MirrorBall = mirrorBall;

    public static IReadOnlyList<string> Extensions { get; } = [".ball.png"];

    public PixelTexture MirrorBall { get; }

    public string Name => Path.GetFileNameWithoutExtension(MirrorBall.Name);

    public static CubeMap Load(AssetFile file) => new(PixelTexture.Load(file)) { MirrorBall = { Wrap = TextureWrap.Clamp } };
}

/// <summary>The light that comes from everywhere.</summary>
public static class Surroundings
{
    public static Color Ambient { get; set; } = new(0.5f, 0.5f, 0.5f);

    /// <summary>What is reflected when there is no <see cref="Reflection"/>.</summary>
    public static CubeMap? Sky { get; set; }

    public static CubeMap? Reflection { get; set; }

    public static float ReflectionIntensity { get; set; } = 1;
}

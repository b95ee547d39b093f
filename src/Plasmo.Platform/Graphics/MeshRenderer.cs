namespace Plasmo.Platform;

/// <summary>
/// Draws a mesh once with each of its materials. Renderers that share a mesh and a material are drawn together as instances.
/// </summary>
public class MeshRenderer : Component
{
    private static readonly List<MeshRenderer> RunningList = [];

    public Mesh? Mesh { get; set; }

    public Material?[] Materials { get; set; } = [null];

    /// <summary>The first of the materials.</summary>
    public Material? Material { get => Materials[0]; set => Materials[0] = value; }

    /// <summary>A number of the game's choosing that reaches the shader with this instance.</summary>
    public float InstanceValue { get; set; }

    /// <summary>Every renderer that is on, in the order in which they came on.</summary>
    public static List<MeshRenderer> Running
    {
        get
        {
            // Thousands go at once when a slime changes, so they are swept out together instead of one by one.
            RunningList.RemoveAll(static renderer => !(renderer.IsListed = renderer.IsRunning));
            return RunningList;
        }
    }

    private bool IsListed { get; set; }

    internal static void Sweep() => _ = Running;

    protected internal override void OnEnabled()
    {
        if (!IsListed)
            RunningList.Add(this);
        IsListed = true;
    }
}

/// <summary>A mesh that shows a few characters.</summary>
public sealed class TextMesh : MeshRenderer
{
    private const int TextureSide = 96;

    /// <summary>A picture of the text for its material's main texture; the caller owns it.</summary>
    public static PixelTexture Rasterize(string text) => Services.Get<ITypesetter>().Rasterize(text, TextureSide);
}

namespace Plasmo.Platform;

/// <summary>A shipped picture for the interface: vector art, or a bitmap.</summary>
public sealed class Sprite : IAsset<Sprite>
{
    private Sprite(AssetFile file) => File = file;

    public static IReadOnlyList<string> Extensions { get; } = [".svg", ".png", ".jpg"];

    public AssetFile File { get; }

    public string Name => File.Name;

    /// <summary>The size that the picture was drawn at.</summary>
    public Vector2 Size => Services.Get<IArtLibrary>().SizeOf(this);

    public static Sprite Load(AssetFile file) => new(file);
}

/// <summary>What the interface needs to know about pictures before they are painted.</summary>
public interface IArtLibrary
{
    Vector2 SizeOf(Sprite sprite);
}

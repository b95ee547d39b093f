namespace Plasmo.Gallery;

public sealed partial class SlimeGallery
{
    // An icon that could not be read is kept as null, so that it is not tried again.
    private readonly Dictionary<string, PixelTexture?> slimeImages = [];

    /// <summary>A slime's thumbnail, which is read on the first call and belongs to the gallery.</summary>
    public PixelTexture? GetSlimeImage(string name) =>
        slimeImages.TryGetValue(name, out PixelTexture? known) ? known : slimeImages[name] = ReadIcon(name);

    private static PixelTexture? ReadIcon(string name)
    {
        string stored = SlimeStorage.GetPersistentIconFname(name);
        string path = File.Exists(stored) ? stored : SlimeStorage.GetAssetIconFname(name);
        FileRead file = GameUtils.ReadFromFile(path);
        PixelTexture? icon = file.Failed ? null : PixelTexture.Decode(file.Bytes);
        if (icon is null && !SlimeStorage.IsSlimeInternal(name))
            Log.Warning($"Error loading icon file - {path}: {(file.Failed ? file.Error : "It is not a picture.")}");
        return icon;
    }

    private IEnumerator<Wait> LoadSlimeImages(List<string> slimeNames)
    {
        foreach (string name in slimeNames.Where(name => !slimeImages.ContainsKey(name)))
        {
            GetSlimeImage(name);
            yield return Wait.Frame;
        }
    }
}

namespace Plasmo.Gallery;

public sealed partial class SlimeGallery
{
    // About 15 MB of thumbnails: the visible rows and a few screens' worth around them, however large the collection grows.
    private const int KeptThumbnails = 60;

    // An icon that could not be read is kept as null, so that it is not tried again.
    private readonly Dictionary<string, PixelTexture?> slimeImages = [];
    private readonly Dictionary<string, long> thumbnailLastAsked = [];
    private long thumbnailAsks;

    /// <summary>
    /// A slime's thumbnail, which is read on the first call and belongs to the gallery. The least recently asked for are let go
    /// of when too many are held; whoever still shows one keeps it, and the next call reads it again.
    /// </summary>
    public PixelTexture? GetSlimeImage(string name)
    {
        if (!slimeImages.TryGetValue(name, out PixelTexture? icon))
            slimeImages[name] = icon = ReadIcon(name);
        if (icon is not null)
        {
            thumbnailLastAsked[name] = ++thumbnailAsks;
            ForgetOldThumbnails();
        }

        return icon;
    }

    /// <summary>Lets go of what was read of a slime's icon, which has been written anew.</summary>
    public void ForgetThumbnail(string name)
    {
        slimeImages.Remove(name);
        thumbnailLastAsked.Remove(name);
    }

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

    // Not disposed, since a cell or a jar may still show it: it goes when they let go of it.
    private void ForgetOldThumbnails()
    {
        while (thumbnailLastAsked.Count > KeptThumbnails)
        {
            string oldest = thumbnailLastAsked.MinBy(entry => entry.Value).Key;
            thumbnailLastAsked.Remove(oldest);
            slimeImages.Remove(oldest);
        }
    }

    // Reads ahead only as many as are kept, which the top of the lists fills.
    private IEnumerator<Wait> LoadSlimeImages(List<string> slimeNames)
    {
        foreach (string name in slimeNames.Where(name => !slimeImages.ContainsKey(name)))
        {
            if (thumbnailLastAsked.Count >= KeptThumbnails)
                yield break;

            GetSlimeImage(name);
            yield return Wait.Frame;
        }
    }
}

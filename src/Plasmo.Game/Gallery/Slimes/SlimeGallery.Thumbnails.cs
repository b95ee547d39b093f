namespace Plasmo.Gallery;

public sealed partial class SlimeGallery
{
    // About 15 MB of thumbnails: the visible rows and a few screens' worth around them, however large the collection grows.
    private const int KeptThumbnails = 60;

    // The side of the icons that the game writes, and so of every picture that is used again; an icon of another size gets its own.
    private const int IconSide = 256;

    // Room for a usual icon file; the buffer grows for a larger one.
    private const int IconFileBytes = 64 << 10;

    // An icon that could not be read is kept as null, so that it is not tried again.
    private readonly Dictionary<string, PixelTexture?> slimeImages = [];
    private readonly Dictionary<string, long> thumbnailLastAsked = [];

    // The pictures of icons that were let go of, into which the next icons are decoded, so that scrolling makes no new ones.
    private readonly Stack<PixelTexture> sparePictures = [];
    private readonly List<GallerySlimeItem> thumbnailCells = [];
    private byte[] iconFile = new byte[IconFileBytes];
    private long thumbnailAsks;

    /// <summary>
    /// A slime's thumbnail, which is read on the first call and stays the gallery's. When too many are held, the one asked for
    /// least recently that no cell shows is let go of, and its picture shows another slime's icon: whoever else keeps one copies it.
    /// </summary>
    public PixelTexture? GetSlimeImage(string name)
    {
        if (!slimeImages.TryGetValue(name, out PixelTexture? icon))
            slimeImages[name] = icon = ReadIcon(name);
        if (icon is not null)
            thumbnailLastAsked[name] = ++thumbnailAsks;
        return icon;
    }

    /// <summary>Notes a cell whose thumbnail must stay its slime's for as long as the cell shows it.</summary>
    public void AddThumbnailCell(GallerySlimeItem cell) => thumbnailCells.Add(cell);

    public void RemoveThumbnailCell(GallerySlimeItem cell) => thumbnailCells.Remove(cell);

    /// <summary>Lets go of what was read of a slime's icon, which has been written anew.</summary>
    public void ForgetThumbnail(string name)
    {
        if (slimeImages.Remove(name, out PixelTexture? icon) && icon is not null)
            LetGoOf(icon);
        thumbnailLastAsked.Remove(name);
    }

    private PixelTexture? ReadIcon(string name)
    {
        string stored = SlimeStorage.GetPersistentIconFname(name);
        string path = File.Exists(stored) ? stored : SlimeStorage.GetAssetIconFname(name);
        string error = GameUtils.ReadFromFile(path, ref iconFile, out int length);
        PixelTexture? icon = error == "" ? Decode(iconFile.AsSpan(0, length)) : null;
        if (icon is null && !SlimeStorage.IsSlimeInternal(name))
            Log.Warning($"Error loading icon file - {path}: {(error != "" ? error : "It is not a picture.")}");
        return icon;
    }

    private PixelTexture? Decode(ReadOnlySpan<byte> file)
    {
        if (thumbnailLastAsked.Count >= KeptThumbnails)
            ForgetOldestUnshown();
        PixelTexture picture = sparePictures.TryPop(out PixelTexture? spare) ? spare : new PixelTexture(IconSide, IconSide);
        if (picture.DecodeInPlace(file))
            return picture;

        // A broken file, or a picture of another size.
        sparePictures.Push(picture);
        return PixelTexture.Decode(file.ToArray());
    }

    private void ForgetOldestUnshown()
    {
        (string? oldest, long oldestAsk) = (null, long.MaxValue);
        foreach ((string name, long ask) in thumbnailLastAsked)
        {
            if (ask < oldestAsk && !IsShownByCell(slimeImages[name]!))
                (oldest, oldestAsk) = (name, ask);
        }

        if (oldest is not null)
            ForgetThumbnail(oldest);
    }

    // One that a cell still shows stays whole for it, and goes when the cell lets go of it.
    private void LetGoOf(PixelTexture icon)
    {
        if (IsShownByCell(icon))
            return;
        if (icon.Width == IconSide && icon.Height == IconSide)
            sparePictures.Push(icon);
        else
            icon.Dispose();
    }

    private bool IsShownByCell(PixelTexture icon)
    {
        foreach (GallerySlimeItem cell in thumbnailCells)
        {
            if (cell.slimeImage.Texture == icon)
                return true;
        }

        return false;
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

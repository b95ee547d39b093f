namespace Plasmo.Gallery;

public sealed partial class SlimeGallery
{
    // About 15 MB of thumbnails: the visible rows and a few screens' worth around them, however large the collection grows.
    private const int KeptThumbnails = 60;

    // The side of the icons that the game writes, and so of every picture that is used again; an icon of another size gets its own.
    private const int IconSide = 256;

    // An icon that could not be read is kept as null, so that it is not tried again.
    private readonly Dictionary<string, PixelTexture?> slimeImages = [];
    private readonly Dictionary<string, long> thumbnailLastAsked = [];

    // Thumbnails being read ahead of the rows that will show them; each already has its picture and its place among those kept.
    private readonly Dictionary<string, ThumbnailReader.Read> readingAhead = [];

    // The pictures of icons that were let go of, into which the next icons are decoded, so that scrolling makes no new ones.
    private readonly Stack<PixelTexture> sparePictures = [];
    private readonly List<GallerySlimeItem> thumbnailCells = [];
    private long thumbnailAsks;

    /// <summary>How many thumbnails were read while a cell waited for them, rather than ahead of their rows.</summary>
    internal int ThumbnailsReadOnTheSpot { get; private set; }

    /// <summary>
    /// A slime's thumbnail, which is read on the first call unless it was read ahead, and stays the gallery's. When too many are
    /// held, the one asked for least recently that no cell shows is let go of, and its picture shows another slime's icon: whoever
    /// else keeps one copies it.
    /// </summary>
    public PixelTexture? GetSlimeImage(string name)
    {
        if (!slimeImages.TryGetValue(name, out PixelTexture? icon))
            slimeImages[name] = icon = readingAhead.Remove(name, out ThumbnailReader.Read? read) ? Take(name, read) : ReadIcon(name);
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
        if (readingAhead.Remove(name, out ThumbnailReader.Read? read))
            LetGoOf(read);
        thumbnailLastAsked.Remove(name);
    }

    /// <summary>Has the thumbnails of a row that is about to come into view read meanwhile, on the reader's thread.</summary>
    private void ReadAhead(object row)
    {
        IReadOnlyList<SlimeUIElement> slimes = ((GallerySlimeRowData)row).elements;
        for (int i = 0; i < slimes.Count; i++)
        {
            // The empty cell beside a section's button has no slime.
            if (slimes[i].name is { } name)
                StartReading(name);
        }
    }

    private void StartReading(string name)
    {
        if (slimeImages.ContainsKey(name) || readingAhead.ContainsKey(name))
            return;

        PixelTexture picture = TakePicture();
        thumbnailLastAsked[name] = ++thumbnailAsks;
        readingAhead[name] = ThumbnailReader.Instance.Start(
            SlimeStorage.GetPersistentIconFname(name), SlimeStorage.GetAssetIconFname(name), picture);
    }

    private PixelTexture? ReadIcon(string name)
    {
        ThumbnailsReadOnTheSpot++;
        PixelTexture picture = TakePicture();
        return Take(name, ThumbnailReader.Instance.ReadNow(
            SlimeStorage.GetPersistentIconFname(name), SlimeStorage.GetAssetIconFname(name), picture));
    }

    // A read ahead is usually over by now: the row was announced a few frames before it came into view.
    private PixelTexture? Take(string name, ThumbnailReader.Read read)
    {
        read.Take();
        PixelTexture? icon = read.Picture;
        if (read.IsDecoded)
            icon.Upload();
        else
            icon = read.Error != "" ? Unread(name, read.Path, read.Error, icon) : DecodeOtherwise(name, read.Path, icon, read.File);
        ThumbnailReader.Instance.Recycle(read);

        // Its place among those kept was taken when the read began.
        if (icon is null)
            thumbnailLastAsked.Remove(name);
        return icon;
    }

    private PixelTexture TakePicture()
    {
        if (thumbnailLastAsked.Count >= KeptThumbnails)
            ForgetOldestUnshown();
        return sparePictures.TryPop(out PixelTexture? spare) ? spare : new PixelTexture(IconSide, IconSide);
    }

    // A broken file, or a picture of another size.
    private PixelTexture? DecodeOtherwise(string name, string path, PixelTexture picture, ReadOnlySpan<byte> file)
    {
        sparePictures.Push(picture);
        return PixelTexture.Decode(file.ToArray()) ?? Unread(name, path, "It is not a picture.");
    }

    private PixelTexture? Unread(string name, string path, string error, PixelTexture? picture = null)
    {
        if (picture is not null)
            sparePictures.Push(picture);
        if (!SlimeStorage.IsSlimeInternal(name))
            Log.Warning($"Error loading icon file - {path}: {error}");
        return null;
    }

    private void LetGoOf(ThumbnailReader.Read read)
    {
        read.Take();
        sparePictures.Push(read.Picture);
        ThumbnailReader.Instance.Recycle(read);
    }

    private void ForgetOldestUnshown()
    {
        (string? oldest, long oldestAsk) = (null, long.MaxValue);
        foreach ((string name, long ask) in thumbnailLastAsked)
        {
            if (ask < oldestAsk && !(slimeImages.TryGetValue(name, out PixelTexture? icon) && IsShownByCell(icon!)))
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

            StartReading(name);
            yield return Wait.Frame;
        }
    }
}

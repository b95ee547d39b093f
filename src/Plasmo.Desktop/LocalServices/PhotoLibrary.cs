using Plasmo.Desktop.Hosting;
using Plasmo.Foundation;

namespace Plasmo.Desktop.LocalServices;

/// <summary>The user's pictures folder, in which an album is a folder, and the desktop's wallpaper.</summary>
internal sealed class PhotoLibrary(IDesktop desktop) : IPhotoLibrary
{
    /// <summary>Writes a file, numbering its name when that is taken, and answers its path.</summary>
    public static string WriteBesideOthers(string folder, string title, string ending, byte[] picture)
    {
        string stem = Path.Combine(Directory.CreateDirectory(folder).FullName, title);
        string path = stem + ending;
        for (int copy = 2; File.Exists(path); copy++)
            path = $"{stem}-{copy}{ending}";
        DataFolder.WriteAtomically(path, picture);
        return path;
    }

    public void Pick(Action<string?> picked) => desktop.PickPicture(picked);

    public bool Save(PixelTexture picture, string album, string title) =>
        TryWrite(Path.Combine(desktop.PicturesFolder, album), title, picture) is not null;

    // A desktop goes on reading the file, and only notices a new picture under a new name.
    public bool SetWallpaper(PixelTexture picture)
    {
        if (TryWrite(DataFolder.PathOf("Wallpaper"), "wallpaper", picture) is not { } path)
            return false;

        bool isSet = desktop.SetWallpaper(path);
        GameUtils.TryOnDisk(() => Array.ForEach(Unused(), File.Delete), Log.Warning);
        return isSet;

        string[] Unused() => isSet ? [.. Directory.GetFiles(Path.GetDirectoryName(path)!, "wallpaper*.png").Except([path])] : [path];
    }

    private static string? TryWrite(string folder, string title, PixelTexture picture)
    {
        string? path = null;
        GameUtils.TryOnDisk(() => path = WriteBesideOthers(folder, title, ".png", picture.EncodePng()), Log.Warning);
        return path;
    }
}

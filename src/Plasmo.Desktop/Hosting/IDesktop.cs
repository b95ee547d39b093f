using Plasmo.Desktop.LocalServices;

namespace Plasmo.Desktop.Hosting;

/// <summary>Everything of the user's that the game may touch outside its data folder, so that a play-through can swap it all out.</summary>
internal interface IDesktop
{
    string PicturesFolder { get; }

    IDesktopNotifier Notifier { get; }

    /// <summary>Answers whether the clipboard took the text.</summary>
    bool CopyText(string text);

    /// <summary>Asks the user for a picture file, in a dialog or by a drop; the answer, null for none, comes on the main thread.</summary>
    void PickPicture(Action<string?> picked);

    /// <summary>Answers whether the desktop has a way to set its wallpaper, and that worked.</summary>
    bool SetWallpaper(string picturePath);

    /// <summary>Hands an address to the user's browser and answers whether it was taken.</summary>
    bool Browse(Uri address);
}

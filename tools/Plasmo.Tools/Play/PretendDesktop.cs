using Plasmo.Desktop.Hosting;
using Plasmo.Desktop.LocalServices;

namespace Plasmo.Tools.Play;

/// <summary>A desktop that only notes what the game does to it, so that no play-through touches the user's own.</summary>
internal sealed class PretendDesktop(string picturesFolder) : IDesktop, IDesktopNotifier
{
    private Action<string?>? asker;

    public string PicturesFolder { get; } = picturesFolder;

    /// <summary>Makes the clipboard, the wallpaper and the browser say no.</summary>
    public bool Refuses { get; set; }

    public string? Clipboard { get; private set; }

    public string? Wallpaper { get; private set; }

    public Uri? BrowsedAddress { get; private set; }

    public List<(string Title, string Body, Action Click)> Notices { get; } = [];

    public IDesktopNotifier Notifier => this;

    bool IDesktopNotifier.IsAvailable => true;

    public bool IsAskingForPicture => asker is not null;

    /// <summary>Closes the open file dialog with this file, or cancels it.</summary>
    public void AnswerPicture(string? path)
    {
        Action<string?> picked = asker ?? throw new PlayFailure("The game is not asking for a picture.");
        asker = null;
        picked(path);
    }

    public bool CopyText(string text) => Allow(() => Clipboard = text);

    public void PickPicture(Action<string?> picked) => asker = picked;

    public bool SetWallpaper(string picturePath) => Allow(() => Wallpaper = picturePath);

    void IDesktopNotifier.Show(LocalNotification notice, Action onClicked) => Notices.Add((notice.Title, notice.Text, onClicked));

    void IDesktopNotifier.WithdrawAll() { }

    public bool Browse(Uri address) => Allow(() => BrowsedAddress = address);

    private bool Allow(Action request)
    {
        if (!Refuses)
            request();
        return !Refuses;
    }
}

/*
 * Carries out what the game asks of the desktop, through SDL, a Windows call or a helper program.
 * SetWallpaper picks the way by operating system and then, outside Windows and macOS, by desktop.
 * The helpers go through Run, which waits for them on the calling thread and answers false when
 * one is missing, slow or ends with a code other than 0.
 */
using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;
using Plasmo.Desktop.Hosting;
using Plasmo.Desktop.LocalServices;
using static SDL.SDL3;

namespace Plasmo.Desktop.Windowing;

/// <summary>The user's real desktop. Its helper programs get their arguments one by one, never through a shell.</summary>
internal sealed partial class SystemDesktop(PictureDialog dialog) : IDesktop
{
    private const uint SetWindowsWallpaper = 20;
    private const uint StoreAndAnnounce = 3;

    private static readonly TimeSpan HelperPatience = TimeSpan.FromSeconds(3);

    public string PicturesFolder =>
        Environment.GetFolderPath(Environment.SpecialFolder.MyPictures, Environment.SpecialFolderOption.DoNotVerify);

    public IDesktopNotifier Notifier { get; } = new DesktopNotifier();

    public bool CopyText(string text) => SDL_SetClipboardText(text);

    public void PickPicture(Action<string?> picked) => dialog.Show(picked);

    public bool SetWallpaper(string picturePath)
    {
        if (OperatingSystem.IsWindows())
            return SystemParametersInfoW(SetWindowsWallpaper, 0, picturePath, StoreAndAnnounce);
        if (OperatingSystem.IsMacOS())
            return RunAppleScript("tell application \"System Events\" to set picture of every desktop to item 1 of argv", picturePath);

        // The variable can be a list such as ubuntu:GNOME, so a name is looked for within it; when
        // it is unset nothing matches, and the answer is false.
        string desktop = Environment.GetEnvironmentVariable("XDG_CURRENT_DESKTOP") ?? "";
        // Cinnamon and GNOME are given an address instead of a path, with a space written as %20.
        // The path must be absolute for this, whichever desktop is found.
        string address = new Uri(picturePath).AbsoluteUri;
        if (desktop.Contains("KDE"))
            return Run("plasma-apply-wallpaperimage", picturePath);
        if (desktop.Contains("MATE"))
            return Run("gsettings", "set", "org.mate.background", "picture-filename", picturePath);
        if (desktop.Contains("Cinnamon"))
            return Run("gsettings", "set", "org.cinnamon.desktop.background", "picture-uri", address);
        if (!desktop.Contains("GNOME"))
            return false;

        // Older versions have no picture for the dark style, and that is no failure.
        Run("gsettings", "set", "org.gnome.desktop.background", "picture-uri-dark", address);
        return Run("gsettings", "set", "org.gnome.desktop.background", "picture-uri", address);
    }

    public bool Browse(Uri address) => SDL_OpenURL(address.AbsoluteUri);

    [LibraryImport("user32", StringMarshalling = StringMarshalling.Utf16)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool SystemParametersInfoW(uint action, uint number, string text, uint flags);

    /// <summary>
    /// The path reaches the script as argv, not as part of its text, so quotes in it cannot change
    /// the statement; the -- ends osascript's own options.
    /// </summary>
    private static bool RunAppleScript(string statement, params string[] arguments) =>
        Run("osascript", ["-e", "on run argv", "-e", statement, "-e", "end run", "--", .. arguments]);

    private static bool Run(string program, params string[] arguments)
    {
        try
        {
            using Process helper = Process.Start(program, arguments);
            // The exit code may only be read once the helper has ended, so the wait comes first.
            return helper.WaitForExit(HelperPatience) && helper.ExitCode == 0;
        }
        catch (Win32Exception missing)
        {
            Log.Warning($"{program} cannot be run: {missing.Message}");
            return false;
        }
    }
}

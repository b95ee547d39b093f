using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Plasmo.Desktop.Windowing;

/// <summary>Asks for a picture file with the system's dialog; a file dropped on the window answers too.</summary>
internal sealed unsafe class PictureDialog(GlWindow window)
{
    // The dialog reads its filter for as long as it is open, so that is kept for good.
    private static readonly SDL_DialogFileFilter* Filter = NewFilter("Pictures", "png;jpg;jpeg");

    private Action<string?>? asker;
    private bool hasNoDialog;

    public void Show(Action<string?> picked)
    {
        Answer(null);
        asker = picked;
        nint self = GCHandle<PictureDialog>.ToIntPtr(new GCHandle<PictureDialog>(this));
        SDL_ShowOpenFileDialog(&OnClosed, self, window.Handle, Filter, 1, (byte*)null, false);
    }

    /// <summary>Gives the waiting asker this file, or none, and answers whether anybody was waiting.</summary>
    public bool Answer(string? path)
    {
        if (asker is not { } picked)
            return false;

        (asker, hasNoDialog) = (null, false);
        SDL_SetWindowTitle(window.Handle, GlWindow.Title);
        Log.Guard(path, picked);
        return true;
    }

    /// <summary>Without a dialog there is no Cancel button, so carrying on with the game stands for one.</summary>
    public void NotePress()
    {
        if (hasNoDialog)
            Answer(null);
    }

    private static SDL_DialogFileFilter* NewFilter(string name, string endings)
    {
        var filter = (SDL_DialogFileFilter*)NativeMemory.Alloc((nuint)sizeof(SDL_DialogFileFilter));
        filter->name = (byte*)Marshal.StringToCoTaskMemUTF8(name);
        filter->pattern = (byte*)Marshal.StringToCoTaskMemUTF8(endings);
        return filter;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnClosed(nint self, byte** files, int filter)
    {
        using var handle = GCHandle<PictureDialog>.FromIntPtr(self);
        PictureDialog dialog = handle.Target;
        string? path = files is null ? null : Marshal.PtrToStringUTF8((nint)files[0]);
        MainThread.Post(files is null ? dialog.WaitForDrop : () => dialog.Answer(path));
    }

    private void WaitForDrop()
    {
        hasNoDialog = true;
        SDL_SetWindowTitle(window.Handle, $"{GlWindow.Title}: {Phrases.Get("DropPicture")}");
    }
}

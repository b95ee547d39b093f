/*
 * Runs the game from claiming its data folder to closing its window. Run builds the parts and
 * enters Loop, which by turns shows a frame, handles the waiting events and runs the work posted
 * to MainThread. Signals, a second launch and clicked notifications come in through
 * MainThread.Post, so that they touch the game only on the loop's thread. While the engine is
 * paused the loop sleeps until an event comes. Setting Engine.IsQuitRequested ends it, after which
 * Run's using declarations take everything down.
 */
using System.Runtime.InteropServices;
using Plasmo.Desktop.Hosting;
using Plasmo.Desktop.Painting;
using SDL;
using SkiaSharp;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Plasmo.Desktop.Windowing;

/// <summary>The game in the player's window: the loop that takes the system's events, runs a frame, shows it and rests.</summary>
internal sealed unsafe class WindowedGame(GlWindow window, GameHost host, Speakers speakers, PictureDialog pictureDialog)
{
    private const string IconFile = "UI/app-icon.svg";
    private const int IconSide = 128;

    private readonly WindowInput input = new(window);
    private readonly FramePacer pacer = new(TimeProvider.System);

    // What the window shows now; it is shown again only when the frame is new, or the window has lost or changed its picture.
    private (Vector2 WindowSize, Rect Picture)? shown;

    /// <summary>How many pictures the window has been given; a frame that would look as the last one gives none.</summary>
    public static int FramesShown { get; private set; }

    /// <summary>Plays until the window is closed, unless another game has the data folder, which then gets the link.</summary>
    public static void Run(LaunchOptions launch, Action start)
    {
        using DataFolderClaim? claim = DataFolderClaim.TakeOrHandOver(launch.DataFolder, launch.Link);
        if (claim is null)
            return;

        using PosixSignalRegistration terminate = QuitOn(PosixSignal.SIGTERM), interrupt = QuitOn(PosixSignal.SIGINT);
        WarmUp.Begin();
        // Disposal runs backwards, so host and speakers are gone before the window, whose Dispose
        // quits SDL for all.
        using var window = GlWindow.Open();
        using var speakers = new Speakers();
        var pictureDialog = new PictureDialog(window);
        FitScreenTo(window);
        var setup = new HostSetup(launch, new SystemDesktop(pictureDialog), speakers.Output) { Start = start };
        using var host = new GameHost(setup, GlWindow.LoadFunction);
        window.SetIcon(DrawIcon());

        var game = new WindowedGame(window, host, speakers, pictureDialog);
        claim.Listen(link => MainThread.Post(() => game.OnLaunchedAgain(link)));
        host.Notifications.Clicked += () => MainThread.Post(window.BringToFront);
        game.Loop();
    }

    private static PosixSignalRegistration QuitOn(PosixSignal signal) => PosixSignalRegistration.Create(signal, context =>
    {
        // Cancelling keeps the signal from ending the process at once; the posted work lets the
        // loop finish its turn, and wakes it when it is paused.
        context.Cancel = true;
        MainThread.Post(static () => Engine.IsQuitRequested = true);
    });

    private static void FitScreenTo(GlWindow window)
    {
        Screen.Resize((int)window.Picture.Width, (int)window.Picture.Height);
        Screen.Dpi = window.Dpi;
    }

    private static PixelTexture DrawIcon()
    {
        using SKImage image = ArtLibrary.Draw(ArtLibrary.ReadSvg(Assets.Find(IconFile)!.ReadText()), new Vector2(IconSide));
        using var bitmap = new SKBitmap(ImageCodec.InfoFor(image.Width, image.Height));
        image.ReadPixels(bitmap.Info, bitmap.GetPixels());
        return ImageCodec.ToTexture(bitmap);
    }

    /// <summary>
    /// Either Ctrl or the GUI key, which is Command on a Mac, will do, and a held key pastes only
    /// once.
    /// </summary>
    private static bool IsPaste(in SDL_KeyboardEvent press) =>
        press.key == SDL_Keycode.SDLK_V && !press.repeat && (press.mod & (SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_GUI)) != 0;

    private void Loop()
    {
        while (!Engine.IsQuitRequested)
        {
            // Waiting with null leaves the event in the queue, so the poll below still gets it.
            if (Engine.IsPaused)
                SDL_WaitEvent(null);
            else
                ShowFrame();

            SDL_Event happened;
            while (SDL_PollEvent(&happened))
                Handle(happened);
            MainThread.RunPosted();
        }
    }

    private void ShowFrame()
    {
        // Done before the frame, so that a window resized since the last one is drawn at its new
        // size.
        FitScreenTo(window);
        host.RunFrame();
        (Vector2 WindowSize, Rect Picture) showing = (window.PixelSize, window.Picture);
        if (host.Renderer.IsFrameNew || shown != showing)
        {
            host.Renderer.Present(showing.Picture);
            window.Swap();
            shown = showing;
            FramesShown++;
        }

        input.FollowTextEntry();
        // At 60 frames a second the frames are due 16.7 ms apart, so one that took 5 ms rests for
        // about 11.7.
        SDL_DelayNS((ulong)pacer.RestAfterFrame(Time.TargetFrameRate).TotalNanoseconds);
    }

    private void Handle(in SDL_Event happened)
    {
        // The first case that fits wins: the press that pastes does not reach Input as a key,
        // while an event whose guard fails goes on to a later case or the default.
        switch (happened.Type)
        {
            case SDL_EVENT_QUIT:
                Engine.IsQuitRequested = true;
                break;
            case SDL_EVENT_WINDOW_EXPOSED:
                shown = null;
                break;
            case SDL_EVENT_WINDOW_MINIMIZED:
                // The pause sends Loop into its wait, so no frames run while the window is
                // minimized.
                Engine.Pause();
                speakers.SetPlaying(false);
                break;
            // A minimized window may come back maximized; the guard, which covers both events,
            // keeps a plain maximizing from reopening the sound device.
            case SDL_EVENT_WINDOW_RESTORED or SDL_EVENT_WINDOW_MAXIMIZED when Engine.IsPaused:
                speakers.SetPlaying(true);
                Engine.Resume();
                break;
            case SDL_EVENT_KEY_DOWN when IsPaste(happened.key):
                Paste(OutsideText.FromClipboard());
                break;
            case SDL_EVENT_DROP_TEXT when OutsideText.Read(happened.drop.data) is { } text:
                host.Receive(text);
                break;
            case SDL_EVENT_DROP_FILE:
                OpenDropped(happened.drop.GetData() ?? "");
                break;
            // Escape is the game's way back, so it too carries on without the picture that was waited for.
            case SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EVENT_FINGER_DOWN:
            case SDL_EVENT_KEY_DOWN when happened.key.key == SDL_Keycode.SDLK_ESCAPE:
                pictureDialog.NotePress();
                input.Report(happened);
                break;
            default:
                input.Report(happened);
                break;
        }
    }

    private void OnLaunchedAgain(string link)
    {
        window.BringToFront();
        if (link.Length > 0)
            host.Receive(link);
    }

    private void Paste(string? text)
    {
        if (text is null)
            return;
        // With no field being edited the text goes to the host, as dropped text does.
        if (Input.TextEntryArea is null)
            host.Receive(text);
        else
            Input.ReportText(text);
    }

    private void OpenDropped(string path)
    {
        try
        {
            // A waiting picture dialog has first claim on the file; it is read as text only when
            // nobody was waiting.
            if (!pictureDialog.Answer(path) && OutsideText.ReadFile(path) is { } text)
                host.Receive(text);
        }
        catch (Exception exception) when (DataFolder.IsFileFailure(exception))
        {
            Log.Warning($"The dropped file cannot be read: {exception.Message}");
        }
    }
}

/*
 * Starts SDL's video, makes a window with an OpenGL 3.3 core context, and works out which part of
 * it the portrait picture fills. Open and OpenHidden both run the private constructor, whose order
 * matters: hints, SDL_Init, the context's attributes, then window and context. If any of these
 * cannot be had it throws HostFailure, so an instance in use has both window and context.
 * PictureIn holds the layout rule, which Picture applies to the current size in pixels. Dispose
 * ends SDL as a whole, so whatever else uses SDL must be let go before it.
 */
using SDL;
using static SDL.SDL3;

namespace Plasmo.Desktop.Windowing;

/// <summary>A window with an OpenGL 3.3 context, and the place of the portrait picture in it.</summary>
internal sealed unsafe class GlWindow : IDisposable
{
    public const string Title = "Plasmo";

    private const float PortraitAspect = 9f / 16;
    private const float FirstHeight = 960;
    private const float LargestShareOfDisplay = 0.9f;
    private const float DotsPerInchAtScaleOne = 96;

    private static readonly (int Width, int Height) SmallestSize = (225, 400);

    private readonly SDL_GLContextState* context;

    private GlWindow(SDL_WindowFlags flags)
    {
        SDL_SetAppMetadata(Title, typeof(GlWindow).Assembly.GetName().Version!.ToString(3), "plasmo");
        // SDL would otherwise catch SIGINT and SIGTERM itself; WindowedGame registers its own
        // handling of both.
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        // Without this a finger would come a second time as a mouse, and one tap would press twice
        // in WindowInput.
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_PEN_TOUCH_EVENTS, "0");
        SDL_SetHint(SDL_HINT_IME_IMPLEMENTED_UI, "composition");

        // Finding no display, SDL falls back on drivers that show nothing.
        bool isHidden = flags.HasFlag(SDL_WindowFlags.SDL_WINDOW_HIDDEN);
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || (!isHidden && SDL_GetCurrentVideoDriver() is "offscreen" or "dummy" or "evdev"))
            throw new HostFailure("There is no display to open the game's window on.");

        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_FLAGS, SDL_GL_CONTEXT_FORWARD_COMPATIBLE_FLAG);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);

        // On a display with 1040 usable units of height this gives 936, and a width of 526.5
        // rounded to the even 526.
        float height = HeightThatFitsDisplay();
        Handle = SDL_CreateWindow(Title, (int)MathF.Round(height * PortraitAspect), (int)height, flags | SDL_WindowFlags.SDL_WINDOW_OPENGL);
        context = Handle is null ? null : SDL_GL_CreateContext(Handle);
        if (context is null)
            throw new HostFailure("Plasmo needs OpenGL 3.3, which this computer's graphics driver does not offer.");

        // The game keeps its own pace, which must not be rounded to the monitor's.
        SDL_GL_SetSwapInterval(0);
        SDL_SetWindowMinimumSize(Handle, SmallestSize.Width, SmallestSize.Height);
    }

    public SDL_Window* Handle { get; }

    public Vector2 PixelSize
    {
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(Handle, &width, &height);
            return new Vector2(width, height);
        }
    }

    /// <summary>Where the game is drawn, in the window's pixels.</summary>
    public Rect Picture => PictureIn(PixelSize);

    /// <summary>Pixels to each of the units in which the system places windows and the mouse.</summary>
    public float PixelDensity => SDL_GetWindowPixelDensity(Handle);

    public float Dpi => SDL_GetWindowDisplayScale(Handle) * DotsPerInchAtScaleOne;

    public static GlWindow Open() => new(SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY);

    /// <summary>A context for drawing that nobody watches; on Linux it needs no display.</summary>
    public static GlWindow OpenHidden()
    {
        // SDL_Init reads the hint, so it is set before the constructor runs, at the priority that
        // outranks an environment variable.
        if (OperatingSystem.IsLinux())
            SDL_SetHintWithPriority(SDL_HINT_VIDEO_DRIVER, "offscreen", SDL_HintPriority.SDL_HINT_OVERRIDE);
        return new GlWindow(SDL_WindowFlags.SDL_WINDOW_HIDDEN);
    }

    public static nint LoadFunction(string name) => SDL_GL_GetProcAddress(name);

    /// <summary>The whole of a tall window, and the middle of a wider one.</summary>
    public static Rect PictureIn(Vector2 windowSize)
    {
        // A 1920 by 1080 window gives a width of 608 and a left edge at 656; a 400 by 1000 one is
        // narrower than the 562 its height allows, so the picture fills it.
        float width = Math.Min(windowSize.X, MathF.Round(windowSize.Y * PortraitAspect));
        return new Rect(MathF.Floor((windowSize.X - width) / 2), 0, width, windowSize.Y);
    }

    public void SetIcon(PixelTexture icon)
    {
        // The texture holds its bottom row first and SDL wants the top one first, so the rows are
        // turned over.
        Color32[] topRowFirst = [.. icon.Pixels.Chunk(icon.Width).Reverse().SelectMany(row => row)];
        fixed (Color32* pixels = topRowFirst)
        {
            int rowBytes = icon.Width * sizeof(Color32);
            // The surface borrows the pinned array instead of copying it, so it must be destroyed
            // before the fixed block ends; the window keeps its own copy of the icon.
            SDL_Surface* surface = SDL_CreateSurfaceFrom(icon.Width, icon.Height, SDL_PIXELFORMAT_RGBA32, (nint)pixels, rowBytes);
            SDL_SetWindowIcon(Handle, surface);
            SDL_DestroySurface(surface);
        }
    }

    public void Swap() => SDL_GL_SwapWindow(Handle);

    public void BringToFront()
    {
        if (SDL_GetWindowFlags(Handle).HasFlag(SDL_WindowFlags.SDL_WINDOW_MINIMIZED))
            SDL_RestoreWindow(Handle);
        SDL_RaiseWindow(Handle);
    }

    public void Dispose()
    {
        SDL_GL_DestroyContext(context);
        SDL_DestroyWindow(Handle);
        SDL_Quit();
    }

    private static float HeightThatFitsDisplay()
    {
        SDL_DisplayID display = SDL_GetPrimaryDisplay();
        // SDL answers a scale of 0 when it fails, which Math.Max turns into 1.
        float wanted = FirstHeight * Math.Max(1, SDL_GetDisplayContentScale(display));
        SDL_Rect usable;
        return SDL_GetDisplayUsableBounds(display, &usable) ? Math.Min(wanted, MathF.Floor(usable.h * LargestShareOfDisplay)) : wanted;
    }
}

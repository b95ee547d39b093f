using SkiaSharp;

namespace Plasmo.Desktop.Painting;

/// <summary>Lets Skia draw into one of our framebuffers, on the context that we share with it.</summary>
internal sealed class SkiaTarget : IDisposable
{
    private const uint Rgba8 = 0x8058;
    private const int StencilBits = 8;
    private const long CacheBytes = 64 << 20;

    // Each compiled program holds about a megabyte on the software renderer, and a long session compiles some seventy, every one
    // of which the default would keep. These are the ones used last.
    private const int ProgramsKept = 32;

    // What the interface has not drawn for this long belongs to a screen that is gone.
    private const long UnusedMilliseconds = 5000;

    private readonly GRGlInterface functions;
    private readonly GRContext context;
    private readonly ArtLibrary art;
    private readonly SkiaPainter painter;

    public SkiaTarget(Func<string, nint> loadFunction, ArtLibrary art)
    {
        // Some drivers answer for any name at all, and Skia would then call EGL functions that do not exist.
        functions = GRGlInterface.CreateOpenGl(name => name.StartsWith("egl", StringComparison.Ordinal) ? 0 : loadFunction(name));
        context = GRContext.CreateGl(functions, new GRContextOptions { RuntimeProgramCacheSize = ProgramsKept })
            ?? throw new HostFailure("This computer's OpenGL driver cannot draw the interface.");
        context.SetResourceCacheLimit(CacheBytes);
        (this.art, painter) = (art, new SkiaPainter(art, context));
    }

    public void Paint(uint framebuffer, int width, int height, Action<IPainter> paint)
    {
        context.ResetContext();
        using var target = new GRBackendRenderTarget(
            width, height, sampleCount: 0, StencilBits, new GRGlFramebufferInfo(framebuffer, Rgba8));
        using SKSurface surface = SKSurface.Create(context, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
        painter.Begin(surface.Canvas, height);
        paint(painter);
        context.Flush();
    }

    /// <summary>Lets go of what the interface has not drawn for a while, except the art of the picture drawn in that frame.</summary>
    public void Tidy(int shownFrame)
    {
        art.ForgetUnused(shownFrame);
        context.PurgeUnusedResources(UnusedMilliseconds);
        context.PurgeUnlockedResources(scratchResourcesOnly: true);
    }

    public void Dispose()
    {
        context.AbandonContext(releaseResources: true);
        context.Dispose();
        functions.Dispose();
    }
}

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

    // The surface of the framebuffer that is painted every frame, which would otherwise be made anew each time.
    private KeptSurface? kept;

    public SkiaTarget(Func<string, nint> loadFunction, ArtLibrary art)
    {
        // Some drivers answer for any name at all, and Skia would then call EGL functions that do not exist.
        functions = GRGlInterface.CreateOpenGl(name => name.StartsWith("egl", StringComparison.Ordinal) ? 0 : loadFunction(name));
        context = GRContext.CreateGl(functions, new GRContextOptions { RuntimeProgramCacheSize = ProgramsKept })
            ?? throw new HostFailure("This computer's OpenGL driver cannot draw the interface.");
        context.SetResourceCacheLimit(CacheBytes);
        (this.art, painter) = (art, new SkiaPainter(art, context));
    }

    /// <summary>Paints into a framebuffer; one that is <paramref name="isPaintedOften"/> keeps its surface until another is.</summary>
    public void Paint(uint framebuffer, int width, int height, Action<IPainter> paint, bool isPaintedOften = false)
    {
        context.ResetContext();
        if (!isPaintedOften)
        {
            using var once = new KeptSurface(context, framebuffer, width, height);
            Paint(once, height, paint);
            return;
        }

        if (kept is null || !kept.Serves(framebuffer, width, height))
        {
            kept?.Dispose();
            kept = new KeptSurface(context, framebuffer, width, height);
        }

        Paint(kept, height, paint);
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
        kept?.Dispose();
        context.AbandonContext(releaseResources: true);
        context.Dispose();
        functions.Dispose();
    }

    private void Paint(KeptSurface surface, int height, Action<IPainter> paint)
    {
        painter.Begin(surface.Canvas, height);
        paint(painter);
        context.Flush();
    }

    /// <summary>A Skia surface over one of our framebuffers.</summary>
    private sealed class KeptSurface : IDisposable
    {
        private readonly uint framebuffer;
        private readonly GRBackendRenderTarget target;
        private readonly SKSurface surface;

        public KeptSurface(GRContext context, uint framebuffer, int width, int height)
        {
            this.framebuffer = framebuffer;
            target = new GRBackendRenderTarget(width, height, sampleCount: 0, StencilBits, new GRGlFramebufferInfo(framebuffer, Rgba8));
            surface = SKSurface.Create(context, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
            Canvas = surface.Canvas;
        }

        public SKCanvas Canvas { get; }

        public bool Serves(uint framebuffer, int width, int height) =>
            this.framebuffer == framebuffer && target.Width == width && target.Height == height;

        public void Dispose()
        {
            surface.Dispose();
            target.Dispose();
        }
    }
}

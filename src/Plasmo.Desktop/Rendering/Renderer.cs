using Plasmo.Desktop.Hosting;
using Plasmo.Desktop.Painting;
using Plasmo.Desktop.Windowing;
using Silk.NET.OpenGL;
using Texture = Plasmo.Platform.Texture;

namespace Plasmo.Desktop.Rendering;

/// <summary>The graphics device on OpenGL 3.3: it draws each frame, world then interface, into a texture and shows that.</summary>
internal sealed class Renderer : IGraphicsDevice, IDisposable
{
    private const int TextureUnitsInUse = 8;
    private const int FramesBetweenTidies = 60;
    private const int FramesBetweenHeapTrims = 600;

    // Ten or twenty seconds, as the frame rate goes, as for the interface's art.
    private const int UnusedFrames = 600;

    /// <summary>What is shown where nothing is drawn: behind a world without a camera, and in a window as narrow as its picture.</summary>
    private static readonly Color Bars = Color.Hex(0x24112F);

    private readonly GL gl;
    private readonly ShaderLibrary shaders;
    private readonly WorldRenderer worldRenderer;
    private readonly WorldFrame world = new(), picture = new();
    private readonly SkiaTarget skia;
    private readonly Material passGlobals = new("");
    private readonly uint emptyLayout;
    private readonly Backdrop backdrop;
    private RenderTexture? frame;
    private FrameNotes shown = new(), next = new();
    private int shownFrame;
    private int nextTidy;
    private int heapTrimmedFrame;

    public Renderer(Func<string, nint> loadFunction, ArtLibrary art)
    {
        gl = GL.GetApi(loadFunction);
        shaders = new ShaderLibrary(gl);
        worldRenderer = new WorldRenderer(gl, shaders);
        skia = new SkiaTarget(loadFunction, art);
        emptyLayout = gl.GenVertexArray();
        backdrop = new Backdrop(gl, shaders);
        DeviceName = gl.GetStringS(StringName.Renderer);
    }

    public string Kind => "OpenGLCore";

    public string DeviceName { get; }

    public int ShaderLevel => 33;

    /// <summary>Whether the last call of <see cref="DrawFrame"/> drew a new picture, rather than find that it would look the same.</summary>
    public bool IsFrameNew { get; private set; }

    /// <summary>Draws the frame, unless everything that it would draw is as it was in the last one drawn.</summary>
    public void DrawFrame()
    {
        Camera? camera = Curtain.Closed is null ? Camera.Main : null;
        int layerMask = Camera.Main?.LayerMask ?? 0;
        world.Gather(camera, layerMask, Screen.Size, Bars);
        next.Clear();
        next.NoteWorld(world);
        Canvas.PaintScreen(next);
        IsFrameNew = frame?.Size != Screen.Size || !next.IsSameAs(shown);
        if (IsFrameNew)
            Draw();

        // Tidied on time even while nothing is drawn, so that what left the picture is let go of.
        if (Time.Frame >= nextTidy)
            Tidy();
    }

    /// <summary>Copies the last frame to the window, with its softened backdrop where the picture does not reach.</summary>
    public void Present(Rect picture)
    {
        // The picture is centred, so the window reaches as far past it on the right as on the left; a pixel more is cut off.
        if (frame is not null)
            PresentInto(0, new Vector2(picture.XMax + picture.X + 1, picture.Height), picture);
    }

    /// <summary>What a window of this size shows of the last frame.</summary>
    public PixelTexture CaptureWindow(Vector2 size)
    {
        using var window = new RenderTexture((int)size.X, (int)size.Y);
        PresentInto(GlTexture.Of(gl, window).Framebuffer, size, GlWindow.PictureIn(size));
        var picture = new PixelTexture(window.Width, window.Height);
        ReadBack(window, picture);
        MakeOpaque(picture);
        return picture;
    }

    public PixelTexture CaptureFrame()
    {
        var picture = new PixelTexture(frame!.Width, frame.Height);
        ReadBack(frame, picture);
        MakeOpaque(picture);
        return picture;
    }

    /// <summary>Waits until the device has done everything asked of it.</summary>
    public void Finish() => gl.Finish();

    public void Clear(RenderTexture target, Color color)
    {
        GlTexture.Of(gl, target).BindAsTarget();
        ClearBound(color);
    }

    public void Pass(Texture source, RenderTexture target, Material material)
    {
        GlTexture.Of(gl, target).BindAsTarget();
        gl.Disable(EnableCap.Blend);
        gl.Disable(EnableCap.DepthTest);
        passGlobals.MainTexture = source;
        shaders.Use("Pass", material, passGlobals);
        gl.BindVertexArray(emptyLayout);
        gl.DrawArrays(PrimitiveType.Triangles, 0, 3);
    }

    public void ReadBack(RenderTexture source, PixelTexture into)
    {
        GlTexture.Of(gl, source).BindAsTarget();
        gl.ReadPixels(0, 0, (uint)into.Width, (uint)into.Height, PixelFormat.Rgba, PixelType.UnsignedByte, into.Pixels.AsSpan());
        into.Upload();
    }

    public void Render(Camera camera, int layerMask, PixelTexture into)
    {
        using var target = new RenderTexture(into.Width, into.Height);
        picture.Gather(camera, layerMask, target.Size, Bars);
        DrawWorld(picture, target);
        PaintInterface(target, painter => Canvas.PaintPicture(painter, target.Size, layerMask));
        ReadBack(target, into);
        if (camera.Background.A >= 1)
            MakeOpaque(into);
    }

    public void Dispose()
    {
        frame?.Dispose();
        backdrop.Dispose();
        skia.Dispose();
    }

    private void Draw()
    {
        if (frame?.Size != Screen.Size)
        {
            frame?.Dispose();
            frame = new RenderTexture(Screen.Width, Screen.Height);
        }

        DrawWorld(world, frame);
        PaintInterface(frame, Canvas.PaintScreen, isFrame: true);
        (shown, next, shownFrame) = (next, shown, Time.Frame);
    }

    private void Tidy()
    {
        skia.Tidy(shownFrame);
        GlTexture.ForgetIdleShipped(UnusedFrames, shownFrame);
        shaders.ForgetIdle(UnusedFrames, shownFrame);
        nextTidy = Time.Frame + FramesBetweenTidies;

        // Handing back free pages takes half a millisecond, and the next frame drawn pays again for the pages that it takes back, so
        // it waits until the picture has rested a while; one that never rests has them handed back now and then all the same.
        bool rests = Time.Frame - shownFrame >= FramesBetweenTidies / 2;
        if (rests ? heapTrimmedFrame < shownFrame : Time.Frame >= heapTrimmedFrame + FramesBetweenHeapTrims)
        {
            NativeHeap.GiveBackFreePages();
            heapTrimmedFrame = Time.Frame;
        }
    }

    // Alpha is not coverage in a drawn world: the slime keeps its gloss there for the decorations to read.
    private static void MakeOpaque(PixelTexture picture)
    {
        foreach (ref Color32 pixel in picture.Pixels.AsSpan())
            pixel = pixel with { A = byte.MaxValue };
    }

    private void PresentInto(uint target, Vector2 window, Rect picture)
    {
        if (picture.Width < window.X - 1)
        {
            backdrop.Draw(frame!, picture, window, target);
        }
        else
        {
            gl.BindFramebuffer(FramebufferTarget.Framebuffer, target);
            ClearBound(Bars);
        }

        uint source = GlTexture.Of(gl, frame!).Framebuffer;
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, source);
        gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, target);
        gl.BlitFramebuffer(
            0, 0, frame!.Width, frame.Height, (int)picture.X, (int)picture.Y, (int)picture.XMax, (int)picture.YMax,
            ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Nearest);
    }

    private void DrawWorld(WorldFrame gathered, RenderTexture target)
    {
        GlTexture.Of(gl, target).BindAsTarget(needsDepth: true);
        ClearBound(gathered.Globals.Background);
        worldRenderer.Draw(gathered, target);
    }

    private void ClearBound(Color color)
    {
        gl.DepthMask(true);
        gl.ClearColor(color.R, color.G, color.B, color.A);
        gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit | ClearBufferMask.StencilBufferBit);
    }

    private void PaintInterface(RenderTexture target, Action<IPainter> paint, bool isFrame = false)
    {
        try
        {
            skia.Paint(GlTexture.Of(gl, target).Framebuffer, target.Width, target.Height, paint, isPaintedOften: isFrame);
        }
        finally
        {
            UndoSkiaState();
        }
    }

    private void UndoSkiaState()
    {
        gl.Disable(EnableCap.ScissorTest);
        gl.Disable(EnableCap.StencilTest);
        gl.Disable(EnableCap.Dither);
        gl.ColorMask(true, true, true, true);
        gl.BlendEquation(BlendEquationModeEXT.FuncAdd);
        gl.PixelStore(PixelStoreParameter.UnpackRowLength, 0);
        gl.PixelStore(PixelStoreParameter.PackRowLength, 0);
        gl.BindBuffer(BufferTargetARB.PixelUnpackBuffer, 0);
        for (uint unit = 0; unit < TextureUnitsInUse; unit++)
            gl.BindSampler(unit, 0);
    }
}

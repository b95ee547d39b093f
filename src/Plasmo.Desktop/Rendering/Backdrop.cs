using Silk.NET.OpenGL;

namespace Plasmo.Desktop.Rendering;

/// <summary>
/// Fills the sides of a window that is wider than the portrait picture with the picture's own edges, mirrored outwards, blurred and
/// dimmed, so that the sides carry on the screen that is showing rather than stand as flat bars.
/// </summary>
internal sealed class Backdrop(GL gl, ShaderLibrary shaders) : IDisposable
{
    // Each halving of the picture averages four pixels, so the blur that follows starts from a steady image. The blur runs up and
    // down only: across, the narrow strip is stretched over the whole side, which is soft enough, and the dialogs beside it stay out.
    private const int Halvings = 3;
    private const int BlurRounds = 3;
    private const float TexelsBetweenTaps = 1.5f;

    // The outer strips of a screen are its background, since its dialogs keep a margin of about a fifteenth; they are what is
    // carried on.
    private const float MirroredShare = 0.045f;

    // Dim enough that the eye stays on the picture, bright enough that the sides still read as its colours.
    private const float BrightnessBeside = 0.6f;
    private const float BrightnessAtEdge = 0.32f;

    private readonly uint emptyLayout = gl.GenVertexArray();
    private readonly Material soften = new("Soften");
    private readonly Material spread = new("Backdrop");
    private readonly Material noGlobals = new("");
    private RenderTexture[] steps = [];
    private RenderTexture? spare;

    /// <summary>Draws the softened picture over the whole of the target framebuffer, which is the window's size.</summary>
    public void Draw(RenderTexture picture, Rect place, Vector2 window, uint target)
    {
        RenderTexture small = Soften(picture);
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, target);
        gl.Viewport(0, 0, (uint)window.X, (uint)window.Y);

        spread.MainTexture = small;
        spread.SetVector("_Picture", new Vector4(place.X / window.X, place.XMax / window.X, MirroredShare, 0));
        spread.SetVector("_Brightness", new Vector2(BrightnessBeside, BrightnessAtEdge));
        DrawCovering(spread);
    }

    public void Dispose()
    {
        Array.ForEach(steps, step => step.Dispose());
        spare?.Dispose();
        gl.DeleteVertexArray(emptyLayout);
    }

    private RenderTexture Soften(RenderTexture picture)
    {
        if (steps.Length == 0 || steps[0].Width != Math.Max(1, picture.Width / 2) || steps[0].Height != Math.Max(1, picture.Height / 2))
            MakeSteps(picture);

        RenderTexture from = picture;
        foreach (RenderTexture step in steps)
        {
            Blit(from, step);
            from = step;
        }

        RenderTexture smallest = steps[^1];
        for (int round = 0; round < BlurRounds; round++)
        {
            Pass(smallest, spare!, new Vector2(0, TexelsBetweenTaps / smallest.Height));
            Pass(spare!, smallest, new Vector2(0, TexelsBetweenTaps / smallest.Height));
        }

        return smallest;
    }

    private void MakeSteps(RenderTexture picture)
    {
        Array.ForEach(steps, step => step.Dispose());
        spare?.Dispose();
        steps = new RenderTexture[Halvings];
        (int width, int height) = (picture.Width, picture.Height);
        for (int i = 0; i < Halvings; i++)
        {
            (width, height) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
            steps[i] = new RenderTexture(width, height);
        }

        spare = new RenderTexture(width, height);
    }

    private void Blit(RenderTexture source, RenderTexture target)
    {
        // Asking for the framebuffers may bind them, so both are fetched before either is bound for the copy.
        (uint read, uint draw) = (GlTexture.Of(gl, source).Framebuffer, GlTexture.Of(gl, target).Framebuffer);
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, read);
        gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, draw);
        gl.BlitFramebuffer(
            0, 0, source.Width, source.Height, 0, 0, target.Width, target.Height,
            ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Linear);
    }

    private void Pass(RenderTexture source, RenderTexture target, Vector2 step)
    {
        GlTexture.Of(gl, target).BindAsTarget();
        soften.MainTexture = source;
        soften.SetVector("_Step", step);
        DrawCovering(soften);
    }

    private void DrawCovering(Material material)
    {
        gl.Disable(EnableCap.Blend);
        gl.Disable(EnableCap.DepthTest);
        shaders.Use("Pass", material, noGlobals);
        gl.BindVertexArray(emptyLayout);
        gl.DrawArrays(PrimitiveType.Triangles, 0, 3);
    }
}

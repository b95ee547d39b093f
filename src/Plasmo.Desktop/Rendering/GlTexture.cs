using Silk.NET.OpenGL;
using Texture = Plasmo.Platform.Texture;

namespace Plasmo.Desktop.Rendering;

/// <summary>An OpenGL object that belongs to a resource of the game; they are counted, so that a leak can be seen.</summary>
internal abstract class GlObject : IDisposable
{
    protected GlObject(GL gl)
    {
        Gl = gl;
        LiveCount++;
    }

    public static int LiveCount { get; private set; }

    protected GL Gl { get; }

    public void Dispose()
    {
        LiveCount--;
        Delete();
    }

    protected abstract void Delete();
}

/// <summary>The device's copy of a texture, and the framebuffer through which it is drawn into.</summary>
internal sealed class GlTexture : GlObject
{
    // The copies of shipped textures, which the device may let go of when they are not drawn: their files hold them.
    private static readonly List<GlTexture> ShippedCopies = [];

    private readonly Texture texture;
    private readonly uint name;
    private uint framebuffer;
    private uint depthStencil;
    private int uploadedVersion = -1;
    private (TextureFilter, TextureWrap)? sampling;
    private int lastBoundFrame;

    private GlTexture(GL gl, Texture texture) : base(gl)
    {
        (this.texture, name) = (texture, gl.GenTexture());
        if (texture is PixelTexture { IsShipped: true })
            ShippedCopies.Add(this);
    }

    public uint Framebuffer
    {
        get
        {
            if (framebuffer == 0)
            {
                Bind(0);
                Gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer = Gl.GenFramebuffer());
                Gl.FramebufferTexture2D(
                    FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, TextureTarget.Texture2D, name, 0);
            }

            return framebuffer;
        }
    }

    /// <summary>How many times it has been drawn into, which tells whoever samples it that it shows something new.</summary>
    public int Drawings { get; private set; }

    public static GlTexture Of(GL gl, Texture texture) => texture.FindCopy<GlTexture>() ?? texture.KeepCopy(new GlTexture(gl, texture));

    /// <summary>Deletes the copies of shipped textures that have not been drawn for so many frames, nor in the picture still shown.</summary>
    public static void ForgetIdleShipped(int unusedFrames, int shownFrame)
    {
        // Backwards, since dropping a copy takes it out of the list; this runs during play, so it makes no list of its own.
        for (int i = ShippedCopies.Count - 1; i >= 0; i--)
        {
            GlTexture copy = ShippedCopies[i];
            if (Time.Frame - copy.lastBoundFrame > unusedFrames && copy.lastBoundFrame < shownFrame)
                copy.texture.DropCopy(copy);
        }
    }

    public void Bind(int unit)
    {
        lastBoundFrame = Time.Frame;
        Gl.ActiveTexture(TextureUnit.Texture0 + unit);
        Gl.BindTexture(TextureTarget.Texture2D, name);
        if (uploadedVersion != texture.Version)
            Upload();
        if (sampling != (texture.Filter, texture.Wrap))
            SetSampling();
    }

    public void BindAsTarget(bool needsDepth = false)
    {
        Drawings++;
        Gl.BindFramebuffer(FramebufferTarget.Framebuffer, Framebuffer);
        Gl.Viewport(0, 0, (uint)texture.Width, (uint)texture.Height);
        if (!needsDepth || depthStencil != 0)
            return;

        Gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, depthStencil = Gl.GenRenderbuffer());
        Gl.RenderbufferStorage(RenderbufferTarget.Renderbuffer, InternalFormat.Depth24Stencil8, (uint)texture.Width, (uint)texture.Height);
        Gl.FramebufferRenderbuffer(
            FramebufferTarget.Framebuffer, FramebufferAttachment.DepthStencilAttachment, RenderbufferTarget.Renderbuffer, depthStencil);
    }

    protected override void Delete()
    {
        ShippedCopies.Remove(this);
        Gl.DeleteFramebuffer(framebuffer);
        Gl.DeleteRenderbuffer(depthStencil);
        Gl.DeleteTexture(name);
    }

    private unsafe void Upload()
    {
        uploadedVersion = texture.Version;
        fixed (Color32* pixels = (texture as PixelTexture)?.Pixels)
        {
            Gl.TexImage2D(
                TextureTarget.Texture2D, 0, InternalFormat.Rgba8, (uint)texture.Width, (uint)texture.Height, 0,
                PixelFormat.Rgba, PixelType.UnsignedByte, pixels);
        }

        if (texture is PixelTexture { HasMipmaps: true })
            Gl.GenerateMipmap(TextureTarget.Texture2D);
        (texture as PixelTexture)?.LetGoOfPixels();
    }

    private void SetSampling()
    {
        sampling = (texture.Filter, texture.Wrap);
        GLEnum magnify = texture.Filter == TextureFilter.Point ? GLEnum.Nearest : GLEnum.Linear;

        // Blending two mip levels doubles the cost of every sample on a software renderer, for a difference that nobody sees.
        GLEnum minify = texture is PixelTexture { HasMipmaps: true } ? GLEnum.LinearMipmapNearest : magnify;
        GLEnum wrap = texture.Wrap == TextureWrap.Clamp ? GLEnum.ClampToEdge : GLEnum.Repeat;
        Gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, (int)magnify);
        Gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)minify);
        Gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, (int)wrap);
        Gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapT, (int)wrap);
    }
}

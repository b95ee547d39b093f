namespace Plasmo.Platform;

/// <summary>The drawing that the game asks for itself, apart from the frame.</summary>
public interface IGraphicsDevice
{
    /// <summary>The kind of device, such as "OpenGLCore".</summary>
    string Kind { get; }

    string DeviceName { get; }

    /// <summary>The shading language's version times ten.</summary>
    int ShaderLevel { get; }

    void Clear(RenderTexture target, Color color);

    /// <summary>Runs a material's shader over the whole target, with <paramref name="source"/> as its "_MainTex".</summary>
    void Pass(Texture source, RenderTexture target, Material material);

    /// <summary>Reads a render texture into a picture of the same size.</summary>
    void ReadBack(RenderTexture source, PixelTexture into);

    /// <summary>Draws what a camera sees on the given layers, off-screen canvases included, into a picture.</summary>
    void Render(Camera camera, int layerMask, PixelTexture into);
}

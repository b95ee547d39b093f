namespace Plasmo.Foundation;

// The pictures that these make belong to the caller, who disposes them.
public static partial class GameUtils
{
    public static PixelTexture RenderToTexture(
        Camera camera, int width, int height, string[]? layerNames = null, PixelTexture? resTx = null)
    {
        if (resTx is not null && (resTx.Width, resTx.Height) != (width, height))
            throw new ArgumentException("resTx dimensions differ from specified width / height");

        resTx ??= new PixelTexture(width, height);
        Services.Get<IGraphicsDevice>().Render(camera, layerNames is null ? camera.LayerMask : GetCullingMask(layerNames), resTx);
        return resTx;
    }

    public static int GetCullingMask(string[] layerNames) => layerNames.Aggregate(0, (mask, name) => mask | 1 << Layers.NumberOf(name));

    /// <summary>A copy of another size, made of the nearest pixels.</summary>
    public static PixelTexture ResizeTexture(PixelTexture source, int newWidth, int newHeight)
    {
        source.Filter = TextureFilter.Point;
        var resized = new PixelTexture(newWidth, newHeight);
        for (int y = 0; y < newHeight; y++)
        {
            for (int x = 0; x < newWidth; x++)
                resized[x, y] = source[(int)((x + 0.5f) * source.Width / newWidth), (int)((y + 0.5f) * source.Height / newHeight)];
        }

        return resized;
    }

    /// <summary>A copy whose pixels may be read and changed.</summary>
    public static PixelTexture TextureToReadable(Texture texture)
    {
        PixelTexture copy = (texture as PixelTexture)?.Copy() ?? new PixelTexture(texture.Width, texture.Height) { Name = texture.Name };
        if (texture is RenderTexture drawn)
            Services.Get<IGraphicsDevice>().ReadBack(drawn, copy);
        copy.HasMipmaps = true;
        return copy;
    }

    /// <summary>What a camera sees, at the size of the screen and on black.</summary>
    public static PixelTexture CaptureFrame(Camera? camera = null)
    {
        camera ??= Camera.Main!;
        Color background = camera.Background;
        camera.Background = Color.Black;
        try
        {
            return RenderToTexture(camera, Screen.Width, Screen.Height);
        }
        finally
        {
            camera.Background = background;
        }
    }

    /// <summary>
    /// Paints a square that reaches <paramref name="size"/> pixels to each side; what falls outside the picture is dropped.
    /// </summary>
    public static void SetPixelArea(PixelTexture texture, float x, float y, Color color, int size = 0)
    {
        for (int row = Math.Max((int)y - size, 0); row <= Math.Min((int)y + size, texture.Height - 1); row++)
        {
            for (int column = Math.Max((int)x - size, 0); column <= Math.Min((int)x + size, texture.Width - 1); column++)
                texture[column, row] = color;
        }

        texture.Upload();
    }

    public static void SetPixelArea(PixelTexture texture, Vector2 pos, Color color, int size = 0) =>
        SetPixelArea(texture, pos.X, pos.Y, color, size);
}

namespace Plasmo.Activities;

/// <summary>Reads a photo of the player's, which may be any file at all, and fits it to the slime's texture.</summary>
public static class PhotoFitting
{
    private const long MostFileBytes = 48 << 20;
    private const int LongestDeclaredSide = 8192;
    private const int LongestSide = 1024;
    private const float ScreenMargin = 1.05f;
    private const float PhotoShare = 0.6f;

    /// <summary>The photo, upright and of modest size, or null when the file is unreadable, broken or too large.</summary>
    public static PixelTexture? Load(string path)
    {
        FileRead file = GameUtils.ReadFromFile(path, MostFileBytes);
        if (file.Failed || PixelTexture.Decode(file.Bytes, LongestDeclaredSide) is not { } photo)
            return null;

        float shrink = (float)LongestSide / Math.Max(photo.Width, photo.Height);
        return shrink >= 1 ? photo : TextureScaler.scale(photo, Shrunk(photo.Width), Shrunk(photo.Height));

        int Shrunk(int side) => Math.Max(1, Maths.RoundToInt(side * shrink));
    }

    /// <summary>Pads a narrow photo with its edge colours, since a portrait screen shows only the middle of the square sheet.</summary>
    public static PixelTexture Widen(PixelTexture photo, float screenAspect)
    {
        int width = Math.Min(photo.Height, (int)(photo.Width / (screenAspect * ScreenMargin)));
        if (width <= photo.Width)
            return photo;

        var widened = new PixelTexture(width, photo.Height);
        int left = (width - photo.Width) / 2;
        for (int y = 0; y < photo.Height; y++)
        {
            for (int x = 0; x < width; x++)
                widened[x, y] = photo[Math.Clamp(x - left, 0, photo.Width - 1), y];
        }

        return widened;
    }

    /// <summary>The photo at the size of the slime's own texture, which shows through it.</summary>
    public static PixelTexture Over(PixelTexture ground, PixelTexture photo)
    {
        PixelTexture blend = TextureScaler.CropAndScale(photo, ground.Width, ground.Height);
        for (int i = 0; i < blend.Pixels.Length; i++)
            blend.Pixels[i] = Color.Lerp(ground.Pixels[i], blend.Pixels[i], PhotoShare);
        return blend;
    }
}

namespace Plasmo.Platform;

/// <summary>The player's own pictures.</summary>
public interface IPhotoLibrary
{
    /// <summary>Asks the player for a picture; the path of its file, or null for none, comes on a later frame.</summary>
    void Pick(Action<string?> picked);

    /// <summary>Adds a picture to an album without replacing another, and answers whether it could.</summary>
    bool Save(PixelTexture picture, string album, string title);

    /// <summary>Answers whether the picture became the wallpaper.</summary>
    bool SetWallpaper(PixelTexture picture);
}

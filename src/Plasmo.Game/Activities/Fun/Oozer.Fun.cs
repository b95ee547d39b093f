namespace Plasmo;

// What the fun modes need of the live slime.
public sealed partial class Oozer
{
    /// <summary>The first finger, when it is on the slime.</summary>
    public static Finger? LeadingFinger => Input.Fingers is [var first, ..] && IsTouchingSlime(first) ? first : null;

    /// <summary>Gives the slime the whole screen, with nothing over it.</summary>
    public void ClearStageForFun()
    {
        EnableSlimeGraphics();
        Bowl.Hide();
        SetFrameRate(isGUIMode: false);
        SetViewMode(SlimeViewMode.FullScreen);
        DisableMainUI();
        AdManager.Instance.ShowIfAvailable(AdFlow.BannerFun);
    }

    /// <summary>Loads one of the modes' own slimes, into which no colour can be poured.</summary>
    public void ChangeToFunSlime(string name)
    {
        ChangeSlime(name);
        FluidSimulation.Instance?.Withdraw();
    }

    /// <summary>Shows a texture in exactly its own colours. The slime frees it at its next load.</summary>
    public void Wear(PixelTexture texture)
    {
        (texture.Name, texture.Wrap) = (SlimeStorage.USER_TEXTURE, TextureWrap.Clamp);
        ownTextures.Add(Renderer.Material!.MainTexture = texture);
        ChangeSlimeColor(ConvertSlimeTextureHSVToColor(defaultTextureHue, 0, 0));
    }

    /// <summary>The loaded texture with its hue replaced and its saturation shifted; the caller owns it.</summary>
    public PixelTexture RecoloredTexture(float hue, float saturation)
    {
        var texture = new PixelTexture(loadedTexture!.Width, loadedTexture.Height);
        ChangeArrayHueSaturation(texture.Pixels, hue, saturation, value: 0);
        return texture;
    }

    /// <summary>Where a screen pixel lies across the slime's sheet, from 0 to 1 each way.</summary>
    public Vector2 SheetPointAt(Vector2 pixel)
    {
        Rect sheet = Renderer.Mesh!.Bounds;
        return (ToSlimeSpace(pixel).AsVector2() - sheet.Min) / sheet.Size;
    }
}

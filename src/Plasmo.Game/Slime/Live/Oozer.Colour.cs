namespace Plasmo;

// The slime's colour. It is shifted in the shader; only the modes that paint on the texture touch its pixels.
public sealed partial class Oozer
{
    public bool lastOverrideTextureHue;
    public Color lastTextureOverrideColor;

    /// <summary>The hue of the texture's average colour, which shifts are measured from.</summary>
    public float defaultTextureHue;
    public float currentTextureHue;

    private readonly HashSet<Texture> ownTextures = [];
    private PixelTexture? loadedTexture;

    /// <summary>A working copy of the texture's pixels as they were loaded, made when first asked for.</summary>
    public Color32[] reusablePixels { get => field ??= [.. loadedTexture?.Pixels ?? []]; private set; }

    /// <summary>The texture's own pixels as hue, saturation and value, made when first asked for.</summary>
    public Vector3[] defaultHSVs { get => field ??= GetPixelHSVs(loadedTexture?.Pixels ?? []); private set; }

    public static Vector3[] GetPixelHSVs(Color32[] pixels) =>
        Array.ConvertAll(pixels, pixel => GameUtils.GetVector3ColorHSV(pixel).AsVector3());

    public static float GetAverageHue(Color32[] pixels)
    {
        long red = 0, green = 0, blue = 0;
        foreach (Color32 pixel in pixels)
            (red, green, blue) = (red + pixel.R, green + pixel.G, blue + pixel.B);

        // Hue does not depend on brightness, so the sums serve as well as the means.
        return GameUtils.GetColorHue(new Color(red, green, blue));
    }

    /// <summary>The colour for a saturation and a value that are given from -1 to 1.</summary>
    public static Color ConvertSlimeTextureHSVToColor(float h, float s, float v) => Color.FromHsv(h, (s + 1) / 2, (v + 1) / 2);

    public void ChangeSlimeColor(Color color)
    {
        (textureOverrideColor, overrideTextureHue) = (color, true);
        ChangeTextureHueSaturation(color);
    }

    public void ChangeTextureHueSaturation(Color color)
    {
        (lastOverrideTextureHue, lastTextureOverrideColor) = (overrideTextureHue, textureOverrideColor);
        FluidSimulation.Instance?.InitColors();
    }

    /// <summary>Writes the texture's own pixels, turned to a hue (-1 keeps it) and with saturation and value added.</summary>
    public void ChangeArrayHueSaturation(Color32[] pixels, float hue, float saturation, float value)
    {
        Vector3[] own = defaultHSVs;
        if (pixels.Length != own.Length)
            throw new ArgumentException($"pixels array size differs from defaultHSVs ({pixels.Length} != {own.Length})");
        if (Math.Sqrt(pixels.Length) % 1 != 0)
            throw new InvalidOperationException($"Invalid texture size: {pixels.Length}");

        float shift = hue == -1 ? 0 : GameUtils.Mod(hue - defaultTextureHue, 1);
        for (int i = 0; i < pixels.Length; i++)
            pixels[i] = Color.FromHsv(own[i].X + shift, Maths.Clamp01(own[i].Y + saturation), Maths.Clamp01(own[i].Z + value));
    }

    private void PrepareTextureColors(SlimeOverride<Color> colorOverride)
    {
        overrideTextureHue |= colorOverride.applyMode == SlimeOverrideMode.Store;
        textureOverrideColor = colorOverride.Get(textureOverrideColor, SlimeOverrideMode.Store);
        FreeTexturesOfLastSlime();
        if (Renderer.Material?.MainTexture is not PixelTexture texture)
            return;

        // The slime shows a copy, so that painting on it never changes the shipped texture, which then needs no pixels of its own
        // until a mode that paints reads them.
        loadedTexture?.LetGoOfPixels();
        (loadedTexture, reusablePixels, defaultHSVs) = (texture, null!, null!);
        PixelTexture shown = GameUtils.TextureToReadable(texture);
        ownTextures.Add(Renderer.Material.MainTexture = shown);
        defaultTextureHue = currentTextureHue = GetAverageHue(shown.Pixels);
        texture.LetGoOfPixels();

        FluidSimulation.Instance?.Reset();
        if (overrideTextureHue || colorOverride.applyMode == SlimeOverrideMode.View)
            ChangeTextureHueSaturation(colorOverride.Get(textureOverrideColor, SlimeOverrideMode.View));
    }

    private void FreeTexturesOfLastSlime()
    {
        IEnumerable<Material?> materials =
            [.. Renderer.Materials, .. decoData.SelectMany(deco => (deco.childMaterials ?? []).Concat(deco.childMaterials2 ?? []))];
        Texture[] inUse = [.. materials.Select(material => material?.MainTexture).OfType<Texture>()];
        foreach (Texture texture in ownTextures.Except(inUse))
            texture.Dispose();
        ownTextures.IntersectWith(inUse);
        ownTextures.UnionWith(inUse.Where(texture => texture.Name == SlimeStorage.USER_TEXTURE));
    }
}

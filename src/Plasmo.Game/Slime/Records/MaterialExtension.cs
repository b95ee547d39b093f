namespace Plasmo.Slime;

/// <summary>Switches a lit material between its ways of meeting what lies behind it.</summary>
public static class MaterialExtension
{
    /// <summary>The ways in which a lit material is drawn.</summary>
    public enum BlendMode
    {
        Opaque,
        Cutout,
        Fade,
        Transparent,
    }

    public static BlendMode GetBlendMode(this Material material) => (BlendMode)material.GetFloat("_Mode");

    public static void SetBlendMode(this Material material, BlendMode mode)
    {
        material.SetFloat("_Mode", (int)mode);
        if (!Enum.IsDefined(mode))
            return;

        bool blends = mode is BlendMode.Fade or BlendMode.Transparent;
        material.SetFloat("_SrcBlend", mode == BlendMode.Fade ? 5 : 1);
        material.SetFloat("_DstBlend", blends ? 10 : 0);
        material.SetFloat("_ZWrite", blends ? 0 : 1);
        material.SetKeyword("_ALPHATEST_ON", mode == BlendMode.Cutout);
        material.SetKeyword("_ALPHABLEND_ON", mode == BlendMode.Fade);
        material.SetKeyword("_ALPHAPREMULTIPLY_ON", mode == BlendMode.Transparent);
        material.RenderQueue = blends ? 3000 : mode == BlendMode.Cutout ? 2450 : -1;
    }
}

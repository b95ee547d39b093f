namespace Plasmo.Creator;

/// <summary>A drop of dye on the live slime, which lands, spreads over it and fades; disposing takes it off.</summary>
public sealed class ColorSpot : IDisposable
{
    private const string AlphaFactor = "_AlphaFactor";
    private const float MAX_ALPHA = 0.6f;
    private const float CoveringAlpha = 0.95f;

    // The spot is the middle of its texture, so it grows as the texture is tiled less.
    private const float FallingTiling = 20, LandedTiling = 4, SpreadTiling = 0.6f;

    private readonly Oozer slime;
    private readonly Material material = Assets.Require<Material>("Materials/Spot").Copy();

    public ColorSpot(Oozer slime, Color color)
    {
        this.slime = slime;
        (float hue, float saturation, float value) = color.ToHsv();

        // Held in range here, since clipping red, green and blue later would turn the hue.
        material.Color = Color.FromHsv(hue, Maths.Clamp01(saturation * 1.7f), Maths.Clamp01((value - 0.2f) * 2));
        material.SetFloat(AlphaFactor, MAX_ALPHA);
        Land(0);
        slime.Renderer.Materials = [.. slime.Renderer.Materials, material];
        SlimeCreator.Bump(slime, SoftBody.vi(SoftBody.xmid, SoftBody.ymid));
        slime.audioDrip.Owner.SetPosXY(slime.Owner.Position.AsVector2());
        slime.audioDrip.Play();
    }

    /// <summary>The dye, which is stronger than the colour that it will leave.</summary>
    public Color Color => material.Color;

    public void Land(float progress) => material.TileAboutCenter(Maths.Lerp(FallingTiling, LandedTiling, MathF.Pow(progress, 0.04f)));

    public void Spread(float progress)
    {
        material.TileAboutCenter(Maths.Lerp(LandedTiling, SpreadTiling, GameUtils.EaseSigmoid(progress, 3, -1)));
        material.SetFloat(AlphaFactor, Maths.Lerp(MAX_ALPHA, CoveringAlpha, Maths.InverseLerp(0.75f, 1, progress)));
    }

    public void Fade(float progress) =>
        material.SetFloat(AlphaFactor, Maths.Lerp(CoveringAlpha, 0, GameUtils.EaseSigmoid(progress, 8, 0.3f)));

    public void Dispose() => slime.Renderer.Materials = [.. slime.Renderer.Materials.Where(other => other != material)];
}

namespace Plasmo.Tools.Content;

/// <summary>The patterns that a texture can be made of.</summary>
internal enum Pattern
{
    /// <summary>A colour texture: soft patches and marbled veins about mid saturation and value.</summary>
    Marble,

    /// <summary>A colour texture: glowing gas on a dark ground.</summary>
    Nebula,

    /// <summary>A colour texture: white patches with clear gaps, for an ingredient lying on the slime.</summary>
    Patches,

    /// <summary>A normal map of kneaded folds.</summary>
    Folds,

    /// <summary>A normal map of round puffs with creases between them.</summary>
    Puffs,

    /// <summary>A detail map of air bubbles.</summary>
    Bubbles,

    /// <summary>A detail map of bright specks.</summary>
    Specks,

    /// <summary>A metallic map of glitter flakes.</summary>
    Flakes,

    /// <summary>A metallic map of fine grain.</summary>
    Grain,
}

/// <summary>One tiling texture, as "content/textures.json" defines it.</summary>
internal sealed record TextureRecipe(Pattern Pattern, int Seed = 1, int Size = 512, int Cells = 4, float Amount = 1)
{
    private const float TextureHue = 0.6f;

    /// <summary>How far the pattern is dragged out of shape, as a share of the texture.</summary>
    public float Warp { get; init; }

    /// <summary>
    /// For colours, how far the hue wanders; for dots, their largest radius in cells; for folds, how many creases there are.
    /// </summary>
    public float Spread { get; init; }

    /// <summary>A marble's mean saturation; only one that is shown without a colour shift strays from a half.</summary>
    public float Saturation { get; init; } = 0.5f;

    /// <summary>A marble's mean value, likewise.</summary>
    public float Value { get; init; } = 0.5f;

    public float Smoothness { get; init; } = 1;

    private Noise Noise => new(Seed);

    public PixelTexture Render() => Pattern switch
    {
        Pattern.Marble => Paint(Marble),
        Pattern.Nebula => Paint(Nebula),
        Pattern.Patches => Paint(Patches),
        Pattern.Folds => Relief(FoldHeight),
        Pattern.Puffs => Relief(PuffHeight),
        Pattern.Bubbles => Paint(Bubbles),
        Pattern.Specks => Paint(Specks),
        Pattern.Flakes => Paint(Flakes),
        _ => Paint(Grain),
    };

    public static float Step(float from, float to, float value) => Maths.InverseLerp(from, to, value) is var t ? t * t * (3 - 2 * t) : 0;

    public static PixelTexture Paint(int size, Func<Vector2, Color> colorAt)
    {
        var texture = new PixelTexture(size, size);
        Parallel.For(0, size * size, i => texture.Pixels[i] = colorAt(new Vector2(i % size + 0.5f, i / size + 0.5f) / size));
        return texture;
    }

    private static Color Grey(float level) => new(level, level, level);

    private PixelTexture Paint(Func<Vector2, Color> colorAt) => Paint(Size, colorAt);

    /// <summary>A normal map whose slopes are eased into their channels, so that one steep crease does not flatten the rest.</summary>
    private PixelTexture Relief(Func<Vector2, float> heightAt)
    {
        var heights = new float[Size * Size];
        Parallel.For(0, heights.Length, i => heights[i] = heightAt(new Vector2(i % Size, i / Size) / Size));
        Vector2[] slopes =
            [.. Enumerable.Range(0, heights.Length).Select(i => new Vector2(At(i, -1, 0) - At(i, 1, 0), At(i, 0, -1) - At(i, 0, 1)))];
        float typical = MathF.Sqrt(slopes.Average(slope => slope.LengthSquared()));
        (float lowest, float highest) = (heights.Min(), heights.Max());

        var texture = new PixelTexture(Size, Size);
        for (int i = 0; i < heights.Length; i++)
        {
            Vector2 slope = slopes[i] / MathF.Sqrt(slopes[i].LengthSquared() + 4.5f * typical * typical);
            texture.Pixels[i] = new Color(0.5f + slope.X / 2, 0.5f + slope.Y / 2, Maths.InverseLerp(lowest, highest, heights[i]));
        }

        return texture;

        float At(int i, int dx, int dy) => heights[(i % Size + dx + Size) % Size + (i / Size + dy + Size) % Size * Size];
    }

    private Vector2 Warped(Vector2 p) => Noise.Next.Warp(Noise.Warp(p, Math.Max(2, Cells - 1), Warp), Cells + 1, Warp / 3);

    // Rounded ropes with soft creases between them, fading in and out, over broad swells.
    private float FoldHeight(Vector2 p)
    {
        Vector2 q = Warped(p);
        float rope = MathF.Sin(MathF.PI * (Spread * (q.X + q.Y) + 0.55f * Noise.Hills(q, Cells)));
        float presence = 0.25f + Step(-0.6f, 0.7f, Noise.Next.Next.Hills(p, 3));
        return Noise.Clouds(q, Cells, 2, 0.28f) + Amount * presence * MathF.Sqrt(rope * rope + 0.12f);
    }

    private float PuffHeight(Vector2 p)
    {
        float Mounds(Noise noise, int cells) =>
            MathF.Log(noise.Dots(Warped(p), cells).Sum(dot => MathF.Exp(-9 * dot.Offset.LengthSquared()))) / 9;
        return Mounds(Noise, Cells) + Amount * Mounds(Noise.Next, Cells * 3) + 0.6f * Noise.Hills(p, 4);
    }

    private Color Marble(Vector2 p)
    {
        Vector2 q = Warped(p);
        float vein = MathF.Sin(MathF.Tau * (3 * (q.X + q.Y) + 0.8f * Noise.Clouds(q, Cells, 2, 0.35f)));
        float patch = Noise.Next.Hills(q, Cells);
        float hue = TextureHue + Spread * (patch + 0.35f * vein);
        return Color.FromHsv(hue, Saturation - Amount * (0.1f * vein + 0.04f * patch), Value + Amount * 0.012f * vein);
    }

    private Color Nebula(Vector2 p)
    {
        Vector2 q = Warped(p);
        float gas = Step(-1.1f, 1f, Noise.Clouds(q, Cells, 5, 0.55f));
        return Color.FromHsv(
            TextureHue + Spread * Noise.Next.Clouds(q, Cells, 2), 0.56f - 0.22f * gas * gas * gas, 0.15f + 0.5f * gas * gas);
    }

    private Color Patches(Vector2 p)
    {
        float fromCentre = Vector2.Distance(p, new Vector2(0.5f));
        return Color.White.WithAlpha(Step(0, Spread, Amount * Noise.Clouds(Warped(p), Cells, 3, 0.4f) + 1.05f - 4 * fromCentre));
    }

    private Color Bubbles(Vector2 p)
    {
        float level = 0;
        foreach ((Vector2 offset, Func<int, float> trait) in Noise.Dots(p, Cells).Where(dot => dot.Trait(0) < Amount))
        {
            float radius = Spread * (0.22f + 0.78f * MathF.Pow(trait(1), 4));
            Vector2 inside = offset / radius;
            float pixel = Cells / (radius * Size);
            float body = Step(1 + pixel, 1 - pixel, inside.Length());
            float towardsLight = Vector2.Dot(inside, new Vector2(-0.52f, 0.85f));

            // A dark rim on the lit side, a bright crescent opposite, and a glint.
            float rim = Step(0.5f, 1, inside.Length()) * (towardsLight > 0 ? -0.42f * towardsLight - 0.08f : -0.62f * towardsLight - 0.08f);
            float glint = Step(0.26f + pixel, 0.12f, Vector2.Distance(inside, new Vector2(-0.25f, 0.4f)));
            level += body * (0.1f + rim + 0.8f * glint) * (0.5f + 0.5f * trait(2));
        }

        return Grey(0.5f + level / 2);
    }

    private Color Specks(Vector2 p) => Grey(0.5f + Noise.Dots(p, Cells).Where(dot => dot.Trait(0) < Amount).Sum(dot =>
    {
        float radius = Spread * (0.3f + 0.7f * MathF.Pow(dot.Trait(1), 5));
        return (0.25f + 0.3f * dot.Trait(2)) * MathF.Exp(-dot.Offset.LengthSquared() / (radius * radius));
    }));

    private Color Flakes(Vector2 p)
    {
        (Vector2 offset, Func<int, float> trait) = Noise.Dots(p, Cells).MinBy(dot => dot.Offset.LengthSquared());
        float radius = Spread * (0.5f + 0.5f * trait(1));
        float flake = trait(0) < Amount ? Step(radius + 0.6f * Cells / Size, radius - 0.6f * Cells / Size, offset.Length()) : 0;
        return new Color(
            flake, 0.5f + (trait(2) - 0.5f) * MathF.Ceiling(flake), 0.5f + (trait(3) - 0.5f) * MathF.Ceiling(flake), Smoothness);
    }

    private Color Grain(Vector2 p) =>
        new(0, 0.5f + Amount * Noise.Clouds(p, Cells, 2), 0.5f + Amount * Noise.Next.Next.Clouds(p, Cells, 2), Smoothness);
}

namespace Plasmo.Activities;

/// <summary>A small texture that round brushes paint on, kept in full precision so that faint strokes add up.</summary>
public sealed class SlimeCanvas
{
    public const int Side = 256;

    /// <summary>The side of the textures of the slimes that are painted on.</summary>
    public const int SlimeTextureSide = 2 * Side;

    /// <summary>The drag is short, so that the paint stays under the finger.</summary>
    public const float PaintingConstraint = 0.04f;

    private readonly Color[] colors;

    public SlimeCanvas(PixelTexture ground)
    {
        Texture = TextureScaler.scale(ground, Side, Side);
        colors = Array.ConvertAll(Texture.Pixels, pixel => (Color)pixel);
    }

    /// <summary>What becomes of the texels under a dab.</summary>
    public interface IBrush
    {
        int Radius { get; }

        /// <param name="depth">The squared radius less the texel's squared distance from the centre.</param>
        Color Paint(int x, int y, Color old, int depth);
    }

    public PixelTexture Texture { get; }

    /// <summary>Moves every texel's colour that share of the way to the same texel of <paramref name="target"/>, keeping its alpha.</summary>
    public void WashTowards(PixelTexture target, float share)
    {
        Color32[] wanted = target.Pixels;
        for (int texel = 0; texel < colors.Length; texel++)
        {
            Color old = colors[texel];
            Texture.Pixels[texel] = colors[texel] = Color.Lerp(old, wanted[texel], share).WithAlpha(old.A);
        }

        Texture.Upload();
    }

    /// <param name="point">From 0 to 1 across the texture.</param>
    public void Dab(Vector2 point, IBrush brush)
    {
        (int centerX, int centerY) = (Maths.RoundToInt(point.X * (Side - 1)), Maths.RoundToInt(point.Y * (Side - 1)));
        int radius = brush.Radius;
        for (int y = Math.Max(0, centerY - radius); y < Math.Min(Side, centerY + radius + 1); y++)
        {
            for (int x = Math.Max(0, centerX - radius); x < Math.Min(Side, centerX + radius + 1); x++)
            {
                int depth = radius * radius - (x - centerX) * (x - centerX) - (y - centerY) * (y - centerY);
                if (depth >= 0)
                    Texture[x, y] = colors[x + y * Side] = brush.Paint(x, y, colors[x + y * Side], depth);
            }
        }

        Texture.Upload();
    }
}

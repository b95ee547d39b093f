namespace Plasmo.Tools.Content;

/// <summary>A soft box, placed by the slope of the surface that mirrors it.</summary>
internal sealed record Softbox(float X, float Y, float Width, float Height, float Tilt, Color Color, float Power);

/// <summary>The room that wet slime reflects, as "content/reflections.json" defines it, photographed in a mirror ball.</summary>
internal sealed record StudioRecipe(Color Ceiling, Color Wall, Color Floor, Softbox[] Lights)
{
    private const int Size = 512;
    private const float BrightestReflection = 16;

    public PixelTexture Render() => TextureRecipe.Paint(Size, point =>
    {
        Vector2 normal = point * 2 - Vector2.One;
        Vector4 radiance = Lights.Aggregate(Room(normal), (sum, light) => sum + Linear(light.Color) * Brightness(light, normal));
        return Color.FromVector(Vector4.SquareRoot(radiance / BrightestReflection)).WithAlpha(1);
    });

    private static Vector4 Linear(Color color) => (color * color).ToVector();

    // A crisp-edged panel that dims towards its far end, in a halo.
    private static float Brightness(Softbox light, Vector2 normal)
    {
        Vector2 along = Vector2.Transform(
            normal - new Vector2(light.X, light.Y), Matrix3x2.CreateRotation(float.DegreesToRadians(-light.Tilt)));
        Vector2 inside = along / new Vector2(light.Width, light.Height);
        float reach = MathF.Pow(MathF.Pow(MathF.Abs(inside.X), 3) + MathF.Pow(MathF.Abs(inside.Y), 3), 1f / 3);
        float panel = TextureRecipe.Step(1.14f, 0.8f, reach) * (0.16f + 0.84f * TextureRecipe.Step(-1.25f, 0.75f, inside.Y));
        return light.Power * (panel + 0.07f * MathF.Exp(-0.5f * reach * reach));
    }

    private Vector4 Room(Vector2 normal)
    {
        float height = normal.Y - 0.35f * normal.X;
        Vector4 lower = Vector4.Lerp(Linear(Floor), Linear(Wall), TextureRecipe.Step(-0.3f, -0.08f, height));
        return Vector4.Lerp(lower, Linear(Ceiling) * 1.4f, TextureRecipe.Step(0, 0.4f, height));
    }
}

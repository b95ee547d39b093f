namespace Plasmo.Creator;

/// <summary>Drops, flakes or sparks that pour from a stirring finger and stay where they fell.</summary>
public sealed class StirParticles : Component
{
    private const float CatchUpPerFrame = 0.3f;
    private const float PouredPerSecond = 60;
    private const float SourceSide = 36;

    public bool IsEmitting => Particles.PerSecond > 0;

    private SpriteParticles Particles => field ??= Owner.Require<SpriteParticles>();

    /// <summary>Builds the particles of an ingredient, hidden.</summary>
    public static StirParticles Build(ISceneNode parent, string name, IngredientParticles look)
    {
        var particles = new SpriteParticles
        {
            Sprites = [Widgets.Art(look.art)],
            Colors = look.colors,
            Size = (0.55f * look.size, 1.5f * look.size),
            Seconds = (0.5f, 1),
            Speed = (50, 230),
            Spin = (-60, 60),
            Drag = 4,
        };
        return parent.Group(name).Sized(SourceSide).Hidden().With(particles).Add<StirParticles>();
    }

    /// <summary>Builds the hidden drops of a colour stir, which take their colour when they are shown.</summary>
    public static StirParticles BuildDye(ISceneNode parent) => Build(parent, "ColorParticles", new("Creator/bead", [], size: 20));

    public void Show(Color color)
    {
        Particles.Colors = [color];
        Owner.Show();
    }

    /// <summary>Starts at a point of the world or, once pouring, trails after it.</summary>
    public void PourAt(Vector3 worldPoint)
    {
        Vector2 target = Owner.ToLocal(Camera.Main!.WorldToScreen(worldPoint));
        Particles.Origin = IsEmitting ? Vector2.Lerp(Particles.Origin, target, CatchUpPerFrame) : target;
        Particles.PerSecond = PouredPerSecond;
    }

    public void Stop() => Particles.PerSecond = 0;

    protected override void OnDisabled() => Stop();
}

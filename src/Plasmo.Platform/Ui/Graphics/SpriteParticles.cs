namespace Plasmo.Platform;

/// <summary>A range from which each particle draws its own value.</summary>
public readonly record struct Spread(float Min, float Max)
{
    public static implicit operator Spread((float Min, float Max) range) => new(range.Min, range.Max);

    internal float Draw() => Rng.Range(Min, Max);
}

/// <summary>Sprites thrown from the owner's rectangle: confetti, sparkles, drops.</summary>
public sealed class SpriteParticles : Graphic
{
    private readonly List<Particle> particles = [];
    private float owed;

    public Sprite[] Sprites { get; set; } = [];

    public Color[] Colors { get; set; } = [Color.White];

    /// <summary>How many are thrown at once whenever the object is shown.</summary>
    public int BurstWhenShown { get; set; }

    public float PerSecond { get; set; }

    /// <summary>Whether they only ask for attention: none are thrown while the player leaves the game alone.</summary>
    public bool RestsWhenLeftAlone { get; set; }

    public Spread Seconds { get; set; } = (0.8f, 1.4f);

    public Spread Size { get; set; } = (14, 26);

    public Spread Speed { get; set; }

    /// <summary>Degrees anticlockwise from the right.</summary>
    public Spread Direction { get; set; } = (0, 360);

    /// <summary>Degrees per second.</summary>
    public Spread Spin { get; set; }

    /// <summary>Units per second squared, downwards.</summary>
    public float Gravity { get; set; }

    /// <summary>The share of its speed that a particle loses per second.</summary>
    public float Drag { get; set; }

    /// <summary>Shifts where new ones start; those already thrown are not moved.</summary>
    public Vector2 Origin { get; set; }

    public void Emit(int count)
    {
        for (int i = 0; i < count; i++)
        {
            (float sin, float cos) = MathF.SinCos(float.DegreesToRadians(Direction.Draw()));
            particles.Add(new Particle
            {
                Sprite = Sprites[Rng.Range(0, Sprites.Length)],
                Color = Colors[Rng.Range(0, Colors.Length)],
                Position = Origin + Owner.Rect.PointAt(new Vector2(Rng.Value, Rng.Value)),
                Velocity = new Vector2(cos, sin) * Speed.Draw(),
                Size = Size.Draw(),
                Spin = float.DegreesToRadians(Spin.Draw()),
                Lifetime = Seconds.Draw(),
            });
        }
    }

    protected internal override void OnEnabled()
    {
        particles.Clear();
        Emit(BurstWhenShown);
    }

    protected internal override void OnUpdate()
    {
        // Those already thrown live out their time, so that the sparkle dies away rather than stops.
        if (!(RestsWhenLeftAlone && Input.IsLeftAlone))
        {
            owed += PerSecond * Time.Delta;
            Emit((int)owed);
            owed %= 1;
        }

        foreach (ref Particle particle in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(particles))
        {
            particle.Age += Time.Delta;
            particle.Velocity = particle.Velocity * MathF.Exp(-Drag * Time.Delta) - new Vector2(0, Gravity * Time.Delta);
            particle.Position += particle.Velocity * Time.Delta;
        }

        particles.RemoveAll(static particle => particle.Age >= particle.Lifetime);
    }

    protected internal override void Paint(IPainter painter, Rect rect, Color tint)
    {
        Matrix3x2 ownSpace = TreePainter.CurrentSpace;
        foreach (Particle particle in particles)
        {
            // Each one pops in quickly and dwindles over its last third.
            float life = particle.Age / particle.Lifetime;
            float scale = EaseFunc.QuadOut.At(life / 0.15f) * EaseFunc.QuadOut.At((1 - life) * 3);
            Matrix3x2 pose = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateRotation(particle.Spin * (particle.Age + particle.Size));
            pose.Translation = particle.Position;
            painter.SetTransform(pose * ownSpace);
            painter.DrawSprite(particle.Sprite, Rect.Around(Vector2.Zero, new Vector2(particle.Size)), tint * Color * particle.Color);
        }
    }

    private struct Particle
    {
        public Sprite Sprite;
        public Color Color;
        public Vector2 Position;
        public Vector2 Velocity;
        public float Size;
        public float Spin;
        public float Age;
        public float Lifetime;
    }
}

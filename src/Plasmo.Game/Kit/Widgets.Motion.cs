namespace Plasmo.Kit;

public static partial class Widgets
{
    private const string IdleClip = "Idle";

    /// <summary>Springs up from a smaller size when shown, and shrinks away when hidden.</summary>
    public static T PopsIn<T>(this T node, float from = 0.75f, float delay = 0) where T : ISceneNode =>
        node.With(new Transition { StartScale = from, Delay = delay });

    /// <summary>Slides in from an offset when shown, and back when hidden.</summary>
    public static T SlidesIn<T>(this T node, float x, float y, float delay = 0) where T : ISceneNode =>
        node.With(new Transition { StartOffset = new Vector2(x, y), Delay = delay });

    public static T FadesIn<T>(this T node) where T : ISceneNode => node.With(new Transition());

    /// <summary>Breathes, to ask for a tap.</summary>
    public static T Pulsing<T>(this T node, float amount = 0.06f) where T : ISceneNode =>
        node.Looping(Channel.Scale, (0, 1), (0.55f, 1 + amount), (1.1f, 1));

    public static T Bobbing<T>(this T node, float height = 8) where T : ISceneNode =>
        node.Looping(Channel.Y, (0, 0), (1.1f, height), (2.2f, 0));

    public static T Spinning<T>(this T node, float secondsPerTurn) where T : ISceneNode =>
        node.Looping(Channel.Angle, (0, 0), (secondsPerTurn, -360, EaseFunc.Linear));

    public static T Animated<T>(this T node, string? entry, params Clip[] clips) where T : ISceneNode =>
        node.With(new Animator { Entry = entry, Clips = clips });

    /// <summary>Plays a sound effect at that moment of a clip.</summary>
    public static Clip Sound(this Clip clip, float time, string name) => clip.At(time, _ => AudioManager.Instance?.Play(name));

    /// <summary>Slowly turning beams of light, to put behind a prize.</summary>
    public static Image Rays(this ISceneNode parent, float size, Color color, string name = "Rays") =>
        parent.Picture(name, "Effects/rays", size).Tinted(color).Spinning(secondsPerTurn: 18);

    /// <summary>A burst of confetti whenever it is shown, and on each <see cref="SpriteParticles.Emit"/>.</summary>
    public static SpriteParticles Confetti(this ISceneNode parent, string name = "Confetti", int count = 60) =>
        parent.Group(name).Floating().Add(new SpriteParticles
        {
            Sprites = [Art("Effects/confetti"), Art("Effects/sparkle"), Art("Glyphs/star")],
            Colors = Palette.Confetti,
            BurstWhenShown = count,
            Seconds = (1.2f, 2.2f),
            Size = (18, 32),
            Speed = (350, 1100),
            Direction = (20, 160),
            Spin = (-400, 400),
            Gravity = 900,
            Drag = 1.8f,
        });

    /// <summary>Stars that twinkle all over its parent, until the player leaves the game alone.</summary>
    public static SpriteParticles Twinkles(this ISceneNode parent, string name = "Twinkles", float perSecond = 5) => parent.Page(name)
        .Floating()
        .Add(new SpriteParticles
        {
            Sprites = [Art("Effects/sparkle")],
            PerSecond = perSecond,
            Size = (16, 38),
            Spin = (-60, 60),
            RestsWhenLeftAlone = true,
        });

    /// <summary>Three hopping drops that say the game is at work.</summary>
    public static SceneObject Spinner(this ISceneNode parent, string name = "Spinner")
    {
        const float HopSeconds = 0.5f, Stagger = 0.14f;
        SceneObject spinner = parent.Group(name).Sized(130, 70);
        Tone[] tones = [Tone.Pink, Tone.Gold, Tone.Mint];
        var hops = new Clip(IdleClip) { Loops = true };
        for (int i = 0; i < tones.Length; i++)
        {
            float start = i * Stagger;
            spinner.Candy($"Drop{i}", tones[i], Round, lip: 3).Sized(32).At(Anchor.Center, (i - 1) * 44, -14);
            hops.Key(
                $"Drop{i}", Channel.Y,
                (start, 0), (start + HopSeconds / 2, 28, EaseFunc.QuadOut), (start + HopSeconds, 0, EaseFunc.QuadIn));
        }

        return spinner.Animated(IdleClip, hops);
    }

    // Each of these only asks for attention, and so keeps still while nobody is there.
    private static T Looping<T>(this T node, Channel channel, params Keyframe[] keys) where T : ISceneNode =>
        node.Animated(IdleClip, new Clip(IdleClip) { Loops = true, RestsWhenLeftAlone = true }.Key("", channel, keys));
}

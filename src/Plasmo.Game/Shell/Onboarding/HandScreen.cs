using static Plasmo.Platform.EaseFunc;

namespace Plasmo.Shell;

/// <summary>Builds the onboarding hand and its four motions.</summary>
public static class HandScreen
{
    public const string SwipeSlime = nameof(SwipeSlime), StirSlime = nameof(StirSlime);
    public const string PointDown = nameof(PointDown), PointUp = nameof(PointUp);

    private const string Tip = "FingerPointer", Ripple = "Ripple";
    private static readonly Vector2 ArtSize = new(128, 160);
    private static readonly Vector2 TipInArt = new(52, 154);

    /// <summary>Call it once the buttons that the hand points at are built.</summary>
    public static void Build(SceneObject canvas)
    {
        SceneObject panel = canvas.Page(nameof(FingerPanel)).Hidden().With(new FingerPanel
        {
            HomeButton = canvas.Child("BackPanel").Child("HomeButton"),
            CreateButton = canvas.Child("MainMenu").Child("CreateButton"),
            MixButton = canvas.Child("ColorMixButton"),
        });

        SceneObject motion = panel.Group("FingerTarget").FadesIn().Group("FingerAnimator");
        SceneObject tip = motion.Group(Tip);
        tip.Picture(Ripple, "Effects/ring", 110).With(new CanvasGroup { Alpha = 0 });
        Vector2 offset = ArtSize / 2 - TipInArt;
        tip.Picture("Hand", "hand").Sized(ArtSize.X, ArtSize.Y).At(Anchor.Center, offset.X, offset.Y);
        motion.Animated(entry: null, Swipe(), Stir(), Jab(PointUp, degrees: 14, retreat: -34), Jab(PointDown, degrees: 194, retreat: 34));
    }

    /// <summary>A figure of eight that begins in the middle, where the slime's synthetic finger lands.</summary>
    private static Clip Swipe() => new Clip(SwipeSlime) { Loops = true }
        .Key(Tip, Channel.X, (0, 0), (0.45f, 150, SineOut), (1.35f, -150), (2.25f, 150), (3.15f, -150), (3.6f, 0, SineIn))
        .Key(Tip, Channel.Y, (0, 0), (0.9f, 240, SineOut), (2.7f, -220), (3.6f, 0, SineIn))
        .Key(Tip, Channel.Angle, (0, 14), (0.45f, 4), (1.35f, 24), (2.25f, 4), (3.15f, 24), (3.6f, 14));

    private static Clip Stir()
    {
        const float Radius = 105, Quarter = 0.35f;
        return new Clip(StirSlime) { Loops = true }
            .Key(Tip, Channel.X, (0, Radius), (2 * Quarter, -Radius), (4 * Quarter, Radius))
            .Key(Tip, Channel.Y, (0, 0), (Quarter, -Radius, SineOut), (3 * Quarter, Radius), (4 * Quarter, 0, SineIn))
            .Hold(Tip, Channel.Angle, 14);
    }

    // Pointing only asks for attention, so with nobody there it comes to rest, still aimed at its button. The swipe and the stir
    // go on: they show the very motion to make, and the swipe kneads the slime as it goes.
    private static Clip Jab(string name, float degrees, float retreat) => new Clip(name) { Loops = true, RestsWhenLeftAlone = true }
        .Hold(Tip, Channel.Angle, degrees)
        .Key(Tip, Channel.Y, (0, retreat), (0.35f, 0, QuadIn), (0.55f, 0), (1.1f, retreat))
        .Key(Ripple, Channel.Scale, (0.35f, 0.2f), (0.85f, 1.2f, QuadOut))
        .Key(Ripple, Channel.Alpha, (0.33f, 0), (0.38f, 1), (0.85f, 0));
}

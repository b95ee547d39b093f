/*
 * Assembles a jar from named parts and attaches the clips that move them. Build lays everything
 * out on a fixed square frame and scales the result to its parent, so offsets in the layout and
 * the clips are in frame units. Canister.CreateCanister calls it, and Canister.Play later starts a
 * clip by its AnimType name. Parts and clips are tied together only by the name constants, so both
 * sides have to use the same ones.
 */
using static Plasmo.Creator.Canister;
using static Plasmo.Platform.EaseFunc;

namespace Plasmo.Creator;

/// <summary>Builds the look and the motions of a jar. All jars are drawn on one frame, with the same window for the slime.</summary>
internal static class Jar
{
    private const float FrameSide = 256;
    private const float WindowRadius = 36;
    private const string Whole = "Whole", Lid = "Lid", Burst = "Burst", Ground = "Ground";

    /// <summary>
    /// Leaves an opening of 180 by 152 in the frame, which the body art of each jar has to match.
    /// </summary>
    private static readonly Insets Window = new(38, 84, 38, 20);

    /// <summary>
    /// Built once and shared by all jars, so a clip must not hold on to a particular jar; the burst
    /// is handed its jar when it fires.
    /// </summary>
    private static readonly Clip[] Motions = [Idle(), Fall(), LidFall(), ScaleSlow(), LidFlyOff(), PopAndBurst()];

    public static SceneObject Build(SceneObject parent, string id)
    {
        SceneObject jar = parent.Group("Canister").Sized(FrameSide);
        // The shorter side decides: a parent of 128 by 300 gives a scale of 0.5.
        jar.LocalScale = new Vector3(Math.Min(parent.Size.X, parent.Size.Y) / FrameSide);
        // The glow lies outside the whole, so squashing leaves it flat on the ground; clips that
        // move or grow the jar have to key it separately.
        jar.Picture(Ground, "Effects/glow").Tinted(Palette.Ink.WithAlpha(0.5f)).Sized(270, 52)
            .At(Anchor.Bottom, 0, 14).Fit = ImageFit.Stretch;

        // It stands on its foot, so that is what it squashes and rocks about.
        SceneObject whole = jar.Group(Whole).Sized(FrameSide).Docked(Anchor.Bottom);
        whole.Photo("SlimeImage", WindowRadius).Fill(Window);
        whole.Picture("Body", $"Jars/{id}-body").Fill();
        // Starts hidden, and is shown once Canister.label is set to a text that isn't empty.
        Shape band = whole.Card("LabelBackground", radius: 14).Sized(168, 46).At(Anchor.Bottom, 0, 78).Tilted(2).Hidden();
        band.BlocksPointer = false;
        band.Text("SlimeLabel", "", new TextStyle(21, Palette.Ink)).Fill(new Insets(9, 3));

        // The group's origin is the point that the lid turns about, 60 below the frame's top. The
        // picture is shifted by 60 - 128 = -68, so its centre lies at -128, the middle of the
        // frame, and its art lines up with the body's.
        SceneObject lid = whole.Group(Lid).At(Anchor.Top, 0, -60);
        lid.Picture("LidImage", $"Jars/{id}-lid", FrameSide).At(Anchor.Center, 0, 60 - FrameSide / 2);

        // Emits nothing by itself, as its count is 0; PopAndBurst releases the pieces from the
        // window's upper edge.
        SpriteParticles burst = jar.Confetti(Burst, count: 0).Sized(110, 10).At(Anchor.Top, 0, -Window.Top);
        (burst.Size, burst.Speed, burst.Gravity) = ((11, 20), (220, 720), 560);
        return jar.Animated(nameof(AnimType.Idle), Motions);
    }

    private static Clip Once(AnimType type) => new(type.ToString()) { Then = nameof(AnimType.Idle) };

    /// <summary>
    /// The first and last keys are equal, so the loop has no jump.
    /// </summary>
    private static Clip Idle() => new Clip(nameof(AnimType.Idle)) { Loops = true, BlendSeconds = 0.2f }
        .Key(Whole, Channel.ScaleX, (0, 1), (1.2f, 0.99f), (2.4f, 1))
        .Key(Whole, Channel.ScaleY, (0, 1), (1.2f, 1.018f), (2.4f, 1));

    /// <summary>
    /// The jar lands at 0.4, when the glow reaches full size and the thump starts; these times have
    /// to move together.
    /// </summary>
    private static Clip Fall() => Once(AnimType.Fall)
        .Key(Whole, Channel.Y, (0, 700), (0.4f, 0, QuadIn), (0.58f, 26, QuadOut), (0.76f, 0, QuadIn))
        .Key(Ground, Channel.Scale, (0, 0), (0.4f, 1, QuadIn))
        .Key(Lid, Channel.Y, (0.42f, 0), (0.64f, 22, QuadOut), (0.84f, 0, QuadIn))
        .Thump(0.4f);

    /// <summary>
    /// The lid touches down at 0.6, which the thump and the sound share.
    /// </summary>
    private static Clip LidFall() => Once(AnimType.LidFall)
        .Key(Lid, Channel.Y, (0.25f, 260), (0.6f, 0, QuadIn), (0.72f, 12, QuadOut), (0.84f, 0, QuadIn))
        .Key(Lid, Channel.Angle, (0.25f, 24), (0.6f, -3), (0.84f, 0))
        .Key(Lid, Channel.Alpha, (0.25f, 0), (0.35f, 1))
        .Thump(0.6f)
        .Sound(0.6f, "JarLid");

    private static Clip ScaleSlow() => Once(AnimType.ScaleSlow)
        .Key(Whole, Channel.Scale, (0, 0.3f), (1.4f, 1, BackOut))
        .Key(Ground, Channel.Scale, (0, 0.3f), (1.4f, 1, BackOut));

    /// <summary>
    /// Not made by Once, so it doesn't lead back to Idle, whose return would suit a jar with its
    /// lid on.
    /// </summary>
    private static Clip LidFlyOff() => new Clip(nameof(AnimType.LidFlyOff))
        .Key(Lid, Channel.Y, (0.12f, 0), (0.8f, 320, QuadOut))
        .Key(Lid, Channel.X, (0.12f, 0), (0.8f, 170, Linear))
        .Key(Lid, Channel.Angle, (0.12f, 0), (0.8f, -140, Linear))
        .Key(Lid, Channel.Alpha, (0.55f, 1), (0.8f, 0))
        .Thump(0)
        .Sound(0.12f, "pop");

    /// <summary>
    /// The squash is deepest at 0.6, the lid leaves at 0.62 and the pieces follow at 0.65; the
    /// second sound marks the lid's landing at 1.4.
    /// </summary>
    private static Clip PopAndBurst() => Once(AnimType.PopAndBurst)
        .Key(Whole, Channel.ScaleX, (0, 0), (0.35f, 1, BackOut), (0.6f, 1.12f), (0.7f, 0.92f), (1.2f, 1, ElasticOut))
        .Key(Whole, Channel.ScaleY, (0, 0), (0.35f, 1, BackOut), (0.6f, 0.84f), (0.7f, 1.12f), (1.2f, 1, ElasticOut))
        .Key(Ground, Channel.Scale, (0, 0), (0.35f, 1, BackOut))
        .Key(Lid, Channel.Y, (0.62f, 0), (1.05f, 60, CubicOut), (1.4f, 0, QuadIn), (1.5f, 7, QuadOut), (1.6f, 0, QuadIn))
        .Key(Lid, Channel.Angle, (0.62f, 0), (1, 13), (1.4f, -3), (1.6f, 0))
        .At(0.65f, jar => jar.Child<SpriteParticles>(Burst).Emit(70))
        .Sound(0.62f, "NewSlime")
        .Sound(1.4f, "JarLid");

    /// <summary>Squashes the jar at that moment and lets it wobble back.</summary>
    private static Clip Thump(this Clip clip, float time) => clip
        .Key(Whole, Channel.ScaleX, (time, 1), (time + 0.08f, 1.1f), (time + 0.7f, 1, ElasticOut))
        .Key(Whole, Channel.ScaleY, (time, 1), (time + 0.08f, 0.86f), (time + 0.7f, 1, ElasticOut));
}

/*
 * Builds a present out of named parts and animates them with clips that address those parts by
 * name. Each variant starts from Build: a Parcel that holds a body and a lid, both made of a box
 * picture and a ribbon picture. Closed adds only the waiting rattle, while ToPack and ToUnpack
 * first put a jar behind the box through WithJar. Paint sets the colours separately, on presents
 * that are already built.
 */
using static Plasmo.Platform.EaseFunc;

namespace Plasmo.Economy;

/// <summary>Builds the present, whose box and ribbon take any colour, and the motions of a jar going in and coming out.</summary>
internal static class Present
{
    /// <summary>What the names of a part's two pictures begin with.</summary>
    public const string Box = "BoxImage", Ribbon = "RibbonImage";

    public const string PackClip = "SlimeDrop";

    private const string UnpackClip = "Unpack", WaitClip = "Wait";
    private const string Parcel = "Parcel", BoxBody = "BoxBody", BoxLid = "BoxLid", JarPlace = "JarPlace", Burst = "PresentBurst";
    private const float Side = 400;
    private const float JarSide = 200;

    public static readonly Color DefaultBoxColor = Tone.Pink.Light;
    public static readonly Color DefaultRibbonColor = Color.White;

    /// <summary>A closed present that rattles now and then.</summary>
    public static SceneObject Closed(ISceneNode parent, string name) => Build(parent, name).Animated(WaitClip, Waiting());

    /// <summary>A present into which its jar sinks on <see cref="PackClip"/>.</summary>
    public static SceneObject ToPack(ISceneNode parent, string name) =>
        WithJar(Build(parent, name)).Animated(entry: null, Packing(), Waiting());

    /// <summary>A present that bursts open whenever it is shown, and leaves its jar standing.</summary>
    public static SceneObject ToUnpack(ISceneNode parent, string name)
    {
        SceneObject present = WithJar(Build(parent, name));
        present.Confetti(Burst, count: 0).Sized(200, 20);
        return present.Animated(UnpackClip, Unpacking());
    }

    /// <summary>Colours one part of every present below <paramref name="root"/>.</summary>
    public static void Paint(SceneObject root, string part, Color color)
    {
        // The search goes through the whole tree, so one call by GiftReceiver colours the closed,
        // waiting and unpacking presents alike.
        foreach (SceneObject picture in root.FindDeepChildren(part + "Top").Concat(root.FindDeepChildren(part + "Bottom")))
            picture.Require<Image>().Color = color;
    }

    private static SceneObject Build(ISceneNode parent, string name)
    {
        // It stands on its foot, so that is what it squashes and rocks about.
        SceneObject present = parent.Group(name).Sized(Side);
        SceneObject parcel = present.Group(Parcel).Sized(Side).Docked(Anchor.Bottom);
        SceneObject body = parcel.Page(BoxBody);
        body.Picture(Box + "Bottom", "Chests/present-box").Fill();
        body.Picture(Ribbon + "Bottom", "Chests/present-ribbon").Fill();
        // Lid and bow share this page, so that the clips move, turn and fade them as one.
        SceneObject lid = parcel.Page(BoxLid);
        lid.Picture(Box + "Top", "Chests/present-lid").Fill();
        lid.Picture(Ribbon + "Top", "Chests/present-bow").Fill();
        return present;
    }

    private static SceneObject WithJar(SceneObject present)
    {
        SceneObject place = present.Child(Parcel).Group(JarPlace).At(Anchor.Center, 0, -70);
        // Behind the body and the lid, the jar drops out of sight into the box.
        place.SendToBack();
        CanisterHolder.Build(place, nameof(CanisterHolder), JarSide);
        return present;
    }

    /// <summary>
    /// The rattle runs from 1.2 to 1.66 seconds; the key at 2.4 only prolongs the rest, so about
    /// 1.9 seconds of quiet lie between two rattles.
    /// </summary>
    private static Clip Waiting() => new Clip(WaitClip) { Loops = true, RestsWhenLeftAlone = true }
        .Key(Parcel, Channel.Angle, (1.2f, 0), (1.3f, 3), (1.42f, -3), (1.54f, 2), (1.66f, 0), (2.4f, 0))
        .Key(BoxLid, Channel.Y, (1.2f, 0), (1.35f, 8), (1.6f, 0, BounceOut));

    /// <summary>
    /// The parts meet at shared times, so moving one key means moving its partners: the lid appears
    /// at 1.55 as the jar finishes its fall at 1.6, and it lands at 1.9, when its sound and the
    /// parcel's squash begin. The waiting clip follows, which is why ToPack registers both.
    /// </summary>
    private static Clip Packing() => new Clip(PackClip) { Then = WaitClip }
        .Key(JarPlace, Channel.Y, (1.1f, 190), (1.3f, 215, QuadOut), (1.6f, 0, QuadIn))
        .Key(BoxLid, Channel.Y, (1.55f, 260), (1.9f, 0, QuadIn))
        .Key(BoxLid, Channel.Angle, (1.55f, 22), (1.9f, 0))
        .Key(BoxLid, Channel.Alpha, (1.55f, 0), (1.7f, 1))
        .Key(Parcel, Channel.ScaleX, (1.9f, 1), (1.98f, 1.08f), (2.6f, 1, ElasticOut))
        .Key(Parcel, Channel.ScaleY, (1.9f, 1), (1.98f, 0.88f), (2.6f, 1, ElasticOut))
        .Sound(1.3f, "Whoosh")
        .Sound(1.9f, "JarLid");

    /// <summary>
    /// The parcel shakes and crouches, then at 0.55 the lid flies off amid confetti. The jar rises
    /// from 0.6, before the body starts to sink at 0.9, and grows to twice its size, from 200 to
    /// 400, the side of the present. Body and lid both fade to nothing, so only the jar is left to
    /// tap.
    /// </summary>
    private static Clip Unpacking() => new Clip(UnpackClip)
        .Key(Parcel, Channel.Angle, (0, 0), (0.08f, 5), (0.18f, -6), (0.28f, 7), (0.38f, -7), (0.48f, 0))
        .Key(Parcel, Channel.ScaleY, (0.3f, 1), (0.52f, 0.82f), (0.62f, 1.1f), (0.85f, 1))
        .Key(BoxLid, Channel.Y, (0.55f, 0), (1.1f, 480, QuadOut))
        .Key(BoxLid, Channel.X, (0.55f, 0), (1.1f, -170, Linear))
        .Key(BoxLid, Channel.Angle, (0.55f, 0), (1.1f, 60, Linear))
        .Key(BoxLid, Channel.Alpha, (0.85f, 1), (1.1f, 0))
        .Key(BoxBody, Channel.Y, (0.9f, 0), (1.4f, -300, QuadIn))
        .Key(BoxBody, Channel.Alpha, (1.1f, 1), (1.4f, 0))
        .Key(JarPlace, Channel.Y, (0.6f, 0), (1, 200, QuadOut), (1.6f, 70))
        .Key(JarPlace, Channel.Scale, (0.95f, 1), (1.6f, 2, BackOut))
        .Sound(0, "GiftUnwrap")
        .Sound(0.6f, "Reward")
        .At(0.55f, static present => present.Child<SpriteParticles>(Burst).Emit(80));
}

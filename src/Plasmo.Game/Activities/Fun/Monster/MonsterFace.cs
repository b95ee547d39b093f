/*
 * Assembles the monster's eye and mouth from flat textured squares, as templates that MonsterSlime
 * clones onto the slime. Part makes the root of each and Drawing adds its layers, while a clip on
 * the root blinks the eye or opens the mouth by switching layers on and off. An Eyeball on each
 * ball then places it and moves its pupil every frame.
 */
namespace Plasmo.Activities;

/// <summary>Builds the templates of the monster's eye and mouth.</summary>
public static class MonsterFace
{
    public const string OpenClip = "Open";

    private const float EyeSide = 1.75f;
    private static readonly Vector2 MouthSize = new(2.7f, 1.8f);
    private static readonly Color LidColor = Color.Hex(0x9BEB5E);

    public static SceneObject Eye()
    {
        SceneObject eye = Part("MonsterEye");
        SceneObject ball = eye.Group("Ball");
        Drawing(ball, "White", "eye", new Vector2(EyeSide), order: 0);
        SceneObject pupil = Drawing(ball, "Pupil", "pupil", new Vector2(EyeSide / 2), order: 1).Owner;
        // Drawn over the white and the pupil, and hidden until the blink clip activates it.
        Drawing(ball, "Lid", "lid", new Vector2(EyeSide), order: 2).Hidden().Material!.Color = LidColor;
        ball.Add(new Eyeball { Pupil = pupil });
        // The lid shows from 3.21 to 3.34 in a loop of 3.35, so the eye is shut for only about
        // 0.13 of each round.
        return eye.Animated("Blink", new Clip("Blink") { Loops = true }
            .Key("Lid", Channel.Active, (0, 0), (3.2f, 0), (3.21f, 1), (3.34f, 1), (3.35f, 0)));
    }

    public static SceneObject Mouth()
    {
        SceneObject mouth = Part("MonsterMouth");
        Drawing(mouth, "Smile", "mouth-smile", MouthSize, order: 0);
        Drawing(mouth, "Gape", "mouth-open", MouthSize, order: 0).Hidden();
        // There is no entry clip, so the mouth rests on the smile until Open is triggered. The
        // last keys restore that state: Smile on, Gape off.
        return mouth.Animated(entry: null, new Clip(OpenClip)
            .Key("Smile", Channel.Active, (0, 0), (0.74f, 0), (0.75f, 1))
            .Key("Gape", Channel.Active, (0, 1), (0.74f, 1), (0.75f, 0))
            .Key("Gape", Channel.ScaleY, (0, 0.55f), (0.2f, 1.1f, EaseFunc.BackOut), (0.55f, 1), (0.75f, 0.55f, EaseFunc.QuadIn)));
    }

    private static SceneObject Part(string name)
    {
        SceneObject part = SceneObject.Template(name);
        part.Layer = SlimeStage.DecorationLayer;
        return part;
    }

    private static MeshRenderer Drawing(SceneObject parent, string name, string art, Vector2 size, int order)
    {
        // Copied, because the texture, the queue and the lid's colour are changed per drawing and
        // would otherwise alter the shared material.
        Material material = Assets.Require<Material>("Materials/Sticker").Copy();
        material.MainTexture = Assets.Require<PixelTexture>("Textures/monster-" + art);
        // The layers lie in one plane, so the queue decides which covers which: white, then pupil,
        // then lid.
        material.RenderQueue += order;
        SceneObject drawing = parent.Group(name);
        drawing.LocalScale = new Vector3(size, 1);
        return drawing.Add(new MeshRenderer { Mesh = Mesh.Square, Material = material });
    }

    /// <summary>Stands upright above its socket however that is turned, and watches the finger.</summary>
    private sealed class Eyeball : Component
    {
        private const float Rise = 0.85f;
        private const float PupilTravel = 0.32f;
        private const float GlanceShare = 0.25f;

        public required SceneObject Pupil { get; set; }

        protected override void OnLateUpdate()
        {
            (Owner.Rotation, Owner.Position) = (Quaternion.Identity, Owner.Parent!.Position + Vector3.UnitY * Rise);
            Vector3 toFinger = Oozer.Instance.IsFingerTouching ? Oozer.Instance.LatestFingerPos - Owner.Position : Vector3.Zero;
            // Without a finger the offset is zero, which brings the pupil back to the middle.
            Vector3 glance = GameUtils.V3RadialClamp(toFinger with { Z = 0 }, Vector3.Zero, PupilTravel);
            // Covers a quarter of the remaining way each frame: towards 0.32 from rest, it goes to
            // 0.08 and then 0.14.
            Pupil.LocalPosition = Vector3.Lerp(Pupil.LocalPosition, glance, GlanceShare);
        }
    }
}

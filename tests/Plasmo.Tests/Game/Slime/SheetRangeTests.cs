/*
 * Ties the ranges used here to those SlimeLimits.Check enforces, then simulates a sheet at their
 * corners. Corners feeds the theory, which puts the numbers into a slime record, has it checked,
 * and hands it to KneadAndRest. The resulting vertex positions must be finite and near the origin,
 * and ShareOfMiddleCovered must find no hole in the middle, by testing sample points against the
 * sheet's triangles.
 */
using System.Runtime.Serialization;
using Plasmo.Slime;
using static Plasmo.Slime.SoftBody;

namespace Plasmo.Tests.Game.Slime;

// A stranger's slime may set the sheet's numbers anywhere that the record check lets in, so every corner of those ranges is
// kneaded as the game kneads and left to rest, and must still be a sheet on the screen.
public sealed class SheetRangeTests : EngineTest
{
    /// <summary>
    /// The finger circles at 0.25 radians a frame, so 60 frames make 15 radians, a little over two
    /// turns.
    /// </summary>
    private const int KneadFrames = 60;
    private const int RestFrames = 300;
    private const float ShakeSpeed = 1;
    /// <summary>
    /// With a record speed of 0, a shaken sheet runs at 1, 0.8, 0.64 and so on, and is near 0.01
    /// after 20 frames.
    /// </summary>
    private const float EasedSpeedLeftPerFrame = 0.8f;

    // The ends of each range, lowest first.
    private static readonly float[] Speeds = [0, 1.25f], Stretches = [0, 1], Tightnesses = [0, 1.5f], Decays = [0, 1];

    [Fact]
    public void TheCornersAreThoseOfTheCheck()
    {
        SlimeData slime = SlimeStorage.GetSlimeData(Oozer.DEFAULT_SLIME_NAME);
        // The index picks the same end of all four ranges: 0 sets every number to its lowest, 1 to
        // its highest.
        foreach (int end in (int[])[0, 1])
        {
            (slime.physicsSpeed, slime.stretchFactor, slime.tightnessFactor, slime.velocityDecay) = (Speeds[end], Stretches[end], Tightnesses[end], Decays[end]);
            // Must pass with each number exactly on its bound. Only then does a refusal in the
            // calls below come from the one number they move.
            SlimeLimits.Check(slime);
            AssertRefusedBeyond(slime, record => ref record.physicsSpeed);
            AssertRefusedBeyond(slime, record => ref record.stretchFactor);
            AssertRefusedBeyond(slime, record => ref record.tightnessFactor);
            AssertRefusedBeyond(slime, record => ref record.velocityDecay);
        }
    }

    public static TheoryData<float, float, float, float, bool, bool> Corners()
    {
        // Two choices in each of six places give 64 corners, and three inner points are added to
        // them.
        var corners = new TheoryData<float, float, float, float, bool, bool>();
        bool[] both = [false, true];
        foreach (var corner in from speed in Speeds
                               from stretch in Stretches
                               from tightness in Tightnesses
                               from decay in Decays
                               from hardestFingers in both
                               from shaken in both
                               select (speed, stretch, tightness, decay, hardestFingers, shaken))
            corners.Add(corner.speed, corner.stretch, corner.tightness, corner.decay, corner.hardestFingers, corner.shaken);

        // Inside, where gifts were seen to show nothing.
        corners.Add(1.23f, 0.49f, 1, 0.15f, false, false);
        corners.Add(1.1f, 1, 1.5f, 0.15f, false, false);
        corners.Add(1.2f, 1, 1, 0.15f, false, false);
        return corners;
    }

    [Theory]
    [MemberData(nameof(Corners))]
    public void EveryCornerOfTheCheckedRangesStaysASheetWhenKneadedAndLeftToRest(
        float speed, float stretch, float tightness, float decay, bool hardestFingers, bool shaken)
    {
        SlimeData slime = SlimeStorage.GetSlimeData(Oozer.DEFAULT_SLIME_NAME);
        (slime.physicsSpeed, slime.stretchFactor, slime.tightnessFactor, slime.velocityDecay) = (speed, stretch, tightness, decay);
        if (hardestFingers)
        {
            (slime.fingerRadius, slime.fingerStrength, slime.fingerPressStrength) = (4, 4, 4);
            (slime.materialStickiness, slime.pokeEffect, slime.relativeMovementConstraint, slime.isFixedDuringSwipe) = (1, 1, 1, false);
        }

        // Throws if the combination is not allowed, so no sheet is kneaded with numbers that a
        // record could not carry.
        SlimeLimits.Check(slime);

        SoftBody body = KneadAndRest(slime, shaken);

        Assert.All(body.newPos, position =>
        {
            // Depth need only be finite, while the next line also keeps X and Y within a sheet's
            // width of the origin.
            Assert.True(float.IsFinite(position.X) && float.IsFinite(position.Y) && float.IsFinite(position.Z), $"{position}");
            Assert.InRange(Math.Max(Math.Abs(position.X), Math.Abs(position.Y)), 0, xSize);
        });
        // Exactly 1 is meant: a single uncovered sample makes the share smaller.
        Assert.Equal(1, ShareOfMiddleCovered(body));
    }

    // Where the screen's middle lies in the slime's space, sampled at a spacing of a fifth of a cell.
    private static float ShareOfMiddleCovered(SoftBody body)
    {
        // Neighbouring columns lie 0.25 apart at rest, so samples are 0.05 apart over a square
        // from -2 to 2.
        const float HalfMiddle = 2, Spacing = xSize / (xmax - 1) / 5;
        int samples = 0, covered = 0;
        for (float y = -HalfMiddle; y <= HalfMiddle; y += Spacing)
        {
            for (float x = -HalfMiddle; x <= HalfMiddle; x += Spacing, samples++)
                covered += IsUnderTheSheet(body.newPos, new Vector2(x, y)) ? 1 : 0;
        }

        return (float)covered / samples;
    }

    private static bool IsUnderTheSheet(Vector3[] positions, Vector2 point)
    {
        for (int y = 0; y < ymax - 1; y++)
        {
            for (int x = 0; x < xmax - 1; x++)
            {
                (Vector2 a, Vector2 b, Vector2 c, Vector2 d) = (At(x, y), At(x, y + 1), At(x + 1, y + 1), At(x + 1, y));
                // Each cell is two triangles that share the diagonal from a to c. Together they
                // cover the cell, even when its four corners are no longer in one plane.
                if (IsInside(point, a, b, c) || IsInside(point, c, d, a))
                    return true;
            }
        }

        return false;

        Vector2 At(int x, int y) => positions[vi(x, y)].AsVector2();
    }

    private static bool IsInside(Vector2 point, Vector2 a, Vector2 b, Vector2 c)
    {
        // Each product tells on which side of an edge the point lies. For a (0, 0), b (0, 1), c
        // (1, 1) and the point (0.25, 0.5) they are -0.25, -0.5 and -0.25: one sign, so inside.
        float ab = Cross(b - a, point - a), bc = Cross(c - b, point - b), ca = Cross(a - c, point - c);
        // Either sign will do, so a triangle that has flipped over still covers. Zero counts too,
        // or a sample on an edge shared by two triangles would pass for a hole.
        return (ab >= 0 && bc >= 0 && ca >= 0) || (ab <= 0 && bc <= 0 && ca <= 0);

        static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
    }

    // The game steps the sheet as its frame does: fingers, a shake that quickens it and eases back, then the springs.
    private static SoftBody KneadAndRest(SlimeData slime, bool shaken)
    {
        var body = new SoftBody();
        float speed = shaken ? ShakeSpeed : slime.physicsSpeed;
        // Where the circle stands at frame 0, so the first stroke has no length instead of leaping
        // in from elsewhere.
        var last = new Vector3(2.5f, 0, 0);
        for (int frame = 0; frame < KneadFrames + RestFrames; frame++)
        {
            body.ReleaseHolds();
            if (frame < KneadFrames)
            {
                (float sin, float cos) = MathF.SinCos(frame * 0.25f);
                var next = new Vector3(cos * 2.5f, sin * 2.5f, 0);
                // Only the last kneading frame lifts the finger; from then on the sheet is left to
                // itself.
                body.Deform(last, next - last, isLifting: frame == KneadFrames - 1, Feel(slime, speed));
                last = next;
            }

            body.Simulate(slime.physicsSpeed, speed, slime.velocityDecay, slime.stretchFactor, slime.tightnessFactor);
            // Eases only the current speed. The record's own speed is passed to Simulate beside it
            // and stays the same throughout.
            speed = slime.physicsSpeed + (speed - slime.physicsSpeed) * EasedSpeedLeftPerFrame;
        }

        return body;
    }

    private static FingerFeel Feel(SlimeData slime, float speed) => new(
        slime.fingerRadius, slime.fingerStrength, slime.fingerPressStrength, slime.materialStickiness, slime.pokeEffect,
        slime.relativeMovementConstraint, slime.isFixedDuringSwipe, slime.flipProtectionLevel, speed);

    /// <summary>
    /// Returns a reference into the record, so one lambda serves to read, overwrite and restore the
    /// field.
    /// </summary>
    private delegate ref float Field(SlimeData record);

    private static void AssertRefusedBeyond(SlimeData slime, Field field)
    {
        float bound = field(slime);
        // Takes the smallest possible step outside: below 0 for a lower bound, or to the next
        // float above an upper one such as 1.25. This works because each range starts at 0 and
        // ends above it.
        field(slime) = bound == 0 ? -float.Epsilon : MathF.BitIncrement(bound);
        Assert.Throws<SerializationException>(() => SlimeLimits.Check(slime));
        // Put back so that the next field is tested with this one in range again.
        field(slime) = bound;
    }
}

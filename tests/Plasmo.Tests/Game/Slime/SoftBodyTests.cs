/*
 * Pins down the sheet's physics with numbers: finger contact, springs, flip protection, bubbles,
 * and the normals and texture coordinates that SlimeSurface derives from it. Most tests set up or
 * press the one body, run a single stage such as Integrate or Relax, and compare newPos with
 * origPos or with a worked value. Longer runs go through Step, which keeps the order of a frame:
 * release holds, finger, Integrate, Relax. Negative Z is raised and positive Z is a dent.
 */
using Plasmo.Slime;
using static Plasmo.Slime.SoftBody;

namespace Plasmo.Tests;

public sealed class SoftBodyTests
{
    /// <summary>
    /// The distance between neighbouring columns at rest, 0.25. Most expected reaches below are
    /// multiples of it.
    /// </summary>
    private const float Spacing = xSize / (xmax - 1);

    private static readonly int Centre = vi(xmid, ymid);

    /// <summary>
    /// The baseline finger, from which tests vary single properties using with. Stickiness and poke
    /// are 0, so lifting it gives no kick.
    /// </summary>
    private static readonly FingerFeel Plain = new(
        fingerRadius: 1, fingerStrength: 1, fingerPressStrength: 0.5f, materialStickiness: 0, pokeEffect: 0,
        relativeMovementConstraint: 0.2f, isFixedDuringSwipe: true, FlipProtectionLevel.None, currentPhysicsSpeed: 0.5f);

    private readonly SoftBody body = new();

    [Theory]
    [InlineData(0.42f, 0.15f)]
    [InlineData(0.6f, 0.04f)]
    [InlineData(1, 0.3f)]
    public void AKneadedSheetSettlesInsideItsBorder(float speed, float decay)
    {
        // Each frame's stroke starts where the one before ended, so 20 frames draw one line from
        // the centre to (4, 2).
        var stroke = new Vector3(0.2f, 0.1f, 0);
        for (int frame = 0; frame < 20; frame++)
            Step(speed, decay, finger: () => body.Deform(stroke * frame, stroke, isLifting: false, Plain));
        // Measured before the rest, as the yardstick for how far the sheet must have come back.
        float kneaded = FarthestFromRest();

        float totalSpeed = 0;
        for (int frame = 0; frame < 3000; frame++)
            totalSpeed = Step(speed, decay);

        Assert.True(kneaded > 1);
        Assert.InRange(totalSpeed, 0, 0.5f);
        Assert.InRange(FarthestFromRest(), 0, kneaded / 3);
        // Samples of the right column, the last row and the left column. They are compared
        // exactly: border vertices must not move at all.
        Assert.All([vi(xmax - 1, 30), vi(30, ymax - 1), vi(0, 1)], border => Assert.Equal(body.origPos[border], body.newPos[border]));
    }

    [Fact]
    public void AStillFingerHoldsLessThanItPressesAndDragsNothing()
    {
        // The result tells whether the finger touched the sheet. At the centre it does; from x =
        // 7, asked last, it is out of reach.
        Assert.True(body.Deform(Vector3.Zero, Vector3.Zero, isLifting: false, Plain));

        int[] row = [.. Enumerable.Range(Centre, 7)];
        // Columns lie at 0, 0.25, 0.5 and so on. The grip ends at 0.8416, so four are held, while
        // the press reaches 1.4 and dents six, up to 1.25.
        Assert.Equal([true, true, true, true, false, false, false], row.Select(i => body.vecData[i].isCurrentlyFixed));
        Assert.Equal([true, true, true, true, true, true, false], row.Select(i => body.newPos[i].Z != body.origPos[i].Z));
        Assert.Equal(0.09f, Shift(Centre).Z, tolerance: 0.002f);
        Assert.All(row, i => Assert.Equal(Vector2.Zero, Shift(i).AsVector2()));
        Assert.False(body.Deform(new Vector3(7, 0, 0), Vector3.Zero, isLifting: false, Plain));
    }

    // The interior's last column lies at x = 4.75, and a finger reaches 1.4 radii: a drag in from the right touches the sheet only
    // if one of its substeps, each a fifth of the move at most, comes within 6.15, and the last stops one substep short of its end.
    [Theory]
    [InlineData(7, 0, false)]
    [InlineData(6.9f, -0.8f, false)]
    [InlineData(6.5f, -0.8f, true)]
    [InlineData(7.65f, -1.9f, true)] // five substeps, the last at 6.13
    [InlineData(9.3f, -4, true)] // still five, the last at 6.1
    public void AFingerSweepsInSubstepsThatStopShortOfWhereItEnds(float from, float moved, bool touches) =>
        Assert.Equal(touches, body.Deform(new Vector3(from, 0, 0), new Vector3(moved, 0, 0), isLifting: false, Plain));

    // With the default strength the grip ends at 0.8416 radii, where the influence falls to a quarter.
    [Theory]
    [InlineData(1, 4)]
    [InlineData(0.9f, 4)] // 0.833 radii
    [InlineData(0.88f, 3)] // 0.852 radii
    public void AFingerGripsWhereItsInfluenceExceedsAQuarter(float radius, int held)
    {
        body.Deform(Vector3.Zero, Vector3.Zero, isLifting: false, Plain with { fingerRadius = radius });

        Assert.Equal(held, Enumerable.Range(Centre, 7).Count(i => body.vecData[i].isCurrentlyFixed));
    }

    [Theory]
    [InlineData(20, 6)]
    [InlineData(-20, -6)]
    [InlineData(4, 4)]
    public void NoVertexIsDrivenDeeperThanSix(float velocity, float depth)
    {
        body.Stop();
        body.vecData[Centre].velocity.Z = velocity;

        // With no decay and no pull, one call adds the velocity to the position once: 4 gives a
        // depth of 4, while 20 is cut to 6.
        body.Integrate(decay: 0, pull: 0);

        Assert.Equal(depth, body.newPos[Centre].Z, tolerance: 1e-5f);
    }

    // Springs rest at 2 minus the tightness times their lengths, so a tight sheet draws its middle together and a loose one spreads.
    [Theory]
    [InlineData(1.5f, -1)]
    [InlineData(1, 0)]
    [InlineData(0.5f, 1)]
    public void TightnessScalesTheSpringsRestLengths(float tightness, int growth)
    {
        float before = AcrossTheMiddle();

        body.Relax(physicsStrength: 1, stretchFactor: 0.49f, tightness);

        // Rounds to hundredths before taking the sign, so that a change below 0.005 counts as
        // none, as a tightness of 1 expects.
        Assert.Equal(growth, Math.Sign(MathF.Round((AcrossTheMiddle() - before) * 100)));

        float AcrossTheMiddle() => Vector3.Distance(body.newPos[vi(xmid - 5, ymid)], body.newPos[vi(xmid + 5, ymid)]);
    }

    // On the dome at rest, with every other vertex held, a vertex feels a raised centre only through a spring between the two.
    [Theory]
    [InlineData(1, 0, -0.1646f)]
    [InlineData(2, 0, -0.1198f)] // a far spring is 0.7 as strong
    [InlineData(2, 2, -0.1130f)]
    [InlineData(3, 0, 0)]
    [InlineData(2, 1, 0)]
    public void ARaisedVertexPullsOnlyWhatItsSpringsReach(int dx, int dy, float pulled)
    {
        for (int i = 0; i < VertexCount; i++)
        {
            // Shifts heights by up to 0.2 in a wave along column plus row. The expected pulls are
            // measured from the shape this leaves.
            body.newPos[i].Z -= MathF.Sin((i % xmax + i / xmax) / 10f) * 0.2f;
            body.vecData[i].isCurrentlyFixed = true;
        }

        int free = vi(xmid + dx, ymid + dy);
        // The only vertex that Relax may move. The centre stays held, so its raised height acts as
        // a fixed load.
        body.vecData[free].isCurrentlyFixed = false;
        body.newPos[Centre].Z -= 1;
        float before = body.newPos[free].Z;

        body.Relax(physicsStrength: 1, stretchFactor: 0.49f, tightnessFactor: 1);

        Assert.Equal(pulled, body.newPos[free].Z - before, tolerance: 1e-4f);
    }

    [Theory]
    [InlineData(0.3f, 0.2f, 0.3f)]
    [InlineData(0.3f, 0.05f, 0)] // it would tear from its left neighbour
    [InlineData(0.5f, 0.2f, 1)] // each of two substeps carries it the whole way
    public void ADragCarriesTheVertexUnderTheFinger(float distance, float constraint, float carried)
    {
        // The finger starts right on the centre vertex, which therefore follows it fully: a move
        // of 0.3 carries it 0.3.
        body.Deform(Vector3.Zero, new Vector3(distance, 0, 0), isLifting: false, Plain with { relativeMovementConstraint = constraint });

        Assert.Equal(carried, Shift(Centre).X, tolerance: 0.005f);
    }

    /// <summary>
    /// Stickiness turns the dent into a speed back towards the viewer, and poke takes its share
    /// away: -1.075 times (1 - 0.4) is -0.645, with a slight upward push in exchange.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(1, 0, 0, -1.075f)]
    [InlineData(1, 0.4f, 0.01f, -0.645f)]
    public void ALiftedFingerKicksItsDentBack(float stickiness, float poke, float upwards, float inwards)
    {
        body.newPos[Centre].Z = 0.5f;

        body.Deform(Vector3.Zero, Vector3.Zero, isLifting: true, Plain with { materialStickiness = stickiness, pokeEffect = poke });

        Assert.InRange(Vector3.Distance(new Vector3(0, upwards, inwards), body.vecData[Centre].velocity), 0, 1e-5f);
    }

    /// <summary>
    /// Low and Med shorten a move that goes too far to nine tenths of the way to the edge, here
    /// 0.225. High drops such a move altogether, yet lets 0.2 through whole, as it ends inside.
    /// </summary>
    [Theory]
    [InlineData(FlipProtectionLevel.None, 0.4f, 0.4f)]
    [InlineData(FlipProtectionLevel.Low, 0.4f, 0.9f * Spacing)]
    [InlineData(FlipProtectionLevel.Med, 0.4f, 0.9f * Spacing)]
    [InlineData(FlipProtectionLevel.High, 0.4f, 0)]
    [InlineData(FlipProtectionLevel.High, 0.2f, 0.2f)]
    public void FlipProtectionKeepsAVertexInsideItsNeighbours(FlipProtectionLevel level, float wanted, float reached)
    {
        // Six neighbours share a triangle with a vertex and form a hexagon around it. Times the
        // spacing, each way ends at the middle of one of its edges, so every edge is tried.
        Vector2[] towardsEachEdge = [new(1, 0.5f), new(-1, -0.5f), new(0.5f, 1), new(-0.5f, -1), new(0.5f, -0.5f), new(-0.5f, 0.5f)];
        foreach (Vector2 way in towardsEachEdge)
        {
            Vector3 moved = FlipProtection.Apply(level, body.newPos, Centre, new Vector3(way * wanted, 1));

            Assert.InRange(Vector2.Distance(way * reached, moved.AsVector2()), 0, 1e-5f);
        }
    }

    [Fact]
    public void AStickyBubbleStandsUntilAFingerGripsItsCentre()
    {
        List<Vector3> pops = [];
        body.BubblePopped += pops.Add;
        body.BlowBubble(xmid, ymid, isSticky: true);
        // A finger one unit from the centre grips only out to 0.8416, so it may press on the
        // bubble for 60 frames without popping it.
        for (int frame = 0; frame < 60; frame++)
            Step(0.5f, 0.1f, finger: () => body.Deform(Vector3.UnitX, Vector3.Zero, isLifting: false, Plain));
        // Right on the centre, but lifting: this must not pop the bubble either.
        body.Deform(Vector3.Zero, Vector3.Zero, isLifting: true, Plain);

        // The nine are the centre and the ring of eight around it.
        Assert.Equal((-3, 9, 0), (body.newPos[Centre].Z, body.vecData.Count(vertex => vertex.isBubble), pops.Count));
        // A new bubble is refused four columns away and allowed at five.
        Assert.Equal((false, true), (body.HasRoomForBubble(xmid - 4, ymid), body.HasRoomForBubble(xmid - 5, ymid)));

        // Taken before the pop, because the vertex keeps its X and Y and only its height returns
        // to 0. The event must report the same point.
        Vector3 popped = body.newPos[Centre] with { Z = 0 };
        body.Deform(Vector3.Zero, Vector3.Zero, isLifting: false, Plain);

        Assert.Equal((popped, popped), (Assert.Single(pops), body.newPos[Centre]));
        Assert.DoesNotContain(body.vecData, vertex => vertex.isBubble);
    }

    [Fact]
    public void ABubbleRaisesItsCentreAndDrawsInTheCornersOfItsRing()
    {
        body.Stop();
        // One row and one column on, since a row takes xmax indices.
        int corner = Centre + xmax + 1;
        Vector3 cornerAtRest = body.newPos[corner];

        body.BlowBubble(xmid, ymid, isSticky: false);

        // The vertices beside the centre sink by 0.5 and the corners by 0.3. Two columns away the
        // height is exactly 0, so the bubble ends at its ring.
        Assert.Equal([-2.5f, 0.5f, 0.5f, 0.3f, 0], new[] { Centre, Centre + 1, Centre - xmax, corner, Centre + 2 }.Select(i => body.newPos[i].Z));
        Assert.Equal(body.origPos[Centre + 1].AsVector2(), body.newPos[Centre + 1].AsVector2());
        // The corner moves 0.12 of the way to the centre, so a gap of 0.25 along an axis closes by
        // 0.03.
        Vector2 drawnIn = cornerAtRest.AsVector2() + (body.newPos[Centre].AsVector2() - cornerAtRest.AsVector2()) * 0.12f;
        Assert.InRange(Vector2.Distance(drawnIn, body.newPos[corner].AsVector2()), 0, 1e-6f);
    }

    [Fact]
    public void APlainBubbleIsSmoothedAway()
    {
        body.BlowBubble(xmid, ymid, isSticky: false);
        // Shows that there was a bubble to smooth, as otherwise the last check would pass on an
        // untouched sheet.
        Assert.True(FarthestFromRest() > 2);

        for (int frame = 0; frame < 300; frame++)
            Step(0.5f, 0.1f);

        Assert.InRange(FarthestFromRest(), 0, 0.3f);
    }

    [Fact]
    public void DentsAreDarkenedAndRefractionPinsTheTextureToTheScreen()
    {
        using var surface = new SlimeSurface(body);
        body.Stop();
        body.newPos[Centre] = new Vector3(0.1f, 0, 0.5f);

        surface.RecalcNormals(shadowFactor: 0, shadowThreshold: 0);
        // The normal with shading off, for comparison. It points to negative Z, towards the
        // viewer.
        float facing = surface.Mesh.Normals[Centre].Z;
        surface.RecalcNormals(shadowFactor: 1, shadowThreshold: 0);
        Assert.True(facing < 0);
        // A dent of 0.5 beyond a threshold of 0, at a factor of 1, takes away half of the normal's
        // Z.
        Assert.Equal(facing / 2, surface.Mesh.Normals[Centre].Z);

        surface.CalculateRefractions(0);
        // Without refraction the coordinate ignores that the vertex stands 0.1 to the side, so the
        // texture travels with the sheet.
        Assert.Equal(0.5f, surface.Mesh.Uvs[Centre].X);
        surface.CalculateRefractions(0.2f);
        // The sheet is 10 wide, so a vertex at 0.1 now reads the texture at 0.5 + 0.1 / 10, the
        // place where it stands.
        Assert.Equal(0.51f, surface.Mesh.Uvs[Centre].X, tolerance: 1e-5f);
        Assert.Equal(0.525f + 0.05f, surface.Mesh.Uvs[Centre + 1].X, tolerance: 1e-5f);
    }

    private float Step(float speed, float decay, Action? finger = null)
    {
        // Comes ahead of the finger, since Deform marks what it grips as fixed and those marks
        // must last through Integrate and Relax.
        body.ReleaseHolds();
        finger?.Invoke();
        // Both strengths follow from the speed: at 0.5 the pull is 0.25 * 0.02 = 0.005 and the
        // springs work at 0.5 to the fourth, 0.0625.
        float totalSpeed = body.Integrate(decay, pull: speed * speed * 0.02f);
        body.Relax(MathF.Pow(speed, 4), stretchFactor: 0.49f, tightnessFactor: 1);
        return totalSpeed;
    }

    private Vector3 Shift(int vertex) => body.newPos[vertex] - body.origPos[vertex];

    private float FarthestFromRest() => Enumerable.Range(0, VertexCount).Max(vertex => Shift(vertex).Length());
}

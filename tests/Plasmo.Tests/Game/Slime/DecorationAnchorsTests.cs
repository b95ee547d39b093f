using Plasmo.Slime;
using static Plasmo.Slime.SoftBody;

namespace Plasmo.Tests;

public sealed class DecorationAnchorsTests : EngineTest
{
    // Columns 10 to 30 and rows 2 to 38, about what a phone shows.
    private static readonly Rect Seen = new(0.25f, 0.05f, 0.5f, 0.9f);

    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 4)]
    [InlineData(100, 6)]
    [InlineData(1000, 6)]
    public void AnchorsSpreadOverWhatIsSeenWithOneNearTheMiddle(int count, int leastSixths)
    {
        var anchors = new DecorationAnchors(Seen, count);

        (int Y, int X)[] places = [.. Enumerable.Range(0, count).Select(_ => Math.DivRem(anchors.TakeNext(), xmax))];

        Assert.All(places, place => Assert.True(place is { X: >= 8 and <= 32, Y: >= 1 and <= 39 }));
        Assert.Contains(places, place => Math.Abs(place.X - xmid) <= 3 && Math.Abs(place.Y - ymid) <= 3);
        Assert.InRange(places.DistinctBy(place => (place.X < xmid, place.Y / 14)).Count(), leastSixths, 6);
    }

    [Fact]
    public void AFingerTakesTheAnchorsNearItFirstAndEachOnlyOnce()
    {
        const int Count = 100;
        var anchors = new DecorationAnchors(Seen, Count);
        Vector3[] positions = new SoftBody().newPos;
        var finger = new Vector2(1, 3);

        int[] taken = [.. Enumerable.Range(0, Count).Select(_ => anchors.TakeNearest(positions, finger))];

        // Within a unit of the finger any anchor will do.
        float[] distances = [.. taken.Select(vertex => Math.Max(1, Vector2.Distance(positions[vertex].AsVector2(), finger)))];
        Assert.Equal(distances.Order(), distances);
        Assert.Equal(Count, taken.Distinct().Count());
    }

    // A sheet pulled to one and a half times its width and pressed to 0.9 of its height, lifted a unit towards the viewer.
    [Theory]
    [InlineData(true, 1.0124f, 0.9914f)] // the pull counts as 1.2 at most, and what is stretched one way narrows the other
    [InlineData(false, 1, 1)]
    public void ACopyGrowsOnARaisedSheetAndStretchesWithItSlowly(bool allowStretch, float wider, float taller)
    {
        (ChildSlime.defXDist, ChildSlime.defYDist) = (Spacing, Spacing);
        Vector3[] positions =
            [.. Enumerable.Range(0, VertexCount).Select(i => new Vector3(i % xmax * Spacing * 1.5f, i / xmax * Spacing * 0.9f, -1))];
        var copy = new ChildSlime(new SceneObject("Copy"), vi(xmid, ymid), xmax, scale: 1, height: 0, allow3dRotation: false, allowStretch);
        Vector3 own = copy.go.LocalScale;

        copy.Update(positions);

        const float Nearer = 1.07f;
        Assert.InRange(Vector3.Distance(new Vector3(wider, taller, 1) * own * Nearer, copy.go.LocalScale), 0, 1e-5f);
        positions.AsSpan().Fill(new Vector3(0, 0, 9));
        copy.Update(positions);
        Assert.Equal(0.9f * own.Z, copy.go.LocalScale.Z, tolerance: 1e-5f);
    }

    private const float Spacing = xSize / (xmax - 1);
}

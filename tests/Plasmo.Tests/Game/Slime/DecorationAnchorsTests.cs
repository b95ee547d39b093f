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
}

/*
 * Checks that FastScroller binds data only to the rows in view and reuses their objects. The
 * constructor sets up a 250-unit viewport over a list of rows 100 units tall; tests add items,
 * move the content with ScrollTo and read the bound data back through Shown.
 */
using Plasmo.Kit;
using Plasmo.Shell;

namespace Plasmo.Tests.Game.Shell;

public sealed class FastScrollerTests : EngineTest
{
    private readonly SceneObject viewport;
    private readonly FastScroller list;

    public FastScrollerTests()
    {
        viewport = new SceneObject("Viewport").Sized(600, 250);
        SceneObject content = viewport.Group("Content").Docked(Anchor.Top);
        list = content.Add(new FastScroller { scrollItemProto = Item(100).With(new Row()) });
    }

    private List<Row> Rows => list.Owner.GetAllInSubtree<Row>(includeInactive: false);

    /// <summary>
    /// Y falls downwards, so sorting by -Y reads from the top, whatever order reused rows have in
    /// the tree. Hidden rows have null Data and are left out.
    /// </summary>
    private string Shown =>
        string.Join(' ', Rows.Where(row => row.Data is not null).OrderBy(row => -row.Owner.AnchoredPosition.Y).Select(row => row.Data));

    [Fact]
    public void OnlyRowsInViewAreBoundAndTheirObjectsAreReused()
    {
        AddRows(0, 500);
        Step();
        Assert.Equal("0 1 2", Shown);
        Assert.Equal(5 + 500 * 100 + 5, list.Owner.Size.Y);

        (float, string)[] stops = [(110, "1 2 3"), (40_010, "400 401 402"), (60_000, ""), (-300, ""), (-200, "0")];
        // Row n spans 5 + 100n to 105 + 100n. At depth 110 the view is 110 to 360, past row 0 and
        // into row 3.
        foreach ((float depth, string expected) in stops)
        {
            ScrollTo(depth);
            Assert.Equal(expected, Shown);
        }

        Assert.Equal(3, Rows.Count);
    }

    [Fact]
    public void AViewBetweenRowsHasNoneAndOneThatGrowsGetsMore()
    {
        AddRows(0, 1);
        list.AddStaticItem(Item(1000));
        AddRows(1, 5);
        Step();
        // The static item fills 105 to 1105, and the view from 400 to 650 lies inside it. Once 850
        // units high, the view ends at 1250, within row 2.
        ScrollTo(400);
        Assert.Equal("", Shown);

        viewport.Sized(600, 850);
        Step();
        Assert.Equal("1 2", Shown);
    }

    [Fact]
    public void RefreshRebindsAndClearStartsFromTheTop()
    {
        AddRows(0, 9);
        Step(2);
        list.Refresh();
        // One binding comes from the first frame and one from Refresh; the second frame adds none.
        Assert.All(Rows, row => Assert.Equal(2, row.Bindings));
        Assert.Throws<ArgumentException>(() => list.AddStaticItem(Item(10), isFloating: true));

        list.Clear();
        list.AddStaticItem(Item(999), isFloating: true);
        object data = 7;
        list.AddDynamicItem(data);
        list.Refresh();
        Assert.Equal("7", Shown);
        Assert.Equal((-5, 100), (list.GetItemPosition(data).Y, list.GetItemHeight(data)));
        // This 7 is a new box, not the object in data, so the lookup goes by reference.
        Assert.Equal(0, list.GetItemHeight(7));
    }

    private static SceneObject Item(float height) => SceneObject.Template("Item").AlongTop(height);

    private void AddRows(int first, int count) => Enumerable.Range(first, count).ToList().ForEach(number => list.AddDynamicItem(number));

    private void ScrollTo(float depth)
    {
        list.Owner.AnchoredPosition = new Vector2(0, depth);
        Step();
    }

    private sealed class Row : Component, IScrollItem
    {
        public object? Data { get; private set; }

        public int Bindings { get; private set; }

        public void Hide() => Data = null;

        public void SetData(object data) => (Data, Bindings) = (data, Bindings + 1);
    }
}

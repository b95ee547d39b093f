namespace Plasmo.Shell;

/// <summary>A row object that a <see cref="FastScroller"/> uses again and again.</summary>
public interface IScrollItem : ISceneNode
{
    /// <summary>Makes the row invisible while it waits in the pool.</summary>
    void Hide();

    void SetData(object data);
}

/// <summary>
/// A long vertical list on a scroll view's content, filled from the top. Static items are objects of their own; dynamic
/// items are only data, and borrow a row from a small pool while they are in view.
/// </summary>
public sealed class FastScroller : Component
{
    private const int UsualItemCount = 500;

    // Rows that a fast fling brings into view in a few frames.
    private const int ReadAheadItems = 2;

    /// <summary>The template of the rows, which carries an <see cref="IScrollItem"/>.</summary>
    public SceneObject scrollItemProto = null!;

    public float marginMin = 5;
    public float marginMax = 5;

    /// <summary>Called, while the list moves, with the data of the next items to come into view, nearest first.</summary>
    public Action<object>? readAhead;

    private readonly List<ItemInfo> items = new(UsualItemCount);
    private readonly Queue<IScrollItem> displayRows = [];
    private Band band;
    private bool isSetUp;
    private bool hasBottomMargin;
    private int staticCount;
    private float size;
    private float lastTop;

    /// <summary>Hangs an object from its parent's top edge, across its whole width, as every item of a list must hang.</summary>
    public static void SetTransformAnchors(SceneObject item) =>
        (item.Pivot, item.AnchorMin, item.AnchorMax) = (Anchor.Top, Anchor.TopLeft, Anchor.TopRight);

    public void Init(bool force)
    {
        if (isSetUp && !force)
            return;

        items.Clear();
        displayRows.Clear();
        (isSetUp, hasBottomMargin, band, staticCount, size) = (true, false, default, 0, marginMin);
    }

    /// <summary>Adds a copy of a template. A floating one takes no room and stays where the template puts it.</summary>
    public SceneObject AddStaticItem(SceneObject proto, bool isFloating = false)
    {
        Init(force: false);
        if (isFloating)
        {
            return staticCount + items.Count == 0
                ? proto.Clone(Owner)
                : throw new ArgumentException("Floating item addition only allowed for empty scrollers");
        }

        SceneObject item = proto.Clone(Owner);
        item.AnchoredPosition = new Vector2(0, -size);
        IncreaseSize(HeightOf(item));
        staticCount++;
        return item;
    }

    public void AddDynamicItem(object data)
    {
        Init(force: false);
        float itemHeight = HeightOf(scrollItemProto);
        items.Add(new ItemInfo(-size - itemHeight, -size, data));
        IncreaseSize(itemHeight);
    }

    public void Clear()
    {
        MoveBand(default);
        Init(force: true);
        foreach (SceneObject child in Owner.Children.Where(child => !GameUtils.IsDestroyed(child)).ToArray())
        {
            // They are only removed once the frame is drawn, and must not show beneath their successors.
            child.Hide();
            GameUtils.SafeDestroy(child);
        }
    }

    /// <summary>Binds the rows in view again, for when their data has changed.</summary>
    public void Refresh()
    {
        MoveBand(default);
        LayOut();
    }

    public float GetItemHeight(object data) => Find(data) is { } item ? item.maxPos - item.minPos : 0;

    /// <summary>Where the top edge of the item that holds this very object lies in the content.</summary>
    public Vector2 GetItemPosition(object data) => new(0, Find(data)?.maxPos ?? 0);

    protected override void OnLateUpdate() => LayOut();

    private static float HeightOf(SceneObject item) => item.Size.Y * item.LocalScale.Y;

    private ItemInfo? Find(object data) => items.Find(item => ReferenceEquals(item.data, data));

    private void IncreaseSize(float amount) => Owner.Size = Owner.Size with { Y = size += amount };

    private void LayOut()
    {
        if (!isSetUp)
            return;

        if (!hasBottomMargin)
            IncreaseSize(marginMax);
        hasBottomMargin = true;

        float top = -Owner.AnchoredPosition.Y / Owner.LocalScale.Y;
        float bottom = top - Owner.Parent!.Size.Y / Owner.LocalScale.Y;
        MoveBand(new Band(
            CountLeading(top, static (item, edge) => item.minPos > edge),
            CountLeading(bottom, static (item, edge) => item.maxPos >= edge)));
        AnnounceNext(top);
    }

    private void AnnounceNext(float top)
    {
        // The top falls as the list moves on towards its end.
        float moved = top - lastTop;
        lastTop = top;
        if (readAhead is null || moved == 0)
            return;

        for (int ahead = 0; ahead < ReadAheadItems; ahead++)
        {
            int index = moved < 0 ? band.End + ahead : band.Start - 1 - ahead;
            if (index < 0 || index >= items.Count)
                return;
            readAhead(items[index].data);
        }
    }

    /// <summary>Bisects for how many items, from the top, pass a test that no later one passes.</summary>
    private int CountLeading(float edge, Func<ItemInfo, float, bool> passes)
    {
        (int low, int high) = (0, items.Count);
        while (low < high)
        {
            int middle = (low + high) / 2;
            (low, high) = passes(items[middle], edge) ? (middle + 1, high) : (low, middle);
        }

        return low;
    }

    private void MoveBand(Band next)
    {
        Band previous = band;
        band = next;
        for (int i = previous.Start; i < previous.End; i++)
        {
            if (!next.Contains(i))
                GiveBackRow(items[i]);
        }

        for (int i = next.Start; i < next.End; i++)
        {
            if (!previous.Contains(i))
                BindRow(items[i]);
        }
    }

    private void GiveBackRow(ItemInfo item)
    {
        if (item.displayItem is not { } row)
            return;

        item.displayItem = null;
        displayRows.Enqueue(row);
        row.Hide();
    }

    private void BindRow(ItemInfo item)
    {
        IScrollItem row = item.displayItem = displayRows.Count > 0 ? displayRows.Dequeue() : CreateRow();
        row.Owner.AnchoredPosition = new Vector2(0, item.maxPos);
        row.SetData(item.data);
    }

    // Rows lie beneath the static items, some of which overlap them on purpose.
    private IScrollItem CreateRow()
    {
        SceneObject row = scrollItemProto.Clone(Owner);
        row.SendToBack();
        return row.Require<IScrollItem>();
    }

    /// <summary>The items that have rows: from the start up to but excluding the end.</summary>
    private readonly record struct Band(int Start, int End)
    {
        public bool Contains(int index) => index >= Start && index < End;
    }

    /// <summary>A dynamic item between its bottom and top edge, which are negative below the top of the content.</summary>
    private sealed class ItemInfo(float minPos, float maxPos, object data)
    {
        public readonly float minPos = minPos <= maxPos ? minPos : throw new ArgumentException("miPos > maxPos");
        public readonly float maxPos = maxPos;
        public readonly object data = data ?? throw new ArgumentException("data cannot be null");
        public IScrollItem? displayItem;
    }
}

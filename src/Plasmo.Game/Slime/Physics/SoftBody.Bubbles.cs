namespace Plasmo.Slime;

public sealed partial class SoftBody
{
    private const int BubbleClearance = 3;
    private const float BubbleRingHeight = 0.5f;
    private const float BubblePinch = 0.12f;

    private readonly List<int> bubbleRing = [];

    // The rings of popped sticky bubbles, kept for the next ones, since bubbles come and go during play.
    private readonly Stack<List<int>> spareRings = [];

    /// <summary>Appends the vertices at one offset from a centre in every direction of symmetry; some may come twice.</summary>
    public static void AddBubble(List<int> list, int centre, int x, int y, bool reverse = false)
    {
        string? fault = (x, y) switch
        {
            (0, 0) => "Both x == 0 && y == 0",
            ( < 0, _) => $"x < 0: {x}",
            (_, < 0) => $"y < 0: {y}",
            _ when x < y && !reverse => "x < y",
            _ when x > y && reverse => "x > y",
            _ => null,
        };
        if (fault is not null)
            throw new ArgumentException(fault);

        list.Add(centre + vi(x, y));
        list.Add(centre - vi(x, y));
        if (x != 0)
            list.Add(centre + vi(-x, y));
        if (y != 0)
            list.Add(centre + vi(x, -y));
        if (x > y && !reverse)
            AddBubble(list, centre, y, x, reverse: true);
    }

    /// <summary>Whether the vertex is free and far enough from every sticky bubble.</summary>
    public bool HasRoomForBubble(int cx, int cy)
    {
        for (int y = cy - BubbleClearance; y <= cy + BubbleClearance; y++)
        {
            for (int x = cx - BubbleClearance; x <= cx + BubbleClearance; x++)
            {
                if (vecData[vi(x, y)].isBubble)
                    return false;
            }
        }

        return !vecData[vi(cx, cy)].isCurrentlyFixed;
    }

    /// <summary>Raises a bubble. A sticky one is held until a finger pops it; the springs smooth any other away.</summary>
    public void BlowBubble(int cx, int cy, bool isSticky)
    {
        int centre = vi(cx, cy);
        newPos[centre].Z = isSticky ? -3 : -2.5f;
        bubbleRing.Clear();
        AddBubble(bubbleRing, centre, 1, 0);
        AddBubble(bubbleRing, centre, 1, 1);
        if (isSticky)
        {
            HoldAsBubble(centre);
            List<int> ring = spareRings.TryPop(out List<int>? spare) ? spare : new(bubbleRing.Count);
            ring.AddRange(bubbleRing);
            vecData[centre].childBubbles = ring;
        }

        foreach (int vertex in bubbleRing)
            SetBubble(vertex, cx, cy, BubbleRingHeight, isSticky);
    }

    /// <summary>Shapes one vertex of the ring; the corners are drawn in, which makes the square ring round.</summary>
    private void SetBubble(int k, int cx, int cy, float height, bool isSticky)
    {
        if (vecData[k].isBubble || vecData[k].isCurrentlyFixed)
            return;

        bool isCorner = k % xmax != cx && k / xmax != cy;
        Vector2 place = newPos[k].AsVector2();
        Vector2 pinched = place + (newPos[vi(cx, cy)].AsVector2() - place) * BubblePinch;
        newPos[k] = isCorner ? new Vector3(pinched, 0.6f * height) : new Vector3(place, height);
        if (isSticky)
            HoldAsBubble(k);
    }

    private void HoldAsBubble(int k) => vecData[k].isBubble = vecData[k].isCurrentlyFixed = true;

    private void PopBubble(int centre)
    {
        List<int> ring = vecData[centre].childBubbles!;
        foreach (int vertex in ring)
            vecData[vertex].isBubble = false;
        (vecData[centre].isBubble, vecData[centre].childBubbles) = (false, null);
        ring.Clear();
        spareRings.Push(ring);
        prevPos[centre].Z = 0;
        newPos[centre] = prevPos[centre];
        BubblePopped?.Invoke(newPos[centre]);
    }
}

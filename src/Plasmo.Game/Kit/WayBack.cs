namespace Plasmo.Kit;

/// <summary>
/// Marks the button that closes its dialog or leads back from its screen. The desktop's Escape key presses the front-most
/// one that a tap could reach, and a toast belongs to the screen whose way back is in front when it shows.
/// </summary>
public sealed class WayBack : Component
{
    private static readonly List<WayBack> Shown = [];

    /// <summary>The front-most way back on the screen, whether or not something lies over it now.</summary>
    public static SceneObject? Frontmost
    {
        get
        {
            SceneObject? front = null;
            foreach (WayBack mark in Shown)
            {
                if (front is null || PaintsAfter(mark.Owner, front))
                    front = mark.Owner;
            }

            return front;
        }
    }

    /// <summary>Adds every way back on the screen now, in front or behind, to the list.</summary>
    public static void CollectShown(List<SceneObject> into)
    {
        foreach (WayBack mark in Shown)
            into.Add(mark.Owner);
    }

    /// <summary>The front-most way back that a tap on its middle would press now, if any.</summary>
    public static Button? Reachable
    {
        get
        {
            Button? front = null;
            foreach (WayBack mark in Shown)
            {
                if (mark.Owner.Get<Button>() is { CanInteract: true } button && IsReachable(mark.Owner)
                    && (front is null || PaintsAfter(mark.Owner, front.Owner)))
                    front = button;
            }

            return front;
        }
    }

    /// <summary>Whether the pointer, put on the middle of that object, would reach it and nothing in front of it.</summary>
    public static bool IsReachable(SceneObject target) =>
        Pointer.HitTest(target.WorldRect.Center) is { } hit && Pointer.HandlerAbove<IPressHandler>(hit) == target;

    /// <summary>Whether <paramref name="a"/> is painted after, and so over, <paramref name="b"/>.</summary>
    public static bool PaintsAfter(SceneObject a, SceneObject b)
    {
        (int depthA, int depthB) = (DepthOf(a), DepthOf(b));
        for (; depthA > depthB; depthA--)
        {
            a = a.Parent!;
            if (a == b)
                return true;
        }

        for (; depthB > depthA; depthB--)
        {
            b = b.Parent!;
            if (b == a)
                return false;
        }

        while (a.Parent != b.Parent)
            (a, b) = (a.Parent!, b.Parent!);
        return a != b && a.SiblingIndex > b.SiblingIndex;
    }

    protected override void OnEnabled() => Shown.Add(this);

    protected override void OnDisabled() => Shown.Remove(this);

    private static int DepthOf(SceneObject node)
    {
        int depth = 0;
        for (SceneObject? parent = node.Parent; parent is not null; parent = parent.Parent)
            depth++;
        return depth;
    }
}

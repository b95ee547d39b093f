namespace Plasmo.Kit;

/// <summary>
/// Finds room for what passes over a screen, as a toast or the sum of a coin fly-in: room that covers no control a tap could
/// reach, no words and nothing kept in sight. Each survey says too whether the screen has kept still since the last.
/// </summary>
public sealed class ClearPlace(SceneObject passer)
{
    /// <summary>How far what passes keeps from what the screen shows, in canvas units.</summary>
    public const float MarginUnits = 10;

    private const float BackdropShare = 0.5f;

    // Where there is no clear room, covering a control costs this many times more than covering words or a picture of the
    // same size.
    private const float ControlWeight = 10;

    private readonly List<Rect> taken = [];
    private readonly List<Rect> takenBefore = [];
    private readonly List<float> weights = [];

    /// <summary>Seconds for which the screen has kept still, as the surveys saw it.</summary>
    public float StillSeconds { get; private set; }

    private static float Margin => MarginUnits * Oozer.MainCanvas.LocalScale.X;

    /// <summary>Looks again at what the screen shows, leaving out the passer itself.</summary>
    public void Survey()
    {
        takenBefore.Clear();
        takenBefore.AddRange(taken);
        taken.Clear();
        weights.Clear();
        Collect(Oozer.MainCanvas);
        StillSeconds = IsAsBefore() ? StillSeconds + Time.Delta : 0;
    }

    public bool IsClear(Rect place) => Covered(place) == 0;

    /// <summary>How much of what the screen shows that place covers, in square pixels, controls weighing more.</summary>
    public float Covered(Rect place)
    {
        float covered = 0;
        for (int index = 0; index < taken.Count; index++)
        {
            Rect shared = taken[index].Intersection(place);
            if (shared.Width > 0 && shared.Height > 0)
                covered += shared.Width * shared.Height * weights[index];
        }

        return covered;
    }

    /// <summary>The edges below which a passer that hangs from the top may hang clear of one more thing: each lower edge.</summary>
    public void CollectLowerEdges(List<float> into)
    {
        foreach (Rect shown in taken)
            into.Add(shown.Y);
    }

    private bool IsAsBefore()
    {
        if (taken.Count != takenBefore.Count)
            return false;

        // A bob or a pulse stays within the margin, so only a move further than that is a change of screen.
        for (int index = 0; index < taken.Count; index++)
        {
            Vector2 moved = Vector2.Abs(taken[index].Min - takenBefore[index].Min) + Vector2.Abs(taken[index].Max - takenBefore[index].Max);
            if (moved.X + moved.Y > Margin)
                return false;
        }

        return true;
    }

    private void Collect(SceneObject node)
    {
        if (node == passer || node.Get<CanvasGroup>() is { Enabled: true, Alpha: <= 0 })
            return;

        // A backdrop that takes taps, as a splash that closes on one, is ground to lie on, not a control to keep clear of.
        if (IsShown(node) && !IsBackdrop(node))
        {
            taken.Add(node.WorldRect.Expanded(Margin));
            weights.Add(node.Get<IPressHandler>() is null ? 1 : ControlWeight);
            return;
        }

        foreach (SceneObject child in node.ChildSpan)
        {
            if (child.IsActive)
                Collect(child);
        }
    }

    private static bool IsBackdrop(SceneObject node)
    {
        Vector2 size = node.WorldRect.Size;
        return size.X * size.Y > BackdropShare * Screen.Width * Screen.Height;
    }

    /// <summary>Whether the player sees that object, whole, as something to tap or to look at.</summary>
    private static bool IsShown(SceneObject node)
    {
        if (node.Get<IPressHandler>() is { } handler)
            return handler is not Control { CanInteract: false } && WayBack.IsReachable(node);
        if (node.Get<KeptInSight>() is not null)
            return true;
        return node.Get<Label>() is { Enabled: true } label && label.Text.Length > 0 && !IsCovered(node);
    }

    // Words under a dialog's backdrop are not what the player reads now.
    private static bool IsCovered(SceneObject node) =>
        Pointer.HitTest(node.WorldRect.Center) is { } hit && !node.IsWithin(hit) && WayBack.PaintsAfter(hit, node);
}

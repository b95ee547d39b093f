namespace Plasmo.Shell;

/// <summary>
/// Shows toasts one at a time, each whole and in the order raised, where it covers no control that a tap could reach and
/// nothing kept in sight; a toast goes with the screen that it was shown on.
/// </summary>
public sealed class ToastPanel : Component
{
    /// <summary>How far the toast hangs below the top of the screen, or of the control above it, in canvas units.</summary>
    public const float MarginUnits = 10;

    // Where the toast's own screen closes this soon after it, the screen that was behind it is the one that the toast was
    // raised for, as a screen that reports the end of its work as it closes. Any other change of screen takes the toast
    // away: one that comes later, a new screen opened over the toast's own, or a second change after the first, as when the
    // player hurries on to the next activity.
    private const float SettleSeconds = 1;

    private readonly Queue<Toast> waiting = [];
    private readonly List<SceneObject> controls = [];
    private readonly List<SceneObject> inSight = [];
    private readonly List<Rect> reachable = [];
    private readonly List<SceneObject> shownWhenRaised = [];
    private Toast? current;
    private SceneObject? screen;
    private bool hasChangedScreen;
    private float shownSeconds;

    /// <summary>The toast itself, which its clip hides when it has played.</summary>
    public SceneObject Panel { get; set; } = null!;

    private SceneObject Plate => Panel.Child("Plate");

    private static float PixelsPerUnit => Oozer.MainCanvas.LocalScale.X;

    /// <summary>Shows the toast now, or after those before it; the same words twice in a row are shown once.</summary>
    public void Show(string content, bool supportRichText, Sprite? image, float animSpeed)
    {
        if (current?.Content == content || waiting.Any(toast => toast.Content == content))
            return;

        waiting.Enqueue(new Toast(content, supportRichText, image, animSpeed, WayBack.Frontmost));
        if (current is null)
            ShowNext();
    }

    protected override void OnUpdate()
    {
        if (current is null)
            return;
        if (!Panel.IsActive)
        {
            ShowNext();
            return;
        }

        // The screen is known by its way back, the front-most one.
        shownSeconds += Time.Delta;
        SceneObject? front = WayBack.Frontmost;
        if (front != screen)
        {
            bool wasBehind = front is null || shownWhenRaised.Contains(front);
            if (shownSeconds >= SettleSeconds || hasChangedScreen || !wasBehind)
            {
                ShowNext();
                return;
            }

            (screen, hasChangedScreen) = (front, true);
        }

        KeepClear();
    }

    private void ShowNext()
    {
        current = null;
        Panel.Hide();

        // A toast that waited its turn goes unshown when the screen that raised it has closed meanwhile.
        while (waiting.TryDequeue(out Toast? next))
        {
            if (next.Screen is not { IsActiveInHierarchy: false })
            {
                Play(current = next);
                return;
            }
        }
    }

    private void Play(Toast toast)
    {
        Label text = Panel.GetInSubtree<Label>()!;
        (text.RichText, text.Text) = (toast.RichText, toast.Content);
        Panel.Child("ImageHolder").IsActive = toast.Image is not null;
        Panel.Child<Image>("Image").Sprite = toast.Image;
        (screen, hasChangedScreen, shownSeconds) = (WayBack.Frontmost, false, 0);
        shownWhenRaised.Clear();
        WayBack.CollectShown(shownWhenRaised);

        Animator animator = Panel.Require<Animator>();
        animator.Speed = toast.Speed;
        animator.SetTrigger(Overlays.ToastClip);
        Panel.Show();
        Layout.Rebuild(Panel);
        Place();
    }

    /// <summary>Moves the toast when what lies under it has become a control that a tap could reach, as one that pops in.</summary>
    private void KeepClear()
    {
        FindControls();
        Rect plate = PlateAt(Drop);
        foreach (SceneObject control in controls)
        {
            if (control.WorldRect.Overlaps(plate) && WayBack.IsReachable(control))
            {
                Place();
                return;
            }
        }

        foreach (SceneObject shown in inSight)
        {
            if (shown.WorldRect.Overlaps(plate))
            {
                Place();
                return;
            }
        }
    }

    private float Drop => -Owner.AnchoredPosition.Y;

    /// <summary>Hangs the toast as high as it fits without covering a control; where none is free, where it covers least.</summary>
    private void Place()
    {
        FindControls();
        reachable.Clear();
        foreach (SceneObject control in controls)
        {
            // Kept a margin away, a control that grows a little as it settles stays clear.
            if (WayBack.IsReachable(control))
                reachable.Add(control.WorldRect.Expanded(MarginUnits * PixelsPerUnit));
        }

        foreach (SceneObject shown in inSight)
            reachable.Add(shown.WorldRect.Expanded(MarginUnits * PixelsPerUnit));

        (float best, float leastCovered) = (0f, float.MaxValue);
        foreach (float drop in Drops())
        {
            Rect plate = PlateAt(drop);
            if (plate.Y < 0)
                break;

            float covered = reachable.Sum(control => Area(plate.Intersection(control)));
            if (covered < leastCovered)
                (best, leastCovered) = (drop, covered);
            if (covered == 0)
                break;
        }

        Owner.AnchoredPosition = new Vector2(0, -best);
    }

    /// <summary>The heights below its usual place at which the toast may hang: there, and just under each control.</summary>
    private List<float> Drops()
    {
        List<float> drops = [0, .. reachable.Select(control => (Screen.Height - control.Y) / PixelsPerUnit - MarginUnits)];
        drops.Sort();
        return drops;
    }

    /// <summary>The toast's plate at rest, in screen pixels, when it hangs that far below its usual place.</summary>
    private Rect PlateAt(float drop)
    {
        Vector2 size = Plate.Rect.Size * PixelsPerUnit;
        float top = Screen.Height - (MarginUnits + drop) * PixelsPerUnit;
        return new Rect((Screen.Width - size.X) / 2, top - size.Y, size.X, size.Y);
    }

    private static float Area(Rect shared) => shared.Width > 0 && shared.Height > 0 ? shared.Width * shared.Height : 0;

    private void FindControls()
    {
        controls.Clear();
        inSight.Clear();
        Collect(Oozer.MainCanvas);
    }

    private void Collect(SceneObject node)
    {
        if (node == Owner || node.Get<CanvasGroup>() is { Enabled: true, Alpha: <= 0 })
            return;
        if (node.Get<IPressHandler>() is { } handler && handler is not Control { CanInteract: false })
            controls.Add(node);
        else if (node.Get<KeptInSight>() is not null)
            inSight.Add(node);
        foreach (SceneObject child in node.ChildSpan)
        {
            if (child.IsActive)
                Collect(child);
        }
    }

    /// <summary>A toast's words and look, and the way back of the screen in front when it was raised.</summary>
    private sealed record Toast(string Content, bool RichText, Sprite? Image, float Speed, SceneObject? Screen);
}

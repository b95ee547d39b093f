namespace Plasmo.Shell;

/// <summary>
/// Shows toasts one at a time, each whole and in the order raised, where it covers no control that a tap could reach, no words
/// and nothing kept in sight; a toast goes with the screen that it was shown on.
/// </summary>
public sealed class ToastPanel : Component
{
    /// <summary>How far the toast hangs below the top of the screen, or of the control above it, in canvas units.</summary>
    public const float MarginUnits = ClearPlace.MarginUnits;

    // Where the toast's own screen closes this soon after it, the screen that was behind it is the one that the toast was
    // raised for, as a screen that reports the end of its work as it closes. Any other change of screen takes the toast
    // away: one that comes later, a new screen opened over the toast's own, or a second change after the first, as when the
    // player hurries on to the next activity.
    private const float SettleSeconds = 1;

    // What moves has not yet found its place, so the toast waits for the screen to keep still this long.
    private const float StillSecondsBeforeShowing = 0.25f;

    // The plate's widths, in canvas units: its own, and the narrower one that it takes where that finds no room.
    private static readonly float[] PlateWidths = [Overlays.ToastPlateWidth, 440];

    private readonly Queue<Toast> waiting = [];
    private readonly List<SceneObject> shownWhenRaised = [];
    private readonly List<float> drops = [];
    private Toast? current;
    private bool isPlaced;
    private SceneObject? screen;
    private bool hasChangedScreen;
    private float shownSeconds;

    /// <summary>The toast itself, which its clip hides when it has played.</summary>
    public SceneObject Panel { get; set; } = null!;

    private SceneObject Plate => Panel.Child("Plate");

    private ClearPlace Room => field ??= new ClearPlace(Owner);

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
            // A toast whose screen closes before it has been seen is meant for what comes next, even what that screen had hidden,
            // as the gift wrapper hides the play screen's buttons.
            bool wasBehind = front is null || shownWhenRaised.Contains(front) || (!isPlaced && screen is not { IsActiveInHierarchy: true });
            if (shownSeconds >= SettleSeconds || hasChangedScreen || !wasBehind)
            {
                ShowNext();
                return;
            }

            (screen, hasChangedScreen) = (front, true);
        }

        if (!isPlaced)
            TryToPlace();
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
        (screen, hasChangedScreen, shownSeconds, isPlaced) = (WayBack.Frontmost, false, 0, false);
        shownWhenRaised.Clear();
        WayBack.CollectShown(shownWhenRaised);

        // Unseen until it has found its place.
        Panel.Require<Animator>().Speed = toast.Speed;
        Panel.Require<CanvasGroup>().Alpha = 0;
        Panel.Show();
        Room.Survey();
    }

    /// <summary>
    /// Shows the waiting toast once the screen has kept still, where it covers nothing that the screen shows, at its own width or
    /// a narrower one, and there it stays. Where the screen has no such room, it takes, narrower, the place where it covers least.
    /// </summary>
    private void TryToPlace()
    {
        // Under the busy panel, as while an advert plays, nothing can be seen or reached, so no place there tells anything.
        Room.Survey();
        if (Room.StillSeconds < StillSecondsBeforeShowing || Oozer.Instance.IsBusyPanelOn)
            return;

        (Vector2 offset, float width) = FindPlace();
        isPlaced = true;
        SetWidth(width);
        Owner.AnchoredPosition = offset;
        Panel.Require<Animator>().SetTrigger(Overlays.ToastClip);
    }

    private (Vector2 Offset, float Width) FindPlace()
    {
        drops.Clear();
        drops.Add(0);
        Room.CollectLowerEdges(drops);
        for (int index = 1; index < drops.Count; index++)
            drops[index] = (Screen.Height - drops[index]) / PixelsPerUnit - MarginUnits;
        drops.Sort();

        (Vector2 Offset, float Width, float Covered) best = (Vector2.Zero, PlateWidths[^1], float.MaxValue);
        foreach (float width in PlateWidths)
        {
            SetWidth(width);
            Vector2 size = Plate.Rect.Size;
            float side = (Oozer.MainCanvas.Rect.Width - size.X) / 2 - MarginUnits;
            foreach (float drop in drops)
            {
                foreach (float shift in (ReadOnlySpan<float>)[0, -side, side])
                {
                    var offset = new Vector2(shift, -drop);
                    Rect plate = PlateAt(offset, size);
                    if (!Screen.SafeArea.Contains(plate.Min) || !Screen.SafeArea.Contains(plate.Max - Vector2.One))
                        continue;

                    float covered = Room.Covered(plate);
                    if (covered == 0)
                        return (offset, width);
                    if (width == PlateWidths[^1] && covered < best.Covered)
                        best = (offset, width, covered);
                }
            }
        }

        return (best.Offset, best.Width);
    }

    private void SetWidth(float width)
    {
        Plate.Size = Plate.Size with { X = width };
        Plate.Child("Text").Size = Plate.Child("Text").Size with { X = width - Overlays.ToastPlateSides };
        Layout.Rebuild(Panel);
    }

    /// <summary>The toast's plate at rest, in screen pixels, when its layer is moved by that offset in canvas units.</summary>
    private static Rect PlateAt(Vector2 offset, Vector2 size)
    {
        Vector2 pixels = size * PixelsPerUnit;
        float top = Screen.Height - (MarginUnits - offset.Y) * PixelsPerUnit;
        return new Rect((Screen.Width - pixels.X) / 2 + offset.X * PixelsPerUnit, top - pixels.Y, pixels.X, pixels.Y);
    }

    /// <summary>A toast's words and look, and the way back of the screen in front when it was raised.</summary>
    private sealed record Toast(string Content, bool RichText, Sprite? Image, float Speed, SceneObject? Screen);
}

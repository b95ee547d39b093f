/*
 * Lights the toggle of the current group and moves the highlight, either straight to a scroll
 * position or as a one-second slide; OnCreated has to collect the parts first.
 */
namespace Plasmo.Gallery;

/// <summary>A tab bar of toggles with a sliding highlight, for a screen that mirrors the gallery's tabs.</summary>
public sealed class GalleryBar : Component
{
    private const float SlideSeconds = 1;

    private SceneObject highlight = null!;
    private List<Toggle> toggles = [];

    public static GalleryBar? Instance { get; private set; }

    public void ChangeGroup(SlimeGallery.Group group)
    {
        // Changes made while the bar is inactive are dropped, not kept for later.
        if (!Owner.IsActiveInHierarchy)
            return;

        foreach (SceneObject toggle in toggles.Select(toggle => toggle.Owner))
            toggle.Require<Animator>().SetBool("isOn", SlimeGallery.GetGroupFromTabButtonName(toggle.Name) == group);
    }

    /// <summary>
    /// Maps 0 to 1 onto the free width: a highlight of 100 in a bar of 600 sits at 250 for 0.5.
    /// </summary>
    public void SetHighlightPos(float normalizedPos) =>
        highlight.AnchoredPosition = highlight.AnchoredPosition with { X = (Owner.Size.X - highlight.Size.X) * normalizedPos };

    public IEnumerator<Wait> SetHighlight(SceneObject target)
    {
        Vector3 start = highlight.Position;
        for (float elapsed = 0; elapsed < SlideSeconds; elapsed += Time.Delta)
        {
            highlight.Position = Vector3.Lerp(start, target.Position, elapsed / SlideSeconds);
            yield return Wait.Frame;
        }

        // The loop ends before a full step, so this lands the highlight exactly on the target.
        highlight.Position = target.Position;
    }

    protected override void OnCreated() =>
        (Instance, highlight, toggles) = (this, Owner.Child("Highlight"), Owner.GetAllInSubtree<Toggle>());
}

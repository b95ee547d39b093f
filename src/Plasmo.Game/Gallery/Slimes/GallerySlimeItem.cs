/*
 * Shows one slime in a cell that is reused for others as the list scrolls. CopyParams binds a
 * slime and sets every mark anew, so that nothing of the previous slime remains; Hide empties the
 * cell. The first binding registers the cell with the gallery's thumbnail handling, and
 * OnDestroyed takes it out again. For a slime that was just made, CopyParams also starts a
 * countdown, which OnUpdate turns into a highlight and a sound.
 */
namespace Plasmo.Gallery;

/// <summary>The cell of one slime: its picture and label, and the marks and buttons that apply to it.</summary>
public sealed class GallerySlimeItem : Component
{
    private const int HighlightDelayFrames = 15;

    public RawImage slimeImage = null!;
    public SceneObject missingImage = null!;
    public Label text = null!;
    public CanvasGroup main = null!;
    public CanvasGroup deleteBtn = null!;
    public CanvasGroup label = null!;
    public CanvasGroup giftIndicator = null!;
    public CanvasGroup likeButton = null!;
    public Image LikeButtonImage = null!;
    public SlimeUIElement elem;

    private int highlightDelay;
    private Sprite? heart, heartOutline;
    private bool isNotedByGallery;

    public static bool IsLikeEnabled { get; set; }

    private Animator Animator => Owner.Require<Animator>();

    public void CopyParams(SlimeUIElement entry)
    {
        elem = entry;
        main.Enable(true);
        // Rebinding happens often, but the cell must be registered once, to match the single
        // removal in OnDestroyed.
        if (!isNotedByGallery)
            SlimeGallery.Instance.AddThumbnailCell(this);
        isNotedByGallery = true;
        slimeImage.Texture = entry.texture;
        // A slime without a texture yet shows the placeholder instead.
        missingImage.IsActive = slimeImage.Texture is null;
        if (entry.isQuest)
            Translations.AssignText(text, entry.label, entry.localizedLabel);
        else
            text.Text = entry.localizedLabel;
        label.Enable(entry.localizedLabel != "");
        deleteBtn.Enable(entry.IsDeleteable);
        giftIndicator.Enable(!entry.isLocal);
        likeButton.Enable(IsLikeEnabled);
        UpdateLikeIcon();

        bool isJustMade = entry.uuid != "" && entry.uuid == Oozer.NewlyCreatedSlimeID && OozerRemoteConfig.GetInt("DIYDisplayMode", 1) > 0;
        // Cleared on the first match, so that later bindings of the same slime don't repeat the
        // highlight.
        if (isJustMade)
            Oozer.NewlyCreatedSlimeID = "";
        // Zero means no highlight is pending, so binding another slime before the countdown ends
        // cancels it.
        highlightDelay = isJustMade ? HighlightDelayFrames : 0;
        Animator.SetTrigger(isJustMade ? "Hide" : "Show");
        Animator.Pose();
    }

    /// <summary>Hides the cell, which then lets go of its thumbnail, so that the gallery may use that picture for another slime.</summary>
    public void Hide()
    {
        main.Enable(false);
        slimeImage.Texture = null;
    }

    // Looked up once, since a cell shows one each time it comes into view.
    public void UpdateLikeIcon() => LikeButtonImage.Sprite =
        elem.IsLiked ? heart ??= Widgets.Art("Glyphs/heart") : heartOutline ??= Widgets.Art("Glyphs/heart-outline");

    public void OnSelect() => elem.OnSelect();

    public void OnDelete() => elem.OnDelete();

    public void OnToggleLike()
    {
        elem.IsLiked = !elem.IsLiked;
        UpdateLikeIcon();
    }

    protected override void OnDestroyed()
    {
        // A cell that was never bound was not registered, so there is nothing to remove.
        if (isNotedByGallery)
            SlimeGallery.Instance.RemoveThumbnailCell(this);
    }

    protected override void OnUpdate()
    {
        // Zero is the idle state and returns before the decrement. From 15, the first 14 updates
        // return here and the 15th reaches 0 and plays the highlight once.
        if (highlightDelay == 0 || --highlightDelay > 0)
            return;

        Animator.SetTrigger("Highlight");
        AudioManager.Instance?.Play("NewSlime");
    }
}

namespace Plasmo.Gallery;

/// <summary>The dialog that tells how far the player is from the next stage.</summary>
public sealed class StageLockedPanel : MustInit.Item
{
    public static StageLockedPanel Instance { get; private set; } = null!;

    /// <summary>The title says that a stage is locked, which suits a tap on one of its cards but not one on the level widget.</summary>
    public static void Show(bool showTitle)
    {
        SceneObject dialog = Instance.Owner;
        dialog.Child("DialogTitle").IsActive = showTitle;
        LevelWidget widget = dialog.Child<LevelWidget>("LevelPanel");
        widget.Fill = widget.ShowProgress();
        RefreshLevelToken();
        dialog.Show();
    }

    public static void RefreshLevelToken() => Phrases.SetToken("STAGE", $"{LevelPanel.DisplayNumber(LevelPanel.UserLevel + 1)}");

    public override void Init() => Instance = this;

    /// <summary>Leads the player to the cards that are still missing.</summary>
    public void ClosePanel()
    {
        Owner.Hide();
        SlimeGallery.Instance.ScrollToAlbumHeader(LevelPanel.UserLevel, immediate: false);
    }
}

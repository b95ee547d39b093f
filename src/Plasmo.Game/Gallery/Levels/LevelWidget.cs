namespace Plasmo.Gallery;

/// <summary>A heart with the player's level, and a bar of the cards collected towards the next.</summary>
public sealed class LevelWidget : Component
{
    public Image heartIcon = null!;
    public Label levelText = null!;
    public Label fractionText = null!;
    public Slider bar = null!;

    public float Fill
    {
        get => bar.Value;
        set => bar.Value = Maths.Clamp01(value);
    }

    /// <summary>Shows the level and its count, and answers the share that the bar should be filled to.</summary>
    public float ShowProgress()
    {
        AlbumStage stage = CreateData.Instance.Levels[LevelPanel.UserLevel];
        int collected = stage.GetUnlockedCount();
        int needed = (int)MathF.Ceiling(LevelPanel.PercentToUnlockLevel * stage.GetLevelElements().Count);
        levelText.Text = $"{LevelPanel.DisplayNumber(LevelPanel.UserLevel)}";
        fractionText.Text = $"{collected}/{needed}";
        heartIcon.Color = stage.ColorSet.HeaderColor;
        return (float)collected / Math.Max(needed, 1);
    }
}

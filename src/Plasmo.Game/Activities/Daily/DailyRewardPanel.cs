namespace Plasmo.Activities;

/// <summary>The daily reward.</summary>
public sealed class DailyRewardPanel : MustInit.Item
{
    // PENDING
    public static DailyRewardPanel Instance { get; } = new();

    public bool ShowIfNeeded(Action? onClose) => false;
}

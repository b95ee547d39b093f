namespace Plasmo.Economy;

/// <summary>The daily coins chest.</summary>
public sealed class CoinsRewardPanel : MustInit.Item
{
    // PENDING
    public static int RewardTimes => Prefs.GetInt("CoinsRewardTimes");

    public static CoinsRewardPanel Instance { get; } = new();

    public bool ShowIfNeeded(bool isDouble, Action? onClose) => false;
}

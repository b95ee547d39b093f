namespace Plasmo.Economy;

/// <summary>The daily coins chest.</summary>
public sealed class CoinsRewardPanel : MustInit.Item
{
    // PENDING
    public static int RewardTimes => Prefs.GetInt("CoinsRewardTimes");
}

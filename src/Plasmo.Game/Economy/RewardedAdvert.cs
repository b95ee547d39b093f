namespace Plasmo.Economy;

/// <summary>Plays an advert that the player asked for in return for a reward.</summary>
public static class RewardedAdvert
{
    /// <summary>Blocks input, which <paramref name="handler"/> must release. Without an advert it says so and calls nothing.</summary>
    public static void Request(AdFlow flow, Action<AdResult> handler)
    {
        Oozer.Instance.BusyPanelShow(isVisible: false);
        if (AdManager.Instance.ShowIfAvailable(flow, Answer(AdResult.Finished), Answer(AdResult.Failed), Answer(AdResult.Skipped)))
            return;

        Oozer.Instance.BusyPanelHide();
        Oozer.Instance.NoAdMessage();

        Action Answer(AdResult result) => () => handler(result);
    }
}

/*
 * Serves the sibling-app carousel as an advert. Show asks CrossPromoCampaigns for the pages, opens
 * the carousel and wires each page's two buttons. A tap on select records the click and opens the
 * link while the carousel stays up; a tap on close ends the advert with Finished. Impressions come
 * back through HandleCampaignPanelImpression and count once per campaign for each opening. The
 * carousel must already be in the canvas when this is constructed.
 */
using System.Globalization;
using Marvik.SDK.Components;

namespace Marvik.SDK.Ads;

/// <summary>The source whose advert is the carousel of sibling apps.</summary>
public sealed class CrossPromoIAds : IAdNetwork
{
    private const string panelName = nameof(CrossPromoCarousel);

    private readonly HashSet<CrossCampaign> viewedCampaigns = [];
    private readonly CrossPromoCarousel carousel;

    public CrossPromoIAds()
    {
        Log.Info("GeneratingCrossPromoAdsInstance: panelName=" + panelName);
        carousel = GameUtils.FindInCanvasGO(panelName).Require<CrossPromoCarousel>();
    }

    private static CrossPromoCampaigns Campaigns => CrossPromoCampaigns.Instance;

    public string GetName() => "Cross promotion";

    public AdSegment GetSegment(AdType type) => AdSegment.General;

    public string GetMediatedNetwork(AdType type) => "none";

    /// <summary>
    /// Does not look for campaigns, so Show can still answer Failed after this said true.
    /// </summary>
    public bool IsReady(AdType type) => type != AdType.Banner;

    public void Show(AdType type, Action<AdResult>? onComplete, Action? onClick)
    {
        Log.Info($"ShowingCrossPromoAds: type={type}");
        // Has to precede carousel.Show, which reports the first page before it returns.
        viewedCampaigns.Clear();
        IReadOnlyList<CrossCampaign> campaigns = Campaigns.FindAvailableCampaigns();
        if (campaigns.Count == 0)
        {
            onComplete?.Invoke(AdResult.Failed);
            return;
        }

        foreach (CampaignPanel panel in carousel.Show(campaigns, HandleCampaignPanelImpression))
        {
            panel.SelectButton.Clicked += () => HandleCampaignClicked(panel);
            panel.CloseButton.Clicked += () => HandleCarouselCloseRequested(panel, onComplete);
        }

        // Counts openings, not pages, and leaves out the failed case above.
        Prefs.Increment(OozerAdsHelper.DailyCrossPromoCounterKey);
    }

    public void Refresh() { }

    public void Hide(bool logError) { }

    public void OnAppPause(bool isPausing) { }

    public int BannerHeight() => -1;

    public void LoadBanner() => throw new NotImplementedException("banners are not currently supported in cross-promotion ads");

    public void ForceAdFinish(AdType type) { }

    private static void HandleCampaignClicked(CampaignPanel panel)
    {
        Log.Info("CrossPromoIAds: HandlingCampaignSelected: panel=" + panel.Name);
        // With CrossPromoShowAfterClick off, this key keeps the campaign out of later
        // GetAvailableCampaigns lists.
        Prefs.SetInt(CrossPromoCampaigns.ClickedKey(panel.Campaign), 1);
        Campaigns.OpenLink(panel.Campaign, panel.CreativeIndex);
    }

    private void HandleCampaignPanelImpression(CampaignPanel panel)
    {
        // Paging from the first page to the second and back records the first only once.
        if (!viewedCampaigns.Add(panel.Campaign))
            return;

        Log.Info("CrossPromoIAds: HandlingCampaignPanelFirstImpression: panel=" + panel.Name);
        // A web link is not the attribution service's, so for one this records nothing.
        Campaigns.RegisterCrossAdAttributionAction(
            CrossPromoCampaigns.GetLink(panel.Campaign),
            CrossAdAction.Impression,
            panel.CreativeIndex.ToString(CultureInfo.InvariantCulture),
            Campaigns.interstitialCampaignSuffix);
    }

    private void HandleCarouselCloseRequested(CampaignPanel panel, Action<AdResult>? onClosed)
    {
        Log.Info("CrossPromoIAds: HandlingCarouselClosedByUser: panel=" + panel.Name);

        // Closing restores the old frame rate, which must not undo the one that the caller goes on to set.
        carousel.Close();
        onClosed?.Invoke(AdResult.Finished);
    }
}

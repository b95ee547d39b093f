/*
 * Builds a campaign's link and follows it when the player taps. OpenLink passes its campaign and
 * picture to OpenCrossLink, which tries RegisterCrossAdAttributionAction first and falls back to
 * OpenWebLink only when the link lacks the attribution scheme. Impressions go to
 * RegisterCrossAdAttributionAction directly, without OpenCrossLink.
 */
using System.Globalization;

namespace Plasmo.Monetisation;

// Where a tap leads: through the attribution service to a store page, or straight to a web page.
public sealed partial class CrossPromoCampaigns
{
    private const string AttributionScheme = "trackly:";
    private const string RetiredAttributionScheme = "clickmeter:";

    public static string GetLink(CrossCampaign campaign) => OozerRemoteConfig.GetString($"CrossLink{campaign}", GetLinkDefault(campaign));

    /// <summary>
    /// RegisterCrossAdAttributionAction splits this by position, so the order of store, package and
    /// campaign code must change in both places together.
    /// </summary>
    public static string GetLinkDefault(CrossCampaign campaign)
    {
        SiblingApp app = AppOf(campaign);
        return $"{AttributionScheme}{app.StoreId}:{app.PackageId}:{app.CampaignCode}";
    }

    public void OpenLink() => OpenLink(CurrentCampaign, currentCreativeIndex);

    public void OpenLink(CrossCampaign campaign, int creativeIndex)
    {
        OpenCrossLink(campaign, interstitialCampaignSuffix, "0", creativeIndex.ToString(CultureInfo.InvariantCulture));
        // Sent even when the link was empty and nothing opened, unlike the event in OpenCrossLink.
        Oozer.AnalyticsEvent($"CrossAd{campaign}Clicked", new() { ["Creative"] = creativeIndex });
    }

    public void OpenCrossLink(CrossCampaign campaign, string campaignSuffix, string adGroupID = "", string creativeID = "")
    {
        Oozer.CrashLog($"Opening {campaign} link");
        string link = GetLink(campaign);
        if (link == "")
            return;

        if (RegisterCrossAdAttributionAction(link, CrossAdAction.Click, creativeID, campaignSuffix)
            || OpenWebLink(link, campaignSuffix, adGroupID, creativeID))
        {
            Oozer.AnalyticsEvent($"Open{campaign}Link");
        }
    }

    /// <summary>Passes an action to the attribution service and answers true, when the link is one of that service's.</summary>
    public bool RegisterCrossAdAttributionAction(string link, CrossAdAction action, string creativeID, string campaignSuffix)
    {
        if (!link.StartsWith(AttributionScheme, StringComparison.Ordinal))
            return false;

        // The padding guarantees pieces 2 and 3 for a short link: with store s, package p and code
        // c they are p and c, and a bare scheme gives two empty strings.
        string[] pieces = (link + ":::").Split(':');
        string appId = pieces[2];
        // Code c with the suffix icon is reported as c-icon.
        string campaign = campaignSuffix == "" ? pieces[3] : $"{pieces[3]}-{campaignSuffix}";
        var parameters = new Dictionary<string, string> { [IAttribution.AdParameter] = creativeID };
        Log.Info($"Running trackly. action: {action}, app_id: {appId}, campaign: {campaign}, creative: {creativeID}");
        try
        {
            IAttribution attribution = Services.Get<IAttribution>();
            if (action == CrossAdAction.Click)
                attribution.RecordCrossPromoClick(appId, campaign, parameters, TrackingManager.Instance.onOpenStoreLinkGenerated);
            else
                attribution.RecordCrossPromoImpression(appId, campaign, parameters);
        }
        catch (Exception exception)
        {
            Oozer.LogException($"Error in {nameof(RegisterCrossAdAttributionAction)} ({action})", exception);
        }

        // True tells whose link it is, not that recording worked; after a caught failure it still
        // keeps the link from OpenWebLink.
        return true;
    }

    private static bool OpenWebLink(string link, string campaignSuffix, string adGroupID, string creativeID)
    {
        if (link.StartsWith(RetiredAttributionScheme, StringComparison.Ordinal))
            throw new InvalidOperationException($"Links that begin with '{RetiredAttributionScheme}' are no longer supported.");

        // Parameters are joined with an ampersand from the first one on, so the configured link
        // must already hold its question mark.
        string address = $"{link}&campaign={campaignSuffix}";
        if (adGroupID != "")
            address += "&adgroup=" + adGroupID;
        if (creativeID != "")
            address += "&creative=" + creativeID;
        Log.Info("Opening cross link: " + address);
        return OutsideLinks.Open(address);
    }
}

/*
 * Judges a request in a fixed order: connection, policy and pacing first, then a ready source,
 * then the helper's counters and the rewarded quota. ChooseSource runs that order and starts again
 * when the helper names a backup flow. With performChanges false the same path serves as a
 * question, which leaves the stored quota mark alone.
 */
namespace Marvik.SDK;

// Whether a flow may show an advert now, and from which source. A refusal is a word for analytics; the empty text allows.
public sealed partial class AdManager
{
    private static IAdNetwork? IfReady(IAdNetwork? source, AdType type) => source is not null && source.IsReady(type) ? source : null;

    private IAdNetwork? ChooseSource(AdFlow flow, bool performChanges, bool sendFailureEvents)
    {
        AdType type = Helper.GetAdType(flow);
        string reason = GetRefusal(flow, type, performChanges);
        IAdNetwork? candidate = reason == "" ? FindReadySource(flow, type) : null;
        if (sendFailureEvents && reason == "" && candidate is null)
            Helper.SendAnalyticsEvent("AdNotReady", DescribeRequest(flow, type));

        // The counters hear of every request, refused or not: they count the player's actions, not the adverts.
        string counterReason = Helper.RequestAdByFlow(flow, performChanges, candidate);
        // Asked last, because a granted quota with performChanges stores the next mark: a request
        // that the counters refuse, or that found no ready source, must not use it up.
        if (counterReason == "" && type == AdType.Rewarded && candidate is not null && !RequestRewardedQuota(performChanges))
            counterReason = "limit_rewarded";

        reason = reason == "" ? counterReason : reason;
        // The answer can still be null here: with no ready source and no word from the counters,
        // no backup is tried.
        if (reason == "")
            return candidate;

        // The helper ends the chain by returning the same flow. AdNotAllowed is sent for the last
        // flow tried, not for those before it.
        AdFlow backup = Helper.GetBackupFlow(flow, reason);
        if (backup != flow)
            return ChooseSource(backup, performChanges, sendFailureEvents);

        if (sendFailureEvents)
            Helper.SendAnalyticsEvent("AdNotAllowed", new(DescribeRequest(flow, type)) { ["reason"] = reason });
        return null;
    }

    private string GetRefusal(AdFlow flow, AdType type, bool performChanges)
    {
        if (Services.Get<IDevice>().IsOffline)
            return "no_internet";
        if (Helper.GetAdNotAllowedReason(flow, performChanges) is { Length: > 0 } policyReason)
            return policyReason;

        return type switch
        {
            AdType.Interstitial => Helper.IsFlowCrossPromo(flow) ? "" : GetPacingRefusal(),
            AdType.Rewarded or AdType.Banner => "",
            _ => throw new ArgumentException($"Unexpected type: {type}"),
        };
    }

    private IAdNetwork? FindReadySource(AdFlow flow, AdType type)
    {
        if (type == AdType.Banner)
            return FindBannerSource();
        if (Helper.IsFlowSecondary(flow))
            return IfReady(_networkSecondary, type);
        if (Helper.IsFlowRequestCrossPromo(flow))
            return _networkRequestCross;
        return IfReady(Helper.IsFlowCrossPromo(flow) ? _networkCross : _networkStandard, type);
    }
}

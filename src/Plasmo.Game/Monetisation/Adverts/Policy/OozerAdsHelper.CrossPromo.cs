/*
 * Checks promotions against remote settings, the player's progress and a daily count.
 * ReadCrossPromoSettings fills the flow set and the limits; until it has run, only the icon flow
 * counts as a promotion. GetAdNotAllowedReason sends the listed flows through
 * GetNotAllowedCrossPromoReason, while the icon flow skips those checks.
 */
using System.Globalization;

namespace Plasmo.Monetisation;

// Which flows promote the sibling apps in place of an advert, and when they may.
public sealed partial class OozerAdsHelper
{
    public const string DailyCrossPromoCounterKey = "DailyCrossPromoCounter";

    private const string LastCrossPromoDateKey = "LastCrossPromoDate";
    private const int CreationsBeforeCrossPromo = 2;

    private readonly HashSet<AdFlow> crossPromoFlows = [];
    private int crossPromoHoursDelay;
    private int crossPromoDailyLimit;

    public override bool IsFlowCrossPromo(AdFlow flow) =>
        GetAdType(flow) == AdType.Interstitial && (crossPromoFlows.Contains(flow) || IsFlowRequestCrossPromo(flow));

    public override bool IsFlowRequestCrossPromo(AdFlow flow) => flow == AdFlow.CrossPromoIcon;

    public string GetNotAllowedCrossPromoReason()
    {
        ResetDailyCrossPromoCounter();
        // The first check that fails gives the reason. The default delay of -1 turns the listed
        // promotions off, whereas 0 only removes the wait after the first run.
        if (crossPromoHoursDelay < 0)
            return "cross_promo_not_enabled";
        if (SlimeCreator.GetCompletedCreationCount() < CreationsBeforeCrossPromo)
            return "min_2_DIY_for_cross";
        if (Prefs.GetInt(DailyCrossPromoCounterKey) >= crossPromoDailyLimit)
            return "cross_promo_daily_limit_reached";
        if ((Time.UtcNow - FirstRunTime).TotalHours < crossPromoHoursDelay)
            return "cross_promo_delay";
        return CrossPromoCampaigns.Instance.GetAvailableCampaigns().Count == 0 ? "all_cross_campaigns_irrelevant" : "";
    }

    private static void ResetDailyCrossPromoCounter()
    {
        string today = Time.LocalNow.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        // The dates compared are local ones, so the count starts again with the player's own day.
        if (Prefs.GetString(LastCrossPromoDateKey) == today)
            return;

        Prefs.SetString(LastCrossPromoDateKey, today);
        Prefs.SetInt(DailyCrossPromoCounterKey, 0);
    }

    private void ReadCrossPromoSettings()
    {
        crossPromoHoursDelay = OozerRemoteConfig.GetInt("CrossPromoHoursDelay", -1);
        crossPromoDailyLimit = OozerRemoteConfig.GetInt("CrossPromoDailyLimit", 100);

        string[] names = OozerRemoteConfig.GetString("CrossPromoFlows", "").Split(',', StringSplitOptions.RemoveEmptyEntries);
        try
        {
            // Names are parsed one at a time while they are added, so in a list of Play and an
            // unknown name, Play is already in the set when the parse throws. That is why the
            // catch clears the set before it falls back to PlayEnd.
            crossPromoFlows.UnionWith(names.Select(name => Enum.Parse<AdFlow>(name.Trim(), ignoreCase: true)));
        }
        catch (Exception exception) when (exception is ArgumentException or OverflowException)
        {
            Oozer.LogException($"Exception in parsing remote config CrossPromoFlows ({GameUtils.StringifyList(names)})", exception);
            crossPromoFlows.Clear();
            crossPromoFlows.Add(AdFlow.PlayEnd);
        }
    }
}

using System.Text.RegularExpressions;
using static Marvik.SDK.Ads.Enums.AdFlow;

namespace Plasmo.Monetisation;

// What kind of advert each flow shows, and which flow stands in for which.
public sealed partial class OozerAdsHelper
{
    public override bool IsFlowSecondary(AdFlow flow) => flow is CreateMid or CreateEndBackup or QuestBackup;

    public override string GetAdNotAllowedReason(AdFlow flow, bool performChanges)
    {
        if (GetAdType(flow) == AdType.Banner)
            return GetNotAllowedBannerReason(flow);
        return IsFlowCrossPromo(flow) && !IsFlowRequestCrossPromo(flow) ? GetNotAllowedCrossPromoReason() : "";
    }

    public override AdFlow GetBackupFlow(AdFlow flow, string notAllowedReason) => (flow, notAllowedReason) switch
    {
        (CreateEnd, CreateRefusal) => CreateEndBackup,
        (Quest, QuestRefusal or LowQuestLevelRefusal) => QuestBackup,
        _ => flow,
    };

    /// <summary>
    /// An unlisted flow counts as an interstitial, so a new rewarded or banner flow has to be added
    /// here.
    /// </summary>
    protected override IReadOnlyDictionary<AdFlow, AdType> GenerateFlowToAdMapping() =>
        Enum.GetValues<AdFlow>().ToDictionary(flow => flow, flow => flow switch
        {
            BuySlime or GetEnergy or Guess or BuyCoins or DoubleGacha or DoubleDailyCoins => AdType.Rewarded,
            QuestHint or QuestSolve or CardSpecialOffer => AdType.Rewarded,
            BannerPlay or BannerGallery or BannerQuest or BannerCreate or BannerFun => AdType.Banner,
            _ => AdType.Interstitial,
        });

    private static string GetNotAllowedBannerReason(AdFlow flow)
    {
        if (!Oozer.Instance.IsOnboardComplete())
            return "banner_onboard";

        // Relies on banner flows being named Banner plus a screen: BannerPlay gives Play, which
        // matches PLAY in the list but would not match PLAYEND, because only whole words count.
        string screen = flow.ToString()[nameof(AdType.Banner).Length..];
        string allowedScreens = OozerRemoteConfig.GetString("AdBannerTypes", "PLAY, QUEST, GALLERY, CREATE, FUN");
        bool isListed = Regex.IsMatch(allowedScreens, $@"\b{screen}\b", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);
        return isListed ? "" : "banner_config";
    }
}

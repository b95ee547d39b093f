namespace Plasmo.Monetisation;

// How often each interstitial flow may show: gently for a new player, and at once after a long absence.
public sealed partial class OozerAdsHelper
{
    private const string CreateRefusal = "counter_create";
    private const string CreateMidRefusal = "counter_create_mid";
    private const string ChangeRefusal = "counter_change";
    private const string QuestRefusal = "counter_quest";
    private const string LowQuestLevelRefusal = "low_quest_level";
    private const double LongAbsenceHours = 4;

    /// <summary>
    /// Requests is how many are refused before the first advert. Play has a built-in maximum of 3
    /// and is armed at 2, so a delay of 1 starts it at 1: the first request is refused and the
    /// second may show.
    /// </summary>
    private static readonly (string Counter, string RemoteKey, int Requests)[] NewPlayerDelays =
    [
        (CounterData.Create, "AdD1CreateBeforeAd", 1),
        (CounterData.CreateMid, "AdD1CreateMidBeforeAd", 1),
        (CounterData.Change, "AdD1ChangeBeforeAd", 2),
        (CounterData.Play, "AdD1PlaySliderBeforeAd", 1),
        (CounterData.Fun, "AdD1FunBeforeAd", 0),
    ];

    /// <summary>
    /// A maximum of 1 lets each request through, 4 lets one in four through, and 0 none unless the
    /// remote config raises it. With 4, an unused counter starts at 3, which is armed; an advert
    /// sets it to 0, and the next three requests are refused.
    /// </summary>
    private readonly Dictionary<string, CounterData> interFlowData = new CounterData[]
    {
        new(CounterData.Create, 1),
        new(CounterData.CreateMid, 1),
        new(CounterData.CreateBackup, 1),
        new(CounterData.Quest, 2),
        new(CounterData.QuestBackup, 1),
        new(CounterData.Change, 4),
        new(CounterData.Fun, 2),
        new(CounterData.PlayEnd, 1),
        new(CounterData.Play, 3),
        new(CounterData.Gacha, 0),
        new(CounterData.DailyCoins, 0),
    }.ToDictionary(counter => counter.Key);

    private bool AdIgnoreCancels { get; set; } = true;

    public override string RequestAdByFlow(AdFlow flow, bool performChanges, IAdNetwork? readyNet)
    {
        // Play and PlayEnd have counters of their own but answer with Change's reason, so the
        // reason does not tell which counter refused. A flow that is not listed is not limited
        // here.
        return flow switch
        {
            AdFlow.Create or AdFlow.CreateEnd => Ask(CounterData.Create, CreateRefusal),
            AdFlow.CreateMid => Ask(CounterData.CreateMid, CreateMidRefusal),
            AdFlow.CreateEndBackup => Ask(CounterData.CreateBackup, CreateMidRefusal),
            AdFlow.Change => Ask(CounterData.Change, ChangeRefusal),
            AdFlow.Play => Ask(CounterData.Play, ChangeRefusal),
            AdFlow.PlayEnd => Ask(CounterData.PlayEnd, ChangeRefusal),
            AdFlow.GuessInter or AdFlow.Greenscreen or AdFlow.Colorize => Ask(CounterData.Fun, "counter_fun"),
            AdFlow.Quest => AskQuest(CounterData.Quest, "AdFirstQuestLevel"),
            AdFlow.QuestBackup => AskQuest(CounterData.QuestBackup, "AdFirstQuestBackupLevel"),
            AdFlow.GachaClaim when GachaManager.Instance.OpenedGachas < OozerRemoteConfig.GetInt("AdGachaClaimDelay", 2) => "first_gachas",
            AdFlow.GachaClaim => Ask(CounterData.Gacha, "counter_gacha"),
            AdFlow.DailyCoinsClaim when CoinsRewardPanel.RewardTimes < OozerRemoteConfig.GetInt("AdDailyCoinsDelay", 2) =>
                "first_dailycoins",
            AdFlow.DailyCoinsClaim => Ask(CounterData.DailyCoins, "counter_dailycoins"),
            _ => "",
        };

        string Ask(string counter, string refusal) =>
            interFlowData[counter].ModifyCountersAndVerifyAuth(performChanges, readyNet) ? "" : refusal;

        string AskQuest(string counter, string firstLevelKey)
        {
            // With the default of 4, a player at level 3 is refused even if the counter is armed.
            // For Quest, GetBackupFlow answers that reason with QuestBackup, which has its own
            // first level and counter.
            if (QuestManager.Instance.GetCurrentDisplayLevel() >= OozerRemoteConfig.GetInt(firstLevelKey, 4))
                return Ask(counter, QuestRefusal);

            // The early levels arm the counter without firing it.
            interFlowData[counter].ModifyCountersAndVerifyAuth(performChanges, readyNet: null);
            return LowQuestLevelRefusal;
        }
    }

    public override void Cancel(AdFlow flow)
    {
        // Takes back one step: if the request of a cancelled creation raised the count from 0 to
        // 1, it returns to 0.
        if (flow == AdFlow.Create && AdIgnoreCancels)
            Prefs.SetInt(CounterData.Create, Prefs.GetInt(CounterData.Create) - 1);
    }

    private void ReadCounterSettings(bool isNewUser)
    {
        AdIgnoreCancels = OozerRemoteConfig.GetBool(nameof(AdIgnoreCancels), true);
        foreach (CounterData counter in interFlowData.Values)
            counter.LoadRemote();

        foreach ((string counter, string remoteKey, int requests) in isNewUser ? NewPlayerDelays : [])
            interFlowData[counter].SetCounterDelay(OozerRemoteConfig.GetInt(remoteKey, requests));

        // Comes after LoadRemote because Reset arms a counter against the maximum in force. Reset
        // skips counters that were never used, so the delays set above survive for them.
        if (Time.UtcNow - GameUtils.FindPrefsDate("lastSessionTime") > TimeSpan.FromHours(LongAbsenceHours))
        {
            foreach (CounterData counter in interFlowData.Values)
                counter.Reset();
        }
    }
}

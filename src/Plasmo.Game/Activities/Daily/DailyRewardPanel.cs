namespace Plasmo.Activities;

/// <summary>Pays coins once each calendar day, in a cycle of four growing amounts that missed days do not reset.</summary>
public sealed class DailyRewardPanel : MustInit.Item
{
    private const int PanelMode = 2;
    private const string LastClaimKey = "LastDailyReward";

    // The latest claim by the calendar, kept once the clock has been set back before it, since that day was paid for.
    private const string FurthestClaimKey = "FurthestDailyReward";

    private static readonly int[] rewardAmounts = [500, 1000, 2000, 5000];
    private static readonly string[] rewardSprites = ["Icons/coin", "Icons/coins", "Icons/coin-pile", "Chests/coins-open"];

    private readonly List<DailyReward> rewards = [];
    private Button ClaimButton = null!;
    private int coinsCount;
    private Action? onClose;

    /// <summary>Where a tile lies from today's.</summary>
    public enum RewardState
    {
        prev,
        current,
        next,
    }

    public static DailyRewardPanel Instance { get; private set; } = null!;

    public static int DailyRewardTimes
    {
        get => Math.Max(0, Prefs.GetInt(nameof(DailyRewardTimes)));
        private set => Prefs.SetInt(nameof(DailyRewardTimes), value);
    }

    /// <summary>
    /// Whether today's reward is still to be claimed. A clock set back before the last claim is taken as it is: the next reward
    /// comes on the day after, as if the claim had been made now, and never again on a day that was already paid for.
    /// </summary>
    private static bool IsDue()
    {
        DateTime now = Time.LocalNow;
        if (GameUtils.FindPrefsDate(LastClaimKey) is not { } last)
            return true;

        if (now.Date < last.Date)
        {
            Log.Info($"The clock reads {now:yyyy-MM-dd}, before the last daily reward on {last:yyyy-MM-dd}; "
                + "the next one comes a day after now.");
            if (GameUtils.FindPrefsDate(FurthestClaimKey) is not { } furthest || furthest < last)
                GameUtils.SetPrefsDate(FurthestClaimKey, last);
            GameUtils.SetPrefsDate(LastClaimKey, now);
            return false;
        }

        return now.Date > last.Date && now.Date != GameUtils.FindPrefsDate(FurthestClaimKey)?.Date;
    }

    public override void Init() => (Instance, ClaimButton) = (this, Owner.Child<Button>(nameof(ClaimButton)));

    public bool ShowIfNeeded(Action? onClose)
    {
        this.onClose = onClose;
        if (Oozer.DailyRewardMode != PanelMode || !Oozer.Instance.IsOnboardComplete() || !IsDue())
            return false;

        for (int i = rewards.Count; i < rewardAmounts.Length; i++)
        {
            rewards.Add(DailyScreens.BuildRewardTile(Owner.Child("RewardsLayout")));
            rewards[i].Init(day: i + 1, rewardAmounts[i], Widgets.Art(rewardSprites[i]));
        }

        int today = DailyRewardTimes % rewardAmounts.Length;
        coinsCount = rewardAmounts[today];
        foreach ((int day, DailyReward tile) in rewards.Index())
            tile.SetState(day < today ? RewardState.prev : day == today ? RewardState.current : RewardState.next);

        Owner.Child("CaptionWelcomeReward").IsActive = DailyRewardTimes == 0;
        Owner.Child("CaptionDailyReward").IsActive = DailyRewardTimes > 0;
        ClaimButton.Interactable = true;
        Owner.Show();
        return true;
    }

    public void Claim()
    {
        ClaimButton.Interactable = false;
        Economics.Instance.AddCredits(coinsCount, "daily", showAnimation: false);
        GameUtils.SetPrefsDate(LastClaimKey, Time.LocalNow);
        Oozer.AnalyticsEvent("DailyReward", new() { ["rewardCount"] = DailyRewardTimes++ });
        if (!AdManager.Instance.ShowIfAvailable(AdFlow.DailyCoinsClaim, ClaimAfterAd))
            ClaimAfterAd();
    }

    private void ClaimAfterAd()
    {
        AudioManager.Instance?.Play("BuyDIYElement");
        CoinCollector.Instance.Fly(ClaimButton.Owner, coinsCount);
        Owner.Hide();
        onClose?.Invoke();
        Oozer.AnalyticsEvent("DailyRewardClaimed");
    }
}

/// <summary>One day's tile of the daily reward.</summary>
public sealed class DailyReward : Component
{
    public const string CheckedClip = "Checked", CurrentClip = "Current", NextClip = "Next";

    private int day;

    public void Init(int day, int amount, Sprite sprite)
    {
        (Owner.Name, this.day) = ($"Day{day}", day);
        WriteDay();
        Owner.Child<Label>("Amount").Text = Economics.FormatCredit(amount);
        Owner.Child<Image>("CoinsImage").Sprite = sprite;
    }

    // Languages put the number in different places ("Day 1", "1日目"), and the tiles outlive a change of language.
    protected override void OnEnabled() => WriteDay();

    private void WriteDay() =>
        Owner.Child<Label>("DayNumber").Text = Translations.Translate("Day {DAY}").Replace("{DAY}", $"{day}", StringComparison.Ordinal);

    public void SetState(DailyRewardPanel.RewardState state) => Owner.Require<Animator>().SetTrigger(state switch
    {
        DailyRewardPanel.RewardState.prev => CheckedClip,
        DailyRewardPanel.RewardState.current => CurrentClip,
        _ => NextClip,
    });
}

/*
 * Decides whether a coin chest is due, pays it and may offer a second one. ShowIfNeeded picks the
 * kind of chest and its size, Open pays the coins and stamps the time, OpenAfterDelay counts the
 * chest and shows the next button, and ClaimAfterAd closes the panel. ShowBonusChest goes back
 * through ShowIfNeeded with isDouble set. The stored count and date carry the schedule from one
 * session to the next.
 */
namespace Plasmo.Economy;

/// <summary>The chest of coins that greets the player in the gallery: once as a welcome, and then once a day.</summary>
public sealed class CoinsRewardPanel() : ChestPanel(AdFlow.DailyCoinsClaim, AdFlow.DoubleDailyCoins)
{
    private const string TimesKey = "CoinsRewardTimes";
    private const string LastRewardKey = "LastCoinsReward";

    private int coinsCount;
    private bool isDouble;
    private Action? onClose;

    public static CoinsRewardPanel Instance { get; private set; } = null!;

    /// <summary>How many chests were counted; the welcome, or the top-up in its place, is the first.</summary>
    public static int RewardTimes => Prefs.GetInt(TimesKey);

    protected override bool IsClaimAdRequired => !isDouble;

    public override void Init()
    {
        base.Init();
        Instance = this;
    }

    /// <summary>Shows the chest when one is due, and answers whether it did.</summary>
    public bool ShowIfNeeded(bool isDouble, Action? onClose)
    {
        (this.isDouble, this.onClose) = (isDouble, onClose);
        if (!Oozer.Instance.IsOnboardComplete())
            return false;

        bool isWelcome = RewardTimes == 0;
        coinsCount = isWelcome ? OozerRemoteConfig.GetInt("DailyCoinsCountFirst", 0) : OozerRemoteConfig.GetInt("DailyCoinsCount", 1000);
        if (coinsCount <= 0)
        {
            // The welcome count is 0 unless configured, and then the player is topped up without a
            // chest.
            if (isWelcome)
                TopUpToOneChest();
            else
                Log.Info("Invalid DailyCoinsCount");
            return false;
        }

        // A bonus skips the due check, because Open has just stamped the date and the check would
        // refuse it.
        if (!isWelcome && !isDouble && !IsDailyChestDue())
            return false;

        Owner.Child("CaptionWelcomeReward").IsActive = isWelcome;
        Owner.Child("CaptionDailyReward").IsActive = !isWelcome && !isDouble;
        ShowClosed();
        return true;
    }

    public override void Open()
    {
        if (!OpenButton.IsActiveInHierarchy)
            return;

        // The coins are paid at the opening, not at the claim, and the counter is left as it was
        // for now.
        Economics.Instance.AddCredits(coinsCount, "daily", showAnimation: false);
        Owner.Child<Label>("CoinsText").Text = Economics.FormatCredit(coinsCount);
        GameUtils.SetPrefsDate(LastRewardKey, Time.LocalNow);
        Oozer.AnalyticsEvent("DailyCoins", new() { ["coinsCount"] = coinsCount, ["rewardCount"] = RewardTimes });

        // The count rises only in OpenAfterDelay, so it is still 0 here for the welcome chest,
        // which therefore cannot be doubled.
        bool mayDouble = !isDouble && OozerRemoteConfig.GetBool("DailyCoinsAllowDouble", false) && RewardTimes > 0;
        BeginOpening(mayDouble, waitsForAdverts: mayDouble);
    }

    protected override void OpenAfterDelay(bool isDoubleAllowed)
    {
        // A bonus neither resets the sum nor raises the count: two chests of 1000 make 2000 but
        // count as one.
        if (!isDouble)
        {
            money = 0;
            Prefs.Increment(TimesKey);
        }

        money += coinsCount;
        (isDoubleAllowed && IsDoubleAdAvailable ? DoublePanel : ClaimButton).Show();
        StartRoutine(OpenAnimation());
    }

    protected override void ClaimAfterAd()
    {
        FlyWinnings();
        Owner.Hide();
        onClose?.Invoke();
    }

    protected override void ShowBonusChest() => ShowIfNeeded(isDouble: true, onClose);

    /// <summary>The first daily chest may come on the day of the welcome; each later one needs a new day.</summary>
    private static bool IsDailyChestDue()
    {
        DateTime now = Time.LocalNow;
        // With no date stored, the wait starts now and no chest is given yet.
        if (GameUtils.FindPrefsDate(LastRewardKey) is not { } last)
        {
            GameUtils.SetPrefsDate(LastRewardKey, now);
            return false;
        }

        // A welcome at 10:00 allows the first daily chest from 11:00. A later chest opened at
        // 23:30 allows the next from 00:30, when both the hour and the new day are reached.
        return (now - last).TotalMinutes >= OozerRemoteConfig.GetInt("FirstDailyCoinsMinuteDelay", 60)
            && (RewardTimes <= 1 || now.Date > last.Date);
    }

    private static void TopUpToOneChest()
    {
        Economics wallet = Economics.Instance;
        // With 300 coins and a price of 1000, this adds 700. A player who can already pay gets
        // nothing, but the top-up still counts as the first chest.
        if (!wallet.CanAffordGacha)
            wallet.AddCredits(wallet.GachaPrice - wallet.Credits, "other", showAnimation: true);
        GameUtils.SetPrefsDate(LastRewardKey, Time.LocalNow);
        Prefs.SetInt(TimesKey, 1);
        FingerPanel.Instance.Set();
    }
}

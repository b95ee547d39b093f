/*
 * Keeps the stock of chests in the saved preferences and runs the timetable of free ones.
 * OnAppInit prepares the coin prizes and the schedule and then sets Ready; from there OnUpdate
 * grants a free chest when it is due, schedules the next when none is left, and passes count and
 * countdown to both panels. Bought and quest chests enter through AddGacha. At most one free chest
 * is pending at a time, and it must be granted and the stock emptied before another is scheduled.
 */
using System.Globalization;

namespace Plasmo.Economy;

/// <summary>Where the opening of a chest comes from; analytics use these names in lower case.</summary>
public enum GachaSource
{
    None,
    Gallery,
    /// <summary>
    /// RollFirstCard checks for this source to favour a base or decoration in the first purchase.
    /// </summary>
    Buy,
    Notification,
    Quest,
    Double,
}

/// <summary>The card chests that the player owns, and the schedule of the free ones.</summary>
public sealed partial class GachaManager : Component
{
    /// <summary>When the pending free chest is due, in local time.</summary>
    public DateTime nextGachaTime;

    public static GachaManager Instance { get; private set; } = null!;

    /// <summary>1 for envelopes, 2 for chests.</summary>
    public static int GachaDesign => OozerRemoteConfig.GetInt(nameof(GachaDesign), 2);

    public bool Ready { get; private set; }

    /// <summary>
    /// The preference is the only store of the count. Changes must go through this setter, or the
    /// badge on the home screen falls out of step.
    /// </summary>
    public int GachaCount
    {
        get => Prefs.GetInt("gachaCount");
        set
        {
            Prefs.SetInt("gachaCount", value);
            if (value < 0)
                Oozer.LogException($"Gacha number Too Low:{value}");
            Oozer.Instance.SetHomeGachaBadge(value);
        }
    }

    public int freeGachasGiven => Prefs.GetInt(nameof(freeGachasGiven));

    /// <summary>Chests bought or won in quests.</summary>
    public int boughtGachas => Prefs.GetInt(nameof(boughtGachas), Oozer.GetEventCount("GachaBuy"));

    /// <summary>A free chest is scheduled and not yet granted.</summary>
    public bool pendingGacha
    {
        get => Prefs.GetInt(nameof(pendingGacha)) == 1;
        private set => Prefs.SetInt(nameof(pendingGacha), value ? 1 : 0);
    }

    public void OnAppInit()
    {
        if (Engine.IsDevMode
            && OozerRemoteConfig.GetFloat("GachaUnlockHour", 6) > OozerRemoteConfig.GetFloat("GachaNotificationHour", 17.5f))
            Log.Error("Make sure in RemoteConfig: GachaUnlockHour should be lower than GachaNotificationHour.");

        // The prize amounts are shares of the chest price as it stands now; a later change of
        // price doesn't alter them until this runs again.
        coinPrizes = CoinPrize.Table(Economics.Instance.GachaPrice, withSmallChange: OozerRemoteConfig.GetInt("GachaCoinMode", 0) == 0);
        Oozer.AnalyticsEvent("GachaSettings", new() { ["price"] = Economics.Instance.GachaPrice });
        ScheduleFreeGacha();
        // Set last, because OnUpdate must not run on the unset nextGachaTime: a chest still
        // pending from an earlier session would look long overdue and be granted at once.
        Ready = true;
    }

    public void BuyGacha()
    {
        // Comes before the event because boughtGachas falls back on the number of "GachaBuy"
        // events while its own key is missing; an event counted first would be added twice.
        AddGacha();
        Oozer.AnalyticsEvent("GachaBuy", new() { ["price"] = Economics.Instance.GachaPrice }, sendCountEvent: true);
    }

    public void QuestAwardGacha(int level)
    {
        AddGacha();
        Oozer.AnalyticsEvent("GachaQuest", new() { ["level"] = level });
    }

    /// <summary>Whether to guide the player to buying a first chest.</summary>
    public bool IsFirstGachaBuyAvailable(bool requireOnboardingDone) =>
        Economics.Instance.CanAffordGacha && GachaCount <= 0 && boughtGachas == 0 && CreateData.Instance.AnythingLeftInAlbum()
        && (!requireOnboardingDone || Oozer.Instance.IsOnboardComplete());

    public void FromNotification(bool isGacha)
    {
        if (Oozer.Instance.IsOnboardComplete())
            StartRoutine(FromNotificationCR(isGacha));
    }

    /// <summary>
    /// The new time is saved as well as set, since ScheduleFreeGacha reads it back from the
    /// preferences.
    /// </summary>
    public void DebugSkipTimer() => GameUtils.SetPrefsDate(nameof(nextGachaTime), nextGachaTime = Time.LocalNow.AddSeconds(5));

    protected override void OnCreated()
    {
        Instance = this;
        Oozer.Instance.SetHomeGachaBadge(GachaCount);
    }

    protected override void OnUpdate()
    {
        if (!Ready)
            return;

        TimeSpan remaining = nextGachaTime - Time.LocalNow;
        // A due chest is granted first. The schedule is looked at only when nothing is pending and
        // the stock is empty, so unopened chests hold up the next free one.
        if (pendingGacha && remaining <= TimeSpan.Zero)
            GrantFreeGacha();
        else if (!pendingGacha && GachaCount == 0)
            ScheduleFreeGacha();

        GachaInfoPanel.Instance.GachaCount = GachaCount;
        // Zero makes the countdowns hide while a chest waits to be opened.
        TimeSpan countdown = GachaCount > 0 ? TimeSpan.Zero : remaining;
        GachaInfoPanel.Instance.ShowCountdown(countdown);
        GachaBuyPanel.Instance.ShowCountdown(countdown);
    }

    private void AddGacha()
    {
        GachaCount++;
        Prefs.SetInt(nameof(boughtGachas), boughtGachas + 1);
        Prefs.Save();
    }

    /// <summary>The first free chest is due at once, the second an hour after the first was opened, and later ones each morning.</summary>
    private void ScheduleFreeGacha()
    {
        if (Oozer.DailyRewardMode != 0)
            return;

        DateTime now = Time.LocalNow;
        nextGachaTime = GameUtils.FindPrefsDate(nameof(nextGachaTime)) ?? now;
        // Keeps a running schedule as it is: after a restart the saved time has just been read
        // back, and nothing new is planned while a chest is pending, in stock, or not yet due.
        if (pendingGacha || GachaCount != 0 || now < nextGachaTime)
            return;

        // freeGachasGiven still excludes the chest being scheduled, so 0 stands for the first.
        // From the third on the time is tomorrow's date plus the unlock hour: at 22:30 with hour
        // 6, the wait is seven and a half hours.
        nextGachaTime = freeGachasGiven switch
        {
            0 => nextGachaTime,
            1 => now.AddMinutes(OozerRemoteConfig.GetInt("SecondGachaMinutes", 60)),
            _ => now.Date.AddDays(1).AddHours(OozerRemoteConfig.GetInt("GachaUnlockHour", 6)),
        };
        pendingGacha = true;
        Log.Info($"Next Gacha:{nextGachaTime}");
        GameUtils.SetPrefsDate(nameof(nextGachaTime), nextGachaTime);
        // The chest counts as given from the moment it is scheduled, not when it is granted, so
        // GrantFreeGacha must not count it again.
        Prefs.Increment(nameof(freeGachasGiven));
        Prefs.Save();
        Oozer.AnalyticsEvent("GachaSchedule", new()
        {
            ["unlockTime"] = nextGachaTime.ToString("hh:mm:ss", CultureInfo.InvariantCulture),
            ["intervalSeconds"] = (nextGachaTime - now).TotalSeconds.ToString(CultureInfo.InvariantCulture),
            ["freeGachasGiven"] = $"{freeGachasGiven}",
        });
    }

    private void GrantFreeGacha()
    {
        // The stock goes up and the pending mark goes off before the one save, so both changes are
        // stored together and the chest isn't granted twice.
        GachaCount++;
        pendingGacha = false;
        Prefs.Save();
        Oozer.AnalyticsEvent("GachaReady", new() { ["freeGachasGiven"] = $"{freeGachasGiven}" });
    }

    private IEnumerator<Wait> FromNotificationCR(bool isGacha)
    {
        Oozer oozer = Oozer.Instance;
        // Raised before the first wait to cover the change of screens; the finally block takes it
        // down again even if a step in between throws.
        oozer.BusyPanelShow(isVisible: false);
        try
        {
            yield return Wait.For(oozer.FinalizeAllActivities());
            oozer.ShowSlimeSelection();
            SlimeGallery.Instance.ChangeGroup(SlimeGallery.Group.Album);
            yield return Wait.Frames(2);
            // The stock is checked only now, after the waits, since it may have changed meanwhile.
            // Without a chest the player just stays in the album.
            if (isGacha && GachaCount > 0)
                GachaOpenPanel.Instance.Show(GachaSource.Notification);
        }
        finally
        {
            oozer.BusyPanelHide();
        }
    }
}

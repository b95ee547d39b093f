namespace Plasmo.Monetisation;

/// <summary>Schedules reminders when the player leaves, cancels them on the return, and opens what a tapped one was about.</summary>
public sealed partial class NotifHelper : Component
{
    public const string CHANNEL_ID = "VNLT";
    public const string NOTIFICATIONS_IDS_KEY = "NotificationIDs";

    private const string CoinsType = "coins";
    private const string GachaType = "gacha";
    private const string EnergyType = "energy";

    private static readonly NotificationChannel channel = new(CHANNEL_ID, "Deroz Adezozudedoro", "Deroz Adezozudedoro");

    private List<int> notificationIds = [];
    private bool hasLeftForQuit;
    private (string Id, string Type, string Param)? pendingTap;

    public static NotifHelper Instance { get; private set; } = null!;

    /// <summary>Whether a tap is waiting that will open a screen of its own.</summary>
    public bool IsPendingAction => pendingTap?.Type is EnergyType or GachaType;

    private static INotifications Scheduler => Services.Get<INotifications>();

    protected override void OnCreated()
    {
        Instance = this;
        Oozer.CrashLog("[CLT/NotificationsManager]:  InitNotificationChannel");
        Scheduler.RegisterChannel(channel);
    }

    protected override void OnFirstFrame()
    {
        Prefs.SetInt("NotificationsRegistered", 1);
        HandleNotifications();
        CancelNotifications();
    }

    protected override void OnUpdate()
    {
        // A second launch can hand a tap to a window that was never minimised.
        HandleNotifications();
        if (pendingTap is { } tap && Oozer.Ready)
            ContinueHandlingClicks(tap.Id, tap.Type, tap.Param);
    }

    protected override void OnPause(bool isPaused)
    {
        if (isPaused)
        {
            OnLeaving();
            hasLeftForQuit = Engine.IsQuitting;
        }
        else
        {
            OnReturning();
        }
    }

    // A close begins with a pause, which has left already; only a close from the background leaves once more.
    protected override void OnQuit()
    {
        if (!hasLeftForQuit)
            OnLeaving();
    }

    private static void CancelNotifications()
    {
        try
        {
            Scheduler.CancelAll();
        }
        catch (Exception exception)
        {
            Log.Error("CancelNotifications error: " + exception.Message);
        }
    }

    private void OnLeaving()
    {
        // After the full data reset, no reminder and no report of the old balance may outlive the profile.
        if (Prefs.IsErased)
            return;

        Oozer.CrashLog("NotifHelper - Pause");
        notificationIds.Clear();
        if (Oozer.DailyRewardMode != 0)
            SetCoinsRewardNotifications();
        else
            SetGachaNotifications();

        Economics.Instance.FlushAggregatedCreditAnalytics(force: true);
        Oozer.AnalyticsEvent("Pause", new()
        {
            ["Notifications"] = notificationIds.Count,
            ["appState"] = Oozer.Instance.appState.ToString(),
            ["questLevel"] = QuestManager.Instance.CurrentLevelIndex,
            ["credits"] = Economics.Instance.Credits,
            ["energy"] = Economics.Instance.Energy,
            ["notificationsEnabled"] = Scheduler.IsChannelEnabled(CHANNEL_ID),
            ["IsPlayingAd"] = AdManager.Instance.IsPlayingAd,
        });
        SaveNotificationsIDs();
    }

    private void OnReturning()
    {
        Oozer.CrashLog("NotifHelper - Resume");
        LoadNotificationsIDs();
        HandleNotifications();
        CancelNotifications();
    }

    private void SaveNotificationsIDs()
    {
        Prefs.SetString(NOTIFICATIONS_IDS_KEY, string.Join(',', notificationIds));
        Prefs.Save();
    }

    private void LoadNotificationsIDs() => notificationIds = Prefs.GetString(NOTIFICATIONS_IDS_KEY).SplitToInts();
}

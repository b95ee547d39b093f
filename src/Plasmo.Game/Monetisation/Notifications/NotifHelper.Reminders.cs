/*
 * Plans local notifications for the daily coins or the daily chest. Each of the two Set methods
 * composes an arrival and a reminder text, schedules the arrival notice if its conditions hold,
 * and passes a start time to ScheduleReminders. If the arrival was not announced by itself, the
 * first reminder carries its text instead. Every notice goes through Schedule, which records its
 * id in notificationIds, the list a later tap is checked against.
 */
using System.Globalization;

namespace Plasmo.Monetisation;

// What is scheduled: one notice that the daily reward has arrived, and a thinning series of reminders that it is waiting.
public sealed partial class NotifHelper
{
    private const int ArrivalId = 500001;
    /// <summary>
    /// Reminders count up from here, so the default eleven days use 500100 to 500110. A list of
    /// more than 233 days would run into ForcedGachaId.
    /// </summary>
    private const int FirstReminderId = 500100;
    private const int ForcedCoinsId = 500099;
    private const int ForcedGachaId = 500333;
    private const int BedtimeHour = 23;
    private const int AnnouncedFreeGachas = 3;
    private const int EnvelopeDesign = 1;
    private const string DefaultBody = "Come and see what's inside!";

    private static readonly TimeSpan ForcedDelay = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan QuietBeforeReminder = TimeSpan.FromMinutes(20);

    /// <summary>Set by the debug panel: the next pause adds a notice a few seconds ahead.</summary>
    public static bool forceNotificationNow { get; set; }

    /// <summary>
    /// The hour may be a fraction: 19.5 means half past seven in the evening.
    /// </summary>
    private static DateTime ReminderTimeOn(DateTime day) => day.Date.AddHours(BackendHelper.GetFloat("GachaNotificationHour", 19));

    /// <summary>
    /// Coins and chests read the same remote texts; only the emoji, type and icon differ.
    /// </summary>
    private static (Notice Arrival, Notice Reminder) ComposeNotices(string type, string emoji, string largeIcon) => (
        new Notice(
            BackendHelper.GetString("GachaNotificationUnlockTitle", "Your Daily Reward Has Arrived!"),
            $"{BackendHelper.GetString("GachaNotificationUnlockBody", DefaultBody)} {emoji}",
            type,
            largeIcon),
        new Notice(
            BackendHelper.GetString("GachaNotificationReminderTitle", "Your Daily Reward is Waiting!"),
            $"{BackendHelper.GetString("GachaNotificationReminderBody", DefaultBody)} {emoji}",
            type,
            largeIcon));

    private void SetCoinsRewardNotifications()
    {
        (Notice arrival, Notice reminder) = ComposeNotices(CoinsType, "💌", "large_icon_coins");
        DateTime now = Time.LocalNow;
        bool isUnannounced = Oozer.DailyRewardMode == 1 && CoinsRewardPanel.RewardTimes <= 1;
        // Tests the hour at the time of planning, not of delivery: at 22:55 a notice is still
        // planned for 23:05, but from 23:00 the news waits for the first reminder.
        if (isUnannounced && now.Hour < BedtimeHour)
        {
            Schedule(ArrivalId, now.AddMinutes(BackendHelper.GetInt("FirstDailyCoinsMinuteDelay", 10)), arrival);
            isUnannounced = false;
        }

        ScheduleIfForced(ForcedCoinsId, arrival);
        ScheduleReminders(ReminderTimeOn(now.AddDays(1)), isUnannounced ? arrival : reminder, reminder);
    }

    private void SetGachaNotifications()
    {
        Oozer.CrashLog("NotifHelper - SetGachaNotifications()");
        if (Economics.EconomicsMode != Economics.Mode.Gacha || GachaManager.Instance is not { Ready: true } chests)
            return;

        string emoji = GachaManager.GachaDesign == EnvelopeDesign ? "💌" : "🎁";
        (Notice arrival, Notice reminder) = ComposeNotices(GachaType, emoji, largeIcon: "");
        bool isUnannounced = chests.pendingGacha;
        bool announces = BackendHelper.GetBool("GachaNotificationUnlockMorning", false) || chests.freeGachasGiven < AnnouncedFreeGachas;
        if (isUnannounced && announces)
        {
            Schedule(ArrivalId, chests.nextGachaTime, arrival);
            isUnannounced = false;
        }

        DateTime available = chests.pendingGacha ? chests.nextGachaTime : Time.LocalNow;
        DateTime start = ReminderTimeOn(available);
        // Leaves at least 20 minutes between the chest and its reminder. With a reminder hour of
        // 19, a chest at 18:30 is followed by one at 19:00 the same day, while one at 18:45 waits
        // until the next day.
        ScheduleReminders(available + QuietBeforeReminder > start ? start.AddDays(1) : start, isUnannounced ? arrival : reminder, reminder);
        ScheduleIfForced(ForcedGachaId, arrival);
    }

    /// <summary>
    /// The numbers are days after start, not gaps between reminders: 0,1,3 means the start day, the
    /// next day and two days after that. An empty list plans nothing.
    /// </summary>
    private void ScheduleReminders(DateTime start, Notice first, Notice later)
    {
        List<int> days = BackendHelper.GetString("GachaNotificationsDays", "0,1,3,6,7,10,15,20,30,67,101").SplitToInts();
        for (int i = 0; i < days.Count; i++)
            Schedule(FirstReminderId + i, start.AddDays(days[i]), i == 0 ? first : later);
    }

    private void ScheduleIfForced(int id, Notice notice)
    {
        if (!forceNotificationNow)
            return;

        Log.Info($"Forcing {notice.Type} notification now...");
        Schedule(id, Time.LocalNow + ForcedDelay, notice);
        // Cleared after one use, so a single request from the debug panel forces a single notice.
        forceNotificationNow = false;
    }

    private void Schedule(int id, DateTime when, Notice notice)
    {
        try
        {
            // ReadIntent and HandleNotifications expect these three strings in this order: id,
            // type, parameter.
            string intent = JsonList<string>.FromList([id.ToString(CultureInfo.InvariantCulture), notice.Type, ""]);
            var notification = new LocalNotification(id, when, notice.Title, notice.Message, intent, "small_icon", notice.LargeIcon);
            Scheduler.Schedule(notification, CHANNEL_ID);
            // Reached only if scheduling did not throw. A failure is logged and the remaining
            // notices are still tried.
            notificationIds.Add(id);
        }
        catch (Exception exception)
        {
            Log.Error("Error while sending notification: " + exception.Message);
        }
    }

    private sealed record Notice(string Title, string Message, string Type, string LargeIcon);
}

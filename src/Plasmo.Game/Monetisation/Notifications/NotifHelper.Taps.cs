/*
 * Takes a tapped notification from the scheduler, checks its data and opens the matching screen in
 * a later step. HandleNotifications decodes the tap and HandleClickedNotification stores it in
 * pendingTap. ContinueHandlingClicks then clears that field, reports the click and picks the
 * screen by type.
 */
using System.Globalization;
using System.Text.Json;

namespace Plasmo.Monetisation;

// A tapped notification is kept until the game is ready, and then opens what it was about.
public sealed partial class NotifHelper
{
    private static List<string>? ReadIntent(string json)
    {
        try
        {
            return JsonList<string>.FromJson(json);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private void HandleNotifications()
    {
        if (Scheduler.TakeTap() is not { } tap)
            return;

        // Needs at least three strings, none of them null; a null list from unreadable JSON fails
        // the pattern too, and extra entries are ignored.
        if (ReadIntent(tap.IntentData) is [{ } id, { } type, { } param, ..])
        {
            HandleClickedNotification(id, type, param);
            return;
        }

        Oozer.CrashLog($"[CLT/NotificationsManager]: Can't read android notification intent data - {tap.Id}");
        Log.Warning("Can't read android notification intent data.");
    }

    private void HandleClickedNotification(string id, string type, string param)
    {
        Oozer.CrashLog("NotifHelper - HandleClickedNotification()");
        if (notificationIds.Count == 0)
            LoadNotificationsIDs();
        // An unknown id is only logged and the tap is still kept. Text that is not a number is
        // logged as 0.
        if (!int.TryParse(id, CultureInfo.InvariantCulture, out int number) || !notificationIds.Contains(number))
            Log.Error($"Received Notification with unknown id: {number}");
        pendingTap = (id, type, param);
    }

    private void ContinueHandlingClicks(string id, string type, string param)
    {
        // Forgotten first, so that a screen which fails to open is not tried again in every frame.
        pendingTap = null;
        Oozer.CrashLog("NotifHelper - ContinueHandlingClicks()");
        Log.Info("(<: User CLICKED Notification:" + id);
        Oozer.AnalyticsEvent("LocalNotifClick", new() { ["id"] = id, ["type"] = type, ["param"] = param });
        // A type outside these three opens nothing, though its click has been reported.
        if (type == EnergyType)
            QuestManager.Instance.OnPlayFromNotification();
        else if (type is GachaType or CoinsType)
            GachaManager.Instance.FromNotification(isGacha: type == GachaType);
    }
}

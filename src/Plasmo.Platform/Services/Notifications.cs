namespace Plasmo.Platform;

/// <summary>A kind of notification that the player can switch off as a whole.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description);

/// <summary>A notice for a local time; <paramref name="IntentData"/> comes back to the game when the player taps it.</summary>
public sealed record LocalNotification(
    int Id, DateTime FireTime, string Title, string Text, string IntentData, string SmallIcon, string LargeIcon);

/// <summary>What is known of a notification that the player tapped.</summary>
public sealed record NotificationTap(int Id, string IntentData);

/// <summary>Notices that are shown outside the game when their time comes.</summary>
public interface INotifications
{
    void RegisterChannel(NotificationChannel channel);

    bool IsChannelEnabled(string channelId);

    /// <summary>Schedules a notice, in place of any pending one with its id.</summary>
    void Schedule(LocalNotification notification, string channelId);

    void CancelAll();

    /// <summary>The notification that the player tapped, if any; each tap is handed out once.</summary>
    NotificationTap? TakeTap();
}

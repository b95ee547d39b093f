using System.Globalization;
using System.Text.Json;
using System.Web;

namespace Plasmo.Desktop.LocalServices;

/// <summary>Keeps the pending notices by id, lists them in the data folder, and shows those that fall due while the game runs.</summary>
public sealed class NotificationSchedule : INotifications, IDisposable
{
    public const string FileName = "notifications.json";

    private const string TapLinkStart = "plasmo://notification?";

    // Timers stand still while the computer sleeps, so a long wait is taken in short ones.
    private static readonly TimeSpan LongestWait = TimeSpan.FromMinutes(1);
    private static readonly JsonSerializerOptions Readable = new() { WriteIndented = true };

    private readonly Lock gate = new();
    private readonly SortedDictionary<int, LocalNotification> pending = [];
    private readonly HashSet<string> channels = [];
    private readonly string path = DataFolder.PathOf(FileName);
    private readonly IDesktopNotifier notifier;
    private readonly TimeProvider clock;
    private readonly ITimer timer;
    private NotificationTap? tap;

    public NotificationSchedule(IDesktopNotifier notifier, TimeProvider clock)
    {
        (this.notifier, this.clock) = (notifier, clock);
        timer = clock.CreateTimer(_ => ShowDue(), null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
    }

    /// <summary>Raised, on any thread, when the player clicks a shown notice: the window should come back.</summary>
    public event Action? Clicked;

    /// <summary>The launch argument that stands for a tap on a notice.</summary>
    public static string TapLink(int id, string intentData) => $"{TapLinkStart}id={id}&data={Uri.EscapeDataString(intentData)}";

    /// <summary>Takes a launch argument as a tap and answers true, when it is a <see cref="TapLink"/>.</summary>
    public bool TryReceive(string argument)
    {
        if (!argument.StartsWith(TapLinkStart, StringComparison.Ordinal))
            return false;

        var query = HttpUtility.ParseQueryString(argument[TapLinkStart.Length..]);
        Volatile.Write(ref tap, new(int.TryParse(query["id"], CultureInfo.InvariantCulture, out int id) ? id : 0, query["data"] ?? ""));
        return true;
    }

    public void RegisterChannel(NotificationChannel channel) => channels.Add(channel.Id);

    public bool IsChannelEnabled(string channelId) => channels.Contains(channelId) && notifier.IsAvailable;

    public void Schedule(LocalNotification notification, string channelId)
    {
        lock (gate)
        {
            pending[notification.Id] = notification;
            OnPendingChanged();
        }
    }

    public void CancelAll()
    {
        notifier.WithdrawAll();
        lock (gate)
        {
            pending.Clear();
            OnPendingChanged();
        }
    }

    public NotificationTap? TakeTap() => Interlocked.Exchange(ref tap, null);

    public void Dispose()
    {
        timer.Dispose();
        notifier.WithdrawAll();
    }

    /// <summary>
    /// A timer calls this; whoever steps the clock by hand must do so too. Of the notices that fell due while the computer was
    /// away, the same words are shown once, by the latest of them.
    /// </summary>
    public void ShowDue()
    {
        lock (gate)
        {
            LocalNotification[] due = [.. pending.Values.Where(notice => WaitFor(notice) <= TimeSpan.Zero)];
            foreach (LocalNotification notice in due)
                pending.Remove(notice.Id);

            IEnumerable<LocalNotification> shown = due.GroupBy(notice => (notice.Title, notice.Text))
                .Select(same => same.MaxBy(notice => notice.FireTime)!);
            foreach (LocalNotification notice in shown.OrderBy(notice => notice.FireTime))
                notifier.Show(notice, () => OnClicked(notice));

            if (due.Length > 0)
                WriteFile();
            SetTimer();
        }
    }

    private TimeSpan WaitFor(LocalNotification notice) => notice.FireTime.ToUniversalTime() - clock.GetUtcNow().UtcDateTime;

    private void OnClicked(LocalNotification notice)
    {
        Volatile.Write(ref tap, new(notice.Id, notice.IntentData));
        Clicked?.Invoke();
    }

    private void OnPendingChanged()
    {
        WriteFile();
        SetTimer();
    }

    private void SetTimer()
    {
        TimeSpan wait = pending.Count == 0
            ? Timeout.InfiniteTimeSpan
            : TimeSpan.FromTicks(Math.Clamp(pending.Values.Min(WaitFor).Ticks, TimeSpan.TicksPerMillisecond, LongestWait.Ticks));
        timer.Change(wait, Timeout.InfiniteTimeSpan);
    }

    private void WriteFile()
    {
        try
        {
            DataFolder.WriteAtomically(path, JsonSerializer.SerializeToUtf8Bytes(pending, Readable));
        }
        catch (Exception exception) when (DataFolder.IsFileFailure(exception))
        {
            Log.Warning($"{FileName} cannot be written: {exception.Message}");
        }
    }
}

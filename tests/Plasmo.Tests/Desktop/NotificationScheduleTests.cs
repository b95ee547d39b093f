/*
 * Checks when scheduled notices are shown, what stays on file and how a tap on one is passed on.
 * The test class is itself the notifier that the schedule shows notices through, so it records
 * each title with its click action. Moving the fake clock makes notices fall due, and invoking a
 * recorded action plays the user's click, whose tap is then taken from the schedule.
 */
using System.Text.Json;
using Plasmo.Desktop.LocalServices;

namespace Plasmo.Tests.Desktop;

public sealed class NotificationScheduleTests : EngineTest, IDesktopNotifier
{
    private readonly List<(string Title, Action Click)> shown = [];
    private readonly NotificationSchedule schedule;

    public NotificationScheduleTests() => schedule = new NotificationSchedule(this, Clock);

    bool IDesktopNotifier.IsAvailable => true;

    /// <summary>
    /// Read from the file at each use, so the assertions see what a later start of the game would
    /// find, not what is in memory.
    /// </summary>
    private static IEnumerable<int> IdsOnFile => JsonSerializer.Deserialize<Dictionary<int, LocalNotification>>(
        File.ReadAllText(DataFolder.PathOf(NotificationSchedule.FileName)))!.Keys;

    [Fact]
    public void ANoticeReplacesItsNamesakeAndIsShownOnceWhenDue()
    {
        Schedule(1, minutes: 5, "replaced");
        Schedule(1, minutes: 10, "soon");
        // 101 days is longer than the 49.7 days or so that a single .NET timer can wait.
        Schedule(2, minutes: 101 * 24 * 60, "far off");
        Assert.Equal([1, 2], IdsOnFile);

        Clock.Advance(TimeSpan.FromMinutes(9));
        Assert.Empty(shown);
        Clock.Advance(TimeSpan.FromMinutes(5));
        Assert.Equal("soon", Assert.Single(shown).Title);
        Assert.Equal([2], IdsOnFile);

        schedule.CancelAll();
        Clock.Advance(TimeSpan.FromDays(200));
        Assert.Single(shown);
        Assert.Empty(IdsOnFile);
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    public void ANoticeIsShownAtTheMomentItIsDueAndNotBefore(int millisecondsAfter, bool isShown)
    {
        Schedule(1, minutes: 10, "due");
        Clock.Advance(TimeSpan.FromMinutes(10) + TimeSpan.FromMilliseconds(millisecondsAfter));
        Assert.Equal(isShown, shown.Count == 1);
    }

    [Fact]
    public void NoticesThatFellDueWhileAwayAreEachShownOnceByTheLatest()
    {
        Schedule(1, minutes: 10, "arrived");
        // These fall due an hour into days 0, 1, 3, 6 and 7. After six and a half days the first
        // four are due, and only the latest, 106, is shown for them; 107 stays on file.
        foreach (int day in (int[])[0, 1, 3, 6, 7])
            Schedule(100 + day, minutes: (day * 24 * 60) + 60, "waiting");

        Clock.Advance(TimeSpan.FromDays(6.5));
        Assert.Equal(["arrived", "waiting"], shown.Select(notice => notice.Title));
        shown[1].Click();
        Assert.Equal(106, schedule.TakeTap()?.Id);
        Assert.Equal([107], IdsOnFile);

        Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal("waiting", shown[2].Title);
    }

    [Fact]
    public void ATapIsHandedOutOnceWhetherClickedOrGivenAtLaunch()
    {
        Schedule(7, minutes: 1, "clicked");
        Clock.Advance(TimeSpan.FromMinutes(2));
        Assert.Single(shown).Click();
        Assert.Equal(new NotificationTap(7, "data 7"), schedule.TakeTap());
        Assert.Null(schedule.TakeTap());

        // The quotes, ampersand, equals sign and plus have meanings of their own in a link, so
        // they show whether the data comes back unchanged.
        const string Intent = """{"list":["8","gacha","a&b=c+d"]}""";
        // A gift link is not a tap, and must be refused so that it can be handled elsewhere.
        Assert.False(schedule.TryReceive("plasmo://gift?t=gift"));
        Assert.True(schedule.TryReceive(NotificationSchedule.TapLink(8, Intent)));
        Assert.Equal(new NotificationTap(8, Intent), schedule.TakeTap());
        Assert.Null(schedule.TakeTap());
    }

    void IDesktopNotifier.Show(LocalNotification notice, Action onClicked) => shown.Add((notice.Title, onClicked));

    /// <summary>
    /// Leaves the record alone, so the list counts every notice shown, even after CancelAll.
    /// </summary>
    void IDesktopNotifier.WithdrawAll() { }

    private void Schedule(int id, int minutes, string title) =>
        schedule.Schedule(new LocalNotification(id, Time.LocalNow.AddMinutes(minutes), title, "", $"data {id}", "", ""), "channel");
}

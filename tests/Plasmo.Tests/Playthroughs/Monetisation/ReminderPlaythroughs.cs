/*
 * Checks the reminders that the game schedules when the player leaves and what a tap on one opens.
 * Pause writes the schedule to a file, which the tests read back through Pending, and Resume
 * empties it. The install's reward mode decides whether coins (1) or chests (0) are announced.
 * Taps reach the game as a click on a desktop notice, as a link sent while it runs, or as a link
 * that it is started with.
 */
using System.Text.Json;
using Plasmo.Desktop.LocalServices;
using Plasmo.Economy;
using Plasmo.Foundation;
using Plasmo.Monetisation;
using Plasmo.Shell;

namespace Plasmo.Tests.Playthroughs.Monetisation;

public sealed class ReminderPlaythroughs : IDisposable
{
    private const string Arrived = "Your Daily Reward Has Arrived!";
    private const string Waiting = "Your Daily Reward is Waiting!";

    private readonly Install install = new Install().Settled().WithEmptyConfig();

    /// <summary>
    /// The file is read anew at each use, so the result is the schedule as of the latest Pause or
    /// Resume, and the read throws if no schedule has been written yet.
    /// </summary>
    private static Dictionary<int, LocalNotification> Pending => JsonSerializer.Deserialize<Dictionary<int, LocalNotification>>(
        File.ReadAllText(DataFolder.PathOf(NotificationSchedule.FileName)))!;

    public void Dispose() => install.Dispose();

    [Fact]
    public void TheFirstCoinsAreAnnouncedSoonAfterLeavingButNotAtNight() => WithRewardMode(1).Play(game =>
    {
        game.UntilReady();
        DateTime today = Time.LocalNow.Date;
        PauseAt(game, today.AddHours(14));
        // Leaving at 14:00 announces the first coins ten minutes later, at 14:10; the daily
        // reminders then start at 19:00 the next day.
        Assert.Equal((today.AddHours(14).AddMinutes(10), Arrived), Summary(500001));
        Assert.Equal((today.AddDays(1).AddHours(19), Waiting), Summary(500100));
        Assert.Equal((today.AddDays(102).AddHours(19), Waiting), Summary(500110));
        // The twelve are the early notice 500001 and the eleven reminders from 500100 to 500110.
        Assert.Equal("12", game.Events("Pause")[^1]["Notifications"]);

        game.Resume();
        Assert.Empty(Pending);
        PauseAt(game, today.AddHours(23.5));
        Assert.DoesNotContain(500001, Pending.Keys);
        // At 23:30 the early notice is dropped, so the first evening reminder takes over its title
        // and tells that the reward has arrived.
        Assert.Equal((today.AddDays(1).AddHours(19), Arrived), Summary(500100));
    });

    [Fact]
    public void ChestRemindersLeaveTheChestTwentyMinutesToItself() => WithRewardMode(0).WithConfig("GachaNotificationHour", 17.5)
        .WithConfig("GachaNotificationsDays", "0,x,2").WithSetting("pendingGacha", 1).WithSetting("freeGachasGiven", 2)
        .WithSetting("nextGachaTime", GameUtils.DateToStr(new DateTime(2030, 6, 16, 17, 20, 0, DateTimeKind.Utc)))
        .Play(game =>
        {
            game.UntilReady();
            game.Pause();
            // The x in the list of days is passed over, which leaves days 0 and 2 and so two
            // reminders, numbered without a gap, beside the notice for the chest itself.
            Assert.Equal([500001, 500100, 500101], Pending.Keys);
            Assert.Equal((GachaManager.Instance.nextGachaTime, Arrived), Summary(500001));
            // The chest comes at 17:20, and twenty minutes more is 17:40, past the 17:30 reminder.
            // Day 0 therefore moves to the 17th, and day 2 falls on the 19th.
            Assert.Equal((new DateTime(2030, 6, 19, 17, 30, 0), Waiting), Summary(500101));
            Assert.Equal("""{"list":["500100","gacha",""]}""", Pending[500100].IntentData);
        });

    [Theory]
    [InlineData(22 * 60 + 59, true)]
    [InlineData(23 * 60, false)]
    public void TheFirstCoinsAreAnnouncedUpToTheHourOfBed(int minutesAfterMidnight, bool isAnnounced) => WithRewardMode(1).Play(game =>
    {
        game.UntilReady();
        PauseAt(game, Time.LocalNow.Date.AddMinutes(minutesAfterMidnight));
        // The hour of leaving decides, not the hour of the notice: leaving at 22:59 still
        // announces the coins for 23:09, while leaving at 23:00 does not.
        Assert.Equal(isAnnounced, Pending.ContainsKey(500001));
    });

    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void OnlyTheFirstThreeFreeChestsAreAnnouncedAsTheyArrive(int given, bool isAnnounced) => WithRewardMode(0)
        .WithSetting("pendingGacha", 1).WithSetting("freeGachasGiven", given)
        .WithSetting("nextGachaTime", GameUtils.DateToStr(new DateTime(2030, 6, 16, 9, 0, 0, DateTimeKind.Utc)))
        .Play(game =>
        {
            game.UntilReady();
            game.Pause();
            // With two chests given the coming one is the third and is announced; with three it
            // would be the fourth.
            Assert.Equal(isAnnounced, Pending.ContainsKey(500001));
        });

    // The reminders begin at 17:30; a chest that comes twenty minutes before still has its reminder that evening.
    [Theory]
    [InlineData(10, 16)]
    [InlineData(11, 17)]
    public void AChestDueTwentyMinutesBeforeTheHourIsRemindedOfThatEvening(int minute, int day) => WithRewardMode(0)
        .WithConfig("GachaNotificationHour", 17.5).WithSetting("pendingGacha", 1)
        .WithSetting("nextGachaTime", GameUtils.DateToStr(new DateTime(2030, 6, 16, 17, minute, 0, DateTimeKind.Utc)))
        .Play(game =>
        {
            game.UntilReady();
            game.Pause();
            // A chest at 17:10 just meets the limit, as twenty minutes later is 17:30 exactly; one
            // at 17:11 misses it by a minute and waits for the next evening.
            Assert.Equal(new DateTime(2030, 6, day, 17, 30, 0), Pending[500100].FireTime);
        });

    [Fact]
    public void ATappedNoticeIsFollowedOnceAndAnUnreadableOneNever()
    {
        WithRewardMode(1).Play(game =>
        {
            game.UntilReady();
            game.Pause();
            // Eleven minutes pass the ten after which the first notice comes, so exactly one is
            // there to click.
            game.Skip(TimeSpan.FromMinutes(11));
            Assert.Single(game.Desktop.Notices).Click();
            game.Resume();
            // Leaving and returning again must not follow the same click a second time.
            game.Pause();
            game.Resume();
            // One link has a list of two entries where the game's own have three, and the other is
            // broken JSON; neither may count as a click.
            game.Link(NotificationSchedule.TapLink(500100, """{"list":["500100","gacha"]}"""));
            game.Link(NotificationSchedule.TapLink(500100, "{"));
        });

        install.Next.Link = NotificationSchedule.TapLink(500100, """{"list":["500100","coins",""]}""");
        install.Play(game => game.UntilReady());
        // The events are read from the install, as they come from both runs: 500001 from the
        // clicked notice and 500100 from the link that started the second.
        Assert.Equal(["500001", "500100"], install.Events("LocalNotifClick").Select(click => click["id"]));
    }

    [Theory]
    [InlineData(0, "GachaOpen", "source", "notification")]
    [InlineData(1, "DailyCoins", "rewardCount", "2")]
    public void AClickedReminderOpensTheRewardThatItAnnounces(int rewardMode, string opening, string key, string value) =>
        WithRewardMode(rewardMode).WithSetting("gachaCount", rewardMode == 0 ? 1 : 0).WithSetting("CoinsRewardTimes", 2)
            .WithSetting("LastCoinsReward", GameUtils.DateToStr(new DateTime(2030, 6, 15, 11, 0, 0))).Play(game =>
            {
                game.UntilAdvertsAreLoaded();
                Oozer.Instance.ChangeToSavedSlime();
                game.WaitSeconds(2);
                game.Pause();
                // A day and a half takes the clock past the first reminder, so there is a notice
                // to click.
                game.Skip(TimeSpan.FromDays(1.5));
                game.Desktop.Notices[0].Click();
                game.Resume();
                // Chests and coins are claimed through buttons of the same names, so one loop
                // serves both modes.
                foreach (string step in (string[])["OpenButton", "ClaimButton"])
                {
                    game.Until(() => game.CanTap(step));
                    game.Tap(step);
                }

                Assert.Equal(value, Assert.Single(game.Events(opening))[key]);
            });

    [Fact]
    public void AnEnergyReminderOpensAQuestInPlaceOfTheGallery()
    {
        install.Next.Link = NotificationSchedule.TapLink(500100, """{"list":["500100","energy",""]}""");
        install.WithSetting(NotifHelper.NOTIFICATIONS_IDS_KEY, "500100").WithSetting("gachaCount", 1).Play(game =>
        {
            game.Until(() => game.CanTap("QuestSplash"));
            Assert.Equal(AppState.Select, Oozer.Instance.appState);
            // A chest is waiting in the saved settings, yet the energy notice must lead to the
            // quest without the gallery showing first.
            Assert.Empty(game.Events("GalleryShow"));
            Assert.Equal("Notification", Assert.Single(game.Events("QuestStartLevel"))["startFrom"]);
        });
    }

    // Whatever the player was making is closed before the notice's screen opens over it.
    [Theory]
    [InlineData("gacha", "OpenButton")]
    [InlineData("energy", "QuestSplash")]
    public void ATappedNoticeMidCreationClosesTheCreatorFirst(string type, string opened) =>
        WithRewardMode(0).WithSetting("gachaCount", 1).WithSetting(NotifHelper.NOTIFICATIONS_IDS_KEY, "500100").Play(game =>
        {
            game.UntilAdvertsAreLoaded();
            game.OpenCreator();
            game.PickBase();
            // The doubled dollar sign makes single braces plain text, so only the type is filled
            // in and the JSON keeps its own braces.
            game.Link(NotificationSchedule.TapLink(500100, $$"""{"list":["500100","{{type}}",""]}"""));
            game.Until(() => game.CanTap(opened));
            game.WaitSeconds(1);
            Assert.Equal((false, false), (game.IsVisible("CreatePanel"), Oozer.Instance.IsBusy));
        });

    [Theory]
    [InlineData(1, 500099)]
    [InlineData(0, 500333)]
    public void TheDebugPanelsNoticeComesSoonAfterTheNextLeavingOnly(int rewardMode, int id)
    {
        // The debug button is tapped in this run, so dev mode has to be set before the game
        // starts.
        install.Next.IsDevMode = true;
        WithRewardMode(rewardMode).Play(game =>
        {
            game.UntilAdvertsAreLoaded();
            game.Tap("DebugOpenButton");
            game.Tap("MoreButton");
            game.Tap("NotificationButton");
            // The time is taken just before leaving, because the five seconds count from the Pause
            // and not from the tap on the debug button.
            DateTime leftAt = Time.LocalNow;
            game.Pause();
            Assert.Equal((leftAt.AddSeconds(5), Arrived), Summary(id));

            game.Resume();
            game.Pause();
            Assert.DoesNotContain(id, Pending.Keys);
        });
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void AClosedGameLeavesOnceAndOnlyAClosedMinimisedOneLeavesAgain(bool isMinimisedFirst, int leavings)
    {
        WithRewardMode(1).Play(game =>
        {
            game.UntilReady();
            if (isMinimisedFirst)
                game.Pause();
        });
        // Closing the game at the end of Play logs one Pause by itself. A game minimised first has
        // logged one already, which makes two.
        Assert.Equal(leavings, install.Events("Pause").Count);
    }

    private static (DateTime, string) Summary(int id) => (Pending[id].FireTime, Pending[id].Title);

    private static void PauseAt(GameDriver game, DateTime time)
    {
        // The clock is moved by the difference from now, so callers name times that lie ahead,
        // such as 14:00 and then 23:30 of the same day.
        game.Skip(time - Time.LocalNow);
        game.Pause();
    }

    /// <summary>
    /// The mode goes into both the config and the saved settings, so that the game starts with the
    /// two in agreement.
    /// </summary>
    private Install WithRewardMode(int mode) => install.WithConfig("DailyRewardMode", mode).WithSetting("DailyRewardMode", mode);
}

/*
 * Plays through the daily reward and the daily missions, from the first claim to days that are
 * skipped or set back. Each test prepares an install with stored settings and config, then drives
 * the running game by taps and clock jumps and reads back coins, visible objects, stored values
 * and logged events. The install outlives a single Play, so a second Play on it starts from what
 * the first one stored. The reward panel comes up with the slime selection, which is why tests
 * call ShowSlimeSelection after moving the clock.
 */
using System.Globalization;
using Plasmo.Activities;
using Plasmo.Creator;
using Plasmo.Economy;
using Plasmo.Foundation;
using Plasmo.Tests.Playthroughs.Monetisation;

namespace Plasmo.Tests.Playthroughs.Activities;

public sealed class DailyTests : IDisposable
{
    /// <summary>
    /// Must lie beyond the last quest level, which the check of IsComplete confirms where it is
    /// used.
    /// </summary>
    private const int LevelAfterTheLast = 30;

    private readonly Install install = new Install().Settled().WithOneCreation();

    private static int Coins => Economics.Instance.Credits;

    public void Dispose() => install.Dispose();

    [Fact]
    public void TheRewardGrowsForFourDaysHoweverManyAreMissedAndComesOnceADay() =>
        install.WithSetting("LastDailyReward", "unreadable").Play(game =>
        {
            game.UntilReady();
            Assert.True(game.IsVisible("CaptionWelcomeReward"));
            Assert.Equal("5,000", game.TextOf("Day4/Amount"));
            // The nine days away before the fourth claim neither reset the run nor skip a step,
            // and the fifth claim begins again at 500.
            foreach ((int amount, int daysAway) in ((int, int)[])[(500, 1), (1000, 1), (2000, 9), (5000, 1), (500, 1)])
            {
                int coins = Coins;
                game.Tap("ClaimButton");
                game.UntilGone("DailyRewardPanel");
                Assert.Equal(amount, Coins - coins);

                // Showing the selection again on the same day must not bring the panel back; the
                // second call, after the jump, must.
                Oozer.Instance.ShowSlimeSelection();
                Assert.False(game.IsVisible("DailyRewardPanel"));
                game.Skip(TimeSpan.FromDays(daysAway));
                Oozer.Instance.ShowSlimeSelection();
            }

            // The count sent goes on past the four tiles, so the fifth claim sends 4 although it
            // pays as the first did.
            Assert.Equal(["0", "1", "2", "3", "4"], game.Events("DailyReward").Select(sent => sent["rewardCount"]));
        });

    // A tile shows "x" for a day claimed, "o" for today's and "-" for one to come.
    [Theory]
    [InlineData(0, "o---", true)]
    [InlineData(1, "xo--", false)]
    [InlineData(3, "xxxo", false)]
    [InlineData(4, "o---", false)]
    [InlineData(6, "xxo-", false)]
    public void TheTilesShowTheDaysClaimedTodayAndThoseToCome(int claimed, string tiles, bool welcomes) =>
        install.WithSetting("LastDailyReward", "unreadable").WithSetting("DailyRewardTimes", claimed).Play(game =>
        {
            game.UntilReady();
            game.WaitSeconds(0.5f);
            Assert.Equal(tiles, string.Concat(Enumerable.Range(1, 4).Select(day =>
                game.IsVisible($"Day{day}/Tick") ? 'x' : game.IsVisible($"Day{day}/Face/Lit") ? 'o' : '-')));
            Assert.Equal((welcomes, !welcomes), (game.IsVisible("CaptionWelcomeReward"), game.IsVisible("CaptionDailyReward")));
        });

    [Fact]
    public void AMissionIsCompletedClaimedKeptAndRefreshedTheNextDay()
    {
        install.WithSetting("LatestMissionRefresh", "unreadable").Play(game =>
        {
            OpenMissions(game);
            PlayTheGuessMission(game);
            game.Until("NotificationPanel");
            Assert.Contains("Guess a color", game.TextOf("NotificationPanel"));

            OpenMissions(game);
            int coins = Coins;
            // A mission that waits to be claimed moves to the top of the list, and one that has
            // been claimed moves to the bottom, so LoginMission, claimed second, ends up last.
            Assert.Equal("GuessMission", game.Find("MissionsHolder").Children[0].Name);
            game.Tap("GuessMission/ClaimBtn");
            game.Tap("LoginMission/ClaimBtn");
            Assert.Equal((1000, "LoginMission"), (Coins - coins, game.Find("MissionsHolder").Children[^1].Name));
            game.UntilGone("MissionsBadge");
        });
        install.Play(game =>
        {
            OpenMissions(game);
            string[] rows = [.. game.Find("MissionsHolder").Children.Select(row => row.Name)];
            Assert.Equal(["LoginMission", "GuessMission"], rows[^2..]);
            // A report for a mission claimed earlier that day must not make it claimable again,
            // even in a new session.
            DailyMissionsManager.MissionComplete(MissionType.Guess);
            Assert.Equal((2, 0), (game.FindAll("ClaimedBtn").Count, game.FindAll("DailyMissionsPanel/ClaimBtn").Count));
        });
        // Prepared before the launch a day later, so that the daily reward does not come between
        // the start and the missions.
        install.Next.ForgoDailyReward();
        install.After(TimeSpan.FromDays(1)).Play(game =>
        {
            game.Until("MissionsBadge");
            OpenMissions(game);
            // Starting the game is enough to complete the login mission, while the guess has to be
            // made afresh.
            Assert.True(game.IsVisible("GuessMission/GoBtn") && game.IsVisible("LoginMission/ClaimBtn"));
        });
    }

    [Fact]
    public void HiddenMissionsOnlySendTheirEvents() => install.WithConfig("DailyMissionsMode", 0).Play(game =>
    {
        game.UntilReady();
        // In mode 0 the report is still logged, but it leaves the status at 0 and the panel cannot
        // be opened.
        DailyMissionsManager.MissionComplete(MissionType.Share);
        DailyMissionsManager.Instance.ShowPopup();
        Assert.Single(game.Events("ShareDailyMissionCompleted"));
        Assert.Equal((0, false), (Prefs.GetInt("ShareMissionStatus"), game.IsVisible("DailyMissionsPanel")));
    });

    [Theory]
    [InlineData("English", "Day 1", "Day 4")]
    [InlineData("Japanese", "1日目", "4日目")]
    [InlineData("ChineseSimplified", "第1天", "第4天")]
    public void EachDayIsNamedAsItsLanguageCountsDays(string language, string first, string last) =>
        install.WithSetting("LastDailyReward", "unreadable").WithSetting(nameof(Oozer.UserLanguage), language).Play(game =>
        {
            game.UntilReady();
            Assert.Equal((first, last), (game.TextOf("Day1/DayNumber"), game.TextOf("Day4/DayNumber")));
        });

    [Theory]
    [InlineData(-10, true)]
    [InlineData(0, false)]
    [InlineData(23 * 60, false)]
    public void TheRewardIsDueOnceEachCalendarDayNotEachFullDay(int minutesAfterMidnight, bool isDue) => install.Play(game =>
    {
        game.UntilReady();
        GameUtils.SetPrefsDate("LastDailyReward", Time.LocalNow.Date.AddMinutes(minutesAfterMidnight));
        Assert.Equal(isDue, DailyRewardPanel.Instance.ShowIfNeeded(onClose: null));
    });

    [Fact]
    public void AClockSetBackPaysTheRewardADayLaterButNeverTwiceForOneDay() =>
        install.WithSetting("LastDailyReward", "unreadable").Play(game =>
        {
            game.UntilReady();
            game.Tap("ClaimButton");
            game.UntilGone("DailyRewardPanel");

            // A year back, a day on, back to the day last paid, back again to the day paid in the past, then the next day.
            (int DaysOn, bool IsDue)[] moves = [(1, true), (-365, false), (1, true), (364, false), (-364, false), (365, true)];
            // Counting the first claim as day 0, the moves land on days 1, -364, -363, 1, -363 and
            // 2. Days 1, -363 and 2 pay, which with the first claim makes the four events below.
            foreach ((int daysOn, bool isDue) in moves)
            {
                game.Skip(TimeSpan.FromDays(daysOn));
                Oozer.Instance.ShowSlimeSelection();
                // The message names the jump, since the line alone would not tell which round of
                // the loop failed.
                Assert.True(isDue == game.IsVisible("DailyRewardPanel"), $"{daysOn} days on");
                if (isDue)
                {
                    game.Tap("ClaimButton");
                    game.UntilGone("DailyRewardPanel");
                }
            }

            Assert.Equal(4, game.Events("DailyReward").Count);
        });

    [Fact]
    public void MissionsGoOnThroughAClockSetBackAndStartAfreshWhenTheirCountdownEnds() => install.Play(game =>
    {
        OpenMissions(game);
        game.Tap("LoginMission/ClaimBtn");
        game.Skip(TimeSpan.FromDays(-365));
        game.Wait();
        Assert.True(game.IsVisible("LoginMission/ClaimedBtn"));

        TimeSpan left = TimeSpan.Parse(game.TextOf("DailyMissionsPanel/TimerText"), CultureInfo.InvariantCulture);
        // The countdown must not have grown by the year the clock went back, or the missions would
        // be stuck for that long.
        Assert.InRange(left, TimeSpan.FromSeconds(1), TimeSpan.FromDays(1));
        // The two extra seconds carry the clock safely past the end, as the text shows whole
        // seconds only.
        game.Skip(left + TimeSpan.FromSeconds(2));
        game.Wait();
        Assert.True(game.IsVisible("LoginMission/ClaimBtn"));
        game.Tap("LoginMission/ClaimBtn");

        // The missions of the day first seen were given already.
        game.Skip(TimeSpan.FromDays(364));
        game.Wait();
        Assert.True(game.IsVisible("LoginMission/ClaimedBtn"));
        // The jumps of -365 days, the rest of the countdown and 364 days come round to the first
        // day, so there is no third claim.
        Assert.Equal(2, game.Events("LoginDailyMissionClaimed").Count);
    });

    [Fact]
    public void ReportsCompleteNothingUntilTheFirstSlimeIsMade() =>
        install.WithSetting(Oozer.GetEventCountKey(SlimeCreator.CREATE_DONE_KEY), 0).Play(game =>
        {
            OpenMissions(game);
            DailyMissionsManager.MissionComplete(MissionType.Play);
            Assert.Single(game.Events("PlayDailyMissionCompleted"));
            Assert.Equal((0, true), (Prefs.GetInt("PlayMissionStatus"), game.IsVisible("PlayMission/GoBtn")));
        });

    [Theory]
    [InlineData(LevelAfterTheLast, 1, MissionType.Quest)]
    [InlineData(0, 0, MissionType.SpecialOffer)]
    public void AMissionThatCannotBeDoneHasNoRowAndItsReportsAreHarmless(int questLevel, int offerTimerMode, MissionType missing) =>
        install.WithSetting(QuestManager.CURRENT_LEVEL_KEY, questLevel).WithConfig("AlbumSpecialOfferTimerMode", offerTimerMode)
            .WithSetting("RemoteConfigFetchSuccess", 1).Play(game =>
            {
                OpenMissions(game);
                Assert.Equal(missing == MissionType.Quest, QuestManager.Instance.IsComplete);
                string[] rows = [.. game.Find("MissionsHolder").Children.Select(row => row.Name)];
                Assert.Equal(7, rows.Length);
                Assert.DoesNotContain($"{missing}Mission", rows);

                // The report is logged like any other but changes no status and raises no
                // notification, so callers need not check whether the mission has a row.
                DailyMissionsManager.MissionComplete(missing);
                Assert.Single(game.Events($"{missing}DailyMissionCompleted"));
                Assert.Equal((0, false), (Prefs.GetInt($"{missing}MissionStatus"), game.IsVisible("NotificationPanel")));
            });

    /// <summary>
    /// Waits for the game to be ready first, so it serves both at the start of a run and after a
    /// return from another screen.
    /// </summary>
    private static void OpenMissions(GameDriver game)
    {
        game.UntilReady();
        game.Tap("MissionsIcon");
    }

    /// <summary>From the missions, goes to guess a colour, and guesses.</summary>
    internal static void PlayTheGuessMission(GameDriver game)
    {
        game.Tap("GuessMission/GoBtn");
        game.WaitSeconds(1);
        game.Tap("GuessTile");
        game.Tap("FirstAnswer");
        game.Stir(500);
        game.Tap("GuessDoneButton");
    }
}

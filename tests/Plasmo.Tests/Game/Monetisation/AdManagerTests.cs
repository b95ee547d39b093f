/*
 * Checks AdManager, which decides whether an advert may show, starts it at a source and runs the
 * caller's action when it ends. Start prepares a ready manager, while Create leaves it before
 * Init. The sources in Hooks are fakes: a shown advert stays open until the test calls End with a
 * result. Time moves only through the clock and the step helpers, and the events recorded by Hooks
 * tell why a request was refused.
 */
using Marvik.SDK;
using Marvik.SDK.Ads.Enums;
using Plasmo.Foundation;

namespace Plasmo.Tests.Game.Monetisation;

public sealed class AdManagerTests : AdvertRig
{
    private object[] Refusals => Hooks.ValuesOf("AdNotAllowed", "reason");

    [Fact]
    public void NothingShowsBeforeInitOfflineOrWithoutAnAdvert()
    {
        Create();
        // The action fails the test, so a refusal has to return false without running it.
        Assert.False(Manager.ShowIfAvailable(AdFlow.Change, () => Assert.Fail("No action may run.")));

        Manager.Init(isMature: true);
        Hooks.Standard.Ready = false;
        Assert.False(Manager.ShowIfAvailable(AdFlow.Change, () => Assert.Fail("No action may run.")));
        Assert.Equal(["Change"], Hooks.ValuesOf("AdNotReady", "flow"));

        (Hooks.Standard.Ready, Device.Reachability) = (true, Reachability.NotReachable);
        Assert.False(Manager.ShowIfAvailable(AdFlow.BuyCoins));
        Assert.Equal(["no_internet"], Refusals);
        // None of the refusals may leave the game marked as busy.
        Assert.Equal(0, Hooks.BusyCount);
    }

    [Theory]
    [InlineData(1, 20)]
    [InlineData(9, 0)]
    public void OnlyANewPlayerWaitsForTheFirstInterstitial(int hoursSinceFirstRun, int expectedSeconds)
    {
        Start(hoursSinceFirstRun);
        Assert.Equal(expectedSeconds, SecondsUntilAnInterstitial());
    }

    /// <summary>
    /// The wait ends when both gaps are over. For Change these are 50 seconds from the start and 25
    /// from the end, so 10 watched seconds give 50 and 30 give 55. For BuyCoins they are 20 from
    /// the start and none from the end.
    /// </summary>
    [Theory]
    [InlineData(AdFlow.Change, 10, 50)]
    [InlineData(AdFlow.Change, 30, 55)]
    [InlineData(AdFlow.BuyCoins, 10, 20)]
    [InlineData(AdFlow.BuyCoins, 30, 30)]
    [InlineData(AdFlow.CreateMid, 1, 5)]
    [InlineData(AdFlow.CreateEnd, 1, 50)]
    public void InterstitialsKeepAGapFromTheStartAndTheEndOfTheLastAdvert(AdFlow flow, int secondsWatched, int secondsFromItsStart)
    {
        Start();
        Step();
        Assert.True(Manager.ShowIfAvailable(flow));
        Clock.Advance(TimeSpan.FromSeconds(secondsWatched));
        (Hooks.Standard.End ?? Hooks.Secondary.End)!(AdResult.Finished);
        Assert.Equal(secondsFromItsStart, secondsWatched + SecondsUntilAnInterstitial());
    }

    [Fact]
    public void AnInterstitialTooSoonIsRefusedForTheStartOfTheLastAdvertAndThenForItsEnd()
    {
        Start();
        Step();
        Assert.True(Manager.ShowIfAvailable(AdFlow.Change));
        Clock.Advance(TimeSpan.FromSeconds(30));
        Hooks.Standard.End!(AdResult.Finished);

        // A second refusal of one flow is not reported, so each moment asks for another flow.
        Clock.Advance(TimeSpan.FromSeconds(19));
        // 49 seconds after the start, the gap of 50 still refuses.
        Manager.IsAvailable(AdFlow.Change);
        Clock.Advance(TimeSpan.FromSeconds(2));
        // At 51 seconds only the gap from the end is left, which lasts until 55.
        Manager.IsAvailable(AdFlow.Play);
        Assert.Equal(["limit_interstitial", "limit_interstitial_end"], Refusals);
    }

    /// <summary>
    /// In the last two rows no error or skip action is given, so the completion runs instead and
    /// the caller is always answered.
    /// </summary>
    [Theory]
    [InlineData(AdResult.Finished, true, "complete")]
    [InlineData(AdResult.Skipped, true, "skip")]
    [InlineData(AdResult.Failed, true, "error")]
    [InlineData(AdResult.Skipped, false, "complete")]
    [InlineData(AdResult.Failed, false, "complete")]
    public void AResultRunsItsActionOrElseTheCompletion(AdResult result, bool givesAllActions, string expected)
    {
        Start();
        List<string> ran = [];
        Manager.ShowIfAvailable(AdFlow.BuyCoins, () => ran.Add("complete"), Optional("error"), Optional("skip"));
        // The advert counts as playing, and the game as busy, until the source calls End.
        Assert.Equal((true, 1), (Manager.IsPlayingAd, Hooks.BusyCount));

        Hooks.Standard.End!(result);
        Assert.Equal([expected], ran);
        Assert.Equal((false, 0), (Manager.IsPlayingAd, Hooks.BusyCount));

        Action? Optional(string name) => givesAllActions ? () => ran.Add(name) : null;
    }

    [Fact]
    public void ASourceThatThrowsFailsOnceAndPausesRewardedAdverts()
    {
        Start();
        Hooks.Standard.Throws = true;
        int errors = 0;
        Manager.ShowIfAvailable(AdFlow.BuyCoins, () => Assert.Fail("Nothing was earned."), () => errors++);
        // A late End from the source that threw must not run a second action or lower the busy
        // count again.
        Hooks.Standard.End!(AdResult.Finished);

        Assert.Equal((1, 0, false), (errors, Hooks.BusyCount, Manager.IsPlayingAd));
        Assert.Single(Hooks.Reported);
        // Rewarded adverts are still refused after 9 seconds and allowed after 11.
        StepSeconds(9);
        Assert.False(Manager.IsAvailable(AdFlow.BuyCoins));
        StepSeconds(2);
        Assert.True(Manager.IsAvailable(AdFlow.BuyCoins));
    }

    [Fact]
    public void SourcesThatCouldNotBeCreatedAreNeverReady()
    {
        Hooks.MakeSecondary = () => throw new InvalidOperationException();
        // The failure reaches the caller of Start, but the standard source still serves Change, as
        // the last check shows.
        Assert.Throws<InvalidOperationException>(() => Start());

        StepSeconds(6);
        Assert.All([AdFlow.CreateMid, AdFlow.CrossPromoIcon, AdFlow.BannerPlay], flow => Assert.False(Manager.IsAvailable(flow)));
        Assert.True(Manager.IsAvailable(AdFlow.Change));
    }

    [Fact]
    public void TheRewardedQuotaIsSpentOnlyByShowsAndRefillsOneAMinute()
    {
        Start();
        // Asking spends nothing: after 30 questions all 20 shows are still there.
        for (int i = 0; i < 30; i++)
            Assert.True(Manager.IsAvailable(AdFlow.BuyCoins));

        Assert.Equal(20, WatchEveryRewardedAdvert());
        Assert.Equal(["limit_rewarded"], Refusals);
        Clock.Advance(TimeSpan.FromMinutes(2));
        Assert.Equal(2, WatchEveryRewardedAdvert());
        // A day has 1440 minutes, but the quota refills to no more than 20.
        Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(20, WatchEveryRewardedAdvert());
    }

    [Fact]
    public void AQuotaMarkThatMakesNoSenseCountsAsAFullRest()
    {
        Start();
        // A mark in the future would give a negative rest; it is logged and the quota counts as
        // full.
        GameUtils.SetPrefsDate("AdRewardedLastTime", Time.UtcNow.AddDays(1));
        Assert.Equal(20, WatchEveryRewardedAdvert());
        Assert.StartsWith("Time travel detected", Assert.Single(TakeErrors()));

        Prefs.SetString("AdRewardedLastTime", "garbage");
        Assert.Equal(20, WatchEveryRewardedAdvert());
    }

    [Fact]
    public void ABackupShowsUnderTheFlowThatWasAskedFor()
    {
        Start();
        Step();
        Assert.True(Manager.ShowIfAvailable(AdFlow.CreateEnd));

        // The main event only notes that a backup was used; the event of the backup names the flow
        // the caller asked for.
        Assert.Equal([1], Hooks.ValuesOf("AdShowInterstitial", "secondary"));
        Assert.Equal(["CreateEnd"], Hooks.ValuesOf("AdShowInterstitialSecondary", "flow"));
        Assert.Equal(["AdShowInterstitial", "AdShowInterstitialSecondary"], Hooks.Counted);
        Assert.Empty(Refusals);
    }

    [Fact]
    public void ARefusalIsReportedOnceUntilSomethingElseHappensToItsFlow()
    {
        Start(hoursSinceFirstRun: 1);
        Manager.IsAvailable(AdFlow.Change);
        Manager.IsAvailable(AdFlow.Play);
        // The refusal of Play in between does not matter, because the last refusal is remembered
        // for each flow.
        Manager.IsAvailable(AdFlow.Change);
        StepSeconds(21);
        // The 20 seconds of a new player are over, so Change shows. Its next refusal is therefore
        // reported again, while that of Play is still a repeat.
        Manager.ShowIfAvailable(AdFlow.Change);
        Manager.IsAvailable(AdFlow.Play);
        Manager.IsAvailable(AdFlow.Change);

        Assert.Equal(["Change", "Play", "Change"], Hooks.ValuesOf("AdNotAllowed", "flow"));
    }

    [Fact]
    public void TheBannerWaitsAnHourFollowsItsSourceAndYieldsToDialogs()
    {
        FakeSource source = Hooks.Secondary;
        Start(hoursSinceFirstRun: 0.5);
        Assert.False(Manager.ShowIfAvailable(AdFlow.BannerPlay));
        Assert.Equal(0, AdManager.BannerHeightBottom);

        // Half an hour plus one hour since the first run passes the limit.
        Clock.Advance(TimeSpan.FromHours(1));
        source.Ready = false;
        // The request is accepted and space is kept although the source has nothing to show yet.
        Assert.True(Manager.ShowIfAvailable(AdFlow.BannerPlay));
        Assert.Equal((false, 12), (source.ShowsBanner, AdManager.BannerHeightBottom));

        source.Ready = true;
        // The manager looks again by itself, so the banner appears without a new request.
        StepSeconds(6);
        Assert.Equal((true, 62, 0), (source.ShowsBanner, AdManager.BannerHeightBottom, AdManager.BannerHeightTop));
        Assert.Equal([1], Hooks.ValuesOf("AdShowBanner", "secondary"));
        Assert.Equal(["BannerPlay"], Hooks.ValuesOf("AdShowBannerSecondary", "flow"));
        Assert.Empty(Hooks.Counted);

        Manager.OnModalPanelShowing(true);
        // The repeated look must not bring the banner back under an open dialog; its height stays
        // reserved all the while.
        StepSeconds(6);
        Assert.Equal((false, 62), (source.ShowsBanner, AdManager.BannerHeightBottom));
        Manager.OnModalPanelShowing(false);
        // Closing the dialog brings the banner back at once, with no step in between.
        Assert.True(source.ShowsBanner);

        Manager.Hide();
        Assert.Equal((false, 0), (source.ShowsBanner, AdManager.BannerHeightBottom));
    }

    [Fact]
    public void TheRegionIsAskedEveryMinuteUntilItIsKnown()
    {
        Region.Reply = "<html>";
        Create();
        // The first question and the one a minute later both get a reply that cannot be read, so
        // the state is still waiting.
        StepSeconds(61);
        Assert.Equal(AdManager.EUStat.Waiting, Manager.GetUserEUStatus());

        Region.Reply = "{}";
        StepSeconds(200);
        // The third reply can be read, and the remaining minutes bring no fourth question.
        Assert.Equal([true, true, false], Hooks.ValuesOf("AdGDPR", "error").Select(error => error is not ""));
        // The default of -1 tells a stored 0 from a missing key.
        Assert.Equal((0, AdManager.EUStat.Yes), (Prefs.GetInt("AdIsEU", -1), Manager.GetUserEUStatus()));
    }

    private int SecondsUntilAnInterstitial()
    {
        // One millisecond puts the clock just past each whole second, so a gap of 20 seconds
        // counts as 20 and not 21.
        Clock.Advance(TimeSpan.FromMilliseconds(1));
        int seconds = 0;
        // The limit of 100 ends the count if the advert is never allowed. Change is asked whatever
        // flow was shown before.
        for (; seconds < 100 && !Manager.IsAvailable(AdFlow.Change); seconds++)
            Clock.Advance(TimeSpan.FromSeconds(1));
        return seconds;
    }

    private int WatchEveryRewardedAdvert()
    {
        int watched = 0;
        // Each advert has to end before the next can show; the limit of 100 stops the loop if the
        // quota does not.
        for (; watched < 100 && Manager.ShowIfAvailable(AdFlow.BuyCoins); watched++)
        {
            Hooks.Standard.End!(AdResult.Finished);
            Step();
        }

        return watched;
    }
}

/*
 * Checks the counters by which OozerAdsHelper spaces the adverts of each flow. RequestAdByFlow
 * returns an empty string when an advert may show. Request turns a run of such calls into a
 * pattern; each call moves the counter, so later calls in a test go on from there. InitializeAds
 * comes first and may be called again to take up new settings.
 */
using Marvik.SDK.Ads.Enums;
using Plasmo.Foundation;
using Plasmo.Monetisation;

namespace Plasmo.Tests.Game.Monetisation;

// A pattern has an "x" for each request that may show an advert and a dot for each that is refused.
public sealed class AdCounterTests : AdvertRig
{
    private readonly OozerAdsHelper policy = new();

    /// <summary>
    /// Change shows every fourth time. A new player meets the first advert on the third request and
    /// then keeps the same rhythm.
    /// </summary>
    [Theory]
    [InlineData(AdFlow.Change, false, "x...x...x")]
    [InlineData(AdFlow.Change, true, "..x...x..")]
    [InlineData(AdFlow.CreateEnd, false, "xxx")]
    [InlineData(AdFlow.CreateEnd, true, ".xx")]
    [InlineData(AdFlow.Play, true, ".x..x")]
    [InlineData(AdFlow.Colorize, true, "x.x.")]
    [InlineData(AdFlow.BuyCoins, true, "xxx")]
    public void EachFlowHasItsRhythmAndANewPlayerASofterStart(AdFlow flow, bool isNewUser, string pattern)
    {
        policy.InitializeAds(isNewUser);
        Assert.Equal(pattern, Request(flow, pattern.Length));
    }

    [Fact]
    public void WithNoSourceACounterAdvancesUntilItIsArmedAndThenWaits()
    {
        policy.InitializeAds(isNewUser: false);
        Request(AdFlow.Change, 1);
        // Nine requests are more than two rounds of four, yet only one advert is owed afterwards.
        for (int i = 0; i < 9; i++)
            policy.RequestAdByFlow(AdFlow.Change, performChanges: true, readyNet: null);

        // Asking with performChanges false leaves the counter armed, so the next real request
        // still shows.
        Assert.Equal("", policy.RequestAdByFlow(AdFlow.Change, performChanges: false, Hooks.Standard));
        Assert.Equal("x.", Request(AdFlow.Change, 2));
    }

    [Fact]
    public void ANewMaximumKeepsTheDistanceToTheNextAdvert()
    {
        policy.InitializeAds(isNewUser: false);
        Assert.Equal("x..", Request(AdFlow.Change, 3));

        Configure("AdChangeCounterMax=6");
        policy.InitializeAds(isNewUser: false);
        // Three of the old four steps were used, so one refusal remains before the advert; only
        // then does the new distance of six apply.
        Assert.Equal(".x.....x", Request(AdFlow.Change, 8));
    }

    /// <summary>
    /// Three hours away leave the counter as it was, five arm it, so the limit lies between them.
    /// </summary>
    [Theory]
    [InlineData(3, "...x")]
    [InlineData(5, "x...")]
    public void ALongAbsenceArmsTheCounters(int hoursAway, string pattern)
    {
        policy.InitializeAds(isNewUser: false);
        Request(AdFlow.Change, 1);

        GameUtils.SetPrefsDate("lastSessionTime", Time.UtcNow.AddHours(-hoursAway));
        policy.InitializeAds(isNewUser: false);
        Assert.Equal(pattern, Request(AdFlow.Change, 4));
    }

    /// <summary>
    /// With the setting on, the cancelled request is made up for by one refusal; with it off, the
    /// next creation shows its advert as usual.
    /// </summary>
    [Theory]
    [InlineData(true, ".x")]
    [InlineData(false, "xx")]
    public void ACancelledCreationSparesTheNextOneItsAdvert(bool ignoresCancels, string pattern)
    {
        Configure($"AdIgnoreCancels={ignoresCancels}");
        policy.InitializeAds(isNewUser: false);
        Request(AdFlow.Create, 1);
        policy.Cancel(AdFlow.Create);
        Assert.Equal(pattern, Request(AdFlow.Create, 2));
    }

    private string Request(AdFlow flow, int times) =>
        string.Concat(Enumerable.Range(0, times).Select(_ => policy.RequestAdByFlow(flow, true, Hooks.Standard) == "" ? 'x' : '.'));
}

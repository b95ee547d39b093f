/*
 * Runs NetworkAds against a fake advert service and follows its adverts through loading, showing,
 * expiry and replacement. LoadedSource creates the scene, builds the source and steps one second
 * so that its first loads can happen. FakeAdService answers at once and keeps its adverts in the
 * order of creation, and a test plays the network's part by calling Notify or the listener of one
 * of them. Time passes by stepping frames or by moving Clock.
 */
using Marvik.SDK.Ads.Enums;
using Marvik.SDK.Ads.Providers;

namespace Plasmo.Tests.Game.Monetisation;

public sealed class NetworkAdsTests : AdvertRig
{
    private readonly FakeAdService service = new();
    private readonly List<AdResult> results = [];

    public NetworkAdsTests() => Services.Provide<IAdService>(service);

    /// <summary>
    /// The notices are sent one after another, split at the blanks: "fail close" must give one
    /// Failed and nothing for the close. A rewarded advert needs "reward" before its close to count
    /// as Finished.
    /// </summary>
    [Theory]
    [InlineData(AdType.Rewarded, "reward close", AdResult.Finished)]
    [InlineData(AdType.Rewarded, "close", AdResult.Skipped)]
    [InlineData(AdType.Rewarded, "fail close", AdResult.Failed)]
    [InlineData(AdType.Interstitial, "close", AdResult.Finished)]
    [InlineData(AdType.Interstitial, "fail", AdResult.Failed)]
    public void AnAdvertReportsOneResultInALaterFrameAndIsReplacedOnce(AdType type, string notices, AdResult expected)
    {
        NetworkAds source = LoadedSource();
        FakeAdvert shown = service.Of(type).Single();
        Assert.Equal(AdSegment.First, source.GetSegment(type));
        source.Show(type, results.Add, null);

        Array.ForEach(notices.Split(), shown.Notify);
        // Nothing may arrive while the notices are being raised; the frames stepped next deliver
        // the result.
        Assert.Empty(results);
        Step(3);

        Assert.Equal([expected], results);
        // The shown advert is disposed of, and it has exactly one successor.
        Assert.Equal([true, false], service.Of(type).Select(advert => advert.IsDisposed));
        Assert.Equal((true, AdSegment.General), (source.IsReady(type), source.GetSegment(type)));
    }

    [Fact]
    public void AFailedLoadIsTriedAgainAfterAMinuteAndCannotBeShown()
    {
        service.Fills = false;
        NetworkAds source = LoadedSource(rewardedId: "");
        source.Show(AdType.Interstitial, results.Add, null);
        Assert.Equal([AdResult.Failed], results);
        Assert.Equal(["Ad not ready: Interstitial"], TakeErrors());

        service.Fills = true;
        // LoadedSource has already used one second, so this reaches 59 and the next step 62,
        // either side of the minute.
        StepSeconds(58);
        Assert.False(source.IsReady(AdType.Interstitial));
        StepSeconds(3);
        Assert.True(source.IsReady(AdType.Interstitial));
        Assert.Equal(["Interstitial"], Hooks.ValuesOf("AdLoaded", "type"));
    }

    [Fact]
    public void LoadsWaitTenSecondsAtMostForTheRegion()
    {
        Region.Reply = "no answer";
        NetworkAds source = LoadedSource();
        StepSeconds(8);
        // Called for its effect, as the answer is dropped: a banner is not created until it is
        // asked for, and at nine seconds even asking creates no advert. The same call after eleven
        // seconds gets through.
        source.IsReady(AdType.Banner);
        Assert.Empty(service.Adverts);

        StepSeconds(2);
        source.IsReady(AdType.Banner);
        Assert.All(Enum.GetValues<AdType>(), type => Assert.True(source.IsReady(type)));
    }

    [Fact]
    public void OnlyAdvertsThatAreWaitingExpire()
    {
        NetworkAds source = LoadedSource();
        source.Show(AdType.Rewarded, results.Add, null);
        Clock.Advance(TimeSpan.FromMinutes(7));
        source.Refresh();
        Assert.Equal(2, service.Adverts.Count);

        // This makes nine minutes in total. The waiting interstitial gets a successor, while the
        // rewarded advert on show is left alone.
        Clock.Advance(TimeSpan.FromMinutes(2));
        source.Refresh();
        Assert.Equal((2, 1), (service.Of(AdType.Interstitial).Count(), service.Of(AdType.Rewarded).Count()));
        Assert.Empty(results);
    }

    [Fact]
    public void WithdrawnConsentReachesThePartnersAndEveryLaterRequest()
    {
        Hooks.HasConsent = true;
        NetworkAds source = LoadedSource();
        // Extras is null until Load runs, so this also fails for an advert that was created but
        // not loaded.
        Assert.All(service.Adverts, advert => Assert.Empty(advert.Extras));

        Hooks.HasConsent = false;
        // Finishing makes the source request another advert, which is then the last one in
        // Adverts.
        source.ForceAdFinish(AdType.Interstitial);
        Assert.False(service.Consent);
        Assert.Equal("1", service.Adverts[^1].Extras["nonPersonalised"]);
    }

    [Fact]
    public void APaidImpressionIsReportedInWholeUnits()
    {
        LoadedSource();
        // The amount comes in millionths: 12,500 / 1,000,000 = 0.0125.
        service.Of(AdType.Rewarded).Single().Listener.OnPaid(12_500, "EUR");
        Step();
        Assert.Equal([0.0125], Hooks.ValuesOf("custom_ad_impression", "value"));
        Assert.Equal(["Rewarded"], Hooks.ValuesOf("ad_impression", "ad_format"));
    }

    private NetworkAds LoadedSource(string rewardedId = "rewarded")
    {
        Create();
        var source = new NetworkAds(isMature: true, loadDelay: 0, "app", "interstitial", "", rewardedId, "banner");
        StepSeconds(1);
        return source;
    }

    private sealed class FakeAdService : IAdService
    {
        public List<FakeAdvert> Adverts { get; } = [];

        public bool Fills { get; set; } = true;

        public bool? Consent { get; private set; }

        public IEnumerable<FakeAdvert> Of(AdType type) => Adverts.Where(advert => advert.Type == type);

        public void Start(string appId, AdAudience audience, Action onStarted) => onStarted();

        public void SetConsent(bool hasConsent) => Consent = hasConsent;

        public IAdvert CreateInterstitial(string unitId, IAdvertListener listener) => Add(AdType.Interstitial, listener);

        public IAdvert CreateRewarded(string unitId, IAdvertListener listener) => Add(AdType.Rewarded, listener);

        public IBannerAdvert CreateBanner(string unitId, bool isAdaptive, bool isAtTop, IAdvertListener listener) =>
            Add(AdType.Banner, listener);

        /// <summary>
        /// Reads Fills at creation, so changing it affects later adverts only.
        /// </summary>
        private FakeAdvert Add(AdType type, IAdvertListener listener)
        {
            Adverts.Add(new FakeAdvert(type, listener, Fills));
            return Adverts[^1];
        }
    }

    private sealed record FakeAdvert(AdType Type, IAdvertListener Listener, bool IsLoaded) : IBannerAdvert
    {
        public IReadOnlyDictionary<string, string> Extras { get; private set; } = null!;

        public bool IsDisposed { get; private set; }

        public string AdapterName => "";

        public float HeightInPixels => 50;

        /// <summary>
        /// A word without a case of its own counts as a close.
        /// </summary>
        public void Notify(string notice)
        {
            Action raise = notice switch
            {
                "load" => Listener.OnLoaded,
                "reward" => Listener.OnRewardEarned,
                "fail" => Listener.OnFailed,
                _ => Listener.OnClosed,
            };
            raise();
        }

        /// <summary>
        /// Answers before it returns, so the listener gets its notice in the middle of the caller's
        /// Load call.
        /// </summary>
        public void Load(IReadOnlyDictionary<string, string> extras)
        {
            Extras = extras;
            Notify(IsLoaded ? "load" : "fail");
        }

        public void Show() { }

        public void Hide() { }

        public void Dispose() => IsDisposed = true;
    }
}

/*
 * Runs an AdManager in a bare scene, so that advert tests can steer its surroundings and read back
 * what it did. The constructor hands the fake backend, device and region check to Services; Create
 * then puts TestHooks and the manager on one scene object, and Start goes on to initialise the
 * manager. Configure writes remote keys and initialises the backend helper, creating the scene
 * first if need be. The hooks hand out FakeSource objects as advert networks and record events and
 * reported exceptions in lists that tests inspect.
 */
using Marvik.SDK;
using Marvik.SDK.Ads;
using Marvik.SDK.Ads.Enums;
using EventValues = System.Collections.Generic.OrderedDictionary<string, object>;

namespace Plasmo.Tests.Game.Monetisation;

/// <summary>An advert manager with no game around it: hooks that allow everything, and sources that the test controls.</summary>
public abstract class AdvertRig : EngineTest
{
    /// <summary>
    /// One object stands behind both IBackend and IRemoteConfig, so a key that Configure writes to
    /// Config is what a reader of Values gets.
    /// </summary>
    private readonly FakeBackend backend = new();

    protected AdvertRig()
    {
        Services.Provide<IBackend>(backend);
        Services.Provide<IRemoteConfig>(backend);
        Services.Provide<IDevice>(Device);
        Services.Provide<IRegionCheck>(Region);
        MainThreadDispatcher.Initialize();
    }

    protected FakeDevice Device { get; } = new();

    protected FakeRegionCheck Region { get; } = new();

    protected TestHooks Hooks { get; } = new();

    protected AdManager Manager { get; } = new();

    public override void Dispose()
    {
        // Empties the keys before the base class cleans up, so that a holder of this backend finds
        // nothing of this test in Values.
        backend.Config.Clear();
        base.Dispose();
    }

    /// <summary>Adds lines of the form "key=value" to the remote configuration.</summary>
    protected void Configure(params string[] lines)
    {
        // The check lets a test call this before or after the scene exists, without building a
        // second owner for the same manager.
        if (!Manager.IsCreated)
            Create();
        // Splits at the first equals sign only, so "a=b=c" gives the key "a" and the value "b=c".
        // A line without a sign throws at halves[1], and a repeated key keeps its last value.
        foreach (string[] halves in lines.Select(line => line.Split('=', 2)))
            backend.Config[halves[0]] = halves[1];
        BackendHelper.Instance.Initialize(() => false, null);
    }

    protected void Create(double hoursSinceFirstRun = 100)
    {
        // The default of 100 puts the first run 100 hours back. It is set before the hooks join
        // the scene, so the frames stepped below already see it.
        Hooks.FirstRun = Time.UtcNow.AddHours(-hoursSinceFirstRun);
        var owner = new SceneObject(nameof(AdManager));
        owner.Add(Hooks);
        owner.Add(Manager);
        Step(2);
    }

    /// <summary>
    /// For tests that need a running manager, since Create alone leaves Init uncalled. Call it in
    /// place of Create, not after it, because it builds the owner itself.
    /// </summary>
    protected void Start(double hoursSinceFirstRun = 100)
    {
        Create(hoursSinceFirstRun);
        Manager.Init(isMature: true);
    }

    /// <summary>
    /// Rounds to whole frames: at 60 frames a second, 0.33 seconds is 19.8 frames and so 20 steps.
    /// </summary>
    protected void StepSeconds(double seconds) => Step((int)Math.Round(seconds * Time.TargetFrameRate));

    protected sealed class FakeDevice : IDevice
    {
        public string Name => "";

        public string Model => "";

        public string Platform => "";

        public string Language => "English";

        public Reachability Reachability { get; set; } = Reachability.ReachableViaLocalAreaNetwork;
    }

    protected sealed class FakeRegionCheck : IRegionCheck
    {
        public string Reply { get; set; } = """{"inRegionOrUnknown":true}""";

        /// <summary>
        /// The task is already complete, so a caller that awaits it goes on without a delay.
        /// </summary>
        public Task<string> AskAsync(string address, TimeSpan timeout) => Task.FromResult(Reply);
    }

    /// <summary>
    /// Ends no advert by itself: Show stores the callback in End, and the test invokes that with
    /// the result it wants, or calls ForceAdFinish for Finished.
    /// </summary>
    protected sealed class FakeSource : IAdNetwork
    {
        public bool Ready { get; set; } = true;

        public bool Throws { get; set; }

        public bool ShowsBanner { get; private set; }

        public Action<AdResult>? End { get; private set; }

        public string GetName() => "Fake";

        public AdSegment GetSegment(AdType type) => AdSegment.General;

        public string GetMediatedNetwork(AdType type) => "";

        public bool IsReady(AdType type) => Ready;

        /// <summary>
        /// State is recorded before the throw, so even a broken show leaves its callback in End. An
        /// interstitial shown over a banner keeps ShowsBanner true; only Hide clears it.
        /// </summary>
        public void Show(AdType type, Action<AdResult>? onComplete, Action? onClick)
        {
            (End, ShowsBanner) = (onComplete, ShowsBanner || type == AdType.Banner);
            if (Throws)
                throw new InvalidOperationException("The source broke.");
        }

        public void Refresh() { }

        public void Hide(bool logError) => ShowsBanner = false;

        public void OnAppPause(bool isPausing) { }

        public int BannerHeight() => 50;

        public void LoadBanner() { }

        /// <summary>
        /// End is the callback of the latest Show, whatever type is passed here, and it stays set,
        /// so a second call reports again. Before the first Show nothing happens.
        /// </summary>
        public void ForceAdFinish(AdType type) => End?.Invoke(AdResult.Finished);
    }

    protected sealed class TestHooks : ApplicationAdsHelper
    {
        public FakeSource Standard { get; } = new();

        public FakeSource Secondary { get; } = new();

        public Func<IAdNetwork>? MakeSecondary { get; set; }

        public List<(string Name, EventValues? Values)> Events { get; } = [];

        public List<Exception?> Reported { get; } = [];

        /// <summary>The events that asked for a counted copy.</summary>
        public List<string> Counted { get; } = [];

        public DateTime FirstRun { get; set; }

        public bool HasConsent { get; set; }

        /// <summary>
        /// Rises with DisableHeavyGraphics and falls with EnableHeavyGraphics, so zero after an
        /// advert means that the two calls were balanced.
        /// </summary>
        public int BusyCount { get; private set; }

        public override bool IsFirstRun => false;

        public override DateTime FirstRunTime => FirstRun;

        public override string GDPRPublisherId => "";

        public override bool IsCoppaChild => false;

        public override bool IsNotificationRegistered => true;

        public override string CurrentMusicTrackId => "";

        /// <summary>
        /// Gives the values in the order of sending. An event of that name without data, or without
        /// the key, makes this throw instead of being skipped.
        /// </summary>
        public object[] ValuesOf(string eventName, string key) =>
            [.. Events.Where(sent => sent.Name == eventName).Select(sent => sent.Values![key])];

        public override IAdNetwork GetStandardAdNetwork(bool isMature) => Standard;

        /// <summary>
        /// MakeSecondary runs anew on each call, so it can throw or hand out a different source; a
        /// null from it falls back to Secondary.
        /// </summary>
        public override IAdNetwork GetSecondaryAdNetwork(bool isMature) => MakeSecondary?.Invoke() ?? Secondary;

        public override IAdNetwork GetCrossPromotionNetwork(bool isMature) => new FakeSource();

        public override IAdNetwork GetRequestCrossPromotionNetwork() => new FakeSource();

        /// <summary>
        /// The main source is never chosen, ready or not, and isAdReadyRequired has no influence.
        /// </summary>
        public override IAdNetwork? SelectBannerNetwork(IAdNetwork? main, IAdNetwork? secondary, bool isAdReadyRequired) =>
            secondary?.IsReady(AdType.Banner) == true ? secondary : null;

        public override void InitializeAds(bool isNewUser) { }

        public override void EnableHeavyGraphics() => BusyCount--;

        public override void DisableHeavyGraphics() => BusyCount++;

        public override void PostAdHandler(AdType type, bool isSecondary, bool isCross, AdResult result) { }

        public override bool IsFlowSecondary(AdFlow flow) => flow is AdFlow.CreateMid or AdFlow.CreateEndBackup;

        public override bool IsFlowCrossPromo(AdFlow flow) => flow == AdFlow.CrossPromoIcon;

        public override bool IsFlowRequestCrossPromo(AdFlow flow) => flow == AdFlow.CrossPromoIcon;

        public override bool IsGDPRPersonalizationApproved() => HasConsent;

        public override string GetAdNotAllowedReason(AdFlow flow, bool performChanges) => "";

        /// <summary>
        /// CreateEnd gets "counter", and GetBackupFlow turns that same flow into CreateEndBackup,
        /// which IsFlowSecondary counts as secondary. Keep the three in step.
        /// </summary>
        public override string RequestAdByFlow(AdFlow flow, bool performChanges, IAdNetwork? readyNet) =>
            flow == AdFlow.CreateEnd ? "counter" : "";

        public override AdFlow GetBackupFlow(AdFlow flow, string notAllowedReason) =>
            flow == AdFlow.CreateEnd ? AdFlow.CreateEndBackup : flow;

        public override int GetBannerHeightMargin() => 12;

        public override void SendToCrashAnalyticsLog(string message) { }

        public override void LogException(string message, Exception? exception = null, SceneObject? context = null) =>
            Reported.Add(exception);

        public override void OnBannerViewUpdate() { }

        /// <summary>
        /// Maps the whole enum, so a newly added flow becomes an interstitial without a change
        /// here.
        /// </summary>
        protected override IReadOnlyDictionary<AdFlow, AdType> GenerateFlowToAdMapping() => Enum.GetValues<AdFlow>().ToDictionary(
            flow => flow,
            flow => flow switch { AdFlow.BuyCoins => AdType.Rewarded, AdFlow.BannerPlay => AdType.Banner, _ => AdType.Interstitial });

        protected override AnalyticsResult OnAnalyticsEvent(string eventName, EventValues? data, bool sendCountEvent, float? valueToSum)
        {
            // Keeps the caller's dictionary itself, not a copy, so a later change to it would show
            // in Events.
            Events.Add((eventName, data));
            if (sendCountEvent)
                Counted.Add(eventName);
            return AnalyticsResult.Ok;
        }
    }

    // Its start-up check never ends, so the backend reads the keys and does nothing else.
    private sealed class FakeBackend : IBackend, IRemoteConfig
    {
        public Dictionary<string, string> Config { get; } = [];

        public IReadOnlyDictionary<string, string> Values => Config;

        public FetchStatus LastFetchStatus => FetchStatus.Pending;

        public DateTime ThrottledUntil => default;

        public Task<DependencyStatus> CheckDependencies() => new TaskCompletionSource<DependencyStatus>().Task;

        public Task Fetch(TimeSpan cacheExpiration) => Task.CompletedTask;

        public Task Activate() => Task.CompletedTask;
    }
}

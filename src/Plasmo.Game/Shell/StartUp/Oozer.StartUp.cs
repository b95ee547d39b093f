/*
 * Runs the start as the routine InitApp, which waits a limited time for the backend, the remote
 * config and the ads, then applies the settings, reports the start, shows the first screen and
 * hands control to the player. What depends on the player's age continues in callbacks:
 * OnGateClosed follows the gate, and OnRemoteStoreSettled follows the remote store.
 * ReadFirstRunTime must come before InitApp, since IsFirstRun decides the length of the wait and
 * which reports are sent.
 */
using Marvik.SDK.Configuration;
using Marvik.Utilities.Logging;

namespace Plasmo;

// From the creation of the controller to the moment at which the player can touch the slime.
public sealed partial class Oozer
{
    private const float FirstRunPatienceSeconds = 10;
    private const float LaterRunPatienceSeconds = 6;

    private static readonly string[] MatureShareTargets = ["CanisterShareMtr", "FunSharePanelMtr", "GiftSharePanelMtr", "ShareOther"];

    public bool IsLongLock { get; private set; }

    private static bool AreAdsLoaded =>
        AdManager.Instance.IsStandardAdLoaded(AdType.Interstitial) && AdManager.Instance.IsStandardAdLoaded(AdType.Rewarded);

    /// <summary>
    /// The age is read at the moment of the call, so InitApp skips this while the gate is still
    /// required, and OnRemoteStoreSettled can call it once the gate has closed.
    /// </summary>
    public void InitAds()
    {
        bool isMature = GatePanel.IsSenior();
        Log.Info($"Initializing ads, is mature: {isMature}");
        AdManager.Instance.Init(isMature);
    }

    public void ActivateChildrenStartGamePanel()
    {
        if (IsFirstRun || GatePanel.Instance.IsGateRequired() || !GatePanel.IsChild())
            return;

        Log.Info("Showing Start Screen");
        GameUtils.FindInCanvasGO("ChildrenStartGamePanel").Show();
    }

    private static void CreateFolders()
    {
        // A folder that cannot be made must not stop the game; the save that needs it tells the player.
        GameUtils.TryOnDisk(() => DataFolder.CreateFolder(SlimeStorage.GetPersistentFilePath()), Log.Warning);
        CrashLog("Awake() - after making sure slimepath dir exists");
        GameUtils.TryOnDisk(() => DataFolder.CreateFolder(SlimeStorage.GetPersistentIconPath()), Log.Warning);
        CrashLog("Awake() - after making sure iconpath dir exists");
    }

    /// <summary>
    /// An undetermined age leaves the targets on show, so this has to run after the gate has
    /// closed.
    /// </summary>
    private static void HideMatureShareTargets()
    {
        if (!OozerRemoteConfig.GetBool("ShareHideMtrLinks", true) || !GatePanel.IsAgeDetermined() || GatePanel.IsSenior())
            return;

        foreach (string name in MatureShareTargets)
            Array.ForEach(MainCanvas.FindChildrenWithName(name), target => target.Hide());
    }

    /// <summary>
    /// Call it once: a second call would add the handlers to the events again, and one update would
    /// then run them twice.
    /// </summary>
    private void ConnectServices()
    {
        TrackingManager.UpdateTrackingConfig(false);
        CrashLog("Awake() - after UpdateTrackingConfig()");
        MessagingHelper.OnMessage(OnPushMessageReceived);
        BackendHelper.Instance.Initialize(GatePanel.ReadyForAnalytics, OnBackendReady);
        CrashLog("Awake() - after Init of _BackendHelper");
        Services.Get<IRemoteSettings>().Updated += OnRemoteSettingsUpdate;
        BackendHelper.RemoteConfigUpdateAction += OnRemoteConfigUpdate;
    }

    /// <summary>
    /// An exception is only logged, but it skips the steps after it: if setting the user property
    /// fails, incoming links are not subscribed to.
    /// </summary>
    private void OnBackendReady()
    {
        try
        {
            AnalyticsEvent("BackendInited");
            Services.Get<IBackendAnalytics>().SetUserProperty("app_version", VersionManager.CURRENT_VERSION);
            Services.Get<IIncomingLinks>().LinkReceived += OnDynamicLinkReceived;
        }
        catch (Exception exception)
        {
            LogException("Caught Exception in _BackendHelper.Init", exception);
        }
    }

    /// <summary>
    /// The absence of the key alone makes a run the first. VersionManager can write the same key
    /// for an older install, which then no longer counts as new if that happened before this call.
    /// An unreadable date is replaced by the present time in memory only.
    /// </summary>
    private void ReadFirstRunTime()
    {
        IsFirstRun = !Prefs.HasKey(FirstRunTimeKey);
        if (IsFirstRun)
            GameUtils.SetPrefsDate(FirstRunTimeKey, Time.UtcNow);

        DateTime? stored = GameUtils.FindPrefsDate(FirstRunTimeKey);
        if (stored is null)
            Log.Error("Invalid firstRunTime");
        firstRunTime = stored ?? Time.UtcNow;
    }

    private void LoadAtStart(string name) =>
        ChangeSlimeOrDefault(SlimeGallery.Instance.SlimeNameToElement(name), "Unable to load file. Loading default...");

    private IEnumerator<Wait> InitApp()
    {
        CrashLog("beginning of InitApp()");
        yield return Wait.Frame;

        // Asked once and kept, so that the wait below expects ads only if they were started.
        bool loadAds = !GatePanel.Instance.IsGateRequired();
        if (loadAds)
            InitAds();
        CrashLog("InitApp() - after InitAds()");
        VibrationManager.Init();
        yield return Wait.For(WaitForServices(loadAds));
        yield return Wait.Frame;

        // This sets up the coins, so it comes before ReportStart, whose event contains the
        // credits.
        ApplyStartSettings();
        ReportStart();
        (MaximizeSocialButtonCG.Alpha, MaximizeSocialButtonCG.Interactable) = (1, true);
        if (DeleteRemoteData.IsRemoteStoreReady())
        {
            CrashLog("InitApp() - RemoteStore.Load()");
            RemoteStore.Load();
        }

        yield return Wait.Frame;
        ShowFirstScreen();
        HandOverToPlayer();
        CrashLog("end of InitApp()");
    }

    private IEnumerator<Wait> WaitForServices(bool loadAds)
    {
        float deadline = Time.Now + (IsFirstRun ? FirstRunPatienceSeconds : LaterRunPatienceSeconds);
        // Having no ads to wait for counts as ready: an offline player on a later run waits up to
        // 6 seconds for the backend, but not for ads.
        bool isAdReady = !loadAds || IsFirstRun || Services.Get<IDevice>().IsOffline;
        yield return Wait.Frame;

        SplashOverlay.Instance.LoadPanelSetActive(true);
        yield return Wait.Until(() => IsEverythingReady() || Time.Now > deadline);
        // The wait ends on success or at the deadline, so the condition is asked again, which also
        // refreshes isAdReady for the report.
        if (!IsEverythingReady())
            ReportInitTimeout(isAdReady);
        CrashLog("InitApp() - after ads ready");
        SplashOverlay.Instance.LoadPanelSetActive(false);

        // The ads come first and use |=, so they are polled on every check, even while the backend
        // is not ready, and once seen loaded they stay ready for the rest of the wait.
        bool IsEverythingReady() => (isAdReady |= AreAdsLoaded) && BackendHelper.IsInitialized && BackendHelper.IsRemoteConfigReady;
    }

    private void ApplyStartSettings()
    {
        SystemLanguageLogExtensions.LogInfo(Services.Get<IDevice>().Language);
        string language = UserLanguage;
        Economics.Instance.InitUserCoins(force: false);
        if (IsFirstRun)
            ReportDetectedLanguage(language);
        ChangeLanguage(language);

        IsLongLock = Prefs.GetInt("TestLongLock") == 1;
        if (IsFirstRun)
            UpdateDailyReward();
        GameUtils.FindInCanvas("FunRareButton")?.IsActive = OozerRemoteConfig.GetBool("FunRareButtonEnabled", true);
        GachaManager.Instance.OnAppInit();
    }

    private void ShowFirstScreen()
    {
        OnboardState state = GetOnboardState();
        SetPlayPanelVisiblity(state);
        Economics.Instance.CatchUpCounter();
        ShowPlayInfoBar(showGetCoinsBtn: true);
        if (!IsFirstRun)
        {
            OnSocialPanelShow();
            // The gallery would get in the way of a pending notification action or of a gift,
            // whether it waits for the gate or is already on show.
            if (IsOnboardComplete() && !NotifHelper.Instance.IsPendingAction && giftAfterGate is null
                && !Owner.Require<GiftReceiver>().IsActive)
                OpenGalleryAtStart();
        }

        if (state <= OnboardState.BeforeCreate)
            HideInfoBar();
        if (!IsOnboardComplete())
            SetMenuState();
    }

    private void OpenGalleryAtStart()
    {
        bool arePrizesWaiting = AlbumCardSpecialOffer.Instance.GetOffers().Count > 0 || GachaManager.Instance.GachaCount > 0;
        ShowSlimeSelection();
        SlimeGallery.Instance.ChangeGroup(arePrizesWaiting ? SlimeGallery.Group.Album : SlimeGallery.Group.User);
    }

    /// <summary>
    /// The gate is asked for while the splash still covers the canvas. FadeOut only starts the
    /// fade, so the steps after it do not wait for its end.
    /// </summary>
    private void HandOverToPlayer()
    {
        GatePanel.Instance.ShowIfNeeded(OnGateClosed);
        SplashOverlay.Instance.FadeOut();
        ready = true;
        if (appState == AppState.Play)
        {
            AdManager.Instance.ShowIfAvailable(AdFlow.BannerPlay);
            SetAnalyticsScreen("Play", "Play");
        }

        FingerPanel.Instance.Set();
    }

    /// <summary>
    /// The gift is opened first, because OnRemoteStoreSettled checks whether one is on show before
    /// it loads the first slime.
    /// </summary>
    private void OnGateClosed()
    {
        OpenGiftAfterGate();
        AnalyticsHelper.StartAnalytics();
        TrackingManager.Instance.StartMMP();
        MainCanvas.Child<DeleteRemoteData>("DeleteRemoteDataDialog").InitRemoteStore(OnRemoteStoreSettled);
    }

    private void OnRemoteStoreSettled()
    {
        // A gift that opened the game is already on show, and must not be swapped for the first slime.
        // The quiver of the slime's arrival played out behind the splash; here, in view, the slime arrives at rest.
        if (GetOnboardState() == OnboardState.BeforePlay && !Owner.Require<GiftReceiver>().IsActive)
        {
            LoadAtStart(OozerRemoteConfig.GetString("InitialSlime", DEFAULT_SLIME_NAME));
            Body.Still();
        }

        // Ads are started here only when the permission request answers false.
        if (!NotifHelper.RequestAllPermissionsForStage(NotifHelper.RequestStage.GateClose))
            InitAds();
        HideMatureShareTargets();
        ActivateChildrenStartGamePanel();
    }
}

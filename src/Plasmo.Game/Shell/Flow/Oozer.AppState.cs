/*
 * Moves the game between playing with a slime and choosing one, and starts the creator and the
 * gift wrapping from there. InitPlayMode and ShowSlimeSelection prepare the screen and end up in
 * SetAppState, which records the state and fits the menus to it. Where an advert may come first,
 * the next step is handed over as a callback and is called directly only when no advert is shown.
 * Activities leave appState as it is, which is how RevertToPreviousState knows where to return.
 */
namespace Plasmo;

/// <summary>Whether the player is with a slime or choosing one; activities run on top of either and hand back to it.</summary>
public enum AppState
{
    Play,
    Select,
}

// The roads between play and the slime selection, and into the creator and the gift wrapping.
public sealed partial class Oozer
{
    public const string PlayedFirstCreateKey = "PlayedFirstCreate";
    private const string BackButtonClickedKey = "BackButtonClicked";
    private const float OnboardVeilFadeSeconds = 0.8f;

    /// <summary>
    /// Set on entering play once onboarding is complete and PlayedFirstCreateKey has not been
    /// stored; the next slime selection stores the key and clears this.
    /// </summary>
    private bool playingFirstCreate;

    public AppState appState { get; private set; }

    /// <summary>A creation has just been saved, and the selection has not been shown since.</summary>
    public bool IsAfterCreate { get; set; }

    public static bool WasBackButtonUsed() => Prefs.GetInt(BackButtonClickedKey) > 0;

    public static void ShowBannerAfterDailyReward() => AdManager.Instance.ShowIfAvailable(AdFlow.BannerGallery);

    public void SetAppState(AppState state)
    {
        CrashLog($"Set app state mode :{state}");
        CoinCollector.Instance.Hide();
        // Must be set before SetMenuState, which reads it.
        appState = state;
        BackPanelShow(state == AppState.Play);
        MainMenuShow(state == AppState.Select);
        // Play passes true; the selection follows isMainMenuCreateVisible.
        SetMainMenuCreate(state != AppState.Select || isMainMenuCreateVisible);
        // Comes after the panels are shown, because for a new player it overrules the back panel
        // set above.
        SetMenuState();
        SetHomeGachaBadge(GachaManager.Instance.GachaCount);
        FingerPanel.Instance.Set();
    }

    /// <summary>Holds back whatever a new player should not see yet.</summary>
    public void SetMenuState()
    {
        OnboardState state = GetOnboardState();
        CrashLog($"Set menu state :{state}");
        MainMenuOnboardHide.Owner.IsActive = state == OnboardState.BeforeCreate && appState == AppState.Select;
        if (MainMenuOnboardHide.Owner.IsActive)
            StartRoutine(FadeAlpha(MainMenuOnboardHide, 0, 1, OnboardVeilFadeSeconds));
        // Relies on the order of OnboardState. Before BeforeCreate the back panel is hidden, at
        // BeforeCreate it shows in play alone, and later states keep what SetAppState chose.
        if (state <= OnboardState.BeforeCreate)
            BackPanelShow(state == OnboardState.BeforeCreate && appState == AppState.Play);
    }

    public void InitPlayMode()
    {
        CrashLog("Init play mode");
        // Or-assigned, so entering play again before the selection is shown cannot clear the flag.
        playingFirstCreate |= IsOnboardComplete() && !Prefs.HasKey(PlayedFirstCreateKey);
        AdManager.Instance.ShowIfAvailable(AdFlow.BannerPlay);
        SetPlayPanelVisiblity(GetOnboardState());
        audioSlimeMove.Owner.SetPosXY(Owner.Position.AsVector2());
        SlimeGallery.Instance.Hide();
        CloseAllDialogs();
        ShowPlaySlider(forceInFirstCreate: false);

        (Owner.Position, Owner.LocalScale) = (Vector3.Zero, Vector3.One);
        SetViewMode(SlimeViewMode.FullScreen);
        SetFrameRate(isGUIMode: false);
        SetAppState(AppState.Play);
        ShowPlayInfoBar(showGetCoinsBtn: false);
        appTimer.Start(TimerSection.playTime);

        ForgetShareImage();
        SocialPanelShow(immediate: true);
        SetAnalyticsScreen("Play", "Play");
    }

    public void ShowSlimeSelection()
    {
        if (playingFirstCreate)
            Prefs.SetInt(PlayedFirstCreateKey, 1);
        playingFirstCreate = false;

        // Needs both the remote setting, on by default, and a fresh creation. The daily reward is
        // then passed over, and the gallery opens at the player's own slimes instead.
        bool showsNewSlime = OozerRemoteConfig.GetInt("DIYDisplayMode", 1) > 0 && IsAfterCreate;
        ShowSlimeSelection(checkForDailyReward: !showsNewSlime);
        if (!showsNewSlime)
            return;

        SlimeGallery.Instance.ChangeGroup(SlimeGallery.Group.User);
        SlimeGallery.Instance.ScrollToEdge();
        IsAfterCreate = false;
    }

    public void ShowSlimeSelection(bool checkForDailyReward)
    {
        PlaySliderPanel.Hide();
        Prefs.Save();
        Economics.Instance.ResetInfoPanelAnim();
        DisableMainUI();

        // A reward panel takes the place of both the banner and the rating prompt; the banner is
        // handed to it as a callback for afterwards.
        bool isRewardShown = checkForDailyReward && OfferDailyReward();
        SlimeGallery.Instance.Show(showBanner: !isRewardShown);
        SetAppState(AppState.Select);
        DisableSlimeGraphics();
        SetFrameRate(isGUIMode: true);
        if (!isRewardShown)
            RatePopup.Instance.ShowIfNeeded();

        DailyMissionsManager.Instance.RefreshNotification();
        appTimer.StopAll();
        FluidSimulation.Instance?.Reset();
    }

    /// <summary>The home button.</summary>
    public void OnClickSlimeSelection()
    {
        Prefs.SetInt(BackButtonClickedKey, 1);
        PlaySlider.Owner.Hide();
        // Already at the selection, the button just scrolls the gallery and asks for no advert.
        if (appState == AppState.Select)
        {
            SlimeGallery.Instance.ScrollToEdge();
            return;
        }

        BlockInputBriefly();
        OnResetRecording();
        // The Change advert is tried first, and only for a slime picked from the gallery; failing
        // that, PlayEnd is tried. Both get the selection as their callback, so it is called
        // directly below only when neither is shown.
        bool isAdShown = (slimeChangeSource == "gallery" && AdManager.Instance.ShowIfAvailable(AdFlow.Change, ShowSlimeSelection))
            || AdManager.Instance.ShowIfAvailable(AdFlow.PlayEnd, ShowSlimeSelection);
        if (!isAdShown)
            ShowSlimeSelection();
    }

    /// <summary>Goes back to wherever the activity that is ending was started from.</summary>
    public void RevertToPreviousState()
    {
        if (appState == AppState.Select)
            ShowSlimeSelection();
        else if (appState == AppState.Play)
            ChangeToSavedSlime();
        else
            throw new ArgumentException($"Unsupported state: {appState}");
    }

    public void OnCreateStart()
    {
        CrashLog("Create started");
        // The held editor key turns this button into a test of receiving a gift.
        if (GameUtils.isEditorLeftControl)
        {
            DummyGiftRecieve(isDuplicate: false);
            return;
        }

        InitAds();
        DisableMainUI();
        BusyPanelShow(false); // released by the creator as it opens
        BackPanelShow(false);

        SlimeCreator creator = SlimeCreator.Instance;
        // Clears the element left by an earlier TryRewardCR, so that a plain start does not scroll
        // to it.
        creator.ScrollTo = null;
        if (!SlimeCreator.IsAdOnStart() || !AdManager.Instance.ShowIfAvailable(AdFlow.Create, creator.OnCreateAfterAd))
            creator.OnCreateAfterAd();
    }

    /// <summary>Opens the creator with a newly won element in view.</summary>
    public IEnumerator<Wait> TryRewardCR(CreateElement element)
    {
        BusyPanelShow(false);
        // The other activities must be wound up before the creator opens; the busy panel covers
        // the wait.
        yield return Wait.For(FinalizeAllActivities());
        SlimeCreator.Instance.ScrollTo = element;
        SlimeCreator.Instance.OnCreateAfterAd();
        BusyPanelHide();
    }

    public void OnCreateGift()
    {
        CrashLog("Creating gift");
        // When the wrapping cannot start, the back panel and the gift tip stay as they were.
        if (!Owner.Require<GiftCreator>().Init())
            return;

        giftTipPanel.OnGiftInit();
        BackPanelShow(false);
    }

    /// <summary>
    /// Answers whether a reward panel was shown; a mode other than 1 or 2 offers none.
    /// </summary>
    private static bool OfferDailyReward() => DailyRewardMode switch
    {
        1 => CoinsRewardPanel.Instance.ShowIfNeeded(isDouble: false, ShowBannerAfterDailyReward),
        2 => DailyRewardPanel.Instance.ShowIfNeeded(ShowBannerAfterDailyReward),
        _ => false,
    };
}

namespace Plasmo.Gallery;

/// <summary>The screen between plays, whose tabs hold the slimes and the card album; it also knows every slime by name.</summary>
public sealed partial class SlimeGallery : Component
{
    private const float AdvertCheckSeconds = 1;
    private const float TabletScale = 0.7f;

    private SceneObject TabletOverlay = null!;
    private SceneObject ProductList = null!;
    private SceneObject LoadingRV = null!;
    private SceneObject QuestIntro = null!;
    private float lastShortUpdateTime = -10;
    private Vector2 scaledForSize;

    public static SlimeGallery Instance { get; private set; } = null!;

    /// <summary>The whole screen. The gallery itself sits on another object, since it works while the screen is hidden too.</summary>
    public required SceneObject SlimeSelectPanel { get; init; }

    private static Oozer oozer => Oozer.Instance;

    public bool IsGalleryActive() => SlimeSelectPanel.IsActiveInHierarchy;

    public void Show(bool showBanner)
    {
        OpenAlbum();
        SlimeSelectPanel.Show();
        UpdateSlimeUIElements();
        Oozer.AnalyticsEvent("GalleryShow");
        UpdateAlbumIfChanged();
        FollowOnboarding();
        ShowQuestLevel();
        ReopenActiveTab();
        ScaleByScreenResolution();
        GameUtils.DelayedFrameActionInvoke(this, OnboardQuestIfNeeded, frameDelay: 2);
        StorePanel.Instance.Refresh(ProductList);

        if (showBanner)
            AdManager.Instance.ShowIfAvailable(AdFlow.BannerGallery);
        if (SlimeCreator.Instance.IsAtLeastOneCreationCompleted)
            NotifHelper.RequestAllPermissionsForStage(NotifHelper.RequestStage.GalleryAfterCreate);

        // The tap that opened the screen must not land on a slime as well.
        oozer.BusyPanelShow(false);
        StartRoutine(oozer.DelayedHideBusyPanelCR());
    }

    public void Hide()
    {
        SlimeSelectPanel.Hide();
        GachaInfoPanel.Instance.Hide();
    }

    /// <summary>Leaves the gallery to play with a slime.</summary>
    public void OnBeforeChangeSlime(SlimeUIElement entry)
    {
        oozer.needGiftTipCheck = true;
        oozer.DisableMainUI();
        oozer.BusyPanelShow(false);
        oozer.BusyPanelHide();
        oozer.OnChangeSlime(entry, "gallery");
    }

    /// <summary>On a squat screen, shrinks the pages so that more rows fit, and covers the strips beside them.</summary>
    public void ScaleByScreenResolution()
    {
        SceneObject pager = TabScroller.Owner;
        scaledForSize = pager.Parent!.Size;
        TabletOverlay.IsActive = GameUtils.IsDeviceTabletAspectRatio();
        float scale = TabletOverlay.IsActive ? TabletScale : 1;
        float extraHeight = scaledForSize.Y * (1 - scale) / scale;
        pager.LocalScale = new Vector3(scale, scale, 1);
        pager.SetOffsets(new Vector2(0, -extraHeight / 2), new Vector2(0, extraHeight / 2));

        float strip = TabletOverlay.Size.X * (1 - scale) / 2;
        TabletOverlay.Child("PanelLeft").OffsetMax = new Vector2(strip, 0);
        TabletOverlay.Child("PanelRight").OffsetMin = new Vector2(-strip, 0);
    }

    /// <summary>Tells the player, once the start is over, that the slimes in the data folder cannot be shown.</summary>
    public void TellStoredSlimesUnreadable() => StartRoutine(TellOnceReady());

    public void ShowTestAdInterstitial() => ShowTestAd(AdFlow.Change, "interstitial");

    public void ShowTestAdRewarded() => ShowTestAd(AdFlow.DoubleGacha, "rewarded");

    protected override void OnCreated()
    {
        if (Instance is { IsDestroyed: false })
            Log.Error("Muliple SlimeGallery instances detected");
        Instance = this;

        TabletOverlay = SlimeSelectPanel.Child("TabletOverlay");
        ProductList = SlimeSelectPanel.Child("ProductList");
        LoadingRV = ProductList.Child("LoadingRV");
        QuestIntro = SlimeSelectPanel.Child("QuestIntro");
        FindTabs();
        FindAlbum();
    }

    private static IEnumerator<Wait> TellOnceReady()
    {
        yield return Wait.Until(() => Oozer.Ready);
        oozer.ShowNotification(Translations.Translate("Your slimes cannot be read."));
    }

    // The main controller and the economy look slimes up on their first frames, which come after this one.
    protected override void OnFirstFrame()
    {
        EngineTimer timer = EngineTimer.Start();
        CreateSlimeList();
        Log.Info($"The slime lists took {timer.Total:F3} s.");
        TabScroller.Initialize();
        ChangeGroup(Group.User);
        Log.Info($"The gallery took {timer.Total:F3} s.");
    }

    protected override void OnUpdate()
    {
        if (GameUtils.isEditorKeyDown(Key.R))
            PromoteByOneLevel();
        if (!IsGalleryActive())
            return;

        if (TabScroller.Owner.Parent!.Size != scaledForSize)
            ScaleByScreenResolution();
        if (Time.Now - lastShortUpdateTime > AdvertCheckSeconds && !oozer.IsModalPanelActive())
        {
            lastShortUpdateTime = Time.Now;
            LoadingRV.IsActive = !AdManager.Instance.IsAvailable(AdFlow.BuyCoins);
        }
    }

    private static void ShowTestAd(AdFlow flow, string kind)
    {
        if (!AdManager.Instance.ShowIfAvailable(flow, onComplete: () => Log.Info($"Finished showing test {kind} ad")))
            oozer.ShowNotification($"No {kind} ad availble yet. Try again in a few seconds...");
    }

    private void ShowQuestLevel()
    {
        int level = QuestManager.Instance.GetCurrentDisplayLevel();
        Tabs[Group.Fun].tab.Child<Label>("QuestLevelNumber").Text = $"{level}";
        Tabs[Group.Store].tab.Child<Label>("QuestLevelNumber").Text = $"{level}";
        ListQuestButtonInstance.Child<Label>("QuestLevelNumberTab").Text = $"{level}";
        QuestIntro.IsActive = level == 1 && OozerRemoteConfig.GetInt("GalleryQuestIntro", 1) == 1;
        Tabs[Group.Quest].slimeGrid.IsActive = !QuestIntro.IsActive;
    }
}

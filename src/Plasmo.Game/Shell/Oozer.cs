/*
 * Runs the life of the main controller. OnCreated publishes Instance and then connects services,
 * finds the stage and prepares folders; OnFirstFrame loads the saved slime, enters Play and starts
 * InitApp as a routine. After that each update steps the slime, and OnPause saves on the way out
 * and refreshes on the way back. Code that needs a finished start-up checks Ready, since Instance
 * is set well before that.
 */
namespace Plasmo;

/// <summary>The main controller and the live slime; each of its jobs has a file in the folder that owns the job.</summary>
public sealed partial class Oozer : Component
{
    public const string DEFAULT_SLIME_NAME = "Dadoro";
    public const string SlimeNameKey = "slimeName";
    public const string FirstRunTimeKey = "FirstRunTime";

    private const int PlayFrameRate = 30;
    private const int MenuFrameRate = 60;
    private const string LastSessionTimeKey = "lastSessionTime";

    public DateTime firstRunTime;

    private readonly AppTimer appTimer = AppTimer.Instance;
    private bool ready;

    public static Oozer Instance { get; private set; } = null!;

    /// <summary>The start-up has ended; most components wait for this before they touch shared state.</summary>
    public static bool Ready => Instance is { ready: true };

    public bool IsFirstRun { get; private set; }

    /// <summary>The slime steps once a frame and is tuned for the slower rate; menus scroll better at the faster one.</summary>
    public static void SetFrameRate(bool isGUIMode) => Time.TargetFrameRate = isGUIMode ? MenuFrameRate : PlayFrameRate;

    public static void PreSceneLoad() => CrashLog("preload scene");

    /// <summary>
    /// A time scale of 0 freezes scaled time while the game is hidden, and 1 lets it run again.
    /// </summary>
    public static void OnHideEngine(bool isGameShown) => Time.Scale = isGameShown ? 1 : 0;

    protected override void OnCreated()
    {
        CrashLog("Beginning of Awake()");
        SplashOverlay.Instance.Show();
        // A second live instance is only logged; the newer one still takes over Instance below. A
        // destroyed or missing one passes quietly.
        if (Instance is { IsDestroyed: false })
            Log.Error("Muliple Oozer instances detected");
        Instance = this;

        ConnectServices();
        FindStage();
        SimulateNotchIfAsked();
        CrashLog("Awake() - after Init vars");
        CreateFolders();
        ReadFirstRunTime();
        CrashLog("end of Awake()");
    }

    protected override void OnFirstFrame()
    {
        CrashLog("beginning of Start()");
        TrackingManager.Instance.Init(start: GatePanel.ReadyForAnalytics());
        var timer = EngineTimer.Start();
        SetFrameRate(isGUIMode: false);
        (GameUtils.referenceFPS, lastFpsCounterDisplay) = (PlayFrameRate, Time.Now);
        CrashLog("Start() after init vars");

        RestoreLostIcons();
        LoadAtStart(SavedSlimeName);
        CrashLog("Start() after changing slime");
        SetAppState(AppState.Play);
        CrashLog("Start() calling InitApp()");
        // InitApp goes on over later frames, so the total logged at the end of this method does
        // not cover all of its work.
        StartRoutine(InitApp());

        DebugPanel.Show(Engine.IsDevMode || GetDebugOption() != DebugOption.None);
        CrashLog("Start() before RefreshNotificationData()");
        NativeShare.RefreshNotificationData();
        CrashLog("Start() after RefreshNotificationData()");
        appTimer.Start(TimerSection.playTime);
        Log.Info($"........ Oozer.Start: {timer.Total}");
    }

    protected override void OnUpdate() => StepSlime();

    protected override void OnPause(bool isPaused)
    {
        if (isPaused)
        {
            // Stored in UTC, so a change of time zone does not distort the time since the last
            // session.
            GameUtils.SetPrefsDate(LastSessionTimeKey, Time.UtcNow);
            ResetAnalyticsScreen();
            // The remote store is saved only once it reports ready; the session time above is
            // written regardless.
            if (DeleteRemoteData.IsRemoteStoreReady())
                RemoteStore.Save();
        }
        else
        {
            appTimer.ResetAll();
            BackendHelper.StartRemoteConfigFetch();
        }
    }
}

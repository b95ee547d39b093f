namespace Plasmo.Activities;

/// <summary>The small tasks that start afresh each day: the game reports them here, and the player claims their coins.</summary>
public sealed class DailyMissionsManager : Component
{
    private const string RefreshKey = "LatestMissionRefresh";
    private const float ToastSpeed = 0.5f;

    private static readonly MissionData[] missions =
    [
        new(MissionType.Login, "Visit your slimes", "Missions/login"),
        new(MissionType.DIY, "Make a slime", "Missions/diy"),
        new(MissionType.Play, "Fill the play bar", "Missions/play"),
        new(MissionType.Quest, "Win a quest level", "Missions/quest"),
        new(MissionType.Guess, "Guess a color", "Missions/guess"),
        new(MissionType.SpecialOffer, "Take a special offer", "Missions/offer"),
        new(MissionType.Share, "Share a slime", "Missions/share"),
        new(MissionType.Gift, "Send a gift", "Missions/gift"),
    ];

    private readonly Dictionary<MissionType, DailyMission> activeMissions = [];
    private bool shouldShowNotification;
    private DateTime nextMissionTime;
    private int shownSeconds = -1;

    public static DailyMissionsManager Instance { get; private set; } = null!;

    private static bool IsOffered => OozerRemoteConfig.GetInt("DailyMissionsMode", 0) != 0;

    private SceneObject mainPanel => field ??= GameUtils.FindInCanvasGO("DailyMissionsPanel");

    private Label timerText => field ??= mainPanel.Child<Label>("TimerText");

    private Animator notification => field ??= Oozer.MainCanvas.Child<Animator>("MissionsNotification");

    /// <summary>The latest moment at which the clock read the given hour.</summary>
    public static DateTime PeriodStart(DateTime now, int refreshHour) => now.AddHours(-refreshHour).Date.AddHours(refreshHour);

    public static string GetMissionText(MissionType type) => DataOf(type).text;

    public static void MissionComplete(MissionType type)
    {
        Oozer.AnalyticsEvent($"{type}DailyMissionCompleted");
        bool isOpen = Instance.activeMissions.GetValueOrDefault(type) is { Status: MissionStatus.Active };
        if (SlimeCreator.GetCompletedCreationCount() < 1 || !IsOffered || !isOpen)
            return;

        Announce(type);
        Instance.Record(type, MissionStatus.Completed);
    }

    public void ClaimMission(MissionType type)
    {
        Oozer.AnalyticsEvent($"{type}DailyMissionClaimed");
        shouldShowNotification = false;
        Record(type, MissionStatus.Claimed);
    }

    public void ShowPopup()
    {
        Oozer.AnalyticsEvent("DailyMissionsDialogShown");
        if (!IsOffered)
            return;

        mainPanel.Show();
        shouldShowNotification = false;
    }

    public void ClosePopup()
    {
        mainPanel.Hide();
        RefreshNotification();
    }

    public void RefreshNotification()
    {
        if (!IsOffered)
            return;

        shouldShowNotification |= activeMissions.Values.Any(row => row.Status == MissionStatus.Completed);
        notification.SetBool("Shown", shouldShowNotification);
    }

    protected override void OnCreated()
    {
        if (Instance is { IsDestroyed: false })
            Log.Error("Muliple MissionsManager instances detected");
        Instance = this;
    }

    protected override void OnFirstFrame()
    {
        // Every row exists before any is bound, since binding moves a done row to either end of the list.
        MissionType[] offered = [.. Enum.GetValues<MissionType>().Where(CanBeDone)];
        foreach (MissionType type in offered)
            activeMissions[type] = DailyScreens.BuildMissionRow(mainPanel.Child("MissionsHolder"));

        bool isNewPeriod = shouldShowNotification = InitTime();
        foreach (MissionType type in offered)
        {
            int fresh = (int)(type == MissionType.Login ? MissionStatus.Completed : MissionStatus.Active);
            if (isNewPeriod)
            {
                Oozer.AnalyticsEvent("DailyMissionsCreated");
                Prefs.SetInt(StatusKey(type), fresh);
            }

            activeMissions[type].Init(DataOf(type), (MissionStatus)Prefs.GetInt(StatusKey(type), fresh));
        }
    }

    // The rows only start afresh with the game, so a countdown that has run out stays at nothing.
    protected override void OnUpdate()
    {
        if (!mainPanel.IsActive)
            return;

        int seconds = (int)Math.Max(0, (nextMissionTime - Time.LocalNow).TotalSeconds);
        if (seconds != shownSeconds)
            timerText.Text = $@"{TimeSpan.FromSeconds(shownSeconds = seconds):hh\:mm\:ss}";
    }

    private static string StatusKey(MissionType type) => $"{type}MissionStatus";

    private static MissionData DataOf(MissionType type) => Array.Find(missions, mission => mission.type == type)
        ?? throw new InvalidOperationException($"Missing mission data for type: {type}");

    private static bool CanBeDone(MissionType type) => type switch
    {
        MissionType.Quest => !QuestManager.Instance.IsComplete,
        MissionType.SpecialOffer =>
            OozerRemoteConfig.GetInt("AlbumSpecialOfferTimerMode", 1) == 1 && CreateData.Instance.AnythingLeftInAlbum(),
        _ => true,
    };

    private static void Announce(MissionType type)
    {
        (string title, string task) = (Translations.Translate("Daily Mission Complete"), Translations.Translate(GetMissionText(type)));
        string text = $"<b><size=25>{title}</size></b>\n<size=23>{task}</size>";
        Oozer.Instance.ShowNotification(text, supportRichText: true, Widgets.Art("Icons/trophy"), ToastSpeed);
        AudioManager.Instance?.Play("HappyButton");
    }

    /// <summary>Works out the current period, and answers whether it has only now been entered.</summary>
    private bool InitTime()
    {
        DateTime now = Time.LocalNow;
        DateTime start = PeriodStart(now, OozerRemoteConfig.GetInt("DailyMissionsHour", 6));
        nextMissionTime = start.AddDays(1);
        if (now <= start || start <= GameUtils.FindPrefsDate(RefreshKey))
            return false;

        GameUtils.SetPrefsDate(RefreshKey, start);
        return true;
    }

    private void Record(MissionType type, MissionStatus status)
    {
        Prefs.SetInt(StatusKey(type), (int)status);
        activeMissions[type].SetStatus(status);
        RefreshNotification();
    }
}

namespace Plasmo.Activities;

/// <summary>The small tasks that start afresh each day: the game reports them here, and the player claims their coins.</summary>
public sealed class DailyMissionsManager : Component
{
    private const string RefreshKey = "LatestMissionRefresh";

    // The latest period by the calendar, kept once the clock has been set back before it, since its missions were given.
    private const string FurthestRefreshKey = "FurthestMissionRefresh";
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
    private MissionType[] offered = [];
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
        offered = [.. Enum.GetValues<MissionType>().Where(CanBeDone)];
        foreach (MissionType type in offered)
            activeMissions[type] = DailyScreens.BuildMissionRow(mainPanel.Child("MissionsHolder"));
        BindRows();
    }

    // The set of rows stays until the next start, but a period that begins while the game runs refreshes them, so that the
    // countdown ends in what it promises; a clock set back or on by more than the period is taken up at once as well.
    protected override void OnUpdate()
    {
        DateTime now = Time.LocalNow;
        if (now > nextMissionTime || now < nextMissionTime.AddDays(-1))
        {
            BindRows();
            RefreshNotification();
        }

        if (!mainPanel.IsActive)
            return;

        int seconds = (int)Math.Max(0, (nextMissionTime - now).TotalSeconds);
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

    private void BindRows()
    {
        bool isNewPeriod = InitTime();
        shouldShowNotification |= isNewPeriod;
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

    /// <summary>
    /// Works out the current period, and answers whether it has only now been entered. A clock set back before the last
    /// refresh is taken as it is: the period it shows goes on with the missions as they are, and the next one starts afresh,
    /// unless its missions were given already.
    /// </summary>
    private bool InitTime()
    {
        DateTime now = Time.LocalNow;
        DateTime start = PeriodStart(now, OozerRemoteConfig.GetInt("DailyMissionsHour", 6));
        nextMissionTime = start.AddDays(1);
        DateTime? last = GameUtils.FindPrefsDate(RefreshKey);
        DateTime? furthest = GameUtils.FindPrefsDate(FurthestRefreshKey);
        if (start < last)
        {
            Log.Info($"The clock reads {now:yyyy-MM-dd HH:mm}, before the daily missions of {last:yyyy-MM-dd HH:mm}; "
                + "they go on until the next refresh.");
            if (furthest is null || furthest < last)
                GameUtils.SetPrefsDate(FurthestRefreshKey, last.Value);
            GameUtils.SetPrefsDate(RefreshKey, start);
            return false;
        }

        if (now <= start || start == last)
            return false;

        GameUtils.SetPrefsDate(RefreshKey, start);
        return start != furthest;
    }

    private void Record(MissionType type, MissionStatus status)
    {
        Prefs.SetInt(StatusKey(type), (int)status);
        activeMissions[type].SetStatus(status);
        RefreshNotification();
    }
}

namespace Plasmo.Gallery;

/// <summary>The player's level, which is the highest stage of the album reached, and its widget on the coin header.</summary>
public sealed class LevelPanel : Component
{
    private const string ModeKey = "LevelMode";
    private const string LegacyModeKey = "UseLevels";
    private const float SmallestShareToUnlock = 0.2f;
    private const float EaseSeconds = 0.5f;
    private const float PulseScale = 1.5f;

    private static int? levelMode;

    public static LevelPanel Instance { get; private set; } = null!;

    public static bool IsUserLevelsInited => levelMode is not null;

    /// <summary>Whether the album is dealt into stages, as opposed to sorted by kind.</summary>
    public static bool HasStages => GetLevelMode() > 0;

    /// <summary>The index of the stage; -1 without stages.</summary>
    public static int UserLevel
    {
        get => Prefs.GetInt("UserLevel", -1);
        set => Prefs.SetInt("UserLevel", value);
    }

    public static int TotalItemsAssigned
    {
        get => Prefs.GetInt("TotalItemsAssigned");
        set => Prefs.SetInt("TotalItemsAssigned", value);
    }

    /// <summary>The share of a stage's cards that opens the next stage; the first must be collected whole.</summary>
    public static float PercentToUnlockLevel =>
        UserLevel == 0 ? 1 : Math.Clamp(OozerRemoteConfig.GetFloat("PercentToUnlockLevel", 1), SmallestShareToUnlock, 1);

    public LevelWidget Widget => field ??= GameUtils.FindInCanvasGO("InfoPanel").Child<LevelWidget>("LevelPanel");

    /// <summary>Above 0 there are stages. The first run takes the mode from the remote settings, and the install keeps it.</summary>
    public static int GetLevelMode() => levelMode ??= DecideLevelMode();

    /// <summary>Stores a mode for the next start, and answers whether it differs from the remote one.</summary>
    public static bool SetLevelMode(int mode)
    {
        Prefs.SetInt(ModeKey, mode);
        return mode != OozerRemoteConfig.GetInt(ModeKey, -1);
    }

    /// <summary>The number that the player knows a stage by.</summary>
    public static int DisplayNumber(int level) => GetLevelMode() == 1 ? level + 1 : level;

    public static bool IsAboveUserLevel(CreateElement element) => HasStages && element.LevelAssigned > UserLevel;

    /// <summary>The stage that the player has earned: the last one with a card won, or the one after it when that is full enough.</summary>
    public static int GetLevelToUnlock()
    {
        List<AlbumStage> stages = CreateData.Instance.Levels;
        int reached = Math.Max(UserLevel, stages.FindLastIndex(stage => stage.GetUnlockedCount() > 0));
        bool opensNext = reached < stages.Count - 1
            && PercentToUnlockLevel <= (float)stages[reached].GetUnlockedCount() / stages[reached].GetLevelElements().Count;
        return opensNext ? reached + 1 : reached;
    }

    public static void ShowLevelLockedPanel() => StageLockedPanel.Show(showTitle: false);

    public void Show()
    {
        Widget.Owner.IsActive = HasStages;
        UpdateUI();
    }

    public void UpdateUI()
    {
        if (!HasStages)
            return;

        float share = Widget.ShowProgress();
        if (share == 0)
        {
            Widget.Fill = 0;
            return;
        }

        StartRoutine(ScaleCR(Widget.fractionText.Owner));
        float start = Widget.Fill;
        StartRoutine(EaseCR(start, share, fill => Widget.Fill = fill));
    }

    public void PromoteLevel(int newLevel)
    {
        Oozer.CrashLog($"Promoting to level: {newLevel}");
        UserLevel = newLevel;
        StartRoutine(ScaleCR(Widget.heartIcon.Owner));
        UpdateUI();
    }

    protected override void OnCreated()
    {
        if (Instance is { IsDestroyed: false })
            Log.Error("Muliple LevelPanel instances detected");
        Instance = this;
    }

    private static int DecideLevelMode()
    {
        if (Prefs.HasKey(LegacyModeKey))
        {
            Prefs.SetInt(ModeKey, Prefs.GetInt(LegacyModeKey));
            Prefs.DeleteKey(LegacyModeKey);
        }

        if (!Prefs.HasKey(ModeKey))
        {
            Prefs.SetInt(ModeKey, OozerRemoteConfig.GetInt(ModeKey, 0));
            UserLevel = Prefs.GetInt(ModeKey) - 1;
        }

        int mode = Prefs.GetInt(ModeKey);
        if (mode > 0)
        {
            CreateData.Instance.InitLevels(mode);

            // A mode that was stored by other means, or one beyond the number of stages, comes without a usable level.
            UserLevel = Math.Clamp(UserLevel, 0, CreateData.Instance.Levels.Count - 1);
        }

        return mode;
    }

    private static IEnumerator<Wait> ScaleCR(SceneObject target) => EaseCR(PulseScale, 1, scale => target.LocalScale = new Vector3(scale));

    private static IEnumerator<Wait> EaseCR(float from, float to, Action<float> show)
    {
        for (float elapsed = 0; elapsed <= EaseSeconds; elapsed += Time.Delta)
        {
            show(EaseFunc.SineIn.Between(from, to, elapsed / EaseSeconds));
            yield return Wait.Frame;
        }

        show(to);
    }
}

/*
 * A state machine drives the quests: SetState stores the new state and then brings panels, camera,
 * hints and music into line with it. OnCreated reads the stored progress, OnFirstFrame puts the
 * screen into its inactive form and registers the quests for finalization, and OnUpdate advances
 * the timers and whatever the state needs each frame. The level in play, the player's picks and
 * the timers are fields shared by the preview, the flow between levels and the summary.
 */
namespace Plasmo.Activities;

/// <summary>The quests: the player is shown a slime, rebuilds it one element at a time, and is marked on the copy.</summary>
public sealed partial class QuestManager : Component
{
    public const string CURRENT_LEVEL_KEY = "QuestCurrentLevel";

    private const string PlayedKey = "QuestPlayed";
    private const int NoLevel = -999;
    private const float BowlMarginTop = 180, BowlMarginBottom = 235;

    private Oozer oozer = null!;
    /// <summary>
    /// Counts from 0 and moves on as soon as a furthest level is won, before the next one is
    /// started.
    /// </summary>
    private int currentLevelIndex;

    /// <summary>The furthest level that the player has reached.</summary>
    private int lastLevelIndex;
    private ChallengeData currentLevelData = new();
    private ChallengeData userAnswers = new();

    /// <summary>Seconds in the present state.</summary>
    private float timer;
    /// <summary>
    /// Seconds since the level was started, across all its states; the closing events report it as
    /// time.
    /// </summary>
    private float levelTimer;
    /// <summary>
    /// The running camera glide, or null while no quest is active.
    /// </summary>
    private MoveTransform? moveCamera;

    /// <summary>What the quest is showing; analytics reports the names.</summary>
    public enum State
    {
        Inactive,
        Preview,
        ProtoSelect,
        ProtoStir,
        ColorSelect,
        ColorStir,
        ChildrenSelect,
        ChildrenStir,
        Summary,
        Complete,
        NoEnergy = 11,
    }

    public static QuestManager Instance { get; private set; } = null!;

    public State state { get; private set; }

    /// <summary>
    /// NoLevel lies outside the list, so a caller cannot take an inactive quest for one at level 0.
    /// </summary>
    public int CurrentLevelIndex => IsActive ? currentLevelIndex : NoLevel;

    public bool IsActive => state != State.Inactive;

    public bool IsTutorial => currentLevelIndex == 0;

    /// <summary>
    /// The last entry is not played but ends the list: with 10 entries, index 9 is complete. The
    /// comparison also covers a stored index beyond a list that has become shorter.
    /// </summary>
    public bool IsComplete => currentLevelIndex >= LevelCount - 1;

    /// <summary>
    /// Progress counts as well as the key: a stored index of 1 gives display level 2, provided the
    /// list has at least three entries.
    /// </summary>
    public bool QuestPlayed => Prefs.HasKey(PlayedKey) || GetCurrentDisplayLevel() > 1;

    private static int LevelCount => QuestData.Instance.levels.Count;

    private static int StoredLevel => Prefs.GetInt(CURRENT_LEVEL_KEY);

    private static Vector3 CameraOverTray => SlimeCreator.GetTranslatedCameraPos(BowlMarginTop, BowlMarginBottom);

    private bool IsSelecting => state is State.ProtoSelect or State.ColorSelect or State.ChildrenSelect;

    private bool IsStirring => state is State.ProtoStir or State.ColorStir or State.ChildrenStir;

    private SceneObject MainPanel => field ??= GameUtils.FindInCanvasGO("QuestPanel");

    /// <summary>
    /// Builds a new record from the listed one, so the level in play is not the list's own object.
    /// </summary>
    public static ChallengeData GetLevelData(int index) => new(QuestData.Instance.levels[index]);

    /// <summary>The number, counted from 1, of the furthest level that the player has reached.</summary>
    public int GetCurrentDisplayLevel() => Math.Min(LevelCount - 1, StoredLevel + 1);

    protected override void OnCreated()
    {
        (Instance, oozer) = (this, Owner.Require<Oozer>());
        // Not clamped here; StartLevelAfterAd passes the index through IndexOf before it is used
        // to fetch a level.
        currentLevelIndex = lastLevelIndex = StoredLevel;
    }

    protected override void OnFirstFrame()
    {
        // The state is Inactive already, but the call is what hides the panels and sets the music
        // to match.
        SetState(State.Inactive);
        // Lets FinalizeAllActivities close a running quest, as the start from a notification
        // requires.
        oozer.RegisterActivityFinalization(OnQuestFinalize);
        SlimeCreator.PrepareDecoPreviews(MainPanel);
        ShowMusicSwitch();
    }

    protected override void OnUpdate()
    {
        timer += Time.Delta;
        levelTimer += Time.Delta;
        moveCamera?.Update();
        // Complete is included because the closing entry can start under a splash too, which has
        // to fade.
        if (state is State.Preview or State.Complete)
            UpdatePreview();
        else if (state == State.NoEnergy)
            WaitForEnergy();
        UpdateMusicPanel();
    }

    protected override void OnDestroyed() => levelSlimeIcon?.Dispose();

    private void SetState(State newState)
    {
        Oozer.CrashLog($"Set quest state {newState}");
        // Setting the same state again refreshes the screen without restarting its clock.
        if (newState != state)
            timer = 0;
        FingerPanel.Instance.Hide();
        // Must come before the calls below, which read the state to decide what to show.
        state = newState;

        ShowPanels();
        ShowCoinHeader();
        OfferTip();
        FrameSlime();
        SetHintIfNeeded();
        SetMusic(skipDelay: false);
        UpdateMusicPanel();
    }

    private void ShowPanels()
    {
        MainPanel.IsActive = IsActive;
        MainPanel.Child("BannerHolder").IsActive = IsSelecting || IsStirring;
        // The preview stays up behind the no-energy panel.
        PreviewPanel.IsActive = state is State.Preview or State.NoEnergy;
        MainPanel.Child("QuestProtoPanel").IsActive = state == State.ProtoSelect;
        MainPanel.Child("QuestColorPanel").IsActive = state == State.ColorSelect;
        MainPanel.Child("QuestChildrenPanel").IsActive = state == State.ChildrenSelect;
        // Can only close the colour sets, never open them, so entering ChildrenSelect leaves them
        // as they were.
        ColorSetPanel.IsActive &= state == State.ChildrenSelect;
        MainPanel.Child("Summaries").ShowOnly(null);
        MainPanel.Child("QuestCompletePanel").IsActive = state == State.Complete;
        if (IsActive)
            return;

        CancelPanel.Hide();
        Stirrer.HidePanel();
    }

    private void ShowCoinHeader()
    {
        if (!IsActive)
            return;

        Economics.Instance.InfoPanelShow(
            state is State.Preview or State.Summary, showEnergy: true, showGetCoinsBtn: false, showBg: state != State.Preview,
            showAboutAndMissions: false);
    }

    // Stirring by hand needs the bowl under the finger; when it stirs itself, the bowl stays clear of the tray between two choices.
    private void FrameSlime()
    {
        if (!IsActive)
        {
            moveCamera = null;
            return;
        }

        Vector3 target = IsSelecting || (IsStirring && Stirrer.IsAutomatic) ? CameraOverTray : oozer.initialCameraPos;
        // Replaces a glide still under way, so a quick change of state sends the camera straight
        // to the newest target. OnUpdate moves it along.
        moveCamera = new MoveTransform(oozer.MainCamera.Owner, target, null, null, duration: 1, frameDelay: 2, EaseFunc.CubicInOut);
    }

    /// <summary>The values that every event about the level begins with.</summary>
    private EventValues LevelValues(bool withName = true)
    {
        // A new collection each time, so callers can add their own values to it.
        EventValues values = new() { ["levelIndex"] = $"{currentLevelIndex}" };
        if (withName)
            values["levelName"] = currentLevelData.levelName;
        return values;
    }
}

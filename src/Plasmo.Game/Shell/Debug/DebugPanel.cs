/*
 * Drives the developer's overlay that DebugScreen builds. While enabled it feeds log entries into
 * a DebugConsole, and its update copies them to the screen and averages the frame rate, but only
 * while the info panel is open. The button handlers change preferences or call into the game's own
 * classes. OnCreated finds its controls by node name, so the tree must be complete before the
 * component is created.
 */
using System.Globalization;

namespace Plasmo.Shell;

/// <summary>The developer's overlay: frame rate and memory, a console, alerts, and a page of shortcuts.</summary>
public sealed class DebugPanel : Component
{
    private const float Mega = 1048576;
    private const float INTERVAL = 0.5f;
    private const string QuestLevelKey = "QuestCurrentLevel";

    /// <summary>
    /// Static, so that alerts add up over several calls: "A", then "A, B".
    /// </summary>
    private static string alertText = "";

    private readonly DebugConsole console = new();
    private SceneObject DebugInfoPanel = null!;
    private SceneObject LogPanel = null!;
    private SceneObject MorePanel = null!;
    private Toggle ScrollToggle = null!;
    private TextField QuestLevelInput = null!;
    private float totalFPS;
    private int frames;
    private float timer;

    public static DebugPanel? Instance { get; private set; }

    /// <summary>The skip button is held.</summary>
    public static bool SkipPressed { get; set; }

    /// <summary>The tap chosen in the haptics list while the panel is shown, else none.</summary>
    public static HapticType HapticOverride => IsActive() ? (HapticType)Instance!.HapticSelect.Value : HapticType.None;

    public Dropdown HapticSelect { get; private set; } = null!;

    /// <summary>
    /// Looked up on the canvas rather than through Instance, so Show and ShowDevAlert do not depend
    /// on OnCreated having run.
    /// </summary>
    private static SceneObject Panel => GameUtils.FindActiveCanvas().Child(nameof(DebugPanel));

    /// <summary>
    /// False also while there is no instance, which is what lets HapticOverride use Instance
    /// without a null check.
    /// </summary>
    public static bool IsActive() => Instance is { Owner.IsActive: true };

    public static void Show(bool show) => Panel.IsActive = show;

    /// <summary>Shows the panel with a warning that a developer's switch was left on.</summary>
    public static void ShowDevAlert(string alert)
    {
        alertText = alertText == "" ? alert : $"{alertText}, {alert}";
        Show(true);
        Label label = Panel.Child<Label>("DebugAlert");
        (label.Text, label.Owner.IsActive) = ("ALERT: " + alertText, true);
    }

    public void Open() => DebugInfoPanel.Show();

    public void Close() => DebugInfoPanel.Hide();

    public void ToggleLog()
    {
        MorePanel.Hide();
        LogPanel.IsActive = !LogPanel.IsActive;
        // Forces a refill on the next update even if nothing was logged since the last one.
        console.HasNews = true;
    }

    public void ToggleMore()
    {
        LogPanel.Hide();
        MorePanel.IsActive = !MorePanel.IsActive;
        // The stored level counts from 0 and the field from 1.
        QuestLevelInput.Text = $"{Prefs.GetInt(QuestLevelKey) + 1}";
        ShowLanguage();
    }

    /// <summary>Jumps the quests to the level typed, counted from 1; the closing entry cannot be chosen.</summary>
    public void SetLevel()
    {
        // Text that is not a number becomes 0, which the next line raises to 1. With 10 entries,
        // typing 25 gives level 9, stored as 8.
        int typed = int.TryParse(QuestLevelInput.Text, CultureInfo.InvariantCulture, out int number) ? number : 0;
        int level = Math.Max(1, Math.Min(typed, QuestData.Instance.levels.Count - 1));
        QuestLevelInput.Text = $"{level}";
        Prefs.SetInt(QuestLevelKey, level - 1);
        Prefs.Save();
    }

    public void ChangeLanguage()
    {
        string[] languages = AboutScreen.Languages;
        // Wraps from the last language to the first. A language missing from the list gives index
        // -1, so the first one is chosen.
        Oozer.ChangeLanguage(languages[(Array.IndexOf(languages, Phrases.Language) + 1) % languages.Length]);
        ShowLanguage();
    }

    public void UnlockAllCards() => CreateData.Instance.UnlockAll();

    public void ForceNotification()
    {
        NotifHelper.forceNotificationNow = true;
        Oozer.Instance.ShowNotification("Leave app in order to get a notification in a few seconds");
    }

    public void OnSkipPointerDown() => SkipPressed = true;

    public void OnSkipPointerUp() => SkipPressed = false;

    public void OnSetMaterialPath(string path)
    {
        SlimeStorage.forceMaterialPath = path;
        Log.Info($"Setting material path to: '{path}'");
    }

    /// <summary>Keeps exactly one of the toggles beside this one on.</summary>
    public void SetToggleInGroup(Toggle toggle)
    {
        List<Toggle> group = toggle.Owner.Parent!.GetAllInSubtree<Toggle>();
        // Turning a toggle on clears the others, and turning off the last one lit puts it back on.
        // Turning one off while another is lit changes nothing. The values are set without
        // notifying, so the handlers that call this method are not entered again.
        if (toggle.IsOn || !group.Exists(other => other.IsOn))
            group.ForEach(other => other.SetWithoutNotify(other == toggle));
    }

    public void ResetAll()
    {
        GameUtils.ResetApp();
        Engine.IsQuitRequested = true;
    }

    protected override void OnCreated()
    {
        if (Instance is not null)
            Log.Error("Multiple DebugPanel instances in scene");
        // The first instance stays in charge; a later one is reported but does not replace it.
        Instance ??= this;

        (DebugInfoPanel, LogPanel, MorePanel) =
            (Owner.Child("DebugInfoPanel"), Owner.Child("LogPanel").Hidden(), Owner.Child("MorePanel").Hidden());
        (ScrollToggle, QuestLevelInput) = (Owner.Child<Toggle>("ScrollToggle"), Owner.Child<TextField>("QuestLevelInput"));
        SetText("TierLabel", Oozer.renderQuality.ToString());
        HapticSelect = Owner.Child<Dropdown>("HapticSelect");
        (HapticSelect.Options, HapticSelect.Value) = ([.. Enum.GetNames<HapticType>()], (int)HapticType.None);
        Close();
    }

    /// <summary>
    /// Entries written while the panel is disabled are not collected. The matching removal in
    /// OnDisabled keeps a second enabling from adding each entry twice.
    /// </summary>
    protected override void OnEnabled() => Log.Written += console.Add;

    protected override void OnDisabled() => Log.Written -= console.Add;

    protected override void OnUpdate()
    {
        if (!DebugInfoPanel.IsActive)
            return;

        // With the follow switch off the text on screen stands still while the console goes on
        // collecting, and HasNews stays set until the switch is back on.
        if (console.HasNews && ScrollToggle.IsOn)
        {
            SetText("LogText", console.TakeText());
            Owner.Child<ScrollView>("LogScrollRect").NormalizedPosition = Vector2.Zero;
        }

        (timer, totalFPS, frames) = (timer + Time.Delta, totalFPS + Time.Scale / Time.Delta, frames + 1);
        if (timer >= INTERVAL)
            ShowFigures();
    }

    private void ShowFigures()
    {
        // A mean of the rates of single frames: at normal time scale, frames of 0.02 and 0.01
        // seconds give (50 + 100) / 2 = 75. The caller has just counted a frame, so the divisor is
        // at least 1.
        SetText("FPSLabel", FormattableString.Invariant($"FPS: {totalFPS / frames:F2}"));
        SetText("MEMLabel", FormattableString.Invariant($"MB: {GC.GetTotalMemory(forceFullCollection: false) / Mega:F2}"));
        // The cast comes before the division, so 125.9 seconds shows as 2:05.
        SetText("TimeLabel", $"Time: {(int)Time.RealSeconds / 60}:{(int)Time.RealSeconds % 60:00}");
        (timer, totalFPS, frames) = (0, 0, 0);
    }

    private void ShowLanguage() => Owner.Child("LanguageDebugButton").GetInSubtree<Label>()!.Text = Phrases.Language;

    private void SetText(string label, string text) => Owner.Child<Label>(label).Text = text;
}

/// <summary>The developer's picker of a test picture, which a shipped game does not have.</summary>
public static class DebugFileDialog
{
    public static string OpenDialog(int type) => "";
}

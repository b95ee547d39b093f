namespace Plasmo;

/// <summary>What adverts, reminders and rating need of the main controller.</summary>
public sealed partial class Oozer
{
    // PENDING
    public AppState appState;

    public string slimeName = "";

    public static int DailyRewardMode => Prefs.GetInt("DailyRewardMode", 1);

    public bool IsOnboardComplete() => Prefs.GetInt("OnBoardComplete") == 1;

    public void BusyPanelShow(bool isVisible) { }

    public void BusyPanelHide() { }

    public void ResizePanels() { }

    public void ShowNotification(string content) { }

    public bool showPlaySlider, playSliderAnimationRunning;
    public float playSliderDuration, playMoveTotal;
    public SceneObject WaitPanel = null!, SocialPanel = null!, PlaySliderPanel = null!;
    public SliderEaser PlaySlider = null!;
    public CanvasGroup MaximizeSocialButtonCG = null!;

    public static string CreateSlimeUUID() => GameUtils.Base64UriSafeEncode(Rng.NewGuid().ToByteArray());

    public bool IsPlayAddingCredit() => false;

    public void OnResetRecording() { }

    public void UpdateChallengeData() { }

    public void SocialPanelHide() { }

    public void SetMenuState() { }

    public void CheckForSliderCompletion() { }

    public void StartPouringColor() { }
}

/// <summary>Whether the player is with a slime or choosing one.</summary>
public enum AppState
{
    Play,
    Select,
}

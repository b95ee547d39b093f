namespace Plasmo;

/// <summary>What adverts, reminders and rating need of the main controller.</summary>
public sealed partial class Oozer
{
    // PENDING
    public AppState appState;

    public string slimeName = "";

    public static int DailyRewardMode => Prefs.GetInt("DailyRewardMode", 1);

    public bool IsOnboardComplete() => Prefs.GetInt("OnBoardComplete") == 1;

    public int GetRoundedFPS() => 30;

    public void EnableSlimeGraphics() { }

    public void DisableSlimeGraphics() { }

    public void BusyPanelShow(bool isVisible) { }

    public void BusyPanelHide() { }

    public void ResizePanels() { }

    public void ShowNotification(string content) { }
}

/// <summary>Whether the player is with a slime or choosing one.</summary>
public enum AppState
{
    Play,
    Select,
}

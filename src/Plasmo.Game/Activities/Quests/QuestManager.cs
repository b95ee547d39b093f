namespace Plasmo.Activities;

/// <summary>The quest levels.</summary>
public sealed partial class QuestManager : Component
{
    // PENDING
    public static QuestManager Instance { get; private set; } = null!;

    public int CurrentLevelIndex => -999;

    public int GetCurrentDisplayLevel() => Prefs.GetInt("QuestCurrentLevel") + 1;

    public void OnPlayFromNotification() { }

    protected override void OnCreated() => Instance = this;

    public float GetDefSlimeMoveAudio() => 0;

    public void OnFingerUp() { }

    public bool QuestPlayed => false;

    public void OnPlayFromGallery() { }

    public void OnPlayFromGetCoins() { }

    public void OnPlayFromFunArea() { }

    public void StartLevel(QuestStartSource from, bool showSplash, bool skipAd = false, int level = -1) { }
}

/*
 * Keeps the app state and the slime's name in public fields that callers may write directly,
 * beside the calls that other screens make on the controller. Loading a slime by name is handed to
 * SlimeStorage together with this controller, and a coroutine slides an object to a new place over
 * several frames.
 */
namespace Plasmo;

/// <summary>What adverts, reminders and rating need of the main controller.</summary>
public sealed partial class Oozer
{
    // PENDING
    public AppState appState;

    public string slimeName = "";

    /// <summary>
    /// Reads as 1 until a value has been stored.
    /// </summary>
    public static int DailyRewardMode => Prefs.GetInt("DailyRewardMode", 1);

    public bool IsOnboardComplete() => Prefs.GetInt("OnBoardComplete") == 1;

    public void BusyPanelShow(bool isVisible) { }

    public void BusyPanelHide() { }

    public void ResizePanels() { }

    public void ShowNotification(string content, float animationSpeed = 1, Sprite? image = null) { }

    public bool showPlaySlider, playSliderAnimationRunning;
    public float playSliderDuration, playMoveTotal;
    public SceneObject WaitPanel = null!, SocialPanel = null!, PlaySliderPanel = null!;
    public SliderEaser PlaySlider = null!;
    public CanvasGroup MaximizeSocialButtonCG = null!;

    /// <summary>
    /// Encodes the 16 bytes of a random GUID in a form that can stand in a URI without escaping.
    /// </summary>
    public static string CreateSlimeUUID() => GameUtils.Base64UriSafeEncode(Rng.NewGuid().ToByteArray());

    public bool IsPlayAddingCredit() => false;

    public void OnResetRecording() { }

    public void UpdateChallengeData() { }

    public void SocialPanelHide() { }

    public void SetMenuState() { }

    public void CheckForSliderCompletion() { }

    public void StartPouringColor() { }

    /// <summary>
    /// The values rise with progress, so steps can be compared: a test for at least FirstCreate
    /// fails at 20 and passes at 30 and 50.
    /// </summary>
    public enum OnboardState { BeforePlay = 10, BeforeCreate = 20, FirstCreate = 30, Done = 50 }

    public bool IsAfterCreate { get; set; }

    public static void SetFrameRate(bool isGUIMode) { }

    public static IEnumerator<Wait> MoveRectTransformToAnchoredPos(SceneObject target, Vector2 to, float duration, EaseFunc easing)
    {
        // Read when the routine takes its first step, not when the method is called.
        Vector2 from = target.AnchoredPosition;
        // With a duration of 1 and frames of 0.25 s, the eased steps are at 0, 0.25, 0.5 and 0.75.
        // A duration of zero skips the loop, so nothing is divided by it.
        for (float elapsed = 0; elapsed < duration; elapsed += Time.Delta)
        {
            target.AnchoredPosition = easing.Between(from, to, elapsed / duration);
            yield return Wait.Frame;
        }

        // The loop stops short of the end, so the exact target is set here.
        target.AnchoredPosition = to;
    }

    public IEnumerator<Wait> DelayedHideBusyPanelCR() { yield break; }

    public OnboardState GetOnboardState() => OnboardState.Done;

    public void SetOnboardComplete() { }

    public void DisableMainUI() { }

    public void RegisterActivityFinalization(Func<bool> finalizer) { }

    public void RevertToPreviousState() { }

    public void OnChangeSlime(string name, string source) { }

    public void ChangeSlime(string name, SlimeInitOverrides overrides = default) => SlimeStorage.Load(name, this, overrides);

    public void InitSlimeAndSave(bool createUUID, bool isLocal, bool isQuest, string namePrefix) { }

    public PixelTexture RenderSlimeIcon(int squareSize) => new(squareSize, squareSize);

    public PixelTexture? GetSlimeIconTexture() => null;

    public string displayLabel = "";

    public const string DEFAULT_SLIME_NAME = "Dadoro";

    public static string NewlyCreatedSlimeID { get; set; } = "";

    public SlimeUIElement uiElement;

    public bool needGiftTipCheck;

    public void OnChangeSlime(SlimeUIElement element, string source) { }

    public void OnDeleteSlimeClick(SlimeUIElement element) { }

    public void OnCreateStart() { }

    public void SetMainMenuCreate(bool isOn) { }

    public bool IsModalPanelActive() => false;

    public void SetHiderVisible(bool visible) { }

    public void SocialPanelShow(bool immediate) { }

    public void OpenFunPopup(CrossCampaign campaign) { }
}

/// <summary>Whether the player is with a slime or choosing one.</summary>
public enum AppState
{
    /// <summary>
    /// Being the zero value, this is what appState holds until it is set.
    /// </summary>
    Play,
    Select,
}

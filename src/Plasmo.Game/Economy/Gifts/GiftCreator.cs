/*
 * Runs the wrapping screen from opening to closing, one tray at a time. Init checks the slime and
 * the connection, then ShowBoxStep resets what an earlier wrapping left behind. The swatch
 * handlers store a colour and reveal the button to the next step, and leaving the ribbon step asks
 * for the link. isActive marks the screen as open and is also watched by the link routine, so
 * closing has to go through OnFinalize, which clears it.
 */
namespace Plasmo.Economy;

/// <summary>Wraps the live slime as a present: a colour for the box, one for the ribbon, and then a link to pass on.</summary>
public sealed partial class GiftCreator : Component
{
    private const float ColorFadeSeconds = 0.35f;

    public Color boxColor;
    public Color ribbonColor;

    /// <summary>
    /// Shared by both trays, so picking a ribbon colour takes the mark off the box swatch.
    /// </summary>
    private SceneObject? prevSelectedButton;
    private bool isActive;

    private static Oozer oozer => Oozer.Instance;

    private SceneObject MainPanel => field ??= GameUtils.FindInCanvasGO(GiftWrapScreen.PanelName);

    /// <summary>Only a slime that was made here can be given away.</summary>
    public bool IsGiftAvailable() => BackendHelper.IsInitialized && oozer.uiElement is { isUser: true, isLocal: true };

    /// <summary>Opens the wrapping, and answers whether it did.</summary>
    public bool Init()
    {
        ReadRewardSettings();
        Prefs.SetInt("GiftSendUsed", 1);
        SlimeUIElement entry = oozer.uiElement;
        // Throws instead of answering false, so a caller has to ask IsGiftAvailable first; being
        // offline is the one refusal returned as false.
        if (!IsGiftAvailable())
            throw new ArgumentException($"Slime is not gift compatible. isLocal={entry.isLocal}, isUser={entry.isUser}");

        if (Services.Get<IDevice>().IsOffline)
        {
            oozer.ShowNotification(Translations.Translate("No internet connection. Please connect."));
            return false;
        }

        isActive = true;
        oozer.DisableMainUI();
        ShowBoxStep();
        Oozer.AnalyticsEvent("GiftCreateInit");
        Oozer.SetAnalyticsScreen("GiftCreate", "GiftCreate");
        if (giftCreditCoins > 0)
            ShowCoinHeader();
        return true;
    }

    /// <summary>
    /// Choose returns without waiting for the fade, so the link carries the picked colour even if
    /// the player moves on while the present is still changing.
    /// </summary>
    public void OnChangeBoxColor(SceneObject button) => boxColor = Choose(button, Present.Box, "BoxColorNextButton");

    public void OnChangeRibbonColor(SceneObject button) => ribbonColor = Choose(button, Present.Ribbon, "RibbonColorNextButton");

    public void OnChangeBoxColorNext()
    {
        HideParts("BoxColorPanel");
        MainPanel.Child("RibbonColorPanel").Show();
    }

    public void OnChangeRibbonColorNext()
    {
        HideParts("RibbonColorPanel");
        RequestLink();
    }

    public void OnCancel()
    {
        // Goes back only if the screen was still open, so a second cancel does not revert twice.
        if (OnFinalize())
            oozer.RevertToPreviousState();
    }

    protected override void OnFirstFrame() => oozer.RegisterActivityFinalization(OnFinalize);

    // A slime change runs this, so it must not start another by going back.
    private bool OnFinalize()
    {
        bool wasActive = isActive;
        isActive = false;
        MainPanel.Hide();
        return wasActive;
    }

    private void ShowBoxStep()
    {
        HideParts("GiftCreateBusyPanel", "RibbonColorPanel", "GiftSharePanel", "BoxColorNextButton", "RibbonColorNextButton");
        MainPanel.Child("BoxColorPanel").Show();
        MainPanel.Child("CloseGiftCreateBtn").Show();
        prevSelectedButton?.Child("Selected").Hide();
        Present.Paint(MainPanel, Present.Box, Present.DefaultBoxColor);
        Present.Paint(MainPanel, Present.Ribbon, Present.DefaultRibbonColor);

        MainPanel.Show();
        MainPanel.Child<Animator>("Gift").SetTrigger(Present.PackClip);
        MainPanel.Child<CanisterHolder>(nameof(CanisterHolder)).Set(oozer).Play(Canister.AnimType.Fall);
    }

    private void HideParts(params string[] names) => Array.ForEach(names, name => MainPanel.Child(name).Hide());

    private Color Choose(SceneObject button, string part, string nextButton)
    {
        prevSelectedButton?.Child("Selected").Hide();
        button.Child("Selected").Show();
        prevSelectedButton = button;
        MainPanel.Child(nextButton).Show();

        Color color = button.Child<Graphic>("Color").Color;
        StartRoutine(ChangeColorCR(color, part));
        return color;
    }

    private IEnumerator<Wait> ChangeColorCR(Color to, string part)
    {
        // Starts from the colour on show, so a pick made during a fade carries on from there.
        Color from = MainPanel.Child<Image>(part + "Top").Color;
        for (float start = Time.Now; Time.Now - start < ColorFadeSeconds;)
        {
            Present.Paint(MainPanel, part, Color.Lerp(from, to, (Time.Now - start) / ColorFadeSeconds));
            yield return Wait.Frame;
        }

        // The loop ends before the fraction reaches 1: a last frame at 0.34 seconds gives about
        // 0.97, so the exact colour is painted here.
        Present.Paint(MainPanel, part, to);
    }
}

namespace Plasmo;

// What every screen may ask of the canvas: the busy panel, the dialogs, the toast, the menus and the hider.
public sealed partial class Oozer
{
    private const int BusyReleaseFrames = 2;
    private const int CreateButtonDelayFrames = 2;
    private const float FadeDelaySeconds = 0.2f;
    private const float HiderInSeconds = 0.8f;
    private const float HiderOutSeconds = 0.2f;

    private static readonly Action<InsetFitter> FixFitter = static fitter => fitter.Fix();

    private int busyCounter;
    private bool busyPanelVisibility;
    private bool isMainMenuCreateVisible = true;
    private Routine? hiderFade;

    public static SceneObject MainCanvas => GameUtils.GetCanvas();

    public SceneObject ModalDialogs => field ??= GameUtils.FindInCanvasGO(nameof(ModalDialogs));

    public SceneObject BusyPanel => field ??= GameUtils.FindInCanvasGO(nameof(BusyPanel));

    /// <summary>While it is shown, the slime stands still.</summary>
    public SceneObject WaitPanel => field ??= GameUtils.FindInCanvasGO(nameof(WaitPanel));

    public SceneObject PlayPanel => field ??= GameUtils.FindInCanvasGO("RecPanel");

    /// <summary>Dims the whole screen, so that what is put on it stands out.</summary>
    public CanvasGroup GeneralHider => field ??= MainCanvas.Child<CanvasGroup>(nameof(GeneralHider));

    public bool IsBusy => busyCounter > 0;

    public bool IsBusyPanelOn => BusyPanel.IsActiveInHierarchy;

    /// <summary>While it is on, pictures of the slime bear the game's logo.</summary>
    public bool ShowFunWatermark
    {
        set => GameUtils.FindRootObject("FunWatermarkCanvas")!.IsActive = value;
    }

    private ToastPanel Toasts => field ??= MainCanvas.Child<ToastPanel>(nameof(Toasts));

    private SceneObject BackPanel => field ??= GameUtils.FindInCanvasGO(nameof(BackPanel));

    private SceneObject MainMenu => field ??= GameUtils.FindInCanvasGO(nameof(MainMenu));

    private CanvasGroup MainMenuOnboardHide => field ??= MainMenu.Child<CanvasGroup>(nameof(MainMenuOnboardHide));

    /// <summary>Fades after a short delay, and hides the object when it has faded to nothing.</summary>
    public static IEnumerator<Wait> FadeAlpha(CanvasGroup target, float alphaFrom, float alphaTo, float duration)
    {
        target.Alpha = alphaFrom;
        yield return Wait.Seconds(FadeDelaySeconds);
        for (float elapsed = 0; elapsed < duration;)
        {
            yield return Wait.Frame;
            elapsed += Time.Delta;
            target.Alpha = EaseFunc.SineIn.Between(alphaFrom, alphaTo, elapsed / duration);
        }

        if (alphaTo == 0)
            target.Owner.Hide();
    }

    /// <summary>Eases the content of a list to a place, keeping the list's own momentum out of it.</summary>
    public static IEnumerator<Wait> MoveRectTransformToAnchoredPos(SceneObject rect, Vector2 to, float duration, EaseFunc easing)
    {
        (ScrollView list, Vector2 from, float start) = (rect.GetInParents<ScrollView>()!, rect.AnchoredPosition, Time.Now);
        while (Time.Now - start < duration)
        {
            list.StopMovement();
            rect.AnchoredPosition = easing.Between(from, to, (Time.Now - start) / duration);
            yield return Wait.Frame;
        }

        list.StopMovement();
        rect.AnchoredPosition = to;
    }

    /// <summary>Blocks all input until the matching <see cref="BusyPanelHide"/>; once visible, it stays so until then.</summary>
    public void BusyPanelShow(bool isVisible)
    {
        busyPanelVisibility = isVisible || (IsBusy && busyPanelVisibility);
        busyCounter++;
        BusyPanel.Require<CanvasGroup>().EnableAlpha(busyPanelVisibility);
        BusyPanel.Show();
    }

    public void BusyPanelHide()
    {
        busyCounter = Math.Max(busyCounter - 1, 0);
        BusyPanel.IsActive = IsBusy;
    }

    /// <summary>Releases a busy request late enough that the last touch cannot reach the screen beneath.</summary>
    public IEnumerator<Wait> DelayedHideBusyPanelCR() => GameUtils.DelayedFrameActionInvokeCR(BusyPanelHide, BusyReleaseFrames);

    public void BlockInputBriefly()
    {
        BusyPanelShow(false);
        StartRoutine(DelayedHideBusyPanelCR());
    }

    public void CloseAllDialogs()
    {
        foreach (SceneObject dialog in ModalDialogs.Children.ToArray())
            dialog.Hide();
    }

    public bool IsModalPanelActive() => MainCanvas.GetInSubtree<ModalPanel>(includeInactive: false) is not null;

    /// <summary>Shows the toast when those before it have gone; a lower <paramref name="animSpeed"/> keeps it up for longer.</summary>
    public void ShowNotification(string content, bool supportRichText = false, Sprite? image = null, float animSpeed = 1)
    {
        if (content != "" || image is not null)
            Toasts.Show(content, supportRichText, image, animSpeed);
    }

    public void ShowNotificationRichText(string content) => ShowNotification(content.Replace("<br>", "\n"), supportRichText: true);

    public void NoAdMessage() => ShowNotification(Translations.Translate("Ad is unavailable. Please try again later."));

    public void BackPanelShow(bool isVisible) => BackPanel.IsActive = isVisible;

    public bool IsBackPanelVisible() => BackPanel.IsActive;

    public void MainMenuShow(bool isVisible) => MainMenu.IsActive = isVisible;

    public void DisableMainUI()
    {
        PlayPanel.Hide();
        HideInfoBar();
        SlimeGallery.Instance.Hide();
        MainMenuShow(false);
        FingerPanel.Instance.Hide();
    }

    public void SetPlayPanelVisiblity(OnboardState onboardState) => PlayPanel.IsActive =
        OozerRemoteConfig.GetInt("SocialDuringOnboard", 1) != 0 ? onboardState >= OnboardState.FirstCreate : IsOnboardComplete();

    public void SetMainMenuCreate(bool isOn)
    {
        isMainMenuCreateVisible = isOn;
        GameUtils.DelayedFrameActionInvoke(this, Apply, CreateButtonDelayFrames);

        void Apply()
        {
            Animator menu = MainMenu.Require<Animator>();
            menu.SetBool("CreateVisible", isOn);
            menu.SetBool("CreateHighlighted", OozerRemoteConfig.GetInt("CTADIY", 0) == 1 && !GachaInfoPanel.Instance.HasEnoughCoins);
        }
    }

    /// <summary>The badge is kept up to date, but this version never shows it.</summary>
    public void SetHomeGachaBadge(int count)
    {
        SceneObject badge = BackPanel.Child("HomeGachaBadge").Hidden();
        if (count > 0 && appState != AppState.Select)
            badge.Child<Label>("HomeGachaBadgeNumber").Text = $"{count}";
    }

    public void SetHiderVisible(bool visible)
    {
        hiderFade?.Stop();
        GeneralHider.Owner.Show();
        hiderFade = StartRoutine(visible ? FadeAlpha(GeneralHider, 0, 1, HiderInSeconds) : FadeAlpha(GeneralHider, 1, 0, HiderOutSeconds));
    }

    public void ShowRecipe()
    {
        if (recipeData?.IsValid() == true)
            RecipePanel.Instance.Show(recipeData);
    }

    public void FixRecordPanelPos() => PlayPanel.AnchoredPosition -= Vector2.UnitY * MainMenu.Child("CategoriesHolder").Size.Y;

    /// <summary>Moves every panel clear of the banner and the unsafe strips of the screen again.</summary>
    public void ResizePanels()
    {
        Fix<ResizeBySafeAreaTop>();
        Fix<ResizeBySafeAreaBottom>();
        Fix<LowerByTransformHeight>();

        // The banner asks for this every few seconds, so it makes no lists and no callbacks.
        static void Fix<T>() where T : InsetFitter => MainCanvas.ForEachInSubtree<T>(FixFitter);
    }

    private static void ShowPlayInfoBar(bool showGetCoinsBtn) =>
        Economics.Instance.InfoPanelShow(true, showEnergy: true, showGetCoinsBtn, showBg: false, showAboutAndMissions: false);

    public static void HideInfoBar() =>
        Economics.Instance.InfoPanelShow(false, showEnergy: true, showGetCoinsBtn: false, showBg: true, showAboutAndMissions: false);
}

/*
 * Runs the corner of the gallery, where one of three buttons shows: the chests that wait, the
 * plain offer, or the offer for a player short of coins. GachaManager pushes the count and the
 * countdown in on every update, and the GachaCount setter redraws only when something has changed.
 * Show forces such a redraw, sets the header and the chest design, and may start the onboarding
 * hint. Init must run first, since it finds the child nodes and fills the array of offers that the
 * other methods loop over.
 */
namespace Plasmo.Economy;

/// <summary>The chest in the gallery's corner: how many wait to be opened, or the offer of one for coins.</summary>
public sealed class GachaInfoPanel : MustInit.Item
{
    /// <summary>
    /// Stands for "nothing drawn yet". Going back to it makes the next assignment of GachaCount
    /// differ from the stored value and so redraw.
    /// </summary>
    private const int NotShownYet = -9999;

    private SceneObject GachaAvailablePanel = null!;
    private CanvasGroup GachaOnboardHide = null!;
    private UnavailablePanel GachaUnavailablePanel = null!;
    private UnavailablePanel GachaMissingCoinsPanel = null!;
    private UnavailablePanel activeUnavailablePanel = null!;
    private UnavailablePanel[] unavailablePanels = [];
    private int gachaCount = NotShownYet;

    public static GachaInfoPanel Instance { get; private set; } = null!;

    public bool HasEnoughCoins { get; private set; } = true;

    public int GachaCount
    {
        get => gachaCount;
        set
        {
            // Affordability is compared as well as the count, because earning or spending coins
            // can change the offer while the count stays the same.
            if (value == gachaCount && HasEnoughCoins == Economics.Instance.CanAffordGacha)
                return;

            (gachaCount, HasEnoughCoins) = (value, Economics.Instance.CanAffordGacha);
            // The look for missing coins is used only in mode 2, the default; in other modes the
            // plain offer stays even when the player can't afford a chest.
            bool showsMissingCoins = !HasEnoughCoins && OozerRemoteConfig.GetInt("GachaInfoMode", 2) == 2;
            activeUnavailablePanel = showsMissingCoins ? GachaMissingCoinsPanel : GachaUnavailablePanel;
            GachaAvailablePanel.Child<Label>(nameof(GachaCount)).Text = $"{value}";
            // A chest just bought is not announced here, since GachaBuyPanel is already bringing
            // up its opening screen.
            GachaAvailablePanel.IsActive = value > 0 && !GachaBuyPanel.Instance.WaitingForOpenPanel;
            // At most one offer shows, and none beside the available panel. With 2 chests and no
            // purchase under way both offers are hidden; with 0 chests only the active one is
            // left.
            foreach (UnavailablePanel variant in unavailablePanels)
                variant.Panel.IsActive = variant == activeUnavailablePanel && !GachaAvailablePanel.IsActive;
            UpdateUnavailablePanels();
        }
    }

    public override void Init()
    {
        Instance = this;
        GachaAvailablePanel = Owner.Child(nameof(GachaAvailablePanel)).Hidden();
        GachaOnboardHide = Owner.Child<CanvasGroup>(nameof(GachaOnboardHide));
        // The plain offer is the active one from the start, so PointGacha has a target even before
        // the count is first set.
        activeUnavailablePanel = GachaUnavailablePanel = new UnavailablePanel(Owner, nameof(GachaUnavailablePanel));
        GachaMissingCoinsPanel = new UnavailablePanel(Owner, nameof(GachaMissingCoinsPanel));
        unavailablePanels = [GachaUnavailablePanel, GachaMissingCoinsPanel];
        BackendHelper.RemoteConfigUpdateAction += RemoteConfigUpdated;
    }

    public void Show()
    {
        RemoteConfigUpdated();
        Owner.Show();
        // Without this reset the setter would return early for an unchanged count, and the price,
        // labels and pulse could stay out of date.
        gachaCount = NotShownYet;
        GachaCount = GachaManager.Instance.GachaCount;
        PointGacha();

        // The coin button, about and missions stay out of the header until onboarding has reached
        // the first creation.
        bool hasCreated = Oozer.Instance.GetOnboardState() >= Oozer.OnboardState.FirstCreate;
        Economics.Instance.InfoPanelShow(
            true, showEnergy: false, showGetCoinsBtn: hasCreated, showBg: true, showAboutAndMissions: hasCreated);
        ChestScreens.ShowDesign(Owner, isEnvelope: GachaManager.GachaDesign != 2);
    }

    public void Hide() => Owner.Hide();

    public void OpenGacha() => GachaOpenPanel.Instance.ShowFromGallery();

    public Sprite? GetEnvelopeIcon() => Owner.Child<Image>(GachaManager.GachaDesign == 1 ? "GachaIcon" : "GachaIconV2").Sprite;

    public void RemoteConfigUpdated()
    {
        foreach (UnavailablePanel variant in unavailablePanels)
            variant.Counter.ShowCountdownAllowed = GachaCountdown.IsAllowed("ShowGachaCountdownInGachaInfo", fallback: false);
    }

    public void ShowCountdown(TimeSpan countdown)
    {
        foreach (UnavailablePanel variant in unavailablePanels)
            variant.Counter.Show(countdown);
    }

    /// <summary>Sends the hand to the chest when a player who has made a few slimes has not had one yet.</summary>
    public void PointGacha()
    {
        if (!Owner.IsActiveInHierarchy)
            return;

        // Players with fewer finished slimes than the remote minimum, 3 by default, get no hint,
        // and a finger left from before is removed.
        if (SlimeCreator.GetCompletedCreationCount() < OozerRemoteConfig.GetInt("OnboardGachaMinDIY", 3))
        {
            FingerPanel.Instance.Hide();
            return;
        }

        GachaOnboardHide.Owner.Hide();
        bool hasFreeChests = Oozer.DailyRewardMode == 0;
        // If no first purchase is to be suggested, the hint goes to a waiting chest, and only
        // during onboarding with free chests on. Otherwise it goes to the offer: a bare finger
        // where free chests exist, or the scrim and a character's text where buying is the way to
        // get one.
        if (!GachaManager.Instance.IsFirstGachaBuyAvailable(requireOnboardingDone: true))
        {
            if (hasFreeChests && !Oozer.Instance.IsOnboardComplete())
                StartRoutine(PointGachaDelayed(GachaAvailablePanel, "obGacha"));
        }
        else if (hasFreeChests)
        {
            FingerPanel.Instance.Point(activeUnavailablePanel.Panel, delay: 2, down: false);
        }
        else
        {
            StartRoutine(PointGachaDelayed(activeUnavailablePanel.Panel, "obGachaBuy"));
        }
    }

    private IEnumerator<Wait> PointGachaDelayed(SceneObject target, string characterText)
    {
        // The modal check comes after the wait, so a dialog opened during that second also stops
        // the hint.
        yield return Wait.Seconds(1);

        // The dialog that is up asks again when it closes.
        if (Oozer.Instance.IsModalPanelActive())
            yield break;

        GachaOnboardHide.Owner.Show();
        StartRoutine(Oozer.FadeAlpha(GachaOnboardHide, 0, 1, duration: 0.8f));
        FingerPanel.Instance.Point(target, new OnboardCharData(characterText), delay: 1.5f, down: false);
    }

    /// <summary>
    /// What is left in the album is asked anew at each redraw, since opening a chest can unlock the
    /// last card.
    /// </summary>
    private void UpdateUnavailablePanels()
    {
        foreach (UnavailablePanel variant in unavailablePanels)
            variant.Update(allowBuy: CreateData.Instance.AnythingLeftInAlbum());
    }

    /// <summary>One look of the offer that shows while no chest waits.</summary>
    private sealed class UnavailablePanel(SceneObject root, string name)
    {
        public SceneObject Panel { get; } = root.Child(name).Hidden();

        public GachaCountdown Counter { get; } = root.Child(name).Child<GachaCountdown>(nameof(Counter));

        /// <summary>
        /// With cards left, the icon moves to the side to make room for the caption and price; with
        /// none left, only the centred icon stays. The pulse also needs enough coins, so it marks
        /// an offer that can be taken at once.
        /// </summary>
        public void Update(bool allowBuy)
        {
            Panel.Child("GetNowContainer").IsActive = Panel.Child("SideIcon").IsActive = allowBuy;
            Panel.Child("CenterIcon").IsActive = !allowBuy;
            Panel.Child("GetNowPriceBG").IsActive = OozerRemoteConfig.GetInt("GachaPriceShow", 1) > 0;
            Panel.Require<Animator>().SetBool("Pulse", allowBuy && Economics.Instance.CanAffordGacha);
            Panel.Child<Label>("PriceText").Text = Economics.FormatCredit(Economics.Instance.GachaPrice);
            Panel.Child("GetChestText").IsActive = GachaManager.GachaDesign == 2;
            Panel.Child("GetNowText").IsActive = GachaManager.GachaDesign != 2;
        }
    }
}

/*
 * Decides what happens when the player asks for a chest: a notice, an immediate purchase, the
 * offer with its price, or the dialog with the missing coins. Show picks the case, and the private
 * Buy takes the coins, adds the chest through GachaManager and starts BuyCR, which leads to
 * GachaOpenPanel. WaitingForOpenPanel spans that handover; OnUpdate here and GachaInfoPanel both
 * read it, so that the new chest is not treated as one that lies waiting. GachaManager feeds the
 * countdown.
 */
namespace Plasmo.Economy;

/// <summary>Buys a chest for coins, or shows how many are missing.</summary>
public sealed class GachaBuyPanel : MustInit.Item
{
    private const float FillSeconds = 1.5f;

    public required SceneObject NoMoneyForGacha;
    public required Sprite noWifiIcon;

    private GachaCountdown Counter = null!;

    public static GachaBuyPanel Instance { get; private set; } = null!;

    /// <summary>A chest has been paid for and is about to be shown.</summary>
    public bool WaitingForOpenPanel { get; private set; }

    private static Economics Wallet => Economics.Instance;

    /// <summary>
    /// Being offline blocks a purchase only when the remote mode is 1 and at least one chest has
    /// been opened, so the first chest can be had without a connection.
    /// </summary>
    private static bool IsRefusedOffline => GachaManager.Instance.OpenedGachas > 0
        && OozerRemoteConfig.GetInt("NoInternetNoGachaMode", 0) == 1
        && Services.Get<IDevice>().IsOffline;

    public static void RestoreInfoPanel() => ShowHeader(showAboutAndMissions: true);

    public override void Init()
    {
        Instance = this;
        Counter = Owner.Child<GachaCountdown>(nameof(Counter));
        BackendHelper.RemoteConfigUpdateAction += RemoteConfigUpdated;
    }

    /// <summary>
    /// The order of the cases matters. A full album comes before everything else, so no coins are
    /// spent when no card is left, and the offline check comes before the purchase. A player with
    /// enough coins buys at once, without seeing this panel.
    /// </summary>
    public void Show()
    {
        Oozer.CrashLog("Showing gacha buy panel");
        RemoteConfigUpdated();
        if (!CreateData.Instance.AnythingLeftInAlbum())
        {
            (string done, string more) = (Translations.Translate("You've unlocked all the cards!"), Translations.Translate("More cards coming soon."));
            Oozer.Instance.ShowNotificationRichText($"<size=30>{done}</size><br><size=24>\n{more}</size>");
        }
        else if (IsRefusedOffline)
        {
            Oozer.Instance.ShowNotification(Translations.Translate("No internet connection. Please connect."), image: noWifiIcon);
        }
        else if (Wallet.CanAffordGacha)
        {
            Buy();
        }
        else if (OozerRemoteConfig.GetInt("NoMoneyForGachaType", 1) == 1)
        {
            ShowNoMoneyDialog();
        }
        else
        {
            // OnUpdate does nothing while this flag is set, so it is cleared to let the panel hide
            // itself once a chest turns up.
            WaitingForOpenPanel = false;
            Owner.Show();
            Owner.Child<Label>("GachaPrice").Text = Economics.FormatCredit(Wallet.GachaPrice);
            Oozer.AnalyticsEvent("GachaOffer", new() { ["affordable"] = false });
        }
    }

    public void Buy()
    {
        FingerPanel.Instance.Hide();
        Buy(Wallet.GachaPrice);
    }

    public void ShowCountdown(TimeSpan countdown) => Counter.Show(countdown);

    public void RemoteConfigUpdated()
    {
        Counter.ShowCountdownAllowed = GachaCountdown.IsAllowed("ShowGachaCountdownInBuyPanel", fallback: true);
        ChestScreens.ShowDesign(Owner, isEnvelope: GachaManager.GachaDesign == 1);
        ChestScreens.ShowDesign(NoMoneyForGacha, isEnvelope: GachaManager.GachaDesign == 1);
    }

    /// <summary>
    /// Closes the offer when the player gets a chest in some other way, such as a free one falling
    /// due. A purchase also raises GachaCount, so without the check on WaitingForOpenPanel the
    /// panel would close before the opening screen is there.
    /// </summary>
    protected override void OnUpdate()
    {
        if (WaitingForOpenPanel)
            return;

        if (GachaManager.Instance.GachaCount > 0)
            Owner.Hide();
        else if (GameUtils.isEditorLeftShiftDown)
            Buy(price: 0);
    }

    private static void ShowHeader(bool showAboutAndMissions) =>
        Wallet.InfoPanelShow(true, showEnergy: false, showGetCoinsBtn: true, showBg: true, showAboutAndMissions);

    /// <summary>
    /// The price is a parameter so that the editor shortcut can pass 0, which passes the check for
    /// any balance that isn't negative.
    /// </summary>
    private void Buy(int price)
    {
        if (Wallet.Credits >= price)
        {
            AudioManager.Instance?.Play("ChestOpen");
            Wallet.AddCredits(-price, "gachaBuy", showAnimation: true);
            GachaManager.Instance.BuyGacha();
            Oozer.Instance.StartRoutine(BuyCR());
            return;
        }

        // With too few coins the player is led to where coins are sold: the gallery's store group
        // if the gallery is up, otherwise the store panel. The dialog is the last resort, for when
        // StorePanel.Show returns false.
        Owner.Hide();
        if (SlimeGallery.Instance.IsGalleryActive())
            SlimeGallery.Instance.ChangeGroup(SlimeGallery.Group.Store);
        else if (!StorePanel.Instance.Show(nameof(GachaBuyPanel)))
            ShowNoMoneyDialog();
    }

    /// <summary>
    /// Bridges the pause between paying and the opening screen. The busy panel is up during the
    /// wait, and the flag is cleared only after GachaOpenPanel has been shown. In fast mode the
    /// chest also opens by itself after a further AutoOpenSeconds.
    /// </summary>
    private IEnumerator<Wait> BuyCR()
    {
        WaitingForOpenPanel = true;
        Oozer.Instance.BusyPanelShow(isVisible: false);
        yield return Wait.Seconds(GachaOpenPanel.AutoOpenSeconds);

        GachaOpenPanel.Instance.Show(GachaSource.Buy);
        Oozer.Instance.BusyPanelHide();
        WaitingForOpenPanel = false;
        Owner.Hide();
        if (GachaOpenPanel.IsFastMode)
            GameUtils.DelayedActionInvoke(GachaOpenPanel.Instance, GachaOpenPanel.Instance.Open, GachaOpenPanel.AutoOpenSeconds);
    }

    private void ShowNoMoneyDialog()
    {
        ShowHeader(showAboutAndMissions: false);
        // The bar is kept between 0.1 and 0.9, so it looks neither empty nor full. With 20 of 500
        // coins the share is 0.04 and the bar fills to 0.1, while the text still gives the exact
        // amounts.
        Oozer.Instance.StartRoutine(NoMoneyDialogFill(Math.Clamp((float)Wallet.Credits / Wallet.GachaPrice, 0.1f, 0.9f)));
        NoMoneyForGacha.Child<Label>("ProgressText").Text =
            $"{Economics.FormatCredit(Wallet.Credits)} / {Economics.FormatCredit(Wallet.GachaPrice)}";
        NoMoneyForGacha.Show();
    }

    private IEnumerator<Wait> NoMoneyDialogFill(float fill)
    {
        Slider bar = NoMoneyForGacha.Child<Slider>("ProgressAmount");
        for (float elapsed = 0; elapsed < FillSeconds; elapsed += Time.Delta)
        {
            bar.Value = fill * EaseFunc.SineInOut.At(elapsed / FillSeconds);
            yield return Wait.Frame;
        }

        // The loop ends once elapsed reaches FillSeconds, so its last step falls short of the
        // target; this sets the exact value.
        bar.Value = fill;
    }
}

/*
 * Offers coins for a watched advert and pays them out. Build makes the dialog, and
 * BuildProductList makes the product for any parent, with its tap leading to the one Instance.
 * Show opens the store and calls Refresh, which reads the reward; BuyCoinsRewardedAd requests the
 * advert, and RewardedAdHandler either starts the payout routine or clears up. The payout uses the
 * amount that Refresh last read, so Refresh must come before a purchase.
 */
namespace Plasmo.Economy;

/// <summary>
/// The coin store, whose one product is coins for watching an advert. The gallery shows the same product on its last tab.
/// </summary>
public sealed class StorePanel : MustInit.Item
{
    private const string ProductName = "RewardedCoinsProduct";

    private Action? onSuccess;
    /// <summary>
    /// The product that was tapped last: the coins fly from it, and it is hidden if no advert is
    /// left.
    /// </summary>
    private SceneObject product = null!;
    private int StoreRewardedAdCoins;
    /// <summary>
    /// Starts far enough back that the first update checks for an advert at once.
    /// </summary>
    private float lastVerifyTime = -10;
    private bool isBackPanelVisible;

    public static StorePanel Instance { get; private set; } = null!;

    public static void Build(SceneObject canvas)
    {
        var dialog = new Dialog(canvas, nameof(StorePanel), "Get coins", Tone.Gold);
        StorePanel panel = dialog.Root.With(new ModalPanel()).Add<StorePanel>();
        dialog.CloseButton(action: panel.Hide);
        dialog.Illustration("Icons/coin-pile");
        dialog.Message("Make slimes and play games to earn more coins.");
        BuildProductList(dialog);
        dialog.Button("OkButton", "OK", Tone.Mint, panel.Hide);
    }

    public static void BuildProductList(ISceneNode parent)
    {
        Button offer = parent.Column("ProductList").BlankButton(ProductName, Tone.Gold, null, out SceneObject face)
            .Sized(Dialog.ContentWidth, 96);
        // Set after the button is made, because the action needs the button's own owner. Instance
        // is looked up at the tap, not during building.
        offer.Action = () => Instance.BuyCoinsRewardedAd(offer.Owner);
        face.Picture("Video", "Icons/video", 60);
        face.Label("Text", "Free coins", TextStyle.On(Tone.Gold, 27)).Snug(200);
        face.Amount("CoinNum", TextStyle.On(Tone.Gold, 30));
        offer.Shape("LoadingRV", Palette.Glass, radius: 26).Fill().Hidden().Spinner();
    }

    public override void Init() => Instance = this;

    public void OnMoreCoins()
    {
        if (Owner.IsActive)
            return;

        if (SlimeGallery.Instance.IsGalleryActive())
            SlimeGallery.Instance.ChangeGroup(SlimeGallery.Group.Store);
        else
            Show(nameof(InfoPanel));
    }

    /// <summary>
    /// Answers whether the store opened; <paramref name="onSuccess"/> runs once a reward has brought a chest within reach.
    /// </summary>
    public bool Show(string source, Action? onSuccess = null, Action? onFailure = null)
    {
        // Open dialogs are closed even when the store then turns out to be inactive.
        Oozer.Instance.CloseAllDialogs();
        EventValues values = new() { ["source"] = source, ["credits"] = $"{Economics.Instance.Credits}" };
        if (!Economics.Instance.StoreIsActive)
        {
            Oozer.AnalyticsEvent("StoreInactive", values);
            return false;
        }

        // Replaced at each opening, so an action from an earlier visit cannot run after this one.
        this.onSuccess = onSuccess;
        // Must be read before BackPanelShow(false) below, as Hide restores this state.
        isBackPanelVisible = Oozer.Instance.IsBackPanelVisible();
        Owner.Show();
        Economics.Instance.InfoPanelShow(true, showEnergy: true, showGetCoinsBtn: false, showBg: true, showAboutAndMissions: false);
        try
        {
            Refresh(Owner.Child("ProductList"));
        }
        catch (Exception error)
        {
            Oozer.LogException("Caught Exception in StorePanel.Show", error, Owner);
            // Runs only when the refresh throws, not when the store is inactive. Hide then undoes
            // the header change, for which the panel must still be active.
            onFailure?.Invoke();
            Hide();
            return false;
        }

        Oozer.Instance.BackPanelShow(false);
        Oozer.AnalyticsEvent("StoreOpen", values);
        return true;
    }

    public void Hide()
    {
        // Closing a store that is not open leaves the header and the back panel alone.
        if (Owner.IsActive && Oozer.Ready)
        {
            bool showBg = Oozer.Instance.appState != AppState.Play;
            Economics.Instance.InfoPanelShow(true, showEnergy: false, showGetCoinsBtn: true, showBg, showAboutAndMissions: false);
            Oozer.Instance.BackPanelShow(isBackPanelVisible);
        }

        Owner.Hide();
    }

    public void Refresh(SceneObject productList)
    {
        StoreRewardedAdCoins = OozerRemoteConfig.GetInt(nameof(StoreRewardedAdCoins), 0);
        // A reward of 0, the default, takes the product off the list.
        productList.Child(ProductName).IsActive = StoreRewardedAdCoins > 0;
        productList.Child<Label>("CoinNum").Text = Economics.FormatCredit(StoreRewardedAdCoins);
    }

    public void BuyCoinsRewardedAd(SceneObject tappedProduct)
    {
        product = tappedProduct;
        RewardedAdvert.Request(AdFlow.BuyCoins, RewardedAdHandler);
    }

    public void RewardedAdHandler(AdResult result)
    {
        if (result == AdResult.Finished)
        {
            // The busy panel stays up until the routine hides it, after the coins have had time to
            // fly.
            Oozer.Instance.StartRoutine(RewardedAdHandlerRC());
            return;
        }

        Oozer.Instance.BusyPanelHide();
        // An advert that ended early leaves the product in place if another is available.
        if (!AdManager.Instance.IsAvailable(AdFlow.BuyCoins))
            product.Hide();
    }

    protected override void OnUpdate()
    {
        // Limits the availability check to about once a second.
        if (Time.Now - lastVerifyTime > 1)
            VerifyAdvert();
    }

    private void VerifyAdvert()
    {
        lastVerifyTime = Time.Now;
        Owner.Child("LoadingRV").IsActive = !AdManager.Instance.IsAvailable(AdFlow.BuyCoins);
    }

    private IEnumerator<Wait> RewardedAdHandlerRC()
    {
        yield return Wait.Frames(2);
        // The balance grows before the coins fly, with the counter not animated here.
        Economics.Instance.AddCredits(StoreRewardedAdCoins, "RewardedAd", showAnimation: false);
        CoinCollector.Instance.Fly(product, StoreRewardedAdCoins);
        yield return Wait.Seconds(2);

        Oozer.Instance.BusyPanelHide();
        // If the reward still leaves too little for a chest, the store stays open for another
        // advert.
        if (Economics.Instance.CanAffordGacha && onSuccess is not null)
        {
            // The store closes first, so that header changes made by the callback are not
            // overwritten by Hide.
            Hide();
            onSuccess();
        }
        else
        {
            VerifyAdvert();
        }
    }
}

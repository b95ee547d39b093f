namespace Plasmo.Gallery;

/// <summary>The few locked cards that can be had for an advert, and the popup that offers one.</summary>
public sealed partial class AlbumCardSpecialOffer : MustInit.Item
{
    private const float AdvertCheckSeconds = 1;

    private AlbumCard card = null!;
    private SceneObject Loading = null!;
    private Button GetButton = null!;
    private Action? hideAction;
    private float lastVerifyTime = -10;

    public static AlbumCardSpecialOffer Instance { get; private set; } = null!;

    /// <summary>Whether a tap on an offer goes straight to the advert.</summary>
    private static bool IsQuickMode => OozerRemoteConfig.GetInt("AlbumSpecialOfferQuickMode", 2) switch
    {
        2 => true,
        1 => GatePanel.IsSenior(),
        _ => false,
    };

    /// <summary>Gives the player the card's element, and shows that wherever it is listed.</summary>
    public static void UnlockCard(AlbumCard card)
    {
        CreateElement element = card.Element!;
        element.AlbumUnlock();
        Prefs.Save();
        SlimeGallery.Instance.UpdateAlbumIfChanged();
        SlimeCreator.Instance.UpdateElements(element.Type, element);
    }

    public override void Init()
    {
        if (Instance is { IsDestroyed: false })
        {
            Log.Error("Multiple special offer instances detected");
            return;
        }

        Instance = this;
        (card, Loading, GetButton) = (Owner.Child<AlbumCard>("Card"), Owner.Child("Loading"), Owner.Child<Button>("GetButton"));
        card.SetAsZoomed();
    }

    /// <summary>Follows a tap on an offered element; <paramref name="hideAction"/> runs when the offer is over, taken or not.</summary>
    public void Show(CreateElement element, Action? hideAction)
    {
        if (OozerRemoteConfig.GetInt("AlbumCardOfferMode", 0) == 1)
        {
            AlbumCardSpecialOfferThanks.Instance.Show(element, hideAction);
            return;
        }

        this.hideAction = hideAction;
        card.Set(element);
        if (IsQuickMode && ShowRewarded())
            return;

        VerifyAdReady();
        Owner.Show();
        AudioManager.Instance?.Play("CardOfferOpen");
    }

    public void Get() => ShowRewarded();

    public void Hide()
    {
        Owner.Hide();
        hideAction?.Invoke();
    }

    protected override void OnUpdate()
    {
        if (Time.Now - lastVerifyTime > AdvertCheckSeconds)
            VerifyAdReady();
    }

    private void VerifyAdReady()
    {
        lastVerifyTime = Time.Now;
        GetButton.Interactable = AdManager.Instance.IsAvailable(AdFlow.CardSpecialOffer);
        Loading.IsActive = !GetButton.Interactable;
    }

    private bool ShowRewarded() => AdManager.Instance.ShowIfAvailable(AdFlow.CardSpecialOffer, OnAdComplete, onError: Hide, onSkip: Hide);

    private void OnAdComplete()
    {
        DailyMissionsManager.MissionComplete(MissionType.SpecialOffer);
        UnlockCard(card);
        Hide();
        SlimeGallery.Instance.ScrollToAlbumCards([card.Element!]);
        AudioManager.Instance?.Play("Reward");
    }
}

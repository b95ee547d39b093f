/*
 * Unlocks the offered card as soon as the panel is shown, so the gift does not depend on an
 * advert. AlbumCardSpecialOffer.Show hands over to it in offer mode 1; Hide then tries an advert,
 * and HideAfterAd scrolls to the card and runs the caller's action.
 */
namespace Plasmo.Gallery;

/// <summary>The other way to take an offer: the card is given at once, and an advert may follow when this panel closes.</summary>
public sealed class AlbumCardSpecialOfferThanks : MustInit.Item
{
    private AlbumCard card = null!;
    private Action? hideAction;

    public static AlbumCardSpecialOfferThanks Instance { get; private set; } = null!;

    public override void Init()
    {
        if (Instance is { IsDestroyed: false })
        {
            Log.Error("Multiple special offer instances detected");
            return;
        }

        (Instance, card) = (this, Owner.Child<AlbumCard>("Card"));
        card.SetAsZoomed();
    }

    public void Show(CreateElement element, Action? hideAction)
    {
        this.hideAction = hideAction;
        card.Set(element);
        AlbumCardSpecialOffer.UnlockCard(card);
        Owner.Show();
        AudioManager.Instance?.Play("Shine");
    }

    public void Hide()
    {
        Owner.Hide();
        // Without an advert no callback is awaited, so the closing steps run directly.
        if (!AdManager.Instance.ShowIfAvailable(AdFlow.AlbumSpecialClosed, HideAfterAd))
            HideAfterAd();
    }

    public void HideAfterAd()
    {
        SlimeGallery.Instance.ScrollToAlbumCards([card.Element!]);
        AudioManager.Instance?.Play("Reward");
        hideAction?.Invoke();
    }
}

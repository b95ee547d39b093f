/*
 * Stands in for an advert network by answering through the listener at once and showing the shared
 * NoAdvertPanel. Full-screen adverts go from Load to Show to OnPanelClosed, which reports back to
 * the listener, while banners only show and hide the panel's banner.
 */
using Plasmo.Monetisation;

namespace Plasmo.Desktop.LocalServices;

/// <summary>Fills every request at once with the game's own "no adverts" panel. It sends nothing anywhere and earns nothing.</summary>
public sealed class LocalAdService : IAdService
{
    private static NoAdvertPanel Panel => NoAdvertPanel.Instance;

    public void Start(string appId, AdAudience audience, Action onStarted) => onStarted();

    // There are no partners to tell.
    public void SetConsent(bool hasConsent) { }

    public IAdvert CreateInterstitial(string unitId, IAdvertListener listener) => new FullScreenAdvert(listener, offersReward: false);

    public IAdvert CreateRewarded(string unitId, IAdvertListener listener) => new FullScreenAdvert(listener, offersReward: true);

    public IBannerAdvert CreateBanner(string unitId, bool isAdaptive, bool isAtTop, IAdvertListener listener) =>
        new Banner(listener, isAdaptive, isAtTop);

    private abstract class Advert(IAdvertListener listener) : IAdvert
    {
        public bool IsLoaded { get; protected set; }

        public string AdapterName => "";

        protected IAdvertListener Listener => listener;

        public void Load(IReadOnlyDictionary<string, string> extras)
        {
            // Set before the callback, so a listener that checks or shows the advert from within
            // OnLoaded finds it loaded.
            IsLoaded = true;
            listener.OnLoaded();
        }

        public abstract void Show();

        public abstract void Dispose();
    }

    private sealed class FullScreenAdvert(IAdvertListener listener, bool offersReward) : Advert(listener)
    {
        /// <summary>
        /// True from Show until the panel reports its closing, so that Dispose closes the shared
        /// panel only on behalf of an advert that has it open.
        /// </summary>
        private bool isOpen;

        /// <summary>
        /// Showing uses the advert up; IsLoaded stays false until the next Load.
        /// </summary>
        public override void Show()
        {
            (IsLoaded, isOpen) = (false, true);
            Panel.Show(offersReward, OnPanelClosed);
        }

        public override void Dispose()
        {
            if (isOpen)
                Panel.Close(tookReward: false);
        }

        private void OnPanelClosed(bool tookReward)
        {
            // Cleared before the listener hears of it, so disposing the advert inside a callback
            // does not close the panel again. A reward is reported before the closing.
            isOpen = false;
            if (tookReward)
                Listener.OnRewardEarned();
            Listener.OnClosed();
        }
    }

    private sealed class Banner(IAdvertListener listener, bool isAdaptive, bool isAtTop) : Advert(listener), IBannerAdvert
    {
        public float HeightInPixels => Panel.BannerHeightInPixels;

        /// <summary>
        /// Unlike a full-screen advert, a banner stays loaded when shown, so it can be hidden and
        /// shown repeatedly.
        /// </summary>
        public override void Show() => Panel.ShowBanner(isAdaptive, isAtTop);

        public void Hide() => Panel.HideBanner();

        public override void Dispose() => Hide();
    }
}

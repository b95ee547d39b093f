namespace Marvik.SDK.Ads;

/// <summary>A source of adverts, as the manager sees it.</summary>
public interface IAdNetwork
{
    string GetName();

    AdSegment GetSegment(AdType type);

    /// <summary>The mediation partner that filled the advert, or a placeholder.</summary>
    string GetMediatedNetwork(AdType type);

    bool IsReady(AdType type);

    /// <summary>For a full-screen advert <paramref name="onComplete"/> runs once, on the main thread; at once when none is ready.</summary>
    void Show(AdType type, Action<AdResult>? onComplete, Action? onClick);

    /// <summary>Upkeep, every few seconds.</summary>
    void Refresh();

    /// <summary>Hides the banner; <paramref name="logError"/> says that one was expected to be there.</summary>
    void Hide(bool logError);

    void OnAppPause(bool isPausing);

    /// <summary>In pixels: 0 while there is no banner, and below 0 for a source that never has one.</summary>
    int BannerHeight();

    void LoadBanner();

    /// <summary>Ends the advert now, as finished.</summary>
    void ForceAdFinish(AdType type);
}

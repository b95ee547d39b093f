namespace Plasmo.Platform;

/// <summary>The strongest content that an advert may have.</summary>
public enum ContentRating
{
    G,
    PG,
    T,
    MA,
}

/// <summary>Who is watching; it holds for every later request, at the network and at its mediation partners.</summary>
public readonly record struct AdAudience(bool IsChildDirected, ContentRating HighestRating);

/// <summary>The advertising service beneath the game's advert sources.</summary>
public interface IAdService
{
    /// <summary>The extra of a request that, set to "1", asks for an advert that is not personalised.</summary>
    const string NonPersonalisedExtra = "nonPersonalised";

    /// <summary>Called once in a process; <paramref name="onStarted"/> runs once, on any thread.</summary>
    void Start(string appId, AdAudience audience, Action onStarted);

    /// <summary>Tells the mediation partners whether the player allows personalised adverts.</summary>
    void SetConsent(bool hasConsent);

    IAdvert CreateInterstitial(string unitId, IAdvertListener listener);

    IAdvert CreateRewarded(string unitId, IAdvertListener listener);

    /// <summary>An adaptive banner takes the screen's whole width; any other has the standard size.</summary>
    IBannerAdvert CreateBanner(string unitId, bool isAdaptive, bool isAtTop, IAdvertListener listener);
}

/// <summary>One advert, which is loaded once and then shown.</summary>
public interface IAdvert : IDisposable
{
    bool IsLoaded { get; }

    /// <summary>The mediation adapter that filled it, or the empty text.</summary>
    string AdapterName { get; }

    void Load(IReadOnlyDictionary<string, string> extras);

    void Show();
}

/// <summary>An advert along one edge of the screen; once loaded it may appear until it is hidden.</summary>
public interface IBannerAdvert : IAdvert
{
    float HeightInPixels { get; }

    void Hide();
}

/// <summary>Hears what becomes of one advert, on any thread.</summary>
public interface IAdvertListener
{
    void OnLoaded();

    /// <summary>It could not be loaded, or not be shown.</summary>
    void OnFailed();

    /// <summary>Comes before <see cref="OnClosed"/>.</summary>
    void OnRewardEarned();

    void OnClosed();

    void OnPaid(long millionths, string currency);
}

/// <summary>The ad network's word on whether the player is in the European Economic Area.</summary>
public interface IRegionCheck
{
    /// <summary>The body of the reply; the task fails when there is none in time.</summary>
    Task<string> AskAsync(string address, TimeSpan timeout);
}

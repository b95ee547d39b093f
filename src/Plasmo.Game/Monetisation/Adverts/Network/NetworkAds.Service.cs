/*
 * Starts the advertising service once, however many sources are built, and prepares the consent
 * part of their requests. StartService queues its callers until the service answers and then runs
 * them on the main thread; a caller that comes after that runs at once. BuildRequest compares the
 * player's consent with the static record of what was last sent, and goes through PassOnConsent
 * when the two differ or the record is not final yet.
 */
namespace Marvik.SDK.Ads.Providers;

// What all sources share: the one start of the service, and what it is told about the player.
public sealed partial class NetworkAds
{
    private static bool _adNetworkInitCalled;
    private static bool _adNetworkReady;
    private static Action? _onInitAdNetwork;
    private static bool _isFinalConsentStatusSent;
    private static bool sentConsent;

    private static IAdService Service => Services.Get<IAdService>();

    private static void StartService(string appId, bool isMature, Action onStarted)
    {
        if (_adNetworkReady)
        {
            onStarted();
            return;
        }

        _onInitAdNetwork += onStarted;
        // Only the first call goes on to the service, so its appId and isMature also hold for the
        // sources built later.
        if (_adNetworkInitCalled)
            return;

        Service.Start(appId, DescribeAudience(isMature), () => MainThreadDispatcher.RunOnMainThread(() =>
        {
            _onInitAdNetwork?.Invoke();
            (_onInitAdNetwork, _adNetworkReady) = (null, true);
        }));
        _adNetworkInitCalled = true;
    }

    private static AdAudience DescribeAudience(bool isMature)
    {
        string text = BackendHelper.GetString("AdNetworkMtrContentRating", nameof(ContentRating.G));
        // The match is case-sensitive: "g" counts as unknown, is logged and falls back to G.
        bool isKnown = Enum.GetNames<ContentRating>().Contains(text);
        if (!isKnown)
            Log.Error("Error in remote config for MaxAdContentRating, value should be G/PG/T/MA, is " + text);
        return new AdAudience(IsChildDirected: !isMature, isMature && isKnown ? Enum.Parse<ContentRating>(text) : ContentRating.G);
    }

    private Dictionary<string, string> BuildRequest()
    {
        bool hasConsent = manager.IsGDPRPersonalizationApproved();
        if (!_isFinalConsentStatusSent || hasConsent != sentConsent)
            PassOnConsent(hasConsent);
        return hasConsent ? [] : new() { [IAdService.NonPersonalisedExtra] = "1" };
    }

    private void PassOnConsent(bool hasConsent)
    {
        try
        {
            // If this throws, both fields keep their old values, so the next BuildRequest tries
            // again.
            Service.SetConsent(hasConsent);
            (sentConsent, _isFinalConsentStatusSent) = (hasConsent, manager.GetUserEUStatus() != AdManager.EUStat.Waiting);
        }
        catch (Exception exception)
        {
            Log.Error("Unable to set GDPR consent:" + exception.Message);
        }
    }
}

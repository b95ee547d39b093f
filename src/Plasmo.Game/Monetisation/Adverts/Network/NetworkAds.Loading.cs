/*
 * Keeps at most one slot for each advert type and moves it through its life. Load creates a slot
 * and starts the request; the service's notices then set flags on its data. A failure or a close
 * queues DelayedFinalizeAdAndReload on the main thread, which delivers the result, disposes the
 * advert and, except for banners, loads the next.
 */
using Marvik.SDK.Ads.Data;

namespace Marvik.SDK.Ads.Providers;

// The cycle of each type: loading, ready, shown, result delivered, loading again.
public sealed partial class NetworkAds
{
    private const float EUWaitSeconds = 10;
    private const float RetrySeconds = 60;
    private const double FirstSegmentHours = 2;
    private const double MillionthsPerUnit = 1_000_000;

    /// <summary>
    /// The wait ends with an answer or ten seconds after _loadTime, whichever is first, so an
    /// unanswered region check does not hold loading back for good.
    /// </summary>
    private bool IsWaitingForRegion =>
        manager.GetUserEUStatus() == AdManager.EUStat.Waiting && (Time.UtcNow - _loadTime).TotalSeconds < EUWaitSeconds;

    private void Load(AdType type)
    {
        string unit = UnitOf(type);
        if (unit == "")
            return;

        // The delayed routine finds no slot to finish in the usual case and just calls Load again,
        // which repeats this test.
        if (IsWaitingForRegion)
        {
            // A banner is asked for again by the manager's tick.
            if (type != AdType.Banner)
                manager.StartRoutine(DelayedFinalizeAdAndReload(type, EUWaitSeconds));
            return;
        }

        if (slots.Remove(type, out Slot? previous))
        {
            if (type == AdType.Interstitial)
                Log.Error("Previous interstitial was not destroyed!");
            previous.Advert.Dispose();
        }

        // Stored before the request starts, because FinalizeLater drops notices from a slot that
        // is not the current one, and a failure may arrive during Load.
        Slot slot = slots[type] = new Slot(this, NewAdData(type), unit);
        slot.Advert.Load(BuildRequest());
    }

    /// <summary>
    /// The experiment's unit needs a standard interstitial unit beside it: with _interstitialId
    /// empty the type stays off, whatever the experiment says.
    /// </summary>
    private string UnitOf(AdType type) => type switch
    {
        AdType.Rewarded => _rewardedId,
        AdType.Banner => _bannerId,
        _ when _interstitialId != "" && _interstitialIdExperiment != "" && manager.IsExperiment(type) => _interstitialIdExperiment,
        _ => _interstitialId,
    };

    private AdData NewAdData(AdType type)
    {
        // A type with no show time yet gets the earliest date and so counts as First. After a show
        // 90 minutes ago, 1.5 hours is not above 2 and the segment is General.
        bool isFirst = type != AdType.Banner && (Time.UtcNow - _showTimes.GetValueOrDefault(type)).TotalHours > FirstSegmentHours;
        // The starting result is what the caller hears if no notice changes it: a rewarded advert
        // closed early stays Skipped.
        return new AdData(type)
        {
            segment = isFirst ? AdSegment.First : AdSegment.General,
            result = type == AdType.Rewarded ? AdResult.Skipped : AdResult.Failed,
        };
    }

    private IEnumerator<Wait> DelayedFinalizeAdAndReload(AdType type, float delay)
    {
        // Null when Load was put off for the region; the later comparison then passes as long as
        // no slot has appeared meanwhile.
        Slot? ending = slots.GetValueOrDefault(type);
        yield return Wait.Frame;
        if (delay > 0)
            yield return Wait.Seconds(delay);

        // An advert may both fail and close; its successor must survive the second notice.
        if (slots.GetValueOrDefault(type) == ending)
            FinalizeAdAndReload(type);
    }

    private void FinalizeAdAndReload(AdType type)
    {
        if (slots.TryGetValue(type, out Slot? slot))
        {
            // The result is read here, after the wait, so a reward notice that comes just behind
            // the close still counts. Taking the callback out as it is read keeps it from running
            // twice.
            Log.Guard(slot.Data, static data => Interlocked.Exchange(ref data.resultCallback, null)?.Invoke(data.result));
            slots.Remove(type);
            slot.Advert.Dispose();
        }

        if (type != AdType.Banner)
            Load(type);
    }

    /// <summary>One advert of the service with its state. Notices come on any thread, so they set flags and queue the rest.</summary>
    private sealed class Slot : IAdvertListener
    {
        private readonly NetworkAds source;

        public Slot(NetworkAds source, AdData data, string unit)
        {
            (this.source, Data) = (source, data);
            Advert = data.type switch
            {
                AdType.Rewarded => Service.CreateRewarded(unit, this),
                AdType.Interstitial => Service.CreateInterstitial(unit, this),
                _ => Service.CreateBanner(
                    unit,
                    isAdaptive: BackendHelper.GetBool("UseAdaptiveAnchorBanner", true),
                    isAtTop: AdManager.GetBannerPosition() == BannerPosition.Top,
                    this),
            };
        }

        public AdData Data { get; }

        public IAdvert Advert { get; }

        public void OnLoaded()
        {
            // Set before the manager is told, since its tick picks a banner source that is ready.
            Data.isReady = true;
            if (Data.type == AdType.Banner)
                source.manager.ForceUpdateBannerView();
            else
                source.manager.NotifyAdLoaded(Data, source.GetName(), MediatorOf(Advert));
        }

        public void OnFailed()
        {
            (Data.isReady, Data.result) = (false, AdResult.Failed);
            // A full-screen advert that fails on screen ends after one frame, because a caller is
            // waiting for its result. Other failures keep their slot for a minute, which spaces
            // out the attempts to load.
            FinalizeLater(Data.isVisible && Data.type != AdType.Banner ? 0 : RetrySeconds);
        }

        public void OnRewardEarned() => Data.result = AdResult.Finished;

        /// <summary>
        /// Closing completes an interstitial, while a rewarded advert keeps the result it has,
        /// Finished if the reward was earned.
        /// </summary>
        public void OnClosed()
        {
            if (Data.type == AdType.Interstitial)
                Data.result = AdResult.Finished;
            if (Data.type != AdType.Banner)
                FinalizeLater(delay: 0);
        }

        /// <summary>
        /// For example, 2,500 millionths are reported as 0.0025 of the currency.
        /// </summary>
        public void OnPaid(long millionths, string currency) => MainThreadDispatcher.RunOnMainThread(() =>
            source.manager.RegisterImpressionRevenue(
                source.GetName(), MediatorOf(Advert), "unknown", Data.type.ToString(), currency, millionths / MillionthsPerUnit));

        private void FinalizeLater(float delay) => MainThreadDispatcher.RunOnMainThread(() =>
        {
            if (source.slots.GetValueOrDefault(Data.type) == this)
                source.manager.StartRoutine(source.DelayedFinalizeAdAndReload(Data.type, delay));
        });
    }
}

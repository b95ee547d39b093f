namespace Marvik.SDK;

// A full-screen advert, from its start to the caller's action.
public sealed partial class AdManager
{
    public bool IsPlayingAd { get; private set; }

    /// <summary>Has a source show its advert. A source that throws has failed, and no advert reports more than one result.</summary>
    private static void Present(Showing advert, Action<AdResult> onResult)
    {
        Action<AdResult>? pending = onResult;
        try
        {
            advert.Source.Show(advert.Type, Finish, () => SendClickEvent(advert));
        }
        catch (Exception exception)
        {
            Helper.LogException($"Caught Exception in AdManager.ShowIfAvailable ({advert.Flow})", exception);
            Finish(AdResult.Failed);
        }

        void Finish(AdResult result) => Interlocked.Exchange(ref pending, null)?.Invoke(result);
    }

    private void Play(Showing advert, Outcomes outcomes)
    {
        float shownAt = Time.RealSeconds;
        IsPlayingAd = true;
        Helper.SendToCrashAnalyticsLog($"[CLT/AdManager]: About to show ad ~ {advert.Flow}");
        Helper.DisableHeavyGraphics();
        Helper.SetBusyPanelButtonAction(() => OnBusyPanelTap(advert, shownAt));
        Present(advert, result => OnAdEnded(advert, result, outcomes));
        SendShowEvent(advert);
        MarkStart(advert);
        Helper.FadeMusicTrack("");
    }

    private void OnAdEnded(Showing advert, AdResult result, Outcomes outcomes)
    {
        IsPlayingAd = false;
        Helper.FadeMusicTrack(Helper.CurrentMusicTrackId);
        Helper.SetBusyPanelButtonAction(null);
        Helper.EnableHeavyGraphics();
        MarkEnd(advert);
        SendDoneEvent(advert, result);
        outcomes.For(result)?.Invoke();
        if (result == AdResult.Failed)
            _nextAllowedRewardedTime = Time.Now + RewardedPauseAfterFailureSeconds;
        Helper.PostAdHandler(advert.Type, advert.Source == _networkSecondary, Helper.IsFlowCrossPromo(advert.Flow), result);
    }

    // A player who can reach the busy panel is not looking at an advert: the source has lost it.
    private void OnBusyPanelTap(Showing advert, float shownAt)
    {
        if (!IsPlayingAd)
            return;

        Helper.SetBusyPanelButtonAction(null);
        SendBusyTapEvent(advert, shownAt);
        if (!BackendHelper.GetBool("AdBusyRelease", true))
            return;

        advert.Source.ForceAdFinish(advert.Type);
        Time.Scale = 1;
    }

    /// <summary>An advert under the flow that the caller asked for, even when a backup flow found its source.</summary>
    private sealed record Showing(AdFlow Flow, AdType Type, IAdNetwork Source);

    private readonly record struct Outcomes(Action? OnComplete, Action? OnError, Action? OnSkip)
    {
        public Action? For(AdResult result) => result switch
        {
            AdResult.Failed => OnError ?? OnComplete,
            AdResult.Skipped => OnSkip ?? OnComplete,
            AdResult.Finished => OnComplete,
            _ => throw new ArgumentException($"ad result not mapped to any event: result={result}"),
        };
    }
}

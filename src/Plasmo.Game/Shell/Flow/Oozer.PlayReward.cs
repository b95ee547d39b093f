/*
 * Runs the reward bar of play mode. CheckForSliderCompletion compares playMoveTotal with
 * playSliderDuration, pays the credits at once, and then picks an order for advert, claim dialog
 * and coin flight. The routes meet in DelayedPlaySliderReset, which waits for the coins and ends
 * in FinalizeDelayedSliderReset, either back in the gallery or with an empty bar. From payment
 * until the reset, playSliderAnimationRunning keeps the same full bar from paying twice.
 */
namespace Plasmo;

// The bar that fills while the player kneads, and the coins that it pays.
public sealed partial class Oozer
{
    private const string PlaySliderModeKey = "PlaySliderMode";
    private const int ReturnToGalleryMode = 2;
    private const int DefaultSliderCredits = 200;
    private const float SecondsBeforePlayAdvert = 0.5f;
    private const float LongestCoinFlightSeconds = 3.5f;
    private const float SecondsBeforeReturnToGallery = 0.7f;

    private bool showPlaySlider;
    private float playSliderDuration;
    internal float playMoveTotal;

    /// <summary>The bar is full and its reward is being handed out.</summary>
    private bool playSliderAnimationRunning;
    /// <summary>
    /// Fills that paid since ShowPlaySlider last ran; the first one after a creation has its own
    /// price.
    /// </summary>
    private int SliderCounter;
    /// <summary>
    /// Amount of the latest full bar, kept because the dialog and the coin flight need it after the
    /// payment.
    /// </summary>
    private int PlaySliderCredits;

    public SceneObject PlaySliderPanel => field ??= GameUtils.FindInCanvasGO(nameof(PlaySliderPanel));

    public SliderEaser PlaySlider => field ??= PlaySliderPanel.GetInSubtree<SliderEaser>()!.Init();

    private SceneObject SliderClaimDialog => field ??= GameUtils.FindInCanvasGO(nameof(SliderClaimDialog));

    public bool IsPlayAddingCredit() => appState == AppState.Play && SlimeCreator.Instance.IsInactive;

    /// <summary>
    /// forceInFirstCreate lifts only the first-creation block; the remote switch, a positive
    /// duration and finished onboarding are still required.
    /// </summary>
    public void ShowPlaySlider(bool forceInFirstCreate)
    {
        (playSliderAnimationRunning, SliderCounter) = (false, 0);
        showPlaySlider = OozerRemoteConfig.GetInt(PlaySliderModeKey, ReturnToGalleryMode) > 0;
        playSliderDuration = OozerRemoteConfig.GetFloat("PlaySliderDuration", 5);
        if (!showPlaySlider || playSliderDuration <= 0 || (playingFirstCreate && !forceInFirstCreate) || !IsOnboardComplete())
            return;

        PlaySliderPanel.Show();
        PlaySlider.Owner.Show();
        EmptyPlaySlider();
    }

    public void StartPouringColor()
    {
        // Emptying a visible bar keeps SliderCounter, whereas showing it anew sets the counter
        // back to zero.
        if (PlaySliderPanel.IsActive)
            EmptyPlaySlider();
        else
            ShowPlaySlider(forceInFirstCreate: true);
    }

    public void CheckForSliderCompletion()
    {
        // The total must exceed the duration: with 5, a total of 5.0 does not complete the bar and
        // 5.1 does.
        if (playSliderAnimationRunning || playMoveTotal <= playSliderDuration)
            return;

        // Set before paying, so further calls return early until the bar is reset.
        playSliderAnimationRunning = true;
        PlaySlider.Finish();
        FluidSimulation.Instance?.CompleteBlend();
        PayForFullSlider();
        DailyMissionsManager.MissionComplete(MissionType.Play);

        // Mode 0 or less tries an advert first and then flies the coins. A positive mode shows the
        // claim dialog, with the advert after the coins, unless there is nothing to claim.
        if (BackendHelper.GetInt("SliderClaimDialogMode", 0) <= 0)
            GameUtils.DelayedActionInvoke(this, ShowAdvertBeforeCoins, SecondsBeforePlayAdvert);
        else if (PlaySliderCredits <= 0)
            OnPlaySliderAfterAd(wasAdShown: false, showAdAfterClaim: false);
        else
            ShowClaimDialog();
        AnalyticsEvent("PlaySliderCompleted");
    }

    public void OnPlaySliderClaimed()
    {
        // The dialog stays up while the coins fly, and one claim is enough.
        SliderClaimDialog.Require<CanvasGroup>().Interactable = false;
        OnPlaySliderAfterAd(wasAdShown: false, showAdAfterClaim: true);
    }

    public void OnPlaySliderAfterAd(bool wasAdShown, bool showAdAfterClaim) =>
        StartRoutine(DelayedPlaySliderReset(wasAdShown, showAdAfterClaim));

    public IEnumerator<Wait> DelayedPlaySliderReset(bool wasAdShown, bool showAdAfterClaim)
    {
        // Only the animation: PayForFullSlider has already added these credits, with its own
        // animation turned off.
        if (PlaySliderCredits > 0)
            CoinCollector.Instance.Fly(PlaySlider.Owner, PlaySliderCredits);

        bool returnToGallery = IsAfterCreate && BackendHelper.GetInt(PlaySliderModeKey, ReturnToGalleryMode) == ReturnToGalleryMode;
        // In the claim route no advert has been shown yet, so this is false and the return is
        // decided after the later advert.
        bool leavesAfterCoins = returnToGallery && wasAdShown;
        if (leavesAfterCoins)
            BusyPanelShow(false);

        float deadline = Time.Now + LongestCoinFlightSeconds;
        // The deadline ends the wait after 3.5 seconds even if coins are still flying, so the
        // reset below is still reached.
        yield return Wait.Until(() => !CoinCollector.Instance.IsFlying() || Time.Now >= deadline);
        SliderClaimDialog.Hide();
        (playMoveTotal, playSliderAnimationRunning) = (0, false);
        if (leavesAfterCoins)
        {
            yield return Wait.Seconds(SecondsBeforeReturnToGallery);
            BusyPanelHide();
        }

        // Returning to the gallery takes an advert that was really shown, before or after the
        // coins; without one the player stays in play with an empty bar.
        if (!showAdAfterClaim)
            FinalizeDelayedSliderReset(leavesAfterCoins);
        else if (!ShowPlayAdvert(then: () => FinalizeDelayedSliderReset(returnToGallery)))
            FinalizeDelayedSliderReset(returnToGallery: false);
    }

    public void FinalizeDelayedSliderReset(bool returnToGallery)
    {
        if (returnToGallery)
        {
            ShowSlimeSelection();
            return;
        }

        FluidSimulation.Instance?.CompleteBlendSlider();
        PlaySlider.Reset(stops: 0);
    }

    private void EmptyPlaySlider()
    {
        (playMoveTotal, playSliderAnimationRunning) = (0, false);
        PlaySlider.Reset(stops: 0);
    }

    private void PayForFullSlider()
    {
        // After a creation the first paid fill uses the create price and later ones the ordinary
        // price, both 200 by default. A fill that pays nothing is not counted, so the next one
        // still reads the create price.
        string key = IsAfterCreate && SliderCounter == 0 ? "CreditsPlaySliderCreate" : "CreditsPlaySlider";
        PlaySliderCredits = OozerRemoteConfig.GetInt(key, DefaultSliderCredits);
        if (PlaySliderCredits <= 0)
            return;

        Economics.Instance.AddCredits(PlaySliderCredits, "play", showAnimation: false);
        SliderCounter++;
    }

    private void ShowClaimDialog()
    {
        SliderClaimDialog.Child<Label>("CoinCountText").Text = Economics.FormatCredit(PlaySliderCredits);
        // The previous claim switched the dialog's input off, so it must be switched on again
        // before each showing.
        SliderClaimDialog.Require<CanvasGroup>().Interactable = true;
        SliderClaimDialog.Show();
    }

    private void ShowAdvertBeforeCoins()
    {
        // When no advert can be shown the sequence continues directly; otherwise
        // playSliderAnimationRunning would stay set and the bar could not complete again.
        if (!ShowPlayAdvert(then: () => OnPlaySliderAfterAd(wasAdShown: true, showAdAfterClaim: false)))
            OnPlaySliderAfterAd(wasAdShown: false, showAdAfterClaim: false);
    }

    /// <summary>
    /// Returns whether an advert was available; the callback disables the fingers before it
    /// continues with the given step.
    /// </summary>
    private bool ShowPlayAdvert(Action then) => AdManager.Instance.ShowIfAvailable(AdFlow.Play, () =>
    {
        DisableFingers();
        then();
    });
}

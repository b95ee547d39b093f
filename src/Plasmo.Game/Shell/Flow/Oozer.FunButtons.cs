/*
 * Rations entry to the guessing game and opens the cross-promotion links. UpdateChallengeData
 * turns the guess count into badges and a countdown, while OnGuessClick either starts the game or
 * opens the panel that offers a rewarded advert. That advert's result comes back through
 * AllowGuess, which credits the guess. Both paths share GuessUnavailablePanel.
 */
using System.Globalization;

namespace Plasmo;

// The gallery's ways to other fun: the gate before the guessing game, where guesses are rationed, and the sibling apps.
public sealed partial class Oozer
{
    /// <summary>
    /// Seconds last written to the timer label; -1 differs from any real wait, so the first one is
    /// written.
    /// </summary>
    private int shownGuessSeconds = -1;

    private GuessingGame guessingGame => field ??= Owner.Require<GuessingGame>();

    private bool AreGuessesRationed => guessingGame.IsRationed;

    private SceneObject GuessUnavailablePanel => field ??= GameUtils.FindInCanvasGO(nameof(GuessUnavailablePanel));

    /// <summary>
    /// Hours appear only from one hour up: 75 gives "01:15", 3599 gives "59:59" and 3600 gives
    /// "01:00:00".
    /// </summary>
    public static string FormatGuessWait(int seconds) =>
        TimeSpan.FromSeconds(seconds) is var wait && wait.TotalHours >= 1
            ? wait.ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture)
            : wait.ToString(@"mm\:ss", CultureInfo.InvariantCulture);

    public void UpdateChallengeData()
    {
        if (!SlimeGallery.Instance.IsGalleryActive())
            return;

        int count = guessingGame.GetAvailableGuessCount();
        bool mustWait = AreGuessesRationed && count <= 0;
        // Holding left shift in the editor skips the wait by crediting a guess; the indicators
        // change only on the next call.
        if (mustWait && GameUtils.isEditorLeftShift)
        {
            guessingGame.CreditGuess();
            return;
        }

        // With rationing, a count of 0 lights the indicator and a count of 3 lights the badge with
        // "+3"; without rationing both are off.
        MainCanvas.CachedDeepChild("GuessUnavailableIndicator")?.IsActive = mustWait;
        MainCanvas.CachedDeepChild("GuessAvailBadge")?.IsActive = AreGuessesRationed && !mustWait;
        // Waiting only refreshes the timer text and does not open the panel, which OnGuessClick
        // does; once no wait is needed, the panel closes by itself.
        if (mustWait)
            ShowGuessWait(guessingGame.GetSecondsToNextGuess());
        else
            GuessUnavailablePanel.Hide();

        if (AreGuessesRationed && !mustWait)
            MainCanvas.CachedDeepChild("GuessAvailableCounter")?.Require<Label>().Text = $"+{count}";
    }

    public void OnGuessClick()
    {
        if (guessingGame.GetAvailableGuessCount() > 0)
        {
            guessingGame.Init();
            GuessUnavailablePanel.Hide();
            AdManager.Instance.ShowIfAvailable(AdFlow.BannerFun);
            return;
        }

        AnalyticsEvent("GuessUnavailable");
        bool canEarnOne = AdManager.Instance.IsAvailable(AdFlow.Guess, sendFailureAnalytics: true);
        // The award text and its button appear together, and only when an advert can be played;
        // otherwise the panel shows just the wait.
        GuessUnavailablePanel.Child("DescriptionAward").IsActive = GuessUnavailablePanel.Child("AwardButton").IsActive = canEarnOne;
        GuessUnavailablePanel.IsActive = AreGuessesRationed;
    }

    public void OnAwardedVideoGuessClick() => RewardedAdvert.Request(AdFlow.Guess, AllowGuess);

    /// <summary>
    /// Only a finished advert earns a guess. A failed one shows a message, and any other result
    /// just closes the panel.
    /// </summary>
    public void AllowGuess(AdResult result)
    {
        GuessUnavailablePanel.Hide();
        if (result == AdResult.Failed)
        {
            NoAdMessage();
        }
        else if (result == AdResult.Finished)
        {
            guessingGame.CreditGuess();
            GameUtils.FindInCanvasGO("GuessAwardedPanel").IsActive = AreGuessesRationed;
        }

        // Runs for every result, so the busy panel does not outlive an advert that failed or was
        // left early.
        StartRoutine(DelayedHideBusyPanelCR());
    }

    public void OpenTumbleoPopup() => OpenFunPopup(CrossCampaign.Tumbleo);

    public void OpenFrilletPopup() => OpenFunPopup(CrossCampaign.Frillet);

    public void OpenZephyroPopup() => OpenFunPopup(CrossCampaign.Zephyro);

    public void OpenFunPopup(CrossCampaign campaign)
    {
        CrossPromoCampaigns.Instance.OpenCrossLink(campaign, "fun");
        AnalyticsEvent($"{campaign}FunClicked");
    }

    private void ShowGuessWait(int seconds)
    {
        // The label is written only when the second changes, and the same expression remembers the
        // new value.
        if (seconds != shownGuessSeconds)
            GuessUnavailablePanel.Child<Label>("GuessTimer").Text = FormatGuessWait(shownGuessSeconds = seconds);
    }
}

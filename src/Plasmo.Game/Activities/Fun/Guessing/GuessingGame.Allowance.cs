namespace Plasmo.Activities;

/// <summary>What a guess costs the player.</summary>
public enum GuessMode
{
    /// <summary>Guesses are rationed, and an advert earns one more.</summary>
    Rewarded,
    Interstitial,
    InterstitialOnFail,
    InterstitialOnSuccess,
}

// The ration of guesses, kept as the moment from which the next one has been accruing.
public sealed partial class GuessingGame
{
    private const int MAX_AVAILABLE_GUESSES = 1;
    private const int GUESS_MINUTES = 20;
    private const string LastChallengeTimeKey = "LastChallengeTime";

    private GuessMode? guessMode;

    public GuessMode GuessMode => guessMode ??= (GuessMode)OozerRemoteConfig.GetInt(nameof(GuessMode), (int)GuessMode.Interstitial);

    public bool IsRationed => GuessMode == GuessMode.Rewarded;

    private static DateTime LastChallengeTime
    {
        get
        {
            if (GameUtils.FindPrefsDate(LastChallengeTimeKey) is { } stored)
                return stored;

            // This is read in every frame of the gallery, and an unreadable date should be reported only once.
            Prefs.DeleteKey(LastChallengeTimeKey);
            return Time.UtcNow.AddDays(-1);
        }

        set => GameUtils.SetPrefsDate(LastChallengeTimeKey, value);
    }

    private static TimeSpan Accrued => Time.UtcNow - LastChallengeTime;

    public int GetAvailableGuessCount() =>
        IsRationed ? (int)Math.Clamp(Accrued.TotalMinutes / GUESS_MINUTES, 0, MAX_AVAILABLE_GUESSES) : MAX_AVAILABLE_GUESSES;

    public int GetSecondsToNextGuess() =>
        IsRationed ? (int)Math.Clamp(GUESS_MINUTES * 60 - (long)Accrued.TotalSeconds, 0, GUESS_MINUTES * 60) : 0;

    public void CreditGuess()
    {
        if (IsRationed)
            LastChallengeTime = LastChallengeTime.AddMinutes(-GUESS_MINUTES);
    }

    private void ChargeGuess()
    {
        if (IsRationed)
            LastChallengeTime = Accrued.TotalMinutes > GUESS_MINUTES ? Time.UtcNow : LastChallengeTime.AddMinutes(GUESS_MINUTES);
    }
}

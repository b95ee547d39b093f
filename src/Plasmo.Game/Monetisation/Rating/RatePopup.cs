/*
 * Decides when the rate prompt is due, shows it and sends the player to the store. ShowIfNeeded
 * tests who the player is, then the remote switch, then the wait since the last showing. Turning
 * IsActive on stamps the date from which the next wait is measured. OnRate records the rating and
 * starts a routine that closes the dialog, unless a resume from the store closes it first.
 */
namespace Plasmo.Monetisation;

/// <summary>Asks an adult player, every few days at most, to rate the game in the store.</summary>
public sealed class RatePopup : MustInit.Item
{
    public const string RATING_DONE_KEY = "Rating";
    public const string RATING_LAST_KEY = "RATING_LAST_KEY";
    public const int MostStars = 5;

    /// <summary>How long a dialog stays up while the store opens over it.</summary>
    public const float StoreOpeningSeconds = 2;

    public static RatePopup Instance { get; private set; } = null!;

    public static bool RatingDone
    {
        get => Prefs.GetInt(RATING_DONE_KEY) > 0;
        // The value is a star count under a key shared with RatingManager, which writes the real
        // number of stars there; anything above zero counts as rated.
        set => Prefs.SetInt(RATING_DONE_KEY, value ? MostStars : 0);
    }

    /// <summary>Neither rating dialog is ever shown to such a player.</summary>
    public static bool IsKnownChild => GatePanel.IsAgeDetermined() && !GatePanel.IsSenior();

    public bool IsActive
    {
        get => Owner.IsActive;
        set
        {
            Owner.IsActive = value;
            // Hiding ends here, so a close neither logs the event nor moves the date that the next
            // wait counts from.
            if (!value)
                return;

            Oozer.AnalyticsEvent("RatingInit");
            GameUtils.SetPrefsDate(RATING_LAST_KEY, Time.UtcNow);
        }
    }

    public static void OpenStorePage() => NativeShare.RateApp(BuildSettings.Current.StoreId, BuildSettings.Current.PackageId);

    public override void Init()
    {
        IsActive = false;
        if (Instance is { IsDestroyed: false })
            Log.Error("Muliple RatePopup instances detected");
        else
            Instance = this;
    }

    public bool CheckCanOpenRateUsPanel() => !IsActive && !IsKnownChild && !RatingDone
        && !Services.Get<IDevice>().IsOffline && Oozer.Instance.IsOnboardComplete();

    /// <summary>Shows the prompt when it is due, and answers whether it did.</summary>
    public bool ShowIfNeeded()
    {
        // The held editor key skips the age, rating, network and remote checks alike.
        bool shows = GameUtils.isEditorKey(Key.LeftShift)
            || (CheckCanOpenRateUsPanel() && BackendHelper.GetBool("RatePopupActive", false) && HasWaitedLongEnough());
        if (shows)
            IsActive = true;
        return shows;
    }

    public void OnRate()
    {
        if (RatingDone)
            return;

        StartRoutine(OnRateCR());
        RatingDone = true;
        Oozer.AnalyticsEvent("RatingTap");
    }

    public void OnResume()
    {
        if (!IsActive)
            return;

        // Drops the pending OnRateCR, since a rated prompt is closed right below without waiting
        // out its two seconds.
        StopAllRoutines();
        if (RatingDone)
            IsActive = false;
    }

    protected override void OnPause(bool isPaused)
    {
        if (!isPaused)
            OnResume();
    }

    // A negative wait means never.
    private static bool HasWaitedLongEnough()
    {
        if (!Prefs.HasKey(RATING_LAST_KEY))
        {
            int minutes = BackendHelper.GetInt("RatePopupMinutesToFirst", 1440);
            // With the default of 1440 the first prompt needs more than one full day since the
            // first run.
            return minutes >= 0 && (Time.UtcNow - Oozer.Instance.firstRunTime).TotalMinutes > minutes;
        }

        try
        {
            int days = BackendHelper.GetInt("RatePopupDaysBetween", 3);
            // Fractions count: with the default of 3, the prompt is due once more than 72 hours
            // have passed.
            return days >= 0 && (Time.UtcNow - GameUtils.GetPrefsDate(RATING_LAST_KEY, Time.UtcNow)).TotalDays > days;
        }
        catch (Exception exception)
        {
            Oozer.LogException("Error in RatePopup.ShowIfNeeded()", exception);
            return false;
        }
    }

    private IEnumerator<Wait> OnRateCR()
    {
        Oozer.CrashLog("[CLT/RatePopup]:  OnRate");
        OpenStorePage();
        yield return Wait.Seconds(StoreOpeningSeconds);
        IsActive = false;
    }
}

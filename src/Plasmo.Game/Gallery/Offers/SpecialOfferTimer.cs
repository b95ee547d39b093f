/*
 * Compares the clock with NextOfferTime, which UpdateOffers sets, and redraws only when the whole
 * second changes. At zero it asks the gallery to update on every frame, until a later time is set.
 */
namespace Plasmo.Gallery;

/// <summary>Counts down to the next offers, and has the album fetch them when it runs out.</summary>
public sealed class SpecialOfferTimer : Component
{
    public const string CountingPhrase = "Next offers in";

    /// <summary>A countdown in a header has no title.</summary>
    public bool isHeaderTimer;

    private Label timerText = null!;
    private Label? timerTitle;
    /// <summary>
    /// No countdown gives -1, so the first update draws.
    /// </summary>
    private int shownSeconds = -1;

    public static DateTime NextOfferTime { get; set; }

    protected override void OnCreated()
    {
        timerText = Owner.Child<Label>("TimerText");
        timerTitle = isHeaderTimer ? null : Owner.Child<Label>("TimerTitle");
    }

    protected override void OnUpdate()
    {
        if (!SlimeGallery.Instance.UseNewSpecialOfferTimer)
            return;

        // Rounding up keeps 1 on show while 0.2 s remain, so zero means that the time has come; a
        // time already past also counts as zero.
        int seconds = (int)Math.Max(0, Math.Ceiling((NextOfferTime - Time.LocalNow).TotalSeconds));
        if (seconds != shownSeconds)
            ShowTimeLeft(seconds);
        if (seconds == 0)
            SlimeGallery.Instance.UpdateAlbumIfChanged();
    }

    private void ShowTimeLeft(int seconds)
    {
        shownSeconds = seconds;
        TimeSpan left = TimeSpan.FromSeconds(seconds);
        timerText.Text = $" {left.Hours:D2}:{left.Minutes:D2}:{left.Seconds:D2}";
        timerText.Owner.IsActive = isHeaderTimer || seconds > 0;
        timerTitle?.Phrase = seconds > 0 ? CountingPhrase : "Getting new offers...";
    }
}

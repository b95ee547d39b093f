/*
 * Runs the star dialog from the first star to the thanks. HandleRating opens it on the star step
 * if the player qualifies, OnRate records the stars tapped, and OnRateDone stores them and starts
 * the routine that picks the next step. OnCreated must have found the panels before any of this
 * runs. The stored result is the one RatePopup reads, so finishing here also silences that prompt.
 */
namespace Plasmo.Monetisation;

/// <summary>The star dialog: top marks lead to the store, poor ones to a feedback form, and all of them to thanks.</summary>
public sealed class RatingManager : Component
{
    private const float LeastSecondsPlayed = 180;
    private const int FewestContentStars = 3;
    private const float DisabledLabelAlpha = 0.3f;

    private static readonly Color UnlitStar = new(0.45f, 0.35f, 0.9f, 0.22f);

    private SceneObject RatePanel = null!;
    private SceneObject RateFeedbackPanel = null!;
    private SceneObject RateStarPanel = null!;
    private SceneObject RateThanksPanel = null!;
    private List<Image> stars = [];
    private Button RateDoneButton = null!;
    private TextField FeedbackInput = null!;
    private int rateResult;

    /// <summary>
    /// Apart from the editor key, the player must have a slimeMoveTime above 180, no stored rating,
    /// and a first run more than a day ago.
    /// </summary>
    public static bool CheckCanOpenRateUsPanel() => GameUtils.isEditorKey(Key.LeftShift) || (
        !RatePopup.IsKnownChild
        && Economics.Instance.slimeMoveTime > LeastSecondsPlayed
        && Prefs.GetInt(RatePopup.RATING_DONE_KEY) == 0
        && Oozer.Instance.firstRunTime.ToUniversalTime() < Time.UtcNow.AddDays(-1));

    public void HandleRating()
    {
        try
        {
            if (RatePanel.IsActive || !CheckCanOpenRateUsPanel())
                return;

            // Clears the stars of an earlier visit and locks the Done button before the panel
            // appears.
            OnRate(0);
            (RateStarPanel.IsActive, RateFeedbackPanel.IsActive, RateThanksPanel.IsActive) = (true, false, false);
            RatePanel.Show();
        }
        catch (Exception exception)
        {
            Oozer.LogException("Caught Exception in RatingManager.HandleRating (FirstRunTime)", exception);
        }
    }

    public void OnRate(int rate)
    {
        rateResult = rate;
        // A rate of 3 lights indexes 0 to 2 and dims the rest; a rate of 0 dims them all.
        for (int i = 0; i < stars.Count; i++)
            stars[i].Color = i < rate ? Color.White : UnlitStar;
        RateDoneButton.Interactable = rate > 0;
        RateDoneButton.Owner.Child<Label>("Text").SetAlpha(rate > 0 ? 1 : DisabledLabelAlpha);
    }

    public void OnRateDone()
    {
        Prefs.SetInt(RatePopup.RATING_DONE_KEY, rateResult);
        Oozer.AnalyticsEvent("Rate", DescribeRating());
        RateStarPanel.Hide();
        StartRoutine(DelayFinishRating(rateResult));
    }

    public void OnRateFeedback()
    {
        // Blank feedback is not reported, but the player still moves on to the thanks.
        if (!string.IsNullOrWhiteSpace(FeedbackInput.Text))
            Oozer.AnalyticsEvent("Feedback", new(DescribeRating()) { ["feedback"] = FeedbackInput.Text });
        RateFeedbackPanel.Hide();
        RateThanksPanel.Show();
    }

    protected override void OnCreated()
    {
        // The field names double as node names, so renaming a field breaks the lookup unless
        // RatingScreens changes too.
        RatePanel = GameUtils.FindInCanvasGO(nameof(RatePanel));
        RateFeedbackPanel = RatePanel.Child(nameof(RateFeedbackPanel));
        RateStarPanel = RatePanel.Child(nameof(RateStarPanel));
        RateThanksPanel = RatePanel.Child(nameof(RateThanksPanel));
        stars = RatePanel.Child("RateStars").GetAllInSubtree<Image>();
        RateDoneButton = RatePanel.Child<Button>(nameof(RateDoneButton));
        FeedbackInput = RatePanel.Child<TextField>(nameof(FeedbackInput));
    }

    private EventValues DescribeRating() =>
        new() { ["slime"] = Oozer.Instance.slimeName, ["rate"] = rateResult, ["FPS"] = Oozer.Instance.GetRoundedFPS() };

    private IEnumerator<Wait> DelayFinishRating(int rate)
    {
        // Five stars open the store and thank after two seconds, 3 or 4 thank at once, and 1 or 2
        // ask for feedback.
        if (rate >= RatePopup.MostStars)
        {
            RatePopup.OpenStorePage();
            yield return Wait.Seconds(RatePopup.StoreOpeningSeconds);
        }

        (rate < FewestContentStars ? RateFeedbackPanel : RateThanksPanel).Show();
    }
}

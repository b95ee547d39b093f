/*
 * Checks when the game asks for a rating and what follows from the answer. The prompt tests move
 * the clock or set a birth year and call ShowIfNeeded directly; the feedback test opens the rating
 * panel through RatingManager and taps its way to the thanks, then compares the logged stars and
 * feedback.
 */
using Plasmo.Economy;
using Plasmo.Monetisation;

namespace Plasmo.Tests.Playthroughs.Monetisation;

public sealed class RatingPlaythroughs : IDisposable
{
    private readonly Install install = new Install().Settled();

    public void Dispose() => install.Dispose();

    [Fact]
    public void ThePromptReturnsEveryThreeDaysUntilThePlayerRates() => install.WithConfig("RatePopupActive", true).Play(game =>
    {
        game.UntilAdvertsAreLoaded();
        Assert.True(PromptsAfter(hours: 73));
        game.Tap("RateLaterButton");
        Assert.False(PromptsAfter(hours: 71));
        // The count starts again at the tap on Later: 71 hours are one short of three days, and 2
        // more make 73.
        Assert.True(PromptsAfter(hours: 2));

        game.Tap("RateButton");
        // The second tap lands before the popup has gone, and still only one RatingTap may be
        // logged.
        game.Tap("RateButton");
        game.UntilGone("RatePopup");
        Assert.Single(game.Events("RatingTap"));
        Assert.False(PromptsAfter(hours: 1000));

        bool PromptsAfter(int hours)
        {
            game.Skip(TimeSpan.FromHours(hours));
            return RatePopup.Instance.ShowIfNeeded();
        }
    });

    [Fact]
    public void AChildIsNeverAsked() => install.WithConfig("RatePopupActive", true).WithSetting("BirthYear", 2022).Play(game =>
    {
        game.UntilReady();
        Economics.Instance.slimeMoveTime = 200;
        Assert.False(RatePopup.Instance.ShowIfNeeded() || RatingManager.CheckCanOpenRateUsPanel());
        Assert.Empty(game.Events("RatingInit"));
    });

    [Theory]
    [InlineData(2, "too sticky")]
    [InlineData(2, " ")]
    [InlineData(5, null)]
    public void FewStarsLeadToTheFeedbackFormAndEveryRatingToThanks(int stars, string? feedback) => install.Play(game =>
    {
        game.UntilAdvertsAreLoaded();
        Economics.Instance.slimeMoveTime = 200;
        Scene.FindAll<RatingManager>().Single().HandleRating();
        // Done is tapped before a star is chosen and must do nothing, or the star could not be
        // tapped next.
        game.Tap("RateDoneButton");
        game.Tap($"RateStars/Star{stars}");
        game.Tap("RateDoneButton");
        // Two stars lead through the form, while five go straight to the thanks, so null stands
        // for no form at all.
        if (feedback is not null)
        {
            game.Tap("FeedbackInput");
            game.Type(feedback);
            game.Tap("FeedbackSendButton");
        }

        game.Tap("RateThanksButton");
        Assert.Equal([$"{stars}"], game.Events("Rate").Select(sent => sent["rate"]));
        // Blank feedback can be sent and still leads to the thanks, but it is not logged.
        Assert.Equal(string.IsNullOrWhiteSpace(feedback) ? [] : [feedback], game.Events("Feedback").Select(sent => sent["feedback"]));
    });
}

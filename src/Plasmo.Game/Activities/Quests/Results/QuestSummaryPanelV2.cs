/*
 * Stages a starred ending as a list of timed steps that the inherited ShowResults collects before
 * the page appears: jars, marks, stars, buttons, then mascot. One class serves layouts with and
 * without mark rows, since ShowRows skips rows it cannot find. The star count picks the animation,
 * the pause and the mascot.
 */
namespace Plasmo.Activities;

/// <summary>The result screen that gives stars. Its layout may leave out the player's jar and the rows of marks.</summary>
public sealed class QuestSummaryPanelV2 : QuestSummary
{
    private const float DelayBeforeCanisters = 0.3f;
    private const float DelayPerStar = 0.5f;

    protected override Button ContinueButton => field ??= Owner.Child<Button>(nameof(ContinueButton));

    protected override IEnumerable<LineupData> PrepareLineup()
    {
        int stars = Outcome.stars;
        bool isPerfect = stars == QuestScore.MostStars;
        Owner.Child("RetryButton").IsActive = !isPerfect;

        yield return new(Owner.Child("Canisters").Hidden(), delay: DelayBeforeCanisters);
        foreach ((SceneObject row, bool isRight) in ShowRows())
            yield return new(row, animationTrigger: isRight ? "Right" : "Wrong");
        if (stars > 0)
            yield return new(Owner.Child("Stars"), animationTrigger: $"star_{stars}");
        // Two stars wait 1 second, by when the second star, stamped at 0.45 seconds, has landed.
        yield return new(Owner.Child("ButtonsPanel").Hidden(), delay: DelayPerStar * stars);

        (string mascot, string sound) = stars switch
        {
            0 => ("Ra-ReFail", "LevelLose"),
            QuestScore.MostStars => ("Ra-ReSuccess", "LevelWin"),
            _ => ("Ra-ReMild", "LevelMild"),
        };
        // Without a mascot the step still plays its sound.
        bool showsMascot = isPerfect || OozerRemoteConfig.GetInt("QuestSummaryRareOnFail", 1) == 1;
        yield return new(showsMascot ? Owner.Child(mascot) : null, sound, delay: 0);
    }
}

/*
 * Plays a level's ending as won or lost. The inherited ShowResults drains PrepareLineup before the
 * page appears, so the hiding there is done up front, and the inherited routine then reveals the
 * steps one by one. Meanwhile OnUpdate keeps the solve button current and, after a won show,
 * clears the view once the slime is touched.
 */
namespace Plasmo.Activities;

/// <summary>The result screen on which a level is either won or lost.</summary>
public sealed class QuestSummaryPanel : QuestSummary
{
    private const float SolveCheckSeconds = 1;

    private float lastRewardedCheckTime;
    private bool isShrunk;

    protected override Button ContinueButton => field ??= Owner.Child<Button>("QuestContinueButton");

    protected override IEnumerable<LineupData> PrepareLineup()
    {
        SceneObject failPanel = Owner.Child("FailPanel").Hidden();
        ContinueButton.Owner.Hide();
        // Lets MakeRoomForPlay, which runs once per show, run again.
        isShrunk = false;
        foreach ((SceneObject row, bool isRight) in ShowRows())
            yield return new(row, isRight ? "ItemOk" : "ItemFail", isRight ? "Right" : "Wrong");

        bool success = Outcome.IsAllRight;
        // No delay, so the mascot appears right after the last row's mark.
        yield return new(Owner.Child(success ? "Ra-ReSuccess" : "Ra-ReFail"), delay: 0);
        yield return success ? new(ContinueButton.Owner, "LevelWin") : new(failPanel, "LevelLose");
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        OfferSolution();
        if (IsIdle && Outcome.IsAllRight && !isShrunk && Oozer.Instance.IsFingerActive)
            MakeRoomForPlay();
    }

    private void OfferSolution()
    {
        if (Oozer.Instance.IsBusyPanelOn || Time.RealSeconds - lastRewardedCheckTime <= SolveCheckSeconds)
            return;

        Owner.Child("SolveButton").IsActive = QuestManager.Instance.CanOfferSolution();
        lastRewardedCheckTime = Time.RealSeconds;
    }

    private void MakeRoomForPlay()
    {
        isShrunk = true;
        Owner.Child<Animator>("ShrinkingPanel").SetTrigger("Shrink");
        Owner.Child<Animator>("Ra-ReSuccess").SetTrigger("Leave");
        Owner.Child<Animator>("ButtonsPanel").SetTrigger("Down");
    }
}

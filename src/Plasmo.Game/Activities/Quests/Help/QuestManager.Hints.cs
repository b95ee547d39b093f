/*
 * Decides whether the present step gets help, and grants it after an advert. SetHintIfNeeded works
 * out the element being asked, then points at its answer if a hint for it is stored, or offers the
 * button if one can be earned. Taps lead through RewardedConfirmed to an advert request, whose
 * handler stores hints in QuestData once the advert is finished. A solution is stored as a hint
 * for each element, so both kinds of help end in the same pointing.
 */
namespace Plasmo.Activities;

// Help that is earned by watching an advert: the right card of one step, or of all of them.
public sealed partial class QuestManager
{
    private const int FirstLevelWithHelp = 4;

    /// <summary>What a hint would give away in the present step.</summary>
    private QuestElement? hintElement;

    /// <summary>Which help is on offer.</summary>
    public enum RewardedMode
    {
        /// <summary>
        /// The order matters: the config's number is cast to these values unchecked, and the code
        /// compares them with &gt;= Solve and &lt;= None. A number above 3 therefore acts as Solve
        /// without the confirmation.
        /// </summary>
        None,
        Hint,
        Solve,
        SolveWithConfirm,
    }

    public static RewardedMode rewardedMode => (RewardedMode)OozerRemoteConfig.GetInt("QuestRewardedMode", (int)RewardedMode.Solve);

    private CanvasGroup HintButton => field ??= MainPanel.Child<CanvasGroup>("QuestHintButtonPanel");

    private SceneObject HintConfirm => field ??= MainPanel.Child("QuestHintConfirm");

    /// <summary>What the player is choosing now, if anything.</summary>
    private QuestElement? ElementAsked => state switch
    {
        State.ProtoSelect => QuestElement.proto,
        State.ColorSelect => QuestElement.protoColor,
        State.ChildrenSelect when !ColorSetPanel.IsActive => DecoKind,
        State.ChildrenSelect when HasColorSetChoice => DecoColorKind,
        _ => null,
    };

    public bool CanOfferSolution() => rewardedMode >= RewardedMode.Solve && IsHelpAvailable(AdFlow.QuestSolve);

    public void HintButtonTap()
    {
        HintConfirm.Show();
        Oozer.AnalyticsEvent("HintButton", HintValues());
    }

    public void ShowSolutionTap()
    {
        if (rewardedMode == RewardedMode.SolveWithConfirm)
            HintConfirm.Show();
        else
            RewardedConfirmed();
    }

    /// <summary>
    /// Nothing is granted here. The advert is only requested, and its handler gives the help.
    /// </summary>
    public void RewardedConfirmed()
    {
        Oozer.CrashLog("Rewarded for quest solution");
        HintConfirm.Hide();
        if (rewardedMode == RewardedMode.Hint)
            HintTaken();
        else
            RewardedAdvert.Request(AdFlow.QuestSolve, ShowSolutionHandler);
    }

    private bool IsHelpAvailable(AdFlow flow) => CurrentLevelIndex >= FirstLevelWithHelp && AdManager.Instance.IsAvailable(flow);

    private void SetHintIfNeeded()
    {
        if (!Oozer.Ready)
            return;

        hintElement = ElementAsked;
        if (hintElement is not { } kind || rewardedMode <= RewardedMode.None)
        {
            HintButton.Enable(false);
            HideElementHint();
        }
        else if (QuestData.ReadHint(currentLevelIndex, kind))
        {
            // A stored hint is shown in any mode above None and at any level, since the limits on
            // earning help are not checked for it.
            HintButton.Enable(false);
            PointAtAnswer(asElementHint: true);
        }
        else if (rewardedMode == RewardedMode.Hint && IsHelpAvailable(AdFlow.QuestHint))
        {
            HintButton.Enable(true);
        }
    }

    private void HintTaken()
    {
        Oozer.CrashLog("Rewarded for hint");
        RewardedAdvert.Request(AdFlow.QuestHint, HintAdHandler);
        Oozer.AnalyticsEvent("HintTaken", HintValues());
    }

    private void HintAdHandler(AdResult result)
    {
        Oozer.CrashLog("Hint taken");
        oozer.BusyPanelHide();
        if (result == AdResult.Finished && hintElement is { } kind)
        {
            QuestData.WriteHint(currentLevelIndex, kind, used: 1);
            SetHintIfNeeded();
        }
        else if (!AdManager.Instance.IsAvailable(AdFlow.QuestHint))
        {
            // If the hint was not earned, the button stays for another try unless no advert is
            // available.
            HintButton.Enable(false);
        }
    }

    private void ShowSolutionHandler(AdResult result)
    {
        Oozer.CrashLog("Quest solution taken");
        oozer.BusyPanelHide();
        if (result != AdResult.Finished)
            return;

        // The hints are stored before the restart, so that the steps of the new run find them and
        // point at their answers. They are stored even when this component is no longer active, in
        // which case no level is started.
        foreach (QuestElement kind in ChallengeData.Elements)
            QuestData.WriteHint(currentLevelIndex, kind, used: 1);
        Oozer.AnalyticsEvent("QuestSolutionTaken", LevelValues(withName: false));
        if (IsActive)
            StartLevel(QuestStartSource.AdSolve, showSplash: false, skipAd: true, currentLevelIndex);
    }

    private EventValues HintValues() => new(LevelValues(withName: false)) { ["hintElement"] = $"{hintElement}" };
}

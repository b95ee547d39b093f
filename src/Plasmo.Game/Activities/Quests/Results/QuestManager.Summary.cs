/*
 * ShowSummary ends a level: QuestScore marks the picks, the coins are paid, and the results panel
 * follows a few frames later. Unless the level was failed, PromoteLevelAndUnlockRewards then moves
 * the stored progress on and SaveQuestSlime keeps the slime. The outcome is recorded before the
 * promotion, which changes currentLevelIndex, so the panel and the saved slime both refer to the
 * level just played.
 */
namespace Plasmo.Activities;

// The end of a level: its marks, its rewards and the slime that the player keeps.
public sealed partial class QuestManager
{
    private const int FramesBeforeResults = 4;
    private const float MissionDelaySeconds = 4;

    private SummaryMode questMode;

    /// <summary>How a level is marked.</summary>
    public enum SummaryMode
    {
        FailIfAnyWrong,
        Succeed0to3,
        Succeed1to3,
        AlertDuringPlay,
    }

    /// <summary>The fifth level and every tenth give a chest.</summary>
    public static bool IsSpecialAward(int levelIndex) =>
        OozerRemoteConfig.GetInt("QuestSpecialAward", 1) != 0 && (levelIndex == 4 || levelIndex % 10 == 9);

    /// <summary>
    /// Both Succeed modes share one panel, as they differ only in the lowest number of stars.
    /// </summary>
    private string GetSummaryPanelName() => questMode switch
    {
        SummaryMode.FailIfAnyWrong => "QuestSummaryPanel",
        SummaryMode.AlertDuringPlay => "QuestSummaryPanelV3",
        _ => "QuestSummaryPanelV2",
    };

    private void ShowSummary()
    {
        ChallengeData results = QuestScore.CheckResults(currentLevelData, userAnswers);
        ReportLevelDone(results);
        oozer.SetViewMode(Oozer.SlimeViewMode.FullScreen);
        oozer.CreateAllChildObjects();
        oozer.Bowl.Hide();
        SetState(State.Summary);

        int stars = QuestScore.GetStarRating(questMode, results, levelMistakes.Values);
        int coins = QuestScore.Coins(stars, Economics.Instance.CreditsQuest);
        if (coins > 0)
            Economics.Instance.AddCredits(coins, "quest", showAnimation: false);

        var outcome = new QuestOutcome(results, levelSlimeIcon, currentLevelIndex, stars, coins, currentLevelData.levelName);
        GameUtils.DelayedFrameActionInvoke(this, () => ShowResults(outcome), FramesBeforeResults);
        // Only this mode can fail a level. In the others a copy with wrong elements still moves
        // the player on and is saved.
        if (questMode == SummaryMode.FailIfAnyWrong && !outcome.IsAllRight)
            return;

        PromoteLevelAndUnlockRewards();
        SaveQuestSlime(outcome.levelIndex + 1, stars * 10);
    }

    private void ShowResults(QuestOutcome outcome)
    {
        // The quest may have been closed, or another level started, during the frames of delay.
        if (state != State.Summary)
            return;

        SceneObject panel = MainPanel.Child(GetSummaryPanelName());
        panel.Child<Label>("ContinueButtonText").Phrase = lastQuestStartSource == QuestStartSource.Replay ? "Close" : "Continue";
        panel.Require<QuestSummary>().ShowResults(outcome);
    }

    private void ReportLevelDone(ChallengeData results)
    {
        // The result is the mark of the whole, which CheckResults keeps in levelName; the
        // breakdown lists the elements in order, such as right-wrong-na-na-na-na.
        EventValues values = new(LevelValues())
        {
            ["result"] = results.levelName,
            ["breakdown"] = string.Join('-', QuestScore.Marks(results)),
            ["time"] = levelTimer,
            ["previewPlayed"] = previewPlayed,
            ["StirDurationFactor"] = StirDurationFactor,
            ["energy"] = Economics.Instance.Energy,
        };
        Oozer.AnalyticsEvent("QuestLevelDone", values, sendCountEvent: true);
    }

    private void PromoteLevelAndUnlockRewards()
    {
        // Playing an earlier level again moves no progress and earns no chest or mission.
        if (currentLevelIndex != lastLevelIndex)
            return;

        if (IsSpecialAward(currentLevelIndex))
            GachaManager.Instance.QuestAwardGacha(currentLevelIndex);
        // The remainder keeps the index inside the list: with 10 entries, 8 leads to 9 and 9 to 0.
        // The chest above is handed out first because it depends on the index just won.
        currentLevelIndex = lastLevelIndex = (currentLevelIndex + 1) % LevelCount;
        GameUtils.DelayedActionInvoke(this, () => DailyMissionsManager.MissionComplete(MissionType.Quest), MissionDelaySeconds);
        Prefs.SetInt(CURRENT_LEVEL_KEY, currentLevelIndex);
        Prefs.Save();
    }

    // The slime of an earlier play of the level only goes once its successor is safely stored.
    private void SaveQuestSlime(int saveLevelIndex, int starRating)
    {
        Oozer.CrashLog("Saving quest slime");
        (oozer.recipeData, oozer.slimeUUID, oozer.displayLabel) = (recipeData, currentLevelData.uuid, currentLevelData.levelName);
        // Looked up before saving, because the new slime is stored under the same id and could be
        // found instead.
        SlimeUIElement? earlier = SlimeGallery.Instance.FindQuestResult(oozer.slimeUUID);

        // Level index 4 won with two stars gives 00005=20_, and the padding makes names sort by
        // level and then by stars.
        string prefix = FormattableString.Invariant($"{saveLevelIndex:00000}={starRating:00}_");
        // An equal name means that the new slime took the old one's place, so there is no second
        // one to delete.
        if (oozer.TrySaveSlime(createUUID: false, isQuest: true, prefix) && earlier is { } old && old.name != oozer.slimeName)
            DeleteReplacedSlime(old);
    }

    private void DeleteReplacedSlime(SlimeUIElement old)
    {
        try
        {
            // A file failure is only logged, as the new slime is already stored; other exceptions
            // pass through.
            oozer.DeleteSlime(old);
        }
        catch (Exception failure) when (DataFolder.IsFileFailure(failure))
        {
            Oozer.LogException("Caught Exception in QuestManager.SaveQuestSlime during DeleteSlime", failure);
        }

        // The remembered slime name must not go on pointing at the slime just replaced.
        if (Prefs.GetString(Oozer.SlimeNameKey) == old.name)
            Prefs.SetString(Oozer.SlimeNameKey, oozer.slimeName);
        SlimeGallery.Instance.CreateSlimeList();
    }
}

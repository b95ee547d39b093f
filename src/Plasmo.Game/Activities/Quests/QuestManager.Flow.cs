/*
 * Each way into the quests names its source and ends in StartLevel, which checks the level, resets
 * the rules and may show an advert first. StartLevelAfterAd then loads the level into the fields
 * shared by the whole class, shows the challenge and reports the start. OnQuestCancelConfirm is
 * the way out: it starts QuestFinalizeCR, which reports the cancelled level and gives the screen
 * back to the previous app state.
 */
namespace Plasmo.Activities;

// The ways into a level, from one to the next, and out of the quests.
public sealed partial class QuestManager
{
    /// <summary>
    /// Stands for the stored level; IndexOf swaps it for StoredLevel before clamping.
    /// </summary>
    private const int FurthestLevel = -1;
    private const int FramesToCoverReload = 3;

    private QuestStartSource lastQuestStartSource;

    private SceneObject CancelPanel => field ??= MainPanel.Child("QuestCancelPanel");

    public void OnPlayFromDIY() => StartLevel(QuestStartSource.DIY, showSplash: true);

    public void OnPlayFromFunArea() => StartLevel(QuestStartSource.FunArea, showSplash: true);

    public void OnPlayFromGallery() => StartLevel(QuestStartSource.Gallery, showSplash: true);

    public void OnPlayFromGetCoins() => StartLevel(QuestStartSource.GetCoins, showSplash: true);

    public void OnPlayFromNotification()
    {
        // A quest that is already running is left alone, since the routine would finalize it along
        // with the other activities.
        if (!IsActive)
            StartRoutine(OnPlayFromNotificationCR());
    }

    public void OnPlayRetry(int level) => StartLevel(QuestStartSource.Retry, showSplash: false, level: level);

    public void OnPlayContinue(int level)
    {
        // After a replay there is no next level to go to, so the button, which ShowResults then
        // labels Close, ends the quest.
        if (lastQuestStartSource == QuestStartSource.Replay)
        {
            OnQuestCancelConfirm();
            return;
        }

        CoinCollector.Instance.Hide();
        Economics.Instance.CatchUpCounter();
        // The chest comes up only when the level just won was the furthest. Winning index 4 moves
        // lastLevelIndex to 5, so continuing with level 5 finds IsSpecialAward(4) true. StartNext
        // goes along as the panel's callback, and the level is not started here as well.
        if (level == lastLevelIndex && IsSpecialAward(level - 1) && GachaManager.Instance.GachaCount > 0)
            GachaOpenPanel.Instance.Show(GachaSource.Quest, GachaSource.None, StartNext);
        else
            StartNext();

        void StartNext() => StartLevel(QuestStartSource.Success, showSplash: false, level: level);
    }

    public void StartLevel(QuestStartSource from, bool showSplash, bool skipAd = false, int level = FurthestLevel)
    {
        // Checked before any setting or panel is touched, so a level that cannot be shown changes
        // nothing except that a running quest is closed.
        if (!CanShow(level))
        {
            if (IsActive)
                OnQuestCancelConfirm();
            return;
        }

        Prefs.SetInt(PlayedKey, 1);
        lastQuestStartSource = from;
        Oozer.CrashLog($"Starting quest level {level}");
        AppTimer.Instance.Start(TimerSection.questTime);
        ResetRules();

        oozer.SetAppState(AppState.Select);
        oozer.BusyPanelShow(false);
        oozer.DisableMainUI();
        bool mayShowAd = !IsComplete && !skipAd && Economics.Instance.IsEnergyForQuestAvailable();
        // Either the advert takes over and its callback goes on, or the level starts at once; the
        // two paths never both run.
        if (!mayShowAd || !AdManager.Instance.ShowIfAvailable(AdFlow.Quest, () => StartLevelAfterAd(from, showSplash, level)))
            StartLevelAfterAd(from, showSplash, level);
    }

    public void OnQuestCancel()
    {
        FingerPanel.Instance.Hide();
        CancelPanel.Show();
    }

    public void OnQuestCancelConfirm()
    {
        // Started before the state is set, because the routine's event reports the state that the
        // player left; the reverse order would report Inactive.
        StartRoutine(QuestFinalizeCR());
        SetState(State.Inactive);
    }

    /// <summary>Closes a running quest and answers whether there was one.</summary>
    public bool OnQuestFinalize()
    {
        if (!IsActive)
            return false;

        OnQuestCancelConfirm();
        Economics.Instance.CatchUpCounter();
        return true;
    }

    /// <summary>
    /// With 10 levels a stored 12 becomes 9. Math.Clamp throws when the list is empty, as the upper
    /// bound is then -1, so callers check LevelCount first, as CanShow does.
    /// </summary>
    private static int IndexOf(int level) => Math.Clamp(level == FurthestLevel ? StoredLevel : level, 0, LevelCount - 1);

    private static bool CanShow(int level)
    {
        // The base must be known too, because PreviewAnswer loads it to build the slime.
        ChallengeData? data = LevelCount > 0 ? QuestData.Instance.levels[IndexOf(level)] : null;
        if (data is not null && CreateData.Instance.allProtos.ContainsKey(data.protoAnswer))
            return true;

        Log.Error(data is null ? "There are no quest levels." : $"Level <{data.levelName}> has the unknown base {data.protoAnswer}.");
        return false;
    }

    private void ResetRules()
    {
        questMode = (SummaryMode)OozerRemoteConfig.GetInt("QuestSummaryMode", 0);
        // The present factor is the fallback, so without a remote value it stays as it is.
        StirDurationFactor = OozerRemoteConfig.GetFloat("StirDurationFactorQuest", StirDurationFactor);
        Stirrer.IsAutomatic = OozerRemoteConfig.GetInt("StirAutoQuest", 1) == 1;
        levelMistakes.Clear();
        PopulateAllButtons();
        HintConfirm.Hide();
        HintButton.Enable(false);
    }

    private void StartLevelAfterAd(QuestStartSource from, bool showSplash, int level)
    {
        Oozer.CrashLog($"Starting quest level {level} after ad");
        oozer.BusyPanelHide();
        // Undoes the lock that QuestFinalizeCR puts on the panel.
        MainPanel.Require<CanvasGroup>().Interactable = true;
        (currentLevelIndex, lastLevelIndex, levelTimer) = (IndexOf(level), StoredLevel, 0);
        (currentLevelData, userAnswers) = (GetLevelData(currentLevelIndex), new ChallengeData());
        Phrases.SetToken("CURRENT_LEVEL", $"{currentLevelIndex + 1}");

        oozer.DisableMainUI();
        oozer.PlaySliderPanel.Hide();
        FluidSimulation.Instance?.Withdraw();
        AdManager.Instance.ShowIfAvailable(AdFlow.BannerQuest);
        // Needs currentLevelData set above, as it builds the slime from it. It also enters
        // Preview, which the closing entry then swaps for Complete.
        ShowChallenge();
        Oozer.SetAnalyticsScreen("Quest", "Quest");
        SetSplash(showSplash);

        EventValues values = new(LevelValues(withName: !IsComplete))
        {
            ["startFrom"] = from.ToString(),
            ["StirDurationFactor"] = StirDurationFactor,
        };
        if (IsComplete)
        {
            SetState(State.Complete);
            AudioManager.Instance?.Play("Complete");
            Oozer.AnalyticsEvent("QuestComplete", values);
        }
        else
        {
            Oozer.AnalyticsEvent("QuestStartLevel", new(values) { ["energy"] = Economics.Instance.Energy });
        }
    }

    private IEnumerator<Wait> OnPlayFromNotificationCR()
    {
        oozer.BusyPanelShow(false);
        yield return Wait.For(oozer.FinalizeAllActivities());
        StartLevel(QuestStartSource.Notification, showSplash: true, skipAd: true);
        // StartLevelAfterAd hides the panel as well, but it is not reached when StartLevel turns
        // the level down.
        oozer.BusyPanelHide();
    }

    private IEnumerator<Wait> QuestFinalizeCR()
    {
        EventValues values = new(LevelValues()) { ["state"] = state.ToString(), ["time"] = levelTimer, ["previewPlayed"] = previewPlayed };
        // Adds the player's pick for each element under the element's name.
        foreach (QuestElement kind in ChallengeData.Elements)
            values[kind.ToString()] = userAnswers.Answer(kind);
        Oozer.AnalyticsEvent("QuestCancel", values);
        // Brings the slime back from the parked position that OnPreviewPlayFinish gave it.
        Owner.Position = Vector3.Zero;
        MainPanel.Require<CanvasGroup>().Interactable = false;

        // A running stir must have put the slime's settings back before the slime of play is loaded again.
        if (oozer.appState == AppState.Play)
        {
            oozer.DisableSlimeGraphics();
            yield return Wait.Frames(FramesToCoverReload);
        }

        SetState(State.Inactive);
        oozer.Bowl.Hide();
        oozer.SetViewMode(Oozer.SlimeViewMode.FullScreen);
        oozer.RevertToPreviousState();
    }
}

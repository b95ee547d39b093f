/*
 * Ends a creation and hands the screen back to the slime view. OnCreateDone saves the slime, then
 * goes through LeaveDonePanel and a possible advert to OnCreateDoneAfterAd, which switches to the
 * new slime. A confirmed cancel, like a failed save, ends in CreateFinalize with
 * RevertToPreviousState as its callback. CreateFinalizeCR does the clearing up for these and for
 * OnCreateFinalize: it reports the recipe, takes back coins paid ahead and hides the screen.
 */
namespace Plasmo.Creator;

// The ways out of a creation: done, cancelled, or closed because something else needs the slime.
public sealed partial class SlimeCreator
{
    private const float CoinFlightSeconds = 2.5f;
    private const int FramesToCoverReload = 3;

    /// <summary>
    /// With 0 neither ending shows a closing advert, with 1 only a finished creation does, and with
    /// 2, the default, a cancelled one does too.
    /// </summary>
    private static int AdCreateOnDone => OozerRemoteConfig.GetInt("AdCreateOnDone", 2);

    public static bool IsAdOnStart() => AdCreateOnDone == 0;

    public static bool IsAdOnCancel() => AdCreateOnDone == 2;

    public void OnCreateDone()
    {
        SetState(State.Inactive);
        oozer.recipeData = recipeData;
        // A failed save takes the cancel path without its advert. coinsPaidAhead is cleared only
        // after a successful save, so on this path the coins are still taken back.
        if (!oozer.TrySaveSlime(createUUID: true, isQuest: false, namePrefix: ""))
        {
            OnCancelConfirmAfterAd();
            return;
        }

        // The mission comes before the count, so that a first creation completes none.
        coinsPaidAhead = 0;
        oozer.SetOnboardComplete();
        DailyMissionsManager.MissionComplete(MissionType.DIY);
        RecordFinishedCreation();

        oozer.Bowl.Hide();
        if (CreateCreditMode == CreditMode.PaidAtDone)
        {
            oozer.BusyPanelShow(false);
            DoneInterface.Hide();
            PayCreationCoins(CoinDisplay);
            // LeaveDonePanel hides the whole MainPanel, so it waits 2.5 seconds for the coins to
            // fly.
            GameUtils.DelayedActionInvoke(this, LeaveDonePanel, CoinFlightSeconds);
        }
        else
        {
            LeaveDonePanel();
        }
    }

    public void OnCreateCancel()
    {
        // While a blend colour is being chosen, cancel closes only that choice and the creation
        // goes on.
        if (InBlendColorSelect)
        {
            CloseBlendColorSelect();
            return;
        }

        FingerPanel.Instance.Hide();
        Dialogs.Child("CreateCancelPanel").Show();
    }

    public void OnCreateCancelConfirm()
    {
        Oozer.CrashLog("Creation cancelled");
        HideScreenAndBowl();
        AfterClosingAdvert(IsAdOnCancel(), OnCancelConfirmAfterAd);
    }

    /// <summary>Closes a running creation and answers whether there was one.</summary>
    public bool OnCreateFinalize()
    {
        if (IsInactive)
            return false;

        // No callback is given, so nothing here brings the previous slime back, unlike a confirmed
        // cancel.
        CreateFinalize();
        return true;
    }

    public void CreateFinalize(Action? callback = null)
    {
        Oozer.CrashLog("Creation finalized");
        // Started before SetState, because the routine reports the state field, which SetState
        // overwrites.
        StartRoutine(CreateFinalizeCR(callback));
        SetState(State.Inactive);
    }

    private static void AfterClosingAdvert(bool isDue, Action next)
    {
        // If no advert is due, the short circuit leaves the manager unasked and next runs at once.
        // When ShowIfAvailable answers true, running next is left to it.
        if (!isDue || !AdManager.Instance.ShowIfAvailable(AdFlow.CreateEnd, next))
            next();
    }

    private void LeaveDonePanel()
    {
        MainPanel.Hide();
        oozer.BusyPanelHide();
        AfterClosingAdvert(!IsAdOnStart(), OnCreateDoneAfterAd);
    }

    // The advert break that follows may be the run's last moment, so what a kept slime counts for is stored before it.
    private void RecordFinishedCreation()
    {
        Oozer.AnalyticsEvent(CREATE_DONE_KEY, new(RecipeValues()) { ["label"] = oozer.displayLabel });
        IsAtLeastOneCreationCompleted = true;
        Prefs.SetString(Oozer.SlimeNameKey, oozer.slimeName);
        Prefs.Save();
    }

    private void OnCreateDoneAfterAd()
    {
        SetState(State.Inactive);
        HideScreenAndBowl();
        oozer.SetViewMode(Oozer.SlimeViewMode.FullScreen);
        oozer.OnChangeSlime(oozer.slimeName, "create");

        // Only now, since a change of slime clears it.
        oozer.IsAfterCreate = true;
        Economics.Instance.CatchUpCounter();
        NotifHelper.RequestAllPermissionsForStage(NotifHelper.RequestStage.CreateDone);
    }

    private void OnCancelConfirmAfterAd() => CreateFinalize(oozer.RevertToPreviousState);

    private IEnumerator<Wait> CreateFinalizeCR(Action? callback)
    {
        EventValues values = RecipeValues();
        values.Insert(0, "state", state.ToString());
        Oozer.AnalyticsEvent("CreateCancel", values);
        TakeBackCoinsPaidAhead();
        Economics.Instance.CatchUpCounter();
        Owner.Position = Vector3.Zero;
        // Stays off until ResetScreen turns it on for the next creation.
        MainPanel.Require<CanvasGroup>().Interactable = false;

        // A running stir must have put the slime's settings back before the slime of play is loaded again.
        if (oozer.appState == AppState.Play)
        {
            // Only this branch waits; outside play the rest follows without a frame in between.
            Dialogs.Child("EmptyPanel").Show();
            oozer.DisableSlimeGraphics();
            yield return Wait.Frames(FramesToCoverReload);
        }

        SetState(State.Inactive);
        HideScreenAndBowl();
        oozer.SetViewMode(Oozer.SlimeViewMode.FullScreen);
        if (IsAdOnStart())
            AdManager.Instance.Cancel(AdFlow.Create);
        // Comes last, when the screen is hidden and the view mode is back.
        callback?.Invoke();
    }

    private void HideScreenAndBowl()
    {
        MainPanel.Hide();
        oozer.Bowl.Hide();
    }

    /// <summary>
    /// Shared by the done and cancel events. Missing decorations give empty texts: a recipe with
    /// one decoration reports deco2 as "".
    /// </summary>
    private EventValues RecipeValues() => new()
    {
        ["proto"] = recipeData.proto,
        ["color"] = recipeData.color,
        ["deco"] = recipeData.decos.ElementAtOrDefault(0) ?? "",
        ["decoColors"] = recipeData.decoColors.ElementAtOrDefault(0) ?? "",
        ["deco2"] = recipeData.decos.ElementAtOrDefault(1) ?? "",
        ["decoColors2"] = recipeData.decoColors.ElementAtOrDefault(1) ?? "",
        ["hasLabel"] = oozer.displayLabel != "",
    };
}

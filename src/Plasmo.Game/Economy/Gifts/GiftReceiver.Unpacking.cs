namespace Plasmo.Economy;

// From the tap on the present to the coins in its jar.
public sealed partial class GiftReceiver
{
    private const string UnpackingError = "Error in LoadGiftCR: ";
    private const string ChangeSource = "gift";

    private Routine? unpacking;
    private bool areCoinsInJar;

    private CanisterHolder Jar => field ??= MainPanel.Child<CanisterHolder>(nameof(CanisterHolder));

    public void OnOpenGiftClick() => unpacking = StartRoutine(LoadGiftCR());

    public void OnOpenCan()
    {
        if (!areCoinsInJar)
            return;

        SetCoinsInJar(false);
        Jar.Play(Canister.AnimType.LidFlyOff);
        Economics.Instance.GiftReceiveCreditAward();
        CoinCollector.Instance.Fly(MainPanel.Child("Gift"), Economics.Instance.CreditsGiftReceive);
    }

    private IEnumerator<Wait> LoadGiftCR()
    {
        Oozer.CrashLog("Loading gift");

        // No other activity may touch the slime before it is saved. Closing them all closes this screen too, so it is shown again.
        Routine closing = StartRoutine(oozer.FinalizeAllActivities());
        oozer.DisableMainUI();
        ShowPage("LoadingPanel");
        yield return Wait.For(closing);
        yield return Wait.For(oozer.WaitForChangeSlime(MostFramesForSlimeChange));

        if (!Attempt(ApplySlime) || !IsNewSlime())
            yield break;
        yield return Wait.Frame;

        if (!Attempt(SaveSlime, isSaving: true))
            yield break;
        receivedGifts[linkKey] = 1;
        ShowPage("LoadingPanel");
        yield return Wait.For(oozer.WaitForChangeSlime(MostFramesForSlimeChange));
        yield return Wait.Frame;
        ShowOpenedPresent();
    }

    private bool Attempt(Action step, bool isSaving = false)
    {
        try
        {
            step();
            return true;
        }
        catch (MissingSlimeElementException error)
        {
            Log.Warning("Missing elements while creating gift slime: " + error.Message);

            // With this screen closed the change happens at once, and so cannot close the dialog afterwards.
            OnFinalize();
            oozer.ChangeToSavedSlime();
            ShowUpdateRequired();
        }
        catch (Exception error) when (isSaving && DataFolder.IsFileFailure(error))
        {
            // A full disk is the player's to mend; the gift is not kept, so its link opens it again once there is room.
            Log.Warning("Unable to save the gift's slime: " + error.Message);
            Refuse(slimeLabel: "", "Unable to save slime. Please free some space.");
        }
        catch (Exception error)
        {
            Fail(UnpackingError + "General Error", error, label);
        }

        return false;
    }

    private void ApplySlime()
    {
        SlimeStorage.ApplyReceived(slime, oozer);
        oozer.displayLabel = label;
    }

    /// <summary>Ends the unpacking of a slime that has no id, or that the gallery holds already.</summary>
    private bool IsNewSlime()
    {
        if (string.IsNullOrEmpty(oozer.slimeUUID))
            Fail(UnpackingError + "Missing slime UUID", error: null, label);
        else if (SlimeGallery.Instance.FindMadeOrReceived(oozer.slimeUUID) is { } known)
            ChangeToKnownSlime(known);
        else
            return true;
        return false;
    }

    private void ChangeToKnownSlime(SlimeUIElement known)
    {
        receivedGifts[linkKey] = 1;
        OnFinalize();
        oozer.OnChangeSlime(known, ChangeSource);
        ShowToast("Opening Gift", label);
        Oozer.AnalyticsEvent(AgainEvent);
    }

    private void SaveSlime()
    {
        oozer.EnableSlimeGraphics();
        oozer.InitPlayMode();
        oozer.InitSlimeAndSave(createUUID: false, isLocal: false, isQuest: false, namePrefix: "");
        oozer.OnChangeSlime(oozer.slimeName, ChangeSource);
    }

    private void ShowOpenedPresent()
    {
        Jar.Set(oozer).label = label;
        SetCoinsInJar(true);
        ShowPage("OpenBoxPanel");
        oozer.BackPanelShow(false);
        Oozer.AnalyticsEvent("GiftRecieve", sendCountEvent: true);
        Economics.Instance.ShowCoinsOnly();
    }

    // The way out shows only once the coins are taken, so that nobody leaves them behind.
    private void SetCoinsInJar(bool areIn) =>
        (areCoinsInJar, MainPanel.Child("JarHint").IsActive, MainPanel.Child("PlayGiftButton").IsActive) = (areIn, areIn, !areIn);
}

/*
 * Asks a returning player whether to load saved progress or start over, and holds back the rest of
 * the start-up until that is settled. Build makes the hidden page with its two popups and must run
 * first; InitRemoteStore then either marks the store as ready and runs the caller's action at
 * once, or shows the question. A button press goes through Choose, which acts on the answer,
 * stores the ready flag and ends in Hide, where the kept action runs. RemoteStore.LoadRemoteData
 * returns false here, so InitRemoteStore goes straight on.
 */
namespace Plasmo.Gallery;

/// <summary>The start-up step that lets a player with progress in the cloud choose between loading it and starting over.</summary>
public sealed class DeleteRemoteData : Component
{
    private const string ReadyKey = "RemoteStoreReady";

    /// <summary>The question, and the confirmation of a reset.</summary>
    public List<SceneObject> popups = [];

    /// <summary>
    /// Kept so that Hide can resume the start-up after the choice; while it is null, Hide just
    /// hides the page.
    /// </summary>
    private Action? finalizationAction;

    public static DeleteRemoteData Build(ISceneNode dialogs)
    {
        SceneObject root = dialogs.Page("DeleteRemoteDataDialog").Hidden();
        DeleteRemoteData step = root.Add<DeleteRemoteData>();
        // The order of these two calls fixes the indices for SetPopup: 0 is the question, 1 the
        // confirmation.
        AddPopup("Question", "Welcome back!", "Mascot/wave", "We found your saved progress.", reset: () => step.SetPopup(1));
        AddPopup("Confirmation", "Start over?", "Mascot/sad", "Your saved progress will be lost for good.", reset: step.ResetData);
        return step;

        void AddPopup(string name, string title, string art, string message, Action reset)
        {
            var dialog = new Dialog(root, name, title, Tone.Sky);
            dialog.Illustration(art);
            dialog.Message(message);
            SceneObject buttons = dialog.Buttons();
            buttons.Button("ResetButton", "Start over", Tone.Coral, reset, width: 216);
            buttons.Button("LoadButton", "Load", Tone.Mint, step.OnLoadData, width: 216);
            step.popups.Add(dialog.Root);
        }
    }

    public static bool IsRemoteStoreReady() => Prefs.GetInt(ReadyKey) == 1;

    public static void SetRemoteStoreReady()
    {
        Log.Info("RemoteStoreInfo.SetRemoteStoreReady");
        Prefs.SetInt(ReadyKey, 1);
    }

    /// <summary>Runs <paramref name="finalizationAction"/> at once when there is nothing to choose, else after the choice.</summary>
    public void InitRemoteStore(Action finalizationAction)
    {
        this.finalizationAction = finalizationAction;
        // A mode other than 1 skips LoadRemoteData altogether, because the || stops at its first
        // true operand.
        if (OozerRemoteConfig.GetInt("RemoteDataResetMode", 1) != 1 || !RemoteStore.LoadRemoteData())
            SetRemoteStoreReady();

        // The flag is kept in Prefs, so a choice made on an earlier run also ends here.
        if (IsRemoteStoreReady())
        {
            finalizationAction();
            return;
        }

        SetPopup(0);
        Owner.Show();
        Oozer.AnalyticsEvent("RemoteStoreOptionInit");
    }

    public void SetPopup(int index) => popups.ForEach(popup => popup.IsActive = popup == popups[index]);

    public void OnLoadData() => Choose(RemoteStore.Load, "RemoteStoreOptionLoad");

    public void ResetData() => Choose(RemoteStore.ResetRemoteData, "RemoteStoreOptionReset");

    public void Hide()
    {
        Owner.Hide();
        finalizationAction?.Invoke();
    }

    private void Choose(Action choice, string eventName)
    {
        // The flag is set after the choice has run, so if the choice throws, the question comes
        // back at the next start.
        choice();
        SetRemoteStoreReady();
        Hide();
        Oozer.AnalyticsEvent(eventName);
    }
}

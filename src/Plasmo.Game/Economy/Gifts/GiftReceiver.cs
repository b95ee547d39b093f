namespace Plasmo.Economy;

/// <summary>Takes in a gift link: it shows the wrapped present, and unpacks the slime into the gallery when the player opens it.</summary>
public sealed partial class GiftReceiver : Component
{
    private const string AgainEvent = "GiftRecieveAgain";
    private const int MostFramesForSlimeChange = 10;

    /// <summary>How often each link whose gift was kept has arrived in this run. A gift not yet kept may be tried again.</summary>
    private readonly Dictionary<string, int> receivedGifts = [];
    private SlimeData slime = null!;
    private string label = "";
    private string linkKey = "";

    public bool IsActive { get; private set; }

    private static Oozer oozer => Oozer.Instance;

    private SceneObject MainPanel => field ??= GameUtils.FindInCanvasGO(GiftOpenScreen.PanelName);

    public void Init(string url)
    {
        Oozer.CrashLog("Init gift receiver");
        string key = Promo.Hash(url);
        if (!receivedGifts.TryGetValue(key, out int arrivals))
        {
            Receive(url, key);
        }
        else if ((receivedGifts[key] = arrivals + 1) == 2)
        {
            ShowToast("Unable to open gift", slimeLabel: "");
            Oozer.AnalyticsEvent(AgainEvent);
        }
    }

    public void OnCancel() => StartRoutine(CancelCR());

    public void OnClose()
    {
        OnFinalize();
        oozer.OnChangeSlime(oozer.slimeName, "gift-close");
    }

    protected override void OnFirstFrame() => oozer.RegisterActivityFinalization(OnFinalize);

    private static void ShowToast(string phrase, string slimeLabel) =>
        oozer.ShowNotification(Translations.Translate(phrase) + (slimeLabel == "" ? "" : ":\n" + slimeLabel));

    private static void ShowUpdateRequired() => oozer.ShowUpdateDialog(Translations.Translate("This gift requires"));

    private static IEnumerator<Wait> ReturnToSavedSlime()
    {
        yield return Wait.For(oozer.WaitForChangeSlime(MostFramesForSlimeChange));
        oozer.ChangeToSavedSlime();
    }

    // The link may have come in the middle of another activity, which going back would leave open.
    private static IEnumerator<Wait> CancelCR()
    {
        oozer.BusyPanelShow(false);
        yield return Wait.For(oozer.FinalizeAllActivities());
        oozer.BusyPanelHide();
        oozer.RevertToPreviousState();
    }

    // The link is read whole before the present is offered, so that a damaged one is refused at once. Nothing is kept of it,
    // since another gift may be on show; and a stranger's bad link is no fault of the game, so it is only a warning.
    private void Receive(string url, string key)
    {
        oozer.CloseAllDialogs();
        string newLabel = "";
        try
        {
            var arrived = new GiftLink(url);
            if (arrived.NeedsNewerGame())
            {
                ShowUpdateRequired();
                return;
            }

            newLabel = arrived.Label;
            (Color box, Color ribbon, SlimeData wrapped) = (arrived.BoxColor, arrived.RibbonColor, arrived.ReadSlime());
            ShowPresent(box, ribbon, newLabel);
            (slime, label, linkKey) = (wrapped, newLabel, key);
        }
        catch (Exception error) when (error is FormatException or OverflowException or ArgumentException or KeyNotFoundException
            or System.Runtime.Serialization.SerializationException)
        {
            Log.Warning("Error opening gift: " + error.Message);
            Refuse(newLabel);
        }
    }

    private void ShowPresent(Color boxColor, Color ribbonColor, string slimeLabel)
    {
        unpacking?.Stop();
        Present.Paint(MainPanel, Present.Box, boxColor);
        Present.Paint(MainPanel, Present.Ribbon, ribbonColor);
        MainPanel.Child<Label>("GiftLabel").Text = slimeLabel;
        MainPanel.Child("GiftTag").IsActive = slimeLabel != "";
        Economics.Instance.ShowCoinsOnly(isActive: false);
        ShowPage("DialogPanel");
        Oozer.SetAnalyticsScreen("GiftReceive", "GiftReceive");
    }

    private void ShowPage(string name)
    {
        foreach (SceneObject page in MainPanel.Children)
            page.IsActive = page.Name == name;
        MainPanel.Show();
        IsActive = true;
    }

    private void Fail(string report, Exception? error, string slimeLabel)
    {
        Refuse(slimeLabel);
        Oozer.LogException(report, error, Owner);
    }

    private void Refuse(string slimeLabel, string phrase = "Unable to open gift")
    {
        unpacking?.Stop();
        OnFinalize();
        StartRoutine(ReturnToSavedSlime());
        ShowToast(phrase, slimeLabel);
    }

    private bool OnFinalize()
    {
        Oozer.CrashLog("Finalizing gift receiver");
        bool wasActive = IsActive;
        IsActive = false;
        MainPanel.Hide();
        return wasActive;
    }
}

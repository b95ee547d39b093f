/*
 * Handles push messages, gift links and the update dialog. A gift link is opened at once or parked
 * in giftAfterGate, depending on isGatePassed, and OpenGiftAfterGate later releases the parked
 * one.
 */
namespace Plasmo;

// What reaches the game from outside: push messages, links, and the call to update.
public sealed partial class Oozer
{
    /// <summary>
    /// Holds one link only: a later gift link that arrives before the gate closes replaces it.
    /// </summary>
    private string? giftAfterGate;
    private bool isGatePassed;

    private SceneObject UpdatePanel => field ??= GameUtils.FindInCanvasGO(nameof(UpdatePanel));

    public static int DailyRewardMode
    {
        // Reads 1 until a mode is stored; UpdateDailyReward stores the remote value, or 2 when
        // there is none.
        get => Prefs.GetInt(nameof(DailyRewardMode), 1);
        set => Prefs.SetInt(nameof(DailyRewardMode), value);
    }

    public static void UpdateDailyReward() => DailyRewardMode = OozerRemoteConfig.GetInt(nameof(DailyRewardMode), 2);

    public void ShowUpdateDialog(string? message = null)
    {
        UpdatePanel.Child<Label>("Message").Text = message ?? Translations.Translate("update now for the latest");
        UpdatePanel.Show();
    }

    public void OnUpdateClick()
    {
        NativeShare.OpenAppstorePage(BuildSettings.Current.StoreId, BuildSettings.Current.PackageId);
        UpdatePanel.Hide();
    }

    public void OnPushMessageReceived(PushMessage message)
    {
        // A failure while handling a message is logged here and does not reach the caller.
        try
        {
            if (message.Data.ContainsKey("update"))
                ShowUpdateDialog();
        }
        catch (Exception exception)
        {
            LogException("Caught Exception in Oozer.OnPushMessageReceived", exception);
        }
    }

    public void OnDynamicLinkReceived(string link)
    {
        Log.Info($"Received dynamic link {link}");
        // A link without "?" has no second part and is ignored; "app?t=gift&n=5" yields the query
        // "t=gift&n=5" and passes.
        if (link.Split('?', 2) is not [_, string query] || !query.Contains("t=gift", StringComparison.Ordinal))
            return;

        // The gate of the first start comes first and alone: a gift that arrives before it has closed waits for it.
        if (isGatePassed)
            Owner.Require<GiftReceiver>().Init(link);
        else
            giftAfterGate = link;
    }

    private void OpenGiftAfterGate()
    {
        // Set even when no gift waits, so that later links open directly.
        isGatePassed = true;
        if (giftAfterGate is not { } link)
            return;

        // Cleared before the gift opens, so a second call cannot open it again.
        giftAfterGate = null;
        Owner.Require<GiftReceiver>().Init(link);
    }
}

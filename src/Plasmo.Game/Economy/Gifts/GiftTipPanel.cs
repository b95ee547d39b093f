/*
 * Shows a dialog that offers gift sending when ShowIfNeeded finds a tip due, and passes the player
 * on to oozer once a button closes it. Two stored values decide whether it may return: the date of
 * the last tip, and a count raised by OnGiftInit.
 */
namespace Plasmo.Economy;

/// <summary>Now and then suggests sending a gift, to a player who has never tried.</summary>
public sealed class GiftTipPanel : Component
{
    private const int MINUTES_BEFORE_FIRST_TIP = 120;
    private const int MINUTES_BETWEEN_GIFT_TIPS = 720;
    private const string GIFT_CREATE_INIT_KEY = "GiftCreateInit";
    private const string GIFT_TIP_TIME_KEY = "GiftTipTime";

    private static Oozer oozer => Oozer.Instance;

    public static void Build(ISceneNode dialogs)
    {
        var dialog = new Dialog(dialogs, nameof(GiftTipPanel), "Send a gift", Tone.Pink);
        GiftTipPanel tip = dialog.Root.Add<GiftTipPanel>();
        dialog.Illustration("Icons/gift");
        dialog.Message("Wrap up your slime and surprise a friend!");
        SceneObject buttons = dialog.Buttons();
        buttons.Button("LaterButton", "Later", Tone.Lilac, () => tip.GiftTipClosed(later: true), width: 216).LeadsBack();
        buttons.Button("SendButton", "Gift", Tone.Mint, () => tip.GiftTipClosed(later: false), "Glyphs/gift", width: 216);
    }

    public bool ShowIfNeeded()
    {
        if (!IsDue())
            return false;

        Owner.Show();
        // Dated when shown rather than when answered, so a tip left unanswered also starts the
        // wait.
        GameUtils.SetPrefsDate(GIFT_TIP_TIME_KEY, Time.UtcNow);
        return true;
    }

    /// <summary>
    /// A count above zero keeps IsDue false, which ends the tips.
    /// </summary>
    public void OnGiftInit() => Prefs.Increment(GIFT_CREATE_INIT_KEY);

    /// <summary>Either answer leads to the wrapping.</summary>
    public void GiftTipClosed(bool later)
    {
        Oozer.AnalyticsEvent("GiftTip", new() { ["action"] = later ? "Later" : "Gift" });
        Owner.Hide();
        oozer.OnCreateGift();
    }

    /// <summary>
    /// Both limits include their end: the first tip may come 120 minutes after the first run, and
    /// after a tip at 10:00 the next is refused at 21:59 and allowed at 22:00.
    /// </summary>
    private static bool IsDue() =>
        oozer.IsOnboardComplete() && oozer.Owner.Require<GiftCreator>().IsGiftAvailable() && Prefs.GetInt(GIFT_CREATE_INIT_KEY) == 0
        && (Time.UtcNow - oozer.firstRunTime).TotalMinutes >= MINUTES_BEFORE_FIRST_TIP
        && (GameUtils.FindPrefsDate(GIFT_TIP_TIME_KEY) is not { } last || (Time.UtcNow - last).TotalMinutes >= MINUTES_BETWEEN_GIFT_TIPS);
}

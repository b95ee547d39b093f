/*
 * Turns the slime and its two colours into a long link, has that shortened, and then opens the
 * share tray or gives up. RequestLink starts a routine that polls the task once a frame, so
 * closing the screen, which clears isActive, also ends the wait. OfferLink hands the link to oozer
 * before the share buttons show; a share comes back through PostShareGiftHandler, which may pay
 * coins. The payment rests on fields that ReadRewardSettings fills, so Init calls that first.
 */
namespace Plasmo.Economy;

// The link to a wrapped present, passing it on, and the coins that this may earn.
public sealed partial class GiftCreator
{
    private const string LastRewardKey = "LastGiftCreditCoinsTime";
    private const float SecondsBeforeBusyClose = 5;

    private int giftCreditMode;
    private int giftCreditCoins;
    private int giftCreditMinTimelapse;
    /// <summary>
    /// Set as soon as a payment is scheduled and cleared by each Init, so one opening of the screen
    /// pays at most once.
    /// </summary>
    private bool giftCreditGiven;

    public string CreateLongGiftLink() =>
        GiftLink.Write(oozer.displayLabel, boxColor, ribbonColor, SlimeStorage.GetBase64CompressedSlimeData(oozer.slimeName));

    public void OnShare(string shareType) => oozer.ShareRecording(shareType, PostShareGiftHandler);

    private void ReadRewardSettings()
    {
        giftCreditGiven = false;
        giftCreditMode = OozerRemoteConfig.GetInt("CreditsGiftMode", 0);
        giftCreditMinTimelapse = OozerRemoteConfig.GetInt("CreditsGiftMinTimelapse", 0);
        giftCreditCoins = OozerRemoteConfig.GetInt("CreditsGift", 0);
    }

    private void ShowCoinHeader()
    {
        if (MainPanel.Get<LowerByTransformHeight>() is null)
            MainPanel.Add<LowerByTransformHeight>();
        Economics.Instance.ShowCoinsOnly();
    }

    private void RequestLink()
    {
        Oozer.CrashLog("creating gift dynamic link");
        StartRoutine(WaitForLinkCreationTask(Services.Get<IShortLinks>().Shorten(CreateLongGiftLink())));
    }

    private IEnumerator<Wait> WaitForLinkCreationTask(Task<string> request)
    {
        Oozer.CrashLog("Waiting for dynamic link");
        HideParts("CloseGiftCreateBtn", "BusyCloseBtn");
        MainPanel.Child("GiftCreateBusyPanel").Show();
        // Ends when the task does or when the screen closes. The busy panel's own close button
        // appears only after more than five seconds of waiting.
        for (float start = Time.Now; isActive && !request.IsCompleted;)
        {
            MainPanel.Child("BusyCloseBtn").IsActive = Time.Now - start > SecondsBeforeBusyClose;
            yield return Wait.Frame;
        }

        // Checked before the result, so that a link arriving after the screen was closed does not
        // open the share tray.
        if (!isActive)
        {
            Log.Error("Aborting CreateShortLink since creator is no longer active");
            yield break;
        }

        HideParts("GiftCreateBusyPanel");
        MainPanel.Child("CloseGiftCreateBtn").Show();
        if (request.IsCompletedSuccessfully)
            OfferLink(request.Result);
        else
            GiveUp(request.Exception);
    }

    private void OfferLink(string link)
    {
        Oozer.AnalyticsEvent("GiftCreateReady");
        Log.Info($"Generated a gift link of {link.Length} characters");
        oozer.InitShare(imageFname: "", "ShareGift", link, messengerMessage: link);
        MainPanel.Child("GiftSharePanel").Show();
        AudioManager.Instance?.Play("Shine");
        Oozer.CrashLog("Finished waiting for dynamic link, share is ready");
    }

    /// <param name="failure">Null when the request was cancelled.</param>
    private void GiveUp(AggregateException? failure)
    {
        // A cancelled task has no exception, so it closes the screen without a message; a failed
        // one tells the player first.
        if (failure is null)
        {
            Log.Error("CreateShortLink was canceled.");
        }
        else
        {
            string error = GameUtils.GetAggregatedExceptionMessage(failure);
            Log.Error("CreateShortLink encountered an aggregated error: " + error);
            oozer.ShowNotification(Translations.Translate("Unable to send gift. Please try again later."));
            Oozer.AnalyticsEvent("GiftCreateError", new() { ["error"] = error });
        }

        OnCancel();
    }

    private void PostShareGiftHandler(string message, bool _)
    {
        Oozer.CrashLog("After sharing gift");

        if (giftCreditCoins > 0 && EligibleForCoins())
        {
            // Set before the two-frame delay, because PayForSharing writes the date only then, and
            // a second share in between would still pass the check.
            giftCreditGiven = true;
            GameUtils.DelayedFrameActionInvoke(this, PayForSharing, frameDelay: 2);
        }

        oozer.PostShareHandler(message, gift: true);
    }

    /// <summary>
    /// Without a stored date the time limit does not apply. Otherwise strictly more minutes must
    /// have passed than the minimum: with 60 set, a share at exactly 60 minutes earns nothing, and
    /// one at 61 does.
    /// </summary>
    private bool EligibleForCoins() => giftCreditMode != 0 && !giftCreditGiven
        && (GameUtils.FindPrefsDate(LastRewardKey) is not { } last || (Time.UtcNow - last).TotalMinutes > giftCreditMinTimelapse);

    private void PayForSharing()
    {
        Economics.Instance.AddCredits(giftCreditCoins, "Gift", showAnimation: false);
        CoinCollector.Instance.Fly(MainPanel.Child("GiftSharePanel1"), giftCreditCoins);
        GameUtils.SetPrefsDate(LastRewardKey, Time.UtcNow);
    }
}

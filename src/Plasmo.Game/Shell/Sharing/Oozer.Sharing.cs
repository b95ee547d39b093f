namespace Plasmo;

// The picture of the slime in its jar, passing it or a gift on, and the counting afterwards.
public sealed partial class Oozer
{
    public const string CancelledShare = "Cancel:";

    private const int ShareImageSide = 640;
    private const string ShareImageFile = "share.png";
    private const string ShareCountKey = "ShareCount";
    private const string ShareExCountKey = "ShareExCount";
    private const string ShareOnboardKey = "ShareOnboard";
    private static readonly string[] ShareLayers = ["Cutout"];
    private static readonly string[] DeviceShareTargets = ["savetocameraroll", "savetodevice"];

    private string shareImagePath = "";
    private string shareMessage = "";
    private string shareMessengerMessage = "";
    private string shareAnalyticsName = "";
    private string lastShareButtonClicked = "";
    private bool shareImageReady;

    private SceneObject ShareCanisterPanel => field ??= GameUtils.FindInCanvasGO(nameof(ShareCanisterPanel));

    private SceneObject CreateRecordPanel => field ??= GameUtils.FindRootObject("RecordCutoutCanvas")!.Child(nameof(CreateRecordPanel));

    /// <summary>Says what the next share passes on; an empty <paramref name="imageFname"/> attaches nothing.</summary>
    public void InitShare(string imageFname, string analyticsEventName, string message, string messengerMessage)
    {
        shareImagePath = imageFname == "" ? "" : DataFolder.PathOf(imageFname);
        (shareAnalyticsName, shareMessage) = (analyticsEventName, message);
        shareMessengerMessage = messengerMessage == "" ? message : messengerMessage;
    }

    public string GetShareImagePath() => shareImagePath;

    public IEnumerator<Wait> RenderShareImage()
    {
        yield return Wait.Frame;
        MakeShareImage(isAhead: true);
    }

    public void OnShareCanister()
    {
        CrashLog("Sharing canister");
        ShareCanisterPanel.Show();
        AnalyticsEvent("ShareCanisterInit", DescribeSharing());
    }

    public void OnShareRecording(string shareType)
    {
        CrashLog("Share started");

        // A picture that could not be written ahead is made again now that the player asks for it, and without it nothing goes.
        if (!shareImageReady && !MakeShareImage(isAhead: false))
            return;
        ShareRecording(shareType);
    }

    /// <summary>A <paramref name="callback"/> replaces <see cref="PostShareHandler"/>, and must end by calling it.</summary>
    public void ShareRecording(string shareType, Action<string, bool>? callback = null)
    {
        lastShareButtonClicked = shareType;
        string text = shareType == "Messenger" ? shareMessengerMessage : shareMessage;
        bool onlySavesPicture = IsDeviceShareTarget(shareType) && shareImagePath != "";
        bool isShared = NativeShare.Share(onlySavesPicture ? "" : text, imagePath: "", shareImagePath);
        (callback ?? PostShareHandler)((isShared ? "AndroidGuess." : CancelledShare) + shareType, false);
    }

    public void PostShareHandler(string message, bool gift)
    {
        DailyMissionsManager.MissionComplete(gift ? MissionType.Gift : MissionType.Share);
        if (message.StartsWith(CancelledShare, StringComparison.Ordinal))
            return;

        bool isExternal = !IsDeviceShareTarget(message);
        Prefs.Increment(ShareCountKey);
        if (isExternal)
            Prefs.Increment(ShareExCountKey);

        EventValues values = DescribeSharing();
        values.Insert(1, "ShareButtonType", lastShareButtonClicked);
        values.Insert(2, "shareTarget", message);
        AnalyticsEvent(shareAnalyticsName, values);
        if (isExternal)
            AnalyticsEvent(shareAnalyticsName + "Ex", values);
    }

    public void OnShareClose()
    {
        CrashLog("Share closed");
        InitPlayMode();
    }

    public void OnRecord()
    {
        Prefs.Save();
        Economics.Instance.ResetInfoPanelAnim();
        OnResetRecording();
        AnalyticsEvent("Record", DescribeSharing());
        if (Prefs.GetInt(ShareOnboardKey) == 0 || DebugPanel.SkipPressed)
        {
            Prefs.SetInt(ShareOnboardKey, 1);
            ShowShareHint();
        }

        HideInfoBar();
    }

    /// <summary>The hint comes alone: a share panel that is open steps aside, and comes back when the hint is put away.</summary>
    private void ShowShareHint()
    {
        SceneObject hint = GameUtils.FindInCanvasGO("ShareOnboardPanel");
        Button putAway = hint.Child<Button>("CloseBtn");
        putAway.ClearClicked();
        if (ShareCanisterPanel.IsActive)
        {
            ShareCanisterPanel.Hide();
            putAway.Clicked += ShareCanisterPanel.Show;
        }

        hint.Show();
    }

    public void OnResetRecording()
    {
        if (SocialPart("RecButton").Require<Animator>() is not { IsRunning: true } button)
            return;

        button.SetBool("Enabled", false);
        button.SetTrigger("Init");
    }

    private static bool IsDeviceShareTarget(string target) =>
        DeviceShareTargets.Any(ending => target.EndsWith(ending, StringComparison.OrdinalIgnoreCase));

    private EventValues DescribeSharing() =>
        new() { ["slime"] = slimeName, ["shareCount"] = Prefs.GetInt(ShareCountKey), ["shareExCount"] = Prefs.GetInt(ShareExCountKey) };

    // The file on disk shows another slime until it is written again, so no share may take it along meanwhile.
    private void ForgetShareImage() => SetShareImageReady(false);

    private void SetShareImageReady(bool isReady)
    {
        shareImageReady = isReady;
        string message = NativeShare.InvitingTo(BuildSettings.Current.ProductPage, "Wow! I Made this slime with the Plasmo app!");
        InitShare(isReady ? ShareImageFile : "", "ShareCanister", message, messengerMessage: "");
    }

    /// <summary>Renders the picture of the slime in its jar, shows it and writes it, answering whether it was written.</summary>
    private bool MakeShareImage(bool isAhead)
    {
        CreateRecordPanel.Show();
        PixelTexture picture = TakePicture(RecCamera, ShareImageSide, ShareLayers);
        CreateRecordPanel.Hide();

        RawImage preview = ShareCanisterPanel.Child<RawImage>("CreateShareImage");
        preview.Texture?.Dispose();
        preview.Texture = picture;
        return WriteShareImage(picture, isAhead);
    }

    private bool WriteShareImage(PixelTexture picture, bool isAhead)
    {
        try
        {
            DataFolder.WriteAtomically(DataFolder.PathOf(ShareImageFile), picture.EncodePng(isQuick: true));
            SetShareImageReady(true);
            Log.Info("Share image saved to: " + shareImagePath);
            return true;
        }
        catch (Exception failure) when (DataFolder.IsFileFailure(failure))
        {
            ForgetShareImage();

            // The player saved nothing and has not yet asked for the picture, so only a share that needs it tells them.
            if (isAhead)
            {
                Log.Warning("Unable to write the share picture ahead: " + failure.Message);
                return false;
            }

            ShowNotification(Translations.Translate("Unable to save slime. Please free some space."), animSpeed: 0.5f);
            LogException("Caught IOException in Oozer.RenderShareImage", failure);
            return false;
        }
    }
}

namespace Plasmo.Shell;

/// <summary>The game's way to the share sheet and to its store page.</summary>
public sealed class NativeShare
{
    private const string CopiedNotice = "Copied! Paste it into a message.";
    private const string FailedNotice = "Sharing did not work. Please try again.";

    private const float NoticeSpeed = 0.7f;

    public string ScreenshotName = "screenshot.png";

    /// <summary>Passes on a text and at most one file, tells the player what became of them, and answers whether it worked.</summary>
    public static bool Share(string shareText, string imagePath, string videoPath = "")
    {
        string file = imagePath != "" ? imagePath : videoPath;
        Log.Info($">>>>>> SENDING share. mimetype={MimeTypeOf(file, isImage: imagePath != "")}, text={shareText}, image={file}");
        bool isShared = Services.Get<IShareSheet>().Share(shareText, file);
        string notice = (isShared, shareText, file) switch
        {
            (false, _, _) => FailedNotice,
            (_, _, "") => CopiedNotice,
            (_, "", _) => "Saved to Plasmo in your pictures folder.",
            _ => "Text copied, and picture saved to Plasmo in your pictures folder.",
        };
        Oozer.Instance.ShowNotification(Translations.Translate(notice), animSpeed: NoticeSpeed);
        return isShared;
    }

    /// <summary>A share's text, which sends the reader to the product's page only when the build has one.</summary>
    public static string InvitingTo(string productPage, string sentence) =>
        string.IsNullOrWhiteSpace(productPage) ? sentence : $"{sentence} Check it out here: {productPage.Trim()}";

    /// <summary>The ids name the game in the phones' stores; on a desktop its page is a setting of the build.</summary>
    public static void OpenAppstorePage(string iosNumericID, string androidPackageName) =>
        OutsideLinks.Open(BuildSettings.Current.StorePage);

    public static void RateApp(string iosNumericID, string androidPackageName) => OpenAppstorePage(iosNumericID, androidPackageName);

    public static int GetSaveToPhotosAuthorization()
    {
        Log.Info("IsSaveToPhotosAuthorizationDenied unsupported for this platform: " + Services.Get<IDevice>().Platform);
        return 0;
    }

    public static void SaveToCameraRoll(string path) =>
        Log.Info("SaveToCameraRoll unsupported for this platform: " + Services.Get<IDevice>().Platform);

    /// <summary>The desktop's notices carry their data with them, so there is nothing to refresh.</summary>
    public static void RefreshNotificationData() { }

    public void ShareScreenshotWithText(string text)
    {
        string path = DataFolder.PathOf(ScreenshotName);
        using PixelTexture screenshot = GameUtils.CaptureFrame();
        DataFolder.WriteAtomically(path, screenshot.EncodePng());
        Share(text, path);
    }

    private static string MimeTypeOf(string file, bool isImage) => Path.GetExtension(file) switch
    {
        _ when file == "" => "text/plain",
        ".gif" => "image/gif",
        ".jpg" => "image/jpeg",
        var ending => isImage || ending == ".png" ? "image/png" : "video/mp4",
    };
}

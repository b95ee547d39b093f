/*
 * Pays for a finished picture, captures it twice, with and without a watermark, and acts on the
 * player's choice of what to do with it. RenderAndShow starts a round and must come before the
 * button handlers, which work on the two captures it leaves in the fields. Saving and setting the
 * wallpaper run through Attempt, which covers the wait and reports the outcome, while sharing
 * first writes a smaller JPEG to disk. OnClose may show an ad, and then OnCloseHandler hides the
 * panel, frees the captures and returns the game to its previous state.
 */
using System.Globalization;

namespace Plasmo.Activities;

/// <summary>The end of a colouring or a photo slime: it pays, and offers to save the picture, share it or make it the wallpaper.</summary>
public sealed class FunDonePanel : MustInit.Item
{
    public const string SocialTag = "Social";

    private const string Album = "Gloopatron";
    private const string ShareFile = "paintshare.jpg";
    private const int ShareWidth = 960;
    private const int FramesForBusyPanelToShow = 2;
    /// <summary>
    /// The layers that Capture renders. The watermark's layer is listed for both pictures, so
    /// ShowFunWatermark alone decides whether the mark appears.
    /// </summary>
    private static readonly string[] SlimeLayers = ["Default", "ChildAddIn", "FunWatermark"];

    private RawImage PaintingImage = null!;
    private Button WallpaperButton = null!;
    private Button SaveButton = null!;
    /// <summary>
    /// True once the share file holds the current picture, so that sharing again reuses the file;
    /// RenderAndShow resets it for the next picture.
    /// </summary>
    private bool shareReady;
    private FunGame game;
    private PixelTexture? withWatermark;
    private PixelTexture? withoutWatermark;

    /// <summary>The modes that end here; analytics reports these names.</summary>
    public enum FunGame
    {
        colorize,
        greenscreen,
    }

    public static FunDonePanel Instance { get; private set; } = null!;

    private static Oozer oozer => Oozer.Instance;

    private static IPhotoLibrary Library => Services.Get<IPhotoLibrary>();

    public override void Init()
    {
        Instance = this;
        PaintingImage = Owner.Child<RawImage>(nameof(PaintingImage));
        WallpaperButton = Owner.Child<Button>(nameof(WallpaperButton));
        SaveButton = Owner.Child<Button>(nameof(SaveButton));
    }

    public void RenderAndShow(FunGame finished)
    {
        Pay(OozerRemoteConfig.GetInt("CreditsFun", 250));
        Oozer.CrashLog($"Rendering fun, game: {finished}");
        // Disposes of a pair left from an earlier round before the fields are overwritten, as
        // nothing else would hold those textures afterwards.
        FreePictures();
        (withoutWatermark, withWatermark) = (Capture(isMarked: false), Capture(isMarked: true));
        (PaintingImage.Texture, shareReady, game) = (withoutWatermark, false, finished);
        // Attempt switches a button off once its work has succeeded, so a new picture has to
        // switch both on again.
        WallpaperButton.Interactable = SaveButton.Interactable = true;

        // A picture made from the player's own photo is not offered for sharing.
        foreach (SceneObject social in Owner.FindDeepChildrenWithTag(SocialTag))
            social.IsActive = game == FunGame.colorize;
        Owner.Show();
    }

    public void OnSave()
    {
        Oozer.CrashLog("Saving from fun");
        Oozer.AnalyticsEvent("FunSave", DescribeGame());
        StartRoutine(Attempt(Save, SaveButton, "Image Saved To Gallery", "Unable To Save Image"));
    }

    public void OnSetWallpaper()
    {
        Oozer.CrashLog("Setting wallpaper");
        StartRoutine(Attempt(SetWallpaper, WallpaperButton, "Wallpaper Set", "Unable To Set Wallpaper"));
        Oozer.AnalyticsEvent("FunWallpaper", DescribeGame());
    }

    public void OnShare(string shareType)
    {
        Oozer.CrashLog("Sharing from fun");
        if (!shareReady)
            GameUtils.TryOnDisk(WriteShareFile, Log.Warning);
        // A failed write goes to the log as a warning and leaves shareReady false, so this second
        // check is what tells the player about it.
        if (!shareReady)
        {
            oozer.ShowNotification(Translations.Translate("Unable To Save Image"));
            return;
        }

        string text = NativeShare.InvitingTo(BuildSettings.Current.ProductPage, "Made with Plasmo app.");
        NativeShare.Share(text, imagePath: "", DataFolder.PathOf(ShareFile));
        Oozer.AnalyticsEvent("FunShare", new(DescribeGame()) { ["shareType"] = shareType });
    }

    public void OnClose()
    {
        // When no ad is shown, the handler is called here; otherwise it is left to the ad to call
        // it.
        if (!AdManager.Instance.ShowIfAvailable(game == FunGame.colorize ? AdFlow.Colorize : AdFlow.Greenscreen, OnCloseHandler))
            OnCloseHandler();
    }

    private static PixelTexture Capture(bool isMarked)
    {
        // The mark is switched on for the length of one render and off again straight after, so it
        // does not stay on the live screen.
        oozer.ShowFunWatermark = isMarked;
        PixelTexture picture = GameUtils.RenderToTexture(oozer.MainCamera, Screen.Width, Screen.Height, SlimeLayers);
        oozer.ShowFunWatermark = false;
        return picture;
    }

    /// <summary>Does slow work behind the busy panel and says how it went; what has worked cannot be asked for again.</summary>
    private static IEnumerator<Wait> Attempt(Func<bool> work, Button button, string success, string failure)
    {
        oozer.BusyPanelShow(true);
        try
        {
            // The work blocks the game while it runs, so the busy panel is given two frames to be
            // drawn first.
            yield return Wait.Frames(FramesForBusyPanelToShow);
            bool hasWorked = work();
            // After a failure the button stays usable, so the player can try again.
            button.Interactable = !hasWorked;
            oozer.ShowNotification(Translations.Translate(hasWorked ? success : failure));
        }
        finally
        {
            // In a finally block so that the busy panel goes away even when the work throws.
            oozer.BusyPanelHide();
        }
    }

    private void Pay(int coins)
    {
        // A configured amount of zero or less turns the payment off, together with its coin
        // animation.
        if (coins <= 0)
            return;

        Economics.Instance.AddCredits(coins, "test", showAnimation: false);
        CoinCollector.Instance.Fly(Owner, coins);
    }

    private bool Save() =>
        Library.Save(withWatermark!, Album, "QVX-P-" + Time.LocalNow.ToString("yyyyMMdd-hhmmss", CultureInfo.InvariantCulture));

    /// <summary>
    /// The wallpaper takes the unmarked picture, while saving and sharing take the marked one.
    /// </summary>
    private bool SetWallpaper() => Library.SetWallpaper(withoutWatermark!);

    private void WriteShareFile()
    {
        // Keeps the proportions: a picture of 1080 by 1920 becomes 960 by 1706, the fraction being
        // cut off. Without the cast, 960 / 1080 would be an integer division and give 0.
        int height = (int)((float)ShareWidth / withWatermark!.Width * withWatermark.Height);
        Log.Info($"{ShareWidth}/{height}");
        using PixelTexture picture = GameUtils.ResizeTexture(withWatermark, ShareWidth, height);
        DataFolder.WriteAtomically(DataFolder.PathOf(ShareFile), picture.EncodePng());
        // Comes after the write, so an exception on the way leaves it false.
        shareReady = true;
    }

    private EventValues DescribeGame() => new() { ["game"] = game.ToString() };

    private void OnCloseHandler()
    {
        Owner.Hide();
        FreePictures();
        oozer.RevertToPreviousState();
    }

    // Two screen-sized pictures, which nothing needs once the panel is closed.
    private void FreePictures()
    {
        // The image lets go of its texture before that texture is disposed of. With the fields
        // already null the method does nothing more, so it can be called repeatedly.
        PaintingImage.Texture = null;
        withoutWatermark?.Dispose();
        withWatermark?.Dispose();
        (withoutWatermark, withWatermark) = (null, null);
    }
}

/*
 * Simulates adverts on screen, so that results and banner space can be tried by hand. Build
 * creates the hidden objects, and its root has to be in AdManagerUI before the inherited
 * Initialize runs, because that looks the parts up by name and hides them. From then on
 * ShowDummyAd connects the buttons to its caller's callbacks, and SetDummyBannerVisibility sizes
 * and switches the banner for the current edge.
 */
namespace OozerGame;

/// <summary>The game's advert overlay: a dummy advert with a button for each result, and a dummy banner for either edge.</summary>
public sealed class SlimeAdManagerDebugUI : AdManagerDebugUI
{
    private const float ReferenceWidth = 600;
    private const float BannerAspect = 6.4f;

    public SceneObject AdManagerUI = null!;

    public SceneObject DebugAdPanel { get; private set; } = null!;

    public SceneObject AdBackupClosePanel { get; private set; } = null!;

    public SceneObject? DummyBanner { get; private set; }

    /// <summary>Builds the overlay's objects and answers their root, for <see cref="AdManagerUI"/>.</summary>
    public static SceneObject Build(SceneObject canvas)
    {
        // The names given to objects here are the keys of the Child lookups below, so a rename has
        // to be made in both places.
        SceneObject root = canvas.Page(nameof(AdManagerUI)).Hidden();
        BuildBanner(root, "DummyBannerTop", Anchor.Top);
        BuildBanner(root, "DummyBannerBottom", Anchor.Bottom);

        var advert = new Dialog(root, nameof(DebugAdPanel), "Test advert", Tone.Sky);
        advert.Message("", "Info");
        advert.Button("CloseButton", "Close", Tone.Mint);
        advert.Button("SkipButton", "Skip", Tone.Lilac);
        advert.Button("FailButton", "Fail", Tone.Coral);

        root.Page("AdBackupClose").Hidden().RoundButton("CloseBtn", "close", Tone.Coral).Docked(Anchor.TopRight, -20, -20);
        return root;
    }

    public void OnAdBackupClose() => _helper?.SendAnalyticsEvent("AdBackupClose");

    public override void HideAdBackupClosePanel() => AdBackupClosePanel.Hide();

    public override void ShowDummyAd(string info, Action? onClose, Action? onSkip, Action? onFail)
    {
        DebugAdPanel.Show();
        DebugAdPanel.Child<Label>("Info").Text = info;
        // Assigning replaces the callback of the previous dummy advert, where adding a handler
        // would pile them up.
        DebugAdPanel.Child<Button>("CloseButton").Action = onClose;
        DebugAdPanel.Child<Button>("FailButton").Action = onFail;
        Button skip = DebugAdPanel.Child<Button>("SkipButton");
        (skip.Action, skip.Owner.IsActive) = (onSkip, onSkip is not null);
    }

    public override void SetDummyBannerVisibility(bool isVisible, float height)
    {
        if (isVisible)
        {
            // Turns pixels into canvas units. On a screen 1200 wide, a height of 100 becomes 600 /
            // 1200 * 100 = 50 units, and the banner is 6.4 * 50 = 320 units wide.
            float units = ReferenceWidth / Screen.Width * height;
            DummyBanner = AdManagerUI.Child($"DummyBanner{AdManager.GetBannerPosition()}").Sized(BannerAspect * units, units);
        }

        // Until a banner has been shown there is none to hide, and the call does nothing.
        DummyBanner?.IsActive = isVisible;
    }

    protected override void Initialize()
    {
        AdManagerUI.Show();
        DebugAdPanel = AdManagerUI.Child(nameof(DebugAdPanel)).Hidden();
        AdBackupClosePanel = AdManagerUI.Child("AdBackupClose").Hidden();
        // The public Initialize returns early on a second call, so this handler is added only
        // once.
        AdBackupClosePanel.Child<Button>("CloseBtn").Clicked += OnAdBackupClose;
        AdManagerUI.Child("DummyBannerTop").Hide();
        AdManagerUI.Child("DummyBannerBottom").Hide();
    }

    private static void BuildBanner(SceneObject root, string name, Vector2 edge) =>
        root.Candy(name, Tone.Sky, radius: 12, lip: 0).Docked(edge).Hidden()
            .Label("Text", "Test advert", TextStyle.On(Tone.Sky, 24)).Fill();
}

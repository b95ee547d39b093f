namespace Plasmo.Monetisation;

/// <summary>What a build without an ad network shows in the place of an advert: a dialog, or a strip, that says so.</summary>
public sealed class NoAdvertPanel : Component
{
    private const string Notice = "There are no adverts in this version.";
    private const float BannerHeight = 72;
    private const float StandardBannerWidth = 460;

    private SceneObject dialog = null!;
    private SceneObject rewardButtons = null!;
    private SceneObject closeButton = null!;
    private SceneObject banner = null!;
    private Action<bool>? onClosed;

    public static NoAdvertPanel Instance { get; private set; } = null!;

    public float BannerHeightInPixels => BannerHeight * Owner.WorldScale.Y;

    // The dialog stands for an advert that covers the whole game, the busy panel that waits for it included: its spinner would
    // only turn unseen behind the card, drawing every frame for nothing.
    private static SceneObject BusySpinner => Oozer.Instance.BusyPanel.Child("Spinner");

    public static void Build(SceneObject canvas)
    {
        SceneObject root = canvas.Page("NoAdverts");
        NoAdvertPanel panel = root.Add<NoAdvertPanel>();
        panel.banner = root.Card("AdvertBanner", radius: 18).Hidden().Owner.AsRow(spacing: 12, fitsContent: false);
        panel.banner.Picture("Mascot", "Mascot/happy", 54);
        panel.banner.Label("Text", Notice, TextStyle.Caption).Sized(0, 56).Snug(StandardBannerWidth - 100);

        var dialog = new Dialog(root, "AdvertPanel", "Advert break", Tone.Sky);
        dialog.Illustration("Mascot/wave");
        dialog.Message(Notice);
        panel.dialog = dialog.Root;
        panel.closeButton = dialog.Button("AdvertClose", "Close", Tone.Sky, () => panel.Close(tookReward: false)).LeadsBack().Owner;
        panel.rewardButtons = dialog.Column("RewardButtons");
        panel.rewardButtons.Button("TakeReward", "Take reward", Tone.Mint, () => panel.Close(tookReward: true), "Glyphs/gift", width: 360);
        panel.rewardButtons.TextButton("NoThanks", "No thanks", () => panel.Close(tookReward: false));
    }

    /// <summary>Opens the dialog; <paramref name="closed"/> hears whether the player took the reward.</summary>
    public void Show(bool offersReward, Action<bool> closed)
    {
        // One that is still open counts as declined, or whoever waits for it would wait for ever.
        Close(tookReward: false);
        onClosed = closed;
        (rewardButtons.IsActive, closeButton.IsActive) = (offersReward, !offersReward);
        dialog.Show();
        BusySpinner.Hide();
    }

    public void Close(bool tookReward)
    {
        dialog.Hide();
        BusySpinner.Show();
        Interlocked.Exchange(ref onClosed, null)?.Invoke(tookReward);
    }

    public void ShowBanner(bool isFullWidth, bool isAtTop) =>
        banner.Docked(isAtTop ? Anchor.Top : Anchor.Bottom).Sized(isFullWidth ? Owner.Size.X : StandardBannerWidth, BannerHeight).Show();

    public void HideBanner() => banner.Hide();

    protected override void OnCreated() => Instance = this;
}

/*
 * Builds the gallery's corner counter and the two dialogs around buying a chest. BuildCounter
 * stacks three buttons in one corner, and GachaInfoPanel later decides which of them shows; the
 * two offers lead to GachaBuyPanel, the third to opening. Nodes are tied to the panels by name, so
 * a name changed here must change in the lookups too. Each chest icon holds both designs, and
 * ShowDesign picks one after the layout exists.
 */
namespace Plasmo.Economy;

/// <summary>Builds the chest in the gallery's corner and the dialogs that sell one.</summary>
public static class ChestScreens
{
    private const string EnvelopeIcon = "GachaIcon", ChestIcon = "GachaIconV2";

    /// <summary>Shows, everywhere below <paramref name="root"/>, the picture of one design and hides that of the other.</summary>
    public static void ShowDesign(SceneObject root, bool isEnvelope)
    {
        // The comparison reads from left to right: whether this is the envelope picture, then
        // whether that equals isEnvelope. With isEnvelope false, "GachaIcon" gives true == false
        // and is hidden, while "GachaIconV2" gives false == false and is shown.
        foreach (SceneObject icon in root.Subtree().Where(node => node.Name is EnvelopeIcon or ChestIcon))
            icon.IsActive = icon.Name == EnvelopeIcon == isEnvelope;
    }

    public static void BuildCounter(SceneObject canvas)
    {
        var panel = new GachaInfoPanel();
        SceneObject root = canvas.Page(nameof(GachaInfoPanel)).Hidden().FadesIn().With(new ResizeBySafeAreaBottom()).With(panel);
        // The scrim covers the page but lets pointer input through, so the chest beneath it can
        // still be tapped while GachaInfoPanel fades the scrim in to point at it.
        root.Shape("GachaOnboardHide", new ShapeStyle(Palette.Scrim.WithAlpha(0)) { FillBottom = Palette.Scrim }).Fill().Hidden()
            .With(new CanvasGroup { BlocksPointer = false });

        Button available = Corner(root, "GachaAvailablePanel", Tone.Mint, panel.OpenGacha);
        available.Rays(210, Color.White).At(Anchor.Center, 0, 36);
        Icon(available, "Icon", 112).At(Anchor.Center, 0, 36).Bobbing(6);
        available.Label("Text", "Open", TextStyle.On(Tone.Mint, 24)).AlongBottom(34, gap: 10, sideMargin: 6);
        available.Badge("Count", "GachaCount").At(Anchor.TopRight, -10, 16);

        BuildOffer(root, "GachaUnavailablePanel", Tone.Gold);
        BuildOffer(root, "GachaMissingCoinsPanel", Tone.Lilac);
    }

    public static void BuildDialogs(SceneObject dialogs)
    {
        var dialog = new Dialog(dialogs, nameof(GachaBuyPanel), "New cards", Tone.Gold);
        // BuildNoMoney runs inside this initializer because NoMoneyForGacha is a required member,
        // so the second dialog exists before the panel is complete.
        GachaBuyPanel panel = dialog.Root.Add(
            new GachaBuyPanel { NoMoneyForGacha = BuildNoMoney(dialogs), noWifiIcon = Widgets.Art("Icons/cross") });
        dialog.CloseButton();
        Icon(dialog, "Icon", 200);
        dialog.Message("Two surprises are inside!");
        GachaCountdown.Build(dialog);
        dialog.BlankButton("BuyButton", Tone.Mint, panel.Buy, out SceneObject face);
        face.Amount("GachaPrice", TextStyle.On(Tone.Mint, 30));
    }

    private static SceneObject BuildNoMoney(SceneObject dialogs)
    {
        var dialog = new Dialog(dialogs, "NoMoneyForGacha", "Almost there!", Tone.Gold);
        dialog.CloseButton(action: Close);
        Icon(dialog, "Icon", 190);
        SceneObject progress = dialog.Group("ProgressPanel").Sized(400, 60);
        progress.ProgressBar("ProgressAmount", Tone.Gold, width: 380, height: 48);
        progress.Text("ProgressText", "", TextStyle.Sticker(25)).Fill();
        progress.Picture("Coin", "Icons/coin", 68).At(Anchor.Left, 6);
        dialog.Message("Make slimes and play games to earn more coins.");
        dialog.Button("OkButton", "OK", Tone.Mint, Close);
        return dialog.Root;

        // Hiding is not enough: opening this dialog took the about and missions part out of the
        // header, and RestoreInfoPanel brings it back. Both the close button and OK must come
        // through here.
        void Close()
        {
            dialog.Root.Hide();
            GachaBuyPanel.RestoreInfoPanel();
        }
    }

    private static Button Corner(SceneObject root, string name, Tone tone, Action action) =>
        root.Candy(name, tone).Sized(122, 106).At(Anchor.BottomRight, -73, 75).Tappable(action);

    private static void BuildOffer(SceneObject root, string name, Tone tone)
    {
        // The lambda looks up Instance when tapped, not while building, since GachaBuyPanel sets
        // it only in its Init.
        Button offer = Corner(root, name, tone, () => GachaBuyPanel.Instance.Show());
        Icon(offer, "SideIcon", 96).At(Anchor.Top, 0, 2);
        Icon(offer, "CenterIcon", 96).At(Anchor.Center, 0, 6);
        GachaCountdown.Build(offer).At(Anchor.Top, 0, 62);

        // "Get chest" and "Get now" take the same place; UnavailablePanel.Update shows one of them
        // according to the design.
        SceneObject caption = offer.Page("GetNowContainer");
        caption.Label("GetChestText", "Get chest", TextStyle.Sticker(18)).AlongBottom(24, gap: 40, sideMargin: 5);
        caption.Label("GetNowText", "Get now", TextStyle.Sticker(18)).AlongBottom(24, gap: 40, sideMargin: 5);
        caption.Shape("GetNowPriceBG", Palette.Glass, Widgets.Round).AlongBottom(28, gap: 11, sideMargin: 9)
            .Amount("PriceText", new TextStyle(18, Color.White));
        // The clip runs while the "Pulse" flag is true, which UnavailablePanel.Update sets when
        // the chest can be bought and afforded.
        offer.Animated(entry: null, Clip.While("Pulse", true, loops: true)
            .Key("SideIcon", Channel.Scale, (0, 1), (0.5f, 1.14f), (1, 1))
            .Key("SideIcon", Channel.Angle, (0, 0), (0.35f, 0), (0.45f, 7), (0.55f, -7), (0.65f, 0)));
    }

    private static SceneObject Icon(ISceneNode parent, string name, float size)
    {
        SceneObject holder = parent.Group(name).Sized(size);
        holder.Picture(EnvelopeIcon, "Chests/envelope-closed", size).Hidden();
        holder.Picture(ChestIcon, "Chests/chest-closed", size);
        return holder;
    }
}

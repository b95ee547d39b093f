/*
 * Builds the panel on which GiftReceiver shows an arrived gift, and wires its taps to that
 * receiver. The panel starts hidden; ShowPage later turns on the one child whose name it is given,
 * so the pages must stay direct children of the panel under the names DialogPanel, LoadingPanel
 * and OpenBoxPanel. Opening the present starts the unpacking, tapping the jar takes the coins, and
 * the play button closes the screen.
 */
namespace Plasmo.Economy;

/// <summary>Builds the three pages of a gift that has arrived: the closed present, the wait, and the jar that comes out of it.</summary>
public static class GiftOpenScreen
{
    public const string PanelName = "GiftRecievePanel";

    private const float ButtonY = -340;

    /// <summary>It is kept apart from the other dialogs, because it stays up through a slime change, which closes those.</summary>
    public static void Build(SceneObject canvas, GiftReceiver receiver)
    {
        SceneObject panel = canvas.Page(PanelName).Hidden().FadesIn().With(new ModalPanel());
        BuildClosed(panel, receiver);
        Present.Closed(Stage(panel, "LoadingPanel"), "WaitingPresent");
        BuildOpened(Stage(panel, "OpenBoxPanel"), receiver);
    }

    private static SceneObject Stage(SceneObject panel, string name)
    {
        SceneObject page = panel.Page(name).Hidden();
        page.Backdrop(Tone.Grape.Base, Tone.Pink.Light);
        page.Rays(900, Color.White.WithAlpha(0.5f));
        return page;
    }

    private static void BuildClosed(SceneObject panel, GiftReceiver receiver)
    {
        var dialog = new Dialog(panel, "DialogPanel", "A gift for you!", Tone.Pink);
        dialog.CloseButton("CancelGiftButton", receiver.OnCancel);
        SceneObject stage = dialog.Group("Stage").Sized(Dialog.ContentWidth, 370);
        stage.Rays(500, Tone.Gold.Light.WithAlpha(0.7f));
        Present.Closed(stage, "ClosedPresent").At(Anchor.Center, 0, 10).Tappable(receiver.OnOpenGiftClick).Squash = 0.04f;
        // The receiver hides the whole tag when the gift has no label, so the text sits inside it.
        dialog.Well("GiftTag").Sized(380, 60).Text("GiftLabel", "", TextStyle.Heading).Fill(new Insets(16, 4));
        dialog.Button("OpenGiftButton", "Open", Tone.Mint, receiver.OnOpenGiftClick, "Glyphs/gift", width: 320, height: 84);
    }

    private static void BuildOpened(SceneObject page, GiftReceiver receiver)
    {
        Present.ToUnpack(page, "Gift").Child(nameof(CanisterHolder)).Tappable(receiver.OnOpenCan).Squash = 0.04f;
        // The delay matches the unpacking clip, in which the lid has flown off and faded at 1.1
        // seconds.
        page.Label("Title", "A gift for you!", TextStyle.Sticker(52)).Sized(540, 84).At(Anchor.Center, 0, 330)
            .PopsIn(from: 0.3f, delay: 1.1f);
        // Stands nearly where the play button does, at -290 against -340, which works because the
        // receiver shows only one of them at a time.
        page.Label("JarHint", "Tap the jar!", TextStyle.Sticker(38)).Sized(520, 70).At(Anchor.Center, 0, ButtonY + 50)
            .PopsIn(from: 0.3f, delay: 1.5f).Pulsing();
        page.Button("PlayGiftButton", "Play!", Tone.Mint, receiver.OnClose, "Glyphs/play", width: 330, height: 96)
            .At(Anchor.Center, 0, ButtonY).PopsIn(from: 0.3f);
    }
}

namespace Plasmo.Shell;

/// <summary>Builds the layers that come and go over every screen, and the two that are only ever drawn into pictures.</summary>
public static class Overlays
{
    public const string ToastClip = "Show";

    /// <summary>The toast plate's own width, and how much of it is not its text's, in canvas units.</summary>
    public const float ToastPlateWidth = 570, ToastPlateSides = 156;

    private const float ToastSeconds = 2.8f;
    private const float ToastDropUnits = 24;

    public static void BuildHider(SceneObject canvas) => canvas.Scrim("GeneralHider").With(new CanvasGroup()).Hidden();

    public static void BuildBusyPanels(SceneObject canvas)
    {
        canvas.Scrim("WaitPanel").Hidden().FadesIn().Spinner();
        canvas.Scrim("BusyPanel").With(new CanvasGroup()).Hidden().Spinner();
    }

    /// <summary>The toast hangs in a layer of its own, which the <see cref="ToastPanel"/> lowers to keep it off the controls.</summary>
    public static void BuildToast(SceneObject canvas)
    {
        SceneObject layer = canvas.Page("Toasts");
        // Taps pass through it, so that it neither blocks a control nor, waiting unseen for its place, hides one from the search.
        var passThrough = new CanvasGroup { BlocksPointer = false };
        SceneObject toast = layer.Group("NotificationPanel").At(Anchor.Top, 0, -ToastPanel.MarginUnits).With(passThrough).Hidden();
        layer.Add(new ToastPanel { Panel = toast });
        // Solid, since a toast often hangs over a header or a card title, whose words would show through its own.
        var style = new ShapeStyle(Palette.Ink, 32) { Border = Tone.Lilac.Base, BorderWidth = 3 };
        SceneObject plate = toast.Shape("Plate", style).Sized(ToastPlateWidth, 0).Docked(Anchor.Top).AsColumn(padding: new Insets(0, 22)).Owner;
        plate.Group("ImageHolder").Sized(56).At(Anchor.Left, 46).Floating().Picture("Image", null, 56);
        plate.Paragraph("Text", "", new TextStyle(23, Color.White)).Sized(ToastPlateWidth - ToastPlateSides, 0);

        // It drops only a little way in, and fades where it stands: sweeping further, it would pass over the controls above
        // it, and rising as it went, it would seem to slip under the bar that it lies over.
        toast.Animated(entry: null, new Clip(ToastClip)
            .Key("", Channel.Y, (0, ToastDropUnits), (0.35f, 0, EaseFunc.BackOut))
            .Key("", Channel.Alpha, (0, 0), (0.15f, 1), (ToastSeconds - 0.3f, 1), (ToastSeconds, 0))
            .Key("", Channel.Scale, (ToastSeconds - 0.3f, 1), (ToastSeconds, 0.94f, EaseFunc.QuadIn))
            .ThenHide());
    }

    public static void BuildNotch(SceneObject canvas) =>
        canvas.Shape("DebugNotchBorder", Color.Black, radius: 32).Sized(334, 96).At(Anchor.Top).Hidden();

    public static void BuildSharePicture()
    {
        SceneObject panel = PictureCanvas("RecordCutoutCanvas", SlimeStage.CutoutLayer).Page("CreateRecordPanel").Hidden();
        panel.Backdrop(Tone.Grape.Light, Tone.Pink.Light);
        panel.Picture("Rays", "Effects/rays", 860).Tinted(Color.White.WithAlpha(0.55f)).At(Anchor.Center, 0, 20);
        CanisterHolder.Build(panel, "CanisterHolder", side: 460).At(Anchor.Center, 0, 56);
        panel.Picture("Logo", "logo").Sized(290, 114).Docked(Anchor.Bottom, 0, 10);
    }

    public static void BuildWatermark() => PictureCanvas("FunWatermarkCanvas", SlimeStage.WatermarkLayer).Hidden()
        .Picture("Logo", "logo").Sized(180, 71).Docked(Anchor.BottomRight, -16, 14);

    private static SceneObject PictureCanvas(string name, int layer)
    {
        SceneObject canvas = Canvas.Create(name, isOnScreen: false);
        canvas.Layer = layer;
        return canvas;
    }
}

/*
 * Draws the splash picture and fades it out over several frames. Build makes it hidden, Init then
 * fills the references that the other members use, and FadeOut only sets the state from which
 * OnUpdate lowers the opacity. BuildPicture is separate so that the bootstrap scene can show the
 * same picture.
 */
namespace Plasmo.Shell;

/// <summary>Covers the start-up with the game's logo, and fades away when it is done.</summary>
public sealed class SplashOverlay : MustInit.Item
{
    public float duration = 0.6f;
    public Curve easing = new((0, 0), (1, 1));

    private CanvasGroup canvasGroup = null!;
    private SceneObject LoadPanel = null!;
    private bool isFading;
    private float timer;

    public static SplashOverlay Instance { get; private set; } = null!;

    private Curtain Curtain => Owner.Require<Curtain>();

    public static void Build(SceneObject canvas)
    {
        SceneObject splash = canvas.Page(nameof(SplashOverlay)).Hidden().With(new CanvasGroup()).With(new Curtain())
            .With(new SplashOverlay());
        BuildPicture(splash);
        splash.Spinner(nameof(LoadPanel)).At(Anchor.Bottom, 0, 130).FadesIn();
    }

    /// <summary>It keeps still, so that nothing jumps when the game's scene takes over from the bootstrap scene.</summary>
    public static void BuildPicture(SceneObject parent)
    {
        parent.Backdrop(Tone.Grape.Light, Tone.Pink.Light);
        parent.Picture("Glow", "Effects/glow", 760).Tinted(Color.White.WithAlpha(0.55f)).At(Anchor.Center, 0, 40);
        parent.Picture("Drips", "Effects/drip-edge").Tinted(Palette.Cream).AlongTop(64);
        parent.Picture("Logo", "logo").Sized(520, 204).At(Anchor.Center, 0, 150);
        parent.Picture("Mascot", "Mascot/wave", 250).At(Anchor.Center, 0, -100);
    }

    /// <summary>
    /// Must run before anything uses Instance. It looks up the spinner by the name that Build gave
    /// it, and hides it until LoadPanelSetActive.
    /// </summary>
    public override void Init() =>
        (Instance, canvasGroup, LoadPanel) = (this, Owner.GetInSubtree<CanvasGroup>()!, Owner.Child(nameof(LoadPanel)).Hidden());

    public void Show()
    {
        Owner.Show();
        (canvasGroup.Alpha, Curtain.Enabled) = (1, true);
    }

    public void LoadPanelSetActive(bool value) => LoadPanel.IsActive = value;

    public void FadeOut() => (timer, isFading, Curtain.Enabled) = (0, true, false);

    protected override void OnUpdate()
    {
        if (!isFading)
            return;

        timer += Time.Delta;
        // The curve is read backwards, from 1 to 0: after 0.15 of 0.6 seconds it is evaluated at
        // 0.75.
        canvasGroup.Alpha = easing.Evaluate(1 - Maths.Clamp01(timer / duration));
        // Reaching the duration ends the fade and deactivates the object together.
        Owner.IsActive = isFading = timer < duration;
    }
}

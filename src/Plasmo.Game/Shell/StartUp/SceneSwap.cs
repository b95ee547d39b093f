namespace Plasmo.Shell;

/// <summary>The bootstrap scene, which puts the splash in the window while the game's own scene is being built.</summary>
public sealed class SceneSwap : Component
{
    public static SceneDefinition Definition { get; } = new("bootstrap", () =>
        SplashOverlay.BuildPicture(Canvas.Create(nameof(SceneSwap)).With(new SceneSwap())));

    protected override void OnFirstFrame() => StartRoutine(SwapScene());

    private static IEnumerator<Wait> SwapScene()
    {
        yield return Wait.Frames(2);
        Scene.Load(GameScene.Definition);
    }
}

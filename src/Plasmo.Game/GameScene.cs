namespace Plasmo;

/// <summary>The game's one real scene: what it holds, back to front, and the order in which its components are called.</summary>
public static class GameScene
{
    public static SceneDefinition Definition { get; } = new("slime", Compose)
    {
        CreationOrder = [typeof(AudioManager)],
        FrameOrder = [],
    };

    private static void Compose()
    {
        SoundScene.Compose();
        Canvas.Create("Canvas");
    }
}

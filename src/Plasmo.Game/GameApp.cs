namespace Plasmo;

/// <summary>The game's entry, which the host calls once its services are in place.</summary>
public static class GameApp
{
    public static void Start()
    {
        Assets.Preload<CatalogueFile>(CatalogueFile.Path);
        SoundScene.Preload();
        SlimeStage.Preload();
        Oozer.PreSceneLoad();
        MainThreadDispatcher.Initialize();
        Scene.Load(SceneSwap.Definition);
    }
}

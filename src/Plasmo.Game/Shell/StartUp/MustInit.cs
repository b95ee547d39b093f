namespace Plasmo.Shell;

/// <summary>Readies the panels that other components rely on, before any of those is created.</summary>
public sealed class MustInit : Component
{
    public List<Item> items = [];

    private EngineTimer timer = null!;

    protected override void OnCreated()
    {
        timer = EngineTimer.Start();
        GameUtils.FindInCanvasInit();
        Log.Info($"........ Before awake duration: {timer.Duration}");
        items.ForEach(item => item.Init());
    }

    protected override void OnFirstFrame()
    {
        GameUtils.FindInCanvasFinalize();
        Log.Info($"........ Between Awake and Start duration: {timer.Duration}");
        items.ForEach(item => item.LateInit());
    }

    /// <summary>A panel that must be usable from the start although it is built hidden, and so is not yet created.</summary>
    public abstract class Item : Component
    {
        public virtual void Init() { }

        public virtual void LateInit() { }
    }
}

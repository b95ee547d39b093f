namespace Plasmo.Economy;

/// <summary>The tip that suggests sending a gift.</summary>
public sealed class GiftTipPanel : Component
{
    // PENDING
    public static void Build(ISceneNode dialogs) => dialogs.Page(nameof(GiftTipPanel)).Hidden().With(new GiftTipPanel());

    public void OnGiftInit() { }

    public bool ShowIfNeeded() => false;
}

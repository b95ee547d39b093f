namespace Plasmo.Economy;

/// <summary>Where the opening of a chest comes from.</summary>
public enum GachaSource { None, Gallery, Buy, Notification, Quest, Double }

/// <summary>The opening of a chest.</summary>
public sealed class GachaOpenPanel : MustInit.Item
{
    // PENDING
    public static GachaOpenPanel Instance { get; } = new();

    public void Show(GachaSource source, GachaSource sourceOwner, Action? closeAction) => closeAction?.Invoke();
}

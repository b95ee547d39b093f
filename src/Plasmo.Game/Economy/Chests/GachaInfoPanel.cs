namespace Plasmo.Economy;

/// <summary>The gallery's chest button.</summary>
public sealed class GachaInfoPanel : MustInit.Item
{
    // PENDING
    public static GachaInfoPanel Instance { get; } = new();

    public void Show() { }

    public void Hide() { }

    public Sprite? GetEnvelopeIcon() => null;

    public bool hasEnoughCoins => true;

    public void PointGacha() => FingerPanel.Instance.Hide();
}

namespace Plasmo.Economy;

/// <summary>The opening of a gift link.</summary>
public sealed class GiftReceiver : Component
{
    // PENDING
    public bool isActive => false;

    public void Init(string url) { }
}

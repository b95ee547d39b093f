namespace Plasmo.Economy;

/// <summary>The coins that fly to the counter.</summary>
public sealed class CoinCollector : MustInit.Item
{
    // PENDING
    public static CoinCollector Instance { get; } = new();

    public void Fly(SceneObject from, int sum) { }

    public void Hide() { }

    public bool IsFlying() => false;
}

namespace Plasmo.Economy;

/// <summary>The coin store.</summary>
public sealed class StorePanel : MustInit.Item
{
    // PENDING
    public static StorePanel Instance { get; } = new();

    public static void BuildProductList(ISceneNode parent) => parent.Group("ProductList").Group("LoadingRV");

    public void Refresh(SceneObject productList) { }
}

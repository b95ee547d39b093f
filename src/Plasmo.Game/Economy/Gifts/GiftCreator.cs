namespace Plasmo.Economy;

/// <summary>The wrapping of a slime as a gift.</summary>
public sealed class GiftCreator : Component
{
    // PENDING
    public Color boxColor, ribbonColor;

    public bool IsGiftAvailable() => BackendHelper.IsInitialized && Oozer.Instance.uiElement is { isUser: true, isLocal: true };

    public bool Init() => false;

    public string CreateLongGiftLink(bool doubleEscape) => "";
}

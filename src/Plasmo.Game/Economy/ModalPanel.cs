namespace Plasmo.Economy;

/// <summary>Marks a modal dialog.</summary>
public sealed class ModalPanel : Component
{
    // PENDING
}

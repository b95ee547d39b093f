namespace Plasmo.Economy;

/// <summary>Marks a dialog that takes over the screen: while it is up, the onboarding hand and the banner keep away.</summary>
public sealed class ModalPanel : Component
{
    protected override void OnEnabled()
    {
        FingerPanel.Instance.Hide();
        AdManager.Instance.OnModalPanelShowing(true);
    }

    protected override void OnDisabled()
    {
        if (IsDestroyed)
            return;

        FingerPanel.Instance.Set();
        AdManager.Instance.OnModalPanelShowing(Oozer.Instance.IsModalPanelActive());
    }
}

namespace Plasmo.Monetisation;

/// <summary>Takes a sibling app's button off the fun page when its campaign is not for this player.</summary>
public sealed class CrossPromoFunButton : Component
{
    public CrossCampaign appPromoted;

    public void UpdateByMtrOnly()
    {
        if (CrossPromoCampaigns.Instance.IsTooMature(appPromoted))
            Owner.Hide();
    }

    protected override void OnFirstFrame()
    {
        UpdateByMtrOnly();
        BackendHelper.RemoteConfigUpdateAction += UpdateByMtrOnly;
    }

    protected override void OnDestroyed() => BackendHelper.RemoteConfigUpdateAction -= UpdateByMtrOnly;
}

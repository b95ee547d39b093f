namespace Plasmo.Monetisation;

/// <summary>A corner icon that promotes one campaign and opens the carousel on it.</summary>
public sealed class CrossPromoIcon : Component
{
    /// <summary>The scene holds a still icon and an animated one, and the remote configuration picks the one that lives.</summary>
    public bool IsAnimated;

    private Image iconImage = null!;
    private int currentCreative;
    private CrossCampaign currentCampaign;

    private static CrossPromoCampaigns Campaigns => CrossPromoCampaigns.Instance;

    private static bool IsDue => OozerRemoteConfig.GetInt("CrossPromoHoursDelay", 0) >= 0
        && (Time.UtcNow - Oozer.Instance.firstRunTime).TotalHours >= OozerRemoteConfig.GetInt("CrossPromoIconHoursDelay", 0)
        && Oozer.Instance.IsOnboardComplete();

    public void IconClicked()
    {
        // A carousel that fails at once has refreshed the icon before the request returns.
        (CrossCampaign campaign, int creative) = (currentCampaign, currentCreative);
        Campaigns.ForceInterstitialCampaign(campaign, "icon");
        if (!AdManager.Instance.ShowIfAvailable(AdFlow.CrossPromoIcon, RefreshIcon))
            Campaigns.ClearForcedCampaign();
        Owner.GetInSubtree<SpriteParticles>()?.Enabled = false;
        Oozer.AnalyticsEvent($"CrossAdIcon{campaign}Clicked", new() { ["IconCreative"] = creative });
    }

    public void RefreshIcon()
    {
        // With its graphics off the icon is blank and lets the pointer through, but it still hears when it is next shown.
        bool isDue = IsDue;
        foreach (Graphic graphic in Owner.GetAllInSubtree<Graphic>())
            graphic.Enabled = isDue;
        if (!isDue)
            return;

        Owner.GetInSubtree<ImageRandomizer>()?.RandomizeImage();
        if (Owner.GetInSubtree<Animator>() is { Entry: { } clip } animator)
            animator.SetTrigger(clip);

        currentCampaign = Campaigns.ChooseCampaign(isIcon: true);
        if (currentCampaign == CrossCampaign.None)
            Owner.Hide();
        else
            iconImage.Sprite = Campaigns.GetIconCreative(currentCampaign, out currentCreative);
    }

    protected override void OnCreated()
    {
        iconImage = (IsAnimated ? Owner.GetInSubtree<Animator>()!.Owner : Owner).Require<Image>();
        Owner.IsActive = CrossPromoCampaigns.IconMode == (IsAnimated ? 1 : 0);
    }

    protected override void OnEnabled() => RefreshIcon();
}

/*
 * Shows one full-screen page per campaign and reports which page is in view. Show draws the
 * pictures, clones a page for each campaign, takes over the frame rate and announces page 0; after
 * that ScrollSnap's changes lead to HandlePanelSnapped. The index it gets points into
 * campaignPanels, so pages and list must keep the same order. Close removes the pages and restores
 * the frame rate, and must come before the next Show.
 */
using Marvik.SDK.Extensions;
using Marvik.Testing.Components;

namespace Marvik.SDK.Components;

/// <summary>One page of the carousel.</summary>
public sealed record CampaignPanel(SceneObject Root, CrossCampaign Campaign, int CreativeIndex)
{
    public string Name => Root.Name;

    public Button CloseButton => Root.Child<Button>(CrossPromoCarousel.ItemCloseButtonName);

    public Button SelectButton => Root.Child<Button>(CrossPromoCarousel.ItemSelectButtonName);
}

/// <summary>The full-screen pages that promote the sibling apps, one for each campaign.</summary>
public sealed class CrossPromoCarousel : Component
{
    /// <summary>
    /// Looked up by name in each cloned page, so CrossPromoScreens builds the page from these same
    /// constants.
    /// </summary>
    public const string ItemCampaignImage = "CampaignImage";
    public const string ItemSelectButtonName = "SelectButton";
    public const string ItemCloseButtonName = "CloseButton";

    private const int PagingFrameRate = 60;

    /// <summary>
    /// A name's place in this list decides its tone in CrossPromoScreens.
    /// </summary>
    public static readonly IReadOnlyList<string> ItemButtonBackgroundNames = ["RedBtn", "BlueBtn", "PurpleBtn"];

    public SceneObject CrossPromoPrefab = null!;

    private readonly List<CampaignPanel> campaignPanels = [];
    private Action<CampaignPanel>? OnCampaignPanelShowing;
    private ScrollSnap? snap;
    /// <summary>
    /// The rate from before Show; a second Show without Close would save 60 here and lose it.
    /// </summary>
    private int framerateTarget;

    public ScrollView CrossPromoScrollRect { get; init; } = null!;

    public SceneObject MoveLeftButton { get; init; } = null!;

    public SceneObject MoveRightButton { get; init; } = null!;

    private SceneObject CrossPromoContent => CrossPromoScrollRect.Content;

    /// <summary>Opens on the first campaign; <paramref name="onPanelShowing"/> hears of each page that comes into view.</summary>
    public IReadOnlyList<CampaignPanel> Show(IReadOnlyList<CrossCampaign> campaigns, Action<CampaignPanel> onPanelShowing)
    {
        // Pictures are drawn first: a campaign without any then fails with the carousel still shut.
        CampaignPanel[] panels = [.. campaigns.Select(MakePanel)];
        campaignPanels.AddRange(panels);
        OnCampaignPanelShowing = onPanelShowing;
        (framerateTarget, Time.TargetFrameRate) = (Time.TargetFrameRate, PagingFrameRate);
        Owner.Show();

        CrossPromoScrollRect.Horizontal = true;
        CrossPromoScrollRect.ScrollToStart();
        // A single page has nowhere to scroll, so it gets neither a movable axis nor a ScrollSnap.
        CrossPromoScrollRect.Horizontal = panels.Length > 1;
        if (panels.Length > 1)
        {
            snap = CrossPromoScrollRect.Owner.Add(new ScrollSnap { NextButton = MoveRightButton, PrevButton = MoveLeftButton });
            snap.OnChange += HandlePanelSnapped;
        }

        // Announces the first page by hand, so onPanelShowing runs before Show returns and before
        // the caller can wire the page's buttons.
        HandlePanelSnapped(0);
        return panels;
    }

    public void HandlePanelSnapped(int index)
    {
        this.LogMessage("HandlingPanelSnapped: index={0}", index);
        OnCampaignPanelShowing?.Invoke(campaignPanels[index]);
        // Of three pages, the first shows only the right arrow, the second both and the last only
        // the left; a lone page shows none.
        MoveLeftButton.IsActive = index > 0;
        MoveRightButton.IsActive = index < campaignPanels.Count - 1;
    }

    public void Close()
    {
        this.LogMessage("Closing");
        Time.TargetFrameRate = framerateTarget;
        Owner.Hide();

        // Taken out of the row at once, since the next carousel may open in this same frame.
        foreach (CampaignPanel panel in campaignPanels)
        {
            panel.Root.SetParent(Owner, keepWorldPosition: false);
            panel.Root.Hidden().Destroy();
        }

        campaignPanels.Clear();
        // The arrows outlive the pages, so handlers left on them would still fire in the next
        // carousel.
        MoveLeftButton.Require<Button>().ClearClicked();
        MoveRightButton.Require<Button>().ClearClicked();
        snap?.Destroy();
        (snap, OnCampaignPanelShowing) = (null, null);
    }

    private CampaignPanel MakePanel(CrossCampaign campaign)
    {
        this.LogMessage("InitializingCampaignPanel: campaign={0}", campaign);
        Sprite picture = CrossPromoCampaigns.Instance.GetCreative(isIcon: false, campaign, out int creativeIndex);
        SceneObject root = CrossPromoPrefab.Clone(CrossPromoContent);
        root.Name = $"CrossPromotionCampaignPanel_{campaign}";
        root.Show();
        root.Child<Image>(ItemCampaignImage).Sprite = picture;
        root.Child<Label>("CampaignName").Text = campaign.ToString();

        var panel = new CampaignPanel(root, campaign, creativeIndex);
        IReadOnlyList<SceneObject> looks = panel.SelectButton.FindNamedTransforms([.. ItemButtonBackgroundNames]);
        // Index 1 of three looks picks the second, while 3 is out of range and picks the first.
        SceneObject chosen = looks[CrossPromoCampaigns.GetButtonBackgroundIndex(campaign, looks.Count)];
        foreach (SceneObject look in looks)
            look.IsActive = look == chosen;
        // Only the chosen look needs the text, as the others are hidden.
        chosen.Child<Label>("Text").Phrase = CrossPromoCampaigns.GetCampaignButtonText(campaign);
        return panel;
    }
}

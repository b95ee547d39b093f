namespace Plasmo.Monetisation;

/// <summary>The campaigns for the sibling apps: which to show, with what picture, and where a tap leads.</summary>
public sealed partial class CrossPromoCampaigns
{
    private static readonly CrossCampaign[] Campaigns = [.. Enum.GetValues<CrossCampaign>().Except([CrossCampaign.None])];
    private static CrossPromoCampaigns? instance;

    private readonly HashSet<CrossCampaign> mtrOnlyCampaigns = [];

    public static CrossPromoCampaigns Instance => instance ??= new();

    public CrossCampaign CurrentCampaign { get; private set; }

    /// <summary>Whether the next carousel must start with <see cref="CurrentCampaign"/>.</summary>
    public bool InterstitialCampaignForced { get; private set; }

    /// <summary>What opened the carousel, as links and attribution name it; empty for an ordinary advert break.</summary>
    public string interstitialCampaignSuffix { get; private set; } = "";

    /// <summary>The campaigns that only adults may see, as read at the last pick.</summary>
    public IReadOnlySet<CrossCampaign> MtrOnlyCampaigns => mtrOnlyCampaigns;

    public static IReadOnlyList<CrossCampaign> AllCampaigns() => Campaigns;

    public static string ClickedKey(CrossCampaign campaign) => $"CrossPromo{campaign}Clicked";

    public static bool IsCampaignRelevant(CrossCampaign campaign) =>
        Campaigns.Contains(campaign) && !IsAppInstalled(AppOf(campaign).PackageId);

    public static bool IsAppInstalled(string packageName) => Services.Get<IInstalledApps>().Contains(packageName);

    public bool IsTooMature(CrossCampaign campaign) => MtrOnlyCampaigns.Contains(campaign) && !GatePanel.IsSenior();

    /// <summary>A weighted draw; for anything but the icon, an unavailable pick gives way to the first available campaign.</summary>
    public CrossCampaign ChooseCampaign(bool isIcon)
    {
        UpdateMatureCampaigns();
        CrossCampaign pick = Draw();
        if (isIcon || pick == CrossCampaign.None)
            return pick;

        IReadOnlyList<CrossCampaign> available = GetAvailableCampaigns();
        if (available.Count == 0)
            Log.Error($"No available campaigns. Using campaign {pick}");
        return available.Count == 0 || available.Contains(pick) ? pick : available[0];
    }

    public IReadOnlyList<CrossCampaign> GetAvailableCampaigns()
    {
        bool showsAfterClick = OozerRemoteConfig.GetBool("CrossPromoShowAfterClick", true);
        return Array.FindAll(Campaigns, campaign => (showsAfterClick || !Prefs.HasKey(ClickedKey(campaign))) && !IsTooMature(campaign));
    }

    /// <summary>The pages of a carousel: the campaign to lead with, then every other that is available.</summary>
    public IReadOnlyList<CrossCampaign> FindAvailableCampaigns()
    {
        CrossCampaign lead = TakeLeadCampaign();
        return lead == CrossCampaign.None ? [] : [.. GetAvailableCampaigns().Prepend(lead).Distinct()];
    }

    public void ForceInterstitialCampaign(CrossCampaign campaign, string campaignSuffix) =>
        (CurrentCampaign, interstitialCampaignSuffix, InterstitialCampaignForced) = (campaign, campaignSuffix, true);

    public void ClearForcedCampaign() => (interstitialCampaignSuffix, InterstitialCampaignForced) = ("", false);

    public void UpdateMatureCampaigns()
    {
        const StringSplitOptions Tidy = StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries;
        mtrOnlyCampaigns.Clear();
        foreach (string name in OozerRemoteConfig.GetString("CrossPromoMtrOnlyCampaigns", "").Split(',', Tidy))
        {
            if (Enum.TryParse(name, ignoreCase: true, out CrossCampaign campaign))
                mtrOnlyCampaigns.Add(campaign);
            else
                Log.Error($"Error parsing CrossPromoMtrOnlyCampaign: '{name}'");
        }
    }

    private static SiblingApp AppOf(CrossCampaign campaign) => BuildSettings.Current.SiblingApps.GetValueOrDefault(campaign)
        ?? throw new NotImplementedException($"No default value for campaign {campaign}");

    private CrossCampaign TakeLeadCampaign()
    {
        if (InterstitialCampaignForced)
        {
            InterstitialCampaignForced = false;
            return CurrentCampaign;
        }

        interstitialCampaignSuffix = "";
        return ChooseCampaign(isIcon: false);
    }

    private CrossCampaign Draw()
    {
        // Those without weight are left out altogether, or a draw of exactly 0 would land on one.
        List<(CrossCampaign Campaign, float UpperBound)> ranges = [];
        float total = 0;
        foreach (CrossCampaign campaign in Campaigns)
        {
            if (WeightOf(campaign) is > 0 and float weight)
                ranges.Add((campaign, total += weight));
        }

        float draw = Rng.Range(0, total);
        return ranges.Find(range => range.UpperBound >= draw).Campaign;
    }

    private float WeightOf(CrossCampaign campaign)
    {
        bool blocksInstalled = OozerRemoteConfig.GetInt("CrossPromoBlockInstalledMode", 0) == 1;
        bool isBlocked = IsTooMature(campaign) || (blocksInstalled && !IsCampaignRelevant(campaign));
        return isBlocked ? 0 : OozerRemoteConfig.GetFloat($"CrossPromo{campaign}Ratio", 1);
    }
}

namespace Plasmo.Monetisation;

/// <summary>A promoted sibling app; the names are part of remote keys, stored keys, event names and asset folders.</summary>
public enum CrossCampaign
{
    None,
    Tumbleo,
    Frillet,
    Zephyro,
}

/// <summary>What the attribution service is told a player did with a campaign.</summary>
public enum CrossAdAction
{
    Impression,
    Click,
}

/// <summary>How the stores and the attribution service know a sibling app; a setting of the build.</summary>
public sealed record SiblingApp(string PackageId, string StoreId, string CampaignCode);

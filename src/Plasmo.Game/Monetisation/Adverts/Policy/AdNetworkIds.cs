namespace Plasmo.Monetisation;

/// <summary>The build's account and advert units at its ad network. A source never loads a type whose unit is empty.</summary>
public sealed record AdNetworkIds(
    string AD_NETWORK_APP_ID = "",
    string AD_NETWORK_PUBLISHER_ID = "",
    string AD_NETWORK_INTERSTITIAL_ID = "",
    string AD_NETWORK_INTERSTITIAL_ID_EXPERIMENT = "",
    string AD_NETWORK_REWARDED_ID = "",
    string AD_NETWORK_BANNER_ID = "",
    string AD_NETWORK_INTERSTITIAL_SECONDARY_ID = "",
    string AD_NETWORK_INTERSTITIAL_SECONDARY_EXPERIMENT_ID = "",
    string AD_NETWORK_INTERSTITIAL_HOUSE_ID = "");

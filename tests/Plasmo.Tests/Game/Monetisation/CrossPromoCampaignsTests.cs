/*
 * Checks which campaign CrossPromoCampaigns draws, how it orders a carousel and how it treats
 * configured indexes. Tests set remote keys through Configure, replace the random source with a
 * FixedDraw where a draw matters, and compare the outcome. The class itself answers as
 * IInstalledApps, reporting a single package as installed.
 */
using Plasmo.Monetisation;
using static Plasmo.Monetisation.CrossCampaign;

namespace Plasmo.Tests.Game.Monetisation;

public sealed class CrossPromoCampaignsTests : AdvertRig, IInstalledApps
{
    /// <summary>
    /// Built before the services are provided, as C# runs field initialisers ahead of the base
    /// constructor.
    /// </summary>
    private readonly CrossPromoCampaigns campaigns = new();

    public CrossPromoCampaignsTests()
    {
        Services.Provide<IInstalledApps>(this);
        Prefs.SetInt("BirthYear", 2022);
    }

    /// <summary>
    /// The rows fit default weights of 1: a draw of 0.5 over a total of 3 gives 1.5, in Frillet's
    /// share. With Tumbleo at 3 it gives 2.5 of 5, which is still Tumbleo's.
    /// </summary>
    [Theory]
    [InlineData(1f / 3, Tumbleo)]
    [InlineData(0.5f, Frillet)]
    [InlineData(1f, Zephyro)]
    [InlineData(0.5f, Tumbleo, "CrossPromoTumbleoRatio=3")]
    [InlineData(0f, Frillet, "CrossPromoTumbleoRatio=-1")]
    [InlineData(0f, Frillet, "CrossPromoBlockInstalledMode=1")]
    [InlineData(0f, Zephyro, "CrossPromoMtrOnlyCampaigns=tumbleo, ,FRILLET")]
    [InlineData(0f, None, "CrossPromoMtrOnlyCampaigns=1,2", "CrossPromoZephyroRatio=0")]
    public void ADrawFollowsTheWeightsAndNeverLandsOnACampaignWithoutAny(float draw, CrossCampaign expected, params string[] config)
    {
        Configure(config);
        Rng.Source = new FixedDraw(draw);
        Assert.Equal(expected, campaigns.ChooseCampaign(isIcon: true));
    }

    [Fact]
    public void ACarouselLeadsWithItsPickAndLeavesOutWhatWasTapped()
    {
        Configure("CrossPromoShowAfterClick=false");
        Rng.Source = new FixedDraw(1);
        Assert.Equal([Zephyro, Tumbleo, Frillet], campaigns.FindAvailableCampaigns());

        campaigns.ForceInterstitialCampaign(Frillet, "icon");
        Assert.Equal([Frillet, Tumbleo, Zephyro], campaigns.FindAvailableCampaigns());

        Prefs.SetInt("CrossPromoZephyroClicked", 1);
        // The clicked campaign is gone, and the forced Frillet led only the list before this one.
        Assert.Equal([Tumbleo, Frillet], campaigns.FindAvailableCampaigns());
        Assert.Equal("", campaigns.interstitialCampaignSuffix);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(5, 0)]
    [InlineData(-1, 0)]
    public void AnIndexOutOfRangeMeansTheFirst(int configured, int expected)
    {
        Configure($"CrossPromoFrilletCreatives={configured}", $"CrossPromoFrilletButtonColor={configured}");
        Assert.Equal($"Cross-Promotion/Frillet/{expected}.svg", campaigns.GetCreative(isIcon: false, Frillet, out int index).File.Path);
        Assert.Equal((expected, expected), (index, CrossPromoCampaigns.GetButtonBackgroundIndex(Frillet, buttonCount: 3)));
    }

    bool IInstalledApps.Contains(string packageId) => packageId == "com.example.tumbleo";

    private sealed class FixedDraw(float value) : Random
    {
        /// <summary>
        /// A real NextSingle stays below 1, so a value of 1 probes the very end of the range.
        /// </summary>
        public override float NextSingle() => value;
    }
}

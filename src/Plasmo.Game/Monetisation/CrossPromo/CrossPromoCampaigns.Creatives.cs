/*
 * Loads each campaign's pictures and draws one by remote choice. The sets are read when the
 * singleton is built, so GetCreative only selects a set, draws an index from the remote list and
 * returns that picture. GetInterstitialCreative picks the campaign first and stores it as
 * CurrentCampaign. That property and currentCreativeIndex are what the parameterless OpenLink
 * later reads.
 */
namespace Plasmo.Monetisation;

// How a campaign looks: its pictures and its button.
public sealed partial class CrossPromoCampaigns
{
    private readonly Dictionary<CrossCampaign, CampaignCreatives> CrossCampaignsCreatives =
        Campaigns.ToDictionary(campaign => campaign, campaign => new CampaignCreatives(campaign));

    /// <summary>
    /// Rewritten by icon draws as well as poster draws, so it belongs to whichever GetCreative call
    /// came last.
    /// </summary>
    private int currentCreativeIndex;

    /// <summary>Which corner icon lives: 0 the still one, 1 the animated one, anything else neither.</summary>
    public static int IconMode => OozerRemoteConfig.GetInt("CrossPromoIconMode", 0);

    public static string GetCampaignButtonText(CrossCampaign campaign) =>
        OozerRemoteConfig.GetString($"CrossPromo{campaign}ButtonText", "DOWNLOAD NOW");

    /// <summary>
    /// With three buttons the default 2 means the third; with two it is out of range and gives the
    /// first.
    /// </summary>
    public static int GetButtonBackgroundIndex(CrossCampaign campaign, int buttonCount) =>
        IndexOrFirst(OozerRemoteConfig.GetInt($"CrossPromo{campaign}ButtonColor", 2), buttonCount);

    public string GetCurrentCampaignButtonText() => GetCampaignButtonText(CurrentCampaign);

    public int GetCurrentButtonBackgroundIndex(int max) => GetButtonBackgroundIndex(CurrentCampaign, max);

    public Sprite GetIconCreative(CrossCampaign campaign, out int index) => GetCreative(isIcon: true, campaign, out index);

    /// <summary>One picture of the forced campaign or of a fresh pick, which becomes <see cref="CurrentCampaign"/>.</summary>
    public Sprite? GetInterstitialCreative(out int index)
    {
        index = 0;
        CrossCampaign campaign = TakeLeadCampaign();
        return campaign == CrossCampaign.None ? null : GetCreative(isIcon: false, CurrentCampaign = campaign, out index);
    }

    /// <summary>Draws one of the pictures that the remote configuration lists for the campaign.</summary>
    public Sprite GetCreative(bool isIcon, CrossCampaign campaign, out int index)
    {
        // None has no entry here and throws, so callers must sort it out first.
        CampaignCreatives creatives = CrossCampaignsCreatives[campaign];
        (Sprite[] pictures, string setName) = !isIcon ? (creatives.Interstitials, "Creatives")
            : IconMode == 0 ? (creatives.Icons, "IconCreatives")
            : (creatives.IconChars, "AnimIconCreatives");
        // For Frillet the key is CrossPromoFrilletCreatives for a poster and, in any icon mode but
        // 0, CrossPromoFrilletAnimIconCreatives for an icon.
        string choices = OozerRemoteConfig.GetString($"CrossPromo{campaign}{setName}", "0,1");
        try
        {
            currentCreativeIndex = IndexOrFirst(GameUtils.GetRandomIntFromCSV(choices), pictures.Length);
        }
        catch (Exception exception) when (exception is FormatException or OverflowException)
        {
            currentCreativeIndex = 0;
            string message =
                $"Error in CrossPromoIAds.LoadSprite: isIcon: {isIcon}, index: 0, conf: '{choices}', textures: {pictures.Length}";
            Oozer.CrashLog(message);
            Log.Warning(message);
            Oozer.LogException($"Unable to load Cross Promo image ({exception.Message})", exception);
        }

        index = currentCreativeIndex;
        return pictures[index];
    }

    /// <summary>
    /// Gives 0 for a count of 0 too, so an empty picture set throws at the lookup in GetCreative.
    /// </summary>
    private static int IndexOrFirst(int index, int count) => index >= 0 && index < count ? index : 0;

    /// <summary>A campaign's three sets of pictures, each in order of name.</summary>
    private sealed class CampaignCreatives(CrossCampaign campaign)
    {
        public Sprite[] Interstitials { get; } = LoadFolder($"Cross-Promotion/{campaign}");

        public Sprite[] Icons { get; } = LoadFolder($"Cross-Promotion-Icons/{campaign}");

        public Sprite[] IconChars { get; } = LoadFolder($"Cross-Promotion-Icon-Chars/{campaign}");

        /// <summary>
        /// Names sort as text, so 10 comes before 2; the remote numbers count places in this order,
        /// not file names.
        /// </summary>
        private static Sprite[] LoadFolder(string folder) =>
            [.. Assets.In(folder).OrderBy(file => file.Name, StringComparer.InvariantCulture).Select(Sprite.Load)];
    }
}

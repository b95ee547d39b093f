/*
 * Holds the game's coin and energy rules behind one shared component, which callers reach through
 * Instance once OnCreated has run. Energy never holds a quest back here: the cost is zero, and
 * both the check and the purchase answer true. CreditsQuest and CreditsCreate read remote config
 * at each access, so they are not kept between reads.
 */
namespace Plasmo.Economy;

/// <summary>The coins and the energy.</summary>
public sealed partial class Economics : Component
{
    // PENDING
    public enum Mode { Inactive = 0, Legacy = 10, Gacha = 15, Active = 20 }

    public static Mode economicsMode => Mode.Gacha;

    public static Economics Instance { get; private set; } = null!;

    public int credits => 0;

    public int Energy => 0;

    public int CreditsQuest => OozerRemoteConfig.GetInt("CreditsQuest", 500);

    public int GetQuestEnergyCost() => 0;

    public bool IsEnergyForQuestAvailable() => true;

    public bool EnergyBuyQuest() => true;

    public void EnergyAward() { }

    public string GetEnergyTimerValue() => "";

    public float slimeMoveTime { get; set; }

    public void FlushAggregatedCreditAnalytics(bool force) { }

    /// <summary>
    /// Instance is null until this runs, in spite of its non-nullable type, so nothing may read it
    /// earlier.
    /// </summary>
    protected override void OnCreated() => Instance = this;

    public void CalculateSlimeMoveCredits(float totalSlimeVelocity) { }

    public void OnPlayFingerUp() { }

    public bool IsFingerUpDelayPassed(float delay) => false;

    public int CreditsCreate => OozerRemoteConfig.GetInt("CreditsCreate", 500);

    public void AddCredits(int count, string type, bool showAnimation) { }

    public void CreateCreditAward() { }

    public void InitUserCoins(bool force) { }

    public void SkipCreditAnimation() { }

    public void InfoPanelShow(bool isActive, bool showEnergy, bool showGetCoinsBtn, bool showBg, bool showAboutAndMissions) { }

    public static bool IsGallerySlimePurchasable => false;

    public static bool IsCurrencyActive => true;

    public int GachaPrice => 1000;

    /// <summary>
    /// Groups thousands by the current culture and shows no decimals, so 12500 reads 12,500 in
    /// English.
    /// </summary>
    public static string FormatCredit(int amount) => $"{amount:n0}";

    public void ResetInfoPanelAnim() { }
}

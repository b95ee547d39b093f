/*
 * Holds the coin balance, pays for play and other deeds, and reports the changes to analytics.
 * OnCreated loads the balance, publishes Instance and finds the header, and OnFirstFrame then
 * loads the energy. Payments go through AddCredits, which saves the sum, passes it to Report and,
 * if asked, animates the counter. Report sends most types at once but gathers "move" payments
 * until FlushAggregatedCreditAnalytics lets them go. RemoteConfigUpdated replaces prices and
 * rewards whenever a new configuration arrives.
 */
namespace Plasmo.Economy;

/// <summary>The player's coins: the balance, what earns them, and the report of every change.</summary>
public sealed partial class Economics : Component
{
    private const int INITIAL_CREDITS_DEFAULT = 800;
    private const string CreditsKey = "credits";
    private const string GrantKey = "IsCoinCountInited";
    private const string MoveType = "move";
    private const int MostAggregatedCalls = 30;
    private const float ActiveVelocity = 2.5f;
    private const float FingerUpDelay = 2;

    public float CreditsMovementSeconds = 5;
    public int CreditsMovement = 10;
    public int CreditsFingerUp = 5;
    public bool StoreIsActive = true;
    public int CreditsQuest = 500;
    public int CreditsGuess = 1000;
    public int CreditsCreate = 500;
    public int CreditsGiftReceive = 400;
    public int GachaPrice = 1000;

    /// <summary>Seconds of active play since the game started.</summary>
    public float slimeMoveTime;

    /// <summary>
    /// Seconds of active play not yet paid for; they survive pauses in play.
    /// </summary>
    private float subCredit;
    private float lastFingerUpCreditTime;

    // Play pays every few seconds, so its payments are reported in batches.
    private (int Calls, int Sum) aggregatedCredits;

    public enum Mode
    {
        Inactive = 0,
        Legacy = 10,
        Gacha = 15,
        Active = 20,
    }

    public static Economics Instance { get; private set; } = null!;

    /// <summary>
    /// Fixed to Gacha, so IsCurrencyActive is true throughout. EnergyMode is worked out separately
    /// and yields only Active or Inactive.
    /// </summary>
    public static Mode EconomicsMode => Mode.Gacha;

    public static bool IsCurrencyActive => EconomicsMode != Mode.Inactive;

    public static bool IsGallerySlimePurchasable => false;

    public int Credits
    {
        get;
        private set
        {
            // The value is saved before the check, so a negative balance is logged but still kept.
            Prefs.SetInt(CreditsKey, field = value);
            if (value < 0)
                Oozer.LogException($"NegativeCredits: {value}");
        }
    }

    public bool CanAffordGacha => Credits >= GachaPrice;

    public static string FormatCredit(int n) => $"{n:n0}";

    /// <summary>The one way that coins enter or leave the balance; <paramref name="type"/> names the source in analytics.</summary>
    public void AddCredits(int count, string type, bool showAnimation)
    {
        // The sum is made as a long and then capped, so a balance near the int limit stays at
        // 2,147,483,647 instead of wrapping to a negative number.
        Credits = int.CreateSaturating((long)Credits + count);
        // A count of 0 is neither reported nor popped, yet with animation it still brings the
        // counter up to the balance.
        if (count != 0)
            Report(count, type);
        if (!showAnimation)
            return;

        CreditText.Set(Credits, skipAnim: false);
        if (count != 0)
            CueHeader("Pop");
    }

    /// <summary>Grants the starting coins once. Unless forced, it waits for a first configuration to say how many.</summary>
    public void InitUserCoins(bool force)
    {
        // The stored flag blocks a second grant even when forced; force only skips the wait for
        // the configuration.
        if (Prefs.GetInt(GrantKey) == 1 || !(force || Oozer.IsRemotedConfigLoadedOnceOrMore()))
            return;

        int amount = OozerRemoteConfig.GetInt("InitialCredits", INITIAL_CREDITS_DEFAULT);
        if (Credits > amount)
            return;

        Prefs.SetInt(GrantKey, 1);
        AddCredits(amount, "init", showAnimation: false);
    }

    public void CalculateSlimeMoveCredits(float totalSlimeVelocity)
    {
        if (!Oozer.Instance.IsPlayAddingCredit())
            return;

        bool isActive = Oozer.Instance.IsFingerActive || totalSlimeVelocity > ActiveVelocity;
        if (isActive)
        {
            slimeMoveTime += Time.Delta;
            // Pays once for each full period and keeps the rest. With a period of 5 seconds, 4.99
            // plus a frame of 0.02 pays 10 coins and leaves 0.01. The period must stay above zero,
            // or this loop would not end.
            for (subCredit += Time.Delta; subCredit > CreditsMovementSeconds; subCredit -= CreditsMovementSeconds)
                AddCredits(CreditsMovement, MoveType, showAnimation: true);
        }

        if (InfoPanel.IsActive)
            InfoPanelAnim.SetBool("IsActive", isActive);
    }

    public void OnPlayFingerUp()
    {
        // The play check comes first because the delay check restarts its clock when it says yes;
        // the other way round, a release that earns nothing would use up the delay.
        if (Oozer.Instance.IsPlayAddingCredit() && IsFingerUpDelayPassed(FingerUpDelay))
            AddCredits(CreditsFingerUp, MoveType, showAnimation: true);
    }

    /// <summary>Whether a release may be rewarded again; a yes restarts the clock.</summary>
    public bool IsFingerUpDelayPassed(float delay)
    {
        bool isPassed = Time.Now - lastFingerUpCreditTime > delay;
        if (isPassed)
            lastFingerUpCreditTime = Time.Now;
        return isPassed;
    }

    public void CreateCreditAward() => AddCredits(CreditsCreate, "create", showAnimation: false);

    public void GuessCreditAward() => AddCredits(CreditsGuess, "guess", showAnimation: false);

    public void GiftReceiveCreditAward() => AddCredits(CreditsGiftReceive, "giftReceive", showAnimation: false);

    /// <summary>Makes a developer rich.</summary>
    public void RewardCredits() => Credits = Credits is >= 5_000_000 and <= 10_000_000 ? Credits : 5_000_000;

    public void FlushAggregatedCreditAnalytics(bool force)
    {
        // A batch waits until it has more than 30 payments or its sum passes the create reward. At
        // 10 coins each and a limit of 500, the 31st payment sends 310.
        if (!force && aggregatedCredits.Calls <= MostAggregatedCalls && Math.Abs(aggregatedCredits.Sum) <= Math.Abs(CreditsCreate))
            return;

        Send(aggregatedCredits.Sum, MoveType);
        aggregatedCredits = default;
    }

    /// <summary>
    /// Each setting falls back to its current value, so a key missing from the configuration
    /// changes nothing. The field names are also the remote keys.
    /// </summary>
    public void RemoteConfigUpdated()
    {
        StoreIsActive = OozerRemoteConfig.GetBool(nameof(StoreIsActive), StoreIsActive);
        // Zero or a negative number is ignored, since the payment loop in
        // CalculateSlimeMoveCredits relies on a positive period.
        if (OozerRemoteConfig.GetFloat(nameof(CreditsMovementSeconds), CreditsMovementSeconds) is > 0 and var seconds)
            CreditsMovementSeconds = seconds;

        CreditsMovement = OozerRemoteConfig.GetInt(nameof(CreditsMovement), CreditsMovement);
        CreditsFingerUp = OozerRemoteConfig.GetInt(nameof(CreditsFingerUp), CreditsFingerUp);
        CreditsGuess = OozerRemoteConfig.GetInt(nameof(CreditsGuess), CreditsGuess);
        CreditsQuest = OozerRemoteConfig.GetInt(nameof(CreditsQuest), CreditsQuest);
        CreditsCreate = OozerRemoteConfig.GetInt(nameof(CreditsCreate), CreditsCreate);
        CreditsGiftReceive = OozerRemoteConfig.GetInt(nameof(CreditsGiftReceive), CreditsGiftReceive);
        GachaPrice = OozerRemoteConfig.GetInt(nameof(GachaPrice), GachaPrice);
    }

    protected override void OnCreated()
    {
        Credits = Prefs.GetInt(CreditsKey);
        Instance = Instance is null ? this : throw new ApplicationException("Duplicate Economics Instances found");
        FindHeader();
        if (!Prefs.HasKey(ENERGY_LAST_REFILL_KEY))
            LastRefillTime = Time.UtcNow;
        BackendHelper.RemoteConfigUpdateAction += RemoteConfigUpdated;
    }

    protected override void OnFirstFrame()
    {
        InfoPanel.IsActive = IsCurrencyActive;
        int totalCost = CreateData.Instance.GetTotalCost() + SlimeGallery.Instance.GetTotalGalleryCost();
        // The local's name is the storage key. Writing only on a change avoids a save at every
        // start.
        if (Prefs.GetInt(nameof(totalCost)) != totalCost)
        {
            Prefs.SetInt(nameof(totalCost), totalCost);
            Prefs.Save();
        }

        // A player with no stored energy starts with a full bar.
        Energy = Math.Clamp(Prefs.GetInt(EnergyKey, MAX_ENERGY), 0, MAX_ENERGY);
    }

    protected override void OnUpdate()
    {
        if (EnergyMode == Mode.Active)
            RefillEnergy();
    }

    private void Report(int count, string type)
    {
        if (type != MoveType)
        {
            Send(count, type);
            return;
        }

        aggregatedCredits = (aggregatedCredits.Calls + 1, aggregatedCredits.Sum + count);
        FlushAggregatedCreditAnalytics(force: false);
    }

    private void Send(int count, string type)
    {
        // A forced flush may find an empty batch, which sends no event.
        if (count == 0)
            return;

        // The total is the balance at sending time, which already includes the reported amount.
        EventValues values = new() { ["isCredit"] = count > 0, ["amount"] = count, ["total"] = Credits, ["type"] = type };
        Oozer.AnalyticsEvent("Credits", values, valueToSum: count);
    }
}

/*
 * Keeps the energy between 0 and MAX_ENERGY, charges quests for it and refills it with time.
 * OnUpdate calls RefillEnergy while the mode is active; that method turns elapsed time into whole
 * refills and moves the stored clock along. Spending, awards and refills all go through AddEnergy,
 * which saves the level and redraws the bar and its timer.
 */
namespace Plasmo.Economy;

// The energy that quests may cost, which refills by the wall clock. It is off unless a remote switch turns it on.
public sealed partial class Economics
{
    public const int MAX_ENERGY = 100;

    private const int ENERGY_REFILL_MINUTES = 15;
    private const int ENERGY_REFILL_AMOUNT = 20;
    private const int ENERGY_ATTEMPT_COST = 20;
    private const string ENERGY_LAST_REFILL_KEY = "energyLastRefill";
    private const string EnergyKey = "energy";
    private const int HalfPriceLevels = 10;

    private static readonly TimeSpan EnergyRefillTimespanDef = TimeSpan.FromMinutes(ENERGY_REFILL_MINUTES);

    /// <summary>
    /// A setting that is missing, zero or not a number leaves the energy off.
    /// </summary>
    public static Mode EnergyMode =>
        IsCurrencyActive && int.TryParse(Services.Get<IRemoteSettings>().GetString("EnergyActive", "0"), out int flag) && flag != 0
            ? Mode.Active
            : Mode.Inactive;

    public int Energy { get; private set; }

    public bool EnergyFull => Energy >= MAX_ENERGY;

    private static DateTime LastRefillTime
    {
        // A missing date is stored as the present on first reading, so a full period lies ahead.
        get => GameUtils.FindPrefsDate(ENERGY_LAST_REFILL_KEY) ?? (LastRefillTime = Time.UtcNow);
        set => GameUtils.SetPrefsDate(ENERGY_LAST_REFILL_KEY, value);
    }

    /// <summary>
    /// Level indexes 0 to 9 cost 10, later ones 20. With the energy off the cost is 0, so every
    /// quest is affordable.
    /// </summary>
    public int GetQuestEnergyCost() =>
        EnergyMode != Mode.Active ? 0 : ENERGY_ATTEMPT_COST / (QuestManager.Instance.CurrentLevelIndex < HalfPriceLevels ? 2 : 1);

    public bool IsEnergyForQuestAvailable() => Energy >= GetQuestEnergyCost();

    public bool EnergyBuyQuest()
    {
        bool isAvailable = IsEnergyForQuestAvailable();
        if (isAvailable)
            AddEnergy(-GetQuestEnergyCost());
        return isAvailable;
    }

    public void EnergyAward() => AddEnergy(GetQuestEnergyCost());

    public void AddEnergy(int count)
    {
        Prefs.SetInt(EnergyKey, Energy = Math.Clamp(Energy + count, 0, MAX_ENERGY));
        EnergyText.Set(Energy, skipAnim: false);
        EnergyTimerPanel.IsActive = !EnergyFull;
        if (!EnergyFull)
            EnergyTimer.Text = GetEnergyTimerValue();
        if (count > 0)
            CueHeader("EnergyPop");
    }

    /// <summary>What is left of the running refill period; negative when it is overdue.</summary>
    public TimeSpan GetNextRefillInterval(DateTime now) => EnergyRefillTimespanDef - (now - LastRefillTime);

    /// <summary>
    /// The running period brings the first refill, and the division counts the further ones. At 40
    /// energy, 59 / 20 gives 2 more periods, for the steps 60, 80 and 100.
    /// </summary>
    public TimeSpan TimeToFullEnergy() => EnergyFull
        ? TimeSpan.Zero
        : GetNextRefillInterval(Time.UtcNow) + EnergyRefillTimespanDef * ((MAX_ENERGY - Energy - 1) / ENERGY_REFILL_AMOUNT);

    public string GetEnergyTimerValue()
    {
        // The format cuts off fractions, so the added second rounds up: 30.4 seconds left show as
        // 00:31.
        TimeSpan left = GetNextRefillInterval(Time.UtcNow) + TimeSpan.FromSeconds(1);
        return $"{left.Minutes:D2}:{left.Seconds:D2}";
    }

    private void RefillEnergy()
    {
        DateTime now = Time.UtcNow;
        int level = Energy;
        // The clock moves by whole periods, so the remainder counts towards the next refill. After
        // 35 minutes at 30 energy, two refills give 70 and 5 minutes stay on the clock.
        for (; level < MAX_ENERGY && GetNextRefillInterval(now) <= TimeSpan.Zero; level += ENERGY_REFILL_AMOUNT)
            LastRefillTime += EnergyRefillTimespanDef;

        // A full bar keeps the clock at the present, so that the first refill comes a whole period after a spend.
        if (level >= MAX_ENERGY)
            LastRefillTime = now;
        AddEnergy(level - Energy);
    }
}

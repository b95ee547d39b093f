namespace Plasmo.Economy;

/// <summary>The card chests.</summary>
public sealed partial class GachaManager : Component
{
    // PENDING
    public static GachaManager Instance { get; private set; } = null!;

    public static int GachaDesign => OozerRemoteConfig.GetInt("GachaDesign", 2);

    public bool Ready => true;

    public DateTime nextGachaTime { get => GameUtils.GetPrefsDate("nextGachaTime", Time.LocalNow); set { } }

    public bool pendingGacha => Prefs.GetInt("pendingGacha") == 1;

    public int freeGachasGiven => Prefs.GetInt("freeGachasGiven");

    public int OpenedGachas => Prefs.GetInt("openedGachas");

    public void FromNotification(bool isGacha) { }

    protected override void OnCreated() => Instance = this;

    public int GachaCount => Prefs.GetInt("gachaCount");

    public void OnAppInit() { }

    public void QuestAwardGacha(int level) { }

    public bool IsFirstGachaBuyAvailable(bool requireOnboardingDone) => false;
}

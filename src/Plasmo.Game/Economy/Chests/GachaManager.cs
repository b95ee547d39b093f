namespace Plasmo.Economy;

/// <summary>The card chests.</summary>
public sealed partial class GachaManager : Component
{
    // PENDING
    public static GachaManager Instance { get; private set; } = null!;

    public static int GachaDesign => OozerRemoteConfig.GetInt("GachaDesign", 2);

    public bool Ready => true;

    public DateTime nextGachaTime => GameUtils.GetPrefsDate("nextGachaTime", Time.LocalNow);

    public bool pendingGacha => Prefs.GetInt("pendingGacha") == 1;

    public int freeGachasGiven => Prefs.GetInt("freeGachasGiven");

    public int OpenedGachas => Prefs.GetInt("openedGachas");

    public void FromNotification(bool isGacha) { }

    protected override void OnCreated() => Instance = this;
}

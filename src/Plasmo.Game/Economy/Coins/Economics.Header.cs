/*
 * Controls what the coin header shows. FindHeader must run first, since the other methods use the
 * objects that it looks up. InfoPanelShow sets the visibility of the parts from its arguments, the
 * remote settings and the currency and energy modes, while AddCredits and AddEnergy write to the
 * counters and send their cues through CueHeader.
 */
namespace Plasmo.Economy;

// Which parts of the coin header show, and the cues that it reacts to.
public sealed partial class Economics
{
    private SceneObject InfoPanel = null!;
    private SceneObject EnergyTimerPanel = null!;
    private Animator InfoPanelAnim = null!;
    private CreditTextView CreditText = null!;
    private CreditTextView EnergyText = null!;
    private Label EnergyTimer = null!;

    /// <summary>
    /// The button has one remote switch for the Select state and another for the rest; both are on
    /// by default.
    /// </summary>
    private bool OffersMoreCoins => StoreIsActive && CreateData.Instance.AnythingLeftInAlbum()
        && OozerRemoteConfig.GetBool(
            Oozer.Instance.appState == AppState.Select ? "ShowGetCoinsInGallery" : "ShowGetCoinsInPlayAndFun", true);

    /// <summary>
    /// Each call sets these parts afresh and keeps nothing of the call before. An argument of true
    /// is only a request: the energy also needs its mode active, and the missions icon a
    /// DailyMissionsMode above 0.
    /// </summary>
    public void InfoPanelShow(bool isActive, bool showEnergy, bool showGetCoinsBtn, bool showBg, bool showAboutAndMissions)
    {
        InfoPanel.IsActive = isActive && IsCurrencyActive;
        InfoPanel.Child("CoinsPanel").IsActive = IsCurrencyActive;
        InfoPanel.Child("InfoPanelBG").IsActive = showBg;
        InfoPanel.Child("AboutShowBtn").IsActive = showAboutAndMissions;
        InfoPanel.Child("MissionsIcon").IsActive = showAboutAndMissions && OozerRemoteConfig.GetInt("DailyMissionsMode", 0) > 0;
        InfoPanel.Child("LevelPanel").IsActive = showAboutAndMissions && LevelPanel.HasStages;
        InfoPanel.Child("Energy").IsActive = showEnergy && EnergyMode == Mode.Active;
        InfoPanel.Child("GetCoinsBtn").IsActive = showGetCoinsBtn && OffersMoreCoins;
    }

    /// <summary>Shows the header as a plain bar with the coins on it, for coins to fly to.</summary>
    public void ShowCoinsOnly(bool isActive = true) =>
        InfoPanelShow(isActive, showEnergy: false, showGetCoinsBtn: false, showBg: true, showAboutAndMissions: false);

    public void ResetInfoPanelAnim() => InfoPanelAnim.SetBool("IsActive", false);

    public void SkipCreditAnimation() => CreditText.Set(Credits, skipAnim: true);

    /// <summary>Counts up to coins that were added without animation.</summary>
    public void CatchUpCounter() => AddCredits(0, "other", showAnimation: true);

    public void CueHeader(string trigger)
    {
        // A cue for a hidden header is dropped, not kept for later.
        if (InfoPanel.IsActive)
            InfoPanelAnim.SetTrigger(trigger);
    }

    private void FindHeader()
    {
        // The field names serve as the names of the scene objects, so renaming a field changes
        // what is looked up.
        InfoPanel = GameUtils.FindInCanvasGO(nameof(InfoPanel));
        InfoPanelAnim = InfoPanel.Require<Animator>();
        CreditText = InfoPanel.Child<CreditTextView>(nameof(CreditText));
        EnergyText = InfoPanel.Child<CreditTextView>(nameof(EnergyText));
        EnergyTimerPanel = InfoPanel.Child(nameof(EnergyTimerPanel));
        EnergyTimer = InfoPanel.Child<Label>(nameof(EnergyTimer));
    }
}

/*
 * Walks the player through up to three steps (age, privacy, consent) and then runs the caller's
 * completion action. ShowIfNeeded picks the first step from the configured mode. The buttons of
 * the age and privacy steps lead to Approve, which stores the age and either opens the privacy
 * step or goes on to AskForConsent. That shows the consent dialog, answered through SetGDPRStatus,
 * or decides by itself, and both ways end in FinalizeGate.
 */
namespace Plasmo.Monetisation;

/// <summary>The gate of the first start: an age wheel, a privacy approval and an advertising consent, as a remote setting asks.</summary>
public sealed partial class GatePanel : Component
{
    /// <summary>
    /// Any value but None overrides the remote setting and makes the gate due even for a player who
    /// has already approved.
    /// </summary>
    public GateMode DEBUG_GATE_PANEL = GateMode.YearAndBasic;
    public ForceGDPRMode DEBUG_GDPR_FORCE;
    public SceneObject PrivacyGate = null!;
    public SceneObject GDPRGate = null!;
    public SceneObject AgeGate = null!;
    public SceneObject AgeGateMonthly = null!;
    public PolicyBrowser Browser = null!;

    /// <summary>
    /// Keeps the configured mode for analytics, while _currentGateMode moves on with the step being
    /// answered.
    /// </summary>
    private GateMode _gateMode;
    private GateMode _currentGateMode;
    private int _selectedYear = AgeSelector.NoValue;
    private SceneObject? _activeAgeGate;
    private Action? _finalizationAction;

    /// <summary>The steps of the gate; the remote setting holds these numbers and analytics their names.</summary>
    public enum GateMode
    {
        /// <summary>
        /// The order carries meaning: IsAgeGateRequired and ShowAgeGate compare modes by size, so a
        /// member in the wrong place would open the wrong wheels.
        /// </summary>
        None,
        BasicButton,
        BasicToggle,
        Year,
        YearAndBasic,
        Age,
        AgeAndBasic,
        YearMonth,
        YearMonthAndBasic,
        YearMonthName,
        YearMonthNameAndBasic,
    }

    /// <summary>What one wheel shows.</summary>
    public enum AgeGateMode
    {
        Year,
        Age,
        Month,
        MonthName,
    }

    /// <summary>A developer's answer to whether the player is in a data-protection country.</summary>
    public enum ForceGDPRMode
    {
        Off,
        ForceShow,
        ForceHide,
    }

    public static GatePanel Instance { get; private set; } = null!;

    public static bool IsAgeGateRequired(GateMode mode) => mode is >= GateMode.Year and <= GateMode.YearMonthNameAndBasic;

    public bool IsGateRequired() => DEBUG_GATE_PANEL != GateMode.None || !IsApprovedByUser();

    /// <summary>A player whose region is not known yet counts as being in one.</summary>
    public bool IsGdprCountry() => DEBUG_GDPR_FORCE == ForceGDPRMode.Off
        ? AdManager.Instance.GetUserEUStatus() != AdManager.EUStat.No || OozerRemoteConfig.GetBool("GDPRAsEU", true)
        : DEBUG_GDPR_FORCE == ForceGDPRMode.ForceShow;

    /// <summary>Calls <paramref name="onComplete"/> exactly once: when the gate closes, or now when nothing is due.</summary>
    public void ShowIfNeeded(Action onComplete)
    {
        _finalizationAction = onComplete;
        if (BackendHelper.IsRemoteConfigReady)
            Oozer.AnalyticsEvent("GatePanelInit");

        _selectedYear = AgeSelector.NoValue;
        GateMode mode = _gateMode = _currentGateMode = ConfiguredMode();
        // The second half also catches a player who approved earlier without giving an age, once
        // the mode asks for one.
        if (IsAgeGateRequired(mode) && (IsGateRequired() || !IsAgeDetermined()))
        {
            ShowAgeGate(mode);
        }
        else if (!IsGateRequired())
        {
            onComplete();
        }
        else if (mode == GateMode.None || IsGdprCountry())
        {
            // In a data-protection country the consent dialog takes the place of the privacy approval.
            Approve();
        }
        else
        {
            ShowPrivacyGate(mode);
            Oozer.AnalyticsEvent("GatePanelShow", new() { ["IsFirstRun"] = Oozer.Instance.IsFirstRun, ["Mode"] = mode.ToString() });
        }
    }

    /// <summary>
    /// Runs twice for a combined mode. With YearAndBasic the first pass stores the year and opens
    /// the privacy step as BasicToggle; the second pass sees BasicToggle, leaves the year alone and
    /// asks for consent. ShowIfNeeded also calls it with no gate open, so _activeAgeGate can be
    /// null here.
    /// </summary>
    public void Approve()
    {
        PrivacyGate.Hide();
        _activeAgeGate?.Hide();
        Economics.Instance.InitUserCoins(force: false);
        // An age mode gets here only through ShowAgeGate, which has set _activeAgeGate. The year
        // has to be stored before AskForConsent, whose IsSenior test reads it back.
        if (IsAgeGateRequired(_currentGateMode))
            Prefs.SetInt(BirthYearKey, _selectedYear = _activeAgeGate!.Child<AgeSelector>("YearSelector").GetSelectedValue());

        if (_currentGateMode is GateMode.YearAndBasic or GateMode.AgeAndBasic
            or GateMode.YearMonthAndBasic or GateMode.YearMonthNameAndBasic)
        {
            Oozer.AnalyticsEvent("GatePanelYear", GetAnalyticsParams());
            ShowPrivacyGate(_currentGateMode = GateMode.BasicToggle);
        }
        else
        {
            AskForConsent();
        }
    }

    public void OnAgreeChecked(bool isChecked)
    {
        Button next = PrivacyGate.Child<Button>("ContinueButton");
        next.Interactable = isChecked;
        next.Owner.FindDeepChild("TextEnabled")?.IsActive = isChecked;
        next.Owner.FindDeepChild("TextDisabled")?.IsActive = !isChecked;
    }

    public void SetGDPRStatus(bool status)
    {
        GDPRGate.Hide();
        // Saved before FinalizeGate, so the completion action already reads the new answer.
        SetGDPRPersonalizationApproved(status);
        FinalizeGate();
    }

    /// <summary>Opens the privacy policy for 1, the terms of use for 2, and otherwise the rewards rules.</summary>
    public void OpenPolicy(int linkID)
    {
        string page = linkID switch
        {
            1 => "Privacy Policy",
            2 => "Terms of Use",
            _ => "Rewards Rules",
        };
        GameUtils.LogIf(Engine.IsDevMode, "Opening link: " + page);

        // A page shorter than the gate's card would leave the card's edges showing around it.
        SceneObject[] steps = [.. new[] { PrivacyGate, GDPRGate, AgeGate, AgeGateMonthly }.Where(step => step.IsActive)];
        // The list of steps is fixed before they are hidden, so closing the page brings back the
        // ones that were open when the link was tapped.
        Browser.Open(page, onClose: () => Array.ForEach(steps, step => step.Show()));
        Array.ForEach(steps, step => step.Hide());
    }

    /// <summary>
    /// Hides the four panels, so they must be assigned before this runs. The first instance stays
    /// in Instance; a later one is only logged.
    /// </summary>
    protected override void OnCreated()
    {
        if (Instance is not null)
            Log.Error("Multiple GatePanel instances!: " + Owner.Name);
        Instance ??= this;
        if (DEBUG_GATE_PANEL != GateMode.None)
            DebugPanel.ShowDevAlert(nameof(DEBUG_GATE_PANEL));
        if (DEBUG_GDPR_FORCE != ForceGDPRMode.Off)
            DebugPanel.ShowDevAlert(nameof(DEBUG_GDPR_FORCE));
        Array.ForEach([PrivacyGate, GDPRGate, AgeGate, AgeGateMonthly], panel => panel.Hide());
    }

    private GateMode ConfiguredMode()
    {
        if (DEBUG_GATE_PANEL != GateMode.None)
            return DEBUG_GATE_PANEL;

        var mode = (GateMode)OozerRemoteConfig.GetInt("ShowGatePanel", (int)GateMode.BasicButton);
        // A number outside the enum falls back to the plain button: 7 gives YearMonth, but 11
        // gives BasicButton.
        return Enum.IsDefined(mode) ? mode : GateMode.BasicButton;
    }

    /// <summary>
    /// Expects an age mode and tests from the highest range down. AgeAndBasic is 6: below YearMonth
    /// (7), so the single wheel opens, and not below Age (5), so it asks for an age.
    /// </summary>
    private void ShowAgeGate(GateMode mode)
    {
        if (mode >= GateMode.YearMonth)
        {
            _activeAgeGate = AgeGateMonthly;
            AgeGateMonthly.Child<AgeSelector>("MonthSelector").mode =
                mode >= GateMode.YearMonthName ? AgeGateMode.MonthName : AgeGateMode.Month;
        }
        else
        {
            _activeAgeGate = AgeGate;
            bool asksAge = mode >= GateMode.Age;
            (AgeGate.Child("MessageYear").IsActive, AgeGate.Child("MessageAge").IsActive) = (!asksAge, asksAge);
            AgeSelector wheel = AgeGate.Child<AgeSelector>("YearSelector");
            (wheel.mode, wheel.visibleCount) = asksAge ? (AgeGateMode.Age, 5) : (AgeGateMode.Year, wheel.visibleCount);
        }

        _activeAgeGate.Show();
    }

    private void ShowPrivacyGate(GateMode mode)
    {
        bool hasCheckBox = mode != GateMode.BasicButton;
        PrivacyGate.Show();
        (PrivacyGate.Child("ApproveButtonPanel").IsActive, PrivacyGate.Child("ApproveCheckPanel").IsActive) = (!hasCheckBox, hasCheckBox);
        PrivacyGate.Child<Toggle>("AgreeToggle").IsOn = false;
        // Called directly so that the continue button starts locked whether or not setting IsOn
        // raises a change.
        OnAgreeChecked(false);
    }

    /// <summary>
    /// Only an adult in a protected region is asked, and the gate then waits for SetGDPRStatus.
    /// Elsewhere consent is recorded as given; a child in a protected region gets a refusal without
    /// being asked.
    /// </summary>
    private void AskForConsent()
    {
        bool isProtected = IsGdprCountry();
        if (isProtected && IsSenior())
        {
            Oozer.AnalyticsEvent("GDPRGateShow");
            GDPRGate.Show();
            return;
        }

        SetGDPRPersonalizationApproved(!isProtected);
        Oozer.AnalyticsEvent(
            "GDPRGateSkipped", new() { ["Reason"] = isProtected ? "Not Senior" : "Not EU", ["IsApproved"] = !isProtected });
        FinalizeGate();
    }

    private void FinalizeGate()
    {
        Oozer.AnalyticsEvent("GatePanelApprove", GetAnalyticsParams());
        if (IsSenior())
            Oozer.AnalyticsEvent("IsSenior", new() { ["BirthYear"] = _selectedYear });
        // Written before the completion action, so IsApprovedByUser is already true when that
        // action runs.
        GameUtils.SetPrefsDate(ApprovedKey, Time.UtcNow);
        _finalizationAction?.Invoke();
    }

    /// <summary>
    /// BirthYear is the choice made in this showing, so it stays NoValue when no age step was
    /// opened.
    /// </summary>
    private EventValues GetAnalyticsParams() => new()
    {
        ["IsFirstRun"] = Oozer.Instance.IsFirstRun,
        ["BirthYear"] = _selectedYear,
        ["mode"] = _gateMode.ToString(),
        ["IsSenior"] = IsSenior() ? 1 : 0,
        ["SeniorAge"] = GetSeniorAge(),
    };
}

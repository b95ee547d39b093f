/*
 * Keeps the settings screen in step with choices that are stored elsewhere. OnCreated finds the
 * toggles by child name, and OnEnabled redraws everything each time the screen is shown. A handler
 * passes the new choice to its manager and then redraws from what the manager answers, so the
 * screen shows the stored state and not merely the tap. The language noted on opening is compared
 * on closing.
 */
namespace Plasmo.Monetisation;

/// <summary>The settings and information screen: language, vibration, advertising consent, version and install id.</summary>
public sealed class AboutPanel : Component
{
    private const string English = Phrases.FallbackLanguage;

    public string socialProfileLink = "";

    private List<Toggle> langs = [];
    private Toggle VibrationToggle = null!;
    private Toggle AdsToggle = null!;
    private string langOnOpen = "";
    private string profile = "";

    /// <summary>
    /// The name of the toggle's object is the language key. What is kept as the player's choice is
    /// read back from Phrases, so it is the language in force after the change.
    /// </summary>
    public void ChangeLang(Toggle toggle)
    {
        Oozer.ChangeLanguage(toggle.Owner.Name);
        MarkCurrentLanguage();
        Oozer.UserLanguage = Phrases.Language;
    }

    public void OnPersonalizedAdsToggle(bool isOn)
    {
        Oozer.AnalyticsEvent("GDPRAboutToggle", new() { ["approved"] = isOn ? 1 : 0 });
        GatePanel.SetGDPRPersonalizationApproved(isOn);
        UpdatePersonalizedAds();
    }

    public void OnVibrationToggle(bool isOn)
    {
        VibrationManager.SetVibrationActive(isOn);
        UpdateVibrations();
        if (isOn)
            VibrationManager.PlayVibration(VibrationType.Medium);
    }

    public void OpenSocialProfile()
    {
        OutsideLinks.Open(profile);
        Oozer.AnalyticsEvent("GotoSocialProfile");
    }

    protected override void OnCreated()
    {
        langs = Owner.Child("LanguageSelectionButtons").GetAllInSubtree<Toggle>();
        (VibrationToggle, AdsToggle) = (Owner.Child<Toggle>("VibrationToggle"), Owner.Child<Toggle>("PersonalizedAdsToggle"));
    }

    protected override void OnEnabled()
    {
        ShowSocialProfile();
        // The undetermined age is tested first, so "C" and "M" appear only once an age is known.
        string age = !GatePanel.IsAgeDetermined() ? "U" : GatePanel.IsChild() ? "C" : "M";
        Owner.Child<Label>("VersionNumber").Text =
            $"Version: {VersionManager.CURRENT_VERSION} [{age}.X.{Economics.Instance.Credits / 1000}K]";
        Owner.Child<Label>("DeviceId").Text = Services.Get<IDevice>().Name;
        Oozer.AnalyticsEvent("InfoShow");
        Oozer.SetAnalyticsScreen("Info", "Info");
        UpdateVibrations();
        UpdatePersonalizedAds();
        ShowLanguages();
    }

    /// <summary>
    /// Compares only the first and last language of a visit: going from English to French and back
    /// reports nothing.
    /// </summary>
    protected override void OnDisabled()
    {
        if (Phrases.Language != langOnOpen)
            Oozer.AnalyticsEvent("UserLanguageChange", new() { ["oldLang"] = langOnOpen, ["newLang"] = Phrases.Language });
    }

    // Showing a stored choice must not fire its handler, which would report a consent that nobody gave just now.
    private static void ShowOption(Toggle toggle, bool isOffered, bool isOn)
    {
        // "Block" is the veil over the option's words, shown while the option is off.
        toggle.Owner.IsActive = isOffered;
        toggle.SetWithoutNotify(isOn);
        toggle.Owner.Child("Block").IsActive = !isOn;
    }

    private void UpdateVibrations() =>
        ShowOption(VibrationToggle, VibrationManager.IsVibrationAvailable(), VibrationManager.IsVibrationActive());

    /// <summary>
    /// Any status but No counts as a reason to offer the choice to a senior player.
    /// </summary>
    private void UpdatePersonalizedAds() => ShowOption(
        AdsToggle,
        GatePanel.IsSenior() && AdManager.Instance.GetUserEUStatus() != AdManager.EUStat.No,
        GatePanel.IsGDPRPersonalizationApproved());

    private void ShowSocialProfile()
    {
        // A single character is how the remote setting says that there is none.
        profile = OozerRemoteConfig.GetString("SocialProfileLink", socialProfileLink).Trim();
        // Trimming comes first, so " - " counts as one character and hides the button, as an empty
        // text does. A child loses the button only once the age is determined.
        Owner.Child("SocialProfileButton").IsActive = profile.Length > 1 && !(GatePanel.IsChild() && GatePanel.IsAgeDetermined());
    }

    private void ShowLanguages()
    {
        langOnOpen = Phrases.Language;
        // English is left out because it is not subject to the permission check. If no other
        // language is allowed there is nothing to choose, and the whole panel goes.
        List<SceneObject> others = [.. langs.Select(toggle => toggle.Owner).Where(language => language.Name != English)];
        others.ForEach(language => language.IsActive = Oozer.IsLocalizationAllowed(language.Name, forAutoDetect: false));
        Owner.Child("LanguagePanel").IsActive = others.Exists(language => language.IsActive);
        MarkCurrentLanguage();
    }

    /// <summary>
    /// Sets each toggle silently, since a notice would call ChangeLang, which calls this method
    /// again.
    /// </summary>
    private void MarkCurrentLanguage() => langs.ForEach(toggle => toggle.SetWithoutNotify(toggle.Owner.Name == Phrases.Language));
}

namespace Plasmo;

// The language that the game speaks.
public sealed partial class Oozer
{
    private const string DefaultLocalizations = "Russian, Portuguese, Spanish, Japanese, ChineseSimplified, French";

    /// <summary>The player's choice, or else the system's language; English where the game may not use that one.</summary>
    public static string UserLanguage
    {
        get => Prefs.GetString(nameof(UserLanguage), Services.Get<IDevice>().Language) is var language && IsLocalizationAllowed(language)
            ? language
            : Phrases.FallbackLanguage;
        set => Prefs.SetString(nameof(UserLanguage), value);
    }

    public static bool IsLocalizationAllowed(string lang, bool forAutoDetect = false) =>
        OozerRemoteConfig.GetString("AllowedLocalizations", DefaultLocalizations).Contains(lang, StringComparison.Ordinal);

    /// <summary>Labels and layouts follow by themselves, before the frame is drawn.</summary>
    public static void ChangeLanguage(string lang)
    {
        if (lang != Phrases.Language)
            Phrases.Language = lang;
    }
}

/*
 * Answers the game's questions about the computer from the runtime, the given culture and the
 * offline switch, and keeps the install's id in Prefs.
 */
using System.Globalization;
using System.Runtime.InteropServices;

namespace Plasmo.Desktop.LocalServices;

/// <summary>The computer as the game sees it: known by a random id of the install, and unable to vibrate.</summary>
internal sealed class LocalDevice(CultureInfo culture, bool isOffline) : IDevice, IHaptics
{
    private const string IdKey = "InstallId";

    public string Name
    {
        get
        {
            // The id is made when first read and stored, so later reads give the same 32
            // hexadecimal digits.
            if (!Prefs.HasKey(IdKey))
                Prefs.SetString(IdKey, Rng.NewGuid().ToString("N"));
            return Prefs.GetString(IdKey);
        }
    }

    public string Model => $"{Platform} {RuntimeInformation.OSArchitecture}";

    public string Platform => OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "macOS" : "Linux";

    /// <summary>
    /// The first word of the culture's English name, so "Portuguese (Brazil)" gives "Portuguese".
    /// Chinese is split by script or region: "zh-TW" is traditional, "zh-CN" simplified. The
    /// invariant culture, "iv", names no language and gets the fallback.
    /// </summary>
    public string Language => culture.TwoLetterISOLanguageName switch
    {
        "iv" => Phrases.FallbackLanguage,
        "zh" => culture.Name.Split('-').Any(tag => tag is "Hant" or "TW" or "HK" or "MO") ? "ChineseTraditional" : "ChineseSimplified",
        _ => culture.EnglishName.Split(' ')[0],
    };

    public Reachability Reachability => isOffline ? Reachability.NotReachable : Reachability.ReachableViaLocalAreaNetwork;

    bool IHaptics.IsSupported => false;

    void IHaptics.Initialize() { }

    void IHaptics.Play(HapticType type) { }
}

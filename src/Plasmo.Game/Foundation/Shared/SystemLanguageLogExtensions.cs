/*
 * Writes the language passed in beside .NET's current culture and UI culture, so that one log line
 * shows where they differ.
 */
using System.Globalization;

namespace Marvik.Utilities.Logging;

/// <summary>Logs which language the system speaks.</summary>
public static class SystemLanguageLogExtensions
{
    public static void LogInfo(string language) =>
        Log.Info($"SystemLanguage:={language}, CurrentCulture={CultureInfo.CurrentCulture.Name}, "
            + $"CurrentUICulture={CultureInfo.CurrentUICulture.Name}");
}

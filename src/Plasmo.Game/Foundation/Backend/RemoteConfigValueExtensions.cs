using System.Globalization;

namespace Marvik.SDK.Extensions;

/// <summary>Reads a known key's text as the type of its default; whatever goes wrong gives the default.</summary>
public static class RemoteConfigValueExtensions
{
    private static readonly string[] TrueSpellings = ["1", "true", "t", "yes", "y", "on"];
    private static readonly string[] FalseSpellings = ["0", "false", "f", "no", "n", "off", ""];

    // The test comes first so that the usual case, a key that is not set, boxes nothing.
    public static T GetValue<T>(this IReadOnlySet<string> keys, string key, T defaultValue) where T : notnull =>
        keys.Contains(key) ? (T)keys.GetValueObject(key, defaultValue) : defaultValue;

    public static object GetValueObject(this IReadOnlySet<string> keys, string key, object defaultValue)
    {
        try
        {
            return Convert(keys.GetConfigValue(key), defaultValue) ?? defaultValue;
        }
        catch (Exception)
        {
            return defaultValue;
        }
    }

    public static string GetConfigValue(this IReadOnlySet<string> keys, string key) =>
        keys.Contains(key) ? Services.Get<IRemoteConfig>().Values[key] : throw new KeyNotFoundException(key);

    /// <summary>A development check that a key is not read too early, and that its default matches the configuration.</summary>
    public static void CheckTimingAndDefault(string key, object defaultValue)
    {
        if (!Plasmo.Platform.Engine.IsDevMode || !BackendHelper.EditorValidations)
            return;

        if (!BackendHelper.IsRemoteConfigReady)
            Log.Warning($"Backend Validation: Fetching key {key} from remote config before it's ready.");
        string? expected = defaultValue is bool flag
            ? (flag ? "true" : "false")
            : System.Convert.ToString(defaultValue, CultureInfo.InvariantCulture);
        if (Services.Get<IRemoteConfig>().Values.GetValueOrDefault(key, "") != expected)
            Log.Warning($"Backend Validation: Default value of {key} is different than remote value.");
    }

    private static object? Convert(string text, object example) => example switch
    {
        int => long.TryParse(text, CultureInfo.InvariantCulture, out long number) ? unchecked((int)number) : null,
        float => double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double number)
            && float.IsFinite((float)number) ? (float)number : null,
        bool => Spells(TrueSpellings, text) ? true : Spells(FalseSpellings, text) ? false : null,
        string => text,
        _ => throw new NotSupportedException("requested type not supported by remote config: type=" + example.GetType().Name),
    };

    private static bool Spells(string[] spellings, string text) => spellings.Contains(text, StringComparer.OrdinalIgnoreCase);
}

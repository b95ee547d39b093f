/*
 * Converts the text of a remote setting to the type of the caller's default. GetValue sends int,
 * float and bool through TryConvert and other types through GetValueObject; both paths share the
 * same TryRead methods, so they accept the same texts. Numbers are parsed with the invariant
 * culture, whatever the device's language.
 */
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Marvik.SDK.Extensions;

/// <summary>Reads a known key's text as the type of its default; whatever goes wrong gives the default.</summary>
public static class RemoteConfigValueExtensions
{
    private static readonly string[] TrueSpellings = ["1", "true", "t", "yes", "y", "on"];
    private static readonly string[] FalseSpellings = ["0", "false", "f", "no", "n", "off", ""];

    // Some keys are read every frame, so a number or a flag is converted without boxing, whether the key is set or not.
    public static T GetValue<T>(this IReadOnlySet<string> keys, string key, T defaultValue) where T : notnull
    {
        if (!keys.Contains(key))
            return defaultValue;
        // Strings take this path. So does an unsupported type, which ends as the default because
        // GetValueObject catches the NotSupportedException.
        if (typeof(T) != typeof(int) && typeof(T) != typeof(float) && typeof(T) != typeof(bool))
            return (T)keys.GetValueObject(key, defaultValue);

        // The service's values may have been replaced, without the key, since the key set was read on another thread.
        try
        {
            return TryConvert(keys.GetConfigValue(key), out T value) ? value : defaultValue;
        }
        catch (KeyNotFoundException)
        {
            return defaultValue;
        }
    }

    public static object GetValueObject(this IReadOnlySet<string> keys, string key, object defaultValue)
    {
        try
        {
            // Convert answers null for text that does not parse. A parsed 0 or false is a boxed
            // value, not null, so it is kept.
            return Convert(keys.GetConfigValue(key), defaultValue) ?? defaultValue;
        }
        catch (Exception exception) when (exception is KeyNotFoundException or NotSupportedException)
        {
            return defaultValue;
        }
    }

    /// <summary>
    /// Throws both for a key outside the set and for one that the service no longer has; the
    /// callers above rely on that exception to fall back to the default.
    /// </summary>
    public static string GetConfigValue(this IReadOnlySet<string> keys, string key) =>
        keys.Contains(key) ? Services.Get<IRemoteConfig>().Values[key] : throw new KeyNotFoundException(key);

    /// <summary>A development check that a key is not read too early, and that its default matches the configuration.</summary>
    public static void CheckTimingAndDefault(string key, object defaultValue)
    {
        if (!Plasmo.Platform.Engine.IsDevMode || !BackendHelper.EditorValidations)
            return;

        if (!BackendHelper.IsRemoteConfigReady)
            Log.Warning($"Backend Validation: Fetching key {key} from remote config before it's ready.");
        // The comparison is by exact text, so flags are spelled in lower case here. A remote "1"
        // for a default of true is reported as different, although TryReadBool reads it as true.
        string? expected = defaultValue is bool flag
            ? (flag ? "true" : "false")
            : System.Convert.ToString(defaultValue, CultureInfo.InvariantCulture);
        if (Services.Get<IRemoteConfig>().Values.GetValueOrDefault(key, "") != expected)
            Log.Warning($"Backend Validation: Default value of {key} is different than remote value.");
    }

    private static object? Convert(string text, object example) => example switch
    {
        int => TryReadInt(text, out int number) ? number : null,
        float => TryReadFloat(text, out float number) ? number : null,
        bool => TryReadBool(text, out bool flag) ? flag : null,
        string => text,
        _ => throw new NotSupportedException("requested type not supported by remote config: type=" + example.GetType().Name),
    };

    private static bool TryConvert<T>(string text, out T value)
    {
        // Nothing is written here because the chosen TryRead method fills the value through its
        // out parameter. Reinterpreting the reference is valid only when T is exactly the target
        // type, and the last line relies on GetValue having let only int, float and bool through.
        Unsafe.SkipInit(out value);
        if (typeof(T) == typeof(int))
            return TryReadInt(text, out Unsafe.As<T, int>(ref value));
        if (typeof(T) == typeof(float))
            return TryReadFloat(text, out Unsafe.As<T, float>(ref value));
        return TryReadBool(text, out Unsafe.As<T, bool>(ref value));
    }

    private static bool TryReadInt(string text, out int number)
    {
        bool isNumber = long.TryParse(text, CultureInfo.InvariantCulture, out long wide);
        // Keeps the low 32 bits of a number beyond the range of int: 4294967297 is read as 1. Text
        // beyond the range of long does not parse, and gives the default.
        number = unchecked((int)wide);
        return isNumber;
    }

    private static bool TryReadFloat(string text, out float number)
    {
        // NaN marks a failed parse, so one finiteness test covers every refusal. "1e39" parses as
        // a double but becomes infinity as a float, and is refused too.
        number = double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double wide) ? (float)wide : float.NaN;
        return float.IsFinite(number);
    }

    private static bool TryReadBool(string text, out bool flag)
    {
        flag = Spells(TrueSpellings, text);
        // The return value tells whether the text was understood, not what it means: "off" gives
        // true with the flag false, while "maybe" gives false and so the default.
        return flag || Spells(FalseSpellings, text);
    }

    private static bool Spells(string[] spellings, string text)
    {
        foreach (string spelling in spellings)
        {
            if (spelling.Equals(text, StringComparison.OrdinalIgnoreCase))
                return true;
        }

        return false;
    }
}

/*
 * Passes each read through Logged, which compares the value from BackendHelper with the caller's
 * default and hands it back unchanged. The concurrent dictionary serves as a set of the keys
 * already logged.
 */
using System.Collections.Concurrent;

namespace OozerGame.Extensions;

/// <summary>The game's reads of remote settings, which log once for each key whose value is not the default.</summary>
public static class OozerRemoteConfig
{
    private static readonly ConcurrentDictionary<string, bool> printedKeys = [];

    public static string GetString(string key, string defaultValue) =>
        Logged(key, BackendHelper.GetString(key, defaultValue), defaultValue);

    public static bool GetBool(string key, bool defaultValue) => Logged(key, BackendHelper.GetBool(key, defaultValue), defaultValue);

    public static int GetInt(string key, int defaultValue) => Logged(key, BackendHelper.GetInt(key, defaultValue), defaultValue);

    public static float GetFloat(string key, float defaultValue) => Logged(key, BackendHelper.GetFloat(key, defaultValue), defaultValue);

    private static T Logged<T>(string key, T value, T defaultValue) where T : IEquatable<T>
    {
        // TryAdd comes last, so a key is marked only when its line is about to be written. The two
        // excluded words are matched with case.
        if (!value.Equals(defaultValue) && !key.Contains("Counter") && !key.Contains("GROUP") && printedKeys.TryAdd(key, true))
            Log.Info($"**BACKEND** {key}Should be: {value}");
        return value;
    }
}

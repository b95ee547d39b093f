/*
 * Compares the running build with versions kept in the preferences. Init does the work once per
 * run: it brings over the records of older installs, remembers the last used version, and only
 * then overwrites it with the current one. PREV_VERSION calls Init itself, so
 * IsLastUsageVersionBefore needs no preparation.
 */
namespace Plasmo.Shell;

/// <summary>The version of this build, of the one that ran before it, and of the first that ever ran here.</summary>
public static class VersionManager
{
    public const string FirstVersionKey = "FirstAppVersion";
    private const string LastVersionKey = "CurAppVersion";
    private const string LegacyVersionKey = "appVersion";
    private static readonly DateTime OldestInstallDate = new(2018, 5, 1);

    private static Version? prevVersion;

    public static string CURRENT_VERSION { get; } = typeof(VersionManager).Assembly.GetName().Version!.ToString(3);

    /// <summary>
    /// Parsed from the three-part text so that it equals a stored version; it must stay below
    /// CURRENT_VERSION, as static initializers run in order.
    /// </summary>
    public static Version Current { get; } = Version.Parse(CURRENT_VERSION);

    /// <summary>The first read in a run also stores the current version as the last one used.</summary>
    public static Version PREV_VERSION
    {
        get
        {
            Init();
            return prevVersion!;
        }
    }

    /// <summary>
    /// Does not call Init; with no readable first version it compares the current one.
    /// </summary>
    public static bool IsFirstVersionBefore(Version version) => (Stored(FirstVersionKey) ?? Current) < version;

    public static bool IsLastUsageVersionBefore(Version version) => PREV_VERSION < version;

    public static void Init()
    {
        if (prevVersion is not null)
            return;

        Log.Info("CURRENT_VERSION = " + CURRENT_VERSION);
        if (!Prefs.HasKey(LastVersionKey))
            MigrateOlderInstall();

        prevVersion = Stored(LastVersionKey) ?? Current;
        if (Stored(FirstVersionKey) is null)
            Prefs.SetString(FirstVersionKey, CURRENT_VERSION);
        Prefs.SetString(LastVersionKey, CURRENT_VERSION);
        Prefs.Save();
    }

    /// <summary>
    /// A legacy number of 37 becomes 0.37.0. An install known only by its saved slime name gets
    /// 0.1.0 and an early first-run date. With neither key nothing is written, and Init falls back
    /// to the current version.
    /// </summary>
    private static void MigrateOlderInstall()
    {
        if (Prefs.HasKey(LegacyVersionKey))
        {
            Prefs.SetString(LastVersionKey, $"0.{Prefs.GetInt(LegacyVersionKey)}.0");
        }
        else if (Prefs.HasKey(Oozer.SlimeNameKey))
        {
            Prefs.SetString(LastVersionKey, "0.1.0");
            GameUtils.SetPrefsDate(Oozer.FirstRunTimeKey, OldestInstallDate);
        }
    }

    /// <summary>
    /// A missing key gives null silently, an unreadable value gives null with a warning.
    /// </summary>
    private static Version? Stored(string key)
    {
        if (!Version.TryParse(Prefs.GetString(key), out Version? version) && Prefs.HasKey(key))
            Log.Warning($"The stored version '{key}' is unreadable.");
        return version;
    }
}

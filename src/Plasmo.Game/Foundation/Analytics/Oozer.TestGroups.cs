/*
 * Keeps up to six test groups per install in Prefs and marks analytics events with them.
 * OnRemoteConfigUpdate runs after the configuration changes: the first time, HandleFirstConfig may
 * adopt the configured groups, and each time StopChangedTestGroups drops those that no longer
 * match. TagTestGroups, called for every event by AnalyticsEvent, reads the stored groups and not
 * the configuration. Stored names are in the shortened form of NormalizeTestGroupName, so
 * comparisons have to go through ConfiguredGroup.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Plasmo;

// The A/B tests that an install takes part in, and what follows each update of the configuration.
public sealed partial class Oozer
{
    private const string FirstConfigKey = "BackendFirstConfig";
    private const string NoGroup = "nothing";
    private const int TestSlots = 6;
    private const int CustomEventsPerSlot = 2;

    private static readonly HashSet<string> TestEvents =
    [
        "ABTestStart", "CreateDone", "QuestLevelDone", "AdShowInterstitial", "AdShowRewarded", "GachaBuy", "GachaOpen",
        "AppInit", "ShareGift",
        "custom_ad_impression",
    ];

    public bool SHOW_UNLOCKED_REWARD;

    private bool UpdateVersionShown;

    internal bool isRemoteSettingsUpdated { get; private set; }

    public static IEnumerable<(int Slot, string Key)> TestGroupKeys() =>
        Enumerable.Range(1, TestSlots).Select(slot => (slot, GroupKey(slot)));

    public static IEnumerable<(int Index, string Key)> TestGroupCustomKeys(int slot) =>
        Enumerable.Range(1, CustomEventsPerSlot).Select(index => (index, $"TEST_{slot}_CUSTOM_{index}"));

    public static bool IsRemotedConfigLoadedOnceOrMore() => Prefs.GetInt(FirstConfigKey) == 1;

    /// <summary>
    /// The TestGroup key wins over the TEST key, unless it is empty or "nothing". With TestGroup2
    /// set to "nothing" and TEST_2_GROUP to "speed_fast", slot 2 gives "speed_fast"; if neither
    /// helps, the result is empty.
    /// </summary>
    public static string GetTestGroupName(int slot) => new[] { $"TestGroup{slot}", GroupKey(slot) }
        .Select(key => OozerRemoteConfig.GetString(key, ""))
        .FirstOrDefault(name => name is not ("" or NoGroup), "");

    /// <summary>Shortens a group's name to at most 16 word characters, an underscore and 8 more.</summary>
    public static string NormalizeTestGroupName(string group)
    {
        // Underscores are word characters and survive the pattern, and only the first one splits.
        // "button-color_big_red_one" gives "buttoncolor" and "big_red_one", and in the end
        // "buttoncolor_bigredon".
        string[] parts = NotWordCharacters().Replace(group, "").Split('_', 2);
        // A longer name keeps 14 characters and gets two digits from a hash of the whole, so names
        // with the same beginning can still differ.
        string test = parts[0].Length <= 16
            ? parts[0]
            : parts[0][..14] + Promo.KnuthHash(parts[0]).ToString(CultureInfo.InvariantCulture)[..2];
        return parts is [_, string variant] ? $"{test}_{string.Concat(variant.Replace("_", "").Take(8))}" : test;
    }

    private static string GroupKey(int slot) => $"TEST_{slot}_GROUP";

    [GeneratedRegex(@"\W")]
    private static partial Regex NotWordCharacters();

    /// <summary>The group that the configuration now gives a slot, in the form in which it is stored; empty for none.</summary>
    private static string ConfiguredGroup(int slot) =>
        GetTestGroupName(slot) is var name && name.Equals(NoGroup, StringComparison.OrdinalIgnoreCase) ? "" : NormalizeTestGroupName(name);

    /// <summary>
    /// Adds to the dictionary it is given, which is AnalyticsEvent's own copy. Slots without a
    /// stored group are passed over.
    /// </summary>
    private static void TagTestGroups(string name, EventValues values)
    {
        foreach ((int slot, string key) in TestGroupKeys().Where(slot => Prefs.GetString(slot.Key) != ""))
        {
            string tag = $"TEST_GROUP_{slot}";
            // A value that the caller has set under this name is kept, and the slot is skipped.
            if (values.ContainsKey(tag))
            {
                Log.Error("Test key already exists: " + tag);
                continue;
            }

            string[] customEvents = [.. TestGroupCustomKeys(slot).Select(custom => Prefs.GetString(custom.Key))];
            if (name == "ABTestStart" && customEvents.Any(custom => custom != ""))
                values["CUSTOM_EVENTS_" + tag] = string.Join(',', customEvents.Where(custom => custom != ""));
            // Events in TestEvents carry the plain group. A slot's own custom event also carries
            // its number: with the group "speed_fast", its second custom event is tagged
            // "speed_fast_c2". Other events get no tag.
            if (TestEvents.Contains(name))
                values[tag] = Prefs.GetString(key);
            else if (Array.IndexOf(customEvents, name) is var index and >= 0)
                values[tag] = $"{Prefs.GetString(key)}_c{index + 1}";
        }
    }

    private static void AdoptTestGroups()
    {
        foreach ((int slot, string key) in TestGroupKeys().Where(slot => ConfiguredGroup(slot.Slot) != ""))
        {
            Prefs.SetString(key, ConfiguredGroup(slot));
            foreach ((_, string customKey) in TestGroupCustomKeys(slot))
            {
                if (OozerRemoteConfig.GetString(customKey, "") is { Length: > 0 } customEvent)
                    Prefs.SetString(customKey, customEvent);
            }
        }
    }

    private static void StopChangedTestGroups()
    {
        foreach ((int slot, string key) in TestGroupKeys())
        {
            // A slot that the configuration has emptied gives "", which also differs from the
            // stored group and ends the test.
            if (Prefs.GetString(key) is { Length: > 0 } group && group != ConfiguredGroup(slot))
            {
                Log.Info("Test group changed. Stopping it: " + group);
                Prefs.DeleteKey(key);
            }
        }
    }

    private void OnRemoteConfigUpdate()
    {
        ChangeLanguage(UserLanguage);
        AskForUpdateIfOutdated();
        AnalyticsEvent(
            "BackendTestGroups", new(TestGroupKeys().Select(slot => KeyValuePair.Create(slot.Key, (object)GetTestGroupName(slot.Slot)))));
        // This runs before StopChangedTestGroups, which then finds the groups just adopted equal
        // to the configured ones and leaves them.
        HandleFirstConfig();
        UpdateDailyReward();
        StopChangedTestGroups();
    }

    private void AskForUpdateIfOutdated()
    {
        string below = OozerRemoteConfig.GetString("UPDATE_BELOW_VERSION", "0.0");
        Log.Info($"CURRENT_VERSION: {VersionManager.CURRENT_VERSION}  /   UPDATE_BELOW_VERSION: {below}");
        // Versions compare number by number, so 1.9 is below 1.10. The default of 0.0 asks nobody
        // to update, and the flag limits the dialog to once per Oozer instance.
        if (!Version.TryParse(below, out Version? oldestAllowed))
        {
            Log.Warning($"UPDATE_BELOW_VERSION is not a version: {below}");
        }
        else if (Version.Parse(VersionManager.CURRENT_VERSION) < oldestAllowed && !UpdateVersionShown)
        {
            ShowUpdateDialog();
            UpdateVersionShown = true;
        }
    }

    // Groups are only adopted before the player has seen anything, so that nobody is moved into a test midway.
    private void HandleFirstConfig()
    {
        if (Prefs.GetInt(FirstConfigKey) != 0)
            return;

        int secondsFromInit = (int)(Time.UtcNow - firstRunTime).TotalSeconds;
        AnalyticsEvent(
            FirstConfigKey,
            new() { ["secondsFromInit"] = secondsFromInit, ["IsFirstRun"] = IsFirstRun ? 1 : 0, ["IsLate"] = Ready ? 1 : 0 });
        // Stored before the conditions below are checked, so an install that fails them is not
        // considered again at a later update.
        Prefs.SetInt(FirstConfigKey, 1);

        // Only matters when the configuration asks for players without history. A supported store
        // that cannot be reached counts as history, since it cannot be ruled out; an unsupported
        // one does not.
        bool mayHaveHistory = OozerRemoteConfig.GetInt("TestRequireNoHistory", 0) == 1
            && RemoteStore.IsSupported() && (!RemoteStore.IsServiceAvailable() || RemoteStore.DataExists());
        if (!IsFirstRun || Ready || mayHaveHistory)
            return;

        // Adopting comes first, so that ABTestStart already carries the new groups and their
        // custom events.
        AdoptTestGroups();
        AnalyticsEvent("ABTestStart", new() { ["secondsFromInit"] = secondsFromInit });
    }

    private void OnRemoteSettingsUpdate()
    {
        var settings = Services.Get<IRemoteSettings>();
        // The current value is passed as the default for a setting that is absent.
        SHOW_UNLOCKED_REWARD = settings.GetBool(nameof(SHOW_UNLOCKED_REWARD), SHOW_UNLOCKED_REWARD);
        AnalyticsEvent(
            "EngineTestGroups",
            new(TestGroupKeys().Take(3).Select(slot => KeyValuePair.Create(slot.Key, (object)settings.GetString(slot.Key, "")))));
        isRemoteSettingsUpdated = true;
    }
}

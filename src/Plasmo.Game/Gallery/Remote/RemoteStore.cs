using System.Globalization;

namespace Plasmo.Gallery;

/// <summary>The place for a cloud copy of the player's progress, which this platform does not have.</summary>
public static class RemoteStore
{
    public const int USER_LEVEL_UNDEFINED = -2;

    public static Version CurrentVersion { get; } = new(1, 1);

    public static bool IsSupported() => false;

    public static bool IsServiceAvailable() => false;

    public static bool DataExists() => false;

    public static int RemoteCardCount() => 0;

    public static bool LoadRemoteData() => false;

    public static bool UpdateLevels(Dictionary<string, int> elemLevelDict) => false;

    public static void Save() { }

    public static void Load() { }

    public static void ResetRemoteData() { }

    public static void SaveRemoteData() { }

    /// <summary>The album stage of every element that has been dealt to one, by name.</summary>
    public static Dictionary<string, int> GetElementLevelDictionary() => CreateData.Instance.elements
        .Where(element => !element.IsNone() && element.LevelAssigned != -1)
        .ToDictionary(element => element.name, element => element.LevelAssigned);

    /// <summary>The names grouped by level, as in "0:a,b 1:c".</summary>
    public static string LevelDetailsDictToStr(Dictionary<string, int> levels) => string.Join(
        ' ', levels.GroupBy(entry => entry.Value, entry => entry.Key).Select(names => $"{names.Key}:{string.Join(',', names)}"));

    public static Dictionary<string, int> LevelDetailsStrToDict(string text) => (
        from entry in text.Split(' ', StringSplitOptions.RemoveEmptyEntries)
        let pieces = entry.Split(',', ':')
        from name in pieces.Skip(1)
        select (name, int.Parse(pieces[0], CultureInfo.InvariantCulture))).ToDictionary();
}

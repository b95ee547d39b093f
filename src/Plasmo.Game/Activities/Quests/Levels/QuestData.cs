using System.Text.Json;

namespace Plasmo.Activities;

/// <summary>The root of the level file.</summary>
public sealed record QuestDataContainer(string version, List<ChallengeData>? challenges);

/// <summary>The levels in the order of play, and the hints earned on them. The last entry only closes the list.</summary>
public sealed class QuestData : Component
{
    public const string READ_FILE_NAME = "Data/qd";

    public List<ChallengeData> levels = [];

    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true, RespectNullableAnnotations = true };

    public static QuestData Instance { get; private set; } = null!;

    /// <summary>
    /// A level's name as the player reads it. The name itself stays the level's key: its quest slime carries it, and a replay
    /// finds the level by it.
    /// </summary>
    public static string ShownName(string levelName) => Translations.Translate(levelName);

    public static bool ReadHint(int level, QuestElement element) => Prefs.GetInt(HintKey(level, element)) > 0;

    public static void WriteHint(int level, QuestElement element, int used) => Prefs.SetInt(HintKey(level, element), used);

    /// <summary>Replaces the levels; a text that cannot be read is reported and changes nothing.</summary>
    public void LoadData(string jsontxt)
    {
        try
        {
            var file = JsonSerializer.Deserialize<QuestDataContainer>(jsontxt, Json) ?? throw new JsonException("No levels.");
            levels = Version.TryParse(file.version, out _) ? file.challenges ?? [] : throw new JsonException("No version number.");
        }
        catch (JsonException failure)
        {
            Oozer.LogException("Caught Exception in QuestManager.LoadData", failure);
        }
    }

    public void LoadLocal()
    {
        const string Path = READ_FILE_NAME + ".json";
        Log.Info($"Loading quest data from {Path}...");
        LoadData(Assets.Find(Path)?.ReadText() ?? "");
    }

    public void VerifyLevels() => Log.Info($"Levels verification ended with {levels.Sum(level => level.Verify())} errors.");

    /// <summary>An aid to writing levels: gives a new id to each that has none, or that of an earlier one.</summary>
    public void VerifyUUIDs()
    {
        HashSet<string> taken = [""];
        foreach (ChallengeData level in levels.Where(level => !taken.Add(level.uuid)))
            level.uuid = Oozer.CreateSlimeUUID();
    }

    protected override void OnCreated()
    {
        Instance = this;
        LoadLocal();
    }

    protected override void OnFirstFrame() => VerifyLevels();

    private static string HintKey(int level, QuestElement element) => FormattableString.Invariant($"QuestHint.{level}.{element}");
}

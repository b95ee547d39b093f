using System.Buffers;
using System.Text.Json;

namespace Plasmo.Platform;

/// <summary>The stored settings: whole numbers and texts by key, written to disk within a second of any change.</summary>
public static class Prefs
{
    public const string FileName = "settings.json";

    private const string LastGoodEnding = ".bak";
    private const string DamagedEnding = DataFolder.DamagedEnding;
    private const float SaveDelaySeconds = 0.8f;

    private static readonly SortedDictionary<string, object> Values = new(StringComparer.Ordinal);
    private static string? path;
    private static float? changedAt;
    private static bool lastSaveFailed;

    /// <summary>Reads the settings of the data folder. A damaged file is set aside and the last good copy takes its place.</summary>
    public static void Load()
    {
        path = DataFolder.PathOf(FileName);
        (changedAt, lastSaveFailed, IsErased) = (null, false, false);
        if (TryRead(path))
            return;

        // A folder in the file's place is damage too, and would refuse every save until it is moved; so is a link, whose
        // target is none of the game's.
        if (File.Exists(path) || Directory.Exists(path) || DataFolder.IsLink(path))
        {
            TryOnDisk(() => DataFolder.SetAside(path));
            string copy = TryRead(path + LastGoodEnding)
                ? "the last good copy is used"
                : $"{FileName}{LastGoodEnding} is damaged too, so the settings start afresh";
            Log.Warning($"{FileName} is damaged; it is kept as {FileName}{DamagedEnding} and {copy}.");
            NoteChange();
        }
    }

    /// <summary>Whether the settings were erased in this run, which then keeps nothing more on disk.</summary>
    public static bool IsErased { get; private set; }

    public static bool HasKey(string key) => Values.ContainsKey(key);

    public static int GetInt(string key, int fallback = 0) => Values.GetValueOrDefault(key) as int? ?? fallback;

    public static string GetString(string key, string fallback = "") => Values.GetValueOrDefault(key) as string ?? fallback;

    public static void SetInt(string key, int value) => Set(key, value);

    public static void SetString(string key, string value) => Set(key, value);

    /// <summary>Adds one to a stored count and answers the new count.</summary>
    public static int Increment(string key)
    {
        SetInt(key, GetInt(key) + 1);
        return GetInt(key);
    }

    public static void DeleteKey(string key)
    {
        if (Values.Remove(key))
            NoteChange();
    }

    /// <summary>
    /// Deletes every setting and the files that held them. What is set afterwards lives in memory alone until the next
    /// <see cref="Load"/>, since it could only be a remnant of what was erased.
    /// </summary>
    public static void Erase()
    {
        string? settings = path;
        Detach();
        IsErased = true;
        if (settings is null)
            return;

        foreach (string file in (string[])[settings, settings + LastGoodEnding, settings + DamagedEnding])
            TryOnDisk(() => File.Delete(file));
    }

    /// <summary>Writes any changes now. When the disk refuses, they are kept and tried again a moment later.</summary>
    public static void Save()
    {
        if (changedAt is null || path is null)
            return;

        byte[] json = Serialize();
        lastSaveFailed = !TryOnDisk(() =>
        {
            DataFolder.WriteAtomically(path, json);
            DataFolder.WriteAtomically(path + LastGoodEnding, json);
        });
        changedAt = lastSaveFailed ? Time.RealSeconds : null;
    }

    internal static void SaveIfDue()
    {
        if (Time.RealSeconds - changedAt >= SaveDelaySeconds)
            Save();
    }

    /// <summary>Forgets the settings and their file, leaving a store that lives in memory alone.</summary>
    internal static void Detach()
    {
        Values.Clear();
        (path, changedAt, IsErased) = (null, null, false);
    }

    private static void Set(string key, object value)
    {
        if (value.Equals(Values.GetValueOrDefault(key)))
            return;

        Values[key] = value;
        NoteChange();
    }

    private static void NoteChange() => changedAt ??= Time.RealSeconds;

    private static bool TryRead(string file)
    {
        Values.Clear();
        try
        {
            if (DataFolder.IsLink(file))
                return false;

            using JsonDocument json = JsonDocument.Parse(File.ReadAllBytes(file));
            foreach (JsonProperty entry in json.RootElement.EnumerateObject())
            {
                if (entry.Value.ValueKind == JsonValueKind.String)
                    Values[entry.Name] = entry.Value.GetString()!;
                else if (entry.Value.ValueKind == JsonValueKind.Number && entry.Value.TryGetInt32(out int number))
                    Values[entry.Name] = number;
            }

            return true;
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException || DataFolder.IsFileFailure(exception))
        {
            Values.Clear();
            return false;
        }
    }

    private static byte[] Serialize()
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            foreach ((string key, object value) in Values)
            {
                if (value is int number)
                    json.WriteNumber(key, number);
                else
                    json.WriteString(key, (string)value);
            }

            json.WriteEndObject();
        }

        return buffer.WrittenSpan.ToArray();
    }

    private static bool TryOnDisk(Action work)
    {
        try
        {
            work();
            return true;
        }
        catch (Exception exception) when (DataFolder.IsFileFailure(exception))
        {
            if (!lastSaveFailed)
                Log.Warning($"The settings cannot be written: {exception.Message}");
            return false;
        }
    }
}

using System.Text.Json;
using System.Text.Json.Nodes;
using Plasmo.Desktop.LocalServices;

namespace Plasmo.Tests;

/// <summary>An event as the game wrote it to one of its analytics logs.</summary>
internal sealed record LoggedEvent(string Name, JsonObject Values)
{
    public const string BackendLog = "logs/analytics.jsonl";

    /// <summary>A value as text, or null when the event has none of that name.</summary>
    public string? this[string key] => Values[key]?.ToString();

    /// <summary>The events of all runs so far, oldest first; all of them, or those of one name.</summary>
    public static List<LoggedEvent> ReadAll(string path, string? name)
    {
        LogFolder.Flush();
        if (!File.Exists(path))
            return [];

        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return [.. reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => JsonSerializer.Deserialize<LoggedEvent>(line, JsonSerializerOptions.Web)!)
            .Where(logged => name is null || logged.Name == name)];
    }
}

/// <summary>Reads the analytics logs, during a run or after it.</summary>
internal static class LoggedEvents
{
    public static List<LoggedEvent> Events(this GameDriver game, string? name = null, string log = LoggedEvent.BackendLog) =>
        LoggedEvent.ReadAll(DataFolder.PathOf(log), name);

    public static List<LoggedEvent> Events(this Install install, string? name = null, string log = LoggedEvent.BackendLog) =>
        LoggedEvent.ReadAll(install.PathOf(log), name);
}

/*
 * Saves a list inside a JSON object whose key is the parameter's own name, so renaming that
 * parameter makes stored text unreadable.
 */
using System.Text.Json;

namespace Plasmo.Foundation;

/// <summary>A list stored as the JSON object <c>{"list":[…]}</c>.</summary>
public sealed record JsonList<T>(List<T> list)
{
    public static string FromList(List<T> list, bool prettyPrint = false) =>
        JsonSerializer.Serialize(new JsonList<T>(list), new JsonSerializerOptions { WriteIndented = prettyPrint });

    /// <summary>
    /// The text "null" and an object without the key both end in the JsonException.
    /// </summary>
    public static List<T> FromJson(string json) =>
        JsonSerializer.Deserialize<JsonList<T>>(json)?.list ?? throw new JsonException("The text holds no list.");
}

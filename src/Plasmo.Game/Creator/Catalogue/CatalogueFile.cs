/*
 * Turns the catalogue's JSON text into typed lists, which CreateData takes as its source and
 * indexes. Load does the whole conversion with the options in Json, whose converters read each
 * colour through GameUtils.HexToColor and enum values by name. No check of the content happens
 * here beyond the shape of the JSON.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Plasmo.Creator;

/// <summary>The shipped lists that the catalogue is built from, in the order in which they are shown.</summary>
public sealed class CatalogueFile : IAsset<CatalogueFile>
{
    public const string Path = "Data/catalogue";

    /// <summary>
    /// A list that the JSON leaves out stays empty rather than null.
    /// </summary>
    public List<CreateElementProto> protos = [];
    public List<CreateElementColor> protoColors = [];
    public List<CreateElementDeco> decos = [];
    public List<CreateElementDecoColor> decoColors = [];
    public List<CreateElementCanister> canisters = [];
    public List<CreateIngredient> ingredients = [];
    public List<CreateData.ColorSet> levelColors = [];

    public static IReadOnlyList<string> Extensions { get; } = [".json"];

    /// <summary>Reads public fields, and colours as hexadecimal texts.</summary>
    public static JsonSerializerOptions Json { get; } = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new HexColorConverter(), new JsonStringEnumConverter() },
    };

    /// <summary>
    /// Member names are matched by case and unmapped ones are disallowed, so a key such as "Protos"
    /// instead of "protos" throws a JsonException.
    /// </summary>
    public static CatalogueFile Load(AssetFile file) => JsonSerializer.Deserialize<CatalogueFile>(file.ReadText(), Json)!;

    private sealed class HexColorConverter : JsonConverter<Color>
    {
        public override Color Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            GameUtils.HexToColor(reader.GetString()!);

        public override void Write(Utf8JsonWriter writer, Color color, JsonSerializerOptions options) =>
            writer.WriteStringValue(color.ToHexString());
    }
}

/*
 * Builds complete slime records from layered JSON definitions. The constructor reads four files
 * into one dictionary and keeps the names of each group. RecordOf then resolves a name through its
 * "from" parents, strips the keys that the record lacks, deserializes the rest and fills in sounds
 * and decorations. Resolving happens on request, so a definition may refer to one from a file that
 * is read later.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Plasmo.Creator;
using Plasmo.Foundation;
using Plasmo.Slime;

namespace Plasmo.Tools.Content;

/// <summary>
/// The slimes that "content/slimes" defines. A definition is any part of a slime's record, laid over the definitions that its
/// "from" names. Beside the record's own fields it may hold "sound", "decorations" and "card"; see "defaults.json".
/// </summary>
internal sealed class SlimeBook
{
    private static readonly JsonDocumentOptions Lenient = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
    private static readonly string[] Shorthands = ["from", "sound", "decorations", "card", "section"];

    /// <summary>
    /// Definitions write colours, vectors and rotations in short forms that the converters turn
    /// into the record's types.
    /// </summary>
    private static readonly JsonSerializerOptions RecordJson = new(CatalogueFile.Json)
    {
        Converters = { new ColorConverter(), new RotationConverter(), new VectorConverter() },
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { SupplyConstructors } },
    };

    /// <summary>
    /// One namespace for all files: a name used twice makes Add throw, in the same file or across
    /// two.
    /// </summary>
    private readonly Dictionary<string, JsonObject> definitions = [];

    public SlimeBook(string folder)
    {
        // The names of the defaults are not kept, since they serve only as layers for other
        // definitions.
        Read("defaults");
        (Bases, Decorations, Premade, Working) = (Read("bases"), Read("decorations"), Read("premade"), Read("working"));

        string[] Read(string file)
        {
            JsonObject entries = ReadJson(Path.Combine(folder, file + ".json"));
            foreach ((string name, JsonNode? definition) in entries)
                definitions.Add(name, definition!.AsObject());
            return [.. entries.Select(entry => entry.Key)];
        }
    }

    public string[] Bases { get; }

    public string[] Decorations { get; }

    public string[] Premade { get; }

    /// <summary>The slimes that the game's modes load for their own use.</summary>
    public string[] Working { get; }

    public static JsonObject ReadJson(string path) => JsonNode.Parse(File.ReadAllText(path), documentOptions: Lenient)!.AsObject();

    /// <summary>
    /// Read from the entry itself and not from the resolved definition, so a section is not
    /// inherited through "from".
    /// </summary>
    public string SectionOf(string name) => (string)definitions[name]["section"]!;

    /// <summary>The entry that a base or a decoration has in the catalogue.</summary>
    public JsonObject CardOf(string name) =>
        Merge(new JsonObject { ["name"] = name, ["buttonImage"] = "Cards/" + name }, definitions[name]["card"]!.AsObject());

    public SlimeData RecordOf(string name)
    {
        JsonObject definition = Resolve(name);
        // Stripping a copy leaves "sound" and "decorations" in the definition, where they are
        // still needed below.
        JsonObject fields = definition.DeepClone().AsObject();
        Array.ForEach(Shorthands, shorthand => fields.Remove(shorthand));

        SlimeData record = fields.Deserialize<SlimeData>(RecordJson)!;
        string sound = (string)definition["sound"]!;
        (record.audioMove!.clipName, record.audioStart!.clipName, record.audioStop!.clipName) =
            (sound + "-move", sound + "-start", sound + "-stop");
        record.decoData = [.. (definition["decorations"]?.AsArray() ?? []).Select(deco => DecorationOf(deco!.AsObject(), name))];
        return record;
    }

    /// <summary>
    /// Changes and returns the object under. Nested objects merge key by key, while arrays, plain
    /// values and nulls replace what was there: {a: {x: 1, y: 2}} under {a: {y: 3}} gives {a: {x:
    /// 1, y: 3}}. Values are cloned because a JSON node can have only one parent, and so that the
    /// stored definitions stay unchanged.
    /// </summary>
    private static JsonObject Merge(JsonObject under, JsonObject over)
    {
        foreach ((string key, JsonNode? value) in over)
            under[key] = value is JsonObject inner && under[key] is JsonObject lower
                ? Merge(lower.DeepClone().AsObject(), inner)
                : value?.DeepClone();
        return under;
    }

    /// <summary>
    /// The deserializer fills in the object made here, so fields that a definition omits keep the
    /// values it was created with.
    /// </summary>
    private static void SupplyConstructors(JsonTypeInfo type)
    {
        if (type.Type == typeof(MaterialData))
            type.CreateObject = () => new MaterialData();
        else if (type.Type == typeof(AudioSourceData))
            type.CreateObject = () => AudioSourceData.Silence;
    }

    /// <summary>
    /// Parents are laid down in the order listed and the entry itself comes last, so a later parent
    /// beats an earlier one and the entry beats both. Each parent is resolved the same way, so a
    /// chain of "from" must not lead back to itself.
    /// </summary>
    private JsonObject Resolve(string name) =>
        Merge(
            (definitions[name]["from"]?.AsArray() ?? []).Aggregate(new JsonObject(), (sum, parent) => Merge(sum, Resolve((string)parent!))),
            definitions[name]);

    /// <summary>
    /// A decoration is drawn from its "art" in each of its "colors", or is "like" another with some of its values changed.
    /// </summary>
    private DecoElementData DecorationOf(JsonObject deco, string slimeName)
    {
        string? like = (string?)deco["like"];
        // Three layers, weakest first: the shared "piece", the first decoration of the one named
        // by "like", then this decoration's own values. The "like" layer is taken as written,
        // without resolving its "from".
        JsonObject fields = Merge(
            definitions["piece"].DeepClone().AsObject(), like is null ? [] : definitions[like]["decorations"]![0]!.AsObject());
        Merge(fields, deco);

        (string art, JsonObject material) = ((string)fields["art"]!, fields["material"]!.AsObject());
        fields["decoName"] = like ?? slimeName;
        // Makes one material per colour, so two colours give two. With the art "star" each gets
        // the textures "piece-star" and "piece-star-relief", unless "material" sets its own.
        fields["childMaterials"] = new JsonArray([.. fields["colors"]!.AsArray().Select(color => Merge(
            new JsonObject { ["color"] = color!.DeepClone(), ["mainTx"] = "piece-" + art,
                ["normalTx"] = $"piece-{art}-relief" }, material))]);
        // These keys have been used up by now and are not part of the decoration's data.
        Array.ForEach(["like", "art", "colors", "material"], shorthand => fields.Remove(shorthand));
        return fields.Deserialize<DecoElementData>(RecordJson)!;
    }

    private abstract class ReadOnlyConverter<T> : JsonConverter<T>
    {
        public sealed override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            throw new NotSupportedException();

        /// <summary>
        /// The added zero lets a definition give just two numbers: [1, 2] becomes (1, 2, 0).
        /// </summary>
        protected static Vector3 ReadVector(ref Utf8JsonReader reader) => new([.. JsonSerializer.Deserialize<float[]>(ref reader)!, 0]);
    }

    private sealed class ColorConverter : ReadOnlyConverter<SerializableColor>
    {
        public override SerializableColor Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            GameUtils.HexToColor(reader.GetString()!);
    }

    private sealed class VectorConverter : ReadOnlyConverter<SerializableVector3>
    {
        public override SerializableVector3 Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            ReadVector(ref reader);
    }

    private sealed class RotationConverter : ReadOnlyConverter<SerializableQuaternion>
    {
        public override SerializableQuaternion Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options)
        {
            Vector3 degrees = ReadVector(ref reader);
            return Maths.Euler(degrees.X, degrees.Y, degrees.Z);
        }
    }
}

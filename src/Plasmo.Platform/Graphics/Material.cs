using System.Text.Json;

namespace Plasmo.Platform;

/// <summary>A shader with the values, textures and keywords that it is drawn with. It does not own its textures.</summary>
public sealed class Material(string shader) : IAsset<Material>
{
    public const int OpaqueQueue = 2000;

    private readonly Dictionary<string, Vector4> values = [];
    private readonly Dictionary<string, Texture?> textures = [];
    private readonly SortedSet<string> keywords = new(StringComparer.Ordinal);

    public static IReadOnlyList<string> Extensions { get; } = [".json"];

    public string Name { get; set; } = "";

    /// <summary>The path of the fragment shader below "Shaders/".</summary>
    public string Shader { get; } = shader;

    /// <summary>Lower queues are drawn first; a negative one means <see cref="OpaqueQueue"/>.</summary>
    public int RenderQueue
    {
        get => field < 0 ? OpaqueQueue : field;
        set
        {
            if (field != value)
                (field, Version) = (value, Version + 1);
        }
    } = OpaqueQueue;

    /// <summary>Goes up whenever a value, a texture, a keyword or the queue really changes; setting what is there already leaves it.</summary>
    public int Version { get; private set; }

    /// <summary>The textures that the shader is given, in no particular order.</summary>
    public Dictionary<string, Texture?>.ValueCollection Textures => textures.Values;

    /// <summary>The enabled keywords, sorted and joined by spaces: it names the variant of the shader.</summary>
    public string Keywords { get; private set; } = "";

    public Color Color { get => GetColor("_Color"); set => SetColor("_Color", value); }

    public Texture? MainTexture { get => GetTexture("_MainTex"); set => SetTexture("_MainTex", value); }

    public Vector2 TextureScale { get => GetVector("_MainTexScale", Vector4.One).AsVector2(); set => SetVector("_MainTexScale", value); }

    public Vector2 TextureOffset { get => GetVector("_MainTexOffset").AsVector2(); set => SetVector("_MainTexOffset", value); }

    /// <summary>Reads a file of "shader", "queue", "keywords" and properties: a number, an array of numbers or a texture's path.</summary>
    public static Material Load(AssetFile file)
    {
        using JsonDocument json = JsonDocument.Parse(file.ReadText());
        var material = new Material(json.RootElement.GetProperty("shader").GetString()!)
        {
            Name = file.Name,
            Color = Color.White,
            TextureScale = Vector2.One,
        };
        foreach (JsonProperty property in json.RootElement.EnumerateObject())
            material.Read(property.Name, property.Value);
        return material;
    }

    public Material Copy()
    {
        var copy = new Material(Shader) { Name = Name, RenderQueue = RenderQueue, Keywords = Keywords };
        copy.keywords.UnionWith(keywords);
        foreach ((string name, Vector4 value) in values)
            copy.values[name] = value;
        foreach ((string name, Texture? texture) in textures)
            copy.textures[name] = texture;
        return copy;
    }

    public bool Has(string name) => values.ContainsKey(name) || textures.ContainsKey(name);

    public float GetFloat(string name, float fallback = 0) => GetVector(name, new Vector4(fallback)).X;

    public Vector4 GetVector(string name, Vector4 fallback = default) => values.GetValueOrDefault(name, fallback);

    public Color GetColor(string name) => Color.FromVector(GetVector(name));

    public Texture? GetTexture(string name) => textures.GetValueOrDefault(name);

    public void SetFloat(string name, float value) => SetVector(name, new Vector4(value, 0, 0, 0));

    public void SetVector(string name, Vector2 value) => SetVector(name, new Vector4(value, 0, 0));

    public void SetVector(string name, Vector4 value)
    {
        if (!values.TryGetValue(name, out Vector4 old) || !old.Equals(value))
            (values[name], Version) = (value, Version + 1);
    }

    public void SetColor(string name, Color value) => SetVector(name, value.ToVector());

    public void SetTexture(string name, Texture? texture)
    {
        if (!textures.TryGetValue(name, out Texture? old) || old != texture)
            (textures[name], Version) = (texture, Version + 1);
    }

    /// <summary>Repeats the main texture that many times each way, keeping its middle where it is.</summary>
    public void TileAboutCenter(float tiling) => (TextureScale, TextureOffset) = (new Vector2(tiling), new Vector2((1 - tiling) / 2));

    public bool HasKeyword(string keyword) => keywords.Contains(keyword);

    public void SetKeyword(string keyword, bool isOn)
    {
        if (isOn ? keywords.Add(keyword) : keywords.Remove(keyword))
            (Keywords, Version) = (string.Join(' ', keywords), Version + 1);
    }

    private void Read(string name, JsonElement value)
    {
        switch (name, value.ValueKind)
        {
            case ("shader", _):
                break;
            case ("queue", _):
                RenderQueue = value.GetInt32();
                break;
            case ("keywords", _):
                foreach (JsonElement keyword in value.EnumerateArray())
                    SetKeyword(keyword.GetString()!, true);
                break;
            case (_, JsonValueKind.Number):
                SetFloat(name, value.GetSingle());
                break;
            case (_, JsonValueKind.Array):
                SetVector(name, new Vector4([.. value.EnumerateArray().Select(number => number.GetSingle()), 0, 0, 0]));
                break;
            default:
                SetTexture(name, Assets.Require<PixelTexture>(value.GetString()!));
                break;
        }
    }
}

namespace Plasmo.Platform;

/// <summary>The game's texts by name, in the current language or else in English.</summary>
public static class Phrases
{
    public const string FallbackLanguage = "English";

    private static readonly Dictionary<string, string> Tokens = [];

    /// <summary>Goes up whenever the language or a token changes, so that labels know to ask again.</summary>
    public static int Version { get; private set; }

    public static string Language
    {
        get;
        set
        {
            field = value;
            Version++;
        }
    } = FallbackLanguage;

    /// <summary>The phrase with its tokens filled in; a name that no language knows gives the fallback, or else itself.</summary>
    public static string Get(string name, string? fallback = null)
    {
        string text = PhraseBook.Of(Language)?.Find(name) ?? PhraseBook.Of(FallbackLanguage)?.Find(name) ?? fallback ?? name;
        foreach ((string token, string value) in Tokens)
            text = text.Replace($"{{{token}}}", value, StringComparison.Ordinal);
        return text;
    }

    /// <summary>Sets what stands for <c>{name}</c> in every phrase.</summary>
    public static void SetToken(string name, string value)
    {
        Tokens[name] = value;
        Version++;
    }
}

/// <summary>One language's phrases: a shipped file of lines <c>name = text</c>, in which <c>\n</c> breaks the line.</summary>
public sealed class PhraseBook : IAsset<PhraseBook>
{
    private PhraseBook(Dictionary<string, string> entries) => Entries = entries;

    public static IReadOnlyList<string> Extensions { get; } = [".txt"];

    public IReadOnlyDictionary<string, string> Entries { get; }

    public static PhraseBook? Of(string language) => Assets.Load<PhraseBook>("Phrases/" + language);

    public static PhraseBook Load(AssetFile file) => new(file.ReadText().Split('\n')
        .Select(line => line.TrimEnd().Split(" = ", 2))
        .Where(halves => halves.Length == 2)
        .ToDictionary(halves => halves[0], halves => halves[1].Replace(@"\n", "\n", StringComparison.Ordinal)));

    public string? Find(string name) => Entries.GetValueOrDefault(name);
}

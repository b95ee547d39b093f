namespace Plasmo.Desktop.Hosting;

/// <summary>A command line that is taken apart piece by piece: options and flags first, then plain words, then <see cref="End"/>.</summary>
internal sealed class Arguments(IEnumerable<string> words)
{
    private readonly List<string> remaining = [.. words];

    public bool Flag(string name) => remaining.RemoveAll(word => word == name) > 0;

    /// <summary>The word after <paramref name="name"/>, or null when that option is not given.</summary>
    public string? Option(string name)
    {
        int index = remaining.IndexOf(name);
        if (index < 0)
            return null;
        if (remaining.ElementAtOrDefault(index + 1) is not { Length: > 0 } value || IsOption(value))
            throw new HostFailure($"The option {name} needs a value; try --help.");

        remaining.RemoveRange(index, 2);
        return value;
    }

    public int? Number(string name) => Option(name) switch
    {
        null => null,
        var word when int.TryParse(word, out int number) => number,
        _ => throw new HostFailure($"The option {name} needs a whole number."),
    };

    /// <summary>The next plain word, or null when there is none.</summary>
    public string? Next()
    {
        if (remaining is not [string word, ..] || IsOption(word))
            return null;

        remaining.RemoveAt(0);
        return word;
    }

    /// <summary>Refuses whatever nobody has asked for.</summary>
    public void End()
    {
        if (remaining is [string word, ..])
            throw new HostFailure($"The argument '{word}' is not understood; try --help.");
    }

    private static bool IsOption(string word) => word is ['-', _, ..];
}

using System.Globalization;
using Plasmo.Desktop;

namespace Plasmo.Tools.Content;

/// <summary>One line of a sound's definition: a name, <c>key=value</c> settings, and perhaps a score after a bar line.</summary>
internal sealed class SoundLine
{
    private readonly string text;
    private readonly Dictionary<string, string> settings = [];
    private readonly HashSet<string> asked = [];

    public SoundLine(string line)
    {
        string[] words = line.Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries);
        (text, Name) = (string.Join(' ', words), words[0]);
        Score = [.. words.SkipWhile(word => word != "|").Where(word => word != "|")];
        foreach (string word in words.Skip(1).TakeWhile(word => word != "|"))
        {
            if (word.Split('=') is not [string key, string value] || !settings.TryAdd(key, value))
                throw Fault(word);
        }

        // Seeded by its own text, a line sounds the same whatever is edited around it.
        Dice = new Random(text.Aggregate(0, static (hash, letter) => hash * 31 + letter));
    }

    public string Name { get; }

    public string[] Score { get; }

    public Random Dice { get; }

    /// <summary>A setting's value; a range "low..high" gives a new draw each time, even in ratio as the ear hears it.</summary>
    public double Number(string key, double fallback)
    {
        asked.Add(key);
        return settings.GetValueOrDefault(key)?.Split("..") switch
        {
            null => fallback,
            [string only] => Parse(only),
            [string low, string high] when Parse(low) > 0 => Parse(low) * Math.Pow(Parse(high) / Parse(low), Dice.NextDouble()),
            _ => throw Fault(key),
        };
    }

    /// <summary>Refuses a setting that nothing has asked for, which is most likely misspelt.</summary>
    public void End()
    {
        if (settings.Keys.Except(asked).FirstOrDefault() is { } unknown)
            throw Fault(unknown);
    }

    public HostFailure Fault(string word) => new($"'{word}' is not understood in the sound definition '{text}'.");

    private double Parse(string word) => double.TryParse(word, CultureInfo.InvariantCulture, out double value) ? value : throw Fault(word);
}

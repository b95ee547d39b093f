/*
 * Splits definition files into sounds and renders each to a clip: the heading sets up the tape,
 * the layers are recorded on it in turn, and Mastering finishes it.
 */
using System.Text.RegularExpressions;

namespace Plasmo.Tools.Content;

/// <summary>The definition of one sound: a heading line and its layers, as <c>content/sounds/README.md</c> describes them.</summary>
internal sealed partial class SoundRecipe(string text)
{
    private const double LongestOneShotSeconds = 6;
    private const double DefaultLoudnessDb = -18;

    public static IEnumerable<SoundRecipe> ReadAll(string folder) =>
        from file in Directory.GetFiles(folder, "*.txt").Order(StringComparer.Ordinal)
        from block in BeforeHeading().Split(Comment().Replace(File.ReadAllText(file), ""))
        where !string.IsNullOrWhiteSpace(block)
        select new SoundRecipe(block);

    public AudioClip Render()
    {
        string[] lines = BeforeLayer().Split(text.Trim());
        var heading = new SoundLine(lines[0]);
        double loopSeconds = heading.Number("loop", 0);
        var tape = new Tape(loopSeconds > 0 ? loopSeconds : LongestOneShotSeconds, loops: loopSeconds > 0);
        foreach (SoundLine layer in lines.Skip(1).Select(line => new SoundLine(line)))
        {
            SoundLayer.Record(layer, tape);
            // End must follow the last Number call, as it rejects any setting not yet asked for;
            // the same holds for the heading below.
            layer.End();
        }

        short[] samples = Mastering.Finish(tape, heading.Number("room", 0), heading.Number("loudness", DefaultLoudnessDb));
        heading.End();
        return new(heading.Name, samples, Tape.Rate);
    }

    [GeneratedRegex(@"^\s*#.*", RegexOptions.Multiline)]
    private static partial Regex Comment();

    [GeneratedRegex(@"\n(?=\S)")]
    private static partial Regex BeforeHeading();

    /// <summary>
    /// An indented line that starts with anything but a lower-case letter, such as a bar line or a
    /// note name, continues the layer above it.
    /// </summary>
    [GeneratedRegex(@"\n(?= +[a-z])")]
    private static partial Regex BeforeLayer();
}

using System.Globalization;
using System.Text;
using Plasmo.Tools.Unicode;

namespace Plasmo.Tests;

/// <summary>Unicode's own test files for the bidirectional algorithm, every case with every paragraph direction they give.</summary>
public sealed class BidiConformanceTests
{
    private const int FailuresShown = 10;

    private static readonly Dictionary<string, BidiClass> ClassNames = Enum.GetValues<BidiClass>().ToDictionary(kind => kind.ToString());

    [Fact]
    public void EveryCaseOfTheClassFilePasses()
    {
        string[]? levels = null, order = null;
        var failures = new Failures();
        foreach (string line in File.ReadLines(DatabaseFile("BidiTest.txt")))
        {
            if (line.StartsWith("@Levels:", StringComparison.Ordinal))
                levels = Words(line["@Levels:".Length..]);
            else if (line.StartsWith("@Reorder:", StringComparison.Ordinal))
                order = Words(line["@Reorder:".Length..]);
            if (line.Length == 0 || line[0] is '#' or '@')
                continue;

            string[] fields = line.Split(';');
            BidiClass[] classes = [.. Words(fields[0]).Select(name => ClassNames[name])];
            int directions = int.Parse(fields[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            foreach ((int bit, TextDirection direction) in (ReadOnlySpan<(int, TextDirection)>)[(1, TextDirection.Auto), (2, TextDirection.LeftToRight), (4, TextDirection.RightToLeft)])
            {
                if ((directions & bit) == 0)
                    continue;
                byte[] resolved = Bidi.Resolve(classes, [], direction, out byte paragraphLevel);
                Bidi.ApplyLineRules(classes, resolved, [.. Enumerable.Repeat(paragraphLevel, classes.Length)]);
                failures.Check(Seen(classes, resolved), (levels!, order!), $"{fields[0].Trim()} as {direction}");
            }
        }

        failures.AssertNone();
    }

    [Fact]
    public void EveryCaseOfTheCharacterFilePasses()
    {
        var failures = new Failures();
        foreach (string line in File.ReadLines(DatabaseFile("BidiCharacterTest.txt")))
        {
            if (line.Length == 0 || line[0] == '#')
                continue;

            string[] fields = line.Split(';');
            int[] codePoints = [.. Words(fields[0]).Select(hex => int.Parse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture))];
            string text = string.Concat(codePoints.Select(char.ConvertFromUtf32));
            TextDirection direction = fields[1] switch { "0" => TextDirection.LeftToRight, "1" => TextDirection.RightToLeft, _ => TextDirection.Auto };

            BidiParagraph paragraph = Bidi.Paragraph(text, direction);
            byte[] unitLevels = paragraph.LineLevels(0, text.Length);
            var levels = new byte[codePoints.Length];
            for (int point = 0, unit = 0; point < codePoints.Length; unit += new Rune(codePoints[point]).Utf16SequenceLength, point++)
                levels[point] = unitLevels[unit];

            string[] expectedLevels = [fields[2], .. Words(fields[3])];
            (string[] Levels, string[] Order) seen = Seen([.. codePoints.Select(Bidi.ClassOf)], levels);
            failures.Check(([paragraph.Level.ToString(CultureInfo.InvariantCulture), .. seen.Levels], seen.Order), (expectedLevels, Words(fields[4])), line);
        }

        failures.AssertNone();
    }

    [Fact]
    public void TheShippedTableIsTheOneTheDatabaseMakes()
    {
        Assert.True(File.Exists(DatabaseFile("UnicodeData.txt")));
        Assert.True(File.ReadAllText(UnicodeCommand.TablePath) == BidiTableSource.From(UnicodeCommand.DatabaseFolder), "Run ./dev unicode.");
    }

    private static string DatabaseFile(string name)
    {
        string path = Path.Combine(UnicodeCommand.DatabaseFolder, name);
        Assert.True(File.Exists(path), $"{path} is missing: install Debian's unicode-data.");
        return path;
    }

    private static string[] Words(string text) => text.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);

    // The levels with removed characters shown as x, and the order with them left out, as the files write them.
    private static (string[] Levels, string[] Order) Seen(BidiClass[] classes, byte[] levels)
    {
        string[] shown = [.. classes.Select((kind, i) => Bidi.IsRemoved(kind) ? "x" : levels[i].ToString(CultureInfo.InvariantCulture))];
        string[] order = [.. Bidi.VisualOrder(levels).Where(i => !Bidi.IsRemoved(classes[i])).Select(i => i.ToString(CultureInfo.InvariantCulture))];
        return (shown, order);
    }

    private sealed class Failures
    {
        private readonly List<string> shown = [];
        private int cases;
        private int failed;

        public void Check((string[] Levels, string[] Order) seen, (string[] Levels, string[] Order) expected, string label)
        {
            cases++;
            if (seen.Levels.SequenceEqual(expected.Levels) && seen.Order.SequenceEqual(expected.Order))
                return;
            failed++;
            if (shown.Count < FailuresShown)
                shown.Add($"{label}: levels {string.Join(' ', seen.Levels)}, order {string.Join(' ', seen.Order)}; expected {string.Join(' ', expected.Levels)}, order {string.Join(' ', expected.Order)}");
        }

        public void AssertNone() =>
            Assert.True(failed == 0 && cases > 0, $"{failed} of {cases} cases failed:\n{string.Join('\n', shown)}");
    }
}

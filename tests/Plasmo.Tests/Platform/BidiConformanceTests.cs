/*
 * Holds the bidirectional algorithm and its shipped class table against the pinned Unicode
 * database. Two tests read the conformance files, resolve their cases, turn the levels into the
 * files' notation with Seen, and gather mismatches in Failures, which fails the test once at the
 * end. The other two check the table: that it is what the database generates, and how it classes
 * characters known to the runtime but not to the database. PinnedLines lets comment lines through,
 * so its callers skip them or pick them out.
 */
using System.Globalization;
using System.Text;
using Plasmo.Tools.Unicode;

namespace Plasmo.Tests;

/// <summary>Unicode's own test files for the bidirectional algorithm, every case with every paragraph direction they give.</summary>
public sealed class BidiConformanceTests
{
    private const int FailuresShown = 10;
    private const int CodePoints = 0x110000;
    /// <summary>
    /// Lines with this start are comments by the file's syntax, yet carry the default classes, as a
    /// range and a long class name.
    /// </summary>
    private const string MissingLine = "# @missing:";

    /// <summary>
    /// The category is the runtime's and the class the table's, so the two may seem at odds: U+0897
    /// is a nonspacing mark, yet AL.
    /// </summary>
    private static readonly (int CodePoint, UnicodeCategory Category, BidiClass Kind)[] NewerSamples =
    [
        (0x1C89, UnicodeCategory.UppercaseLetter, BidiClass.L),
        (0x2FFC, UnicodeCategory.OtherSymbol, BidiClass.L),
        (0x0897, UnicodeCategory.NonSpacingMark, BidiClass.AL),
        (0x10D40, UnicodeCategory.DecimalDigitNumber, BidiClass.R),
    ];

    /// <summary>
    /// The enum's member names must be the short names the files use, such as AL; a name without a
    /// member throws on lookup.
    /// </summary>
    private static readonly Dictionary<string, BidiClass> ClassNames = Enum.GetValues<BidiClass>().ToDictionary(kind => kind.ToString());

    [Fact]
    public void EveryCaseOfTheClassFilePasses()
    {
        // Both hold for the case lines that follow until another line of their kind replaces them,
        // so they live outside the loop.
        string[]? levels = null, order = null;
        var failures = new Failures();
        foreach (string line in PinnedLines("BidiTest.txt"))
        {
            if (line.StartsWith("@Levels:", StringComparison.Ordinal))
                levels = Words(line["@Levels:".Length..]);
            else if (line.StartsWith("@Reorder:", StringComparison.Ordinal))
                order = Words(line["@Reorder:".Length..]);
            if (line.Length == 0 || line[0] is '#' or '@')
                continue;

            string[] fields = line.Split(';');
            BidiClass[] classes = [.. Words(fields[0]).Select(name => ClassNames[name])];
            // A set of bits in hexadecimal: 1 is auto, 2 left to right and 4 right to left, so 3
            // runs the case twice, as auto and as left to right.
            int directions = int.Parse(fields[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            foreach ((int bit, TextDirection direction) in (ReadOnlySpan<(int, TextDirection)>)[(1, TextDirection.Auto), (2, TextDirection.LeftToRight), (4, TextDirection.RightToLeft)])
            {
                if ((directions & bit) == 0)
                    continue;
                byte[] resolved = Bidi.Resolve(classes, [], direction, out byte paragraphLevel);
                // The case counts as one whole line, and the expected levels include the line
                // rules, so these must run before the comparison.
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
        foreach (string line in PinnedLines("BidiCharacterTest.txt"))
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
            // Levels come one for each UTF-16 unit but the file counts code points, so a code
            // point takes the level of its first unit, and one above U+FFFF moves on by two.
            for (int point = 0, unit = 0; point < codePoints.Length; unit += new Rune(codePoints[point]).Utf16SequenceLength, point++)
                levels[point] = unitLevels[unit];

            // The paragraph's own level goes in front of the others, so one comparison covers
            // both.
            string[] expectedLevels = [fields[2], .. Words(fields[3])];
            (string[] Levels, string[] Order) seen = Seen([.. codePoints.Select(Bidi.ClassOf)], levels);
            failures.Check(([paragraph.Level.ToString(CultureInfo.InvariantCulture), .. seen.Levels], seen.Order), (expectedLevels, Words(fields[4])), line);
        }

        failures.AssertNone();
    }

    [Fact]
    public void TheShippedTableIsTheOneThePinnedDatabaseMakes()
    {
        Assert.Equal(UnicodeDatabase.PinnedVersion, BidiTable.UnicodeVersion);
        Assert.True(File.ReadAllText(UnicodeCommand.TablePath) == BidiTableSource.From(UnicodeDatabase.PinnedFolder), "Run ./dev unicode.");
    }

    // The runtime's Unicode is newer than the table's: the characters it adds are classed as the pinned version classes code
    // points it leaves unassigned, by the ranges of its @missing lines (R and AL in right-to-left blocks, L elsewhere). So the
    // newer marks are not NSM nor the newer symbols ON until the table is remade from a newer database.
    [Fact]
    public void CharactersNewerThanTheTableTakeThePinnedDefaultsForUnassignedCodePoints()
    {
        HashSet<int> assigned = PinnedAssigned();
        List<(int First, int Last, BidiClass Kind)> defaults = PinnedDefaults();
        Dictionary<BidiClass, int> newer = [];
        for (int codePoint = 0; codePoint < CodePoints; codePoint++)
        {
            // The validity test must come first, since the Rune constructor throws on surrogates.
            // What is left is assigned for the runtime but not in the pinned database.
            if (!Rune.IsValid(codePoint) || Rune.GetUnicodeCategory(new Rune(codePoint)) == UnicodeCategory.OtherNotAssigned || assigned.Contains(codePoint))
                continue;
            BidiClass kind = Bidi.ClassOf(codePoint);
            // Where ranges overlap the last one holds, since the narrower ranges come later; a
            // code point in no range would make Last throw.
            Assert.True(kind == defaults.Last(range => range.First <= codePoint && codePoint <= range.Last).Kind, $"U+{codePoint:X4} is {kind}");
            newer[kind] = newer.GetValueOrDefault(kind) + 1;
        }

        // Among them a letter, a symbol, a mark and a digit, each drawn as the letters around it.
        foreach ((int codePoint, UnicodeCategory category, BidiClass kind) in NewerSamples)
            Assert.Equal((category, kind, false), (Rune.GetUnicodeCategory(new Rune(codePoint)), Bidi.ClassOf(codePoint), assigned.Contains(codePoint)));

        var known = new Dictionary<BidiClass, int> { [BidiClass.L] = 5738, [BidiClass.R] = 69, [BidiClass.AL] = 5 };
        // Except looks one way: counts without AL would leave nothing over, and just the number of
        // classes, 2 against 3, would tell.
        Assert.True(
            newer.Count == known.Count && !newer.Except(known).Any(),
            $"The runtime now adds {string.Join(", ", newer.Select(pair => $"{pair.Value} {pair.Key}"))} to Unicode {UnicodeDatabase.PinnedVersion}: "
                + "see what they are drawn as, and remake the table from a newer database or update these counts.");
    }

    // Every code point the pinned database assigns, with the ranges it writes as a first and a last line.
    private static HashSet<int> PinnedAssigned()
    {
        HashSet<int> assigned = [];
        // Kept from a First line to the Last line after it. With 3400 and 4DBF, both ends
        // included, 6592 code points are added.
        int first = 0;
        foreach (string line in PinnedLines("UnicodeData.txt"))
        {
            string[] fields = line.Split(';');
            int codePoint = Hex(fields[0]);
            if (fields[1].EndsWith(", First>", StringComparison.Ordinal))
                first = codePoint;
            else if (fields[1].EndsWith(", Last>", StringComparison.Ordinal))
                assigned.UnionWith(Enumerable.Range(first, codePoint - first + 1));
            else
                assigned.Add(codePoint);
        }

        return assigned;
    }

    // The classes of unassigned code points, widest range first.
    private static List<(int First, int Last, BidiClass Kind)> PinnedDefaults() =>
    [
        .. PinnedLines("extracted/DerivedBidiClass.txt")
            .Where(line => line.StartsWith(MissingLine, StringComparison.Ordinal))
            .Select(line => line[MissingLine.Length..].Split(';', StringSplitOptions.TrimEntries))
            .Select(fields => (fields[0].Split(".."), ClassNames[BidiTableSource.LongNames[fields[1]]]))
            .Select(pair => (Hex(pair.Item1[0]), Hex(pair.Item1[^1]), pair.Item2)),
    ];

    private static int Hex(string digits) => int.Parse(digits, NumberStyles.HexNumber, CultureInfo.InvariantCulture);

    private static IEnumerable<string> PinnedLines(string name) => UnicodeDatabase.ReadLines(UnicodeDatabase.PinnedFolder, name);

    /// <summary>
    /// Dropping empty entries turns an order line with nothing after its colon into an empty array,
    /// which equals the order Seen gives when everything is removed.
    /// </summary>
    private static string[] Words(string text) => text.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);

    // The levels with removed characters shown as x, and the order with them left out, as the files write them.
    private static (string[] Levels, string[] Order) Seen(BidiClass[] classes, byte[] levels)
    {
        // With the middle one of three removed and the others at level 0, the levels are 0 x 0 and
        // the order 0 2: positions keep their original numbers.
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

        /// <summary>
        /// A file that yields no case fails as well, so an empty or misread file cannot pass for
        /// success.
        /// </summary>
        public void AssertNone() =>
            Assert.True(failed == 0 && cases > 0, $"{failed} of {cases} cases failed:\n{string.Join('\n', shown)}");
    }
}

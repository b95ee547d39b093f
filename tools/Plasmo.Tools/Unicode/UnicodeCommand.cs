/*
 * Turns the text files of the Unicode Character Database into one C# source file of lookup tables.
 * The command picks the folder and checks it, the table's builder asks the database class for
 * lines, and that class hides whether a file is plain or gzipped. The builder first spreads the
 * classes over an array with one byte per code point, then squeezes the array into runs, and
 * appends brackets and mirrors as parallel lists, where one index means the same character
 * throughout. The text is finished in memory before anything is written, so input that fails to
 * parse leaves the old table as it was.
 */
using System.Globalization;
using System.IO.Compression;
using System.Text;
using Plasmo.Desktop;
using Plasmo.Desktop.Hosting;

namespace Plasmo.Tools.Unicode;

/// <summary>Writes the platform's table of bidirectional classes, brackets and mirrored characters from the Unicode Character Database.</summary>
internal sealed class UnicodeCommand : ICommand
{
    /// <summary>
    /// Resolved against the assets folder rather than the working directory, so the command writes
    /// to the same place wherever it is run from.
    /// </summary>
    public static string TablePath => Path.GetFullPath("../src/Plasmo.Platform/Text/BidiTable.cs", Installation.AssetsFolder);

    public string Name => "unicode";

    public string Help => $"[--from FOLDER]\nRemakes {Path.GetFileName(TablePath)} from the Unicode Character Database in FOLDER, by default the copy of version {UnicodeDatabase.PinnedVersion} in content/unicode.";

    public void Run(Arguments arguments)
    {
        string folder = arguments.Option("--from") ?? UnicodeDatabase.PinnedFolder;
        arguments.End();
        // One file stands for the whole database here. If another is missing, ReadLines throws for
        // it later, still before the table is written.
        if (!UnicodeDatabase.Has(folder, "UnicodeData.txt"))
            throw new HostFailure($"There is no Unicode Character Database in {folder}.");

        File.WriteAllText(TablePath, BidiTableSource.From(folder));
        Console.WriteLine($"Wrote {TablePath}");
    }
}

/// <summary>The database's files, as a folder of the published text files or of their gzipped copies.</summary>
internal static class UnicodeDatabase
{
    /// <summary>The version kept with the game, so that the table and its tests do not follow whatever the machine has.</summary>
    public const string PinnedVersion = "15.0.0";

    /// <summary>
    /// Comes after the full name, as in UnicodeData.txt.gz.
    /// </summary>
    private const string Compressed = ".gz";

    public static string PinnedFolder => Path.GetFullPath("../content/unicode", Installation.AssetsFolder);

    public static bool Has(string folder, string name) =>
        File.Exists(Path.Combine(folder, name)) || File.Exists(Path.Combine(folder, name + Compressed));

    /// <summary>
    /// Prefers the plain file to the gzipped one. This method is no iterator itself, so a missing
    /// file throws at the call and not at the first line read.
    /// </summary>
    public static IEnumerable<string> ReadLines(string folder, string name)
    {
        string path = Path.Combine(folder, name);
        if (File.Exists(path))
            return File.ReadLines(path);
        if (!File.Exists(path + Compressed))
            throw new FileNotFoundException($"The Unicode Character Database in {folder} has no {name}.", path);
        return Unzipped(path + Compressed);
    }

    /// <summary>
    /// Opens the file only when the lines are first asked for. The reader and the streams beneath
    /// it close when the enumeration ends or is dropped, as when From takes just the first line for
    /// the version.
    /// </summary>
    private static IEnumerable<string> Unzipped(string path)
    {
        using var reader = new StreamReader(new GZipStream(File.OpenRead(path), CompressionMode.Decompress));
        while (reader.ReadLine() is { } line)
            yield return line;
    }
}

/// <summary>Reads the database's files and writes the table as C#.</summary>
internal static class BidiTableSource
{
    /// <summary>
    /// One more than the last code point, 0x10FFFF, so it serves as array length and as exclusive
    /// bound.
    /// </summary>
    private const int CodePoints = 0x110000;
    private const int ValuesPerLine = 16;
    private const string ClassFile = "extracted/DerivedBidiClass.txt";

    // The table holds the platform's values, named as the database names them.
    private static readonly string[] ShortNames = Enum.GetNames<BidiClass>();

    // The header of the class file names its defaults by their long names.
    public static readonly Dictionary<string, string> LongNames = new()
    {
        ["Left_To_Right"] = "L",
        ["Right_To_Left"] = "R",
        ["Arabic_Letter"] = "AL",
        ["European_Terminator"] = "ET",
        ["Boundary_Neutral"] = "BN",
        ["European_Number"] = "EN",
        ["Arabic_Number"] = "AN",
        ["Other_Neutral"] = "ON",
    };

    /// <summary>
    /// Builds the source text of the table. The order of the appended parts is the order of members
    /// in the generated class, and a malformed field ends the run with an exception rather than a
    /// partial table.
    /// </summary>
    public static string From(string folder)
    {
        byte[] classes = ReadClasses(folder);
        Dictionary<int, int> decompositions = ReadSingletonDecompositions(folder);
        List<string[]> brackets = Fields(folder, "BidiBrackets.txt");
        List<string[]> mirrors = Fields(folder, "BidiMirroring.txt");
        // The class file's first line carries the version in its own file name: "#
        // DerivedBidiClass-15.0.0.txt" splits into five parts, and parts 1 to 3 join to "15.0.0".
        string version = string.Join('.', UnicodeDatabase.ReadLines(folder, ClassFile).First().Split('-', '.')[1..4]);

        List<int> starts = [];
        List<byte> runClasses = [];
        // A run starts at code point 0 and wherever the class differs from the one before. Classes
        // 5, 5, 7 give the starts 0 and 2 with the classes 5 and 7. No end is stored: a run lasts
        // until the next start, and the last one to the end of Unicode.
        for (int codePoint = 0; codePoint < CodePoints; codePoint++)
        {
            if (codePoint == 0 || classes[codePoint] != classes[codePoint - 1])
            {
                starts.Add(codePoint);
                runClasses.Add(classes[codePoint]);
            }
        }

        var source = new StringBuilder();
        source.Append(CultureInfo.InvariantCulture, $$"""
            // Made by "./dev unicode" from the Unicode Character Database {{version}}: remake it rather than edit it.
            namespace Plasmo.Platform;

            /// <summary>The bidirectional class of every code point, the paired brackets and the mirrored characters.</summary>
            internal static class BidiTable
            {
                public const string UnicodeVersion = "{{version}}";

                /// <summary>The first code point of each stretch of code points that share a class.</summary>
                public static ReadOnlySpan<int> ClassStarts =>
            """);
        // A raw string literal has no line break after its last line, so one is added before the
        // list opens.
        source.Append('\n');
        AppendValues(source, starts.Select(Hex));
        source.Append("\n    /// <summary>The class of each stretch, as a <see cref=\"BidiClass\"/>.</summary>\n    public static ReadOnlySpan<byte> Classes =>\n");
        AppendValues(source, runClasses.Select(value => value.ToString(CultureInfo.InvariantCulture)));

        // Sorted by number, since as text "10000" would come before "2000". The three bracket
        // lists below all come from this one order, which keeps their indexes in step.
        List<string[]> sortedBrackets = [.. brackets.OrderBy(fields => Parse(fields[0]))];
        source.Append("\n    /// <summary>The paired brackets, in order.</summary>\n    public static ReadOnlySpan<int> Brackets =>\n");
        AppendValues(source, sortedBrackets.Select(fields => Hex(Parse(fields[0]))));
        source.Append("\n    /// <summary>The closing bracket of each one's pair, with canonical equivalents made one: two brackets pair when these agree.</summary>\n    public static ReadOnlySpan<int> BracketKeys =>\n");
        // An opening bracket takes its partner and a closing one takes itself, so U+0028 and
        // U+0029 both get 0x0029. U+2329 has the partner U+232A, which decomposes to U+3009, so it
        // gets the same key as U+3008.
        AppendValues(source, sortedBrackets.Select(fields => Hex(Canonical(Parse(fields[fields[2] == "o" ? 1 : 0])))));
        source.Append("\n    /// <summary>Whether each bracket opens (1) or closes (0).</summary>\n    public static ReadOnlySpan<byte> BracketOpens =>\n");
        AppendValues(source, sortedBrackets.Select(fields => fields[2] == "o" ? "1" : "0"));

        // Both mirror lists come from this order, so the image of a character is found at the
        // character's own index.
        List<string[]> sortedMirrors = [.. mirrors.OrderBy(fields => Parse(fields[0]))];
        source.Append("\n    /// <summary>The characters that have a mirror image of their own, in order.</summary>\n    public static ReadOnlySpan<int> Mirrored =>\n");
        AppendValues(source, sortedMirrors.Select(fields => Hex(Parse(fields[0]))));
        source.Append("\n    /// <summary>The mirror image of each.</summary>\n    public static ReadOnlySpan<int> Mirrors =>\n");
        AppendValues(source, sortedMirrors.Select(fields => Hex(Parse(fields[1]))));
        source.Append("}\n");
        return source.ToString();

        // A code point without a singleton decomposition stands for itself.
        int Canonical(int codePoint) => decompositions.GetValueOrDefault(codePoint, codePoint);
    }

    /// <summary>
    /// Fills one class per code point. Later lines overwrite earlier ones, so the lines must be
    /// taken in file order: a listed class has to land on top of the default for its block.
    /// </summary>
    private static byte[] ReadClasses(string folder)
    {
        var classes = new byte[CodePoints];
        foreach (string line in UnicodeDatabase.ReadLines(folder, ClassFile))
        {
            // The defaults of unassigned code points come first, widest first, and the listed classes after them.
            string data = line.StartsWith("# @missing:", StringComparison.Ordinal) ? line["# @missing:".Length..] : line.Split('#')[0];
            // Blank lines and ordinary comments leave a single field and are skipped below.
            string[] fields = data.Split(';', StringSplitOptions.TrimEntries);
            if (fields.Length < 2)
                continue;

            // Listed classes already use short names and pass through unchanged; "Right_To_Left"
            // from a default line becomes "R".
            string name = LongNames.GetValueOrDefault(fields[1], fields[1]);
            // The index serves as the enum's value, which holds while BidiClass counts up from 0
            // without gaps. A name that is not found gives -1, which the cast turns into 255, the
            // value tested next.
            byte value = (byte)Array.IndexOf(ShortNames, name);
            if (value == byte.MaxValue)
                throw new HostFailure($"{ClassFile} has a class that the platform does not know: {fields[1]}");

            string[] range = fields[0].Split("..");
            // A single code point has no "..", so its first and last part are the same. The
            // database's ranges include their end, hence the added 1: 0041..005A fills 26 entries.
            classes.AsSpan(Parse(range[0])..(Parse(range[^1]) + 1)).Fill(value);
        }

        return classes;
    }

    // Brackets that are canonically equivalent pair with each other, which the angle brackets of two blocks are.
    private static Dictionary<int, int> ReadSingletonDecompositions(string folder)
    {
        Dictionary<int, int> decompositions = [];
        foreach (string line in UnicodeDatabase.ReadLines(folder, "UnicodeData.txt"))
        {
            string[] fields = line.Split(';');
            // Field 5 is the decomposition. A leading "<" marks a compatibility mapping, and a
            // space means several code points; neither is a canonical one-to-one equivalent.
            if (fields[5].Length > 0 && !fields[5].StartsWith('<') && !fields[5].Contains(' '))
                decompositions[Parse(fields[0])] = Parse(fields[5]);
        }

        return decompositions;
    }

    /// <summary>
    /// Splits a file into its semicolon-separated fields, dropping comments and the lines that hold
    /// nothing else.
    /// </summary>
    private static List<string[]> Fields(string folder, string name) =>
    [
        .. UnicodeDatabase.ReadLines(folder, name)
            .Select(line => line.Split('#')[0].Split(';', StringSplitOptions.TrimEntries))
            .Where(fields => fields.Length >= 2),
    ];

    private static int Parse(string hex) => int.Parse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture);

    /// <summary>
    /// Pads to at least four digits; higher code points simply take more, as 0x1F600 does.
    /// </summary>
    private static string Hex(int codePoint) => $"0x{codePoint:X4}";

    /// <summary>
    /// Writes a collection expression, 16 values to a line. C# allows the comma after the last
    /// value, so the final line needs no special case.
    /// </summary>
    private static void AppendValues(StringBuilder source, IEnumerable<string> values)
    {
        source.Append("    [\n");
        foreach (string[] line in values.Chunk(ValuesPerLine))
            source.Append("        ").AppendJoin(", ", line).Append(",\n");
        source.Append("    ];\n");
    }
}

/*
 * Checks the slime file format in both directions: what saving writes, what reading accepts and
 * what it refuses. Tests start from the rich sample record, change it or its bytes, and pass the
 * result to Read. Limits are tested from both sides, with Extremes that must come back equal and
 * Excesses that must be refused. Refused reads go through Refusal where the logged error matters
 * too; an error left in the log would fail the test when EngineTest disposes it.
 */
using System.Formats.Nrbf;
using System.Runtime.Serialization;
using Plasmo.Slime;
using static Plasmo.Tests.Game.Slime.SlimeFiles;

namespace Plasmo.Tests.Game.Slime;

public sealed class SlimeFileTests : EngineTest
{
    /// <summary>
    /// Counts the pieces of all decorations together: a total of 10,000 is taken and 10,001 is
    /// refused.
    /// </summary>
    private const int MostPieces = 10_000;

    /// <summary>
    /// Each entry changes a fresh rich record in place to pass one limit, and keeps other values
    /// low where they might be refused first, as childScale is in the entry for many pieces. Two
    /// counts of int.MaxValue add up to -2 in 32 bits, so a sum that wraps would slip under the
    /// limit.
    /// </summary>
    private static readonly Dictionary<string, Action<SlimeData>> Excesses = new()
    {
        ["not a number"] = record => record.physicsSpeed = float.NaN,
        ["infinite colour"] = record => record.slimeMat1!.color.g = float.PositiveInfinity,
        ["long text"] = record => record.slimeUUID = new string('x', SlimeLimits.LongestText + 1),
        ["long list"] = record => record.recipeData!.decos = [.. Enumerable.Repeat("x", SlimeLimits.LongestArray + 1)],
        ["long array"] = record => record.childMaterials = [.. Enumerable.Repeat(record.slimeMat1, SlimeLimits.LongestArray + 1)],
        ["many decorations"] = record => record.decoData = [.. Enumerable.Repeat(record.decoData![0], 9)],
        ["many pieces"] = record => (record.decoData![0].childCount, record.decoData[0].childScale) = (MostPieces + 1 - record.decoData[1].childCount, 0.1f),
        ["counts that overflow"] = record => record.decoData!.ForEach(deco => (deco.childCount, deco.childScale) = (int.MaxValue, 0)),
        ["huge pieces"] = record => record.decoData![0].childScale = 1000,
        ["unpaired materials"] = record => record.decoData![0].childMaterials2 = [null],
        ["gap in a list"] = record => record.decoData![0] = null!,
        ["huge picture"] = record => record.decoData![1].childMaterials![0]!.userTexturePng = PngOfSide(30_000),
        ["no PNG"] = record => record.decoData![1].childMaterials![0]!.userTexturePng = new byte[100],
        ["long version"] = record => record.version = [4, 0, 0, 0],
        ["absurd speed"] = record => record.physicsSpeed = 3.4e38f,
        ["absurd press"] = record => record.fingerPressStrength = 1e30f,
        ["negative decay"] = record => record.velocityDecay = -0.5f,
        ["blinding colour"] = record => record.slimeMat1!.emissionColor.r = 1e20f,
        ["far light"] = record => record.lightData!.lightLocalPos.z = -1e9f,
        ["loud sound"] = record => record.audioStart!.volume = 1e6f,
        ["giant pieces"] = record => record.decoData![0].childHeight = 50,
        ["unknown effect"] = record => record.specialEffect = (SpecialEffect)77,
        ["second material without a slot"] = record => record.decoData![1].childMaterials2 = record.decoData[1].childMaterials,
    };

    // What the game never writes but may take: each limit reached and not passed.
    private static readonly Dictionary<string, Action<SlimeData>> Extremes = new()
    {
        ["longest text"] = record => record.slimeUUID = new string('x', SlimeLimits.LongestText),
        ["longest list"] = record => record.recipeData!.decos = [.. Enumerable.Repeat("x", SlimeLimits.LongestArray)],
        ["longest array"] = record => record.childMaterials = [.. Enumerable.Repeat(record.slimeMat1, SlimeLimits.LongestArray)],
        ["most decorations"] = record => record.decoData = [.. Enumerable.Repeat(record.decoData![1], 8)],
        ["most pieces"] = record => (record.decoData![0].childCount, record.decoData[0].childScale) = (MostPieces - record.decoData[1].childCount, 0.1f),
    };

    /// <summary>
    /// xUnit builds a new instance for each case, and the base constructor has set the data
    /// folder's root before this line runs.
    /// </summary>
    public SlimeFileTests() => Directory.CreateDirectory(SlimeStorage.GetPersistentFilePath());

    /// <summary>
    /// The theories get names, which the runner can show and serialise, and look up the delegates
    /// themselves.
    /// </summary>
    public static TheoryData<string> ExcessNames => [.. Excesses.Keys];

    public static TheoryData<string> ExtremeNames => [.. Extremes.Keys];

    [Fact]
    public void ASavedRecordComesBackEqualAndShadowsTheShippedOne()
    {
        SlimeData record = Rich();
        record.slimeMat2 = new MaterialData { userTexturePng = PngOfSide(512) };

        SlimeStorage.SaveSlimeData(SlimeStorage.GetPersistentFname("Lagoon"), record);

        Assert.Equal(Describe(record), Describe(SlimeStorage.GetSlimeData("Lagoon")));
        // A single file means that the save leaves no unfinished copy beside the finished one.
        Assert.Single(Directory.GetFiles(SlimeStorage.GetPersistentFilePath()));
    }

    [Fact]
    public void AFileIsItsHeaderAndAStandardGraph()
    {
        byte[] file = SlimeStorage.ToBytes(Rich());

        // The platform's own decoder reads the graph, so a mistake shared by the game's writer and
        // reader would still show.
        ClassRecord root = NrbfDecoder.DecodeClassRecord(new MemoryStream(file[HeaderBytes..]));

        // Eight bytes of signature come first, then the three of the version, here 4.0.0.
        Assert.Equal([9, 8, 0, 1, 6, 7, 0, 2, 4, 0, 0], file[..HeaderBytes]);
        string[] members = [.. root.MemberNames];
        Assert.Equal(("SlimeData", 58), (root.TypeName.FullName, members.Length));
        Assert.Equal(["version", "slimeUUID", "ambientLightColor"], members[..3]);
        Assert.Equal(["fluidVelocityDissipation", "fluidParticeRadius", "recipeData"], members[^3..]);
        // The format stores an enum as a small class record whose number sits in value__.
        Assert.Equal(1, root.GetClassRecord("specialEffect")!.GetInt32("value__"));
        Assert.Equal(2, root.GetClassRecord("decoData")!.GetInt32("_size"));
    }

    // The standard writer keeps a list's whole capacity, and may give an array a lower bound, of zero.
    [Theory]
    [InlineData(4, false)]
    [InlineData(64, false)]
    [InlineData(2, true)]
    [InlineData(64, true)]
    public void AnotherWritersGraphIsReadAndWhatItLacksIsZero(int slots, bool hasLowerBounds)
    {
        SlimeData record = Read(ForeignFile("SlimeData", slots, hasLowerBounds));

        Assert.Equal("beads", Assert.Single(record.decoData!).decoName);
        // The foreign graph has only version and decoData, so other members must come back as
        // zero, false or null.
        Assert.Equal((0, false, null), (record.fingerRadius, record.isFixedDuringSwipe, record.canisterID));
    }

    /// <summary>
    /// The first row names a class that is not a slime as the root. The second claims two billion
    /// list slots, which the file expresses in a few bytes as one run of gaps.
    /// </summary>
    [Theory]
    [InlineData("System.Diagnostics.Process", 4)]
    [InlineData("SlimeData", 2_000_000_000)]
    public void AWrongRootOrAListOfEndlessGapsIsRefused(string root, int slots) => Refusal(() => Read(ForeignFile(root, slots)));

    /// <summary>
    /// Offsets 8 to 10 hold the version, so a 1 at offset 10 turns 4.0.0 into 4.0.1. A wrong byte
    /// in the signature, at offset 0, is reported as version 0.0.0.
    /// </summary>
    [Theory]
    [InlineData(10, 1, "4.0.1")]
    [InlineData(8, 0, "0.0.0")]
    [InlineData(0, 1, "0.0.0")]
    public void AnUnknownVersionOrSignatureIsRefused(int offset, byte value, string version)
    {
        byte[] file = SlimeStorage.ToBytes(Rich());
        file[offset] = value;

        Assert.Equal("Unsupported file version: " + version, Refusal(() => Read(file)));
    }

    [Fact]
    public void AMissingFileIsAnOrdinaryFailure()
    {
        // The refusal names the failed read, not a header of no known version.
        Assert.StartsWith("Unable to read", Assert.Throws<SerializationException>(() => SlimeStorage.GetSlimeData("Nobody")).Message);
        Assert.Throws<FileNotFoundException>(() => SlimeStorage.GetBase64CompressedSlimeData("Nobody"));
    }

    [Theory]
    [MemberData(nameof(ExcessNames))]
    public void ARecordBeyondALimitIsRefused(string excess)
    {
        SlimeData record = Rich();
        Excesses[excess](record);
        // Written outside Refusal, because limits are enforced on reading; a throw from the writer
        // would fail the test.
        byte[] file = SlimeStorage.ToBytes(record);

        Refusal(() => Read(file));
    }

    /// <summary>
    /// One pixel too many is tried in the width and in the height separately, so a check of only
    /// one side would fail.
    /// </summary>
    [Theory]
    [InlineData(SlimeLimits.LongestTextureSide, SlimeLimits.LongestTextureSide, true)]
    [InlineData(SlimeLimits.LongestTextureSide + 1, SlimeLimits.LongestTextureSide, false)]
    [InlineData(SlimeLimits.LongestTextureSide, SlimeLimits.LongestTextureSide + 1, false)]
    public void APictureIsTakenUpToTheLongestSideEachWay(int width, int height, bool isTaken)
    {
        SlimeData record = Rich();
        // These 24 bytes end after the height, so the size must be judged from the header without
        // decoding a picture.
        record.slimeMat2 = new MaterialData { userTexturePng = PngOfSize(width, height) };
        byte[] file = SlimeStorage.ToBytes(record);

        if (isTaken)
            Assert.Equal(record.slimeMat2.userTexturePng, Read(file).slimeMat2!.userTexturePng);
        else
            Refusal(() => Read(file));
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void ASlimeHoldsTwoPicturesAtMost(int pictures, bool isTaken)
    {
        SlimeData record = Rich();
        // The places lie in the record itself and in two decorations, so the limit has to be
        // counted over the whole slime.
        Action<MaterialData>[] places =
        [
            material => record.slimeMat2 = material,
            material => record.decoData![0].childMaterials![0] = material,
            material => record.decoData![1].childMaterials![0] = material,
        ];
        foreach (Action<MaterialData> place in places[..pictures])
            place(new MaterialData { userTexturePng = PngOfSide(64) });
        byte[] file = SlimeStorage.ToBytes(record);

        if (isTaken)
            Assert.Equal(pictures, Read(file).GetAllMaterials().Count(material => material.userTexturePng is not null));
        else
            Refusal(() => Read(file));
    }

    [Theory]
    [MemberData(nameof(ExtremeNames))]
    public void ARecordAtALimitIsTaken(string extreme)
    {
        SlimeData record = Rich();
        Extremes[extreme](record);

        Assert.Equal(Describe(record), Describe(Reread(record)));
    }

    [Fact]
    public void ATextThatIsDamagedOrInflatesWithoutEndIsRefusedBeforeTheSlimeIsTouched()
    {
        string whole = SlimeStorage.GetBase64CompressedSlimeData(Oozer.DEFAULT_SLIME_NAME);
        // A valid file followed by as many zeros as the largest file may hold. The zeros compress
        // to little, so the text is short and only its inflated size gives it away.
        string padded = SlimeStorage.Compact([.. SlimeStorage.ToBytes(Rich()), .. new byte[SlimeLimits.MostFileBytes]]);

        Assert.Matches("^[A-Za-z0-9_-]+$", whole);
        Assert.All(["", "abcde", "not base64!", "____", whole[..400], padded], text =>
            Assert.Throws<SerializationException>(() => SlimeStorage.ReadReceived(text)));
        TakeErrors();
    }

    [Fact]
    public void AMutatedFileIsReadOrRefusedInLittleMemory()
    {
        const int Rounds = 4000;
        byte[] file = SlimeStorage.ToBytes(Rich());
        // The fixed seed gives the same mutants in each run, so a round number in a failure can be
        // reproduced.
        var random = new Random(1);
        int refused = 0;

        for (int round = 0; round < Rounds; round++)
        {
            byte[] mutant = Mutate(file, random);
            // This counter only grows, whatever the collector frees, so it also catches a large
            // array that was dropped at once.
            long before = GC.GetAllocatedBytesForCurrentThread();
            Exception? failure = Record.Exception(() => Read(mutant));

            Assert.True(failure is null or SerializationException, $"Round {round}: {failure}");
            // A damaged length, such as int.MaxValue, must not be allocated before it is checked
            // against the data.
            Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, SlimeLimits.MostFileBytes);
            refused += failure is null ? 0 : 1;
            TakeErrors();
        }

        // Between 400 and 3600 of the 4000 mutants must be refused; otherwise the damage would be
        // too mild or too severe to test both outcomes.
        Assert.InRange(refused, Rounds / 10, Rounds * 9 / 10);
    }

    [Fact]
    public void AFailedSaveKeepsTheOldFile()
    {
        string path = SlimeStorage.GetPersistentFname("Mine");
        SlimeStorage.SaveSlimeData(path, Rich());
        // A folder that already has the name of the unfinished file makes the next save fail
        // before it can replace the old one.
        Directory.CreateDirectory(SlimeStorage.GetPersistentFilePath() + "writing" + DataFolder.UnfinishedEnding);

        Assert.True(DataFolder.IsFileFailure(Record.Exception(() => SlimeStorage.SaveSlimeData(path, new SlimeData()))));

        Assert.Empty(TakeErrors());
        Assert.Equal("id-1", SlimeStorage.GetSlimeData("Mine").slimeUUID);
    }

    /// <summary>
    /// Few members, another library, records written in place, and a list with spare slots in an untyped array; or else
    /// both arrays of the general kind that gives each dimension a lower bound.
    /// </summary>
    private static byte[] ForeignFile(string root, int slots, bool hasLowerBounds = false)
    {
        // The constants are bytes because the type of each value decides how many bytes are
        // written: a constant takes one, a plain number in the graph takes four as an int.
        const byte Header = 0, SystemClass = 4, Class = 5, Text = 6, Array = 7, End = 11, Library = 12, Gaps = 14, Bytes = 15;
        const byte Objects = 16, AsPrimitive = 0, AsObject = 2, AsClass = 4, OfByte = 2, OfInt = 8, SingleOffset = 3;
        object[] version = hasLowerBounds
            ? [Array, 2, SingleOffset, 1, 3, 0, AsPrimitive, OfByte, (byte)4, (byte)0, (byte)0]
            : [Bytes, 2, 3, OfByte, (byte)4, (byte)0, (byte)0];
        object[] items = hasLowerBounds ? [Array, 4, SingleOffset, 1, slots, 0, AsClass, "DecoElementData", 9] : [Objects, 4, slots];
        // Order matters, since records nest in place: the list's array, its one decoration and the
        // run of gaps come before the list's _size of 1. With 4 slots, the run covers 3.
        object[] graph =
        [
            Header, 1, -1, 1, 0, Library, 9, "Elsewhere",
            Class, 1, root, 2, "version", "decoData", AsObject, AsObject, 9,
            .. version,
            SystemClass, 3, "System.Collections.Generic.List`1[[DecoElementData, Elsewhere]]", 2, "_items", "_size",
            AsObject, AsPrimitive, OfInt,
            .. items, Class, 5, "DecoElementData", 1, "decoName", AsObject, 9, Text, 6, "beads", Gaps, slots - 1,
            1, End,
        ];

        var file = new MemoryStream();
        var writer = new BinaryWriter(file);
        // The game's own header goes in front, so a refusal can only come from the graph.
        writer.Write(SlimeStorage.ToBytes(new SlimeData())[..HeaderBytes]);
        // With dynamic, the Write overload is chosen at run time from the boxed type; a string
        // gets its length in front.
        foreach (dynamic value in graph)
            writer.Write(value);
        return file.ToArray();
    }

    /// <summary>
    /// Demands exactly a SerializationException and the matching log entry, and answers the
    /// message. TakeErrors also empties the log, so the expected error does not fail the test
    /// later.
    /// </summary>
    private string Refusal(Func<SlimeData> read)
    {
        string message = Assert.Throws<SerializationException>(read).Message;
        Assert.Contains("Caught Exception in CreateSlimeDataFromBytes", TakeErrors());
        return message;
    }
}

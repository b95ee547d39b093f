/*
 * Checks the helpers of GameUtils that store dates, reset the game's data, strip emojis and read
 * link parameters, and the shortening of test group names by Oozer. Dates pass through Prefs, and
 * the reset works on real files under DataFolder.
 */
using Plasmo.Foundation;

namespace Plasmo.Tests;

public sealed class GameUtilsTests : EngineTest
{
    [Theory]
    [InlineData(DateTimeKind.Utc)]
    [InlineData(DateTimeKind.Local)]
    [InlineData(DateTimeKind.Unspecified)]
    public void AStoredDateKeepsItsTicksAndKind(DateTimeKind kind)
    {
        // The odd 123 ticks would be lost by any format that stops at milliseconds.
        var date = new DateTime(638_000_000_000_000_123, kind);
        GameUtils.SetPrefsDate("when", date);

        DateTime read = GameUtils.GetPrefsDate("when", default);

        Assert.Equal((date.Ticks, kind), (read.Ticks, read.Kind));
    }

    /// <summary>
    /// The texts fail at different steps: the first is no number, the second fits a long but makes
    /// no valid date, and the third overflows a long.
    /// </summary>
    [Theory]
    [InlineData("soon", typeof(FormatException))]
    [InlineData("9223372036854775807", typeof(ArgumentException))]
    [InlineData("99999999999999999999", typeof(OverflowException))]
    public void AnUnreadableDateRaisesUnlessTheCallerCanDoWithoutIt(string stored, Type error)
    {
        Prefs.SetString("when", stored);

        Assert.Throws(error, () => GameUtils.GetPrefsDate("when", default));
        Assert.Null(GameUtils.FindPrefsDate("when"));
        // Neither way of reading may erase or replace the stored text.
        Assert.Equal(stored, Prefs.GetString("when"));
    }

    [Fact]
    public void AResetTakesOnlyWhatIsTheGamesAndFollowsNoLink()
    {
        string[] ours = ["Slimes/a.slm", "logs/game.log", "tmp/part", "share.png"];
        string[] theirs = ["letter.txt", "Holiday/beach.jpg"];
        foreach (string path in ours.Concat(theirs).Select(DataFolder.PathOf))
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, "x");
        }

        // Both links lead to Holiday, so a deletion that followed them would take beach.jpg, which
        // must survive.
        Directory.CreateSymbolicLink(DataFolder.PathOf("Icons"), DataFolder.PathOf("Holiday"));
        Directory.CreateSymbolicLink(DataFolder.PathOf("Slimes/more"), DataFolder.PathOf("Holiday"));
        Prefs.SetInt("coins", 7);

        // The lines waiting to be logged are written out while their folder is still there.
        var logs = new LogsAtFlush(DataFolder.PathOf("logs"));
        Services.Provide<IEngineAnalytics>(logs);
        try
        {
            GameUtils.ResetApp();
        }
        finally
        {
            // Services outlives this test, so the log is taken out again even when the reset
            // throws.
            Services.Provide<IEngineAnalytics>(null!);
        }

        // The filter keeps the order, so this shows at once that all of ours are gone and all of
        // theirs remain.
        Assert.Equal(theirs, ours.Concat(theirs).Where(path => File.Exists(DataFolder.PathOf(path))));
        Assert.False(Prefs.HasKey("coins"));
        Assert.Equal([true], logs.FolderWasThere);
    }

    /// <summary>
    /// A sequence held together by U+200D goes as a whole, with its variation selector. The bare
    /// U+2764 and the combining accent in the last row stay.
    /// </summary>
    [Theory]
    [InlineData("a\U0001F600b", "ab")]
    [InlineData("a\U0001F468\u200D\U0001F469\u200D\u2764\uFE0Fb", "ab")]
    [InlineData("e\u0301\u2764", "e\u0301\u2764")]
    public void EmojisGoWithEverythingJoinedToThem(string text, string kept) => Assert.Equal(kept, GameUtils.RemoveEmojis(text));

    /// <summary>
    /// The later t wins over the earlier one, %2B stays a plus, and x without a value reads as
    /// empty text.
    /// </summary>
    [Fact]
    public void AQueryValueEndsAtASecondEqualsSignAndOnlyABarePlusIsASpace() => Assert.Equal(
        new Dictionary<string, string> { ["t"] = "gift", ["l"] = "My Slime+2", ["d"] = "YQ", ["x"] = "" },
        GameUtils.GetUriQueryParams("plasmo://gift?t=old&l=My+Slime%2B2&d=YQ==&x&t=gift"));

    /// <summary>
    /// The first underscore stays. What follows it loses its other underscores and is cut to eight
    /// characters, so variant_long_name becomes variantl.
    /// </summary>
    [Theory]
    [InlineData("Test-Group A", "TestGroupA")]
    [InlineData("exp_variant_long_name", "exp_variantl")]
    [InlineData("LongExperimentName2024_variant_b", "LongExperiment14_variantb")]
    public void TestGroupNamesAreShortened(string name, string normalised) => Assert.Equal(normalised, Oozer.NormalizeTestGroupName(name));

    private sealed class LogsAtFlush(string folder) : IEngineAnalytics
    {
        public List<bool> FolderWasThere { get; } = [];

        public AnalyticsResult CustomEvent(string name, IEnumerable<KeyValuePair<string, object>> values) => AnalyticsResult.Ok;

        /// <summary>
        /// The folder is looked up during the flush, because by the end of the reset its log file
        /// is gone.
        /// </summary>
        public void Flush() => FolderWasThere.Add(Directory.Exists(folder));
    }
}

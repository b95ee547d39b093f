/*
 * Checks that settings survive damage on disk and that changes reach the disk in time. The tests
 * write through Prefs, then damage, replace or block the settings file behind its back, and load
 * or step again to see what comes of it. Beside the file stand a backup, .bak, and the copy set
 * aside, .damaged.
 */
namespace Plasmo.Tests;

public sealed class PrefsTests : EngineTest
{
    private static string SettingsFile => DataFolder.PathOf(Prefs.FileName);

    [Theory]
    [InlineData("")]
    [InlineData("{\"coins\": 9")]
    [InlineData("[1, 2]")]
    public void ADamagedFileIsSetAsideAndTheLastGoodCopyUsed(string damage)
    {
        Prefs.Load();
        Prefs.SetInt("coins", 7);
        Prefs.SetString("name", "Żel \"1\"");
        Prefs.Save();
        File.WriteAllText(SettingsFile, damage);

        // The 9 of the truncated file must not come through, and the list, though valid JSON,
        // holds no named values; the saved 7 comes back in these cases too.
        Prefs.Load();

        Assert.Equal((7, "Żel \"1\""), (Prefs.GetInt("coins"), Prefs.GetString("name")));
        Assert.Equal(damage, File.ReadAllText(SettingsFile + ".damaged"));
    }

    // Changes that keep coming, as a slider dragged or a timer counted, must not put the writing off until they stop.
    [Fact]
    public void SteadyChangesReachTheDiskWithinASecond()
    {
        Prefs.Load();
        int second = Time.TargetFrameRate;
        for (int frame = 1; frame <= 3 * second; frame++)
        {
            Prefs.SetInt("coins", frame);
            Step();
            // The value on disk may lag by at most a second of frames: at 30 a second, frame 45
            // must find 15 or more.
            if (frame >= second)
                Assert.InRange(CoinsOnDisk(), frame - second, frame);
        }

        static int CoinsOnDisk()
        {
            using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(SettingsFile));
            return json.RootElement.GetProperty("coins").GetInt32();
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"coins\": 9")]
    public void ADamagedBackupIsNeverTakenForTheLastGoodCopy(string damage)
    {
        var warnings = new List<string>();
        Log.Written += Note;
        Prefs.Load();
        Prefs.SetInt("coins", 7);
        Prefs.Save();
        File.WriteAllText(SettingsFile, damage);
        File.WriteAllText(SettingsFile + ".bak", damage);

        Prefs.Load();
        Log.Written -= Note;

        // With both copies damaged nothing is left to load, and the log must not claim that a
        // backup was used.
        Assert.False(Prefs.HasKey("coins"));
        Assert.DoesNotContain(warnings, warning => warning.Contains("last good copy is used"));
        Assert.Contains(warnings, warning => warning.Contains("start afresh"));

        void Note(LogEntry entry) => warnings.Add(entry.Message);
    }

    [Fact]
    public void SettingsThatAreALinkAreSetAsideAndWhatTheyPointToIsNeverWritten()
    {
        const string Elsewhere = "{\"coins\": 9000}";
        string target = Path.GetTempFileName();
        try
        {
            Prefs.Load();
            Prefs.SetInt("coins", 7);
            Prefs.Save();
            File.WriteAllText(target, Elsewhere);
            File.Delete(SettingsFile);
            File.CreateSymbolicLink(SettingsFile, target);

            Prefs.Load();
            // The link leads to valid settings, so reading through it would give 9000; the 7 can
            // come just from the last good copy.
            Assert.Equal(7, Prefs.GetInt("coins"));
            Prefs.SetInt("coins", 8);
            Prefs.Save();

            Assert.Equal(Elsewhere, File.ReadAllText(target));
            Assert.Null(new FileInfo(SettingsFile).LinkTarget);
            Assert.Equal(target, new FileInfo(SettingsFile + ".damaged").LinkTarget);
        }
        finally
        {
            File.Delete(target);
        }
    }

    [Fact]
    public void AChangeReachesTheDiskWithinASecondOfTheDiskAllowingIt()
    {
        Prefs.Load();
        // A folder in the file's place makes writing fail for two seconds of frames, while the
        // change waits in memory.
        Directory.CreateDirectory(SettingsFile);
        Prefs.SetInt("coins", 7);
        Step(60);

        Directory.Delete(SettingsFile);
        Step(30);

        Prefs.Load();
        Assert.Equal(7, Prefs.GetInt("coins"));
    }
}

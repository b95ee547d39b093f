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
            if (frame >= second)
                Assert.InRange(CoinsOnDisk(), frame - second, frame);
        }

        static int CoinsOnDisk()
        {
            using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(SettingsFile));
            return json.RootElement.GetProperty("coins").GetInt32();
        }
    }

    [Fact]
    public void AChangeReachesTheDiskWithinASecondOfTheDiskAllowingIt()
    {
        Prefs.Load();
        Directory.CreateDirectory(SettingsFile);
        Prefs.SetInt("coins", 7);
        Step(60);

        Directory.Delete(SettingsFile);
        Step(30);

        Prefs.Load();
        Assert.Equal(7, Prefs.GetInt("coins"));
    }
}

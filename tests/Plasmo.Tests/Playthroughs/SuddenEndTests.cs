using System.Diagnostics;
using Plasmo.Economy;
using Plasmo.Gallery;
using Plasmo.Slime;
using Xunit.Sdk;

namespace Plasmo.Tests;

/// <summary>Kills the game in the middle of its writing, and looks at what the next start finds.</summary>
public sealed class SuddenEndTests : IDisposable
{
    private const int Kills = 3;
    private const int LongestLifeMilliseconds = 400;
    private const string JournalFile = "journal.txt";
    private const string Witness = "Witness";

    private readonly Install install = new Install().WithEmptyConfig().WithSetting(Witness, "whole");

    public void Dispose() => install.Dispose();

    [Fact]
    public void EveryFinishedSlimeAndAllSettingsOutliveAKill()
    {
        install.Next.SkipIntroductions();
        install.Play(game => game.UntilReady());
        File.WriteAllText(install.PathOf(JournalFile), "");
        for (int kill = 1; kill <= Kills; kill++)
        {
            // A killed run leaves no date for the next one, which would then deal out the same ids.
            install.Next.Seed = kill + 1;
            FailException end = Assert.Throws<FailException>(() => install.Play(CheckThenWriteUntilKilled));
            Assert.True(File.ReadLines(install.PathOf(JournalFile)).Count(line => line == "armed") == kill, end.Message);
            Assert.DoesNotContain("Exception", end.Message);
        }

        install.Play(CheckWhatWasKept);
    }

    private static void CheckThenWriteUntilKilled(GameDriver game)
    {
        CheckWhatWasKept(game);
        Write(game);
        Note("armed");
        Task.Delay(Random.Shared.Next(LongestLifeMilliseconds)).ContinueWith(_ => Process.GetCurrentProcess().Kill());
        while (true)
            Write(game);
    }

    private static void Write(GameDriver game)
    {
        Oozer oozer = Oozer.Instance;
        oozer.ChangeSlime(Oozer.DEFAULT_SLIME_NAME);
        oozer.InitSlimeAndSave(createUUID: true, isLocal: true, isQuest: false, namePrefix: "");
        Note($"saved {oozer.slimeUUID}");

        oozer.ChangeSlime(oozer.slimeName);
        oozer.Owner.Require<SlimeRenamer>().RenameCurrentSlime("Renamed");

        // Earn a chest's price and a coin more, and buy the chest as its panel does.
        Economics wallet = Economics.Instance;
        wallet.AddCredits(wallet.GachaPrice + 1, "other", showAnimation: false);
        wallet.AddCredits(-wallet.GachaPrice, "gachaBuy", showAnimation: false);
        GachaManager.Instance.BuyGacha();
        Prefs.Save();
        Note($"coins {wallet.Credits}");
        Note($"chests {GachaManager.Instance.GachaCount}");

        if (KeptIds() is [var oldest, _, _, ..])
        {
            Note($"deleting {oldest}");
            oozer.OnDeleteOk(SlimeGallery.Instance.GetSlimeUIFromUuid(oldest));
        }

        game.Wait();
    }

    private static void CheckWhatWasKept(GameDriver game)
    {
        game.UntilReady();
        Assert.Equal("whole", Prefs.GetString(Witness));
        Assert.False(File.Exists(DataFolder.PathOf(Prefs.FileName + ".damaged")));
        Assert.True(Economics.Instance.Credits >= Noted("coins").Select(int.Parse).LastOrDefault());
        Assert.True(GachaManager.Instance.GachaCount >= Noted("chests").Select(int.Parse).LastOrDefault());
        foreach (string file in Directory.GetFiles(SlimeStorage.GetPersistentFilePath(), "*.slm"))
        {
            string name = Path.GetFileNameWithoutExtension(file);
            SlimeStorage.GetSlimeData(name);
            Assert.NotNull(SlimeGallery.Instance.GetSlimeImage(name));
        }

        foreach (string id in KeptIds())
            Assert.NotNull(SlimeGallery.Instance.GetSlimeImage(SlimeGallery.Instance.GetSlimeUIFromUuid(id).name));

        // A kill may part a slime's new name from the setting that holds it; the default slime is then shown.
        Assert.All(game.TakeErrors(), error => Assert.StartsWith("Unable to change slime", error.Message));
    }

    private static List<string> KeptIds() => [.. Noted("saved").Except(Noted("deleting"))];

    private static void Note(string line) => File.AppendAllLines(DataFolder.PathOf(JournalFile), [line]);

    private static IEnumerable<string> Noted(string verb) =>
        File.ReadAllLines(DataFolder.PathOf(JournalFile)).Select(line => line.Split(' '))
            .Where(words => words[0] == verb).Select(words => words[1]);
}

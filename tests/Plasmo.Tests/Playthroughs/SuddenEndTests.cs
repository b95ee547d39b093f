using System.Diagnostics;
using System.Globalization;
using Plasmo.Desktop.LocalServices;
using Plasmo.Economy;
using Plasmo.Gallery;
using Plasmo.Slime;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Plasmo.Tests;

/// <summary>
/// Kills the game in the middle of its writing, and looks at what the next start finds. One kill comes at a random moment, and
/// each of the others as the game begins a write of one kind. The seed of the moments is logged, and the variable
/// <see cref="SeedVariable"/> plays a failed seed again.
/// </summary>
public sealed class SuddenEndTests(ITestOutputHelper output) : IDisposable
{
    private const string SeedVariable = "PLASMO_SUDDEN_END_SEED";
    private const int LongestLifeMilliseconds = 400;
    private const int LatestOccurrence = 3;
    private const int MostSecondsToWaitForAWrite = 20;
    private const string JournalFile = "journal.txt";
    private const string Witness = "Witness";
    private const string AtRandom = "moment";

    // What each aimed kill waits for: the start of a slime file, an icon or the settings, a renamed slime or a deleted one.
    private static readonly string[] Targets = [AtRandom, "slime", "icon", "settings", "rename", "delete"];

    private readonly Install install = new Install().WithEmptyConfig().WithSetting(Witness, "whole");

    public void Dispose() => install.Dispose();

    [Fact]
    public void EveryFinishedSlimeAndAllSettingsOutliveAKill()
    {
        int seed = Environment.GetEnvironmentVariable(SeedVariable) is { } chosen
            ? int.Parse(chosen, CultureInfo.InvariantCulture)
            : Random.Shared.Next();
        output.WriteLine($"{SeedVariable}={seed}");
        var random = new Random(seed);

        install.Next.SkipIntroductions();
        install.Play(game => game.UntilReady());
        File.WriteAllText(install.PathOf(JournalFile), "");
        for (int kill = 1; kill <= Targets.Length; kill++)
        {
            (string target, int occurrence, int delay) = (Targets[kill - 1], random.Next(1, LatestOccurrence + 1), random.Next(LongestLifeMilliseconds));
            string aim = $"kill {kill} at {(target == AtRandom ? $"{delay} ms" : $"{target} {occurrence}")} ({SeedVariable}={seed})";

            // A killed run leaves no date for the next one, which would then deal out the same ids.
            install.Next.Seed = kill + 1;
            Action<GameDriver> play = WriteUntilKilled(target, occurrence, delay);
            FailException end = Assert.Throws<FailException>(() => install.Play(play));
            string[] journal = File.ReadAllLines(install.PathOf(JournalFile));
            Assert.True(journal.Count(line => line == "armed") == kill, $"{aim}: {end.Message}");
            Assert.True(target == AtRandom || Array.LastIndexOf(journal, $"killed {target}") > Array.LastIndexOf(journal, "armed"), $"{aim} missed.");
            Assert.DoesNotContain("Exception", end.Message);
        }

        install.Play(CheckWhatWasKept);
    }

    /// <summary>
    /// A kill from outside cannot land within one call that writes a whole file, so a file written in place would pass the test
    /// above: the file system says how each kept file comes to be, and it must only ever be moved into place, whole.
    /// </summary>
    [Fact]
    public void ASlimeItsIconTheSettingsTheirCopyAndTheRemindersAreOnlyEverMovedIntoPlaceWhole() => install.Play(game =>
    {
        game.UntilReady();
        var inPlace = new List<string>();
        var movedIn = new List<string>();
        using var watcher = new FileSystemWatcher(Path.TrimEndingDirectorySeparator(DataFolder.Root))
        {
            IncludeSubdirectories = true,
            NotifyFilter = NotifyFilters.FileName | NotifyFilters.LastWrite,
            InternalBufferSize = 64 * 1024,
        };
        watcher.Created += (_, change) => Note(inPlace, change.FullPath);
        watcher.Changed += (_, change) => Note(inPlace, change.FullPath);
        watcher.Renamed += (_, change) => Note(movedIn, change.FullPath);
        watcher.EnableRaisingEvents = true;

        Oozer.Instance.InitSlimeAndSave(createUUID: true, isLocal: true, isQuest: false, namePrefix: "");
        Prefs.SetInt("Moves", 1);
        Prefs.Save();

        // A pause writes the reminders.
        game.Pause();
        game.Resume();
        game.WaitSeconds(1);
        watcher.EnableRaisingEvents = false;

        string[] kept = [.. movedIn.Select(KindOf).Distinct().Order(StringComparer.Ordinal)];
        Assert.Equal([".jpg", ".slm", NotificationSchedule.FileName, Prefs.FileName, Prefs.FileName + ".bak"], kept);
        lock (inPlace)
            Assert.Empty(inPlace);

        static string KindOf(string path) =>
            Path.GetExtension(path) is ".slm" or ".jpg" ? Path.GetExtension(path) : Path.GetFileName(path);

        // Only what is kept counts: the unfinished file is written in place.
        static void Note(List<string> paths, string path)
        {
            (string folder, string name) = (Path.GetDirectoryName(path)!, Path.GetFileName(path));
            string icons = Path.TrimEndingDirectorySeparator(SlimeStorage.GetPersistentIconPath());
            bool isKept = name.EndsWith(".slm", StringComparison.Ordinal) || folder == icons
                || name.StartsWith(Prefs.FileName, StringComparison.Ordinal) || name == NotificationSchedule.FileName;
            if (isKept && !name.EndsWith(DataFolder.UnfinishedEnding, StringComparison.Ordinal))
            {
                lock (paths)
                    paths.Add(path);
            }
        }
    });

    // Made apart from the test, so that the play takes only these three with it into the game's process.
    private static Action<GameDriver> WriteUntilKilled(string target, int occurrence, int delay) =>
        game => CheckThenWriteUntilKilled(game, target, occurrence, delay);

    private static void CheckThenWriteUntilKilled(GameDriver game, string target, int occurrence, int delay)
    {
        CheckWhatWasKept(game);
        Write(game);
        using FileSystemWatcher? watcher = target == AtRandom ? null : KillAt(target, occurrence);
        Note("armed");
        if (watcher is null)
            Task.Delay(delay).ContinueWith(_ => Process.GetCurrentProcess().Kill());
        while (true)
            Write(game);
    }

    /// <summary>Kills the game as soon as the file system reports the given occurrence of a write of that kind.</summary>
    private static FileSystemWatcher KillAt(string target, int occurrence)
    {
        string root = Path.TrimEndingDirectorySeparator(DataFolder.Root);
        (string slimes, string icons) = (Path.TrimEndingDirectorySeparator(SlimeStorage.GetPersistentFilePath()),
            Path.TrimEndingDirectorySeparator(SlimeStorage.GetPersistentIconPath()));
        int seen = 0;
        var watcher = new FileSystemWatcher(root)
        {
            IncludeSubdirectories = true,
            NotifyFilter = NotifyFilters.FileName | NotifyFilters.LastWrite,
            InternalBufferSize = 64 * 1024,
        };
        watcher.Created += (_, change) => Consider(change.FullPath, change.ChangeType, oldPath: "");
        watcher.Changed += (_, change) => Consider(change.FullPath, change.ChangeType, oldPath: "");
        watcher.Deleted += (_, change) => Consider(change.FullPath, change.ChangeType, oldPath: "");
        watcher.Renamed += (_, change) => Consider(change.FullPath, change.ChangeType, change.OldFullPath);
        watcher.EnableRaisingEvents = true;

        // A write that never comes fails the test instead of running for ever.
        Task.Delay(MostSecondsToWaitForAWrite * 1000).ContinueWith(_ => Process.GetCurrentProcess().Kill());
        return watcher;

        void Consider(string path, WatcherChangeTypes change, string oldPath)
        {
            (string folder, string name) = (Path.GetDirectoryName(path)!, Path.GetFileName(path));
            bool isWritten = change is WatcherChangeTypes.Created or WatcherChangeTypes.Changed;
            bool matches = target switch
            {
                "slime" => isWritten && folder == slimes,
                "icon" => isWritten && folder == icons,
                "settings" => isWritten && folder == root && (name.StartsWith(Prefs.FileName, StringComparison.Ordinal)
                    || name.EndsWith(DataFolder.UnfinishedEnding, StringComparison.Ordinal)),
                "rename" => change == WatcherChangeTypes.Renamed && oldPath.EndsWith(".slm", StringComparison.Ordinal),
                _ => change == WatcherChangeTypes.Deleted && path.EndsWith(".slm", StringComparison.Ordinal),
            };
            if (matches && Interlocked.Increment(ref seen) == occurrence)
            {
                Note($"killed {target}");
                Process.GetCurrentProcess().Kill();
            }
        }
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

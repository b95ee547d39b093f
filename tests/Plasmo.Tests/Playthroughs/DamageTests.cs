using System.Text.Json.Nodes;
using Plasmo.Economy;
using Plasmo.Gallery;
using Plasmo.Slime;
using Plasmo.Tests.Playthroughs.Monetisation;

namespace Plasmo.Tests;

/// <summary>
/// Spoils one thing that a lived-in install keeps, a file or a stored setting, and starts the game on what is left:
/// it must still reach play, and keep whatever was not spoilt.
/// </summary>
public sealed partial class DamageTests : IDisposable
{
    private const int Coins = 4321;
    private const int GamesAtOnce = 6;
    private const int MostFramesToPlay = 900;

    // What a run leaves that the next run neither reads nor needs whole, and what the test's driver keeps beside it.
    private static readonly string[] NotRead = ["running.lock", "running.pipe", "job.json", "play-clock.txt"];

    private readonly Install livedIn = new Install().Settled();
    private readonly string[] madeSlimes;

    public DamageTests()
    {
        livedIn.Next.SkipIntroductions();
        madeSlimes = livedIn.Play(game =>
        {
            game.UntilReady();
            Oozer oozer = Oozer.Instance;
            var ids = new List<string>();
            for (int slime = 0; slime < 2; slime++)
            {
                oozer.InitSlimeAndSave(createUUID: true, isLocal: true, isQuest: false, namePrefix: "");
                ids.Add(oozer.slimeUUID);
            }

            oozer.OnChangeSlime(oozer.slimeName, "create");
            Economics.Instance.AddCredits(Coins - Economics.Instance.Credits, "other", showAnimation: false);
            game.Stir(60);

            // A pause writes the settings and the reminders.
            game.Pause();
            game.Resume();
            game.Pause();
            return ids.ToArray();
        });
    }

    public void Dispose() => livedIn.Dispose();

    public static TheoryData<string> Damages => ["garbage", "empty", "halved"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void EachKeptFileSpoiltInTurnStillReachesPlay(string damage)
    {
        string[] files = [.. KeptFiles()];
        Assert.Contains(files, file => file.EndsWith(".slm"));
        Assert.Contains("notifications.json", files);

        RunEach(files, (install, file) =>
        {
            Spoil(install.PathOf(file), damage);
            bool keepsCoins = !file.StartsWith(Prefs.FileName) || File.Exists(install.PathOf(OtherCopy(file)));
            string[] slimesKept = [.. madeSlimes.Where(id => !file.Contains(id))];
            install.Play(game => ReachPlay(game, keepsCoins ? Coins : null, slimesKept));
        });
    }

    [Fact]
    public void EachStoredSettingSpoiltInTurnStillReachesPlay()
    {
        JsonObject settings = JsonNode.Parse(File.ReadAllText(livedIn.PathOf(Prefs.FileName)))!.AsObject();
        Assert.True(settings.Count > 30, $"Only {settings.Count} settings were stored.");

        RunEach([.. settings.Select(setting => setting.Key)], (install, key) =>
        {
            JsonNode garbage = settings[key]!.GetValueKind() == System.Text.Json.JsonValueKind.Number
                ? int.MinValue
                : "\u0001garbage{\u00ff";
            install.WithSetting(key, garbage);
            install.Play(game => ReachPlay(game, coins: null, madeSlimes));
        });
    }

    /// <summary>Gets to the slime past whatever greets the player, and kneads it.</summary>
    private static void ReachPlay(GameDriver game, int? coins, string[] slimesKept)
    {
        game.UntilReady();
        for (int frame = 0; SlimeGallery.Instance.IsGalleryActive() || Pointer.HitTest(Screen.Size / 2) is not null; frame++)
        {
            if (frame > MostFramesToPlay)
                throw new PlayFailure($"The slime stays out of reach:\n{game.Tree()}");
            List<SceneObject> controls = game.ReachableControls();
            if ((controls.Find(control => control.Get<GallerySlimeItem>() is not null) ?? controls.Find(IsWayOn)) is { } way)
                game.Tap(way);
            game.Wait();
        }

        game.Stir(30);
        Assert.True(Oozer.Instance.userPulled);
        if (coins is { } kept)
            Assert.Equal(kept, Economics.Instance.Credits);
        foreach (string id in slimesKept)
            Assert.Equal(id, SlimeGallery.Instance.GetSlimeUIFromUuid(id).uuid);

        // Whatever was spoilt may be reported; nothing else may be.
        game.TakeErrors();
    }

    /// <summary>A greeting's way out, the way to the player's own slimes, or keeping a spoilt one that was picked.</summary>
    private static bool IsWayOn(SceneObject control) => WayOn().IsMatch(control.Name);

    [System.Text.RegularExpressions.GeneratedRegex("Close|Claim|Allow|NoThanks|Later|Toggle-User|NoButton")]
    private static partial System.Text.RegularExpressions.Regex WayOn();

    private IEnumerable<string> KeptFiles() =>
        Directory.EnumerateFiles(livedIn.Next.DataFolder, "*", SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(livedIn.Next.DataFolder, path))
            .Where(file => !NotRead.Contains(file));

    private static string OtherCopy(string settingsFile) => settingsFile == Prefs.FileName ? Prefs.FileName + ".bak" : Prefs.FileName;

    private static void Spoil(string path, string damage)
    {
        byte[] bytes = File.ReadAllBytes(path);
        File.WriteAllBytes(path, damage switch
        {
            "garbage" => [.. Enumerable.Range(0, Math.Max(bytes.Length, 64)).Select(index => (byte)(index * 7919 >> 3))],
            "empty" => [],
            _ => bytes[..(bytes.Length / 2)],
        });
    }

    /// <summary>Runs each case on a copy of the lived-in install, several games at a time.</summary>
    private void RunEach(string[] cases, Action<Install, string> run)
    {
        var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.ForEach(cases, new ParallelOptions { MaxDegreeOfParallelism = GamesAtOnce }, item =>
        {
            using var install = new Install();

            // The copy already holds all that the lived-in install stored.
            install.Next.Settings.Clear();
            CopyFolder(livedIn.Next.DataFolder, install.PathOf(""));
            try
            {
                run(install, item);
            }
            catch (Exception failure)
            {
                failures.Add($"{item}: {failure.Message}");
            }
        });
        Assert.True(failures.IsEmpty, string.Join("\n\n", failures));
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (string path in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            string file = Path.GetRelativePath(from, path);
            if (NotRead.Contains(file))
                continue;
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(to, file))!);
            File.Copy(path, Path.Combine(to, file), overwrite: true);
        }
    }
}

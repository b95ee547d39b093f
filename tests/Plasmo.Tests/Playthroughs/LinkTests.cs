/*
 * Runs the same save and pause twice on one install, and between the runs swaps each file and
 * folder that the first one left for a symbolic link into a temporary folder outside. The second
 * run then meets those links. Afterwards the test looks in three places: the targets outside must
 * be as they were, the link must lie under its name with ".damaged" added, and the old name must
 * no longer be a link.
 */
using Plasmo.Desktop.LocalServices;
using Plasmo.Slime;

namespace Plasmo.Tests;

/// <summary>
/// Puts links where a lived-in install keeps its files and folders: the game moves them aside, writes real ones in their
/// place, and never writes what they point to.
/// </summary>
public sealed class LinkTests : IDisposable
{
    private const string Untouched = "someone else's";

    // The files and folders that a run writes, each taken for a link before the next run.
    private static readonly string[] LinkedFiles = [Prefs.FileName + ".bak", NotificationSchedule.FileName];
    /// <summary>
    /// The trailing slash has to go because ".damaged" is added to the name later: after a slash it
    /// would name an entry inside the folder.
    /// </summary>
    private static readonly string[] LinkedFolders = ["logs", SlimeStorage.SLIME_PATH.TrimEnd('/')];

    private readonly Install install = new();
    private readonly DirectoryInfo elsewhere = Directory.CreateTempSubdirectory("plasmo-elsewhere-");

    public void Dispose()
    {
        install.Dispose();
        elsewhere.Delete(recursive: true);
    }

    [Fact]
    public void NoLinkInsideTheDataFolderIsWrittenThrough()
    {
        install.Next.SkipIntroductions();
        install.Play(SaveAndPause);
        foreach (string name in LinkedFiles)
        {
            string target = Path.Combine(elsewhere.FullName, name);
            File.WriteAllText(target, Untouched);
            File.Delete(install.PathOf(name));
            File.CreateSymbolicLink(install.PathOf(name), target);
        }

        foreach (string name in LinkedFolders)
        {
            // Directory.Delete throws when the folder is missing, so this relies on the first run
            // having made both folders.
            Directory.Delete(install.PathOf(name), recursive: true);
            Directory.CreateSymbolicLink(install.PathOf(name), elsewhere.CreateSubdirectory(name).FullName);
        }

        install.Play(SaveAndPause);

        foreach (string name in LinkedFiles)
            Assert.Equal(Untouched, File.ReadAllText(Path.Combine(elsewhere.FullName, name)));
        foreach (string name in LinkedFolders)
            Assert.Empty(Directory.GetFileSystemEntries(Path.Combine(elsewhere.FullName, name)));
        foreach (string name in (string[])[.. LinkedFiles, .. LinkedFolders])
        {
            Assert.True(IsLink(install.PathOf(name + ".damaged")), $"{name} was not kept aside.");
            Assert.False(IsLink(install.PathOf(name)), $"{name} is still a link.");
        }

        // A path with nothing at it has no link target either and would pass as no link, so these
        // look for content.
        Assert.NotEmpty(Directory.GetFiles(install.PathOf(SlimeStorage.SLIME_PATH), "*.slm"));
        Assert.NotEmpty(Directory.GetFiles(install.PathOf("logs")));
        Assert.Contains("\"", File.ReadAllText(install.PathOf(Prefs.FileName + ".bak")));
    }

    private static bool IsLink(string path) => new FileInfo(path).LinkTarget is not null;

    private static void SaveAndPause(GameDriver game)
    {
        game.UntilReady();
        Oozer.Instance.InitSlimeAndSave(createUUID: true, isLocal: true, isQuest: false, namePrefix: "");
        Prefs.Save();
        game.Pause();
        game.Resume();
        game.Pause();
    }
}

/*
 * Drives the developer's debug panel in a game started in developer mode and checks its effect on
 * settings, language, materials and files. Each test makes its own install, waits until the game
 * is ready and only then opens the panel, whose further controls lie behind the More button. The
 * reset is checked after Play has returned, on the files that are left on disk.
 */
using System.Text.Json;
using Plasmo.Creator;
using Plasmo.Desktop.LocalServices;
using Plasmo.Shell;
using Plasmo.Slime;

namespace Plasmo.Tests;

public sealed class DebugPanelTests
{
    [Fact]
    public void ADeveloperCanReadTheLogAndUseTheShortcuts()
    {
        using var install = new Install();
        install.Next.IsDevMode = true;
        install.Play(game =>
        {
            game.UntilReady();
            game.Tap("DebugOpenButton");
            game.Tap("LogButton");
            Log.Info("a line for the console");
            // Waits for the line instead of checking at once, as the console may show it only
            // after the log call has returned.
            game.Until(() => game.TextOf("LogText").Contains("a line for the console"));

            game.Tap("MoreButton");
            // A level past the end is cut to the last one, so 999 is stored as 29.
            game.Find("QuestLevelInput").Require<TextField>().Text = "999";
            Array.ForEach(["SetLevelButton", "UnlockAllButton", "LanguageDebugButton"], game.Tap);
            Assert.Equal(
                (29, false, "Russian"), (Prefs.GetInt("QuestCurrentLevel"), CreateData.Instance.AnythingLeftInAlbum(), Phrases.Language));
        });
    }

    [Fact]
    public void AFullResetLeavesNothingOfTheOldProfileForTheNextStart()
    {
        using var install = new Install();
        install.Next.IsDevMode = true;
        install.Play(game =>
        {
            game.UntilReady();
            // Saves a slime and pauses the game first, so that there are files for the reset to
            // remove.
            Oozer.Instance.InitSlimeAndSave(createUUID: true, isLocal: true, isQuest: false, namePrefix: "");
            game.Pause();
            game.Resume();
            game.Tap("DebugOpenButton");
            game.Tap("MoreButton");
            game.Tap("ResetAllButton");
        });

        // The reminders' list stays, with none in it; the clock is the test driver's own.
        string[] left = [.. Directory.EnumerateFiles(install.PathOf(""), "*", SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(install.PathOf(""), path)).Where(file => file != "play-clock.txt")];
        // The reminders' file must be the only one left, and so it can be read as the first entry
        // below.
        Assert.Equal([NotificationSchedule.FileName], left);
        Assert.Empty(JsonSerializer.Deserialize<Dictionary<int, LocalNotification>>(File.ReadAllText(install.PathOf(left[0])))!);
    }

    [Fact]
    public void ItsWordsStayInEnglishItsMaterialsAreOneChoiceAndItsAlertsAddUp()
    {
        using var install = new Install();
        install.Next.IsDevMode = true;
        install.Play(game =>
        {
            game.UntilReady();
            game.Tap("DebugOpenButton");
            game.Tap("MoreButton");
            // Text that is no number falls back to the first level, which is stored as 0 and shown
            // as 1. The default of -1 in the check tells a stored 0 from a missing setting.
            game.Find("QuestLevelInput").Require<TextField>().Text = "seven";
            Array.ForEach(["SetLevelButton", "LanguageDebugButton"], game.Tap);
            Assert.Equal(
                ("1", 0, "Russian", "Close"),
                (game.Find("QuestLevelInput").Require<TextField>().Text, Prefs.GetInt("QuestCurrentLevel", -1), Phrases.Language,
                    game.TextOf("DebugPanel/CloseBtn")));

            // Tapped twice because a second tap on the chosen material must not switch it off and
            // leave none chosen.
            game.Tap("Materials/Low");
            game.Tap("Materials/Low");
            Assert.Equal(
                [false, false, true], ((string[])["Auto", "High", "Low"]).Select(name => game.Find($"Materials/{name}").Require<Toggle>().IsOn));
            Assert.Equal(SlimeStorage.MATERIAL_LOW_PATH, SlimeStorage.forceMaterialPath);

            DebugPanel.ShowDevAlert("FIRST_SWITCH");
            // A second alert joins the first in one line instead of replacing it.
            DebugPanel.ShowDevAlert("SECOND_SWITCH");
            Assert.Equal("ALERT: FIRST_SWITCH, SECOND_SWITCH", game.TextOf("DebugAlert"));
        });
    }
}

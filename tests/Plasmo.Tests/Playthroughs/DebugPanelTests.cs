using Plasmo.Creator;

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
            game.Until(() => game.TextOf("LogText").Contains("a line for the console"));

            game.Tap("MoreButton");
            game.Find("QuestLevelInput").Require<TextField>().Text = "999";
            Array.ForEach(["SetLevelButton", "UnlockAllButton", "LanguageDebugButton"], game.Tap);
            Assert.Equal(
                (29, false, "Russian"), (Prefs.GetInt("QuestCurrentLevel"), CreateData.Instance.AnythingLeftInAlbum(), Phrases.Language));
        });
    }
}

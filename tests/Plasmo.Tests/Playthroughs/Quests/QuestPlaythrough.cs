using Plasmo.Activities;
using Plasmo.Creator;
using Plasmo.Economy;
using Plasmo.Foundation;
using Plasmo.Gallery;
using Plasmo.Shell;
using Plasmo.Slime;
using Plasmo.Tests.Playthroughs.Monetisation;
using static Plasmo.Activities.QuestManager;
using static Plasmo.Tools.Play.Questing;

namespace Plasmo.Tests.Playthroughs.Quests;

/// <summary>What the quests' playthroughs share. They are kept in several classes, which run beside one another.</summary>
public abstract class QuestPlaythrough : IDisposable
{
    private protected const int BirthdayCake = 4, Sweetheart = 6, LastLevel = 30;

    private protected readonly Install install = new Install().Settled();

    private protected static int Reached => Prefs.GetInt(CURRENT_LEVEL_KEY);

    private protected static string[] StoredQuestSlimes =>
        [.. Directory.GetFiles(Path.Combine(DataFolder.Root, "Slimes")).Select(path => Path.GetFileName(path))];

    public void Dispose()
    {
        install.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Opens the quests on a level of the test's own, by default the second, past the first level's pointing hand.</summary>
    private protected static void OpenOwnLevel(GameDriver game, string elements, int index = 1)
    {
        game.UntilAdvertsAreLoaded();
        game.OpenGallery(SlimeGallery.Group.Store);
        QuestData.Instance.LoadData($$"""
            { "version": "1.0.0", "challenges": [
                { "levelName": "First", "uuid": "AAAAAAAAAAAAAAAAAAAAAA", {{elements}} },
                { "levelName": "Own", "uuid": "BBBBBBBBBBBBBBBBBBBBBB", {{elements}} }, { "protoAnswer": "__base_gloss" } ] }
            """);
        Prefs.SetInt(CURRENT_LEVEL_KEY, index);
        game.Tap("QuestTile");
        game.Tap("QuestSplash");
    }
}

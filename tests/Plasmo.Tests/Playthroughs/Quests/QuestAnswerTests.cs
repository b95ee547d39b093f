/*
 * Checks what a quest tells the player about a pick: the sound that answers it at once, and the
 * wording of the rows on the result. The first test plays a level in two summary modes and reads
 * the playing clips through Sounding. The second opens no quest; it takes the phrase keys from the
 * result panels in the scene and looks them up in the phrase books.
 */
using Plasmo.Activities;
using Plasmo.Foundation;
using Plasmo.Slime;
using Plasmo.Tests.Playthroughs.Monetisation;
using static Plasmo.Activities.QuestManager;
using static Plasmo.Tools.Play.Questing;

namespace Plasmo.Tests.Playthroughs.Quests;

/// <summary>What the player hears on a pick, and reads on the result that judges the picks.</summary>
public sealed class QuestAnswerTests : IDisposable
{
    private const int BirthdayCake = 4;

    private static readonly string[] Languages = ["English", "Russian", "Portuguese", "Spanish", "Japanese", "ChineseSimplified", "French"];

    private readonly Install install = new Install().Settled();

    public void Dispose() => install.Dispose();

    [Theory]
    [InlineData(SummaryMode.Succeed0to3, "ElemSelect")]
    [InlineData(SummaryMode.AlertDuringPlay, "ChoiceMistake", "ChoiceCorrect")]
    public void APickSoundsOnceAsAChoiceAndNotAsAClick(SummaryMode mode, params string[] sounds) =>
        install.WithSetting(CURRENT_LEVEL_KEY, BirthdayCake).WithConfig("QuestSummaryMode", (int)mode).Play(game =>
    {
        game.OpenQuests();
        game.LeavePreview();
        game.Pick(QuestElement.protoColor, Level.WrongOption(QuestElement.protoColor));
        // Compares the whole list, so a click sounding beside the choice would fail as well.
        Assert.Equal([sounds[0]], Sounding());

        // A refused card leaves the step open for the right one.
        if (sounds is [_, string afterRefusal])
        {
            // Sounding lists whatever still plays, so the clip of the refusal has to end before
            // the next pick. Only the case with two sounds gets here.
            game.WaitSeconds(2);
            game.Pick(QuestElement.protoColor, Level.Answer(QuestElement.protoColor));
            Assert.Equal([afterRefusal], Sounding());
        }
    });

    [Fact]
    public void EveryResultRowReadsApartFromTheOthersInEveryLanguage() => install.Play(game =>
    {
        game.UntilReady();
        SceneObject[] results = [.. Scene.Roots.SelectMany(root => root.Subtree()).Where(node => node.Name == "Marks")];
        Assert.Equal(2, results.Length);
        foreach (SceneObject marks in results)
        {
            // Takes the phrase keys and not the words on show, so the rows can be checked in every
            // book without changing the game's language.
            string[] rows = [.. marks.Children.Select(row => row.Child<Label>("Text").Phrase!)];
            Assert.Equal(ChallengeData.Elements.Count, rows.Length);
            foreach (string language in Languages)
            {
                IReadOnlyDictionary<string, string> book = PhraseBook.Of(language)!.Entries;
                // Different keys may still be translated alike, so it is the translations that
                // must differ.
                Assert.Distinct(rows.Select(row => book[row]));
            }
        }
    });

    /// <summary>
    /// Names the clips playing at this moment, so it must be called right after the pick; it is
    /// empty when all is silent.
    /// </summary>
    private static string[] Sounding() => [.. AudioManager.Instance!.Owner.GetAll<AudioSource>()
        .Where(source => source.IsPlaying && source.Clip is not null).Select(source => source.Clip!.Name)];
}

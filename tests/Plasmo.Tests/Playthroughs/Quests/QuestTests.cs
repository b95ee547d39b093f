/*
 * Plays quest levels through the game's own screens and checks what a win leaves behind: the level
 * reached, the coins, the stored slimes and the logged events. A test first puts settings and
 * remote configuration into the install; Play then starts the game with them and runs the
 * callback. Setup therefore goes before Play, while taps, waits and asserts go inside it. Storing
 * Sweetheart under CURRENT_LEVEL_KEY lets a test begin at that level without playing the earlier
 * ones.
 */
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

/// <summary>Levels won, with and without stars, and replayed.</summary>
public sealed class QuestTests : QuestPlaythrough
{
    [Fact]
    public void EveryLevelIsWonByItsAnswers() => install.Play(game =>
    {
        game.OpenQuests();
        // The last entry of the list is not played: with 31 entries the loop would win indices 0
        // to 29, and the quest then counts as complete.
        int playable = QuestData.Instance.levels.Count - 1;
        for (int index = 0; index < playable; index++)
        {
            Assert.Equal(index, Instance.CurrentLevelIndex);
            // Read anew for each level, so that whatever a chest paid out after the previous one
            // does not disturb the sum.
            int coins = Economics.Instance.Credits;
            game.PlayLevel();
            // Progress and the 500 coins must be there before Continue is tapped. A first level
            // begun with 100 coins gives (1, 600).
            Assert.Equal((index + 1, coins + 500), (Reached, Economics.Instance.Credits));
            game.TapWhenShown("QuestContinueButton");
            // The index counts from zero, so chests come after the 5th, 10th, 20th and 30th wins
            // and have to be opened before the next level can be played.
            if (index is 4 or 9 or 19 or 29)
                game.OpenChest();
            Assert.False(FingerPanel.Instance.isActive);
        }

        Assert.Equal(playable, StoredQuestSlimes.Length);
        game.Tap("QuestCompleteButton");
        game.Until("QuestTile");
        Assert.Equal($"{playable}", game.TextOf("QuestTile/QuestLevelNumber"));
    });

    [Fact]
    public void WithStarsAMistakeStillAdvancesAndARetryReplacesTheSlime() =>
        install.WithSetting(CURRENT_LEVEL_KEY, Sweetheart).WithConfig("QuestSummaryMode", 1).Play(game =>
        {
            game.OpenQuests();
            game.PlayLevel(wrong: QuestElement.proto);
            game.Until("Ra-ReMild");
            // Stars are numbered from zero: Star1 without Star2 means two stars, which agrees with
            // the 2 after the equals sign in the stored name.
            Assert.Equal((true, false), (game.IsVisible("Star1"), game.IsVisible("Star2")));
            Assert.Contains("00007=20_", Assert.Single(StoredQuestSlimes));

            game.Tap("RetryButton");
            game.PlayLevel();
            game.Until("Ra-ReSuccess");
            Assert.True(game.AreParticlesBeneath("QuestSummaryPanelV2", "QuestSummaryPanelV2/ShrinkingPanel"));
            Assert.False(game.IsVisible("RetryButton"));
            // Single proves that the retry replaced the first slime instead of adding another, and
            // the digit after the equals sign has risen from 2 to 3.
            Assert.Contains("00007=30_", Assert.Single(StoredQuestSlimes));
            // Two runs of the same level move the player on by one level, not two.
            Assert.Equal(Sweetheart + 1, Reached);
        });

    [Fact]
    public void ALevelAndItsSlimeGoByTheLevelsNameInThePlayersLanguage() => install.WithOneCreation()
        .WithSetting(CURRENT_LEVEL_KEY, Sweetheart).WithSetting(nameof(Oozer.UserLanguage), "Japanese").Play(game =>
        {
            const string Translated = "スイートハート";
            game.OpenQuests();
            game.Until("LevelPreviewName");
            Assert.Equal(Translated, game.TextOf("LevelPreviewName"));
            game.PlayLevel();
            game.Until("QuestContinueButton");
            Assert.Equal(Translated, game.TextOf("LevelSlime"));
            game.Tap("QuestContinueButton");
            game.Tap("QuestCloseButton");
            game.Tap("QuestCancelYesButton");
            game.Until("SlimeSelectPanel");

            // The level's own name stays the slime's label, by which a replay finds the level in any language.
            SlimeUIElement won = SlimeGallery.Instance.GetSlimeUIFromUuid(QuestData.Instance.levels[Sweetheart].uuid);
            Assert.Equal("Sweetheart", won.label);
            won.OnSelect();
            // Selecting only asks for the change, so the test waits until the chosen slime is the
            // live one before it reads the label on screen.
            game.Until(() => Oozer.Instance.slimeName == won.name);
            game.Until("SlimeName");
            Assert.Equal(Translated, game.TextOf("SlimeName"));
        });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AWonLevelIsReplayedFromItsSlimeWithoutCountingAgain(bool replays) => install.WithOneCreation()
        .WithSetting(CURRENT_LEVEL_KEY, Sweetheart).WithConfig("ReplayQuestLevelsEnabled", replays).Play(game =>
        {
            game.OpenQuests();
            game.PlayLevel();
            // Waiting for the event first makes sure that the mission status read next has been
            // written.
            game.Until(() => game.Events("QuestDailyMissionCompleted").Count == 1);
            Assert.Equal(MissionStatus.Completed, (MissionStatus)Prefs.GetInt("QuestMissionStatus"));
            game.TapWhenShown("QuestContinueButton");
            game.Tap("QuestCloseButton");
            game.Tap("QuestCancelYesButton");
            game.Until("SlimeSelectPanel");

            // The tab that lists these slimes is off in the shipped game, so the slime is chosen as its cell would choose it.
            SlimeUIElement won = SlimeGallery.Instance.GetSlimeUIFromUuid(QuestData.Instance.levels[Sweetheart].uuid);
            won.OnSelect();
            // With replays switched off, the slime is simply shown as any other would be, and no
            // quest step begins.
            if (!replays)
            {
                game.Until(() => Oozer.Instance.slimeName == won.name);
                Assert.Equal(State.Inactive, Step);
                return;
            }

            game.Until("ChallengePreviewPanel");
            // The first play may have logged a start too, so the last event is the one that
            // belongs to the replay.
            LoggedEvent start = game.Events("QuestStartLevel")[^1];
            Assert.Equal(($"{Sweetheart}", "Replay", false), (start["levelIndex"], start["startFrom"], game.IsVisible("QuestSplash")));
            game.PlayLevel();
            game.Until("QuestContinueButton");
            Assert.Equal("Close", game.TextOf("QuestContinueButton"));
            game.Tap("QuestContinueButton");
            game.Until("SlimeSelectPanel");
            // Gives a late advance or a second mission event time to turn up before the asserts
            // that rule them out.
            game.WaitSeconds(5);
            Assert.Equal((State.Inactive, Sweetheart + 1), (Step, Reached));
            Assert.Single(game.Events("QuestDailyMissionCompleted"));
            Assert.Contains("00007=30_", Assert.Single(StoredQuestSlimes));
        });

    [Fact]
    public void WithNothingRightAStarLevelStillAdvancesWithoutStarsCoinsOrMascot() =>
        install.WithConfig("QuestSummaryMode", 1).WithConfig("QuestSummaryRareOnFail", 0).Play(game =>
        {
            // The level asks only for a base and its colour, and both get the wrong option below,
            // which leaves nothing right.
            OpenOwnLevel(game, """
                "protoOptions": ["__base_gloss", "__base_cloud"], "protoAnswer": "__base_gloss",
                "protoColorOptions": ["Mint", "Lemon"], "protoColorAnswer": "Mint"
                """);
            int coins = Economics.Instance.Credits;
            game.LeavePreview();
            game.Pick(QuestElement.proto, "__base_cloud");
            game.Pick(QuestElement.protoColor, "Lemon");
            game.Until("QuestSummaryPanelV2/ContinueButton");
            game.WaitSeconds(1);

            // Where keeps the order of the names, so the expected list must follow it. DecoResult
            // is absent because the level has no such question, and Star0 because no star was
            // earned.
            string[] shown = [.. new[] { "ProtoResult", "ProtoColorResult", "DecoResult", "Star0", "RetryButton" }.Where(game.IsVisible)];
            Assert.Equal(["ProtoResult", "ProtoColorResult", "RetryButton"], shown);
            Assert.DoesNotContain(game.Find("QuestSummaryPanelV2/Mascots").Children, mascot => mascot.IsActive);
            Assert.Equal((coins, 2), (Economics.Instance.Credits, Reached));
            Assert.Contains("00002=00_", Assert.Single(StoredQuestSlimes));
        });
}

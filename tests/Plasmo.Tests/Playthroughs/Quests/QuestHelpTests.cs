/*
 * Plays quest levels that are lost or cannot be started, and checks the ways on: a retry, a
 * solution or a play paid for with an advert. The level to start from is written to the settings
 * before the game runs, as an index from zero, so BirthdayCake at 4 is the fifth level.
 * QuestPlaythrough supplies the Install and these indices. The tests then follow Step, Instance
 * and the logged events from the preview to the result.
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

/// <summary>Lost levels, the help on offer for them and the adverts that pay for plays.</summary>
public sealed class QuestHelpTests : QuestPlaythrough
{
    [Theory]
    [InlineData(RewardedMode.Solve)]
    [InlineData(RewardedMode.SolveWithConfirm)]
    public void ALostLevelIsRetriedAndThenSolved(RewardedMode mode) =>
        install.WithSetting(CURRENT_LEVEL_KEY, BirthdayCake).WithConfig("QuestRewardedMode", (int)mode).Play(game =>
    {
        game.OpenQuests();
        game.PlayLevel(wrong: QuestElement.protoColor);
        game.TapWhenShown("RetryButton");
        game.PlayLevel(wrong: QuestElement.decoColor);
        // The breakdown has one place per element, "na" where the level does not ask. This level
        // asks for three, in places 2 to 4: the first loss is the colour in place 2, the second
        // the decoration's colour in place 4.
        Assert.Equal(
            ["na-wrong-right-right-na-na", "na-right-right-wrong-na-na"], game.Events("QuestLevelDone").Select(done => done["breakdown"]));
        // A lost level neither moves the player on nor stores a slime.
        Assert.Equal(BirthdayCake, Reached);
        Assert.Empty(StoredQuestSlimes);

        game.TapWhenShown("SolveButton");
        if (mode == RewardedMode.SolveWithConfirm)
            game.Tap("QuestHintYesButton");
        game.Tap("TakeReward");
        game.LeavePreview();
        // The solution still leaves the picking to the player. At each step that the level asks,
        // the pointing copy has to appear before the pick.
        foreach (QuestElement kind in ChallengeData.Elements.Where(Level.Asks))
        {
            game.Until("Clones");
            game.Pick(kind, Level.Answer(kind));
        }

        game.Until("QuestContinueButton");
        Assert.Contains("00005=30_", Assert.Single(StoredQuestSlimes));
    });

    [Fact]
    public void ASolutionRestartsTheLevelThatWasLostRatherThanTheFurthest() =>
        install.WithSetting(CURRENT_LEVEL_KEY, Sweetheart + 1).Play(game =>
        {
            game.OpenQuests();
            // Replays level 6 while 7 is the furthest reached, so the two indices differ and a
            // mix-up would show.
            Instance.OnPlayRetry(Sweetheart);
            game.PlayLevel(wrong: QuestElement.proto);
            game.TapWhenShown("SolveButton");
            game.Tap("TakeReward");
            game.Until("ChallengePreviewPanel");
            Assert.Equal((Sweetheart, "AdSolve"), (Instance.CurrentLevelIndex, game.Events("QuestStartLevel")[^1]["startFrom"]));

            game.LeavePreview();
            game.Until("Clones");
            game.Pick(QuestElement.proto, Level.protoAnswer);
            // The pointer is remembered for the level it was paid for, and must not spill over to
            // level 7.
            Assert.True(QuestData.ReadHint(Sweetheart, QuestElement.proto));
            Assert.False(QuestData.ReadHint(Sweetheart + 1, QuestElement.proto));
        });

    /// <summary>
    /// The first case meets all the conditions, and each other case breaks one: a level as early as
    /// 2, no energy to play with, or the last index, behind which no level waits.
    /// </summary>
    [Theory]
    [InlineData(BirthdayCake, 10, true)]
    [InlineData(2, 10, false)]
    [InlineData(BirthdayCake, 0, false)]
    [InlineData(LastLevel, 10, false)]
    public void AnInterstitialComesBeforeALevelThatCanBePlayed(int reached, int energy, bool showsAdvert) =>
        install.WithSetting(CURRENT_LEVEL_KEY, reached).WithSetting("energy", energy)
        .WithConfig("EnergyActive", 1).WithConfig("AdQuestCounterMax", 1).Play(game =>
        {
            game.UntilAdvertsAreLoaded();
            game.OpenGallery(SlimeGallery.Group.Store);
            // Still the value from before any level, so opening the gallery has not started one.
            Assert.Equal(-999, Instance.CurrentLevelIndex);
            game.Tap("QuestTile");
            game.Wait(5);
            Assert.Equal((showsAdvert, !showsAdvert), (game.IsVisible("AdvertClose"), game.IsVisible("QuestSplash")));
            // While the advert shows, nothing has been started. Without it, exactly one event is
            // due: a start, or the completion when no level is left.
            Assert.Equal(showsAdvert ? 0 : 1, game.Events("QuestStartLevel").Count + game.Events("QuestComplete").Count);
            if (!showsAdvert)
                return;

            game.Tap("AdvertClose");
            game.Until("QuestSplash");
            Assert.Equal((State.Preview, reached), (Step, Instance.CurrentLevelIndex));
            Assert.Single(game.Events("QuestStartLevel"));
            Assert.False(Oozer.Instance.IsBusyPanelOn);
        });

    /// <summary>
    /// Index 3 is the fourth level, one short of the fifth, where the solution is offered after a
    /// loss.
    /// </summary>
    [Theory]
    [InlineData(RewardedMode.Hint)]
    [InlineData(RewardedMode.Solve)]
    public void NoHelpIsOfferedBeforeTheFifthLevel(RewardedMode mode) =>
        install.WithSetting(CURRENT_LEVEL_KEY, BirthdayCake - 1).WithConfig("QuestRewardedMode", (int)mode).Play(game =>
        {
            game.OpenQuests();
            game.LeavePreview();
            game.Until("QuestProtoPanel");
            game.WaitSeconds(1);
            Assert.False(game.CanTap("QuestHintButton"));

            game.PickAll(wrong: QuestElement.proto);
            game.Until("RetryButton");
            // Gives an offer that appears late the time to do so, since the check is for its
            // absence.
            game.WaitSeconds(2);
            Assert.False(game.IsVisible("SolveButton"));
        });

    [Fact]
    public void WithoutEnergyAnAdvertBuysOnePlay() =>
        install.WithSetting(CURRENT_LEVEL_KEY, Sweetheart).WithSetting("energy", 0).WithConfig("EnergyActive", 1).Play(game =>
        {
            game.OpenQuests();
            game.Tap("QuestGoButton");
            // The go button does not enter the level without energy; it leads to the offer of an
            // advert.
            Assert.Equal(State.NoEnergy, Step);
            game.Tap("AwardButton");
            game.Tap("TakeReward");
            // The reward arrives a little after the tap. It lifts the energy from 0 to 10, and
            // leaving the preview spends all 10, which is why one advert buys one play.
            game.Until(() => Economics.Instance.Energy == 10);
            game.LeavePreview();
            Assert.Equal((State.ProtoSelect, 0), (Step, Economics.Instance.Energy));
        });
}

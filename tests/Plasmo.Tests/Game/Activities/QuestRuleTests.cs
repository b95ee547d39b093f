/*
 * Pins how a quest is marked, rated and paid, and then holds the shipped levels to the same rules.
 * The scoring tests build ChallengeData by hand and pass it to QuestScore. The level tests go
 * through LoadLevels, which puts the catalogue in place; Verify compares a level with it, returns
 * the number of faults and logs a text for each, which TakeErrors collects.
 */
using Plasmo.Activities;
using Plasmo.Creator;
using Plasmo.Kit;
using static Plasmo.Activities.QuestManager;

namespace Plasmo.Tests.Game.Activities;

public sealed class QuestRuleTests : EngineTest
{
    /// <summary>
    /// The first two numbers are right answers and elements asked. AlertDuringPlay rates the
    /// mistakes instead: none right of one asked still earns three stars with 0 mistakes, two with
    /// 2 and one with 3. A quest that asks nothing earns three stars.
    /// </summary>
    [Theory]
    [InlineData(SummaryMode.FailIfAnyWrong, 4, 4, 3)]
    [InlineData(SummaryMode.FailIfAnyWrong, 3, 4, 0)]
    [InlineData(SummaryMode.Succeed0to3, 0, 4, 0)]
    [InlineData(SummaryMode.Succeed0to3, 1, 4, 1)]
    [InlineData(SummaryMode.Succeed0to3, 3, 4, 2)]
    [InlineData(SummaryMode.Succeed1to3, 0, 4, 1)]
    [InlineData(SummaryMode.Succeed1to3, 1, 4, 2)]
    [InlineData(SummaryMode.Succeed0to3, 0, 0, 3)]
    [InlineData(SummaryMode.AlertDuringPlay, 0, 0, 3)]
    [InlineData(SummaryMode.AlertDuringPlay, 4, 4, 3)]
    [InlineData(SummaryMode.AlertDuringPlay, 4, 4, 2, 1)]
    [InlineData(SummaryMode.AlertDuringPlay, 2, 2, 1, 5, 5)]
    [InlineData(SummaryMode.AlertDuringPlay, 0, 1, 3, 0)]
    [InlineData(SummaryMode.AlertDuringPlay, 0, 1, 2, 2)]
    [InlineData(SummaryMode.AlertDuringPlay, 0, 1, 1, 3)]
    [InlineData(SummaryMode.AlertDuringPlay, 0, 5, 2, 4, 4)]
    [InlineData(SummaryMode.AlertDuringPlay, 0, 5, 1, 5, 5)]
    public void StarsFollowTheMode(SummaryMode mode, int right, int asked, int stars, params int[] mistakes)
    {
        // Elements are marked by their numeric value: with 1 right of 4 asked, value 0 is right, 1
        // to 3 are wrong and the rest are na.
        var results = new ChallengeData();
        foreach (QuestElement kind in ChallengeData.Elements)
            results.Answer(kind) = (int)kind < right ? "right" : (int)kind < asked ? "wrong" : "na";

        Assert.Equal(stars, QuestScore.GetStarRating(mode, results, mistakes));
    }

    /// <summary>
    /// Of 500 coins one star is worth 166.7 and two are worth 333.3; the nearest fifties are 150
    /// and 350.
    /// </summary>
    [Fact]
    public void CoinsComeInFifties() =>
        Assert.Equal([0, 150, 350, 500], Enumerable.Range(0, 4).Select(stars => QuestScore.Coins(stars, 500)));

    [Fact]
    public void TheColoursOfNoDecorationAreNotMarked()
    {
        var level = new ChallengeData { decoOptions = ["A", "None"], decoAnswer = "A", decoColorOptions = ["B"], decoColorAnswer = "B" };
        // Choosing None leaves no decoration to colour, so only the decoration is wrong and its
        // colour stays na.
        ChallengeData results = QuestScore.CheckResults(level, new ChallengeData { decoAnswer = "None" });

        Assert.Equal(["na", "na", "wrong", "na", "na", "na"], QuestScore.Marks(results));
        // The verdict on the whole quest comes back in levelName.
        Assert.Equal("wrong", results.levelName);
    }

    /// <summary>
    /// The answer comes first and duplicates go, so ABAC becomes CAB. Even at 0 percent one wrong
    /// option stays beside the answer, if there is one.
    /// </summary>
    [Theory]
    [InlineData("ABAC", 100, "CAB")]
    [InlineData("ABAC", 50, "CA")]
    [InlineData("ABAC", 0, "CA")]
    [InlineData("C", 100, "C")]
    [InlineData("", 100, "")]
    public void ThePlayedCopyAlwaysOffersTheAnswer(string options, int percent, string offered)
    {
        var level = new ChallengeData { protoOptions = [.. options.Select(letter => $"{letter}")], protoAnswer = "C" };
        Assert.Equal(offered, string.Concat(new ChallengeData(level, percent).protoOptions));
    }

    [Fact]
    public void EveryShippedLevelCanBeWon()
    {
        List<ChallengeData> levels = LoadLevels();
        CreateData catalogue = CreateData.Instance;

        // The checks below would pass on an empty list, so this one proves that levels were
        // loaded.
        Assert.True(levels.Count > 30);
        Assert.Distinct(levels.Select(level => level.uuid));
        Assert.Distinct(levels.Select(level => level.levelName));
        Assert.All(levels, level =>
        {
            Assert.Equal(0, level.Verify());
            Assert.Matches("^[A-Za-z0-9_-]{22}$", level.uuid);
            // A level that asks nothing would give its stars away.
            Assert.Contains(ChallengeData.Elements, level.Asks);
            Assert.NotNull(catalogue.GetCanisterById(level.canisterID));
            Assert.Contains(level.protoAnswer, catalogue.allProtos);
            Assert.Contains(level.protoColorAnswer, catalogue.allProtoColors);
            Assert.All([level.decoAnswer, level.decoAnswer2], name => Assert.Contains(name, catalogue.allDecos));
            Assert.All([level.decoColorAnswer, level.decoColorAnswer2], name => Assert.Contains(name, catalogue.allDecoColors));
            // A second decoration may be asked only together with a first one that is not None.
            Assert.False(level.Asks(QuestElement.deco2) && (!level.Asks(QuestElement.deco) || level.decoAnswer == "None"));
        });
    }

    [Fact]
    public void TheCheckNamesEachFault()
    {
        // Called only to put the catalogue in place for Verify; the levels are dropped.
        LoadLevels();
        var level = new ChallengeData
        {
            levelName = "L",
            protoOptions = ["Mud"],
            protoAnswer = "__base_gloss",
            decoOptions = ["__deco_letters", "__deco_watermelon"],
            decoAnswer = "__deco_watermelon",
            decoColorOptions = ["Fire"],
            decoColorAnswer = "Fire",
            decoOptions2 = ["__deco_watermelon"],
            decoAnswer2 = "__deco_watermelon",
        };

        Assert.Equal(5, level.Verify());
        Assert.Equal(
            [
                "Mud is invalid proto",
                "answer proto __base_gloss is not in options",
                "__deco_letters is not in allDecos",
                "Deco __deco_watermelon cannot have deco colors (marked as single color).",
                "answer for Deco2 __deco_watermelon cannot be in the options of Deco1",
            ],
            TakeErrors().Select(error => error.Replace("Error in Level <L> : ", "")));
    }

    /// <summary>
    /// The catalogue is added before QuestData, whose levels refer to it by name.
    /// </summary>
    private static List<ChallengeData> LoadLevels() => new SceneObject("Services")
        .With(new CreateData(CatalogueFile.Load(Assets.Find(CatalogueFile.Path + ".json")!))).Add<QuestData>().levels;
}

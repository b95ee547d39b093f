/*
 * Pins how catalogue elements are dealt out to player levels and how they are unlocked afterwards.
 * A test fills a small catalogue with Catalogue, places it with Load, calls InitLevels and
 * compares the text from Describe, where a bar parts the levels. Two things outlive a CreateData
 * object: the static ItemsPerLevel, which has to be set before InitLevels, and the deal itself,
 * which a later Load in the same test finds again.
 */
using Plasmo.Creator;
using Plasmo.Gallery;

namespace Plasmo.Tests;

public sealed class UnlockTests : EngineTest
{
    /// <summary>
    /// The first level has its own size, three elements in mode 2 and five in mode 1; the later
    /// ones hold up to perLevel. With perLevel 0 each later level still gets one element.
    /// </summary>
    [Theory]
    [InlineData(2, 4, "b0 d0 c0|b1 d1 d3 c2|b2 d2 c1 c3")]
    [InlineData(1, 9, "b0 b1 d0 c0 c1|b2 d1 d2 d3 c2 c3")]
    [InlineData(2, 0, "b0 d0 c0|b1|b2|d1|d2|d3|c1|c2|c3")]
    public void ElementsAreDealtInTurnAndKeepTheirLevels(int levelMode, int perLevel, string expected)
    {
        CreateData catalogue = Load(Catalogue());
        CreateData.ItemsPerLevel = perLevel;
        catalogue.InitLevels(levelMode);
        Assert.Equal(expected, Describe(catalogue));

        // A fresh deal with two per level would look different, so the same text proves that the
        // earlier deal was kept.
        CreateData.ItemsPerLevel = 2;
        catalogue = Load(Catalogue());
        catalogue.InitLevels(levelMode);
        Assert.Equal(expected, Describe(catalogue));
        // Three bases, four decorations and four colours make 11; the None colour is not dealt.
        Assert.Equal(11, LevelPanel.TotalItemsAssigned);
    }

    [Fact]
    public void NewElementsFillTheFirstLevelWithRoomAndThenANewOne()
    {
        CreateData.ItemsPerLevel = 4;
        Load(Catalogue()).InitLevels(2);

        CatalogueFile grown = Catalogue();
        grown.decos.AddRange(new() { name = "d4", cost = 10 }, new() { name = "d5", cost = 10 });
        CreateData catalogue = Load(grown);
        catalogue.InitLevels(2);

        // The first level held three of four, so d4 fits there. The other two are full, and d5
        // opens a fourth.
        Assert.Equal("b0 d0 d4 c0|b1 d1 d3 c2|b2 d2 c1 c3|d5", Describe(catalogue));
        Assert.Equal(13, LevelPanel.TotalItemsAssigned);
    }

    [Fact]
    public void ALevelIsAddedWhenOnlyHalfOfTheStartingPairExists()
    {
        CatalogueFile file = Catalogue();
        // This leaves b0, d0 and the colours c0 to c2. Mode 1 would start with b1 and c1, but b1
        // is gone, and c2 must still find a level.
        file.protos.RemoveRange(1, 2);
        file.decos.RemoveRange(1, 3);
        file.protoColors.RemoveAll(color => color.name == "c3");
        CreateData catalogue = Load(file);

        catalogue.InitLevels(1);

        Assert.Equal("b0 d0 c0 c1|c2", Describe(catalogue));
    }

    [Theory]
    [InlineData(false, false, "c2 d1 d3")]
    [InlineData(true, true, "b1 c2 d1 d3")]
    public void LevelUnlocksHandOutEachCandidateOnceAndThenNothing(bool canBeProto, bool mustBeUserLevel, string expected)
    {
        CreateData catalogue = Load(Catalogue());
        CreateData.ItemsPerLevel = 4;
        catalogue.InitLevels(2);

        List<CreateElement> drawn = [];
        // A draw unlocks its element, which takes it out of the candidates; otherwise this loop
        // would not end.
        while (catalogue.RandomLevelUnlock(userLevel: 1, canBeProto, mustBeUserLevel) is { } element)
            drawn.Add(element);

        // The draws are random, so the names are sorted before they are compared.
        Assert.Equal(expected, string.Join(' ', drawn.Select(element => element.name).Order()));
        Assert.All(drawn, element => Assert.True(element is { IsNew: true, IsLockedInAlbum: false }));
        // Only the second level was drawn from; b2, d2, c1 and c3 of the third are still locked.
        Assert.True(catalogue.AnythingLeftInAlbum());
    }

    [Fact]
    public void TheLastOfTwoEqualLotsIsDrawnAsOftenAsTheFirst()
    {
        CreateElementDeco[] pair = [new() { cost = CreateElement.MAX_COST }, new() { cost = CreateElement.MAX_COST }];

        // The sum of the indices counts how often the second was drawn. 500 is expected with a
        // standard deviation of about 16, so chance alone hardly leaves this range.
        Assert.InRange(Enumerable.Range(0, 1000).Sum(_ => WeightedRandomization.ChooseIndex(pair)), 440, 560);
    }

    [Fact]
    public void AnElementGoesFromLockedThroughNewToSeenAndAppearsOnce()
    {
        var element = new CreateElementDeco { name = "gems", cost = 10 };
        // On a locked element this must change nothing; the same call at the end turns a new
        // element into a seen one.
        element.SetNotNew();
        element.SetIsSpecialOffer(true);
        Assert.True(element is { IsLockedInAlbum: true, IsSpecialOffer: true });

        // Only the call that really unlocks returns true, and it also ends the special offer.
        Assert.Equal((true, false), (element.AlbumUnlock(), element.AlbumUnlock()));
        Assert.Equal((100, false), (Prefs.GetInt("AlbumUnlock.deco.gems"), element.IsSpecialOffer));

        element.SetFirstTimeVisible();
        element.TriggerFirstAppear();
        Assert.True(element.IsFirstAppear());
        element.TriggerFirstAppear();
        Assert.False(element.IsFirstAppear());

        element.SetNotNew();
        Assert.True(element is { IsNew: false, IsLockedInAlbum: false });
    }

    /// <summary>Three bases, four decorations and four colours, of which the first of each kind is free.</summary>
    private static CatalogueFile Catalogue() => new()
    {
        protos = [.. Kind(3, "b", () => new CreateElementProto { ingredientActions = [new() { ingredient = "Stir", trigger = true }] })],
        decos = [.. Kind(4, "d", () => new CreateElementDeco())],
        protoColors = [new() { name = CreateElement.NoneName }, .. Kind(4, "c", () => new CreateElementColor())],
        ingredients = [new() { name = "Stir" }],
        levelColors = [default],
    };

    private static IEnumerable<T> Kind<T>(int count, string prefix, Func<T> make)
        where T : CreateElement => Enumerable.Range(0, count).Select(i =>
    {
        T element = make();
        (element.name, element.cost) = (prefix + i, i == 0 ? 0 : 10);
        return element;
    });

    private static CreateData Load(CatalogueFile file) => new SceneObject("Catalogue").Add(new CreateData(file));

    /// <summary>
    /// Bases come first, then decorations and colours, so the text does not show the order of
    /// dealing within a level.
    /// </summary>
    private static string Describe(CreateData catalogue) =>
        string.Join('|', catalogue.Levels.Select(level => string.Join(' ', [.. level.protos, .. level.decos, .. level.colors])));
}

/*
 * Checks the shipped slime catalogue against the assets and slime data that it names. The
 * constructor loads a catalogue for each test, since xUnit makes a new instance per test method.
 * The first four tests only read that catalogue, comparing it with SlimeList.txt, the stored slime
 * data and the files under UI. The last one loads a small catalogue with deliberate faults and
 * compares the reported errors and the elements that remain.
 */
using Plasmo.Creator;
using Plasmo.Desktop.Painting;
using Plasmo.Slime;

namespace Plasmo.Tests.Content;

public sealed class CatalogueTests : EngineTest
{
    private readonly CreateData catalogue;

    public CatalogueTests()
    {
        Services.Provide<IImageCodec>(new ImageCodec());

        // Read afresh, since a catalogue adds to the lists that it is given.
        catalogue = Load(CatalogueFile.Load(Assets.Find(CatalogueFile.Path + ".json")!));
    }

    /// <summary>
    /// Blank lines and lines that start with '!' are dropped, and only the text before the first
    /// ';' is kept, so "Foo;a;b" gives "Foo". File order is preserved, which the check of the first
    /// entry needs.
    /// </summary>
    private static string[] Listed => [.. Assets.Find("SlimeList.txt")!.ReadText().Split('\n')
        .Where(line => line is not ("" or ['!', ..])).Select(line => line.Split(';')[0])];

    [Fact]
    public void TheListHoldsEveryShippedSlimeAndThoseOnShowHaveIconsAndJars()
    {
        // Both sides are sorted, so order is free here, but a name listed twice still fails.
        Assert.Equal(Assets.In(SlimeStorage.SLIME_PATH).Select(file => file.Name).Order(), Listed.Order());
        Assert.Equal(Oozer.DEFAULT_SLIME_NAME, Listed[0]);
        // This runs one way only: whatever the catalogue uses must be listed, while a listed slime
        // may be absent from the catalogue.
        Assert.Empty(catalogue.allProtos.Keys.Concat(catalogue.allDecos.Keys).Except([.. Listed, CreateElement.NoneName]));
        Assert.All(Listed, name =>
        {
            Assert.DoesNotMatch(@"[$@;&.(]", name);
            Assert.NotNull(catalogue.GetCanisterById(SlimeStorage.GetSlimeData(name).canisterID!));
            Assert.True(SlimeStorage.IsSlimeInternal(name) || Assets.Find($"{SlimeStorage.ICON_PATH}{name}.jpg") is not null);
        });
    }

    [Fact]
    public void ABaseIsOneMaterialWithAllItsSoundsAndOneTrigger() => Assert.All(catalogue.activeProtos, proto =>
    {
        SlimeData slime = SlimeStorage.GetSlimeData(proto.name);

        Assert.True(slime is { slimeMat1.mainTx.Length: > 0, slimeMat2: null, decoData: [] });
        Assert.True(slime is { physicsSpeed: > 0 and <= 1, velocityDecay: > 0, stretchFactor: > 0, tightnessFactor: > 0 });
        Assert.All([slime.audioMove, slime.audioStart, slime.audioStop, slime.audioBubble], sound => Assert.NotEmpty(sound!.clipName!));
        // Exactly one action may be the trigger, wherever it stands; the last action must be Stir.
        Assert.Single(proto.ingredientActions, action => action.trigger);
        Assert.Equal("Stir", proto.ingredientActions[^1].ingredient);
        Assert.Contains(catalogue.allIngredients[proto.ingredientActions[0].ingredient].StartSlimeName, Listed);
    });

    [Fact]
    public void EverythingThatItNamesIsShipped()
    {
        CreateIngredient[] ingredients = [.. catalogue.allIngredients.Values];
        IEnumerable<string> art =
        [
            .. ingredients.Select(ingredient => ingredient.icon),
            .. ingredients.Select(ingredient => ingredient.particles?.art).OfType<string>(),
            .. catalogue.canisters.SelectMany(jar => new[] { $"Jars/{jar.id}-body", $"Jars/{jar.id}-lid" }),
        ];

        Assert.All(art, name => Assert.NotNull(Assets.Find($"UI/{name}.svg")));
        // An empty name means that the ingredient has no sound, so it is left out; the same goes
        // for the overlay material below.
        Assert.All(ingredients.Where(each => each.audio != ""), each => Assets.Require<AudioClip>(each.audio));
        Assert.All(ingredients.Where(each => each.overlayMaterial != ""), each => Assets.Require<Material>(each.overlayMaterial));
        Assert.All(catalogue.allElements.Values.Where(each => each is CreateElementProto or CreateElementDeco), each =>
            Assert.NotNull(each.Picture));
    }

    [Fact]
    public void NamesAreUniqueAndPricesAndColoursFitTheCards()
    {
        Assert.Distinct(catalogue.elements.Where(element => !element.IsNone()).Select(element => element.name));
        // The set of prices must match exactly, so a new price fails, and so does losing the last
        // element at one of these.
        Assert.Equal([0, 10, 20, 30, 60], catalogue.elements.Select(element => element.cost).Distinct().Order());
        Assert.True(catalogue.decoColors[0] is { name: "Default", defaultColor: true });
        Assert.All(catalogue.decoColors, set => Assert.Equal(3, set.colors.Count));
        Assert.All(catalogue.activeDecos.Where(deco => !deco.IsNone()), deco =>
            Assert.True(SlimeStorage.GetSlimeData(deco.name).decoData is [{ childMaterials.Length: 3, childCount: > 0 }]));
    }

    [Fact]
    public void FaultsInTheListsAreReportedAndTheLoadGoesOn()
    {
        // "odd" earns two errors, for its unknown ingredient and for having no trigger. Of the
        // canister ids, "a-b" has a hyphen, "fives" is one character too long, and "ab12" just
        // fits.
        CreateData faulty = Load(new CatalogueFile
        {
            protos = [new() { name = "empty" }, new() { name = "odd", ingredientActions = [new() { ingredient = "Sand" }] }],
            decos = [new() { name = "twin", active = false }, new() { name = "twin" }],
            canisters = [new() { name = "a", id = "a-b" }, new() { name = "b", id = "fives" }, new() { name = "c", id = "ab12" }],
        });

        // Order counts: errors are expected for protos first, then decos, then canisters.
        Assert.Equal(
            [
                "Missing ingredient actions in proto empty", "Unknown Ingredient Sand in proto odd", "No Trigger Action in proto odd",
                "Duplicate CreateElementDeco : twin", "Canister ID must be alphanumeric: a-b",
                "Canister ID is longer than 4 caharacters: fives",
            ],
            TakeErrors());
        // Reported protos stay in the list, the repeated deco appears once, and canisters with a
        // bad id are left out.
        Assert.Equal(["empty", "odd", "twin", "c"], faulty.elements.Select(element => element.name));
    }

    private static CreateData Load(CatalogueFile file) => new SceneObject("Catalogue").Add(new CreateData(file));
}

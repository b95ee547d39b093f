/*
 * Holds the phrase books to the English one, and the names used by the game to its keys. One test
 * gathers names by searching the source text, another by running the game and reading its labels
 * and data; both pass them to AssertKnown.
 */
using System.Text.RegularExpressions;
using Plasmo.Activities;
using Plasmo.Creator;
using Plasmo.Shell;
using Plasmo.Tools.Content;

namespace Plasmo.Tests.Content;

public sealed partial class PhraseTests : EngineTest
{
    private static IReadOnlyDictionary<string, string> English => PhraseBook.Of(Phrases.FallbackLanguage)!.Entries;

    [Theory]
    [InlineData("Russian")]
    [InlineData("Portuguese")]
    [InlineData("Spanish")]
    [InlineData("Japanese")]
    [InlineData("ChineseSimplified")]
    [InlineData("French")]
    public void ALanguageHasEachPhraseOnceWithTheSameTokens(string language)
    {
        IReadOnlyDictionary<string, string> phrases = PhraseBook.Of(language)!.Entries;

        Assert.Equal(English.Keys.Order(), phrases.Keys.Order());
        // A dictionary cannot show a repeated key, so the entries are counted against the file's
        // lines: a phrase given twice makes one line too many. A blank line in the middle fails as
        // well.
        Assert.Equal(phrases.Count, Assets.Find($"Phrases/{language}.txt")!.ReadText().Trim().Split('\n').Length);
        // Tokens are compared sorted, so a translation may reorder them but must use each equally
        // often.
        Assert.All(English, phrase => Assert.Equal(TokensIn(phrase.Value), TokensIn(phrases[phrase.Key])));
    }

    [Fact]
    public void EnglishIsSpelledTheAmericanWayThroughout()
    {
        string[] british = [.. English.Values.Where(text => BritishSpelling().IsMatch(text))];

        Assert.True(british is [], "British spelling in:\n" + string.Join('\n', british));
    }

    [Fact]
    public void EveryPhraseThatTheCodeAsksForExists()
    {
        string sources = Path.Combine(ContentCommand.ContentFolder, "..", "src");
        // Names are matched as written in source, so escapes such as \n are turned into the real
        // characters before the lookup.
        string[] asked = [.. Directory.EnumerateFiles(sources, "*.cs", SearchOption.AllDirectories)
            .SelectMany(path => AskedPhrase().Matches(File.ReadAllText(path)))
            .Select(match => Regex.Unescape(match.Groups["name"].Value))];

        AssertKnown(asked);
    }

    [Fact]
    public void EveryPhraseOfTheScreensTheCatalogueAndTheQuestsExists()
    {
        using var install = new Install();
        string[] shown = install.Play(game =>
        {
            // The scene and the catalogue and quest instances are read only once the game is
            // ready.
            game.UntilReady();

            // The developers' own panel is not translated.
            IEnumerable<SceneObject> screens = Scene.Roots.SelectMany(root => root.Subtree())
                .Where(member => member.GetInParents<DebugPanel>() is null);
            return (string[])
            [
                .. screens.Select(member => member.Get<Label>()?.Phrase ?? ""),
                .. CreateData.Instance.elements.Where(element => element.IsAlbumElement()).Select(element => element.buttonLabel),
                .. CreateData.GetIngredientNames().Select(name => "IngAction " + name),
                .. QuestData.Instance.levels.Select(level => level.levelName),
            ];
        });

        AssertKnown(shown);
    }

    /// <summary>
    /// Names that are empty, as from objects without a label, pass too. "{count}" is reduced to
    /// nothing and passes, while "{count} left" must be a key.
    /// </summary>
    private static void AssertKnown(string[] names)
    {
        // A name that is only a token, such as a number, needs no translation.
        string[] unknown = [.. names.Except(English.Keys).Where(name => Token().Replace(name, "") != "")];
        // Without this, a search that found nothing would pass.
        Assert.NotEmpty(names);
        Assert.True(unknown is [], "No phrase is named:\n" + string.Join('\n', unknown));
    }

    private static string[] TokensIn(string text) => [.. Token().Matches(text).Select(match => match.Value).Order()];

    /// <summary>
    /// There are no word boundaries, so "colour" also catches "Colourful".
    /// </summary>
    [GeneratedRegex(@"advert|colour|favour|flavour|behaviour|centre|grey|personalis|organis|recognis|realis|cancelled|catalogue|sweet shop",
        RegexOptions.IgnoreCase)]
    private static partial Regex BritishSpelling();

    [GeneratedRegex(@"\{\w+\}")]
    private static partial Regex Token();

    /// <summary>
    /// The closing quote must be followed by ')', ',' or ';', so a name joined from pieces, such as
    /// "IngAction " + name, is not picked up here.
    /// </summary>
    [GeneratedRegex("""(Phrases\.Get\(|Translate\(|Phrase = )"(?<name>[^"]*)"[),;]""")]
    private static partial Regex AskedPhrase();
}

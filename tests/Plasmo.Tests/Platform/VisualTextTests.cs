using Plasmo.Desktop.Text;

namespace Plasmo.Tests;

public sealed class VisualTextTests
{
    private const string Joiner = "\u200D";

    private readonly Typesetter typesetter = new();

    // A joiner between two beads says that the font joins them; a ligature keeps its letters on one bead.
    [Theory]
    [InlineData("", "")]
    [InlineData("Aあ1", "Aあ1")]
    [InlineData("אבג", "גבא")]
    [InlineData("(ש)", "(ש)")]
    [InlineData("بيت", "ت" + Joiner + "ي" + Joiner + "ب")]
    [InlineData("باب", "با" + Joiner + "ب")]
    [InlineData("پچژ", "ژ" + Joiner + "چ" + Joiner + "پ")]
    [InlineData("گکی", "ی" + Joiner + "ک" + Joiner + "گ")]
    [InlineData("بَب", "ب" + Joiner + "بَ")]
    [InlineData("بـب", "ب" + Joiner + "ـ" + Joiner + "ب")]
    [InlineData("سلا", "ا\u034Fل" + Joiner + "س")]
    public void BeadsComeInTheOrderAndFormsInWhichTheyAreSeen(string typed, string seen) => Assert.Equal(seen, VisualText.Of(typed, typesetter));

    // Drawn one by one from left to right, the beads show the very glyphs of the word drawn whole.
    [Theory]
    [InlineData("پدر")]
    [InlineData("گربه")]
    [InlineData("کوچک")]
    [InlineData("ژیلا")]
    [InlineData("مُحَمَّد")]
    [InlineData("بـــا")]
    [InlineData("سلام")]
    [InlineData("بلال")]
    [InlineData("اردو زبان")]
    [InlineData("Slime (سلايم) 2")]
    public void BeadsDrawnAloneLookAsTheWordDoes(string word)
    {
        string[] beads = VisualText.Beads(VisualText.Of(word, typesetter));

        Assert.Equal(typesetter.GlyphsOf(word), beads.SelectMany(typesetter.GlyphsOf));
    }

    [Fact]
    public void AnOldTextOfOneCharacterABeadStaysSo() =>
        Assert.Equal(["\uFE96", "\uFEF4", "\uFE91"], VisualText.Beads("\uFE96\uFEF4\uFE91"));
}

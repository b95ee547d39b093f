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

    // Letters come typed, or from a stranger's link as they were stored, which is after the layout: either way each text that
    // holds anything gives at least one bead, and every bead can be drawn.
    [Theory]
    [InlineData("A\u034F")]
    [InlineData("\u034F")]
    [InlineData("\u034F\u034F")]
    [InlineData("A\u034FB\u034F")]
    [InlineData("\u0644\u034F")]
    [InlineData("\u0301")]
    [InlineData("\u0301\u0301A")]
    [InlineData("\u200D")]
    [InlineData("A\u200D")]
    [InlineData("\u200DA")]
    [InlineData("\u0628\u200D")]
    [InlineData("\u200C")]
    [InlineData("A\u200C")]
    [InlineData("\uFE0F")]
    [InlineData("A\uFE0E")]
    [InlineData("A\U000E0100")]
    [InlineData("\uD800")]
    [InlineData("A\uDC00")]
    [InlineData("\u202E")]
    [InlineData("\u2067A\u2069")]
    [InlineData("\u200F\u061C")]
    [InlineData("\U0001F469\u200D\U0001F469\u200D\U0001F467")]
    [InlineData("\U0001F3F3\uFE0F\u200D\U0001F308")]
    [InlineData("\U0001F1EF\U0001F1F5")]
    [InlineData("1\uFE0F\u20E3")]
    [InlineData(" ")]
    [InlineData("\u00A0\u200B")]
    public void EveryTextThatHoldsAnythingGivesBeadsThatCanBeDrawn(string letters)
    {
        foreach (string stored in (string[])[VisualText.Of(letters, typesetter), letters])
        {
            string[] beads = VisualText.Beads(stored);

            Assert.NotEmpty(beads);
            Assert.All(beads, bead =>
            {
                using PixelTexture drawn = typesetter.Rasterize(bead, 96);
                Assert.Equal(96, drawn.Width);
            });
        }
    }

    [Fact]
    public void AnOldTextOfOneCharacterABeadStaysSo() =>
        Assert.Equal(["\uFE96", "\uFEF4", "\uFE91"], VisualText.Beads("\uFE96\uFEF4\uFE91"));
}

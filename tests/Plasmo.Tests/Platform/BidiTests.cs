using System.Text;

namespace Plasmo.Tests;

public sealed class BidiTests
{
    // Each label as a reader sees it from left to right, with the brackets of right-to-left text mirrored.
    [Theory]
    [InlineData("سلايم ٢٫٥", "٢٫٥ ميالس")]
    [InlineData("Slime (سلايم) 2", "Slime (ميالس) 2")]
    [InlineData("My (שלום) 7", "My (םולש) 7")]
    [InlineData("سلايم (abc)", "(abc) ميالس")]
    [InlineData("١٢٣-٤٥٦", "٤٥٦-١٢٣")]
    [InlineData("שלום %%5", "%%5 םולש")]
    [InlineData("\u061C12 abc", "abc 12\u061C")]
    [InlineData("𞤀𞤁 ok", "ok 𞤁𞤀")]
    public void LabelsReadAsTheirWritersWroteThem(string typed, string seen)
    {
        Rune[] runes = [.. typed.EnumerateRunes()];
        byte[] unitLevels = Bidi.Levels(typed);
        var levels = new byte[runes.Length];
        for (int rune = 0, unit = 0; rune < runes.Length; unit += runes[rune].Utf16SequenceLength, rune++)
            levels[rune] = unitLevels[unit];

        string visual = string.Concat(Bidi.VisualOrder(levels)
            .Select(i => char.ConvertFromUtf32(levels[i] % 2 == 1 ? Bidi.MirrorOf(runes[i].Value) : runes[i].Value)));
        Assert.Equal(seen, visual);
    }

    [Fact]
    public void TheSpaceThatEndsALineGoesBackToTheParagraphsLevel()
    {
        // Within the paragraph the space after "abc" stands between two left-to-right words.
        BidiParagraph paragraph = Bidi.Paragraph("אבג abc def");

        Assert.Equal((1, 2, 1), (paragraph.Level, paragraph.LineLevels(0, 11)[7], paragraph.LineLevels(0, 8)[7]));
    }
}

namespace Plasmo.Tests;

public sealed class VisualTextTests
{
    [Theory]
    [InlineData("", "")]
    [InlineData("Aあ1", "Aあ1")]
    [InlineData("אבג", "גבא")]
    [InlineData("بيت", "\uFE96\uFEF4\uFE91")]
    [InlineData("باب", "\uFE8F\uFE8E\uFE91")]
    public void LettersComeInTheOrderAndFormsInWhichTheyAreSeen(string typed, string seen) => Assert.Equal(seen, VisualText.Of(typed));
}

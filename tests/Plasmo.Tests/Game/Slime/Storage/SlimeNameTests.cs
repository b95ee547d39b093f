/*
 * Checks the file names that carry a player's slime data: how they are built, sorted, relabelled
 * and rejected. Name builds one with fixed fields, so tests vary only the label and the clock. The
 * dollar sign separates the fields and an at sign starts the encoded label.
 */
using System.Text;
using Plasmo.Gallery;
using Plasmo.Slime;

namespace Plasmo.Tests.Game.Slime;

public sealed class SlimeNameTests : EngineTest
{
    [Fact]
    public void ANameCarriesItsFieldsAndANewerOneSortsFirst()
    {
        string older = Name("???");
        Clock.Advance(TimeSpan.FromSeconds(1));

        // The 1 and 0 are isLocal and isQuest. The label ??? ends in an underscore where plain
        // Base64 has a slash, which would split a path.
        Assert.Equal("__user_2194689600$4-0-0$aZ-_9$1$0$dc@Pz8_", older);
        Assert.True(string.CompareOrdinal(Name("???"), older) < 0);
    }

    [Theory]
    [InlineData("", "dc")]
    [InlineData("/../x", "dc")]
    [InlineData("a$1$1", "dc")]
    [InlineData("a\n", "dc")]
    [InlineData("0123456789012345678901234567890123456789012345678901234567890123x", "dc")]
    [InlineData("id", "d@")]
    [InlineData("id", "d;")]
    [InlineData("id", "fives")]
    public void IdsThatCouldSteerThePathOrForgeAFlagAreRefused(string id, string jar) =>
        Assert.Throws<ArgumentException>(() => SlimeStorage.CreateUserFname(id, isLocal: false, isQuest: false, "Hi", jar, ""));

    [Theory]
    [InlineData("a")]
    [InlineData("Я")]
    [InlineData("😀")]
    public void ALongLabelIsCutBetweenLettersToFitAFileName(string letter)
    {
        string label = string.Concat(Enumerable.Repeat(letter, 300));

        string name = Name(label);

        // 255 bytes is the usual limit for a file name; the lower bound catches a label cut
        // shorter than needed.
        Assert.InRange(Encoding.UTF8.GetByteCount(name + ".slm"), 245, 255);
        // A cut inside a letter would decode to something that is no prefix of the label.
        Assert.StartsWith(new SlimeUIElement(name).label, label, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("__user_1$4-0-0$id$1$0$hc@T2xk")]
    [InlineData("__user_1$4-0-0$id$1$0$hc")]
    public void RenamingChangesOnlyTheLabel(string name) =>
        Assert.Equal("__user_1$4-0-0$id$1$0$hc@SGk=", SlimeStorage.WithLabel(name, "Hi"));

    /// <summary>
    /// Labels in the plain Base64 alphabet still decode, and broken ones give an empty text instead
    /// of an exception.
    /// </summary>
    [Theory]
    [InlineData("Pz8/", "???")]
    [InlineData("not base64!", "")]
    public void OldAndBrokenLabelsAreRead(string encoded, string label) => Assert.Equal(label, SlimeStorage.DecodeSlimeLabel(encoded));

    [Theory]
    [InlineData("__user_1$1-9-0$id$1@", "Invalid version:1.9.0")]
    [InlineData("__user_1$4-0-1$id$1@", "Invalid version:4.0.1")]
    [InlineData("__user_1$2-x-1$id$1@", "Unable to parse version string: 2-x-1")]
    [InlineData("__user_1$4-0-0", "")]
    public void AnUnreadableNameIsReported(string name, string error)
    {
        Assert.False(SlimeUIElement.IsValidName(name));
        Assert.StartsWith($"Metadata error: {name}, error: {error}", TakeErrors()[0]);
    }

    private static string Name(string label) => SlimeStorage.CreateUserFname("aZ-_9", isLocal: true, isQuest: false, label, "dc", "");
}

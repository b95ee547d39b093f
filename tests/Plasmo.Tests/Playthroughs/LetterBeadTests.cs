namespace Plasmo.Tests.Playthroughs;

public sealed class LetterBeadTests : IDisposable
{
    private const string HeldOn = "A\u034F";

    private readonly Install install = new Install().WithOneCreation();

    private static Oozer Slime => Oozer.Instance;

    public void Dispose() => install.Dispose();

    // A grapheme joiner typed last holds on for a letter that never comes: the letter before it is a bead all the same, while
    // stirring, in the kept slime and after a restart.
    [Fact]
    public void LettersTypedToEndHoldingOnAreStirredInKeptAndOpenedAgain()
    {
        install.Play(game =>
        {
            game.OpenCreator();
            game.MixBaseAndColor();
            game.PickDecoration("Letters");
            game.Tap("LetterLabel");
            game.Type(HeldOn);
            game.Tap("ChildColorDoneButton");
            game.StirThrough();
            Assert.NotEmpty(Slime.children[0]);
            game.PickDecoration("None");
            game.Until("CreateDonePanel");
            game.TapDone();
            Assert.Equal(HeldOn, Slime.decoData[0].letters);
        });
        install.Play(game =>
        {
            game.UntilReady();
            Assert.Equal((HeldOn, true), (Slime.decoData[0].letters, Slime.uiElement.isUser));
            Assert.NotEmpty(Slime.children[0]);
        });
    }
}

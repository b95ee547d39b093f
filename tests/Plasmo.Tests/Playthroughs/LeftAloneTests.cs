using Plasmo.Gallery;

namespace Plasmo.Tests.Playthroughs;

public sealed class LeftAloneTests
{
    // Past the attention span, and past the longest round that may be under way then: the turning rays take 18 s.
    private const float LongEnoughSeconds = Input.AttentionSpanSeconds + 20;

    [Theory]
    [InlineData("welcome")]
    [InlineData("album")]
    public void WhatOnlyAsksForAttentionKeepsStillWhileTheGameIsLeftAloneAndStirsAtTheNextInput(string screen)
    {
        // The welcome dialog bobs its picture; the album twinkles by its tabs and bobs the picture on its Create button.
        using var install = new Install(meetsGate: screen == "welcome");
        if (screen == "album")
            install.Next.SkipIntroductions();

        install.Play(game =>
        {
            if (screen == "album")
                game.OpenGallery(SlimeGallery.Group.Album);
            else
                game.Until("GDPRGate");
            Assert.True(DrawnFrames(game, 30) > 0);

            game.WaitSeconds(LongEnoughSeconds);
            game.RunDrawnFrame();
            Assert.Equal(0, DrawnFrames(game, 60));

            Input.ReportMove(0, Screen.Size / 3);
            Assert.True(DrawnFrames(game, 30) > 0);
        });
    }

    private static int DrawnFrames(GameDriver game, int frames)
    {
        int drawn = 0;
        for (int frame = 0; frame < frames; frame++)
        {
            game.RunDrawnFrame();
            drawn += game.IsFrameNew ? 1 : 0;
        }

        return drawn;
    }
}

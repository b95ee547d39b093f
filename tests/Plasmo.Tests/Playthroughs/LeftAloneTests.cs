using Marvik.SDK;
using Marvik.SDK.Ads.Enums;
using Plasmo.Gallery;
using Plasmo.Shell;
using Plasmo.Slime;

namespace Plasmo.Tests.Playthroughs;

public sealed class LeftAloneTests
{
    // Past the attention span, and past the longest round that may be under way then: the turning rays take 18 s.
    private const float LongEnoughSeconds = Input.AttentionSpanSeconds + 20;

    [Theory]
    [InlineData("welcome")]
    [InlineData("album")]
    [InlineData("first album")]
    [InlineData("advert")]
    public void WhatOnlyAsksForAttentionKeepsStillWhileTheGameIsLeftAloneAndStirsAtTheNextInput(string screen)
    {
        // The welcome dialog bobs its picture; the album twinkles by its tabs and bobs the picture on its Create button; a new
        // player's album has the onboarding hand jab at that button too. The stand-in for an advert bobs its mascot over the busy
        // panel, whose spinner it hides.
        using var install = new Install(meetsGate: screen == "welcome");
        if (screen is "album" or "advert")
            install.Next.SkipIntroductions();
        if (screen == "advert")
            install.WithEmptyConfig();
        if (screen == "first album")
            ComesAsNewPlayer(install);

        install.Play(game =>
        {
            if (screen == "welcome")
                game.Until("GDPRGate");
            if (screen == "first album")
            {
                game.UntilReady();
                game.Stir(frames: 30);
            }

            if (screen != "welcome")
                game.OpenGallery(SlimeGallery.Group.Album);
            if (screen == "advert")
            {
                game.UntilAdvertsAreLoaded();
                game.Until(() => AdManager.Instance.IsAvailable(AdFlow.BuyCoins), patienceSeconds: 120);
                AdManager.Instance.ShowIfAvailable(AdFlow.BuyCoins);
                game.Until("AdvertPanel");
            }
            if (screen == "first album")
                game.Until(() => FingerPanel.Instance.state == FingerPanel.State.POINT_BUTTON);
            Assert.True(DrawnFrames(game, 30) > 0);

            game.WaitSeconds(LongEnoughSeconds);
            game.RunDrawnFrame();
            Assert.Equal(0, DrawnFrames(game, 60));

            Input.ReportMove(0, Screen.Size / 3);
            Assert.True(DrawnFrames(game, 30) > 0);
        });
    }

    [Fact]
    public void ANewPlayersKneadedColourFlowsUntilItsSwirlHasDiedDownAndAgainAtTheNextKnead()
    {
        using var install = new Install();
        ComesAsNewPlayer(install);
        install.Play(game =>
        {
            // The slime's bubbles are motion of their own.
            game.UntilReady();
            Oozer.Instance.bubbleFrequency = 0;
            Assert.True(FluidSimulation.Instance!.IsBlendActive());
            game.Stir(frames: 30);
            game.WaitSeconds(LongEnoughSeconds);
            Assert.Equal(30, DrawnFrames(game, 30));

            // A minute after the knead the swirl has died down to a pixel here and there.
            game.WaitSeconds(30);
            game.RunDrawnFrame();
            Assert.Equal(0, DrawnFrames(game, 60));

            game.Stir(frames: 10);
            Assert.True(FluidSimulation.Instance.IsBlendActive());
            Assert.Equal(30, DrawnFrames(game, 30));
        });
    }

    // Past the gate, and with no daily reward over the slime, a new player is shown round from the first slime on.
    private static void ComesAsNewPlayer(Install install)
    {
        install.Next.Settings["GateApproved"] = "0";
        install.Next.ForgoDailyReward();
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

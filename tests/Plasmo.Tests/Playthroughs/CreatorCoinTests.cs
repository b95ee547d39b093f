/*
 * Plays creations to see when their coins are credited and how a card on special offer behaves.
 * The coin test compares the balance before the decoration is picked, when the done panel opens
 * and after the creator closes. The offer test marks a card before the creator opens, once in a
 * first creation and once on an install that already has one.
 */
using Plasmo.Creator;
using Plasmo.Economy;
using Plasmo.Slime;
using static Plasmo.Creator.SlimeCreator;

namespace Plasmo.Tests;

/// <summary>A creation's coins, and the cards on offer during it and outside it.</summary>
public sealed class CreatorCoinTests : CreatorPlaythrough
{
    /// <summary>
    /// Mode 0 pays before the done panel is up, mode 1 shows the award there and pays it after the
    /// tap on done, and mode 2 pays nothing.
    /// </summary>
    [Theory]
    [InlineData(0, true, false)]
    [InlineData(1, false, true)]
    [InlineData(2, false, false)]
    public void TheCoinsOfACreationArePaidAsTheCreditModeSays(int mode, bool isPaidAtOnce, bool isShownAndPaidAtDone) =>
        install.WithOneCreation().WithConfig("CreateCreditMode", mode).Play(game =>
        {
            game.OpenCreator();
            game.MixBaseAndColor();
            int before = Economics.Instance.Credits, award = Economics.Instance.CreditsCreate;
            game.PickDecoration("None");
            game.Until("CreateDonePanel");
            Assert.Equal(before + (isPaidAtOnce ? award : 0), Economics.Instance.Credits);
            // CoinsCross waits until the coins have landed, so it is called only in the mode where
            // they fly at this point.
            if (isPaidAtOnce)
                Assert.False(CoinsCross(game, "CreateDonePanel/Title"));
            Assert.Equal(isShownAndPaidAtDone, game.IsVisible("CoinDisplay"));
            if (isShownAndPaidAtDone)
                Assert.Equal($"{award}", game.TextOf("CoinsText"));

            game.Tap("CreateDoneButton");
            game.WaitSeconds(2);
            // Two seconds after the tap only mode 1 still has the creator open. The balance is
            // therefore read after UntilGone, and a second payment in mode 0 would show up there.
            Assert.Equal(isShownAndPaidAtDone, game.IsVisible("CreatePanel"));
            game.UntilGone("CreatePanel");
            Assert.Equal(before + (isPaidAtOnce || isShownAndPaidAtDone ? award : 0), Economics.Instance.Credits);
        });

    [Fact]
    public void ACardOnOfferOpensItsOfferOutsideTheFirstCreationAndIsOutOfReachDuringIt()
    {
        install.Play(game =>
        {
            game.UntilReady();
            CreateData.Instance.allProtos["__base_galaxy"].SetIsSpecialOffer(true);
            OpenFirstCreator(game);
            // During the first creation the offered card is locked and shows no badge, so its
            // offer cannot be opened.
            Assert.False(game.Find("CreateProtoButton-Galaxy").Require<Button>().Interactable);
            Assert.Equal((true, false), (game.IsVisible("CreateProtoButton-Galaxy/Lock"), game.IsVisible("CreateProtoButton-Galaxy/OfferBadge")));
        });

        install.WithOneCreation().Play(game =>
        {
            game.UntilReady();
            CreateData.Instance.allProtoColors["Black"].SetIsSpecialOffer(true);
            game.OpenCreator();
            game.PickBase();
            game.StirThrough();
            Assert.Equal((false, true), (game.IsVisible("CreateProtoColorButton-Black/Lock"), game.IsVisible("CreateProtoColorButton-Black/OfferBadge")));
            game.PickColor("Black");
            game.Tap("NoThanks");
            game.WaitSeconds(1);
            // Declining the offer closes it and leaves the creation at the colours, without moving
            // on.
            Assert.Equal((State.ColorSelect, false), (Creation.Step, game.IsVisible("AlbumCardSpecialOffer")));

            game.Tap("CreateCloseButton");
            game.Tap("CreateCancelYesButton");
            game.WaitSeconds(1);
            // The colour tapped last is reported although its offer was declined. Single also
            // requires that exactly one cancellation was logged.
            Assert.Equal("Black", game.Events("CreateCancel").Single()["color"]);
        });
    }
}

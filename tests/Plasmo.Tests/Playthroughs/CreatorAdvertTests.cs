/*
 * Plays creations with the advert delays set to zero, so that counters and the step reached decide
 * when an interstitial appears. One test lists the moments at which adverts come for each
 * AdCreateOnDone value, one quits while an advert is open and plays the same install again, and
 * one steps back from the decorations into an advert. All wait for the adverts to load and skip a
 * minute before they start creating.
 */
using Plasmo.Creator;
using Plasmo.Economy;
using Plasmo.Slime;
using static Plasmo.Creator.SlimeCreator;

namespace Plasmo.Tests;

/// <summary>The adverts around a creation, and what a creation keeps through them.</summary>
public sealed class CreatorAdvertTests : CreatorPlaythrough
{
    /// <summary>
    /// With 0 an advert comes at the start of a creation, with 1 when it is done, and with 2 when
    /// it is done or cancelled. Those in the middle come under each value. The label "mid again" is
    /// a single advert, and the plain "mid" after it belongs to the second creation, since the very
    /// first one is let pass.
    /// </summary>
    [Theory]
    [InlineData(0, "start mid again start mid cancelled")]
    [InlineData(1, "mid again done mid")]
    [InlineData(2, "mid again done mid cancel")]
    public void TheCreationsAdvertsComeWhereTheSettingPutsThem(int adCreateOnDone, string expected)
    {
        // Every interstitial of a creation is let through, with no pause between them, except a new player's first one
        // in the middle of a creation.
        foreach (string key in (string[])["AdDelaySeconds", "AdDelayFromEndSeconds", "AdDelayBySecondary", "AdD1CreateBeforeAd"])
            install.WithConfig(key, 0);
        install.WithConfig("AdCreateCounterMax", 1).WithConfig("AdCreateMidCounterMax", 1).WithConfig("AdD1CreateMidBeforeAd", 1);

        install.WithOneCreation().WithConfig("AdCreateOnDone", adCreateOnDone).Play(game =>
        {
            List<string> adverts = [];
            game.UntilAdvertsAreLoaded();
            game.Skip(TimeSpan.FromMinutes(1));
            game.Tap("HomeButton");

            StartWithABase();
            game.Tap("CreateUndoButton");
            game.PickBase();
            game.StirThrough();
            TakeAdvert("mid again");
            game.Tap("CreateUndoButton");
            game.PickBase();
            game.StirThrough();
            // No expected list holds this label: a further return to the base within the same
            // creation brings no third advert.
            TakeAdvert("mid once more");
            game.PickColor();
            game.StirThrough();
            game.PickDecoration("None");
            game.Tap("CreateDoneButton");
            TakeAdvert("done");
            game.Tap("HomeButton");

            StartWithABase();
            // Read after the start advert and before cancelling, so that a drop can only come from
            // the cancellation. Only the value 0 expects one, which adds the word "cancelled".
            int createCounter = Prefs.GetInt("AdCreateCounter");
            game.Tap("CreateCloseButton");
            game.Tap("CreateCancelYesButton");
            TakeAdvert("cancel");
            if (Prefs.GetInt("AdCreateCounter") < createCounter)
                adverts.Add("cancelled");

            Assert.Equal(expected, string.Join(' ', adverts));

            void StartWithABase()
            {
                game.Tap("CreateButton");
                TakeAdvert("start");
                game.PickBase();
                game.StirThrough();
                TakeAdvert("mid");
            }

            void TakeAdvert(string moment)
            {
                // Gives an advert time to open. If none does, nothing is recorded and the play
                // goes on, so one script serves all three settings.
                game.WaitSeconds(1);
                if (!game.IsVisible("AdvertClose"))
                    return;

                adverts.Add(moment);
                game.Tap("AdvertClose");
                game.WaitSeconds(0.5f);
            }
        });
    }

    [Fact]
    public void WhatAFinishedCreationRecordsOutlivesAQuitDuringTheAdvertAfterIt()
    {
        // The cast gives the collection expression a type, which foreach needs and cannot infer by
        // itself.
        foreach (string key in (string[])["AdDelaySeconds", "AdDelayFromEndSeconds", "AdDelayBySecondary", "AdD1CreateBeforeAd"])
            install.WithConfig(key, 0);
        string made = install.WithOneCreation().WithConfig("AdCreateCounterMax", 1).Play(game =>
        {
            game.UntilAdvertsAreLoaded();
            game.Skip(TimeSpan.FromMinutes(1));
            game.OpenCreator();
            game.MixBaseAndColor();
            game.PickDecoration("None");
            game.Tap("CreateDoneButton");
            // The play ends here with the advert still open, which stands for the quit. The name
            // is returned so that the next play can be compared with it.
            game.Until("AdvertClose");
            return Slime.slimeName;
        });

        install.Play(game =>
        {
            game.UntilReady();
            // The install began with one creation, so the finished one makes two.
            Assert.Equal((made, 2), (Slime.slimeName, GetCompletedCreationCount()));
        });
        // Read after both plays, so the event must neither be lost by the quit nor logged again by
        // the next start.
        Assert.Single(install.Events("CreateDone"));
    }

    [Fact]
    public void AnAdvertBreakOnTheWayBackToTheColoursLeavesTheDecorationsBehind()
    {
        // A new player's first advert in the middle of a creation is let pass, and the next one is shown.
        foreach (string key in (string[])["AdDelaySeconds", "AdDelayFromEndSeconds", "AdDelayBySecondary"])
            install.WithConfig(key, 0);
        install.WithOneCreation().WithConfig("AdCreateMidCounterMax", 1).WithConfig("AdD1CreateMidBeforeAd", 1).Play(game =>
        {
            game.UntilAdvertsAreLoaded();
            game.Skip(TimeSpan.FromMinutes(1));
            game.OpenCreator();
            game.MixBaseAndColor();
            Assert.Equal("Decoration #1", game.TextOf("CreateChildrenPanel/Title"));

            // The second time the colours open, their advert is due.
            game.Tap("CreateUndoButton");
            game.WaitSeconds(1);
            // The decorations must already be gone while the advert is up, not only once it has
            // been closed.
            Assert.Equal((true, false), (game.IsVisible("AdvertClose"), game.IsVisible("CreateChildrenPanel")));
            game.Tap("AdvertClose");
            game.WaitSeconds(1);
            Assert.Equal((State.ColorSelect, true, false), (Creation.Step, game.IsVisible("CreateColorPanel"), game.IsVisible("CreateChildrenPanel")));
        });
    }
}

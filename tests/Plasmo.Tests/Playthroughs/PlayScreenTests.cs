/*
 * Drives the screen on which a slime is kneaded, from sharing, renaming and deleting to the
 * rewards of the play bar and the change to another slime. Tests about the player's own slime
 * begin with PlayOwnSlime, which saves one and opens it; the others wait for the game and work on
 * Oozer directly. Taps go through the game driver, while results are read from Oozer, Prefs, the
 * logged events and the files on disk. The shared Install starts with its onboarding settings
 * already set, and a change of slime needs a few frames before its result can be checked.
 */
using Plasmo.Kit;
using Plasmo.Slime;

namespace Plasmo.Tests;

public sealed class PlayScreenTests : IDisposable
{
    private readonly Install install = new Install()
        .WithSetting("OnBoardComplete", 1).WithSetting("PlayedFirstCreate", 1).WithSetting("ShareOnboard", 1);

    public void Dispose() => install.Dispose();

    [Fact]
    public void SharingSavesThePictureAndCountsOnlyWhatWorked() => install.Play(game =>
    {
        PlayOwnSlime(game);
        game.Tap("ShareButton");
        game.Tap("ShareSave");
        // Saving alone leaves the clipboard untouched; the message checked below comes from
        // ShareOther.
        Assert.Null(game.Desktop.Clipboard);
        game.Tap("ShareOther");
        // From here on the desktop turns the share down, so the third request must add neither a
        // picture nor a count: three taps, two pictures.
        game.Desktop.Refuses = true;
        game.Tap("ShareOther");

        Assert.Equal("Wow! I Made this slime with the Plasmo app!", game.Desktop.Clipboard);
        string[] pictures = Directory.GetFiles(Path.Combine(game.Desktop.PicturesFolder, "Plasmo"));
        Assert.Equal([640, 640], pictures.Select(path => PixelTexture.Decode(File.ReadAllBytes(path))!.Width));
        Assert.Equal((2, 1), (game.Events("ShareCanister").Count, game.Events("ShareCanisterEx").Count));
        Assert.Equal((2, 1), (Prefs.GetInt("ShareCount"), Prefs.GetInt("ShareExCount")));

        game.Tap("ShareCanisterPanel/CloseBtn");
        // Closing the panel also forgets the path of the prepared picture.
        Assert.Equal("", Oozer.Instance.GetShareImagePath());
        game.UntilGone("NotificationPanel");
    });

    [Fact]
    public void APictureThatCannotBeWrittenAheadIsMadeAgainWhenThePlayerShares() => install.Play(game =>
    {
        game.UntilReady();
        string picture = DataFolder.PathOf("share.png");
        // A folder of the same name stands where the file should go, so writing the picture fails
        // until the folder is deleted further down.
        Directory.CreateDirectory(picture);
        Oozer.Instance.ChangeToSavedSlime();
        game.WaitSeconds(1);
        // The attempt made ahead of time fails quietly: no toast, and an empty path to mark that
        // no picture is ready.
        Assert.Equal((false, ""), (game.IsVisible("NotificationPanel"), Oozer.Instance.GetShareImagePath()));

        // Only once the player asks for the picture does its failure concern them, and then nothing goes without it.
        game.Tap("ShareButton");
        // The preview comes from a texture in memory, so it shows even though nothing could be
        // written.
        Assert.NotNull(game.Find("CreateShareImage").Require<RawImage>().Texture);
        game.Tap("ShareOther");
        game.Until("NotificationPanel");
        Assert.Equal(Phrases.Get("Unable to save slime. Please free some space."), game.TextOf("NotificationPanel"));
        Assert.Contains(game.TakeErrors(), error => error.Message == "Caught IOException in Oozer.RenderShareImage");
        // The failed share stops before its later steps: no message is copied and the pictures
        // folder is not even created.
        Assert.Equal((null, false), (game.Desktop.Clipboard, Directory.Exists(game.Desktop.PicturesFolder)));
        Assert.Empty(game.Events("ShareCanister"));

        Directory.Delete(picture);
        // The panel is still open, so the same button makes the picture again, and this time the
        // file lands where the folder was.
        game.Tap("ShareOther");
        Assert.Equal(640, PixelTexture.Decode(File.ReadAllBytes(picture))!.Width);
        Assert.StartsWith("Wow!", game.Desktop.Clipboard);
        Assert.Single(Directory.GetFiles(Path.Combine(game.Desktop.PicturesFolder, "Plasmo")));
    });

    [Fact]
    public void AButtonThatHasJustComeUnderAStillPointerLetsItsFirstClickGo() => install.Play(game =>
    {
        PlayOwnSlime(game);
        game.Skip(TimeSpan.FromMinutes(3));
        // Kneading makes the tray give way, which is what brings up the button that raises it
        // again.
        game.Stir(20);
        game.Until(() => game.CanTap("MaximizeSocialButton"));
        Vector2 raise = game.Find("MaximizeSocialButton").WorldRect.Center;
        game.Move(raise);

        // The tray comes back by itself, and brings the gift button to where the pointer waits.
        game.Until(() => Pointer.HandlerAbove<IPressHandler>(Pointer.HitTest(raise))?.Name == "GiftButton", patienceSeconds: 20);
        // Taps the point and not a named control, because the control under that point is what has
        // changed.
        game.TapAt(raise);
        // Serves twice: it gives a wrongly accepted click time to open the gift panel, and it lets
        // the button stand long enough for the next tap to count.
        game.WaitSeconds(0.5f);
        Assert.False(game.IsVisible("CloseGiftCreateBtn"));

        // Once it has been there a moment, it is what the player means.
        game.TapAt(raise);
        game.Until("CloseGiftCreateBtn");
    });

    [Fact]
    public void TheTrayGivesWayToAFingerAndOnlyOwnSlimesCanBeDeleted() => install.Play(game =>
    {
        PlayOwnSlime(game);
        Vector3 mixButton = game.Find("ColorMixButton").Position;
        game.Stir(20);
        game.WaitSeconds(1);
        Assert.False(game.IsVisible("SocialPanel"));

        // The mix button waits where it was for the next tap.
        Assert.Equal(mixButton, game.Find("ColorMixButton").Position);
        game.Tap("ColorMixButton");
        game.Tap("CreateCloseButton");
        game.Tap("MaximizeSocialButton");
        game.Tap("DeleteButton");
        game.Tap("YesButton");

        // Deleting takes both the slime's file and its icon; the game then falls back to the
        // selection with another slime's name stored.
        Assert.Empty(Directory.GetFiles(SlimeStorage.GetPersistentFilePath()));
        Assert.Empty(Directory.GetFiles(SlimeStorage.GetPersistentIconPath()));
        Assert.Equal((AppState.Select, "Dadoro"), (Oozer.Instance.appState, Prefs.GetString("slimeName")));

        // The slime opened now is not one the player made, so the disabled button stands in for
        // the delete button and opens nothing.
        Oozer.Instance.ChangeToSavedSlime();
        game.Tap("DeleteButtonDisabled");
        Assert.False(game.IsVisible("SlimeDeletePanel") || game.IsVisible("RenameButton"));
    });

    [Fact]
    public void TheWholeNamePlateOpensTheRenamerButOnlyForTheSlimesOfThePlayer() => install.Play(game =>
    {
        PlayOwnSlime(game);
        game.Tap("SlimeNameIfEmpty");
        game.Type("Goo");
        game.Tap("RenameDoneButton");
        Assert.Equal("Goo", Oozer.Instance.displayLabel);

        // A quest's slime carries its level's name, which is not the player's to change.
        string quest = StoredSlimes.Add("Level one", isQuest: true);
        // The slime was stored directly, without the gallery, so the list is built again before
        // the change to it.
        Gallery.SlimeGallery.Instance.CreateSlimeList();
        Oozer.Instance.OnChangeSlime(quest, "gallery");
        game.Wait(5);
        game.Tap("SlimeName");
        Assert.Equal(("Level one", false), (game.TextOf("SlimeName"), game.IsVisible("RenameDialog")));
    });

    [Fact]
    public void TheHomeButtonStandsOutFromASlimeOfItsOwnColour() => install.Play(game =>
    {
        PlayOwnSlime(game);
        // Gives the slime the button's own base colour, the hardest case for telling the two
        // apart.
        Oozer.Instance.ChangeSlimeColor(Tone.Grape.Base);
        game.WaitSeconds(1);

        // Just outside its face, against the slime further out, on the side away from the corner.
        Rect button = game.Find("HomeButton").WorldRect;
        using PixelTexture picture = game.Capture();
        // Half the width plus 3 lands just right of the button, and the second point lies 14
        // further out. For a button 100 wide these are 53 and 67 from its centre.
        Vector2 edge = button.Center + new Vector2(button.Width / 2 + 3, 0);
        // Brightness adds the three channels, so it runs from 0 to 3 × 255 = 765. The point near
        // the button must be brighter than the slime by at least 100.
        Assert.InRange(Brightness(edge) - Brightness(edge + new Vector2(14, 0)), 100, 765);

        int Brightness(Vector2 point) => picture[(int)point.X, (int)point.Y] is var pixel ? pixel.R + pixel.G + pixel.B : 0;
    });

    [Fact]
    public void ASaveWhoseIconFailsLeavesNothingBehind() => install.Play(game =>
    {
        game.UntilReady();
        // Without its folder the icon cannot be written, so the save breaks off at that step.
        Directory.Delete(SlimeStorage.GetPersistentIconPath());

        Assert.ThrowsAny<IOException>(Save);

        // A slime's file without its icon would be half a slime, so a failed save must leave no
        // file and no new ID, though the exception still reaches the caller.
        Assert.Empty(Directory.GetFiles(SlimeStorage.GetPersistentFilePath()));
        Assert.Equal(("SaveIcon", ""), (game.Events("ErrorIO").Single()["location"], Oozer.NewlyCreatedSlimeID));
    });

    [Fact]
    public void KneadingFillsTheBarAndItsRewardIsClaimedOnce() => install
        .WithConfig("SliderClaimDialogMode", 1).WithConfig("PlaySliderDuration", 1).WithConfig("CreditsPlaySlider", 1234)
        .Play(game =>
        {
            PlayOwnSlime(game);
            // With PlaySliderDuration set to 1, this much kneading fills the bar.
            game.Stir(90);
            Assert.Equal(Economy.Economics.FormatCredit(1234), game.TextOf("SliderClaimDialog/CoinCountText"));
            game.Tap("SliderClaimDialog/ClaimBtn");
            game.UntilGone("SliderClaimDialog");

            Assert.Single(game.Events("PlaySliderCompleted"));
            // Claiming empties the bar, and the single event above shows that one filling was
            // counted once.
            Assert.Equal(0, game.Find("PlaySlider").Require<Slider>().Value);
        });

    [Fact]
    public void TheFirstFullBarAfterACreationPaysItsOwnAmountAndTheNextTheUsualOne() => install
        .WithConfig("PlaySliderDuration", 1).WithConfig("CreditsPlaySliderCreate", 77).WithConfig("CreditsPlaySlider", 11)
        .Play(game =>
        {
            PlayOwnSlime(game);
            // Sets by hand the mark that a creation leaves. The first full bar uses it up: it pays
            // 77, and the second pays the usual 11.
            Oozer.Instance.IsAfterCreate = true;
            for (int bar = 0; bar < 2; bar++)
            {
                game.Stir(90);
                game.WaitSeconds(4.5f);
            }

            Assert.Equal(["77", "11"], game.Events("Credits").Where(paid => paid["type"] == "play").Select(paid => paid["amount"]));
            Assert.Equal((2, AppState.Play), (game.Events("PlaySliderCompleted").Count, Oozer.Instance.appState));
        });

    [Fact]
    public void BusyRequestsAreCountedAndAChangeClosesEveryActivityFirst() => install.Play(game =>
    {
        game.UntilReady();
        Oozer oozer = Oozer.Instance;
        int closed = 0;
        // Both callbacks raise the same counter and answer true, so a count of 2 means that two
        // finalizations ran.
        oozer.RegisterActivityFinalization(() => ++closed > 0);
        oozer.RegisterActivityFinalization(() => ++closed > 0);

        // A hide with nothing showing must not take the count below zero. It stays at 0, the show
        // makes it 1, the panel is still there after the change of slime, and the one hide at the
        // end brings it back to 0.
        oozer.BusyPanelHide();
        oozer.BusyPanelShow(true);
        oozer.OnChangeSlime("Black Pearl", "gallery");
        game.Wait(2);
        // After two frames the activities are closed but the old slime is still in place; the new
        // name follows within the next three. This order lets an activity finish with the slime it
        // was working on.
        Assert.Equal((2, "Dadoro"), (closed, oozer.slimeName));
        game.Wait(3);
        Assert.Equal(("Black Pearl", true), (oozer.slimeName, game.IsVisible("BusyPanel")));

        oozer.BusyPanelHide();
        Assert.True(game.CanTap("HomeButton"));
    });

    /// <summary>
    /// Saves the current slime as the player's own: local, not from a quest, under a new ID and
    /// with no name prefix.
    /// </summary>
    private static void Save() => Oozer.Instance.InitSlimeAndSave(createUUID: true, isLocal: true, isQuest: false, namePrefix: "");

    /// <summary>The tip about gifts would lie over the tray, so it counts as seen.</summary>
    private static void PlayOwnSlime(GameDriver game)
    {
        game.UntilReady();
        Prefs.SetInt("GiftCreateInit", 1);
        Save();
        // Save has to come first, since it leaves in slimeName the name of the slime that is
        // opened here.
        Oozer.Instance.OnChangeSlime(Oozer.Instance.slimeName, "create");
        game.Wait(5);
    }
}

/*
 * Plays through the fun modes reached from the store tab of the gallery: painting, a photo, the
 * monster and guessing a colour. A test enters a mode by its tile, acts by taps and drags, and
 * then checks pixels, files, coins, sounds or events. Painting and photos end on the same result
 * panel, where the picture is saved, shared or made the wallpaper. The desktop under the game is a
 * double that the tests command, to refuse a wallpaper or to answer the request for a picture.
 * Colours are compared by the average hue in the middle of a picture, because shading keeps exact
 * values from matching.
 */
using Plasmo.Activities;
using Plasmo.Economy;
using Plasmo.Foundation;
using Plasmo.Gallery;
using Plasmo.Tests.Playthroughs.Monetisation;

namespace Plasmo.Tests.Playthroughs.Activities;

public sealed class FunModeTests : IDisposable
{
    /// <summary>
    /// Short guess durations keep the reveal brief, so the little stirring in the guess test is
    /// enough to finish it.
    /// </summary>
    private readonly Install install = new Install().Settled().WithConfig("GuessInitDuration", 0.2).WithConfig("GuessFadeDuration", 0.5);

    private static int Coins => Economics.Instance.Credits;

    public void Dispose() => install.Dispose();

    [Fact]
    public void ThePictureButtonsSayTheirWordsOnOneLineAtFullSizeInEveryLanguage() => install.Play(game =>
    {
        game.UntilReady();
        // The panel is not open yet, so it is found by walking the whole tree instead of by what
        // is visible.
        SceneObject done = Scene.Roots.SelectMany(root => root.Subtree()).First(node => node.Get<FunDonePanel>() is not null);
        // Buttons without a "Text" label drop out here, and the count below makes sure that three
        // with words remain.
        Label[] words = [.. done.GetAllInSubtree<Button>().Select(button => button.Owner.DeepChild<Label>("Text")).OfType<Label>()];
        Assert.Equal(3, words.Length);
        var typesetter = Services.Get<ITypesetter>();
        foreach (string language in (string[])["English", "Russian", "Portuguese", "Spanish", "Japanese", "ChineseSimplified", "French"])
        {
            IReadOnlyDictionary<string, string> book = PhraseBook.Of(language)!.Entries;
            foreach (Label label in words)
            {
                // The request carries no width limit, so the result is the length of the words on
                // one line at the label's own size, which must then fit MaxWidth.
                float width = typesetter.Layout(new TextRequest(book[label.Phrase!], label.FontSize) { Bold = label.Bold }).Size.X;
                Assert.True(width <= label.MaxWidth, $"{language} \"{book[label.Phrase!]}\" is {width:0} wide in room for {label.MaxWidth:0}.");
            }
        }
    });

    [Fact]
    public void AColouringIsPaintedPaidSavedSharedAndMadeTheWallpaper() => install.Play(game =>
    {
        Enter(game, "PaintTile");
        int coins = Coins;
        game.Tap("ColorBlue");
        // The stroke runs level across the middle, where HueInTheMiddle samples; blue has a hue of
        // about 0.67.
        game.Drag(new(100, 480), new(440, 480), frames: 60);
        Assert.InRange(HueInTheMiddle(game.Capture()), 0.6f, 0.7f);
        game.Tap("ColorizeDoneButton");
        Assert.Equal(coins + 250, Coins);

        // The refusal comes first, to show that the button can be tried again after a failure.
        game.Desktop.Refuses = true;
        Assert.Equal("Unable To Set Wallpaper", ToastAfter(game, "WallpaperButton"));
        game.Desktop.Refuses = false;
        Assert.Equal("Wallpaper Set", ToastAfter(game, "WallpaperButton"));

        // A file in the album's place makes the first save fail.
        string album = Path.Combine(Directory.CreateDirectory(game.Desktop.PicturesFolder).FullName, "Gloopatron");
        File.WriteAllText(album, "");
        Assert.Equal("Unable To Save Image", ToastAfter(game, "SaveButton"));
        File.Delete(album);
        Assert.Equal("Image Saved To Gallery", ToastAfter(game, "SaveButton"));
        // A picture can be saved once: the button goes dead after the success, though not after
        // the failure before it.
        Assert.False(game.Find("SaveButton").Require<Button>().Interactable);

        string saved = Assert.Single(Directory.GetFiles(album, "QVX-P-*.png"));
        Assert.InRange(HueInTheMiddle(Read(saved)), 0.6f, 0.7f);
        Assert.NotEqual(Read(game.Desktop.Wallpaper!).Pixels, Read(saved).Pixels);
        // Saves a tiny picture under the title already taken. It must get a file of its own, so
        // there are two files and the first still has the width of the screen, not 1.
        Services.Get<IPhotoLibrary>().Save(new PixelTexture(1, 1), "Gloopatron", Path.GetFileNameWithoutExtension(saved));
        Assert.Equal((2, Screen.Width), (Directory.GetFiles(album).Length, Read(saved).Width));

        game.Tap("FunShareButton");
        Assert.Equal("Made with Plasmo app.", game.Desktop.Clipboard);
        Assert.Equal(960, Read(DataFolder.PathOf("paintshare.jpg")).Width);
        // Taken before the panel closes, since afterwards the test needs the very texture that was
        // shown to see that closing disposed of it.
        PixelTexture shown = game.Find("PaintingImage").Require<RawImage>().Texture!;
        game.Tap("FunDonePanel/CloseBtn");
        game.Until("PaintTile");
        Assert.True(shown.IsDisposed);
    });

    [Fact]
    public void EachResultWritesItsShareFileOnceAndIsSavedUnderATwelveHourTitle() => install.WithConfig("CreditsFun", -250).Play(game =>
    {
        game.UntilReady();
        int coins = Coins;
        string shareFile = DataFolder.PathOf("paintshare.jpg");
        for (int result = 1; result <= 2; result++)
        {
            Enter(game, "PaintTile");
            game.Drag(new(100, 480), new(440, 480), frames: 20);
            game.Tap("ColorizeDoneButton");
            game.Tap("FunShareButton");
            Assert.Equal(960, Read(shareFile).Width);

            // The single byte marks the file: if it survives the second share, nothing was written
            // again. It also stays for the next round, where a width of 960 shows that a new
            // result does replace it.
            File.WriteAllBytes(shareFile, [1]);
            game.Tap("FunShareButton");
            Assert.Equal([1], File.ReadAllBytes(shareFile));
            game.Tap("FunDonePanel/CloseBtn");
            game.Until("PaintTile");
        }

        Enter(game, "PaintTile");
        game.Tap("ColorizeDoneButton");
        // Moves forward to the hour of 14: from 16 o'clock that is (14 - 16 + 24) % 24 = 22 hours,
        // and at 14 none. The title must then read 02, the same hour on a twelve-hour clock.
        game.Skip(TimeSpan.FromHours((14 - Time.LocalNow.Hour + 24) % 24));
        game.Tap("SaveButton");
        game.Wait(6);
        string saved = Path.GetFileName(Assert.Single(Directory.GetFiles(Path.Combine(game.Desktop.PicturesFolder, "Gloopatron"))));
        Assert.Matches(@"^QVX-P-\d{8}-02\d{4}\.png$", saved);
        Assert.Equal(coins, Coins);
        Assert.DoesNotContain(game.Events("Credits"), sent => sent["type"] == "test");
    });

    [Fact]
    public void APhotoIsWornOnlyWhenItIsSoundAndIsNeverOfferedForSharing() => install.Play(game =>
    {
        Enter(game, "PhotoTile");
        int coins = Coins;
        var photo = new PixelTexture(900, 1500);
        Array.Fill(photo.Pixels, new Color32(0, 220, 0));
        // In turn: the request cancelled, bytes that are no picture, a PNG cut short, and one 9000
        // wide. After each the instructions must return, ready for another try.
        foreach (byte[]? unusable in (byte[]?[])[null, [1, 2, 3], photo.EncodePng()[..200], new PixelTexture(9000, 1).EncodePng()])
        {
            Pick(game, unusable);
            game.Until("InstructionsPanel");
        }

        Pick(game, photo.EncodePng());
        game.Until("PhotoDoneButton");
        game.WaitSeconds(1);
        // Pure green has a hue of 1/3, so the photo is seen on the slime itself.
        Assert.InRange(HueInTheMiddle(game.Capture()), 0.3f, 0.37f);
        game.Tap("PhotoDoneButton");
        Assert.Equal("Image Saved To Gallery", ToastAfter(game, "SaveButton"));
        Assert.Equal((coins + 250, false), (Coins, game.IsVisible("FunShareButton")));
        game.Tap("FunDonePanel/CloseBtn");

        game.Tap("PhotoTile");
        game.Tap("SelectPhotoButton");
        game.WaitSeconds(3);
        game.Tap("WorkingCloseBtn");
        // The file still holds the sound photo, so it would load if the late answer were heeded.
        // The single load event shows that closing the panel ended the request.
        game.Desktop.AnswerPicture(DataFolder.PathOf("photo.png"));
        game.Wait(5);
        Assert.Single(game.Events("GreenscreenLoad"));
        Assert.Equal(["Loaded", "Loading"], game.Events("GreenscreenClose").Select(sent => sent["state"]));
    });

    [Fact]
    public void TheMonsterYelpsGroansAndYawnsOnlyWhenLeftAlone() => install.Play(game =>
    {
        Enter(game, "MonsterTile");
        MonsterSlime monster = Oozer.Instance.Owner.Require<MonsterSlime>();
        game.TapAt(Screen.Size / 2);
        Assert.Equal((true, false), (monster.audioOuch.IsPlaying, monster.audioStretch.IsPlaying));
        game.Drag(new(100, 600), new(400, 600), frames: 12);
        Assert.Equal((false, true), (monster.audioYawn.IsPlaying, monster.audioStretch.IsPlaying));

        // Five seconds under a finger do not count as being left alone, so there is no yawn. The
        // same time after the release brings one.
        game.Press(Screen.Size / 2);
        game.WaitSeconds(5.2f);
        game.Release(Screen.Size / 2);
        Assert.False(monster.audioYawn.IsPlaying || monster.audioOuch.IsPlaying);
        game.WaitSeconds(5.2f);
        Assert.True(monster.audioYawn.IsPlaying && Oozer.Instance.SlimeChildren.Child("Gape").IsActive);

        game.Tap("MonsterCloseButton");
        // Leaving the monster puts the default slime back, which may take some frames.
        game.Until(() => Oozer.Instance.slimeName == Oozer.DEFAULT_SLIME_NAME);
    });

    [Fact]
    public void ASlimeChangeFromElsewhereClosesAnyMode() => install.Play(game =>
    {
        foreach ((string mode, string panel) in ((string, string)[])
            [("Photo", "GreenscreenPanel"), ("Monster", "MonsterPanel"), ("Paint", "ColorizePanel"), ("Guess", "GuessPanel")])
        {
            Enter(game, mode + "Tile");
            game.Until(panel);
            // Called directly, as a gift would, while the mode is still open; the mode must give
            // way and not put its own slime back over Gold.
            Oozer.Instance.OnChangeSlime("Gold", "gift");
            game.WaitSeconds(1);
            Assert.Equal(("Gold", false), (Oozer.Instance.slimeName, game.IsVisible(panel)));
        }
    });

    [Fact]
    public void AGuessRevealsItsColourAndPaysOnlyWhenRight() => install.WithConfig("GuessMode", 7).Play(game =>
    {
        HashSet<bool> outcomes = [];
        // The first answer is tapped each time and is right only by chance, so the game is
        // repeated until both outcomes have been seen. That takes an unknown number of guesses,
        // hence a mode other than 0, which rations them.
        while (outcomes.Count < 2)
        {
            Enter(game, "GuessTile");
            int coins = Coins;
            float guessed = GameUtils.GetColorHue(game.Find("FirstAnswer/Color").Require<Image>().Color);
            float other = GameUtils.GetColorHue(game.Find("SecondAnswer/Color").Require<Image>().Color);
            game.Tap("FirstAnswer");
            game.WaitSeconds(1);
            game.Stir(30);
            game.Until("GuessDoneButton");
            game.WaitSeconds(5);

            var worn = (PixelTexture)Oozer.Instance.Renderer.Material!.MainTexture!;
            float hueGap = Math.Abs(HueInTheMiddle(worn) - guessed);
            // Hue is a circle: 0.99 and 0.01 are 0.98 apart in numbers but nearly the same colour,
            // so a gap close to 1 counts as a match too.
            bool isRight = hueGap is < 0.03f or > 0.97f;
            Assert.Equal(isRight, game.IsVisible("GuessCorrectPanel"));

            // Nothing of the mystery is left over: the slime ends wholly in the hidden colour.
            PixelTexture hidden = TextureScaler.scale(
                Oozer.Instance.RecoloredTexture(isRight ? guessed : other, saturation: 0), SlimeCanvas.Side, SlimeCanvas.Side);
            Assert.Equal(hidden.Pixels.Select(Opaque), worn.Pixels.Select(Opaque));
            game.Tap("GuessDoneButton");
            game.Until("GuessTile");
            Assert.Equal((isRight ? 1000 : 0, isRight ? "correct" : "wrong"), (Coins - coins, game.Events("GuessDone")[^1]["guessStatus"]));
            outcomes.Add(isRight);
        }
    });

    [Fact]
    public void RationedGuessesComeBackWithTimeOrAnAdvert() =>
        install.WithConfig("GuessMode", 0).WithSetting("LastChallengeTime", "yesterday").Play(game =>
        {
            // The stored time cannot be read, which must not block the first guess.
            Enter(game, "GuessTile");
            AnswerAndGiveUp();
            // The ration is spent, so the tile now leads to the offer of an advert. Its reward
            // allows one more guess, after which only the countdown is left.
            game.Tap("GuessTile");
            game.Tap("AwardButton");
            game.Tap("TakeReward");
            game.Tap("GuessAwardedPanel/CloseBtn");
            game.Tap("GuessTile");
            AnswerAndGiveUp();

            game.Tap("GuessTile");
            Assert.Equal("20:00", game.TextOf("GuessTimer"));
            // The clock jump must shorten the countdown already on show; the last minute then
            // passes with the panel closed.
            game.Skip(TimeSpan.FromMinutes(19));
            game.Wait(2);
            Assert.Equal("01:00", game.TextOf("GuessTimer"));
            game.Tap("GuessUnavailablePanel/CloseBtn");
            Assert.True(game.IsVisible("GuessUnavailableIndicator"));
            game.Skip(TimeSpan.FromMinutes(1));
            game.Until("GuessAvailBadge");

            // Giving up after an answer spends the guess just as finishing it would.
            void AnswerAndGiveUp()
            {
                game.Tap("FirstAnswer");
                game.Tap("GuessCloseButton");
                game.Tap("GuessCancelYesButton");
            }
        });

    private static void Enter(GameDriver game, string tile)
    {
        game.OpenGallery(SlimeGallery.Group.Store);
        game.Tap(tile);
    }

    /// <summary>
    /// Answers the request only once it is open. Null stands for a cancelled request; the empty
    /// file written then is never named to the game.
    /// </summary>
    private static void Pick(GameDriver game, byte[]? file)
    {
        game.Tap("SelectPhotoButton");
        game.Until(() => game.Desktop.IsAskingForPicture);
        File.WriteAllBytes(DataFolder.PathOf("photo.png"), file ?? []);
        game.Desktop.AnswerPicture(file is null ? null : DataFolder.PathOf("photo.png"));
    }

    /// <summary>
    /// Without the first wait, a notification still on show would be read as the answer to this
    /// button.
    /// </summary>
    private static string ToastAfter(GameDriver game, string button)
    {
        // Toasts take turns: the one before goes first.
        game.UntilGone("NotificationPanel");
        game.Tap(button);
        game.Until("NotificationPanel");
        return game.TextOf("NotificationPanel");
    }

    private static PixelTexture Read(string path) => PixelTexture.Decode(File.ReadAllBytes(path))!;

    /// <summary>
    /// Drops the alpha, so that pictures are compared by colour alone.
    /// </summary>
    private static Color32 Opaque(Color32 texel) => texel with { A = 255 };

    /// <summary>
    /// Averages 40 texels around the centre: at 100 by 100 the index is (10000 + 100) / 2 = 5050,
    /// the middle of row 50. The height must be even, or the index falls on the edge between two
    /// rows, and the width at least 40.
    /// </summary>
    private static float HueInTheMiddle(PixelTexture picture) =>
        Oozer.GetAverageHue(picture.Pixels.AsSpan((picture.Height * picture.Width + picture.Width) / 2 - 20, 40).ToArray());
}

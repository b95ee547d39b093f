/*
 * Plays the slime gallery from outside: each test runs the game on an install of its own, taps,
 * drags and waits through a driver, then checks the cells, the recorded events, the log and the
 * files on disk. Settings are chained onto the install before Play, and a second Play on the same
 * install stands for a restart over the same files. Tests that store slimes themselves wait until
 * the game is ready, add the files, and call CreateSlimeList so that the gallery reads them before
 * it is opened. The helpers at the end find a tappable cell by name, fling a list frame by frame,
 * and give each slime an icon that can be told from its neighbours'.
 */
using System.Diagnostics;
using Plasmo.Activities;
using Plasmo.Foundation;
using Plasmo.Gallery;
using Plasmo.Slime;
using static Plasmo.Gallery.SlimeGallery;

namespace Plasmo.Tests.Playthroughs;

public sealed class GalleryTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new object of this class for each test case, so cases share no files, while
    /// the runs within one case do.
    /// </summary>
    private readonly Install install = new();

    public GalleryTests() => install.WithEmptyConfig().Next.SkipIntroductions();

    public void Dispose() => install.Dispose();

    [Fact]
    public void TabsFollowButtonsAndSwipesAndAreKeptWhileTheSlimePlays() => install.Play(game =>
    {
        // The drag goes from x 450 to 150, so leftwards, and is expected to lead from the user's
        // tab to the album.
        game.OpenGallery(Group.User);
        game.Drag(new Vector2(450, 400), new Vector2(150, 400), frames: 8);
        game.Tap("Toggle-Premade");
        // A change made from code comes after the swipe and the button, and must neither record an
        // event nor count the quest tab as used. That is why the list below holds two entries for
        // three changes.
        Instance.ChangeGroup(Group.Quest);
        Assert.Equal(["Album swipe", "Premade button"], game.Events("GalleryTab").Select(tab => $"{tab["group"]} {tab["source"]}"));
        Assert.False(IsTabUsed(Group.Quest));

        game.Tap("Section.nature");
        game.WaitSeconds(1);
        game.Tap(Cell("Meadow"));
        // Both halves matter: the pick must have changed the slime and have closed the gallery, or
        // the reopening below would prove nothing.
        game.Until(() => Oozer.Instance.slimeName == "Meadow" && !Instance.IsGalleryActive());

        game.WaitSeconds(1);
        Oozer.Instance.ShowSlimeSelection(checkForDailyReward: false);
        game.Tap("Toggle-Premade");
        game.WaitSeconds(1);
        // A position of 1 is the start of a list and 0 its end, as Fling has it, so the premade
        // list stands at its top again after the section jump and the reopening.
        Assert.Equal(1, Instance.Tabs[Group.Premade].scroller.NormalizedPosition.Y);
    });

    [Fact]
    public void CellsShowWhatAppliesAndUnreadableNamesAreLeftOut() => install.WithConfig("GalleryLikeEnabled", true).Play(game =>
    {
        game.UntilReady();
        (string own, string gift) = (StoredSlimes.Add(""), StoredSlimes.Add("From Sam", isLocal: false));
        // Text in place of a picture makes the icon impossible to decode. The slime itself stays
        // listed, and its cell is expected to have no texture.
        File.WriteAllText(SlimeStorage.GetPersistentIconFname(gift), "not a picture");
        // The name alone spoils this one: CreateSlimeList takes the version out of it, logs 9.0.0
        // as invalid and leaves the file out, so the count below is 2 although three files were
        // put there.
        File.WriteAllText(SlimeStorage.GetPersistentFname("__user_1$9-0-0$id$1@"), "");
        Instance.CreateSlimeList();
        Assert.Contains(game.TakeErrors(), error => error.Message.EndsWith("Invalid version:9.0.0", StringComparison.Ordinal));
        Assert.Equal(2, Instance.GetUserSlimeCount());

        // Marks the own slime as just created. Opening the gallery has to use the mark up, or a
        // later opening would treat the slime as new again.
        Oozer.NewlyCreatedSlimeID = Instance.GetSlimeUIElement(own).uuid;
        game.OpenGallery(Group.User);
        Assert.Equal("", Oozer.NewlyCreatedSlimeID);
        Assert.True(Cell(own) is { label.Alpha: 0, giftIndicator.Alpha: 0, deleteBtn.Alpha: 1, slimeImage.Texture: not null });
        Assert.True(Cell(gift) is { text.Text: "From Sam", giftIndicator.Alpha: 1, deleteBtn.Alpha: 1, slimeImage.Texture: null });

        game.Tap(Cell(own).likeButton);
        Assert.True(Cell(own).elem.IsLiked);

        // An unknown name falls back to the default slime and logs one error. The errors from the
        // list's creation were taken above, so Single also shows that the undecodable icon added
        // none.
        Assert.Equal("Dadoro", Instance.SlimeNameToElement("Nobody").name);
        Assert.Equal("Unable to change slime: Nobody", Assert.Single(game.TakeErrors()).Message);
    });

    [Fact]
    public void ALargeCollectionKeepsOnlyTheThumbnailsLastAskedFor() => install.Play(game =>
    {
        game.UntilReady();
        // Seventy is ten more than the gallery is expected to keep, so asking for them in order
        // has to push the first ten out.
        List<string> names = [.. Enumerable.Range(0, 70).Select(i => AddWithOwnIcon($"Slime {i}", i))];
        Instance.CreateSlimeList();
        game.Wait(100);

        PixelTexture[] asked = [.. names.Select(name => Instance.GetSlimeImage(name)!)];
        // Getting the same object back, and not merely an equal picture, is what shows that the
        // thumbnail was kept.
        Assert.Same(asked[^1], Instance.GetSlimeImage(names[^1]));
        // Indices 10 to 69 are the last 60 asked for, so index 10 is the oldest that must still be
        // held.
        Assert.Same(asked[10], Instance.GetSlimeImage(names[10]));
        // Seventy requests answered with at most 60 different objects means that the textures of
        // dropped thumbnails are used again for later ones. An old reference may therefore show
        // another slime by now.
        Assert.InRange(asked.Distinct().Count(), 1, 60);

        // One that was let go of is read again, whatever its picture shows now.
        Assert.Equal(IconColor(0), Instance.GetSlimeImage(names[0])!.Pixels[0]);
    });

    [Fact]
    public void EveryCellShowsItsOwnSlimesThumbnailWhileTheListsScrollThroughMoreThanAreKept() => install.Play(game =>
    {
        game.UntilReady();
        // With 150 slimes against 60 kept thumbnails, scrolling from one end to the other has to
        // replace pictures while cells are in use.
        List<string> names = [.. Enumerable.Range(0, 150).Select(i => AddWithOwnIcon($"Slime {i}", i))];
        Instance.CreateSlimeList();
        game.OpenGallery(Group.User);
        Dictionary<string, Color32[]> icons = [];
        ScrollView list = Instance.Tabs[Group.User].scroller;

        // Down to the end and back, with every frame checked; the collection's cells, on a page of their own, keep theirs meanwhile.
        // The rows coming into view had their thumbnails read ahead, off the frame that shows them.
        int readOnTheSpot = Instance.ThumbnailsReadOnTheSpot;
        // Fling gives up at 2000 frames, so 1999 at most means that the end was reached. At least
        // 20 frames makes sure that the list really scrolled and that the check ran on the way.
        Assert.InRange(Fling(game, list, toEnd: true, () => AssertEveryCellShowsItsOwn(icons)), 20, 1999);
        Fling(game, list, toEnd: false, () => AssertEveryCellShowsItsOwn(icons));
        // An unchanged counter after both flings means that no frame had to stop and read a
        // thumbnail itself.
        Assert.Equal(readOnTheSpot, Instance.ThumbnailsReadOnTheSpot);
        game.Tap("Toggle-Premade");
        game.WaitSeconds(1);
        AssertEveryCellShowsItsOwn(icons);
        // The cell check skips hidden and empty cells and would pass on a blank page, so this
        // makes sure that a premade cell is in view.
        Assert.Contains(Instance.SlimeSelectPanel.GetAllInSubtree<GallerySlimeItem>(), cell => cell is { elem.isUser: false, main.Alpha: 1 });

        // The delete dialog's jar keeps its slime's picture however far the list behind it moves.
        game.Tap("Toggle-User");
        game.WaitSeconds(1);
        // The last slime is chosen because its picture is among those that the fling below could
        // replace.
        Instance.GetSlimeUIElement(names[^1]).OnDelete();
        game.Until("SlimeDeletePanel");
        RawImage jar = game.Find("SlimeDeletePanel").GetAllInSubtree<RawImage>().Single(image => image.Owner.Name == "SlimeImage");
        Fling(game, list, toEnd: true, () => { });
        // The colour for index 149 is (149, 0, 200), so a texture reused for another slime would
        // give itself away by its red.
        Assert.Equal(IconColor(names.Count - 1), jar.Texture!.Pixels[0]);
    });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARenamedSlimeKeepsItsHistoryAndComesBackAfterARestart(bool hasIcon)
    {
        install.Play(game =>
        {
            game.UntilReady();
            string old = StoredSlimes.Add("Goo");
            Instance.CreateSlimeList();
            game.OpenGallery(Group.User);
            Cell(old).OnToggleLike();
            game.Tap(Cell(old));
            // The icon goes while its slime is playing, so the rename meets a slime whose picture
            // cannot be moved along.
            if (!hasIcon)
                File.Delete(SlimeStorage.GetPersistentIconFname(old));

            game.Tap("RenameButton");
            // The typed text adds to the label Goo. The emoji is dropped and the question marks
            // stay, hence the label Goo??? below.
            game.Type("\U0001F600???");
            game.Tap("RenameDoneButton");

            // A lost icon costs one logged error but does not stop the rename, and the element
            // simply has no texture afterwards.
            Assert.Equal(hasIcon ? 0 : 1, game.TakeErrors().Count);
            Assert.Equal("Goo???", Assert.Single(game.Events("RenameSlime"))["label"]);
            Assert.True(Oozer.Instance.uiElement is { label: "Goo???", IsLiked: true, UsageValue: 0 });
            Assert.Equal(hasIcon, Oozer.Instance.uiElement.texture is not null);
            Assert.False(game.IsVisible("RenameDialog"));
        });

        install.Play(game =>
        {
            game.UntilReady();
            // The tail of the stored name must be the same after the restart. The count of 1 shows
            // that the renamed slime took the old one's place and did not join it.
            Assert.EndsWith("@R29vPz8_", Oozer.Instance.slimeName);
            Assert.Equal(1, Instance.GetUserSlimeCount());
        });
    }

    [Theory]
    [InlineData(true, true, "replays")]
    [InlineData(true, false, "stays")]
    [InlineData(false, true, "plays")]
    public void AQuestsSlimeReplaysItsOwnLevelOnlyWhereReplaysAreOn(bool replays, bool namesALevel, string outcome) =>
        install.WithConfig("ReplayQuestLevelsEnabled", replays).Play(game =>
        {
            // The second level, since the first is also where a new player would start.
            game.UntilReady();
            // The stored label is the link to the level: the name of levels[1] can be looked up,
            // while no level answers to Gone.
            string name = StoredSlimes.Add(namesALevel ? QuestData.Instance.levels[1].levelName : "Gone", isQuest: true);
            Instance.CreateSlimeList();
            game.OpenGallery(Group.User);
            Instance.GetSlimeUIElement(name).OnSelect();
            game.WaitSeconds(2);

            // Folds the three possible endings into one text, so that a failure tells which one
            // came about. The quest is asked about first, then the gallery, and what remains is
            // plain play.
            string seen = QuestManager.Instance.IsActive ? $"replays {QuestManager.Instance.CurrentLevelIndex}"
                : Instance.IsGalleryActive() ? $"stays {Oozer.Instance.slimeName}"
                : $"plays {Oozer.Instance.slimeName}";
            Assert.Equal(outcome switch { "replays" => "replays 1", "stays" => "stays Dadoro", _ => "plays " + name }, seen);
        });

    [Fact]
    public void ASlimeThatLostItsIconGetsItDrawnAgainBeforeTheGalleryShowsIt()
    {
        string name = install.Play(game =>
        {
            game.UntilReady();
            Oozer.Instance.InitSlimeAndSave(createUUID: true, isLocal: true, isQuest: false, namePrefix: "");
            return Oozer.Instance.slimeName;
        });

        // As a sudden end between the slime's file and its icon leaves it.
        string icon = install.PathOf(Path.Combine("Icons", name + ".jpg"));
        // The first drawing is read before its file goes, to be compared with the second.
        byte[] original = File.ReadAllBytes(icon);
        File.Delete(icon);

        install.Play(game =>
        {
            game.OpenGallery(Group.User);
            Assert.True(Cell(name).slimeImage.Texture is { Width: 256, Height: 256 });
            // Drawing the icon again must not leave its slime as the one being played.
            Assert.Equal("Dadoro", Oozer.Instance.slimeName);
            Vector3 drawn = AverageColor(PixelTexture.Decode(File.ReadAllBytes(icon))!);
            // Channels run from 0 to 1, so a distance of 0.03 allows about 7.7 steps of 255 if a
            // single channel differs. Averages are compared because the pixels of two drawings
            // need not match.
            Assert.InRange(Vector3.Distance(AverageColor(PixelTexture.Decode(original)!), drawn), 0, 0.03f);
        });
    }

    [Theory]
    [InlineData("spoilt", "Unsupported file version")]
    [InlineData("unreadable", "The file is too large")]
    public void AnOwnSlimeThatWillNotOpenIsOfferedForDeletionAndWhyIsLogged(string damage, string cause) => install.Play(game =>
    {
        List<string> warnings = [];
        // Only warnings add their message; other entries add an empty list.
        Log.Written += entry => warnings.AddRange(entry.Level == LogLevel.Warning ? [entry.Message] : []);
        game.UntilReady();
        string name = StoredSlimes.Add("Goo");
        // OpenWrite does not cut the file short, so the spoilt case replaces the first 11 bytes
        // and leaves the rest as it was.
        using (FileStream file = File.OpenWrite(SlimeStorage.GetPersistentFname(name)))
        {
            if (damage == "spoilt")
                file.Write("not a slime"u8);
            else
                file.SetLength(SlimeLimits.MostFileBytes + 1);
        }

        Instance.CreateSlimeList();
        game.OpenGallery(Group.User);
        game.Tap(Cell(name));
        game.Until("SlimeDeletePanel");
        // The slime that failed to load must not replace the one being played.
        Assert.Equal(("Dadoro", "This slime could not be opened."), (Oozer.Instance.slimeName, game.TextOf("SlimeDeletePanel/Message")));
        Assert.Contains(warnings, warning => warning.StartsWith($"Unable to load slime: {name}", StringComparison.Ordinal)
            && warning.Contains(cause, StringComparison.Ordinal));

        game.Tap("YesButton");
        // Saying yes has to remove the file as well as the entry, although the slime could not be
        // read.
        Assert.Equal((false, 0), (File.Exists(SlimeStorage.GetPersistentFname(name)), Instance.GetUserSlimeCount()));
        game.Until("NotificationPanel");
        Assert.Equal("Slime Deleted", game.TextOf("NotificationPanel"));
        game.TakeErrors();
    });

    [Fact]
    public void ADeleteThatTheDiskRefusesIsAnsweredAndKeepsTheSlime() => install.Play(game =>
    {
        game.UntilReady();
        string name = StoredSlimes.Add("Goo");
        string path = SlimeStorage.GetPersistentFname(name);
        Instance.CreateSlimeList();
        game.OpenGallery(Group.User);
        // The flag goes on after the gallery has read the slime, so the delete is the first thing
        // it stands in the way of.
        MakeImmutable(path, true);
        try
        {
            game.Tap(Cell(name).deleteBtn);
            game.Tap("YesButton");

            game.Until("NotificationPanel");
            Assert.Equal(Phrases.Get("Unable to save slime. Please free some space."), game.TextOf("NotificationPanel"));
            Assert.False(game.IsVisible("SlimeDeletePanel"));
            Assert.Equal("DeleteSlime", Assert.Single(game.Events("ErrorIO"))["location"]);
            // Only the slime's file is immutable. Its icon could have been deleted, so finding it
            // here shows that a refused delete does not take the picture either.
            Assert.True(File.Exists(path) && File.Exists(SlimeStorage.GetPersistentIconFname(name)));
            Assert.True(Cell(name).slimeImage.Texture is not null);
        }
        finally
        {
            // The flag has to come off even when an assertion fails, since nothing could delete
            // the file afterwards.
            MakeImmutable(path, false);
        }
    });

    [Theory]
    [InlineData(null, Group.User, false)]
    [InlineData(1, Group.User, false)]
    [InlineData(0, Group.Premade, true)]
    public void TheFirstSelectionAfterACreationShowsTheNewSlimeAsTheSettingSays(int? mode, Group tab, bool offersTheDailyReward)
    {
        // A null mode leaves the setting out, which tests the default. It is expected to act like
        // 1.
        if (mode is { } configured)
            install.WithConfig("DIYDisplayMode", configured);
        install.WithOneCreation().WithConfig("DailyRewardMode", 2).Play(game =>
        {
            game.OpenGallery(Group.Premade);
            // The reward counts as taken now, so the day skipped after the creation is what makes
            // it due.
            GameUtils.SetPrefsDate("LastDailyReward", Time.LocalNow);
            game.Tap("CreateButton");
            game.MixBaseAndColor();
            game.PickDecoration("None");
            game.TapDone();
            game.Skip(TimeSpan.FromDays(1));

            // A day has passed, so the daily reward waits. The way home passes an advert, whose end opens the gallery.
            game.Tap("HomeButton");
            game.Tap("AdvertClose");
            game.WaitSeconds(1);
            Assert.Equal((tab, offersTheDailyReward), (Instance.activeGroup, game.IsVisible("DailyRewardPanel")));

            // Shown once, the new slime leaves the next selections to the player.
            Assert.Equal(offersTheDailyReward, Oozer.Instance.IsAfterCreate);
        });
    }

    /// <summary>Has the disk refuse to change or delete a file, whoever asks.</summary>
    private static void MakeImmutable(string path, bool isImmutable)
    {
        using Process? chattr = Process.Start("chattr", [isImmutable ? "+i" : "-i", path]);
        chattr!.WaitForExit();
        // Setting the flag needs privileges and a file system that knows it. Without them the test
        // fails here and not at a puzzling later step.
        Assert.Equal(0, chattr.ExitCode);
    }

    /// <summary>The average of a picture's pixels, which a picture of the same slime shares whatever its pieces' places.</summary>
    private static Vector3 AverageColor(PixelTexture picture) =>
        picture.Pixels.Aggregate(Vector3.Zero, (sum, pixel) => sum + new Vector3(pixel.R, pixel.G, pixel.B))
        / (255f * picture.Pixels.Length);

    /// <summary>Sets a list moving to its end or its start, calls back after every frame on the way, and answers how many it took.</summary>
    private static int Fling(GameDriver game, ScrollView list, bool toEnd, Action afterFrame)
    {
        const float UnitsPerSecond = 4000;
        int frames = 0;
        // The exact comparison relies on the list stopping at precisely 0 or 1. The cap of 2000
        // frames ends the loop for a list that never gets there, and callers see that in the
        // count.
        for (float end = toEnd ? 0 : 1; list.NormalizedPosition.Y != end && frames < 2000; frames++)
        {
            // The speed is set again before each frame, so friction cannot stop the list halfway.
            // A positive value moves towards the end.
            list.Velocity = new Vector2(0, toEnd ? UnitsPerSecond : -UnitsPerSecond);
            game.Wait();
            afterFrame();
        }

        return frames;
    }

    /// <summary>Stores an own slime whose icon is a plain square of a colour that tells it from the others.</summary>
    private static string AddWithOwnIcon(string label, int index)
    {
        string name = StoredSlimes.Add(label);
        using var icon = new PixelTexture(256, 256);
        icon.Pixels.AsSpan().Fill(IconColor(index));
        // PNG loses nothing, so the pixels read back equal IconColor exactly.
        File.WriteAllBytes(SlimeStorage.GetPersistentIconFname(name), icon.EncodePng(isQuick: true));
        return name;
    }

    /// <summary>
    /// Red counts the index within a block of 256 and green goes up by 64 per block: 149 gives
    /// (149, 0, 200) and 300 gives (44, 64, 200). Colours repeat from index 1024, where green wraps
    /// to 0.
    /// </summary>
    private static Color32 IconColor(int index) => new((byte)index, (byte)(index / 256 * 64), 200, 255);

    // Each slime's icon as a fresh read of its file shows it, to hold the gallery's pictures against.
    private static void AssertEveryCellShowsItsOwn(Dictionary<string, Color32[]> icons)
    {
        foreach (GallerySlimeItem cell in Instance.SlimeSelectPanel.GetAllInSubtree<GallerySlimeItem>())
        {
            // Hidden cells and cells without a picture are passed over, so callers must make sure
            // by other means that something was in view.
            if (cell.main.Alpha == 0 || cell.slimeImage.Texture is not { } shown)
                continue;

            string name = cell.elem.name;
            // The check runs after each frame of a fling, so an icon is decoded once per name and
            // kept in the caller's dictionary.
            if (!icons.TryGetValue(name, out Color32[]? own))
            {
                string stored = SlimeStorage.GetPersistentIconFname(name);
                // A player's slime has its icon among the stored files; a premade one has none
                // there and falls back to the game's assets.
                string path = File.Exists(stored) ? stored : SlimeStorage.GetAssetIconFname(name);
                icons[name] = own = PixelTexture.Decode(GameUtils.ReadFromFile(path).Bytes)!.Pixels;
            }

            // A disposed texture would mean that the gallery let go of a picture that a cell still
            // shows.
            Assert.False(shown.IsDisposed);
            Assert.True(own.AsSpan().SequenceEqual(shown.Pixels), $"The cell of {name} shows another slime's thumbnail.");
        }
    }

    /// <summary>
    /// Single throws when no cell or more than one fits, so the slime must have exactly one cell
    /// that can be tapped at the moment.
    /// </summary>
    private static GallerySlimeItem Cell(string name) => Instance.SlimeSelectPanel.GetAllInSubtree<GallerySlimeItem>()
        .Single(cell => cell.elem.name == name && cell.Owner.Require<Button>().CanInteract);
}

/*
 * Follows a gift from wrapping to opening: a slime is saved, turned into a link, and the link is
 * handed to a game at its start or while it runs. The checks cover what is kept on disk, what is
 * paid, and what the player is told when a link is damaged, too new, repeated or late. Links come
 * either from the real wrapping screens or from LinkTo, which builds one straight from slime data
 * that a test may first alter. PlayOwnSlime has to come before wrapping, as it makes the slime to
 * be given. Several tests start the game twice on one install to see what outlasts a restart.
 */
using System.Runtime.Versioning;
using System.Text.RegularExpressions;
using Plasmo.Activities;
using Plasmo.Economy;
using Plasmo.Foundation;
using Plasmo.Gallery;
using Plasmo.Slime;
using Plasmo.Tests.Game.Slime;
using static Plasmo.Tools.Play.Questing;

namespace Plasmo.Tests.Playthroughs;

public sealed class GiftTests : IDisposable
{
    private const string Toast = "NotificationPanel/Text";

    private readonly Install install = new Install().WithOneCreation();

    /// <summary>
    /// Looked up at each use, so a second run does not work on the first run's object.
    /// </summary>
    private static Oozer Live => Oozer.Instance;

    private static int Coins => Economics.Instance.Credits;

    /// <summary>
    /// Counts stored slimes by their files. GetFiles throws if the folder does not exist, so a test
    /// that may come too early creates it first.
    /// </summary>
    private static string[] StoredFiles => Directory.GetFiles(SlimeStorage.GetPersistentFilePath());

    public void Dispose() => install.Dispose();

    [Fact]
    public void ASlimeWrappedOnOneComputerOpensOnAnotherAndPaysOnce()
    {
        using Install sender = new Install().WithOneCreation();
        string[] sent = sender.Play(game =>
        {
            // The label holds a letter outside ASCII, spaces, an ampersand and a plus, all of
            // which would break or change in a link if they were not escaped.
            PlayOwnSlime(game, "Zoë & co +1");
            WrapAndShare(game);

            // The toast tells of the copy, and the panel goes on saying what to do with the link.
            game.Until(Toast);
            Assert.Equal(("Copied! Paste it into a message.", Phrases.Get("GiftShareHint")), (game.TextOf(Toast), game.TextOf("ShareMessage")));
            game.Tap("CloseGiftCreateBtn");
            game.Until("GiftButton");
            Assert.Single(game.Events("ShareGift"));
            Assert.Equal(MissionStatus.Completed, (MissionStatus)Prefs.GetInt("GiftMissionStatus"));
            // The link, the id and the look are carried out of the sender's run, as the receiver
            // has to end up with the same three.
            return new[] { game.Desktop.Clipboard!, Live.slimeUUID, DescribeLiveSlime() };
        });
        // The escapes can be read off the label: a space is %20, the ampersand %26 and the plus
        // %2B. The two colours are the swatches that AskForLink taps, box first and ribbon second.
        Assert.StartsWith("plasmo://gift?v=4.0.0&imv=0.01&t=gift&l=Zo%C3%AB%20%26%20co%20%2B1&m=&cb=55BDFF&cr=FFDC4F&d=", sent[0]);

        // Set before Play, so the link is there when the game starts, as when a player opens it
        // with the game closed.
        install.Next.Link = sent[0];
        install.Play(game =>
        {
            game.UntilReady();
            Assert.Equal("Zoë & co +1", game.TextOf("GiftTag"));
            Assert.Equal("55BDFF", game.Find("BoxImageTop").Require<Image>().Color.ToHex());
            int before = Coins;
            game.Tap("OpenGiftButton");
            game.Until("JarHint");
            game.WaitSeconds(2);
            // The jar is tapped twice, and the coins must still have grown by 400 in all.
            game.Tap("OpenBoxPanel/CanisterHolder");
            game.Tap("OpenBoxPanel/CanisterHolder");
            game.Tap("PlayGiftButton");
            game.Until("GiftButtonDisabled");

            Assert.Equal(before + 400, Coins);
            Assert.Equal((sent[1], sent[2], "Zoë & co +1"), (Live.slimeUUID, DescribeLiveSlime(), Live.displayLabel));
            // The gift is already open and playing, so the same link is now refused with a
            // message.
            game.Link(sent[0]);
            game.Until(Toast);
            Assert.Equal("Unable to open gift", game.TextOf(Toast));
            game.Link(sent[0]);
            // The link has come back twice by now, yet only one event is recorded.
            Assert.Single(game.Events("GiftRecieveAgain"));
        });

        install.Play(game =>
        {
            game.UntilReady();
            int before = Coins;
            game.Link(sent[0]);
            game.Tap("OpenGiftButton");
            game.UntilGone("GiftRecievePanel");
            game.WaitSeconds(1);
            // After a restart the known gift can be opened again: it leads back to the slime
            // already kept, pays nothing, and adds no second file.
            Assert.Equal(("Opening Gift:\nZoë & co +1", before, sent[1]), (game.TextOf(Toast), Coins, Live.slimeUUID));
            Assert.Single(StoredFiles);
        });
    }

    // A won quest slime carries its level's id, as the receiver's own win of that level does.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AWonQuestSlimeGivenAsAGiftIsKeptBesideTheReceiversOwnWin(bool winsFirst) => install.Play(game =>
    {
        game.UntilReady();
        ChallengeData level = QuestData.Instance.levels[0];
        // Giving the gift the level's own id sets up the clash with the slime that the receiver
        // wins.
        string link = LinkTo(slime => slime.slimeUUID = level.uuid);
        if (winsFirst)
            WinFirstLevel(game);

        game.Link(link);
        game.Tap("OpenGiftButton");
        game.Until("JarHint");
        TakeCoinsAndPlay(game);
        if (!winsFirst)
            WinFirstLevel(game);

        SlimeUIElement[] kept = [.. SlimeList.Read().OfType<SlimeList.Entry>().Select(entry => entry.Slime).Where(slime => slime.isUser)];
        // Tuples sort by their first field and false comes before true, so the gift, which is
        // neither local nor a quest slime, stands first whichever arrived first.
        Assert.Equal(
            [(false, false, "Boo"), (true, true, level.levelName)], kept.Select(slime => (slime.isLocal, slime.isQuest, slime.label)).Order());
        // Both share one id, so the id alone cannot tell stored slimes apart. Code that looks one
        // up must also heed where it came from.
        Assert.All(kept, slime => Assert.Equal(level.uuid, slime.uuid));
        Assert.Equal(2, StoredFiles.Length);
    });

    [Fact]
    public void AGiftPutAwayWithItsCrossOpensWhenItsLinkComesAgain() => install.Play(game =>
    {
        game.UntilReady();
        string link = LinkTo(_ => { });
        // Three refusals in a row show that putting a gift away does not mark it as received,
        // however often it is done.
        for (int arrival = 0; arrival < 3; arrival++)
        {
            game.Link(link);
            game.Tap("CancelGiftButton");
            game.UntilGone("GiftRecievePanel");
            game.WaitSeconds(1);
        }

        game.Link(link);
        game.Tap("OpenGiftButton");
        game.Until("JarHint");
        Assert.Single(StoredFiles);
        // The opening counts as the first one, with no event for a repeated gift.
        Assert.Empty(game.Events("GiftRecieveAgain"));
    });

    [Fact]
    [SupportedOSPlatform("linux")]
    public void AGiftThatTheDiskRefusesIsToldOfAndOpensOnceThereIsRoom() => install.Play(game =>
    {
        game.UntilReady();
        var warnings = new List<string>();
        Log.Written += entry => warnings.Add(entry.Level == LogLevel.Warning ? entry.Message : "");
        string link = LinkTo(_ => { });
        // Created here because no slime has been stored yet and the mode below needs a folder to
        // apply to.
        string slimes = Directory.CreateDirectory(SlimeStorage.GetPersistentFilePath()).FullName;
        // Root may write whatever the file mode says, so the thread gives up its privileges, or
        // the disk would refuse nothing.
        Unprivileged.ThisThread();
        // Reading and entering stay allowed, so the folder can still be listed. Only creating
        // files in it fails.
        File.SetUnixFileMode(slimes, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            game.Link(link);
            game.Tap("OpenGiftButton");
            game.UntilGone("GiftRecievePanel");
            game.WaitSeconds(1);
            Assert.Equal(Phrases.Get("Unable to save slime. Please free some space."), game.TextOf(Toast));
            Assert.Contains(warnings, warning => warning.StartsWith("Unable to save the gift's slime: "));
            // A slime that could not be stored must not be played either.
            Assert.Equal(Oozer.DEFAULT_SLIME_NAME, Live.slimeName);
        }
        finally
        {
            // Write permission has to return even after a failed assertion, and the second half of
            // the test needs it to store the gift.
            File.SetUnixFileMode(slimes, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        // The failed attempt must leave no partial file behind.
        Assert.Empty(StoredFiles);
        game.WaitSeconds(3);
        // The very same link is used, so this also shows that the failure did not count as
        // receiving the gift.
        game.Link(link);
        game.Tap("OpenGiftButton");
        game.Until("JarHint");
        Assert.Single(StoredFiles);
    });

    [Fact]
    public void APaintedSlimeTooLongForACommandLineOpensByPaste() => install.Play(game =>
    {
        game.UntilReady();
        using var painting = new PixelTexture(256, 256);
        // Random pixels hardly compress: 256 × 256 × 3 is 196,608 bytes of noise, which passes
        // 200,000 characters once written as text. A plain picture would shrink to a short link
        // and test nothing.
        for (int pixel = 0; pixel < 256 * 256; pixel++)
            painting[pixel % 256, pixel / 256] = new Color(Rng.Value, Rng.Value, Rng.Value);
        string link = LinkTo(slime =>
        {
            MaterialData skin = slime.GetAllMaterials().First();
            (skin.mainTx, skin.userTexturePng) = (SlimeStorage.USER_TEXTURE, painting.EncodePng());
        });
        Assert.True(link.Length > 200_000);

        // The link sits in the middle of a sentence, so the game has to find where it starts and
        // ends.
        game.Link($"Look what I made: {link} Bye!");
        game.Tap("OpenGiftButton");
        game.Until("JarHint");
        using PixelTexture kept = PixelTexture.Decode(SlimeStorage.GetSlimeData(Live.slimeName).GetAllMaterials().First().userTexturePng!)!;
        // Each pixel has its own random colour and PNG is lossless, so a shifted, mirrored or
        // recompressed picture would hardly agree here.
        Assert.Equal(painting[17, 201], kept[17, 201]);
    });

    [Fact]
    public void ABadLinkIsRefusedOnArrival() => install.Play(game =>
    {
        game.UntilReady();
        var warnings = new List<string>();
        Log.Written += entry => warnings.Add(entry.Level == LogLevel.Warning ? entry.Message : "");
        // Each case changes this link or builds another. Replace leaves a text alone when it finds
        // no match, so the cases rely on LinkTo writing exactly v=4.0.0, imv=0.01 and a white box
        // as cb=FFFFFF; if those change, the cases have to follow.
        string good = LinkTo(_ => { });
        (string Link, string Shows)[] cases =
        [
            (good.Replace("v=4.0.0", "v=2.1.0"), "OpenGiftButton"),
            (good.Replace("v=4.0.0", "v=2.0.9"), Toast),
            (good.Replace("v=4.0.0", "v=4.0.1"), "UpdatePanel"),
            (good.Replace("v=4.0.0", "v=four"), Toast),
            (good.Replace("imv=0.01", "imv=1.4"), "OpenGiftButton"),
            (good.Replace("imv=0.01", "imv=99.1"), "UpdatePanel"),
            (good.Replace("imv=0.01", "imv=NaN"), Toast),
            (good.Replace("cb=FFFFFF", "cb=f0a"), "OpenGiftButton"),
            (good.Replace("cb=FFFFFF", "cb=FFGFFF"), Toast),
            (good.Replace("&l=", "&x="), Toast),

            // What the slime inside holds is read and checked before the present is offered.
            (good.Replace("&d=", "&d=____"), Toast),
            (good.Replace("&d=", "&e="), Toast),
            (good[..^40], Toast),
            (LinkTo(slime => slime.slimeUUID = ""), Toast),
            (LinkTo(slime => (slime.physicsSpeed, slime.fingerStrength) = (3.4e38f, 1e30f)), Toast),
            (LinkTo(slime => slime.slimeMat1!.userTexturePng = SlimeFiles.PngOfSide(64)), Toast),
        ];
        foreach ((string link, string shows) in cases)
        {
            game.Link(link);
            game.WaitSeconds(1);
            // The visible ones are joined, so two answers at once fail as surely as none. The link
            // stands in the comparison only to name the case in a failure.
            Assert.Equal((link, shows), (link, string.Join(',', new[] { "OpenGiftButton", "UpdatePanel", Toast }.Where(game.IsVisible))));

            // A stranger's bad link is no fault of the game: it is a warning, not an error.
            Assert.Empty(game.TakeErrors());
            if (shows == "OpenGiftButton")
                game.Tap("CancelGiftButton");
            // Gives the message time to go, as it would otherwise be seen as the next case's
            // answer.
            game.WaitSeconds(3);
        }

        // The causes are counted too, since a damaged slime refused for some other reason would
        // show the player the same message.
        Assert.Equal(5, warnings.Count(warning => Regex.IsMatch(warning, "^Error opening gift: .*(damaged|UUID|range)")));
    });

    // An id or a jar that would make no file name is refused before the present is offered, and as a stranger's fault.
    [Fact]
    public void AHostileSlimeWritesNothingAndTheNextStartWorks()
    {
        install.Play(game =>
        {
            game.UntilReady();
            // The id would climb out of the folder if it became part of a path. The jar's name
            // holds the $ and @ that separate the parts of a stored name.
            string[] links = [LinkTo(slime => slime.slimeUUID = "/../../escape"), LinkTo(slime => slime.canisterID = "$1$1@")];
            foreach (string link in links)
            {
                game.Link(link);
                game.WaitSeconds(1);
                Assert.False(game.IsVisible("OpenGiftButton"));
                // The label is still shown, as it travels in the link beside the slime and not
                // inside it.
                Assert.Equal(("Unable to open gift:\nBoo", Oozer.DEFAULT_SLIME_NAME), (game.TextOf(Toast), Live.slimeName));
                Assert.Empty(game.TakeErrors());
                Assert.Empty(StoredFiles);
            }
        });
        // Becoming ready is the whole check: a bad file left by the first run would be met here.
        install.Play(game => game.UntilReady());
    }

    // Letters that end in a grapheme joiner hold on for one more that never comes; the last letter is a bead all the same.
    [Fact]
    public void AGiftWhoseLettersEndHoldingOnOpensAndOpensAgainAfterARestart()
    {
        const string HeldOn = "A\u034F";
        install.Play(game =>
        {
            game.UntilReady();
            game.Link(LinkTo(slime =>
            {
                // Borrows a single decoration from a built-in slime made of letters, so that only
                // its text needs replacing.
                slime.decoData = [SlimeStorage.GetSlimeData("__deco_letters").decoData![0]];
                slime.decoData[0].letters = HeldOn;
            }));
            game.Tap("OpenGiftButton");
            game.Until("JarHint");
            Assert.Equal(HeldOn, Live.CurDeco!.letters);
            Assert.NotEmpty(Live.CurChildren);
            // As many pieces must hang in the scene as the slime lists, so no bead is counted
            // without being built or the other way round.
            Assert.Equal(Live.CurChildren.Count, Live.SlimeChildren.Children.Count);
        });
        install.Play(game =>
        {
            game.UntilReady();
            // The letters have to come through storing and loading unchanged, and the slime must
            // count as the player's own.
            Assert.Equal((HeldOn, true), (Live.CurDeco!.letters, Live.uiElement.isUser));
        });
    }

    [Fact]
    public void AGiftMadeOfUnknownThingsAsksForAnUpdate() => install.Play(game =>
    {
        game.UntilReady();
        // The name is well formed but unknown to this game, so the present is still offered. Only
        // opening it finds the unknown part, asks for an update and stores nothing.
        game.Link(LinkTo(slime => slime.decoData![0].childObject = "from-the-future"));
        game.Tap("OpenGiftButton");
        game.WaitSeconds(2);
        Assert.Equal("This gift needs a newer version of Plasmo.", game.TextOf("UpdatePanel/Message"));
        Assert.Empty(StoredFiles);
    });

    [Theory]
    [InlineData(false, "CancelGiftButton", "SlimeSelectPanel")]
    [InlineData(false, "OpenGiftButton", "JarHint")]
    [InlineData(true, "CancelGiftButton", "QuestTile")]
    [InlineData(true, "OpenGiftButton", "JarHint")]
    public void AGiftThatArrivesMidCreationOrQuestEndsIt(bool inQuest, string answer, string leadsTo) => install.Play(game =>
    {
        // The quest is taken past its preview to a first pick and the creation past its base, so
        // the gift interrupts something under way.
        if (inQuest)
        {
            game.OpenQuests();
            game.LeavePreview();
            game.Pick(QuestElement.proto, Level.protoAnswer);
        }
        else
        {
            game.OpenCreator();
            game.PickBase();
        }

        game.Link(LinkTo(_ => { }));
        game.Tap(answer);
        game.WaitSeconds(2);
        Assert.True(game.IsVisible(leadsTo));
        // Holds for both answers: even a gift that is turned down ends what was going on. The
        // answers differ only in where they lead.
        Assert.Equal((false, false, false), (game.IsVisible("CreatePanel"), QuestManager.Instance.IsActive, Live.IsBusy));
        // A creation or quest may have moved the slime, and it has to be back in its place.
        Assert.Equal(Vector3.Zero, Live.Owner.Position);
    });

    [Fact]
    public void ALinkThatFailsOrComesLateClosesTheWrapping() => install.Play(game =>
    {
        PlayOwnSlime(game, "");
        var links = new AnsweredLater();
        Services.Provide<IShortLinks>(links);
        (Action<TaskCompletionSource<string>> Answer, string? Toast, string Logged)[] endings =
        [
            (request => request.SetException(new IOException("no quota left")), "Unable to send gift. Please try again later.",
                "CreateShortLink encountered an aggregated error: no quota left"),
            (request => request.SetCanceled(), null, "CreateShortLink was canceled."),
        ];
        foreach ((Action<TaskCompletionSource<string>> answer, string? toast, string logged) in endings)
        {
            AskForLink(game);
            game.WaitSeconds(1);
            bool[] waiting = [game.IsVisible("GiftCreateBusyPanel"), game.CanTap("BusyCloseBtn"), game.CanTap("CloseGiftCreateBtn")];
            // One second into the wait the busy panel covers the wrapping, and neither closing
            // button can be used yet.
            Assert.Equal([true, false, false], waiting);
            answer(links.Pending);
            game.Until("GiftButton");
            Assert.Equal(logged, Assert.Single(game.TakeErrors()).Message);
            // A cancelled request should bring no message, so there is no waiting for one. A
            // failed request gets up to three seconds for its message to appear.
            game.TryUntil(() => game.IsVisible(Toast), patienceSeconds: toast is null ? 0 : 3);
            Assert.Equal(toast, game.IsVisible(Toast) ? game.TextOf(Toast) : null);
            // Lets the message go before the next ending is tried.
            game.WaitSeconds(4);
        }

        // Both endings are logged, but only the failure is an event; a cancelled request is not
        // reported as one.
        Assert.Equal(["no quota left"], game.Events("GiftCreateError").Select(failure => failure["error"]));
        AskForLink(game);
        // The way out opens some time after 4.5 seconds and no later than about 5.5, so a player
        // is not held by an answer that does not come.
        game.WaitSeconds(4.5f);
        Assert.False(game.CanTap("BusyCloseBtn"));
        game.WaitSeconds(1);
        game.Tap("BusyCloseBtn");
        game.Until("GiftButton");
        // The answer arrives after the wrapping was closed. It has to be logged and dropped,
        // without announcing a gift that is ready.
        links.Pending.SetResult("plasmo://gift?late");
        game.Wait(5);
        Assert.Contains(game.TakeErrors(), error => error.Message.Contains("creator is no longer active"));
        Assert.Empty(game.Events("GiftCreateReady"));
    });

    [Fact]
    public void SharingPaysOncePerWrappingAndThenWaits() => install
        .WithConfig("CreditsGiftMode", 1).WithConfig("CreditsGift", 100).WithConfig("CreditsGiftMinTimelapse", 60).Play(game =>
        {
            PlayOwnSlime(game, "");
            int before = Coins;
            // The setting asks for 60 minutes between payments. The first share pays 100, the one
            // 59 minutes later pays nothing, and two more minutes make 61, which pays again. An
            // unpaid share must not restart the clock, or the third would earn nothing.
            foreach ((int minutesLater, int earned) in new[] { (0, 100), (59, 100), (2, 200) })
            {
                game.Skip(TimeSpan.FromMinutes(minutesLater));
                WrapAndShare(game);
                // A second way of sharing the same wrapping must not pay a second time.
                game.Tap("ShareOther");
                game.Wait(5);
                Assert.Equal(before + earned, Coins);

                // A slime change closes the wrapping, and must not set off a second one.
                Live.ChangeToSavedSlime();
                game.WaitSeconds(1);
            }
        });

    [Fact]
    public void TheTipComesTwiceADayUntilThePlayerHasWrappedAGift() => install.Play(game =>
    {
        PlayOwnSlime(game, "");
        // Each call moves the clock on, so the order counts: no tip at 119 minutes, one at 120,
        // then none 719 minutes after that and another at 720, which is twelve hours.
        Assert.Equal([false, true, false, true], new[] { 119, 1, 719, 1 }.Select(TipShowsAfter));
        // The tip opens the wrapping screen, so closing that comes next. Having been there is
        // enough for the tip to stay away, even after 10,000 minutes, almost seven days.
        game.Tap("GiftTipPanel/LaterButton");
        game.Tap("CloseGiftCreateBtn");
        game.WaitSeconds(1);
        Assert.False(TipShowsAfter(10_000));

        bool TipShowsAfter(int minutes)
        {
            game.Skip(TimeSpan.FromMinutes(minutes));
            // The tip is looked for after a change of slime, so changing to the saved one prompts
            // it without altering what is played.
            Live.ChangeToSavedSlime();
            game.WaitSeconds(1);
            return game.IsVisible("GiftTipPanel");
        }
    });

    [Fact]
    public void NothingIsWrappedWithoutAConnection()
    {
        install.Next.IsOffline = true;
        install.Play(game =>
        {
            PlayOwnSlime(game, "");
            game.Tap("GiftButton");
            game.Until(Toast);
            // The tap has to be answered with the message alone. The wrapping panel must not open
            // behind it.
            Assert.Equal(("No internet connection. Please connect.", false), (game.TextOf(Toast), game.IsVisible("GiftCreatePanel")));
        });
    }

    private static void PlayOwnSlime(GameDriver game, string label)
    {
        game.UntilReady();
        // Takes the last slime in the list as a base and throws if the list holds none.
        Live.ChangeSlime(SlimeList.Read().OfType<SlimeList.Entry>().Last().Slime);
        Live.displayLabel = label;
        // Saves what is being played as a new slime with an id of its own. The label must be set
        // before this to be stored with it.
        Live.InitSlimeAndSave(createUUID: true, isLocal: true, isQuest: false, namePrefix: "");
        // Saving gave the slime a new name, so the change is announced with that name before
        // anything is wrapped.
        Live.OnChangeSlime(Live.slimeName, "create");
        game.WaitSeconds(1);
    }

    private static void WinFirstLevel(GameDriver game)
    {
        game.OpenQuests();
        game.PlayLevel();
        game.Until("QuestContinueButton");
    }

    private static void TakeCoinsAndPlay(GameDriver game)
    {
        game.WaitSeconds(2);
        game.Tap("OpenBoxPanel/CanisterHolder");
        game.Tap("PlayGiftButton");
        game.Until("GiftButtonDisabled");
    }

    private static void WrapAndShare(GameDriver game)
    {
        AskForLink(game);
        game.Tap("ShareLink");
    }

    private static void AskForLink(GameDriver game)
    {
        game.Tap("GiftButton");
        // The button for the next step stays hidden until a colour has been picked, so the swatch
        // has to come first.
        Assert.False(game.IsVisible("BoxColorNextButton"));
        game.Tap("Swatch-55BDFF");
        game.Tap("BoxColorNextButton");
        game.Tap("Swatch-FFDC4F");
        game.Tap("RibbonColorNextButton");
    }

    private static string DescribeLiveSlime()
    {
        // Reduces the slime to text, so the sender's and the receiver's can be compared across two
        // runs. It covers the materials' names, textures and metallic values and the decorations'
        // counts and objects, not colours or movement, and it needs a slime with decorations.
        var slime = new SlimeData(Live);
        IEnumerable<string> materials = slime.GetAllMaterials().Select(look => $"{look.name} {look.mainTx} {look.metallic}");
        return string.Join(',', materials.Concat(slime.decoData!.Select(deco => $"{deco.childCount} {deco.childObject}")));
    }

    /// <summary>A link to the default slime under a new id, as a stranger might have tampered with it.</summary>
    private static string LinkTo(Action<SlimeData> tamper)
    {
        SlimeData slime = SlimeStorage.GetSlimeData(Oozer.DEFAULT_SLIME_NAME);
        // A new id makes each link a different gift, so one test's links are not taken for
        // repeats.
        slime.slimeUUID = Oozer.CreateSlimeUUID();
        // Runs after the id is set, so a test can replace that too. What it leaves is written as
        // it is, even when it would be refused on arrival.
        tamper(slime);
        return GiftLink.Write("Boo", Color.White, Color.Black, SlimeStorage.Compact(SlimeStorage.ToBytes(slime)));
    }

    /// <summary>A shortener that answers when the test says so.</summary>
    private sealed class AnsweredLater : IShortLinks
    {
        public TaskCompletionSource<string> Pending { get; private set; } = new();

        /// <summary>
        /// Each request gets a new source that replaces the last, so a test answers the newest
        /// request. The one made at the start belongs to no request.
        /// </summary>
        public Task<string> Shorten(string longLink) => (Pending = new()).Task;
    }
}

/*
 * Starts the game from many stored states and checks what the player meets first: a new install, a
 * return after some hours, damaged files, an older version, a known child, a waiting chest or a
 * gift. A test writes settings, configuration or files, then plays, and reads the outcome from the
 * live objects, the logged events or the game's log. Several play the same install twice, so that
 * the first run leaves real files for the second to find. The helpers at the end wait until the
 * start has finished before they look at anything or follow the hand.
 */
using System.Runtime.Versioning;
using OozerGame.Extensions;
using Plasmo.Desktop.LocalServices;
using Plasmo.Economy;
using Plasmo.Foundation;
using Plasmo.Gallery;
using Plasmo.Monetisation;
using Plasmo.Shell;
using Plasmo.Slime;

namespace Plasmo.Tests;

public sealed class StartUpTests : IDisposable
{
    // The fastest that a vertex of a sheet at rest moves, in units a frame; one that has just been set quivering moves far faster.
    private const float StillSpeed = 0.01f;

    private readonly Install install = new();

    public void Dispose() => install.Dispose();

    [Fact]
    public void TheHandLeadsANewPlayerFromTheSlimeToTheCreator() => install.Play(game =>
    {
        game.UntilReady();
        game.Until(() => FingerPanel.Instance.isPlaying);
        // Copied into an array of its own, because the body goes on moving its vertices during the
        // wait.
        Vector3[] before = [.. Oozer.Instance.Body.newPos];
        game.WaitSeconds(1);
        // One vertex that has moved more than half a unit is enough to show that the hand is
        // kneading the slime with no input from the player.
        Assert.Contains(before.Zip(Oozer.Instance.Body.newPos, Vector3.Distance), moved => moved > 0.5f);
        Assert.Equal((Oozer.OnboardState.BeforePlay, false), (Oozer.Instance.GetOnboardState(), game.IsVisible("HomeButton")));

        game.Stir(20);
        // The first tap where the hand points opens the selection and the second opens the
        // creator.
        FollowTheHand(game);
        Assert.Equal(AppState.Select, Oozer.Instance.appState);
        FollowTheHand(game);
        Assert.Equal(Oozer.OnboardState.FirstCreate, Oozer.Instance.GetOnboardState());

        string[] start = ["login", "BackendInited", "DetectedLanguage", "FirstInit", "FirstUsage", "AppInit1", "AppInit"];
        // InitTimeout is let through the filter though it is not expected, so a start that timed
        // out breaks the equality, as would a repeated or misplaced event.
        Assert.Equal(start, game.Events().Select(sent => sent.Name).Where(name => start.Contains(name) || name == "InitTimeout"));
    });

    [Fact]
    public void ANewPlayerFindsTheSlimeAtRestWhenTheGateCloses()
    {
        using var newcomer = new Install(meetsGate: true);
        float quiver = newcomer.WithConfig("ShowGatePanel", 1).WithConfig("GDPRAsEU", false).WithSetting("AdIsEU", 0).Play(game =>
        {
            game.UntilReady();
            game.Tap("ApproveButton");
            game.Wait(3);
            // The fastest vertex stands for the whole sheet: if it is under the limit, the others
            // are too. It is read three frames after the gate was approved, when a jolt would
            // still show.
            return Oozer.Instance.Body.vecData.Max(vertex => vertex.velocity.Length());
        });
        Assert.InRange(quiver, 0, StillSpeed);
    }

    [Fact]
    public void ARestartBringsBackTheLastSlimeAndReportsTheSecondDayOnce()
    {
        install.WithSetting("OnBoardComplete", 1).Play(game =>
        {
            game.UntilReady();
            Oozer.Instance.OnChangeSlime("Black Pearl", "gallery");
            // No frame passes between the two requests. The second must throw and leave Black
            // Pearl in place, which the later runs confirm.
            Assert.Throws<MethodAccessException>(Oozer.Instance.ChangeToSavedSlime);
        });

        // The run after 30 hours falls on the second day and reports it; the run after one hour
        // must not report it again.
        foreach (int hours in (int[])[30, 1])
            Assert.Equal("Black Pearl", install.After(TimeSpan.FromHours(hours)).Play(StartedSlime));
        Assert.Single(install.Events("RetentionD1"));
        Assert.Empty(install.Events("AppUpdate").Concat(install.Events("InitTimeout")));
    }

    [Fact]
    public void GarbageInEveryStoredThingStillReachesPlay()
    {
        install.Play(game =>
        {
            game.UntilReady();
            Oozer.Instance.InitSlimeAndSave(createUUID: true, isLocal: true, isQuest: false, namePrefix: "");
            Oozer.Instance.OnChangeSlime(Oozer.Instance.slimeName, "create");
        });
        // Comes before the next line on purpose: Single needs the player's slime to be the only
        // file in the folder, and the next line adds a second one.
        File.WriteAllText(Directory.GetFiles(install.PathOf("Slimes")).Single(), "garbage");
        // A damaged file under the default's own name must not keep the default from being shown,
        // since it is what the start falls back on.
        File.WriteAllText(install.PathOf($"Slimes/{Oozer.DEFAULT_SLIME_NAME}.slm"), "garbage");
        File.WriteAllText(install.PathOf("remote-config.json"), "{ garbage");
        foreach (string key in (string[])["FirstRunTime", "lastInitTime", "CurAppVersion", "FirstAppVersion"])
            install.WithSetting(key, "garbage");

        install.Play(game =>
        {
            Assert.Equal(Oozer.DEFAULT_SLIME_NAME, StartedSlime(game));
            Assert.Contains(game.TakeErrors(), error => error.Message == "Invalid firstRunTime");
            game.Stir(20);
            Assert.True(game.CanTap("HomeButton"));

            // The shipped configuration stands in for the damaged one, not the built-in defaults.
            Assert.Equal((1, -1), (OozerRemoteConfig.GetInt("DailyMissionsMode", 0), OozerRemoteConfig.GetInt("CrossPromoHoursDelay", 0)));
        });
        Assert.Empty(install.Events("InitTimeout"));
        Assert.Contains("remote-config.json", File.ReadAllText(install.PathOf("logs/game.log")));
    }

    [Fact]
    [SupportedOSPlatform("linux")]
    public void ASlimeFolderThatCannotBeReadIsToldOfAndTheShippedSlimesStillPlay()
    {
        install.WithSetting("slimeName", "Lagoon").WithSetting("OnBoardComplete", 1).Play(game =>
        {
            // File modes do not hold back a privileged account such as root, so the thread gives
            // up its rights before the folder is closed to it.
            Unprivileged.ThisThread();
            File.SetUnixFileMode(Directory.CreateDirectory(SlimeStorage.GetPersistentFilePath()).FullName, UnixFileMode.None);
            // The folder has to be opened again even when an assert fails, or the install could
            // not be cleared away afterwards.
            try
            {
                Assert.Equal("Lagoon", StartedSlime(game));
                game.Until("NotificationPanel/Text");
                Assert.Equal("Your slimes cannot be read.", game.TextOf("NotificationPanel/Text"));
                Assert.Contains(SlimeList.Own, SlimeList.Read());
            }
            finally
            {
                File.SetUnixFileMode(SlimeStorage.GetPersistentFilePath(), UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }
        });
        // The failure is logged a single time, however often the list of slimes is read during the
        // run.
        Assert.Single(File.ReadLines(install.PathOf("logs/game.log")), line => line.Contains("The stored slimes cannot be listed"));
    }

    [Fact]
    public void AFolderInThePlaceOfTheSettingsGivesWayToTheLastGoodCopy()
    {
        install.Play(game =>
        {
            game.UntilReady();
            Prefs.SetString("Kept", "yes");
            Prefs.Save();
        });
        File.Delete(install.PathOf(Prefs.FileName));
        // The folder is given a child so that it is not empty and a plain delete of an empty
        // folder cannot move it out of the way.
        Directory.CreateDirectory(install.PathOf(Prefs.FileName + "/inside"));

        install.Play(game =>
        {
            game.UntilReady();
            // The settings file itself is gone by now, so the value can only have come from the
            // copy.
            Assert.Equal("yes", Prefs.GetString("Kept"));
            Prefs.SetString("Later", "too");
            Prefs.Save();
        });
        // Reading it as text also proves that a file has taken the folder's place and that saving
        // works again.
        Assert.Contains("\"Later\": \"too\"", File.ReadAllText(install.PathOf(Prefs.FileName)));
        Assert.Contains($"{Prefs.FileName} is damaged", File.ReadAllText(install.PathOf("logs/game.log")));
    }

    // No senior age is configured, so any known birth year is a child's; a player who was never asked counts as an adult.
    [Theory]
    [InlineData(2022, null, true, false, true)]
    [InlineData(2022, null, false, false, false)]
    [InlineData(2022, false, true, true, true)]
    [InlineData(null, null, true, true, false)]
    public void AKnownChildLosesTheMatureShareButtonsAndIsWelcomedBackOnALaterRun(
        int? birthYear, bool? hidesLinks, bool isLaterRun, bool keepsMatureButtons, bool isWelcomed)
    {
        install.WithSetting("OnBoardComplete", 1);
        // A null year writes no setting at all, which is how a player who was never asked appears.
        if (birthYear is int year)
            install.WithSetting("BirthYear", year);
        // Null leaves the configuration as shipped, and the first row shows that this hides the
        // buttons from a child. Only an explicit false keeps them.
        if (hidesLinks is bool hides)
            install.WithConfig("ShareHideMtrLinks", hides);
        // A stored first run makes this one count as a later run; without it the child in the
        // second row is not welcomed back.
        if (isLaterRun)
            install.WithSetting("FirstRunTime", GameUtils.DateToStr(new DateTime(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc)));

        string[] mature = ["CanisterShareMtr", "FunSharePanelMtr", "GiftSharePanelMtr", "ShareOther"];
        (bool[][] kept, bool welcomed) = install.Play(game =>
        {
            game.UntilReady();
            game.Wait(3);
            // Reduced to plain flags while the game is still running, since the asserts follow
            // after it has ended. A name may occur more than once, hence an array for each.
            bool[][] kept = [.. mature.Select(name => Oozer.MainCanvas.FindChildrenWithName(name).Select(target => target.IsActive).ToArray())];
            return (kept, game.IsVisible("ChildrenStartGamePanel"));
        });
        // A name that matches nothing would give an empty array, and the check on the next line
        // would pass without having tested anything.
        Assert.All(kept, targets => Assert.NotEmpty(targets));
        Assert.All(kept.SelectMany(targets => targets), isKept => Assert.Equal(keepsMatureButtons, isKept));
        Assert.Equal(isWelcomed, welcomed);
    }

    // With the card offers switched off, only a waiting chest turns a later run's gallery to the album.
    [Theory]
    [InlineData(0, "User")]
    [InlineData(1, "Album")]
    public void ALaterRunOpensTheGalleryOnTheTabThatSomethingWaitsOn(int chests, string tab)
    {
        install.WithSetting("OnBoardComplete", 1).WithSetting("gachaCount", chests).WithConfig("AlbumSpecialOfferIntervalInHours", 0)
            .WithSetting("FirstRunTime", GameUtils.DateToStr(new DateTime(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
        (int shows, string opened) = install.Play(game =>
        {
            game.UntilReady();
            return (game.Events("GalleryShow").Count, SlimeGallery.Instance.activeGroup.ToString());
        });
        // The count of one also rules out a gallery that opens on one tab and is then shown again
        // on the other.
        Assert.Equal((1, tab), (shows, opened));
    }

    // A chest notice opens the album with the chest over it, and a gift its present over play: start-up opens no gallery of its own.
    [Theory]
    [InlineData("gacha", "OpenButton", AppState.Select, new[] { "LocalNotifClick", "GalleryShow" })]
    [InlineData("gift", "OpenGiftButton", AppState.Play, new string[0])]
    public void ALaterRunOpenedByAChestNoticeOrAGiftMeetsThatInPlaceOfTheGallery(
        string opener, string met, AppState state, string[] opened)
    {
        // The link is handed to the next start, as if the player had opened the game through it.
        // The notice carries the same id, 500100, that is stored as scheduled below.
        install.Next.Link = opener == "gift" ? AGiftLink() : NotificationSchedule.TapLink(500100, """{"list":["500100","gacha",""]}""");
        // Both cases have a waiting chest and an earlier first run, which would otherwise open the
        // gallery on the album by itself.
        install.WithSetting("OnBoardComplete", 1).WithSetting("gachaCount", 1).WithSetting(NotifHelper.NOTIFICATIONS_IDS_KEY, "500100")
            .WithSetting("FirstRunTime", GameUtils.DateToStr(new DateTime(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
        AppState shown = install.Play(game =>
        {
            // Being able to tap the button, not merely finding it, shows that nothing lies over
            // the chest or the gift.
            game.Until(() => game.CanTap(met));
            return Oozer.Instance.appState;
        });

        Assert.Equal(state, shown);
        // Only these two events are compared. The gift case expects an empty list, so a gallery
        // opened behind the present would fail it.
        Assert.Equal(opened, install.Events().Select(logged => logged.Name).Where(name => name is "LocalNotifClick" or "GalleryShow"));
    }

    [Theory]
    [InlineData("slimeName", "Dadoro", "0.1.0")]
    [InlineData("appVersion", 7, "0.7.0")]
    [InlineData("CurAppVersion", "1.4", "1.4")]
    public void AnOlderInstallReportsItsUpdate(string key, object stored, string version)
    {
        // Turned into a JSON node by its runtime type, so that 7 is stored as a number and the
        // versions as strings. The number 7 is then reported as 0.7.0.
        install.WithSetting(key, System.Text.Json.JsonSerializer.SerializeToNode(stored)!).Play(game => game.UntilReady());
        Assert.Equal(version, install.Events("AppUpdate").Single()["from"]);
    }

    /// <summary>A gift of the first slime, wrapped on another computer.</summary>
    private static string AGiftLink()
    {
        using Install sender = new();
        return sender.Play(game =>
        {
            game.UntilReady();
            SlimeData slime = SlimeStorage.GetSlimeData(Oozer.DEFAULT_SLIME_NAME);
            // The copy gets an id of its own, so it does not arrive under that of the shipped
            // slime it was taken from.
            slime.slimeUUID = Oozer.CreateSlimeUUID();
            return GiftLink.Write("Boo", Color.White, Color.Black, SlimeStorage.Compact(SlimeStorage.ToBytes(slime)));
        });
    }

    private static string StartedSlime(GameDriver game)
    {
        game.UntilReady();
        return Oozer.Instance.slimeName;
    }

    private static void FollowTheHand(GameDriver game)
    {
        game.Until(() => FingerPanel.Instance.state == FingerPanel.State.POINT_BUTTON);
        // Taps where the hand is and not on a named button, so a hand that points at the wrong
        // place fails the test.
        game.TapAt(game.Find("FingerTarget").Position.AsVector2());
        game.Wait(3);
    }
}

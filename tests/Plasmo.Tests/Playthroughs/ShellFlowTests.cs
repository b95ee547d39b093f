/*
 * Drives the shell around the slime: onboarding, the busy panel, the tray of buttons, the pointing
 * hand, the gift loop and the change from one slime to another. The tests call Oozer and
 * FingerPanel directly where a tap would be roundabout, and let frames pass through the game
 * driver before they look at the outcome. Settings stored before Play decide how far the player
 * has come; with OnBoardComplete at 1 a test starts past onboarding. State that should outlive a
 * run is checked by playing the same install again.
 */
using Plasmo.Foundation;
using Plasmo.Shell;
using Plasmo.Tools.Play;
using Plasmo.Tools.Screens;

namespace Plasmo.Tests;

public sealed class ShellFlowTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so cases share no files or
    /// settings, while several Play calls within one case do.
    /// </summary>
    private readonly Install install = new();

    public void Dispose() => install.Dispose();

    [Fact]
    public void OnboardingFollowsThePlayerAndOnlyItsEndIsKept()
    {
        install.Play(game =>
        {
            game.UntilReady();
            Oozer oozer = Oozer.Instance;
            game.Stir(20);
            Assert.Equal(Oozer.OnboardState.BeforeCreate, oozer.GetOnboardState());
            oozer.OnCreateStart();
            game.Until("CreateProtoPanel");
            Assert.Equal(Oozer.OnboardState.FirstCreate, oozer.GetOnboardState());

            // Leaving the creator without finishing takes the player back a step, so FirstCreate
            // is not a state that sticks.
            oozer.ChangeToSavedSlime();
            game.UntilGone("CreateProtoPanel");
            Assert.Equal(Oozer.OnboardState.BeforeCreate, oozer.GetOnboardState());
            // Completed twice on purpose: Single below fails if the second call logs the event
            // again.
            oozer.SetOnboardComplete();
            oozer.SetOnboardComplete();
            Assert.Equal(Oozer.OnboardState.Done, oozer.GetOnboardState());
        });
        Assert.Equal("True", install.Events("OnBoardComplete").Single()["isFirstRun"]);

        // An install that already knows a first version but has no onboarding flag counts as past
        // onboarding.
        using var updated = new Install();
        Assert.Equal(
            Oozer.OnboardState.Done, updated.WithSetting("FirstAppVersion", "1.0.0").Play(game => StateWhenReady(game)));
        // Clearing the flag sends the first install back to the very beginning, not to
        // BeforeCreate, because the steps in between are not stored.
        Assert.Equal(Oozer.OnboardState.BeforePlay, install.WithSetting("OnBoardComplete", 0).Play(game => StateWhenReady(game)));
    }

    [Fact]
    public void AVisibleBusyRequestKeepsThePanelDrawnUntilTheLastOneEnds() => install.Play(game =>
    {
        game.UntilReady();
        Oozer oozer = Oozer.Instance;
        CanvasGroup busy = oozer.BusyPanel.Require<CanvasGroup>();

        // Two requests are open after these lines, one invisible and one visible. Ending one
        // leaves the panel on and fully drawn, whichever of them it was meant for.
        oozer.BusyPanelShow(false);
        oozer.BusyPanelShow(true);
        oozer.BusyPanelHide();
        Assert.Equal((true, 1f), (oozer.IsBusyPanelOn, busy.Alpha));
        oozer.BusyPanelHide();
        // One hide more than there were shows. The count must not fall below zero, or the next
        // show would fail to switch the panel on.
        oozer.BusyPanelHide();
        Assert.False(oozer.IsBusyPanelOn || oozer.IsBusy);

        oozer.BusyPanelShow(true);
        // An invisible request that comes second must not fade a panel that a visible one has
        // already drawn.
        oozer.BusyPanelShow(false);
        Assert.Equal(1f, busy.Alpha);
        oozer.BusyPanelHide();
        // One request is still open here, and the routine ends it some frames later: the panel is
        // on right after the start and off three frames on.
        oozer.StartRoutine(oozer.DelayedHideBusyPanelCR());
        Assert.True(oozer.IsBusyPanelOn);
        game.Wait(3);
        Assert.False(oozer.IsBusyPanelOn);
        // With no visible request before it, the panel blocks input but stays undrawn. Each show
        // needs its own hide, hence the last line.
        oozer.BusyPanelShow(false);
        Assert.Equal(0f, busy.Alpha);
        oozer.BusyPanelHide();
    });

    [Fact]
    public void TheTrayOffersOnlyWhatThisKindOfSlimeAllows() => install.WithSetting("OnBoardComplete", 1).Play(game =>
    {
        game.UntilReady();
        Prefs.SetInt("GiftCreateInit", 1);
        List<(bool, bool, bool)> offers = [];
        foreach ((bool isLocal, bool isQuest) in ((bool, bool)[])[(true, false), (true, true), (false, true)])
        {
            // Makes and saves a new slime of the given kind and leaves its name in slimeName,
            // which TrayOf then selects.
            Oozer.Instance.InitSlimeAndSave(createUUID: true, isLocal, isQuest, isQuest ? "00001=03_" : "");
            offers.Add(TrayOf(Oozer.Instance.slimeName));
        }

        offers.Add(TrayOf(Oozer.DEFAULT_SLIME_NAME));
        // Each entry reads (deletes, renames, gifts), in the order played: the player's own slime,
        // a local quest slime, a quest slime that is not local, and the shipped default, which
        // allows none.
        Assert.Equal([(true, true, true), (false, false, true), (true, false, false), (false, false, false)], offers);
        // The default is still the selected slime, so the greyed twins must stand where the
        // working buttons are missing.
        Assert.True(game.IsVisible("DeleteButtonDisabled") && game.IsVisible("GiftButtonDisabled"));

        (bool Deletes, bool Renames, bool Gifts) TrayOf(string slime)
        {
            Oozer.Instance.OnChangeSlime(slime, "gallery");
            game.Wait(3);
            return (game.IsVisible("DeleteButton"), game.IsVisible("RenameButton"), game.IsVisible("GiftButton"));
        }
    });

    [Theory]
    [InlineData(1, new[] { "ShareButton", "ShareButtonDisabled" })]
    [InlineData(0, new[] { "GiftButton", "GiftButtonDisabled" })]
    public void TheLeadingButtonOfTheTrayIsASetting(int shareLeads, string[] first) =>
        install.WithSetting("OnBoardComplete", 1).WithConfig("SocialGiftCentered", shareLeads).Play(game =>
        {
            game.UntilReady();
            Oozer.Instance.ChangeToSavedSlime();
            game.Wait(3);
            // A button and its disabled twin sit side by side in the panel, so the leading place
            // takes up the first two children.
            Assert.Equal(first, Oozer.Instance.SocialPanel.Child("Actions").Children.Take(2).Select(button => button.Name));
        });

    [Fact]
    public void TheHandThatPointsAtTheBowlWaitsWhileThePlayerKneads() => install
        .WithSetting("OnBoardComplete", 1).WithSetting("PlayedFirstCreate", 1).Play(game =>
        {
            game.UntilReady();
            FingerPanel hand = FingerPanel.Instance;
            game.PlayOwnSlime();
            game.Stir(10);
            game.Until(() => hand.state == FingerPanel.State.POINT_BUTTON);

            // Right beside the bowl, where the pointing hand lies.
            Vector2 beside = game.Find("ColorMixButton").WorldRect.Center + new Vector2(-70, 70);
            // The pointer stays down for a hundred frames and sweeps from 0 to 29 units to the
            // right before it jumps back, so the kneading never pauses long enough to call the
            // hand back.
            game.Press(beside);
            for (int frame = 0; frame < 100; frame++)
            {
                game.Move(beside + new Vector2(frame % 30, 0));
                Assert.False(game.IsVisible("FingerTarget"), $"The hand covers the kneading at frame {frame}.");
            }

            game.Release(beside);
            // Releasing the pointer is what lets the hand return; without this wait the test would
            // also pass if the hand had gone for good.
            game.Until(() => hand.state == FingerPanel.State.POINT_BUTTON);
            Assert.True(game.IsVisible("FingerTarget"));
        });

    [Fact]
    public void TheHandThatPointsAtTheLastButtonOfTheFirstCreationLeavesItsWordsInSight() => install.Play(game =>
    {
        game.UntilReady();
        game.Stir(40);
        game.OpenCreator();
        game.MixBaseAndColor();
        game.AddDecoration();
        game.Until("CreateDonePanel");
        game.Until(() => FingerPanel.Instance.state == FingerPanel.State.POINT_BUTTON);
        // A tall, a wide and a small window, since the places of the title, the button and the
        // hand all shift with the size.
        foreach (Vector2 size in (Vector2[])[new(518, 921), new(1280, 720), new(360, 640)])
        {
            game.Resize(size);
            game.WaitSeconds(0.2f);

            // Each frame of the jab, with its ripple.
            for (int frame = 0; frame < 40; frame++)
            {
                game.Wait();
                Rect hand = game.Find("FingerTarget/FingerAnimator/FingerPointer/Hand").WorldRect;
                Assert.False(hand.Overlaps(game.Find("CreateDonePanel/Title").WorldRect), $"At {size} the hand lies over the words.");
                Assert.True(hand.Overlaps(game.Find("CreateDoneButton").WorldRect), $"At {size} the hand is away from its button.");
            }
        }
    });

    [Fact]
    public void TheHandPointsAtAMarkedSpotAndGivesWayToDialogs() => install
        .WithSetting("OnBoardComplete", 1).WithSetting("PlayedFirstCreate", 1).WithSetting("BlendedFirstCreate", 1).Play(game =>
        {
            game.UntilReady();
            FingerPanel hand = FingerPanel.Instance;
            SceneObject home = game.Find("HomeButton");
            // The second call comes after 0.3 seconds and starts the delay again. At 0.6 seconds
            // the first delay would have run out, yet the hand is still waiting.
            hand.Point(home, delay: 0.5f, down: false);
            game.WaitSeconds(0.3f);
            hand.Point(home, delay: 0.5f, down: false);
            game.WaitSeconds(0.3f);
            Assert.Equal(FingerPanel.State.DELAY, hand.state);
            game.Until(() => hand.state == FingerPanel.State.POINT_BUTTON);
            game.Wait();
            // The hand aims at the child named FingerPos, not at the middle of the button that
            // holds it.
            Assert.InRange(Vector3.Distance(home.Child("FingerPos").Position, game.Find("FingerTarget").Position), 0, 0.01f);

            // While the dialog is up, neither a sample nor a target outside it may bring the hand
            // out, but a button of the dialog itself may.
            Oozer.Instance.ShowUpdateDialog();
            hand.PlaySample(0);
            hand.Point(game.Find("InfoPanel"), delay: 0);
            game.Wait(2);
            Assert.Equal(FingerPanel.State.OFF, hand.state);
            hand.Point(game.Find("UpdateButton"), delay: 0);
            game.Wait(2);
            Assert.Equal(FingerPanel.State.POINT_BUTTON, hand.state);
            // Hiding is tied to the target: naming an object that the hand is not pointing at
            // changes nothing.
            hand.HideIfObject(home);
            Assert.True(hand.isActive);
            hand.HideIfObject(game.Find("UpdateButton"));
            Assert.False(hand.isActive || game.IsVisible("FingerTarget"));
        });

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void TheDevelopersGiftLoopSendsTheLiveSlimeToItself(bool isDuplicate, int files) =>
        install.WithSetting("OnBoardComplete", 1).Play(game =>
        {
            game.UntilReady();
            Oozer oozer = Oozer.Instance;
            oozer.InitSlimeAndSave(createUUID: true, isLocal: true, isQuest: false, namePrefix: "");
            (string id, string name) = (oozer.slimeUUID, oozer.slimeName);

            oozer.DummyGiftRecieve(isDuplicate);
            Assert.Equal((id, name), (oozer.slimeUUID, oozer.slimeName));
            // The files are counted only once the gift screen is up, when the gift has been
            // received. A duplicate is stored beside the live slime, which gives two files;
            // otherwise the one file remains.
            game.Until(Economy.GiftOpenScreen.PanelName);
            Assert.Equal(files, Directory.GetFiles(Slime.SlimeStorage.GetPersistentFilePath()).Length);
        });

    private static Oozer.OnboardState StateWhenReady(GameDriver game)
    {
        game.UntilReady();
        return Oozer.Instance.GetOnboardState();
    }

    [Fact]
    public void EveryFinalizerRunsAtEachChangeAndAnOpenActivityHoldsTheSlimeBackThreeFrames() =>
        install.WithSetting("OnBoardComplete", 1).Play(game =>
        {
            game.UntilReady();
            Oozer live = Oozer.Instance;
            List<string> calls = [];
            bool[] open = [false, false];
            foreach (int activity in (int[])[0, 1])
            {
                // A finalizer closes its activity and reports whether it had been open; that
                // answer decides if the change has to wait.
                live.RegisterActivityFinalization(() =>
                {
                    calls.Add($"closes {activity}");
                    (bool was, open[activity]) = (open[activity], false);
                    return was;
                });
            }

            // With nothing open the slime is in play, and remembered, before the request returns.
            live.OnChangeSlime("Gold", "gallery");
            Assert.Equal(("Gold", "Gold", true), (live.slimeName, Prefs.GetString("slimeName"), live.IsBusy));
            game.Wait(2);
            Assert.False(live.IsBusy);

            open[0] = open[1] = true;
            live.OnChangeSlime("Black Pearl", "gallery");
            // After two frames the old slime is still in play, and the third frame brings the new
            // one.
            game.Wait(2);
            Assert.Equal("Gold", live.slimeName);
            game.Wait();
            Assert.Equal("Black Pearl", live.slimeName);
            // Two requests give two full rounds in the order of registration. The second finalizer
            // runs although the first had already answered that it was open.
            Assert.Equal(["closes 0", "closes 1", "closes 0", "closes 1"], calls);
        });
}

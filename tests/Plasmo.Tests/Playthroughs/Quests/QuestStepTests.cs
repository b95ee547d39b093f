/*
 * Walks through the steps of quest levels, from the preview over pouring, stirring and decorating
 * to the result, and through the ways in and out. Some tests play built-in levels chosen by the
 * stored index; others load levels of their own, through OpenOwnLevel where these can be played.
 * Step tells where the level stands, and the logged events tell what was counted. Stirring and
 * changes of slime take time, so the tests wait for a state or let some seconds pass before they
 * check.
 */
using Plasmo.Activities;
using Plasmo.Creator;
using Plasmo.Economy;
using Plasmo.Foundation;
using Plasmo.Gallery;
using Plasmo.Shell;
using Plasmo.Slime;
using Plasmo.Tests.Playthroughs.Monetisation;
using static Plasmo.Activities.QuestManager;
using static Plasmo.Tools.Play.Questing;

namespace Plasmo.Tests.Playthroughs.Quests;

/// <summary>A level's steps, the chests and cards along the way, and the ways into the quests.</summary>
public sealed class QuestStepTests : QuestPlaythrough
{
    [Fact]
    public void ABaseThatIsNotAskedIsPouredAtOnceInTheAnswersColour() => install.Play(game =>
    {
        // The base and its colour have an answer but no options, so they are not asked; only the
        // decoration is.
        OpenOwnLevel(game, """
            "protoAnswer": "__base_gloss", "protoColorAnswer": "Mint",
            "decoOptions": ["__deco_stars", "__deco_strawberries"], "decoAnswer": "__deco_strawberries"
            """);
        game.LeavePreview();
        Assert.Equal((State.ProtoStir, true), (Step, game.CanTap("QuestTipButton")));
        Assert.Equal(CreateData.Instance.allProtoColors["Mint"].color, Oozer.Instance.textureOverrideColor);

        // Collects the states seen on the way to the decoration. A selection of base or colour
        // that came up in between would be a third member and fail the comparison.
        HashSet<State> steps = [];
        game.Until(() =>
        {
            steps.Add(Step);
            return Step == State.ChildrenSelect;
        });
        Assert.Equal([State.ProtoStir, State.ChildrenSelect], steps);
        game.Pick(QuestElement.deco, "__deco_strawberries");
        // The pick may or may not need confirming, so the button is pressed only if it shows.
        if (game.IsVisible("OkButton"))
            game.Confirm();
        game.Until("QuestContinueButton");
        // Only the third place, the decoration, is judged; what was poured unasked counts as "na".
        Assert.Equal("na-na-right-na-na-na", game.Events("QuestLevelDone")[^1]["breakdown"]);
    });

    [Fact]
    public void TheFirstLevelVeilsOnlyTheOptionsThatTheHandIsNotPointingAt()
    {
        const string Elements = """
            "protoOptions": ["__base_gloss", "__base_cloud"], "protoAnswer": "__base_gloss", "protoColorAnswer": "Mint"
            """;

        // The same level, guided as the first one and unguided as the second: the step looks the same in both.
        Assert.Equal(Seen(1), Seen(0));

        int[] Seen(int index) => install.Play(game =>
        {
            OpenOwnLevel(game, Elements, index);
            game.LeavePreview();
            game.Until("QuestProtoPanel");
            game.WaitSeconds(2);
            // Only the guided level has the pointing copy. Its veil lies over Cloud, the other
            // option, and not over the copy of Gloss, the answer.
            Assert.Equal(index == 0, game.IsVisible("Clones"));
            Assert.Equal(index == 0, game.IsVisible("QuestProtoButton-Cloud/SpotlightVeil"));
            Assert.False(game.IsVisible("Clones/QuestProtoButton-Gloss(Clone)/SpotlightVeil"));

            Rect title = game.Find("QuestProtoPanel/Title").WorldRect;
            Rect tray = game.Find("QuestProtoPanel/SelectionArea").WorldRect;
            using PixelTexture picture = game.Capture();
            // Measures the title 24 in from its left edge at half height, and the tray 24 in from
            // the left and 24 short of YMax. If the guidance dimmed the whole panel, these sums
            // would differ. The cast gives the collection a type, which it lacks by itself in a
            // lambda's return.
            return (int[])[Brightness(new(title.X + 24, title.Center.Y)), Brightness(new(tray.X + 24, tray.YMax - 24))];

            int Brightness(Vector2 point) => picture[(int)point.X, (int)point.Y] is var pixel ? pixel.R + pixel.G + pixel.B : 0;
        });
    }

    [Fact]
    public void StirringByHandWaitsForAFingerAndCanBeLeft() =>
        install.WithSetting(CURRENT_LEVEL_KEY, Sweetheart).WithConfig("StirAutoQuest", 0).Play(game =>
        {
            game.OpenQuests();
            game.LeavePreview();
            game.Pick(QuestElement.proto, Level.protoAnswer);
            // With StirAutoQuest at 0 the stirring must not finish by itself, however long the
            // wait.
            game.WaitSeconds(4);
            Assert.Equal(State.ProtoStir, Step);

            game.Stir(80);
            game.Pick(QuestElement.protoColor, Level.protoColorAnswer);
            game.WaitSeconds(2);
            game.Tap("QuestCloseButton");
            game.Tap("QuestCancelYesButton");
            game.WaitSeconds(2);
            Assert.True(game.CanTap("QuestTile"));
            Assert.Single(Oozer.Instance.Renderer.Materials);
            LoggedEvent cancel = Assert.Single(game.Events("QuestCancel"));
            // The event keeps what was chosen before leaving. The colour had been picked and was
            // being stirred, and the decoration was not reached, so it is empty.
            Assert.Equal(("ColorStir", "Lilac", ""), (cancel["state"], cancel["protoColor"], cancel["deco"]));
        });

    [Fact]
    public void AReminderOpensTheQuestsOverPlayAndAChangeOfSlimeClosesThem() => install.Play(game =>
    {
        game.UntilAdvertsAreLoaded();
        Oozer.Instance.ChangeToSavedSlime();
        game.Until("ColorMixButton");
        // Starts a blend by hand so that there is one for the quests to end when they open over
        // play.
        FluidSimulation.Instance!.StartBlend(Color.White);

        Instance.OnPlayFromNotification();
        game.Tap("QuestSplash");
        game.LeavePreview();
        Assert.All(["ColorMixButton", "PlaySlider", "HomeButton"], name => Assert.False(game.IsVisible(name), name));
        Assert.False(FluidSimulation.Instance.IsBlendActive());

        // A second reminder while a level is running must change nothing: the step stays and no
        // further start is logged.
        Instance.OnPlayFromNotification();
        game.Wait(5);
        Assert.Equal((State.ProtoSelect, 1), (Step, game.Events("QuestStartLevel").Count));

        game.Pick(QuestElement.proto, Level.protoAnswer);
        // Lets the level go on past the pick, so that the change of slime interrupts it midway.
        game.Wait(10);
        Oozer.Instance.ChangeToSavedSlime();
        game.WaitSeconds(3);
        Assert.Equal((State.Inactive, Oozer.DEFAULT_SLIME_NAME), (Step, Oozer.Instance.slimeName));
        // The quest must also leave the slime at the origin, where play expects it, and not where
        // the level had it.
        Assert.Equal(Vector3.Zero, Oozer.Instance.Owner.Position);
        Assert.True(game.CanTap("HomeButton"));
    });

    [Fact]
    public void WithoutAPlayableLevelThePlayerStaysInTheGallery() => install.Play(game =>
    {
        game.OpenGallery(SlimeGallery.Group.Store);
        // Tries an empty list and one whose entries are incomplete; neither holds a level that can
        // be played.
        foreach (string levels in (string[])["[]", """[{ "protoAnswer": "Mud" }, {}]"""])
        {
            QuestData.Instance.LoadData($$"""{ "version": "1.0.0", "challenges": {{levels}} }""");
            game.Tap("QuestTile");
            // Taking the errors also clears them, so the second round again finds exactly one, its
            // own.
            Assert.Single(game.TakeErrors());
            Assert.True(game.CanTap("QuestTile"));
        }
    });

    [Fact]
    public void AChestThatWasOpenedIsNotOfferedAgain() =>
        install.WithSetting(CURRENT_LEVEL_KEY, BirthdayCake + 1).WithConfig("QuestSummaryMode", 1).Play(game =>
        {
            game.OpenQuests();
            GachaManager.Instance.GachaCount = 0;
            // Level 4 lies behind the furthest level reached, 5, so its chest counts as opened
            // already.
            Instance.OnPlayRetry(BirthdayCake);
            game.PlayLevel();
            game.TapWhenShown("ContinueButton");
            // Continuing leads straight to the preview of level 5. The count, set to 0 beforehand,
            // shows that no chest was opened on the way.
            Assert.Equal((State.Preview, BirthdayCake + 1, 0), (Step, Instance.CurrentLevelIndex, GachaManager.Instance.GachaCount));
        });

    [Fact]
    public void RefusedCardsCostStarsAndAHintPointsTheWay() =>
        install.WithSetting(CURRENT_LEVEL_KEY, BirthdayCake).WithConfig("QuestSummaryMode", 3)
        .WithConfig("QuestRewardedMode", 1).Play(game =>
        {
            game.OpenQuests();
            game.LeavePreview();
            CreateElementButton refused = game.Pick(QuestElement.protoColor, Level.WrongOption(QuestElement.protoColor));
            // In this summary mode a wrong card is turned down at once: the step stays open and
            // the card can't be picked again.
            Assert.Equal((State.ColorSelect, false), (Step, refused.Owner.Require<Button>().CanInteract));

            game.Tap("QuestHintButton");
            game.Tap("QuestHintYesButton");
            game.Tap("TakeReward");
            // The hint only points at the right card; the player still has to pick it.
            game.Until("Clones");
            game.Pick(QuestElement.protoColor, Level.protoColorAnswer);
            game.Pick(QuestElement.deco, Level.decoAnswer);
            // The decoration is taken without confirming, and the step for its colour opens with
            // no card marked or pointed at.
            Assert.False(game.IsVisible("OkButton") || game.IsVisible("Selector") || game.IsVisible("Clones"));

            // Nothing is chosen for the player, yet the pieces are shown in the decoration's own colours.
            game.WaitSeconds(1);
            SceneObject colorPanel = game.Find("QuestChildrenColorPanel");
            List<Color> own = colorPanel.GetInSubtree<CreateElementButton>()!.DecoColor.colors;
            // Slot i of the decoration's colours is compared with the graphic named "D" and i, so
            // the first colour belongs to D0. Where a name occurs more than once, the last match
            // is read.
            Assert.Equal(own, [.. own.Index().Select(slot => colorPanel.FindDeepChildren($"D{slot.Index}")[^1].Require<Graphic>().Color)]);

            game.Pick(QuestElement.decoColor, Level.decoColorAnswer);
            game.Until("QuestSummaryPanelV3/Ra-ReMild");
        });
}

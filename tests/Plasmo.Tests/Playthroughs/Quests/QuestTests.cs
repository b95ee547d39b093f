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

public sealed class QuestTests : IDisposable
{
    private const int BirthdayCake = 4, Sweetheart = 6, LastLevel = 30;

    private readonly Install install = new Install().Settled();

    private static int Reached => Prefs.GetInt(CURRENT_LEVEL_KEY);

    private static string[] StoredQuestSlimes =>
        [.. Directory.GetFiles(Path.Combine(DataFolder.Root, "Slimes")).Select(path => Path.GetFileName(path))];

    public void Dispose() => install.Dispose();

    [Fact]
    public void EveryLevelIsWonByItsAnswers() => install.Play(game =>
    {
        game.OpenQuests();
        int playable = QuestData.Instance.levels.Count - 1;
        for (int index = 0; index < playable; index++)
        {
            Assert.Equal(index, Instance.CurrentLevelIndex);
            int coins = Economics.Instance.Credits;
            game.PlayLevel();
            Assert.Equal((index + 1, coins + 500), (Reached, Economics.Instance.Credits));
            game.TapWhenShown("QuestContinueButton");
            if (index is 4 or 9 or 19 or 29)
                game.OpenChest();
            Assert.False(FingerPanel.Instance.isActive);
        }

        Assert.Equal(playable, StoredQuestSlimes.Length);
        game.Tap("QuestCompleteButton");
        game.Until("QuestTile");
        Assert.Equal($"{playable}", game.TextOf("QuestTile/QuestLevelNumber"));
    });

    [Theory]
    [InlineData(RewardedMode.Solve)]
    [InlineData(RewardedMode.SolveWithConfirm)]
    public void ALostLevelIsRetriedAndThenSolved(RewardedMode mode) =>
        install.WithSetting(CURRENT_LEVEL_KEY, BirthdayCake).WithConfig("QuestRewardedMode", (int)mode).Play(game =>
    {
        game.OpenQuests();
        game.PlayLevel(wrong: QuestElement.protoColor);
        game.TapWhenShown("RetryButton");
        game.PlayLevel(wrong: QuestElement.decoColor);
        Assert.Equal(
            ["na-wrong-right-right-na-na", "na-right-right-wrong-na-na"], game.Events("QuestLevelDone").Select(done => done["breakdown"]));
        Assert.Equal(BirthdayCake, Reached);
        Assert.Empty(StoredQuestSlimes);

        game.TapWhenShown("SolveButton");
        if (mode == RewardedMode.SolveWithConfirm)
            game.Tap("QuestHintYesButton");
        game.Tap("TakeReward");
        game.LeavePreview();
        foreach (QuestElement kind in ChallengeData.Elements.Where(Level.Asks))
        {
            game.Until("Clones");
            game.Pick(kind, Level.Answer(kind));
        }

        game.Until("QuestContinueButton");
        Assert.Contains("00005=30_", Assert.Single(StoredQuestSlimes));
    });

    [Fact]
    public void WithStarsAMistakeStillAdvancesAndARetryReplacesTheSlime() =>
        install.WithSetting(CURRENT_LEVEL_KEY, Sweetheart).WithConfig("QuestSummaryMode", 1).Play(game =>
        {
            game.OpenQuests();
            game.PlayLevel(wrong: QuestElement.proto);
            game.Until("Ra-ReMild");
            Assert.Equal((true, false), (game.IsVisible("Star1"), game.IsVisible("Star2")));
            Assert.Contains("00007=20_", Assert.Single(StoredQuestSlimes));

            game.Tap("RetryButton");
            game.PlayLevel();
            game.Until("Ra-ReSuccess");
            Assert.True(game.AreParticlesBeneath("QuestSummaryPanelV2", "QuestSummaryPanelV2/ShrinkingPanel"));
            Assert.False(game.IsVisible("RetryButton"));
            Assert.Contains("00007=30_", Assert.Single(StoredQuestSlimes));
            Assert.Equal(Sweetheart + 1, Reached);
        });

    [Fact]
    public void ALevelAndItsSlimeGoByTheLevelsNameInThePlayersLanguage() => install.WithOneCreation()
        .WithSetting(CURRENT_LEVEL_KEY, Sweetheart).WithSetting(nameof(Oozer.UserLanguage), "Japanese").Play(game =>
        {
            const string Translated = "スイートハート";
            game.OpenQuests();
            game.Until("LevelPreviewName");
            Assert.Equal(Translated, game.TextOf("LevelPreviewName"));
            game.PlayLevel();
            game.Until("QuestContinueButton");
            Assert.Equal(Translated, game.TextOf("LevelSlime"));
            game.Tap("QuestContinueButton");
            game.Tap("QuestCloseButton");
            game.Tap("QuestCancelYesButton");
            game.Until("SlimeSelectPanel");

            // The level's own name stays the slime's label, by which a replay finds the level in any language.
            SlimeUIElement won = SlimeGallery.Instance.GetSlimeUIFromUuid(QuestData.Instance.levels[Sweetheart].uuid);
            Assert.Equal("Sweetheart", won.label);
            won.OnSelect();
            game.Until(() => Oozer.Instance.slimeName == won.name);
            game.Until("SlimeName");
            Assert.Equal(Translated, game.TextOf("SlimeName"));
        });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AWonLevelIsReplayedFromItsSlimeWithoutCountingAgain(bool replays) => install.WithOneCreation()
        .WithSetting(CURRENT_LEVEL_KEY, Sweetheart).WithConfig("ReplayQuestLevelsEnabled", replays).Play(game =>
        {
            game.OpenQuests();
            game.PlayLevel();
            game.Until(() => game.Events("QuestDailyMissionCompleted").Count == 1);
            Assert.Equal(MissionStatus.Completed, (MissionStatus)Prefs.GetInt("QuestMissionStatus"));
            game.TapWhenShown("QuestContinueButton");
            game.Tap("QuestCloseButton");
            game.Tap("QuestCancelYesButton");
            game.Until("SlimeSelectPanel");

            // The tab that lists these slimes is off in the shipped game, so the slime is chosen as its cell would choose it.
            SlimeUIElement won = SlimeGallery.Instance.GetSlimeUIFromUuid(QuestData.Instance.levels[Sweetheart].uuid);
            won.OnSelect();
            if (!replays)
            {
                game.Until(() => Oozer.Instance.slimeName == won.name);
                Assert.Equal(State.Inactive, Step);
                return;
            }

            game.Until("ChallengePreviewPanel");
            LoggedEvent start = game.Events("QuestStartLevel")[^1];
            Assert.Equal(($"{Sweetheart}", "Replay", false), (start["levelIndex"], start["startFrom"], game.IsVisible("QuestSplash")));
            game.PlayLevel();
            game.Until("QuestContinueButton");
            Assert.Equal("Close", game.TextOf("QuestContinueButton"));
            game.Tap("QuestContinueButton");
            game.Until("SlimeSelectPanel");
            game.WaitSeconds(5);
            Assert.Equal((State.Inactive, Sweetheart + 1), (Step, Reached));
            Assert.Single(game.Events("QuestDailyMissionCompleted"));
            Assert.Contains("00007=30_", Assert.Single(StoredQuestSlimes));
        });

    [Fact]
    public void ASolutionRestartsTheLevelThatWasLostRatherThanTheFurthest() =>
        install.WithSetting(CURRENT_LEVEL_KEY, Sweetheart + 1).Play(game =>
        {
            game.OpenQuests();
            Instance.OnPlayRetry(Sweetheart);
            game.PlayLevel(wrong: QuestElement.proto);
            game.TapWhenShown("SolveButton");
            game.Tap("TakeReward");
            game.Until("ChallengePreviewPanel");
            Assert.Equal((Sweetheart, "AdSolve"), (Instance.CurrentLevelIndex, game.Events("QuestStartLevel")[^1]["startFrom"]));

            game.LeavePreview();
            game.Until("Clones");
            game.Pick(QuestElement.proto, Level.protoAnswer);
            Assert.True(QuestData.ReadHint(Sweetheart, QuestElement.proto));
            Assert.False(QuestData.ReadHint(Sweetheart + 1, QuestElement.proto));
        });

    [Fact]
    public void AChestThatWasOpenedIsNotOfferedAgain() =>
        install.WithSetting(CURRENT_LEVEL_KEY, BirthdayCake + 1).WithConfig("QuestSummaryMode", 1).Play(game =>
        {
            game.OpenQuests();
            GachaManager.Instance.GachaCount = 0;
            Instance.OnPlayRetry(BirthdayCake);
            game.PlayLevel();
            game.TapWhenShown("ContinueButton");
            Assert.Equal((State.Preview, BirthdayCake + 1, 0), (Step, Instance.CurrentLevelIndex, GachaManager.Instance.GachaCount));
        });

    [Theory]
    [InlineData(BirthdayCake, 10, true)]
    [InlineData(2, 10, false)]
    [InlineData(BirthdayCake, 0, false)]
    [InlineData(LastLevel, 10, false)]
    public void AnInterstitialComesBeforeALevelThatCanBePlayed(int reached, int energy, bool showsAdvert) =>
        install.WithSetting(CURRENT_LEVEL_KEY, reached).WithSetting("energy", energy)
        .WithConfig("EnergyActive", 1).WithConfig("AdQuestCounterMax", 1).Play(game =>
        {
            game.UntilAdvertsAreLoaded();
            game.OpenGallery(SlimeGallery.Group.Store);
            Assert.Equal(-999, Instance.CurrentLevelIndex);
            game.Tap("QuestTile");
            game.Wait(5);
            Assert.Equal((showsAdvert, !showsAdvert), (game.IsVisible("AdvertClose"), game.IsVisible("QuestSplash")));
            Assert.Equal(showsAdvert ? 0 : 1, game.Events("QuestStartLevel").Count + game.Events("QuestComplete").Count);
            if (!showsAdvert)
                return;

            game.Tap("AdvertClose");
            game.Until("QuestSplash");
            Assert.Equal((State.Preview, reached), (Step, Instance.CurrentLevelIndex));
            Assert.Single(game.Events("QuestStartLevel"));
            Assert.False(Oozer.Instance.IsBusyPanelOn);
        });

    [Theory]
    [InlineData(RewardedMode.Hint)]
    [InlineData(RewardedMode.Solve)]
    public void NoHelpIsOfferedBeforeTheFifthLevel(RewardedMode mode) =>
        install.WithSetting(CURRENT_LEVEL_KEY, BirthdayCake - 1).WithConfig("QuestRewardedMode", (int)mode).Play(game =>
        {
            game.OpenQuests();
            game.LeavePreview();
            game.Until("QuestProtoPanel");
            game.WaitSeconds(1);
            Assert.False(game.CanTap("QuestHintButton"));

            game.PickAll(wrong: QuestElement.proto);
            game.Until("RetryButton");
            game.WaitSeconds(2);
            Assert.False(game.IsVisible("SolveButton"));
        });

    [Fact]
    public void ABaseThatIsNotAskedIsPouredAtOnceInTheAnswersColour() => install.Play(game =>
    {
        OpenOwnLevel(game, """
            "protoAnswer": "__base_gloss", "protoColorAnswer": "Mint",
            "decoOptions": ["__deco_stars", "__deco_strawberries"], "decoAnswer": "__deco_strawberries"
            """);
        game.LeavePreview();
        Assert.Equal((State.ProtoStir, true), (Step, game.CanTap("QuestTipButton")));
        Assert.Equal(CreateData.Instance.allProtoColors["Mint"].color, Oozer.Instance.textureOverrideColor);

        HashSet<State> steps = [];
        game.Until(() =>
        {
            steps.Add(Step);
            return Step == State.ChildrenSelect;
        });
        Assert.Equal([State.ProtoStir, State.ChildrenSelect], steps);
        game.Pick(QuestElement.deco, "__deco_strawberries");
        if (game.IsVisible("OkButton"))
            game.Confirm();
        game.Until("QuestContinueButton");
        Assert.Equal("na-na-right-na-na-na", game.Events("QuestLevelDone")[^1]["breakdown"]);
    });

    [Fact]
    public void WithNothingRightAStarLevelStillAdvancesWithoutStarsCoinsOrMascot() =>
        install.WithConfig("QuestSummaryMode", 1).WithConfig("QuestSummaryRareOnFail", 0).Play(game =>
        {
            OpenOwnLevel(game, """
                "protoOptions": ["__base_gloss", "__base_cloud"], "protoAnswer": "__base_gloss",
                "protoColorOptions": ["Mint", "Lemon"], "protoColorAnswer": "Mint"
                """);
            int coins = Economics.Instance.Credits;
            game.LeavePreview();
            game.Pick(QuestElement.proto, "__base_cloud");
            game.Pick(QuestElement.protoColor, "Lemon");
            game.Until("QuestSummaryPanelV2/ContinueButton");
            game.WaitSeconds(1);

            string[] shown = [.. new[] { "ProtoResult", "ProtoColorResult", "DecoResult", "Star0", "RetryButton" }.Where(game.IsVisible)];
            Assert.Equal(["ProtoResult", "ProtoColorResult", "RetryButton"], shown);
            Assert.DoesNotContain(game.Find("QuestSummaryPanelV2/Mascots").Children, mascot => mascot.IsActive);
            Assert.Equal((coins, 2), (Economics.Instance.Credits, Reached));
            Assert.Contains("00002=00_", Assert.Single(StoredQuestSlimes));
        });

    [Fact]
    public void WithoutEnergyAnAdvertBuysOnePlay() =>
        install.WithSetting(CURRENT_LEVEL_KEY, Sweetheart).WithSetting("energy", 0).WithConfig("EnergyActive", 1).Play(game =>
        {
            game.OpenQuests();
            game.Tap("QuestGoButton");
            Assert.Equal(State.NoEnergy, Step);
            game.Tap("AwardButton");
            game.Tap("TakeReward");
            game.Until(() => Economics.Instance.Energy == 10);
            game.LeavePreview();
            Assert.Equal((State.ProtoSelect, 0), (Step, Economics.Instance.Energy));
        });

    [Fact]
    public void RefusedCardsCostStarsAndAHintPointsTheWay() =>
        install.WithSetting(CURRENT_LEVEL_KEY, BirthdayCake).WithConfig("QuestSummaryMode", 3)
        .WithConfig("QuestRewardedMode", 1).Play(game =>
        {
            game.OpenQuests();
            game.LeavePreview();
            CreateElementButton refused = game.Pick(QuestElement.protoColor, Level.WrongOption(QuestElement.protoColor));
            Assert.Equal((State.ColorSelect, false), (Step, refused.Owner.Require<Button>().CanInteract));

            game.Tap("QuestHintButton");
            game.Tap("QuestHintYesButton");
            game.Tap("TakeReward");
            game.Until("Clones");
            game.Pick(QuestElement.protoColor, Level.protoColorAnswer);
            game.Pick(QuestElement.deco, Level.decoAnswer);
            Assert.False(game.IsVisible("OkButton") || game.IsVisible("Selector") || game.IsVisible("Clones"));

            // Nothing is chosen for the player, yet the pieces are shown in the decoration's own colours.
            game.WaitSeconds(1);
            SceneObject colorPanel = game.Find("QuestChildrenColorPanel");
            List<Color> own = colorPanel.GetInSubtree<CreateElementButton>()!.DecoColor.colors;
            Assert.Equal(own, [.. own.Index().Select(slot => colorPanel.FindDeepChildren($"D{slot.Index}")[^1].Require<Graphic>().Color)]);

            game.Pick(QuestElement.decoColor, Level.decoColorAnswer);
            game.Until("QuestSummaryPanelV3/Ra-ReMild");
        });

    [Fact]
    public void StirringByHandWaitsForAFingerAndCanBeLeft() =>
        install.WithSetting(CURRENT_LEVEL_KEY, Sweetheart).WithConfig("StirAutoQuest", 0).Play(game =>
        {
            game.OpenQuests();
            game.LeavePreview();
            game.Pick(QuestElement.proto, Level.protoAnswer);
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
            Assert.Equal(("ColorStir", "Lilac", ""), (cancel["state"], cancel["protoColor"], cancel["deco"]));
        });

    [Fact]
    public void AReminderOpensTheQuestsOverPlayAndAChangeOfSlimeClosesThem() => install.Play(game =>
    {
        game.UntilAdvertsAreLoaded();
        Oozer.Instance.ChangeToSavedSlime();
        game.Until("ColorMixButton");
        FluidSimulation.Instance!.StartBlend(Color.White);

        Instance.OnPlayFromNotification();
        game.Tap("QuestSplash");
        game.LeavePreview();
        Assert.All(["ColorMixButton", "PlaySlider", "HomeButton"], name => Assert.False(game.IsVisible(name), name));
        Assert.False(FluidSimulation.Instance.IsBlendActive());

        Instance.OnPlayFromNotification();
        game.Wait(5);
        Assert.Equal((State.ProtoSelect, 1), (Step, game.Events("QuestStartLevel").Count));

        game.Pick(QuestElement.proto, Level.protoAnswer);
        game.Wait(10);
        Oozer.Instance.ChangeToSavedSlime();
        game.WaitSeconds(3);
        Assert.Equal((State.Inactive, Oozer.DEFAULT_SLIME_NAME), (Step, Oozer.Instance.slimeName));
        Assert.Equal(Vector3.Zero, Oozer.Instance.Owner.Position);
        Assert.True(game.CanTap("HomeButton"));
    });

    [Fact]
    public void WithoutAPlayableLevelThePlayerStaysInTheGallery() => install.Play(game =>
    {
        game.OpenGallery(SlimeGallery.Group.Store);
        foreach (string levels in (string[])["[]", """[{ "protoAnswer": "Mud" }, {}]"""])
        {
            QuestData.Instance.LoadData($$"""{ "version": "1.0.0", "challenges": {{levels}} }""");
            game.Tap("QuestTile");
            Assert.Single(game.TakeErrors());
            Assert.True(game.CanTap("QuestTile"));
        }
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
            Assert.Equal(index == 0, game.IsVisible("Clones"));
            Assert.Equal(index == 0, game.IsVisible("QuestProtoButton-Cloud/SpotlightVeil"));
            Assert.False(game.IsVisible("Clones/QuestProtoButton-Gloss(Clone)/SpotlightVeil"));

            Rect title = game.Find("QuestProtoPanel/Title").WorldRect;
            Rect tray = game.Find("QuestProtoPanel/SelectionArea").WorldRect;
            using PixelTexture picture = game.Capture();
            return (int[])[Brightness(new(title.X + 24, title.Center.Y)), Brightness(new(tray.X + 24, tray.YMax - 24))];

            int Brightness(Vector2 point) => picture[(int)point.X, (int)point.Y] is var pixel ? pixel.R + pixel.G + pixel.B : 0;
        });
    }

    /// <summary>Opens the quests on a level of the test's own, by default the second, past the first level's pointing hand.</summary>
    private static void OpenOwnLevel(GameDriver game, string elements, int index = 1)
    {
        game.UntilAdvertsAreLoaded();
        game.OpenGallery(SlimeGallery.Group.Store);
        QuestData.Instance.LoadData($$"""
            { "version": "1.0.0", "challenges": [
                { "levelName": "First", "uuid": "AAAAAAAAAAAAAAAAAAAAAA", {{elements}} },
                { "levelName": "Own", "uuid": "BBBBBBBBBBBBBBBBBBBBBB", {{elements}} }, { "protoAnswer": "__base_gloss" } ] }
            """);
        Prefs.SetInt(CURRENT_LEVEL_KEY, index);
        game.Tap("QuestTile");
        game.Tap("QuestSplash");
    }
}

using Plasmo.Creator;
using Plasmo.Economy;
using Plasmo.Slime;
using static Plasmo.Creator.SlimeCreator;

namespace Plasmo.Tests;

public sealed class CreatorTests : IDisposable
{
    private readonly Install install = new();

    private static Oozer Slime => Oozer.Instance;

    private static SlimeRecipeData Recipe => SlimeCreator.Instance.recipeData;

    public void Dispose() => install.Dispose();

    [Fact]
    public void TheFirstCreationIsSimpleAndItsSlimeSurvivesARestart()
    {
        string made = install.Play(game =>
        {
            OpenFirstCreator(game);
            game.PickBase();
            game.WaitSeconds(1);

            game.Press(Screen.Size / 2);
            game.WaitSeconds(4);
            game.Release(Screen.Size / 2);
            Assert.Equal(0, game.Find("StirSlider").Require<Slider>().Value);

            game.StirThrough();
            Assert.DoesNotContain(["CreateUndoButton", "CreateCloseButton", "CreateProtoColorButton-None"], game.IsVisible);
            game.PickColor();
            game.StirThrough();
            Assert.False(game.IsVisible("CreateDecoButton-None"));
            game.AddDecoration();
            game.TapDone();

            Assert.Equal("__deco_stars", game.Events("CreateDone").Single()["deco"]?.ToString());
            return DescribeSlime();
        });

        Assert.Contains("55C3FF", made);
        Assert.Single(Directory.GetFiles(install.PathOf("Slimes")));
        Assert.Equal(made, install.Play(game =>
        {
            game.UntilReady();
            Assert.Equal(new Vector2(256), Slime.GetSlimeIconTexture()!.Size);
            return DescribeSlime();
        }));
    }

    [Fact]
    public void UndoLeadsBackFromEveryStepAndKeepsSlimeAndRecipeInStep() => install.WithOneCreation().Play(game =>
    {
        game.OpenCreator();
        game.PickBase("Butter");
        game.Stir(30);
        Undo(State.ProtoSelect);
        Assert.Equal(SlimeStorage.GetSlimeData("__base_butter").physicsSpeed, Slime.physicsSpeed);

        game.PickBase();
        game.StirThrough();
        Color baseColor = Slime.textureOverrideColor;
        game.PickColor();
        game.Stir(45);
        Undo(State.ColorSelect);
        Assert.Equal((baseColor, 1), (Slime.textureOverrideColor, Slime.Renderer.Materials.Length));

        game.PickColor("None");
        game.PickDecoration();
        Undo(State.ChildrenSelect);
        Assert.False(game.IsVisible("CreateChildrenColorPanel"));

        game.AddDecoration();
        game.PickDecoration("Beads");
        Undo(State.ChildrenSelect, decorations: 1);

        game.PickDecoration("Beads");
        game.Tap("ChildColorDoneButton");
        game.Stir(20);
        Undo(State.ChildrenSelect, decorations: 1);
        Undo(State.ChildrenSelect);
        Assert.Equal("Decoration #1", game.TextOf("CreateChildrenPanel/Title"));
        Undo(State.ColorSelect);
        Undo(State.ProtoSelect);

        void Undo(State expected, int decorations = 0)
        {
            game.Tap("CreateUndoButton");
            game.Wait(4);
            Assert.Equal((expected, decorations, decorations), (Creation.Step, Slime.decoData.Count, Recipe.decos.Count));
            Assert.Equal(decorations, Slime.children.Count);
        }
    });

    [Theory]
    [InlineData("سلايم جميل")]
    [InlineData("ぷにぷに")]
    public void LettersAndALabelEndUpInTheSlime(string label) => install.WithOneCreation().WithConfig("FastDIYEndMode", 0).Play(game =>
    {
        game.OpenCreator();
        game.MixBaseAndColor();
        game.PickDecoration("Letters");
        game.Tap("LetterLabel");
        game.Type("Z😀oey");
        game.Tap("CreateDecoColorButton-Fire");
        game.Tap("ChildColorDoneButton");
        game.StirThrough();
        game.AddDecoration("Sequins");

        game.Tap("LabelInput");
        game.Type($" {label}😀 ");
        game.Tap("CreateLabelOkButton");
        Assert.Equal(label, game.TextOf("CreateDonePanel/SlimeLabel"));
        game.TapDone();

        Assert.Equal((label, "Zoe"), (Slime.displayLabel, Slime.decoData[0].letters));
        Assert.Equal(["Fire", "Default"], Slime.recipeData!.decoColors);
        Assert.Equal(CreateData.Instance.allDecoColors["Fire"].colors[1].ToHex(), Slime.decoData[0].childMaterials![1]!.Color.ToHex());

        RecipePanel.Instance.Show(Slime.recipeData);
        Assert.Equal("Sequins", game.TextOf("RecipePanel/DecoButton2"));
    });

    [Fact]
    public void PickingNoneDropsAnUnconfirmedDecorationAndAFailedSaveLeavesNothing() => install.WithOneCreation().Play(game =>
    {
        game.OpenCreator();
        game.MixBaseAndColor();
        game.PickDecoration();
        game.PickDecoration("None");
        game.Until("CreateDonePanel");
        Assert.Empty(Slime.decoData);

        // A file where the folder of icons should be.
        Directory.Delete(DataFolder.PathOf("Icons"));
        File.WriteAllText(DataFolder.PathOf("Icons"), "");
        game.TapDone();

        // It follows the toast of the daily mission, which the creation completed.
        game.Until(() => game.Tree().Contains("Unable to save slime"));
        Assert.Empty(Directory.GetFiles(DataFolder.PathOf("Slimes")));
        Assert.Empty(game.Events("CreateDone"));
    });

    [Fact]
    public void CancellingAsksFirstAndThenEndsTheStir() => install.WithOneCreation().Play(game =>
    {
        game.OpenCreator();
        game.PickBase();
        game.Stir(20);
        game.Tap("CreateCloseButton");
        game.Tap("CreateCancelNoButton");
        Assert.Equal(State.ProtoStir, Creation.Step);

        game.Tap("CreateCloseButton");
        game.Tap("CreateCancelYesButton");
        game.WaitSeconds(1);

        Assert.Equal("ProtoStir", game.Events("CreateCancel").Single()["state"]?.ToString());
        Assert.Equal((State.Inactive, Vector3.Zero, false), (Creation.Step, Slime.Owner.Position, Slime.Bowl.IsActive));
    });

    [Fact]
    public void ABaseOfTwoMaterialsGoesStraightOnToTheColours() => install.WithOneCreation().Play(game =>
    {
        game.OpenCreator();
        CreateElementProto proto = CreateData.Instance.activeProtos[0];
        SlimeStorage.Load(proto.name, Slime);
        Slime.Renderer.Materials = [Slime.Renderer.Material, Slime.Renderer.Material];
        Slime.InitSlimeAndSave(createUUID: true, isLocal: true, isQuest: false, namePrefix: "");
        proto.name = Slime.slimeName;

        game.PickBase();
        game.Until("CreateColorPanel");
    });

    [Fact]
    public void AColourIsPouredFromTheSameCardsAndKneadedIn() => install.WithOneCreation().WithConfig("ColorBlendMode", 1).Play(game =>
    {
        game.UntilReady();
        Slime.OnChangeSlime("Dadoro", "gallery");
        game.WaitSeconds(1);
        Slime.ChangeSlimeColor(CreateData.Instance.allProtoColors["Sky"].color);
        Color before = Slime.textureOverrideColor;
        game.Tap("ColorMixButton");
        game.Until("CreateProtoColorButton-Sky");
        Assert.False(game.Find("CreateProtoColorButton-Sky").Require<Button>().Interactable);
        game.PickColor("Mint");
        Assert.True(FluidSimulation.Instance!.IsBlendActive());

        for (int stroke = 0; stroke < 40 && FluidSimulation.Instance.IsBlendActive(); stroke++)
            game.Stir(60);

        Assert.False(FluidSimulation.Instance.IsBlendActive());
        Assert.NotEqual(before, Slime.textureOverrideColor);
    });

    [Fact]
    public void OwnedCardsComeFirstAndAWantedCardIsScrolledToWhenItsStepOpens() => install.WithOneCreation().Play(game =>
    {
        game.OpenCreator();
        game.PickBase("Galaxy");
        Assert.Equal(State.ProtoSelect, Creation.Step);

        CreateElement black = CreateData.Instance.allProtoColors["Black"];
        black.AlbumUnlock();
        CreateElement wanted = CreateData.Instance.allDecos["__deco_citrus"];
        SlimeCreator.Instance.ScrollTo = wanted;
        game.PickBase();
        game.StirThrough();
        Assert.True(game.Find("CreateProtoColorButton-Black").SiblingIndex < game.Find("CreateProtoColorButton-Red").SiblingIndex);

        Assert.True(black.IsNew);
        game.PickColor("Black");
        Assert.False(black.IsNew);
        game.StirThrough();
        game.WaitSeconds(1);

        // A card in the middle of its grid comes to the middle of the view.
        SceneObject card = game.Find("CreateDecoButton-" + wanted.buttonLabel);
        Assert.True(game.IsVisible($"{card.Name}/PurchaseDoneFX"));
        Rect view = card.GetInParents<ScrollView>()!.Viewport.WorldRect;
        Assert.InRange(card.WorldRect.Center.X - view.Center.X, -2, 2);
    });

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
            if (isPaidAtOnce)
                Assert.False(CoinsCross(game, "CreateDonePanel/Title"));
            Assert.Equal(isShownAndPaidAtDone, game.IsVisible("CoinDisplay"));
            if (isShownAndPaidAtDone)
                Assert.Equal($"{award}", game.TextOf("CoinsText"));

            game.Tap("CreateDoneButton");
            game.WaitSeconds(2);
            Assert.Equal(isShownAndPaidAtDone, game.IsVisible("CreatePanel"));
            game.UntilGone("CreatePanel");
            Assert.Equal(before + (isPaidAtOnce || isShownAndPaidAtDone ? award : 0), Economics.Instance.Credits);
        });

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void AFirstSlimeThatCouldNotBeSavedCountsForNothing(int creditMode) =>
        install.WithConfig("CreateCreditMode", creditMode).WithSetting("IsCoinCountInited", 1).Play(game =>
        {
            OpenFirstCreator(game);
            game.MixBaseAndColor();
            int before = Economics.Instance.Credits;
            game.AddDecoration();
            game.Until("CreateDonePanel");

            Directory.Delete(DataFolder.PathOf("Icons"));
            File.WriteAllText(DataFolder.PathOf("Icons"), "");
            game.Tap("CreateDoneButton");
            game.UntilGone("CreatePanel");
            game.WaitSeconds(3);

            Assert.Contains("Unable to save slime", game.Tree());
            Assert.Equal(before, Economics.Instance.Credits);
            Assert.Equal((0, Oozer.OnboardState.BeforeCreate), (Prefs.GetInt("OnBoardComplete"), Slime.GetOnboardState()));
            Assert.Empty(game.Events("DIYDailyMissionCompleted"));
        });

    [Theory]
    [InlineData("deco-none,deco-extra", true, false, false)]
    [InlineData("Color-Gray", false, true, true)]
    public void AFirstCreationLeavesOutWhatTheOnboardingRuleNames(string rule, bool offersGray, bool offersNone, bool offersSecond) =>
        install.WithConfig("OnboardHideItems", rule).Play(game =>
        {
            OpenFirstCreator(game);
            game.PickBase();
            game.StirThrough();
            Assert.Equal(offersGray, game.IsVisible("CreateProtoColorButton-Gray"));
            game.PickColor();
            game.StirThrough();
            Assert.Equal(offersNone, game.IsVisible("CreateDecoButton-None"));
            game.AddDecoration();

            Assert.Equal(offersSecond ? State.ChildrenSelect : State.LabelSelect, Creation.Step);
            if (!offersSecond)
                return;

            Assert.Equal("Decoration #2", game.TextOf("CreateChildrenPanel/Title"));
            game.PickDecoration("None");
            game.Until("CreateDonePanel");
            Assert.Equal(["__deco_stars"], Recipe.decos);
        });

    [Fact]
    public void ACardOnOfferOpensItsOfferOutsideTheFirstCreationAndIsOutOfReachDuringIt()
    {
        install.Play(game =>
        {
            game.UntilReady();
            CreateData.Instance.allProtos["__base_galaxy"].SetIsSpecialOffer(true);
            OpenFirstCreator(game);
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
            Assert.Equal((State.ColorSelect, false), (Creation.Step, game.IsVisible("AlbumCardSpecialOffer")));

            game.Tap("CreateCloseButton");
            game.Tap("CreateCancelYesButton");
            game.WaitSeconds(1);
            Assert.Equal("Black", game.Events("CreateCancel").Single()["color"]);
        });
    }

    [Fact]
    public void AFirstSlimeIsOfferedALabelThatBlanksTakeAway() => install.WithConfig("FastDIYEndMode", 0).Play(game =>
    {
        OpenFirstCreator(game);
        game.MixBaseAndColor();
        game.AddDecoration();
        game.Until("LabelInput");
        Assert.Equal("My First Slime", game.TextOf("LabelInput"));
        Assert.True(game.IsVisible("CreateLabelOkButton"));

        game.Tap("LabelInput");
        game.PressKey([.. Enumerable.Repeat(Key.Backspace, "My First Slime".Length)]);
        game.Type("   ");
        game.PressKey(Key.Enter);
        Assert.Equal((false, true), (game.IsVisible("CreateLabelOkButton"), game.IsVisible("CreateLabelSkipButton")));
        game.Tap("CreateLabelSkipButton");
        game.TapDone();

        LoggedEvent done = game.Events("CreateDone").Single();
        Assert.Equal(("0", ""), (done["hasLabel"], done["label"]));
    });

    [Fact]
    public void WithTheDeveloperSwitchTheJarIsChosenBeforeTheLabel() => install.WithOneCreation().Play(game =>
    {
        SlimeCreator.DEBUG_CANISTER_SELECT = true;
        game.OpenCreator();
        game.MixBaseAndColor();
        game.PickDecoration("None");
        game.Until("CreateCanisterPanel");
        Assert.Equal(CreateData.Instance.canisters.Count, game.Find("CreateCanisterPanel").GetAllInSubtree<CanisterHolder>().Count());

        game.Tap("CreateCanisterPanel/Jars/BasicCanisterButton[3]");
        game.Until("CreateDonePanel");
        Assert.Equal(CreateData.Instance.canisters[3].id, game.Find("CreateDoneCanisterHolder").Require<CanisterHolder>().CanisterID);
        game.TapDone();
        Assert.Equal(CreateData.Instance.canisters[3].id, Slime.canisterID);
    });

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
            TakeAdvert("mid once more");
            game.PickColor();
            game.StirThrough();
            game.PickDecoration("None");
            game.Tap("CreateDoneButton");
            TakeAdvert("done");
            game.Tap("HomeButton");

            StartWithABase();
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
            game.Until("AdvertClose");
            return Slime.slimeName;
        });

        install.Play(game =>
        {
            game.UntilReady();
            Assert.Equal((made, 2), (Slime.slimeName, GetCompletedCreationCount()));
        });
        Assert.Single(install.Events("CreateDone"));
    }

    [Theory]
    [InlineData("3", "ActionsPanelV3", false, null)]
    [InlineData("1", "ActionsPanelV1Top", true, null)]
    [InlineData("7", "ActionsPanelV0", false, "Illegal CreateActionPanelMode: 7")]
    public void TheIngredientsAreAnnouncedOnTheChosenPanelAndATopOneLowersTheBowl(
        string mode, string panel, bool isBowlLowered, string? error) =>
        install.WithOneCreation().WithConfig("CreateActionPanelMode", mode).Play(game =>
        {
            game.OpenCreator();
            game.PickBase();
            game.WaitSeconds(2);
            Assert.Equal([panel], game.Find("ActionsPanels").Children.Where(variant => variant.IsActive).Select(variant => variant.Name));
            Assert.True(game.IsVisible($"{panel}/ActionText"));
            float bowlBelowCentre = Camera.Main!.WorldToViewport(Slime.Owner.Position).Y - 0.5f;
            Assert.Equal(isBowlLowered, MathF.Abs(bowlBelowCentre) > 0.05f);
            Assert.Equal(error is null ? [] : [error], game.TakeErrors().Select(logged => logged.Message));
        });

    [Fact]
    public void AChangeOfSlimeMidStirClosesTheCreationAndLeavesTheNewSlimeAsItIs() => install.WithOneCreation().Play(game =>
    {
        game.OpenCreator();
        game.MixBaseAndColor();
        game.AddDecoration("Beads");
        game.PickDecoration("Stars");
        game.Tap("ChildColorDoneButton");
        game.Stir(20, lifts: false);
        Slime.OnChangeSlime("Dadoro", "gallery");
        game.WaitSeconds(2);

        SlimeData dadoro = SlimeStorage.GetSlimeData("Dadoro");
        Assert.Equal((State.Inactive, false, "Dadoro"), (Creation.Step, game.IsVisible("CreatePanel"), Slime.slimeName));
        Assert.Equal((dadoro.physicsSpeed, dadoro.relativeMovementConstraint), (Slime.physicsSpeed, Slime.relativeMovementConstraint));
        Assert.Equal(dadoro.decoData?.Count ?? 0, Slime.decoData.Count);
        Assert.Equal("ChildrenStir", game.Events("CreateCancel").Single()["state"]);
    });

    [Fact]
    public void UndoingADecorationTakesItsWeightAndSoundsOffTheSlime() => install.WithOneCreation().Play(game =>
    {
        game.OpenCreator();
        game.PickBase("Clear");
        game.StirThrough();
        game.PickColor();
        game.StirThrough();
        (float, string?) feel = Feel();
        game.AddDecoration("Beads");
        Assert.NotEqual(feel, Feel());

        game.Tap("CreateUndoButton");
        game.Wait(4);
        Assert.Equal((State.ChildrenSelect, feel), (Creation.Step, Feel()));

        game.PickDecoration("Beads");
        game.Tap("ChildColorDoneButton");
        game.Stir(20);
        game.Tap("CreateUndoButton");
        game.Wait(4);
        Assert.Equal((State.ChildrenSelect, feel), (Creation.Step, Feel()));

        static (float, string?) Feel() => (Slime.physicsSpeed, Slime.audioSlimeMove.Clip?.Name);
    });

    [Fact]
    public void WithUndoSwitchedOffThereIsNoWayBack() => install.WithOneCreation().WithConfig("CreateUndo", 0).Play(game =>
    {
        game.OpenCreator();
        game.PickBase();
        game.Stir(20);
        Assert.False(game.IsVisible("CreateUndoButton"));
        game.StirThrough();
        Assert.Equal((State.ColorSelect, false), (Creation.Step, game.IsVisible("CreateUndoButton")));
    });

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
            Assert.Equal((true, false), (game.IsVisible("AdvertClose"), game.IsVisible("CreateChildrenPanel")));
            game.Tap("AdvertClose");
            game.WaitSeconds(1);
            Assert.Equal((State.ColorSelect, true, false), (Creation.Step, game.IsVisible("CreateColorPanel"), game.IsVisible("CreateChildrenPanel")));
        });
    }

    [Fact]
    public void PickingAnElementSoundsAsAChoiceWhereOtherButtonsClick() => install.WithOneCreation().Play(game =>
    {
        game.OpenCreator();
        game.PickBase();
        Assert.Equal((true, false), (IsSounding("ElemSelect"), IsSounding("BtnClick")));
        game.StirThrough();
        game.WaitSeconds(1);
        game.PickColor();
        Assert.Equal((true, false), (IsSounding("ElemSelect"), IsSounding("BtnClick")));
        game.StirThrough();
        game.WaitSeconds(1);
        game.PickDecoration();
        Assert.Equal((true, false), (IsSounding("ElemSelect"), IsSounding("BtnClick")));

        // The colour sets' panel sounds for them, once for each set picked.
        game.WaitSeconds(1);
        game.Tap("CreateDecoColorButton-Fire");
        Assert.Equal((false, false), (IsSounding("ElemSelect"), IsSounding("BtnClick")));
        Assert.True(game.Find("CreateChildrenColorPanel").Require<AudioSource>().IsPlaying);

        game.Tap("CreateUndoButton");
        Assert.True(IsSounding("BtnClick"));

        static bool IsSounding(string sound) => AudioManager.Instance!.Owner.GetAll<AudioSource>()
            .Exists(source => source.IsPlaying && source.Clip?.Name == sound);
    });

    /// <summary>Whether a coin of the running fly-in passes over that object before the last one lands.</summary>
    private static bool CoinsCross(GameDriver game, string name)
    {
        bool crossed = false;
        game.Until(() =>
        {
            Rect words = game.Find(name).WorldRect;
            crossed |= CoinCollector.Instance.Owner.GetAllInSubtree<FlyingCoin>(includeInactive: false)
                .Exists(coin => coin.isActive && coin.Owner.WorldRect.Overlaps(words));
            return !CoinCollector.Instance.IsFlying();
        });
        return crossed;
    }

    // A first run leads to the creator only once the slime has been played with.
    private static void OpenFirstCreator(GameDriver game)
    {
        game.UntilReady();
        game.Stir(40);
        game.OpenCreator();
    }

    private static string DescribeSlime() =>
        $"{Slime.slimeName} {Slime.textureOverrideColor.ToHex()} {SlimeFeel.Of(Slime)} {Slime.children.Single().Count}";
}

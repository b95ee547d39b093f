/*
 * Plays the slime creator in a running game, from the choice of a base through stirring, colour
 * and decorations to the saved slime. Each test starts from an install with one creation behind
 * it, drives the game by taps and stirs, and compares the creator's step with the slime, the
 * recipe, the panels, the sounds or the logged events. The checks read live state, so the order of
 * taps and waits is part of each test: a step must have opened before its cards can be picked.
 */
using Plasmo.Creator;
using Plasmo.Economy;
using Plasmo.Slime;
using static Plasmo.Creator.SlimeCreator;

namespace Plasmo.Tests;

/// <summary>The creator's steps, their panels and sounds, and the way back through them.</summary>
public sealed class CreatorStepTests : CreatorPlaythrough
{
    /// <summary>
    /// Goes forward and back in one game, so that anything an undo leaves behind shows up in a
    /// later step. The stirs before an undo are short ones; StirThrough is used where the step has
    /// to be finished.
    /// </summary>
    [Fact]
    public void UndoLeadsBackFromEveryStepAndKeepsSlimeAndRecipeInStep() => install.WithOneCreation().Play(game =>
    {
        game.OpenCreator();
        game.PickBase("Butter");
        game.Stir(30);
        Undo(State.ProtoSelect);
        // Back at the choice of a base, the slime is expected to carry the speed stored for the
        // butter base that was picked.
        Assert.Equal(SlimeStorage.GetSlimeData("__base_butter").physicsSpeed, Slime.physicsSpeed);

        game.PickBase();
        game.StirThrough();
        // Read once the base is stirred in and before a colour is picked, because this is the
        // state that the undo from the colour has to restore, together with a single material.
        Color baseColor = Slime.textureOverrideColor;
        game.PickColor();
        game.Stir(45);
        Undo(State.ColorSelect);
        Assert.Equal((baseColor, 1), (Slime.textureOverrideColor, Slime.Renderer.Materials.Length));

        // No stir follows, since declining a colour leads straight on to the decorations. The last
        // two undos below rely on it: they go from the decorations to the choice of colour and
        // then to that of a base.
        game.PickColor("None");
        game.PickDecoration();
        Undo(State.ChildrenSelect);
        Assert.False(game.IsVisible("CreateChildrenColorPanel"));

        // The first decoration is finished and the second only picked, so the undo must drop the
        // second alone and leave a count of 1.
        game.AddDecoration();
        game.PickDecoration("Beads");
        Undo(State.ChildrenSelect, decorations: 1);

        // The same decoration is now confirmed and partly stirred in. The first undo takes it off
        // and leaves 1, the second takes off the finished one and leaves 0, and the title then
        // offers number 1 again.
        game.PickDecoration("Beads");
        game.Tap("ChildColorDoneButton");
        game.Stir(20);
        Undo(State.ChildrenSelect, decorations: 1);
        Undo(State.ChildrenSelect);
        Assert.Equal("Decoration #1", game.TextOf("CreateChildrenPanel/Title"));
        Undo(State.ColorSelect);
        Undo(State.ProtoSelect);

        // Expects one count three times over, in the slime's decoration data, the recipe and the
        // slime's children, because an undo that misses one of them would leave the recipe
        // describing another slime than the one in the bowl.
        void Undo(State expected, int decorations = 0)
        {
            game.Tap("CreateUndoButton");
            game.Wait(4);
            Assert.Equal((expected, decorations, decorations), (Creation.Step, Slime.decoData.Count, Recipe.decos.Count));
            Assert.Equal(decorations, Slime.children.Count);
        }
    });

    /// <summary>
    /// The picked decoration is never confirmed with the done button, so None has to discard it and
    /// also end the decorations, which brings up the last panel with nothing on the slime.
    /// </summary>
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
        // With a file of that name in the way no icon can be written, while the folder of slimes
        // stays usable. The plain delete above throws on a folder that holds anything, so the test
        // also relies on no icon having been kept before.
        File.WriteAllText(DataFolder.PathOf("Icons"), "");
        game.TapDone();

        // It follows the toast of the daily mission, which the creation completed.
        game.Until(() => game.Tree().Contains("Unable to save slime"));
        // A failed save has to be undone as a whole: no slime file may stay without its icon, and
        // the creation may not be logged as done.
        Assert.Empty(Directory.GetFiles(DataFolder.PathOf("Slimes")));
        Assert.Empty(game.Events("CreateDone"));
    });

    /// <summary>
    /// Answering no must leave the stir where it was, and answering yes must close it. The single
    /// event at the end also shows that the refused attempt logged no cancellation, and it names
    /// the step that was left.
    /// </summary>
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
        // Makes a base of two materials out of the first one on offer: its slime is loaded, its
        // material doubled and the result saved under a new identity. The base is then pointed at
        // the saved name, which has to be read after the save.
        SlimeStorage.Load(proto.name, Slime);
        Slime.Renderer.Materials = [Slime.Renderer.Material, Slime.Renderer.Material];
        Slime.InitSlimeAndSave(createUUID: true, isLocal: true, isQuest: false, namePrefix: "");
        proto.name = Slime.slimeName;

        game.PickBase();
        // Nothing is stirred here, so the panel can only appear if the creator passes over the
        // base's stir by itself.
        game.Until("CreateColorPanel");
    });

    [Fact]
    public void AColourIsPouredFromTheSameCardsAndKneadedIn() => install.WithOneCreation().WithConfig("ColorBlendMode", 1).Play(game =>
    {
        game.UntilReady();
        Slime.OnChangeSlime("Dadoro", "gallery");
        game.WaitSeconds(1);
        // The slime is given exactly the colour of the Sky card, so that this card must refuse
        // taps below while Mint can still be picked.
        Slime.ChangeSlimeColor(CreateData.Instance.allProtoColors["Sky"].color);
        Color before = Slime.textureOverrideColor;
        game.Tap("ColorMixButton");
        game.Until("CreateProtoColorButton-Sky");
        Assert.False(game.Find("CreateProtoColorButton-Sky").Require<Button>().Interactable);
        game.PickColor("Mint");
        Assert.True(FluidSimulation.Instance!.IsBlendActive());

        // Kneads until the blend is over. The limit of 40 strokes turns a blend that never ends
        // into a failed assertion instead of an endless loop.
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
        // Picking Galaxy must not move the creator on, so the step is still the choice of a base.
        Assert.Equal(State.ProtoSelect, Creation.Step);

        CreateElement black = CreateData.Instance.allProtoColors["Black"];
        // Both the unlocking and the wanted card are set before the steps concerned open, as the
        // order of the cards and the scrolling are checked as they stand on opening.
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
        // Only the horizontal centres are compared, with a tolerance of 2 units to either side.
        Assert.InRange(card.WorldRect.Center.X - view.Center.X, -2, 2);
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

        // The button's index and the list of canisters are expected to run in the same order, so
        // button 3 stands for entry 3, both on the last panel and in the finished slime.
        game.Tap("CreateCanisterPanel/Jars/BasicCanisterButton[3]");
        game.Until("CreateDonePanel");
        Assert.Equal(CreateData.Instance.canisters[3].id, game.Find("CreateDoneCanisterHolder").Require<CanisterHolder>().CanisterID);
        game.TapDone();
        Assert.Equal(CreateData.Instance.canisters[3].id, Slime.canisterID);
    });

    /// <summary>
    /// Mode 3 and mode 1 each show their own panel, and only the one at the top moves the bowl. An
    /// unknown mode such as 7 falls back to the V0 panel and logs one error instead of stopping the
    /// creation.
    /// </summary>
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
            // The viewport's height runs from 0 to 1, so 0.5 is its middle. A bowl at 0.42 would
            // be 0.08 off and count as lowered, one at 0.48 would not.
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
        // The stroke is not lifted, so the change of slime arrives while the stir is still going
        // on.
        game.Stir(20, lifts: false);
        Slime.OnChangeSlime("Dadoro", "gallery");
        game.WaitSeconds(2);

        SlimeData dadoro = SlimeStorage.GetSlimeData("Dadoro");
        Assert.Equal((State.Inactive, false, "Dadoro"), (Creation.Step, game.IsVisible("CreatePanel"), Slime.slimeName));
        // Cancelling must not write the creation's feel or its decorations over the slime that has
        // just been loaded. A slime stored without decoration data counts as having none.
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
        // Makes sure that beads change the feel at all, since the comparisons after each undo
        // would otherwise prove nothing. The first undo takes off a finished decoration, the
        // second one that is partly stirred in.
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

    /// <summary>
    /// The button has to be missing both in the middle of a stir and at the next choice, where undo
    /// would otherwise lead back.
    /// </summary>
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
    public void PickingAnElementSoundsAsAChoiceWhereOtherButtonsClick() => install.WithOneCreation().Play(game =>
    {
        game.OpenCreator();
        game.PickBase();
        Assert.Equal((true, false), (IsSounding("ElemSelect"), IsSounding("BtnClick")));
        game.StirThrough();
        // Gives the last sound time to end, so that what is heard after the next pick belongs to
        // that pick.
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

        // Searches the audio manager's own sources by the name of their clip, which is why the
        // panel's separate source has to be checked on its own above.
        static bool IsSounding(string sound) => AudioManager.Instance!.Owner.GetAll<AudioSource>()
            .Exists(source => source.IsPlaying && source.Clip?.Name == sound);
    });
}

/*
 * Covers a player's first creation, which offers less than later ones, and what it leaves behind
 * when it is saved or fails to save. Most of the tests start on a fresh install and open the
 * creator through its onboarding; the one on letters and labels has a creation behind it and opens
 * it directly. They then drive the steps by taps and stirs, and read the result from the slime,
 * the recipe, the stored settings and the logged events. A second Play on the same install stands
 * for a restart.
 */
using Plasmo.Creator;
using Plasmo.Economy;
using Plasmo.Slime;
using static Plasmo.Creator.SlimeCreator;

namespace Plasmo.Tests;

/// <summary>The first creation, and what its onboarding leaves out.</summary>
public sealed class CreatorTests : CreatorPlaythrough
{
    [Fact]
    public void TheFirstCreationIsSimpleAndItsSlimeSurvivesARestart()
    {
        string made = install.Play(game =>
        {
            OpenFirstCreator(game);
            game.PickBase();
            game.WaitSeconds(1);

            // Holding still for four seconds must not count as stirring, so the slider has to stay
            // at 0.
            game.Press(Screen.Size / 2);
            game.WaitSeconds(4);
            game.Release(Screen.Size / 2);
            Assert.Equal(0, game.Find("StirSlider").Require<Slider>().Value);

            game.StirThrough();
            // None of the three may be visible: at this point the first creation has no way back,
            // no way out and no choice of going without a colour.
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
        // The second run loads the slime from disk, so an equal description shows that what was
        // made is what was stored. Its icon has to come back too, at 256 by 256.
        Assert.Equal(made, install.Play(game =>
        {
            game.UntilReady();
            Assert.Equal(new Vector2(256), Slime.GetSlimeIconTexture()!.Size);
            return DescribeSlime();
        }));
    }

    [Theory]
    [InlineData("سلايم جميل")]
    [InlineData("ぷにぷに")]
    public void LettersAndALabelEndUpInTheSlime(string label) => install.WithOneCreation().WithConfig("FastDIYEndMode", 0).Play(game =>
    {
        game.OpenCreator();
        game.MixBaseAndColor();
        game.PickDecoration("Letters");
        game.Tap("LetterLabel");
        // The emoji is dropped and the rest cut to three letters: "Z😀oey" becomes "Zoey" and is
        // kept as "Zoe".
        game.Type("Z😀oey");
        game.Tap("CreateDecoColorButton-Fire");
        game.Tap("ChildColorDoneButton");
        game.StirThrough();
        game.AddDecoration("Sequins");

        game.Tap("LabelInput");
        // The spaces around the label and the emoji must go, while the Arabic or Japanese letters
        // stay as typed.
        game.Type($" {label}😀 ");
        game.Tap("CreateLabelOkButton");
        Assert.Equal(label, game.TextOf("CreateDonePanel/SlimeLabel"));
        game.TapDone();

        Assert.Equal((label, "Zoe"), (Slime.displayLabel, Slime.decoData[0].letters));
        // Only the letters were given a colour set; the sequins were added without a choice and
        // are recorded with the default one.
        Assert.Equal(["Fire", "Default"], Slime.recipeData!.decoColors);
        Assert.Equal(CreateData.Instance.allDecoColors["Fire"].colors[1].ToHex(), Slime.decoData[0].childMaterials![1]!.Color.ToHex());

        RecipePanel.Instance.Show(Slime.recipeData);
        Assert.Equal("Sequins", game.TextOf("RecipePanel/DecoButton2"));
    });

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void AFirstSlimeThatCouldNotBeSavedCountsForNothing(int creditMode) =>
        install.WithConfig("CreateCreditMode", creditMode).WithSetting("IsCoinCountInited", 1).Play(game =>
        {
            OpenFirstCreator(game);
            game.MixBaseAndColor();
            // Taken before the decoration, so that coins granted at any point from there to the
            // failed save would show as a difference.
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
            // The onboarding must stay open as well, so that the next creation still counts as the
            // first, in both credit modes.
            Assert.Equal((0, Oozer.OnboardState.BeforeCreate), (Prefs.GetInt("OnBoardComplete"), Slime.GetOnboardState()));
            Assert.Empty(game.Events("DIYDailyMissionCompleted"));
        });

    /// <summary>
    /// The rule is a list of names parted by commas. The first row takes away the None card and the
    /// second decoration; the second row names only a colour, and so both of those are offered.
    /// </summary>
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

            // Without a second decoration the creator goes on to the label after the first. With
            // one it asks for number 2, and picking None there must leave the recipe with the
            // stars alone.
            Assert.Equal(offersSecond ? State.ChildrenSelect : State.LabelSelect, Creation.Step);
            if (!offersSecond)
                return;

            Assert.Equal("Decoration #2", game.TextOf("CreateChildrenPanel/Title"));
            game.PickDecoration("None");
            game.Until("CreateDonePanel");
            Assert.Equal(["__deco_stars"], Recipe.decos);
        });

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
        // Presses backspace once for each of the 14 characters of the suggested label, which
        // empties the field before the blanks are typed.
        game.PressKey([.. Enumerable.Repeat(Key.Backspace, "My First Slime".Length)]);
        game.Type("   ");
        game.PressKey(Key.Enter);
        // A label of nothing but blanks counts as none, so the button to confirm gives way to the
        // one to skip.
        Assert.Equal((false, true), (game.IsVisible("CreateLabelOkButton"), game.IsVisible("CreateLabelSkipButton")));
        game.Tap("CreateLabelSkipButton");
        game.TapDone();

        LoggedEvent done = game.Events("CreateDone").Single();
        Assert.Equal(("0", ""), (done["hasLabel"], done["label"]));
    });
}

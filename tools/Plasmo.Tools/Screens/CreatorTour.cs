/*
 * Plays the slime creator from its first panel to the finished slime, then opens the recipe
 * dialog. Configure runs before the game starts; Play then walks the stops in order, each way
 * beginning on the screen that the last one left. A dialog kept open for its picture is therefore
 * closed by the next way, as the No button does before the colours.
 */
using Plasmo.Creator;
using Plasmo.Shell;
using Plasmo.Tools.Play;

namespace Plasmo.Tools.Screens;

/// <summary>The making of a slime, with every step that can be switched on.</summary>
internal sealed class CreatorTour : Tour
{
    public override string Name => "creator";

    /// <summary>
    /// The label stop taps index 1, so at least two canisters must be showing by then.
    /// </summary>
    protected override Stop[] Stops =>
    [
        new("bases", "CreateProtoPanel", game => { game.UntilAdvertsAreLoaded(); DebugPanel.Show(false); game.OpenCreator(); }),
        new("base-stir", "StirSlider", game => { game.PickBase(); game.Stir(50); }) { SettleSeconds = 0.3f },
        new("cancel", "CreateCancelPanel", "CreateCloseButton"),
        new("colours", "CreateColorPanel", game => { game.Tap("CreateCancelNoButton"); game.StirThrough(); }),
        new("colour-stir", "StirSlider", game => { game.PickColor(); game.Stir(40); }) { SettleSeconds = 0.3f },
        new("decorations", "CreateChildrenPanel", Creation.StirThrough),
        new("decoration-colours", "CreateChildrenColorPanel", game => game.PickDecoration()),
        new("decoration-stir", "StirSlider", game => { game.Tap("ChildColorDoneButton"); game.Stir(30); }) { SettleSeconds = 0.3f },
        new("letters", "LetterLabel", game => { game.StirThrough(); game.PickDecoration("Letters"); }),
        new("jars", "BasicCanisterButton", game => { game.Tap("ChildColorDoneButton"); game.StirThrough(); }),
        new("label", "LabelInput", game => game.Tap(game.FindAll("BasicCanisterButton")[1])),
        new("jar", "CreateDonePanel", game => { game.Tap("LabelInput"); game.Type("Starry sky"); game.Tap("CreateLabelOkButton"); }),
        new("made", "PlayScreen", Creation.TapDone),
        Stop.Dialog("recipe", "RecipePanel", () => Oozer.Instance.ShowRecipe()),
    ];

    /// <summary>
    /// The canister switch is static and is not put back; ScreensCommand gives each tour its own
    /// process, so it reaches no other tour.
    /// </summary>
    public override void Configure(PlaySetup setup)
    {
        base.Configure(setup);
        setup.Config["FastDIYEndMode"] = 0;

        // The choice of jar is a developer's switch, which the shipped game leaves off; its warning is taken down at the start.
        SlimeCreator.DEBUG_CANISTER_SELECT = true;
    }
}

/*
 * Starts a viewer by name in the game's window. The name is turned into a start action first,
 * which runs only when the window is given it at the end, so a wrong name fails before any folder
 * is made. Both viewers get the same setup.
 */
using Plasmo.Desktop;
using Plasmo.Desktop.Hosting;
using Plasmo.Desktop.Windowing;
using Plasmo.Tools.Play;

namespace Plasmo.Tools.Viewers;

/// <summary>Opens one of the developers' own scenes in the game's window, on a throw-away data folder.</summary>
internal sealed class ViewCommand : ICommand
{
    public string Name => "view";

    public string Help => """
        fluid|colours
        fluid: tunes the colour-blend fluid. Knead, or steer the pink boat with the left and right arrows; up and down zoom,
               W and S change the vorticity, R washes the dye out.
        colours: plots the catalogue's slime colours in a colour space, beside one that is being tried out.
        """;

    public void Run(Arguments arguments)
    {
        Action start = arguments.Next() switch
        {
            "fluid" => FluidBench.Start,
            "colours" => () => Scene.Load(new SceneDefinition("colours", ColorGraphScene.Compose)),
            _ => throw new HostFailure("Name the scene to view; try --help."),
        };
        arguments.End();

        // Declared first, so that it is disposed only after the windowed game has returned.
        using var scratch = new ScratchFolder();
        var setup = PlaySetup.ForPlaying(scratch.Root);
        // Comes before the data folder is prepared and the game launched, as both work from this
        // setup.
        FluidBench.Configure(setup);
        setup.PrepareDataFolder();
        WindowedGame.Run(setup.Launch(), start);
    }
}

using Plasmo.Creator;
using static Plasmo.Creator.SlimeCreator;

namespace Plasmo.Tools.Play;

/// <summary>The moves of making a slime, played with the pointer.</summary>
internal static class Creation
{
    private const int StrokeFrames = 14;
    private const int MostStrokes = 60;

    public static State Step => SlimeCreator.Instance.state;

    /// <summary>The player has made a slime before, and so is offered every choice.</summary>
    public static void CountOneCreation(this PlaySetup setup) =>
        (setup.Settings[Oozer.GetEventCountKey(CREATE_DONE_KEY)], setup.Settings["OnBoardComplete"]) = (1, 1);

    public static void OpenCreator(this GameDriver game)
    {
        game.UntilReady();
        if (Oozer.Instance.appState == AppState.Play)
            game.Tap("HomeButton");
        game.Tap("CreateButton");
        game.Until("CreateProtoPanel");
    }

    public static void PickBase(this GameDriver game, string label = "Gloss") => game.Tap("CreateProtoButton-" + label);

    public static void PickColor(this GameDriver game, string name = "Sky") => game.Tap("CreateProtoColorButton-" + name);

    public static void PickDecoration(this GameDriver game, string label = "Stars") => game.Tap("CreateDecoButton-" + label);

    public static void AddDecoration(this GameDriver game, string label = "Stars")
    {
        game.PickDecoration(label);
        game.Tap("ChildColorDoneButton");
        game.StirThrough();
    }

    /// <summary>Stirs, stroke after stroke, until the running stir has led to the next step.</summary>
    public static void StirThrough(this GameDriver game)
    {
        game.Until(() => Step is State.ProtoStir or State.ColorStir or State.ChildrenStir);
        State stir = Step;
        for (int stroke = 0; stroke < MostStrokes && Step == stir; stroke++)
            game.Stir(StrokeFrames);

        if (Step == stir)
            throw new PlayFailure($"Stirring never ended the step {stir}.");
    }

    /// <summary>Plays from the choice of base to the choice of the first decoration.</summary>
    public static void MixBaseAndColor(this GameDriver game)
    {
        game.PickBase();
        game.StirThrough();
        game.PickColor();
        game.StirThrough();
    }

    public static void TapDone(this GameDriver game)
    {
        game.Tap("CreateDoneButton");
        game.UntilGone("CreatePanel");
        game.WaitSeconds(1);
    }
}

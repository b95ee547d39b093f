using Plasmo.Foundation;
using Plasmo.Tools.Play;

namespace Plasmo.Tools.Screens;

/// <summary>One run of the game past screens that belong together; a new one is found by being there.</summary>
internal abstract class Tour
{
    public abstract string Name { get; }

    /// <summary>Each stop is reached from the one before it.</summary>
    protected abstract Stop[] Stops { get; }

    /// <summary>Unless a tour says otherwise, it is made by a player who knows the game, with the shipped configuration.</summary>
    public virtual void Configure(PlaySetup setup)
    {
        setup.SkipIntroductions();
        setup.CountOneCreation();
        setup.Settings["RemoteConfigFetchSuccess"] = 1;
    }

    public void Play(GameDriver game)
    {
        foreach ((int index, Stop stop) in Stops.Index())
        {
            try
            {
                stop.Reach(game);
            }
            catch (PlayFailure failure)
            {
                throw new PlayFailure($"On the way to '{Name} {stop.Name}': {failure.Message}");
            }

            Console.WriteLine(game.Shot($"{Name}-{index + 1:00}-{stop.Name}"));
        }
    }
}

/// <summary>A screen on a tour: the name of its picture, an object that proves it is showing, and the way there.</summary>
internal sealed record Stop(string Name, string Landmark, Action<GameDriver> Way)
{
    /// <summary>A screen that is reached by tapping these objects in turn.</summary>
    public Stop(string name, string landmark, params string[] taps) : this(name, landmark, game => Array.ForEach(taps, game.Tap)) { }

    /// <summary>How long the screen is given to ease in.</summary>
    public float SettleSeconds { get; init; } = 1.2f;

    /// <summary>A dialog that only rare events call up, opened over whatever else is on the screen.</summary>
    public static Stop Dialog(string name, string landmark, Action open) => new(name, landmark, game =>
    {
        Oozer.Instance.CloseAllDialogs();
        game.WaitSeconds(0.5f);
        open();
    });

    /// <summary>Such a dialog, when it has nothing to fill in.</summary>
    public static Stop Dialog(string name, string landmark) => Dialog(name, landmark, () => GameUtils.FindInCanvasGO(landmark).Show());

    public void Reach(GameDriver game)
    {
        Way(game);
        game.Until(Landmark);
        game.WaitSeconds(SettleSeconds);
        if (!game.IsVisible(Landmark))
            throw new PlayFailure($"'{Landmark}' went before its picture was taken.");
    }
}

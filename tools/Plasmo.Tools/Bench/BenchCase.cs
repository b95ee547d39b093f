using Plasmo.Tools.Play;

namespace Plasmo.Tools.Bench;

/// <summary>A piece of the real game whose cost per frame <c>./dev bench</c> measures; a new one is found by being there.</summary>
internal abstract class BenchCase
{
    public abstract string Name { get; }

    /// <summary>Whether what counts is the time from the start of the process to the end of <see cref="Prepare"/>.</summary>
    public virtual bool MeasuresStart => false;

    public virtual void Configure(PlaySetup setup) { }

    /// <summary>Plays the game up to what is to be measured.</summary>
    public abstract void Prepare(GameDriver game);

    /// <summary>Whatever must happen between frames, such as moving a finger; it is not measured.</summary>
    public virtual void BeforeFrame(GameDriver game, int frame) { }

    /// <summary>The work that is measured.</summary>
    public virtual void RunFrame(GameDriver game) => game.RunDrawnFrame();
}

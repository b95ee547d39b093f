using Plasmo.Tools.Play;

namespace Plasmo.Tools.Bench;

/// <summary>Something about the real game that <c>./dev bench</c> measures; a new one is found by being there.</summary>
internal abstract class BenchCase
{
    public abstract string Name { get; }

    public virtual void Configure(PlaySetup setup) => setup.SkipIntroductions();

    /// <summary>Plays a game that has just been started, and answers the figures by name.</summary>
    public abstract (string Name, double Value)[] Measure(GameDriver game);
}

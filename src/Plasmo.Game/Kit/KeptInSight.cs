namespace Plasmo.Kit;

/// <summary>
/// Marks what a toast or the sum of a coin fly-in must not cover although no tap reaches it: what the screen is there to show,
/// as the stars and the jars of a result.
/// </summary>
public sealed class KeptInSight : Component
{
}

public static partial class Widgets
{
    public static T InSight<T>(this T node) where T : ISceneNode => node.With(new KeptInSight());
}

namespace Plasmo.Shell;

/// <summary>Lowers a panel below the coin header.</summary>
public sealed class LowerByTransformHeight : Component
{
    // PENDING
}

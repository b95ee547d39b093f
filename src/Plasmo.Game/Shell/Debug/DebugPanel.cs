namespace Plasmo.Shell;

/// <summary>The developer's overlay.</summary>
public sealed class DebugPanel : Component
{
    public static bool SkipPressed { get; set; } // PENDING
}

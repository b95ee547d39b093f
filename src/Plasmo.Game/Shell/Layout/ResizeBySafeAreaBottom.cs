namespace Plasmo.Shell;

/// <summary>Keeps a panel clear of the bottom of the screen.</summary>
public sealed class ResizeBySafeAreaBottom : Component
{
    // PENDING
    public static float SafeAreaMargin => Screen.SafeArea.Y;
}

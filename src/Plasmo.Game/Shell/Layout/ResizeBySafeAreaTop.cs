namespace Plasmo.Shell;

/// <summary>Keeps a panel clear of the top of the screen.</summary>
public sealed class ResizeBySafeAreaTop : Component
{
    // PENDING
    public static float SafeAreaMargin => Screen.SafeArea.YMax;
}

namespace Plasmo.Shell;

/// <summary>The developer's overlay.</summary>
public sealed class DebugPanel : Component
{
    public static bool SkipPressed { get; set; } // PENDING

    /// <summary>The tap chosen in the haptics list while the panel is shown, else none.</summary>
    public static HapticType HapticOverride => HapticType.None; // PENDING
    public static void ShowDevAlert(string alert) { }

    public static void Show(bool show) { }
}

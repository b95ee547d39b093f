/*
 * Passes a slime's tap to the device's haptics if these are supported, both the remote switch and
 * the stored preference are on, and half a second has gone by since the last tap given. That time
 * is shared, so taps from different callers hold each other back.
 */
namespace Plasmo.Slime;

/// <summary>Gives the slime's haptic taps, when they are switched on and never in quick succession.</summary>
public static class VibrationManager
{
    private const string SwitchKey = "Vibrations";
    private const float ShortestGapSeconds = 0.5f;

    private static float lastVibrationTime;

    private static IHaptics Haptics => Services.Get<IHaptics>();

    public static void Init() => Haptics.Initialize();

    /// <summary>
    /// A switch that is not set remotely counts as 1, which is on.
    /// </summary>
    public static bool IsVibrationAvailable() => Haptics.IsSupported && OozerRemoteConfig.GetInt(SwitchKey, 1) > 0;

    public static bool IsVibrationActive() => IsVibrationAvailable() && Prefs.GetInt(SwitchKey, 1) > 0;

    public static void SetVibrationActive(bool isActive) => Prefs.SetInt(SwitchKey, isActive ? 1 : 0);

    /// <summary>Answers whether the tap was given; one that comes too soon is dropped.</summary>
    public static bool PlayVibration(VibrationType type)
    {
        if (!IsVibrationActive() || Time.Now - lastVibrationTime < ShortestGapSeconds)
            return false;

        // A debug override replaces even a type that would give no tap.
        HapticType impact = DebugPanel.HapticOverride is var forced and not HapticType.None ? forced : HapticTypeFromVibration(type);
        if (impact == HapticType.None)
            return false;

        // Set just when a tap is given, so a None does not delay the next one.
        lastVibrationTime = Time.Now;
        Haptics.Play(impact);
        return true;
    }

    public static HapticType HapticTypeFromVibration(VibrationType type) => type switch
    {
        VibrationType.None => HapticType.None,
        VibrationType.Light => HapticType.LightImpact,
        VibrationType.Medium => HapticType.MediumImpact,
        VibrationType.Heavy => HapticType.HeavyImpact,
        _ => HapticType.Warning,
    };
}

/*
 * Keeps the player's level and a count of assigned items in Prefs; an unset level reads as -1,
 * which leaves even stage 0 locked.
 */
namespace Plasmo.Gallery;

/// <summary>The player's level in the album.</summary>
public sealed class LevelPanel : Component
{
    // PENDING
    public static int UserLevel { get => Prefs.GetInt("UserLevel", -1); set => Prefs.SetInt("UserLevel", value); }

    public static int TotalItemsAssigned { get => Prefs.GetInt("TotalItemsAssigned"); set => Prefs.SetInt("TotalItemsAssigned", value); }
}

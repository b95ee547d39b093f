/*
 * Gives callers one shared instance to reach, with two calls whose bodies are empty.
 */
namespace Plasmo.Activities;

/// <summary>The daily missions.</summary>
public sealed class DailyMissionsManager : Component
{
    // PENDING
    public static void MissionComplete(MissionType type) { }

    public static DailyMissionsManager Instance { get; } = new();

    public void RefreshNotification() { }
}

namespace Plasmo.Activities;

/// <summary>Where a level was started.</summary>
public enum QuestStartSource
{
    // PENDING
    Replay,
}

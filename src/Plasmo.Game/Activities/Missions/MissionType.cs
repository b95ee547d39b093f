namespace Plasmo.Activities;

/// <summary>The kinds of daily mission.</summary>
public enum MissionType
{
    // PENDING
    DIY,
}

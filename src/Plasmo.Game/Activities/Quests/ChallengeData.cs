namespace Plasmo.Activities;

/// <summary>One quest level.</summary>
public sealed class ChallengeData
{
    // PENDING
    public string levelName = "";
}

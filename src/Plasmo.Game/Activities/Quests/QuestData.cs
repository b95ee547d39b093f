namespace Plasmo.Activities;

/// <summary>The shipped quest levels.</summary>
public sealed class QuestData
{
    // PENDING
    public static QuestData Instance { get; } = new();

    public List<ChallengeData> levels = [];
}

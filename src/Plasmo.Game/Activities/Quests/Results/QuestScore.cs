/*
 * CheckResults compares the picks with the level and writes one mark per element into a new
 * record. GetStarRating counts those marks, or weighs the mistakes made on the way, according to
 * the mode, and Coins turns the stars into a rounded reward. Nothing is stored here; each result
 * depends only on the arguments.
 */
using static Plasmo.Activities.QuestManager;

namespace Plasmo.Activities;

/// <summary>Turns a player's picks into marks, the marks into stars and the stars into coins.</summary>
public static class QuestScore
{
    public const string RIGHT = "right", WRONG = "wrong", NOT_APPLICABLE = "na";
    public const int MostStars = 3;

    private const int CoinStep = 50;

    /// <summary>A record whose answers are the marks of the elements, and whose name is the mark of the whole.</summary>
    public static ChallengeData CheckResults(ChallengeData level, ChallengeData picks)
    {
        var results = new ChallengeData { canisterID = level.canisterID };
        foreach (QuestElement kind in ChallengeData.Elements)
            results.Answer(kind) = !IsMarked(kind) ? NOT_APPLICABLE : level.Answer(kind) == picks.Answer(kind) ? RIGHT : WRONG;
        // Elements that do not apply cannot fail the level, so a record with no other marks counts
        // as right.
        results.levelName = Marks(results).Contains(WRONG) ? WRONG : RIGHT;
        return results;

        // Colours are marked only if both level and player have a decoration to carry them. A
        // player who picks none where one was asked gets wrong for deco and na for decoColor, not
        // two wrongs.
        bool IsMarked(QuestElement kind) => level.Asks(kind) && kind switch
        {
            QuestElement.decoColor => HasColors(QuestElement.deco),
            QuestElement.decoColor2 => HasColors(QuestElement.deco2),
            _ => true,
        };

        bool HasColors(QuestElement deco) => level.Answer(deco) != CreateElement.NoneName && picks.Answer(deco) != CreateElement.NoneName;
    }

    public static IEnumerable<string> Marks(ChallengeData results) => ChallengeData.Elements.Select(kind => results.Answer(kind));

    /// <param name="mistakes">The number of wrong picks for each element that had any.</param>
    public static int GetStarRating(SummaryMode mode, ChallengeData results, IReadOnlyCollection<int> mistakes)
    {
        int asked = Marks(results).Count(mark => mark != NOT_APPLICABLE);
        int right = Marks(results).Count(mark => mark == RIGHT);
        // Also keeps the divisions below from dividing by zero.
        if (asked == 0)
            return MostStars;
        // Elements without mistakes earn full credit. With 4 asked and mistakes of 1 and 3, the
        // credit is 0.67 + 0.33 + 2 = 3, and 3 / 4 * 3 = 2.25 is cut to 2 stars.
        if (mode == SummaryMode.AlertDuringPlay)
            return Math.Max(1, (int)((mistakes.Sum(CreditAfter) + asked - mistakes.Count) / asked * MostStars));
        if (right == asked)
            return MostStars;
        if (mode == SummaryMode.FailIfAnyWrong)
            return 0;

        int least = mode == SummaryMode.Succeed1to3 ? 1 : 0;
        // The last star is kept for a faultless copy: from 0, 3 right of 4 gives 2.25, rounded up
        // to 3 and capped at 2. With 2 right of 4, both modes give 2.
        return Math.Min(MostStars - 1, (int)MathF.Ceiling(least + (float)(MostStars - least) * right / asked));
    }

    /// <summary>
    /// Pays in whole steps of 50: 2 stars of a full 200 make 133.3, or 2.67 steps, which rounds to
    /// 3 and pays 150.
    /// </summary>
    public static int Coins(int stars, int coinsForAllStars) =>
        CoinStep * Maths.RoundToInt((float)stars / MostStars * coinsForAllStars / CoinStep);

    private static float CreditAfter(int mistakes) => mistakes switch
    {
        0 => 1,
        <= 2 => 0.67f,
        <= 4 => 0.33f,
        _ => 0,
    };
}

/*
 * Checks the options and the answer of each element that the level asks. FaultsOf yields the
 * messages, with Find looking names up in the catalogue and WordingFor supplying the phrases.
 * Verify collects them in a list first, so that the faults are worked out once for both the log
 * and the count.
 */
using static Plasmo.Activities.QuestElement;

namespace Plasmo.Activities;

// The check of a level against the catalogue.
public sealed partial class ChallengeData
{
    /// <summary>Logs each fault in the elements that are asked, and answers how many there are.</summary>
    public int Verify()
    {
        List<string> faults = [.. Elements.Where(Asks).SelectMany(FaultsOf)];
        faults.ForEach(fault => Log.Error($"Error in Level <{levelName}> : {fault}"));
        return faults.Count;
    }

    private static (string OfOption, string OfAnswer) WordingFor(QuestElement kind) => kind switch
    {
        proto => ("is invalid proto", "proto"),
        protoColor => ("is invalid proto color", "proto color"),
        deco => ("is not in allDecos", "deco"),
        decoColor => ("is invalid deco color", "deco color"),
        deco2 => ("is invalid deco (Deco2)", "deco (Deco2)"),
        _ => ("is invalid deco color (Deco2)", "deco color (Deco2)"),
    };

    private IEnumerable<string> FaultsOf(QuestElement kind)
    {
        (string ofOption, string ofAnswer) = WordingFor(kind);
        // The letters decoration is refused as an option even if the catalogue holds it.
        foreach (string option in Options(kind).Where(option => Find(kind, option) is null or { name: SlimeCreator.LettersDecoName }))
            yield return $"{option} {ofOption}";

        // At most one of the three cases below is reported. A deco answer that is among the
        // options but not in the catalogue makes two faults in all, as the loop above has already
        // reported it as an option.
        string answer = Answer(kind);
        CreateElement? element = Find(kind, answer);
        if (!Options(kind).Contains(answer))
            yield return $"answer {ofAnswer} {answer} is not in options";
        else if (kind == deco && element is null)
            yield return $"answer deco {answer} is not in allDecos";
        else if (element is CreateElementDeco { childSingleColor: true } && Asks(kind == deco ? decoColor : decoColor2))
            yield return $"{(kind == deco ? "Deco" : "Deco2")} {answer} cannot have deco colors (marked as single color).";

        // Stands apart from the chain above, so it can add a further fault for the same answer.
        if (kind == deco2 && decoOptions.Contains(answer))
            yield return $"answer for Deco2 {answer} cannot be in the options of Deco1";
    }
}

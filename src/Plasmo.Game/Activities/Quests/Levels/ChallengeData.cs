using static Plasmo.Activities.QuestElement;

namespace Plasmo.Activities;

/// <summary>
/// One level: for each element the catalogue names on offer and the right one. An element without options is not asked.
/// The player's picks and the marks that they earn are kept in the answers of such a record too.
/// </summary>
public sealed partial class ChallengeData
{
    private const int FewestOptions = 2;

    public string levelName = "";

    /// <summary>Becomes the id of the slime that is won, so that a replay replaces it.</summary>
    public string uuid = "";
    public List<string> protoOptions = [];
    public string protoAnswer = "";
    public List<string> protoColorOptions = [];
    public string protoColorAnswer = "";
    public List<string> decoOptions = [];
    public string decoAnswer = "";
    public List<string> decoColorOptions = [];
    public string decoColorAnswer = "";
    public List<string> decoOptions2 = [];
    public string decoAnswer2 = "";
    public List<string> decoColorOptions2 = [];
    public string decoColorAnswer2 = "";
    public string canisterID = "";

    public ChallengeData() { }

    /// <summary>The copy that is played, which offers the answers and as many other options as the difficulty asks for.</summary>
    public ChallengeData(ChallengeData src)
        : this(src, OozerRemoteConfig.GetInt("QuestDifficulty", 100)) { }

    public ChallengeData(ChallengeData src, int percentOffered)
    {
        (levelName, uuid, canisterID) = (src.levelName, src.uuid, src.canisterID);
        foreach (QuestElement kind in Elements)
        {
            string answer = Answer(kind) = src.Answer(kind);
            string[] distinct = [.. src.Options(kind).Distinct()];
            int count = Math.Max(FewestOptions, distinct.Length * percentOffered / 100);
            Options(kind).AddRange(distinct.OrderBy(option => option != answer).Take(count));
        }
    }

    public static IReadOnlyList<QuestElement> Elements { get; } = Enum.GetValues<QuestElement>();

    public bool Asks(QuestElement kind) => Options(kind).Count > 0;

    public List<string> Options(QuestElement kind) => kind switch
    {
        proto => protoOptions,
        protoColor => protoColorOptions,
        deco => decoOptions,
        decoColor => decoColorOptions,
        deco2 => decoOptions2,
        _ => decoColorOptions2,
    };

    public ref string Answer(QuestElement kind)
    {
        switch (kind)
        {
            case proto: return ref protoAnswer;
            case protoColor: return ref protoColorAnswer;
            case deco: return ref decoAnswer;
            case decoColor: return ref decoColorAnswer;
            case deco2: return ref decoAnswer2;
            default: return ref decoColorAnswer2;
        }
    }

    /// <summary>The solution in one line, for development logs.</summary>
    public string AnswerString() =>
        GameUtils.ReplaceNewlinesWithSpaces($"[{levelName}]    {string.Join("  /  ", Elements.Where(Asks).Select(AnswerLabel))}");

    /// <summary>The catalogue's element of that kind and name, if it has one.</summary>
    private static CreateElement? Find(QuestElement kind, string name) => kind switch
    {
        proto => CreateData.Instance.allProtos.GetValueOrDefault(name),
        protoColor => CreateData.Instance.allProtoColors.GetValueOrDefault(name),
        deco or deco2 => CreateData.Instance.allDecos.GetValueOrDefault(name),
        _ => CreateData.Instance.allDecoColors.GetValueOrDefault(name),
    };

    private string AnswerLabel(QuestElement kind) =>
        Find(kind, Answer(kind)) is { } element and not CreateElementDecoColor ? element.buttonLabel : Answer(kind);
}

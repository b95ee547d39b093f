namespace Plasmo.Activities;

// The cards on offer in a step, and what a tap on one of them is worth.
public sealed partial class QuestManager
{
    private const float RefusedAlpha = 0.3f;
    private const float RefusalSeconds = 0.5f;

    private readonly Dictionary<QuestElement, int> levelMistakes = [];

    /// <summary>A wrong card is turned down on the spot, and the player tries another.</summary>
    private bool RefusesWrongPicks => questMode == SummaryMode.AlertDuringPlay;

    private static IEnumerator<Wait> FadeRefused(CanvasGroup card)
    {
        for (float start = Time.Now; !card.Interactable && card.Alpha > RefusedAlpha;)
        {
            card.Alpha = Math.Max(RefusedAlpha, float.Lerp(1, RefusedAlpha, (Time.Now - start) / RefusalSeconds));
            yield return Wait.Frame;
        }
    }

    private void PopulateAllButtons()
    {
        CreateData catalogue = CreateData.Instance;
        PopulateButtons("QuestProtoButton", catalogue.protos);
        PopulateButtons("QuestProtoColorButton", catalogue.protoColors);
        PopulateButtons("QuestDecoButton", catalogue.decos);
        PopulateButtons("QuestDecoColorButton", catalogue.decoColors);
    }

    // The first level of a run uses the template up, and later ones find the cards made.
    private void PopulateButtons(string prefix, IEnumerable<CreateElement> elements)
    {
        if (MainPanel.FindDeepChild(prefix + "Base") is not { } template)
            return;

        foreach (CreateElement element in elements)
            template.Clone(template.Parent).Require<CreateElementButton>().SetElementData(element, prefix);
        GameUtils.SafeDestroy(template.Hidden());
    }

    /// <summary>Shows those of a panel's cards that the level offers, and answers all of them.</summary>
    private List<CreateElementButton> InitElements(SceneObject panel, QuestElement kind)
    {
        List<CreateElementButton> cards = panel.GetAllInSubtree<CreateElementButton>().FindAll(card => !GameUtils.IsDestroyed(card.Owner));
        foreach (CreateElementButton card in cards)
        {
            card.Owner.IsActive = currentLevelData.Options(kind).Contains(card.createElement.name);
            card.Owner.Require<CanvasGroup>().Enable(true);
        }

        return cards;
    }

    private void OpenChoice(string panelName, QuestElement kind, State step)
    {
        SceneObject panel = MainPanel.Child(panelName);
        InitElements(panel, kind);
        SetState(step);
        panel.GetInSubtree<QuestHorizontalList>()!.FixList();
        if (IsTutorial)
            ShowOnboarding();
    }

    /// <summary>Judges a pick and takes it as the player's answer, unless it is refused.</summary>
    private bool TakeAnswer(CreateElementButton card, QuestElement kind)
    {
        bool isCorrect = card.createElement.name == currentLevelData.Answer(kind);
        if (!isCorrect)
            levelMistakes[kind] = levelMistakes.GetValueOrDefault(kind) + 1;

        if (!isCorrect && RefusesWrongPicks)
        {
            Refuse(card.Owner);
            return false;
        }

        AudioManager.Instance?.Play(RefusesWrongPicks ? "ChoiceCorrect" : "ElemSelect");
        userAnswers.Answer(kind) = card.createElement.name;
        return true;
    }

    private void Refuse(SceneObject card)
    {
        var group = card.Require<CanvasGroup>();
        group.Interactable = false;
        StartRoutine(FadeRefused(group));
        card.Require<Animator>().SetTrigger("Mistake");
        AudioManager.Instance?.Play("ChoiceMistake");
    }
}

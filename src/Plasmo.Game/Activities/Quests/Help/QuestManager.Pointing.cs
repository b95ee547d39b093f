namespace Plasmo.Activities;

// Pointing out the right card, in the first level and for a hint: a copy of it is laid over the step, whose other cards are veiled.
public sealed partial class QuestManager
{
    private const float ArrowDelaySeconds = 3;
    private const float ArrowFadeSeconds = 0.6f;

    /// <summary>The name of the veil on each option card.</summary>
    public const string SpotlightVeil = "SpotlightVeil";

    private Routine? pointing;

    private SceneObject OnboardPanel => field ??= MainPanel.Child("QuestOnboardPanel");

    /// <summary>Ra-Re's invitation to look at the tip.</summary>
    private SceneObject OnboardInvitation => field ??= OnboardPanel.Child("DescPanel");

    private SceneObject OnboardOverlay => field ??= MainPanel.Child("QuestOnboardPanelOverlay");

    private static string DescriptionOf(QuestElement kind) => kind switch
    {
        QuestElement.protoColor => "What is this slime's color?",
        QuestElement.deco or QuestElement.deco2 => "Match the decoration",
        _ => "",
    };

    // The colour is only pointed out once the player has learnt to look at the tip.
    private void ShowOnboarding()
    {
        HideElementHint();
        OnboardPanel.Show();
        TipArrow.IsActive = OnboardInvitation.IsActive = state == State.ColorSelect;
        if (state != State.ColorSelect)
            PointAtAnswer(asElementHint: false);
        else
            Spotlight(null);
    }

    private void HideElementHint()
    {
        pointing?.Stop();
        OnboardPanel.Hide();
        OnboardOverlay.Hide();
        foreach (CreateElementButton card in MainPanel.GetAllInSubtree<CreateElementButton>())
            card.Owner.FindChildByName(SpotlightVeil)?.Hide();
    }

    /// <summary>Veils every option in sight but the one pointed at, if any.</summary>
    private void Spotlight(CreateElementButton? pointed)
    {
        foreach (CreateElementButton card in MainPanel.GetAllInSubtree<CreateElementButton>(includeInactive: false))
            card.Owner.FindChildByName(SpotlightVeil)?.IsActive = card != pointed;
    }

    private void PointAtAnswer(bool asElementHint)
    {
        HideElementHint();
        if (ElementAsked is { } kind)
            pointing = StartRoutine(InitOnboardCR(kind, asElementHint ? "" : DescriptionOf(kind)));
    }

    private IEnumerator<Wait> InitOnboardCR(QuestElement kind, string description)
    {
        SceneObject clones = OnboardOverlay.Child("Clones");
        foreach (SceneObject old in clones.Children)
            GameUtils.SafeDestroy(old.Hidden());

        CreateElementButton? answer = (ColorSetPanel.IsActive ? ColorSetPanel : MainPanel)
            .GetAllInSubtree<CreateElementButton>(includeInactive: false)
            .Find(card => card.createElement.name == currentLevelData.Answer(kind));
        if (answer is null)
        {
            Log.Error("Cant find correct button to clone.");
            yield break;
        }

        var arrow = OnboardOverlay.Child<Image>("Arrow");
        arrow.SetAlpha(0);
        OnboardOverlay.Child("DescPanel").IsActive = description != "";
        OnboardOverlay.Child<Label>("Description").Phrase = description;
        OnboardInvitation.Hide();
        OnboardPanel.Show();
        OnboardOverlay.Show();
        Spotlight(answer);

        // The row is laid out by then.
        yield return Wait.Frame;
        answer.Owner.GetInParents<QuestHorizontalList>()!.ScrollToElement(answer.Owner);
        var copy = answer.Owner.Clone(clones).Require<CreateElementButton>();
        copy.SetElementData(answer.createElement);
        copy.ShowTutorialBG = true;

        // It follows the card, which a banner or a new window size may move.
        SceneObject arrowAnchor = OnboardOverlay.Child("ArrowAnchor");
        for (float start = Time.Now; ;)
        {
            arrowAnchor.Position = copy.Owner.Position = answer.Owner.Position;
            arrow.SetAlpha(Maths.Clamp01((Time.Now - start - ArrowDelaySeconds) / ArrowFadeSeconds));
            yield return Wait.Frame;
        }
    }
}

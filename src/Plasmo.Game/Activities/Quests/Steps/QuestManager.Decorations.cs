/*
 * Runs the decoration rounds of a quest, from the first cards to the summary. ShowDecoSelection
 * opens the cards, OnQuestChildren puts the picked decoration into the slime, and OpenColorSets
 * follows if that decoration has materials to colour. OnQuestChildColorDone then starts the
 * sprinkling, after which OfferNextDecorationOrFinish begins a second round or ends the quest's
 * questions. The steps share selectedDeco, selectedDecoColor and oozer.currentDecoIndex, which
 * decides whose question and answer are in use.
 */
namespace Plasmo.Activities;

// The last steps: up to two decorations, each with its colours. A pick goes into the slime at once, and stays if it is confirmed.
public sealed partial class QuestManager
{
    private const float DecoStirFrames = 450;
    private const float SprinklingConstraint = 0.01f;

    private CreateElementDeco selectedDeco = null!;
    /// <summary>
    /// Stays null for None and for a decoration without materials, since only the colour panel
    /// fills it. OnQuestChildren clears it at each accepted pick, so a set from the first round
    /// cannot carry over into the second.
    /// </summary>
    private CreateElementDecoColor? selectedDecoColor;
    /// <summary>
    /// Holds the hidden cards too. Index 0 is taken to be the default set, whose colours
    /// ShowOwnColors overwrites with those of the decoration.
    /// </summary>
    private List<CreateElementButton> colorSetCards = [];

    private QuestElement DecoKind => oozer.currentDecoIndex == 0 ? QuestElement.deco : QuestElement.deco2;

    private QuestElement DecoColorKind => oozer.currentDecoIndex == 0 ? QuestElement.decoColor : QuestElement.decoColor2;

    private SceneObject ColorSetPanel => field ??= MainPanel.Child("QuestChildrenColorPanel");

    private DecoPreview DecoPreview => field ??= ColorSetPanel.Child<DecoPreview>("Preview");

    /// <summary>
    /// A decoration of a single colour offers no sets, even when the level asks for one.
    /// </summary>
    private bool OffersColorSets => currentLevelData.Asks(DecoColorKind) && !selectedDeco.childSingleColor;

    private bool HasColorSetChoice => OffersColorSets && currentLevelData.Options(DecoColorKind).Count > 1;

    public void OnQuestChildren(CreateElementButton button)
    {
        if (!TakeAnswer(button, DecoKind))
            return;

        (selectedDeco, selectedDecoColor) = (button.Deco, null);
        if (!selectedDeco.IsNone())
            SlimeStorage.GetSlimeData(selectedDeco.name).ApplyChildrenTemp(oozer);

        if (!selectedDeco.IsNone() && oozer.CurDeco is { childMaterials.Length: > 0 } deco)
            OpenColorSets(deco);
        else
            OnQuestChildColorDone();
    }

    public void OnChangeChildColor(CreateElementButton button)
    {
        if (!TakeAnswer(button, DecoColorKind))
            return;

        SelectColorSet(button.DecoColor);
        // During onboarding the tap ends the step at once. Otherwise the fade comes first, and the
        // step ends by itself only where wrong picks are refused, because a card accepted there is
        // the right one; elsewhere the player may still change it.
        if (OnboardOverlay.IsActive)
            OnQuestChildColorDone();
        else
            StartRoutine(ChangeChildColorGrad(button.DecoColor, autoDone: RefusesWrongPicks));
    }

    public void OnQuestChildrenColorClose()
    {
        // Takes back what the pick had put into the slime, or the next pick would come on top of
        // it. Opening the colours did not call SetState, so the choice of a decoration simply goes
        // on.
        GameUtils.RemoveLast(oozer.decoData);
        ColorSetPanel.Hide();
        SetHintIfNeeded();
        if (IsTutorial)
            ShowOnboarding();
    }

    public void OnQuestChildColorDone()
    {
        SetState(State.ChildrenStir);
        StartStir(CreateChildObjectsWithAnimation(), then: OfferNextDecorationOrFinish);
    }

    private void ShowDecoSelection()
    {
        // The second round comes through here as well, with DecoKind being deco2, so a level that
        // asks for a single decoration ends at this point.
        if (!currentLevelData.Asks(DecoKind))
        {
            ShowSummary();
            return;
        }

        // Gives a number only when there are two to pick: "#1" for index 0 and "#2" for index 1.
        Phrases.SetToken("DECO_NUMBER", currentLevelData.Asks(QuestElement.deco2) ? $"#{oozer.currentDecoIndex + 1}" : "");
        OpenChoice("QuestChildrenPanel", DecoKind, State.ChildrenSelect);
    }

    private void OpenColorSets(DecoElement deco)
    {
        colorSetCards = InitElements(ColorSetPanel, DecoColorKind);
        // Has to come before the fade is started below, which may read the colours of card 0 as
        // the decoration's own.
        colorSetCards[0].ShowOwnColors(selectedDeco, deco);
        DecoPreview.ShowPieces(deco);
        ColorSetPanel.Child("Titles").ShowOnly(OffersColorSets ? "TitleChoose" : "TitleNoChoose");
        ColorSetPanel.Child("ScrollRectHolder").IsActive = OffersColorSets;
        ColorSetPanel.Child("CloseBtn").IsActive = !RefusesWrongPicks;
        // Where wrong picks are refused, an accepted set ends the step without confirmation, so
        // the button is needed only if there are no sets to tap.
        ColorSetPanel.Child("OkButton").IsActive = !RefusesWrongPicks || !OffersColorSets;
        ColorSetPanel.Child("Buttons").IsActive = !RefusesWrongPicks || !OffersColorSets;
        ColorSetPanel.Show();
        ColorSetPanel.GetInSubtree<QuestHorizontalList>()!.FixList();
        HideElementHint();

        // A set is recorded before any tap, so that confirming straight away has an answer to work
        // with.
        CreateElementDecoColor first = FirstColorSetCard().DecoColor;
        SelectColorSet(first);
        StartRoutine(ChangeChildColorGrad(RefusesWrongPicks && HasColorSetChoice ? null : first, autoDone: false));
        SetHintIfNeeded();
    }

    /// <summary>
    /// Finds the set to start from: the level's answer if the level does not ask, card 0 for a
    /// decoration of a single colour, and otherwise the first card on offer. Card 0 also serves
    /// when a search finds nothing.
    /// </summary>
    private CreateElementButton FirstColorSetCard()
    {
        CreateElementButton ownColors = colorSetCards[0];
        if (!currentLevelData.Asks(DecoColorKind))
            return colorSetCards.Find(card => card.createElement.name == currentLevelData.Answer(DecoColorKind)) ?? ownColors;
        return selectedDeco.childSingleColor ? ownColors : colorSetCards.Find(card => card.Owner.IsActive) ?? ownColors;
    }

    private void SelectColorSet(CreateElementDecoColor set)
    {
        (selectedDecoColor, userAnswers.Answer(DecoColorKind)) = (set, set.name);
        ColorSetPanel.Require<AudioSource>().Play();
    }

    /// <summary>
    /// Rings a set's card and fades the preview to its colours. While the player has yet to choose, nothing is ringed and the
    /// pieces show the decoration's own colours, as they are in the creator.
    /// </summary>
    private IEnumerator<Wait> ChangeChildColorGrad(CreateElementDecoColor? shown, bool autoDone)
    {
        foreach (CreateElementButton card in colorSetCards)
            card.Owner.Child("Selector").IsActive = card.createElement == shown;
        DecoPreview.FadeTo((shown ?? colorSetCards[0].DecoColor).colors);

        var panel = ColorSetPanel.Require<CanvasGroup>();
        // Held off for the half second of the fade, so that a second tap does not start another
        // fade over this one.
        panel.Interactable = false;
        yield return Wait.Seconds(DecoPreview.FadeSeconds);
        panel.Interactable = true;
        // The panel may have been hidden during the wait, and the step must not end a second time.
        if (autoDone && ColorSetPanel.IsActive)
            OnQuestChildColorDone();
    }

    private void ColorDecoration(CreateElementDeco element, CreateElementDecoColor? set)
    {
        if (oozer.CurDeco is not { childMaterials: { Length: > 0 } materials } deco)
            return;

        SlimeCreator.Recolor(deco, set);
        // ShowOwnColors fills the default set with white for a decoration that follows the slime,
        // so its materials get the slime's colour here.
        if (element.childAutoColor && set is { defaultColor: true })
            SlimeCreator.MatchColors([.. materials.OfType<Material>()], oozer.textureOverrideColor);
    }

    private IEnumerator<Wait> CreateChildObjectsWithAnimation()
    {
        if (!selectedDeco.IsNone())
        {
            // A decoration without materials has had no colours to choose.
            recipeData.AddDecoration(selectedDeco.name, selectedDecoColor ?? CreateData.Instance.decoColors[0], letters: "");
            ColorDecoration(selectedDeco, selectedDecoColor);
            // Comes before ownFeel is read below, so that what it changes is still there once the
            // sprinkling is over.
            SlimeCreator.TakeFeelOfDecoration(oozer, SlimeStorage.GetSlimeData(selectedDeco.name), selectedDeco.childOverrideSound);
        }

        // With nothing to sprinkle the routine ends early, and StartStir still goes on to the next
        // step.
        if (oozer.CurDeco is null || oozer.ChildObjectCount == 0)
            yield break;

        Stirrer.ShowPanel("TextChildren");
        ShowHowToStir();
        var ownFeel = SlimeFeel.Of(oozer);
        (ownFeel.ForStirring(SprinklingConstraint) with { PressStrength = 0 }).ApplyTo(oozer);
        // With a factor of 0.1 this makes 450 * 0.1 = 45 frames.
        yield return Wait.For(Stirrer.Sprinkle(frames: (int)(DecoStirFrames * StirDurationFactor)));
        yield return Wait.For(Stirrer.FinishSlider());
        ownFeel.ApplyTo(oozer);
    }

    private void OfferNextDecorationOrFinish()
    {
        // The index only moves from 0 to 1 here, which limits the quest to two rounds. Without a
        // current decoration after the first, the second is not offered.
        if (oozer.CurDeco is null || oozer.currentDecoIndex > 0)
        {
            ShowSummary();
            return;
        }

        oozer.currentDecoIndex++;
        ShowDecoSelection();
    }
}

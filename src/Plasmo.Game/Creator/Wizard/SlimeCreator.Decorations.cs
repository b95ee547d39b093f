/*
 * Runs the decoration step, from the click on a card through the choice of colours or letters to
 * the stir. OnCreateChildren applies the pick to the slime; a decoration with materials then opens
 * the colour panel through OpenColorSets, and anything else goes directly to
 * OnCreateChildColorDone. While that panel is open, the last entry of oozer.decoData is the
 * unconfirmed pick, which OnCancelChildColor removes. OfferNextDecorationOrFinish either starts
 * another round or sends the slime to its jar.
 */
namespace Plasmo.Creator;

// Choosing a decoration with its colour set or letters. A pick goes into the slime at once, and stays there if it is confirmed.
public sealed partial class SlimeCreator
{
    public const string LettersDecoName = "__deco_letters";
    private const string DefaultLetters = "ABC";
    private const float DecoStirFrames = 300;

    private CreateElementDeco? selectedDecoElement;
    private CreateElementDecoColor? selectedDecoColor;
    private int maxLetterInputCharLimit;
    private string recipeDecoLetters = "";

    /// <summary>The name of the decoration being chosen; empty for none.</summary>
    private string createChild = "";

    public bool InLettersDeco => selectedDecoElement?.name == LettersDecoName;

    /// <summary>
    /// The open panel is itself the mark of an unconfirmed pick; no separate flag is kept.
    /// </summary>
    private bool IsDecoUnconfirmed => CreateChildrenColorPanel.IsActive;

    private DecoPreview Preview => field ??= CreateChildrenColorPanel.Child<DecoPreview>("Preview");

    private DecoPreview LettersPreview => field ??= CreateChildrenColorPanel.Child<DecoPreview>("LettersPreview");

    private TextField LetterInput => field ??= MainPanel.Child<TextField>("LetterInput");

    private CreateElementButton DefaultColorsCard => CreateChildrenColorPanel.Child<CreateElementButton>("CreateDecoColorButton-Default");

    /// <summary>A material's colour, made opaque, and its picture.</summary>
    public static (Color Color, PixelTexture? Texture) GetMaterialAttributes(Material? material) =>
        material is null ? default : (material.Color.WithAlpha(1), material.MainTexture as PixelTexture);

    /// <summary>Gives every piece of the decoration previews under <paramref name="root"/> its layers.</summary>
    public static void PrepareDecoPreviews(SceneObject root)
    {
        foreach (SceneObject piece in root.FindDeepChildren("PreviewDecos").SelectMany(pieces => pieces.Children))
            DecoPreview.AddLayers(piece);
    }

    public void OnCreateChildren(CreateElement element) => OnCreateChildren(elementsToButtons[element]);

    public void OnCreateChildren(CreateElementButton button)
    {
        if (!HandleElementClick(button))
            return;

        // A second pick while the panel is open would otherwise leave both candidates in decoData.
        OnCancelChildColor();
        StartRoutine(ScrollToElement());
        (selectedDecoElement, selectedDecoColor, recipeDecoLetters) = (button.Deco, null, "");
        // The none card is known by its label, not its name. It gives an empty createChild, so
        // nothing is applied and the colour panel is skipped.
        createChild = button.Deco.buttonLabel == CreateElementButton.NONE_LABEL ? "" : button.Deco.name;
        if (createChild != "")
            SlimeStorage.GetSlimeData(createChild).ApplyChildrenTemp(oozer);

        if (createChild != "" && oozer.CurDeco is { childMaterials.Length: > 0 } deco)
            OpenColorSets(button.Deco, deco);
        else
            OnCreateChildColorDone();
    }

    public void OnChangeChildColor(CreateElementButton card)
    {
        if (!HandleElementClick(card))
            return;

        CreateChildrenColorPanel.Require<AudioSource>().Play();
        foreach (CreateElementButton other in elementButtons[CreateElement.ElemType.decocolor])
            other.Owner.Child("Selector").IsActive = other == card;

        // Only remembered and previewed here; the decoration in the slime is recoloured when
        // OnCreateChildColorDone calls Recolor.
        selectedDecoColor = card.DecoColor;
        (InLettersDeco ? LettersPreview : Preview).FadeTo(card.DecoColor.colors);
    }

    /// <summary>Takes the unconfirmed decoration, if there is one, out of the slime again.</summary>
    public void OnCancelChildColor()
    {
        // OnCreateChildren calls this on accepted picks, so the panel is often closed; without the
        // test a confirmed decoration would be removed.
        if (IsDecoUnconfirmed)
            GameUtils.RemoveLast(oozer.decoData);
        CreateChildrenColorPanel.Hide();
    }

    /// <summary>
    /// Also reached directly from OnCreateChildren, with selectedDecoColor still null.
    /// selectedDecoElement must be set, since it is dereferenced at the end.
    /// </summary>
    public void OnCreateChildColorDone()
    {
        SetState(State.ChildrenStir);
        if (oozer.CurDeco is { } deco)
            Recolor(deco, selectedDecoColor);

        if (InLettersDeco)
        {
            oozer.CurDeco!.letters = recipeDecoLetters;
            Oozer.AnalyticsEvent("LettersDeco", new() { ["letters"] = recipeDecoLetters, ["decoIndex"] = $"{oozer.currentDecoIndex}" });
        }

        bool autoColor = selectedDecoColor is { defaultColor: true } && selectedDecoElement!.childAutoColor;
        // With a factor of 0.5 this gives 150 frames; the cast drops any fraction.
        int frames = (int)(StirDurationFactor * DecoStirFrames);
        StartRoutine(CreateChildObjectsWithAnimation(createChild, frames, autoColor, selectedDecoElement!.childOverrideSound));
    }

    public void ShowLetterInput()
    {
        SetLetterText("");
        LetterInput.Text = "";
        LettersPreview.Owner.Child<Animator>("LetterIcons").SetTrigger("Idle");
        LettersPreview.Owner.Child("LetterLabel").Hide();
        LetterInput.BeginEditing();
    }

    public void OnLettersChange(bool ended)
    {
        // An empty field falls back to ABC only once editing has ended, so that the player can
        // delete everything while typing.
        string letters = CleanText(ended && LetterInput.Text == "" ? DefaultLetters : LetterInput.Text, maxLetterInputCharLimit);
        if (letters != LetterInput.Text)
            LetterInput.Text = letters;

        SetLetterText(letters);
        if (ended)
            LettersPreview.Owner.Child("LetterLabel").Show();
    }

    // Each letter gets a bead of its own, so the typesetter cannot order or join them for us.
    private void SetLetterText(string letters)
    {
        // The result of VisualText.Of is kept, not the typed text, and this string goes on to the
        // decoration and the recipe.
        recipeDecoLetters = VisualText.Of(letters);
        LettersPreview.ShowLetters(recipeDecoLetters);
    }

    private void OpenColorSets(CreateElementDeco element, DecoElement deco)
    {
        UpdateElements(CreateElement.ElemType.decocolor, null);
        CreateChildrenColorPanel.Child("ChildColorScollRect").IsActive = !element.childSingleColor;
        // Letters come first, so a letter decoration keeps its own title even with a single colour
        // set.
        string title = InLettersDeco ? "TitleLetterChoose" : element.childSingleColor ? "TitleNoChoose" : "TitleChoose";
        CreateChildrenColorPanel.Child("Titles").ShowOnly(title);
        (Preview.Owner.IsActive, LettersPreview.Owner.IsActive) = (!InLettersDeco, InLettersDeco);
        if (InLettersDeco)
        {
            SetLetterText(DefaultLetters);
            LettersPreview.Whiten();
        }
        else
        {
            Preview.ShowPieces(deco);
        }

        DefaultColorsCard.ShowOwnColors(element, deco);
        CreateChildrenColorPanel.Show();
        // Uses the click handler to set selectedDecoColor, the selector and the preview, so
        // confirming without touching a card takes the default set.
        OnChangeChildColor(DefaultColorsCard);
    }

    private void AddDecorationToRecipe(string name)
    {
        // A decoration without materials has no colours to choose.
        recipeData.AddDecoration(name, selectedDecoColor ?? DefaultColorsCard.DecoColor, recipeDecoLetters);
    }

    private void OfferNextDecorationOrFinish()
    {
        // The index counts from 0: if MAX_DECOS were 2, index 0 would allow another round and
        // index 1 would end the step.
        if (oozer.CurDeco is null || oozer.currentDecoIndex + 1 >= MAX_DECOS || OnboardingHides("deco-extra"))
        {
            PutSlimeInJar();
            return;
        }

        // Raised before SetState, because entering ChildrenSelect builds the shown number from it:
        // index 1 reads #2.
        oozer.currentDecoIndex++;
        SetState(State.ChildrenSelect);
        OfferNoneCard(CreateElement.ElemType.deco, true);
    }

    /// <summary>
    /// Leaves decoData alone, so hiding the colour panel this way keeps the pick, unlike
    /// OnCancelChildColor.
    /// </summary>
    private void HideDecorationPanels()
    {
        CreateChildrenPanel.Hide();
        CreateChildrenColorPanel.Hide();
    }
}

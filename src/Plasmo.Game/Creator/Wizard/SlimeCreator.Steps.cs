/*
 * Starts a creation and moves it from step to step. OnCreateAfterAd resets the recipe and the
 * screen and enters ProtoSelect. SetState makes the step changes: it updates the undo buttons,
 * lets Enter open panels, has the bowl framed and then stores the new state. OnCreateProto and
 * OnCreateColor turn a click on a card into an entry in recipeData, a stir state and a running
 * stir.
 */
namespace Plasmo.Creator;

// The start of a creation, and the way from each step to the next.
public sealed partial class SlimeCreator
{
    private const float ColorStirSeconds = 10;

    // Behind everything, until a base has been picked.
    public static readonly Vector3 ParkedSlimePosition = new(0, 0, 40);

    private bool isOnboarding;
    private bool showAdNextTime = true;
    /// <summary>
    /// Kept so that Undo can give the slime the colour of its base again.
    /// </summary>
    private Color protoColor;

    /// <summary>What the player has chosen so far.</summary>
    public SlimeRecipeData recipeData { get; private set; } = new();

    /// <summary>Scales the length of the colour and decoration stirs.</summary>
    public float StirDurationFactor { get; private set; } = 0.5f;

    public void OnCreateAfterAd()
    {
        InBlendColorSelect = false;
        Oozer.CrashLog("Starting creation process");
        // The present factor is the fallback, so without a remote value it stays as it was, 0.5 at
        // first.
        StirDurationFactor = OozerRemoteConfig.GetFloat("StirDurationFactorCreate", StirDurationFactor);
        (recipeData, oozer.displayLabel, createChild, isUndo) = (new SlimeRecipeData(), "", "", false);
        // Must be set before ResetScreen, OnboardingHides and the first SetState, which depend on
        // it.
        isOnboarding = GetCompletedCreationCount() == 0;
        beforeDecorations.Clear();

        // Hidden while the cards and the bowl are prepared, and shown again just before the first
        // step is entered.
        MainPanel.Hide();
        oozer.DisableMainUI();
        ShowCoinHeader(Economics.EconomicsMode >= Economics.Mode.Active);
        PopulateAllButtons();
        ResetScreen(canClose: !isOnboarding);
        OfferNoneCard(CreateElement.ElemType.deco, !OnboardingHides("deco-none"));
        SetUpBowl();

        Oozer.AnalyticsEvent(CREATE_START_KEY, new() { ["credits"] = Economics.Instance.Credits }, sendCountEvent: true);
        StartRoutine(oozer.DelayedHideBusyPanelCR());
        AppTimer.Instance.Start(TimerSection.createTime);
        Oozer.SetAnalyticsScreen("Create", "Create");
        AdManager.Instance.ShowIfAvailable(AdFlow.BannerCreate);
        MainPanel.Show();
        SetState(State.ProtoSelect);
    }

    /// <summary>
    /// Entering the present step again does nothing unless forceChange is set. Undoing a decoration
    /// needs that, since it goes from ChildrenSelect to ChildrenSelect and the panel must open
    /// anew.
    /// </summary>
    public void SetState(State newState, bool forceChange = false)
    {
        Oozer.CrashLog($"Creation process, setting state: {newState}");
        if (newState == state && !forceChange)
            return;

        ShowAllNamed("CreateUndoButton", OffersUndoIn(newState));
        FingerPanel.Instance.Hide();
        Enter(newState);
        FrameBowlFor(newState);
        // Stored last, so Enter and FrameBowlFor still see the step being left. A SetState called
        // from inside Enter would be overwritten here.
        state = newState;
    }

    public void OnCreateProto(CreateElement element) => OnCreateProto(elementsToButtons[element]);

    public void OnCreateProto(CreateElementButton button)
    {
        if (!HandleElementClick(button))
            return;

        InitActions();
        SetState(State.ProtoStir);
        (recipeData.proto, protoColor) = (button.Proto.name, button.Proto.color);
        StartRoutine(CreateProtoWithAnimation(button.Proto));
    }

    public void OnCreateColor(CreateElement element) => OnCreateColor(elementsToButtons[element]);

    public void OnCreateColor(CreateElementButton button)
    {
        // Noted before the offer test, so that a creation given up at an offer reports the colour that was wanted.
        if (!InBlendColorSelect)
            recipeData.color = button.Color.name;

        if (!HandleElementClick(button))
            return;

        // A blend click adds to a colour already chosen, so recipeData.color was left alone above.
        if (InBlendColorSelect)
        {
            PourBlendColor(button.Color);
            return;
        }

        CreateColorPanel.Hide();
        // The none colour goes straight to the decorations. The next test reads the state just
        // stored, so no stir starts for it.
        SetState(button.Color.IsNone() ? State.ChildrenSelect : State.ColorStir);
        // A factor of 0.5 makes this 5 seconds.
        if (state == State.ColorStir)
            StartRoutine(CreateColorWithAnimation(button.Color.color, StirDurationFactor * ColorStirSeconds));
    }

    private static void ShowCoinHeader(bool isShown) =>
        Economics.Instance.ShowCoinsOnly(isShown);

    /// <summary>Whether this is a first creation, and one that is kept simple by leaving that choice out.</summary>
    private bool OnboardingHides(string choice) => isOnboarding
        && OozerRemoteConfig.GetString("OnboardHideItems", "deco-none,deco-extra").Contains(choice, StringComparison.OrdinalIgnoreCase);

    private void ResetScreen(bool canClose)
    {
        MainPanel.Require<CanvasGroup>().Interactable = true;
        MainPanel.Child("Steps").ShowOnly(null);
        Dialogs.ShowOnly(null);
        CreateDonePanel.Hide();
        ActionsPanels.Hide();
        Stirrer.HidePanel();
        ClearLabel();
        ShowAllNamed("CreateCloseButton", canClose);
        OfferNoneCard(CreateElement.ElemType.color, !isOnboarding);
    }

    private void Enter(State newState)
    {
        // LabelSelect and CanisterSelect have no case, because the methods that enter them show
        // the panels themselves.
        switch (newState)
        {
            case State.Inactive:
                (showAdNextTime, isUndo) = (true, false);
                HideAllIngredients();
                break;
            case State.ProtoSelect:
                oozer.DisableSlimeGraphics();
                CreateColorPanel.Hide();
                OpenChoice(CreateProtoPanel, CreateElement.ElemType.proto);
                break;
            // The guard itself shows the advert and passes on the method that opens the colours
            // afterwards. If none is shown, the plain case below opens them at once. Clearing
            // showAdNextTime keeps a step back to the colours from showing another before the
            // creation has ended.
            case State.ColorSelect when showAdNextTime && AdManager.Instance.ShowIfAvailable(AdFlow.CreateMid, ColorSelectAfterAd):
                // The step that was left does not wait behind the advert.
                HideDecorationPanels();
                showAdNextTime = false;
                break;
            case State.ColorSelect:
                ColorSelectAfterAd();
                break;
            case State.ChildrenSelect:
                // Makes InLettersDeco false until a new card is picked.
                selectedDecoElement = null;
                Phrases.SetToken("DECO_NUMBER", $"#{oozer.currentDecoIndex + 1}");
                CreateLabelPanel.Hide();
                OpenChoice(CreateChildrenPanel, CreateElement.ElemType.deco);
                break;
        }
    }

    /// <summary>
    /// Runs directly from Enter or as the advert's callback, so it must not rely on which of the
    /// two came before.
    /// </summary>
    private void ColorSelectAfterAd()
    {
        HideDecorationPanels();
        ColorBlendHeaderPanel.Hide();
        OpenChoice(CreateColorPanel, CreateElement.ElemType.color);
    }

    private void OpenChoice(SceneObject panel, CreateElement.ElemType type)
    {
        UpdateElements(type, null);
        panel.Show();
        StartRoutine(ScrollToElement());
    }
}

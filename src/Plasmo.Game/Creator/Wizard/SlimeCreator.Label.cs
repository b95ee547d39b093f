/*
 * Puts the stirred slime in its jar and leads to the done panel. PutSlimeInJar renders the icon
 * that the jars show and goes to ShowLabelSelection, directly or by way of the canister choice.
 * With FastDIYEndMode at 1 the label panel is skipped and OnCreateLabelComplete follows at once.
 * That method shows the finished jar and reads CreateCreditMode, which decides whether the coins
 * are paid there or in OnCreateDone.
 */
namespace Plasmo.Creator;

// The finished slime in its jar: the label, and the done panel with the coins.
public sealed partial class SlimeCreator
{
    private const float DoneHintDelaySeconds = 3;

    private int maxLabelInputCharLimit;
    private PixelTexture? slimeIcon;
    /// <summary>
    /// Set in OnCreateLabelComplete and read again by OnCreateDone, so the done panel must have
    /// been opened first.
    /// </summary>
    private CreditMode CreateCreditMode;

    // Coins that the done panel paid before the slime was saved; they are only earned once it is.
    private int coinsPaidAhead;

    /// <summary>When the coins of a creation are paid; any other number pays none.</summary>
    private enum CreditMode
    {
        PaidAtOnce = 0,
        PaidAtDone = 1,
    }

    private SceneObject CreateLabelPanel => field ??= MainPanel.Child("CreateLabelPanel");

    private SceneObject CreateCanisterPanel => field ??= MainPanel.Child("CreateCanisterPanel");

    private SceneObject CreateDonePanel => field ??= MainPanel.Child("CreateDonePanel");

    private SceneObject DoneInterface => field ??= CreateDonePanel.Child("DoneInterface");

    private SceneObject CoinDisplay => field ??= DoneInterface.Child("CoinDisplay");

    private TextField LabelInput => field ??= CreateLabelPanel.Child<TextField>("LabelInput");

    private Label DisplayText => field ??= CreateLabelPanel.Child<Label>("DisplayText");

    /// <summary>
    /// Compares by the order of OnboardState, so states before FirstCreate count as well.
    /// </summary>
    private bool IsFirstSlime => oozer.GetOnboardState() <= Oozer.OnboardState.FirstCreate;

    public string NormalizeLabelText(string? label) => CleanText(label, maxLabelInputCharLimit);

    public void OnChangeLabelText(string label)
    {
        string cleaned = NormalizeLabelText(label);
        if (cleaned != LabelInput.Text)
            LabelInput.Text = cleaned;

        // Editing changes only the field and the buttons; displayLabel waits for
        // OnChangeCreateLabel.
        DisplayText.Text = "";
        bool isBlank = string.IsNullOrWhiteSpace(cleaned);
        // The OK and skip buttons exclude each other, and a label made only of spaces counts as
        // blank.
        CreateLabelPanel.Child("CreateLabelOkButton").IsActive = !isBlank;
        CreateLabelPanel.Child("CreateLabelSkipButton").IsActive = isBlank;
    }

    public void OnChangeCreateLabel(string label) => DisplayText.Text = oozer.displayLabel = NormalizeLabelText(label).Trim();

    public void OnCreateLabelComplete()
    {
        CreateLabelPanel.Hide();
        CreateDonePanel.Show();
        DoneInterface.Show();
        // From below, since above the button its cuff would lie over the words that the slime is ready.
        if (IsFirstSlime)
            FingerPanel.Instance.Point(DoneInterface.Child("CreateDoneButton"), DoneHintDelaySeconds, down: false);

        var holder = CreateDonePanel.Child<CanisterHolder>("CreateDoneCanisterHolder");
        holder.Set(slimeIcon, oozer.displayLabel.Trim(), oozer.canisterID).Play(Canister.AnimType.PopAndBurst);

        Economics.Instance.InitUserCoins(force: true);
        ShowCoinHeader(true);
        Economics.Instance.SkipCreditAnimation();

        // A number outside the enum survives the cast: 2 would take the last branch, which sets
        // the text while CoinDisplay stays hidden.
        CreateCreditMode = (CreditMode)OozerRemoteConfig.GetInt("CreateCreditMode", 0);
        CoinDisplay.IsActive = CreateCreditMode == CreditMode.PaidAtDone;
        if (CreateCreditMode == CreditMode.PaidAtOnce)
        {
            // The amount itself is kept, so taking it back does not depend on what CreditsCreate
            // says by then.
            coinsPaidAhead = Economics.Instance.CreditsCreate;
            PayCreationCoins(holder.Owner);
        }
        else
            CoinDisplay.Child<Label>("CoinsText").Text = Economics.FormatCredit(Economics.Instance.CreditsCreate);
    }

    public void OnCanisterSelected(CanisterHolder holder)
    {
        oozer.canisterID = holder.CanisterID;
        CreateCanisterPanel.Hide();
        ShowLabelSelection();
    }

    private static void PayCreationCoins(SceneObject from)
    {
        Economics.Instance.CreateCreditAward();
        CoinCollector.Instance.Fly(from, Economics.Instance.CreditsCreate);
    }

    private void TakeBackCoinsPaidAhead()
    {
        if (coinsPaidAhead != 0)
            Economics.Instance.AddCredits(-coinsPaidAhead, "create", showAnimation: true);
        // Cleared so that a second call does not subtract the coins again.
        coinsPaidAhead = 0;
    }

    private void PutSlimeInJar()
    {
        // The icon is owned here. The old one is released when the next slime reaches its jar, so
        // jars must be given the new picture before they are shown again.
        slimeIcon?.Dispose();
        slimeIcon = oozer.RenderSlimeIcon(Canister.PictureSide);
        if (DEBUG_CANISTER_SELECT)
            ShowCanisterSelect();
        else
            ShowLabelSelection();
    }

    private void ShowLabelSelection()
    {
        var holder = CreateLabelPanel.Child<CanisterHolder>("CreateLabelCanisterHolder");
        holder.Set(slimeIcon, "", oozer.canisterID).Play(Canister.AnimType.LidFall);
        oozer.SetViewMode(Oozer.SlimeViewMode.FullScreen);
        SetState(State.LabelSelect);
        // The fast path leaves displayLabel untouched, and OnCreateAfterAd has emptied it.
        if (OozerRemoteConfig.GetInt("FastDIYEndMode", 1) == 1)
        {
            OnCreateLabelComplete();
            return;
        }

        CreateLabelPanel.Show();
        string suggestion = IsFirstSlime ? Translations.Translate("My First Slime") : "";
        // Both calls are needed, in this order: the first fills the field, sets the buttons and
        // clears DisplayText, and the second stores the label and shows it.
        OnChangeLabelText(suggestion);
        OnChangeCreateLabel(suggestion);
    }

    private void ClearLabel() => OnChangeLabelText("");

    private void ShowCanisterSelect()
    {
        CreateCanisterPanel.Show();
        // PopulateCanisterButtons sets these jars up without a picture, so they get it here.
        foreach (Canister canister in CreateCanisterPanel.GetAllInSubtree<Canister>())
            canister.texture = slimeIcon;
        SetState(State.CanisterSelect);
    }

    private void PopulateCanisterButtons()
    {
        SceneObject template = CreateCanisterPanel.Child("BasicCanisterButton");
        foreach (CreateElementCanister element in CreateData.Instance.canisters)
        {
            var holder = template.Clone(template.Parent).Require<CanisterHolder>();
            holder.Set(null, "", element.id);
            // The holder is declared inside the loop, so each button passes on its own jar.
            holder.Tappable(() => OnCanisterSelected(holder));
        }

        // Removed last, since the clones are made from it.
        GameUtils.SafeDestroy(template);
    }
}

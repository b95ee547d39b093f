/*
 * ShowChallenge enters Preview and builds the slime to be copied from currentLevelData, with an
 * optional splash on top that UpdatePreview fades out. OnPreviewPlay then either gets the energy
 * and starts the snapshot, or opens the panel that waits for more. OnPreviewPlayFinish turns the
 * slime into an icon, puts the bowl in its place and opens the choice of base. The icon's texture
 * belongs to this class, which disposes of it before making the next and when the component is
 * destroyed.
 */
namespace Plasmo.Activities;

// The look at the slime to be copied, the splash before it, and the energy that it costs to go on.
public sealed partial class QuestManager
{
    public const float SPLASH_SHOW_TIME = 3;
    public const float SPLASH_FADE_OUT_TIME = 0.6f;

    private const int LevelIconSide = 512;
    private const float SnapshotDelaySeconds = 0.2f;

    private bool inSplash;

    /// <summary>The player has touched the slime to be copied.</summary>
    private bool previewPlayed;
    private PixelTexture? levelSlimeIcon;

    private SceneObject PreviewPanel => field ??= MainPanel.Child("ChallengePreviewPanel");

    private Animator PlayButtonPanel => field ??= PreviewPanel.Child<Animator>("PlayButtonPanel");

    private CanvasGroup Splash => field ??= MainPanel.Child<CanvasGroup>("QuestSplash");

    private SceneObject NoEnergyPanel => field ??= MainPanel.Child("QuestNoEnergyPanel");

    private QuestTipSnapshot tipSnapshot => field ??= MainPanel.Child<QuestTipSnapshot>(nameof(QuestTipSnapshot));

    public void SkipSplash()
    {
        // Moves the clock to the start of the fade. Math.Max keeps a fade that has already begun
        // from starting over.
        if (inSplash)
            timer = Math.Max(timer, SPLASH_SHOW_TIME);
    }

    public void OnPreviewPlay()
    {
        // Nothing is animated until the energy is granted, so after a refusal the preview is still
        // whole when the player returns to it.
        if (!Economics.Instance.EnergyBuyQuest())
        {
            NoEnergyPanelShow();
            return;
        }

        PreviewPanel.Child<Animator>("PreviewTitle").SetTrigger("Disappear");
        PlayButtonPanel.SetTrigger("Disappear");
        tipSnapshot.Show(SnapshotDelaySeconds);
    }

    /// <summary>Swaps the slime for an empty bowl, while the snapshot's flash covers the screen.</summary>
    public void OnPreviewPlayFinish()
    {
        levelSlimeIcon?.Dispose();
        // Must be rendered while the slime is still on show; further down it is parked and its
        // graphics are disabled.
        levelSlimeIcon = oozer.RenderSlimeIcon(LevelIconSide);
        foreach (string holder in (string[])["TipButtonSlime", "TipSnapshotSlime"])
            MainPanel.Child<CanisterHolder>(holder).Set(levelSlimeIcon, QuestData.ShownName(currentLevelData.levelName), currentLevelData.canisterID);

        // On the jar that the player studies, a label would hide half of the slime.
        MainPanel.Child<CanisterHolder>("TipSlime").Set(levelSlimeIcon, "", currentLevelData.canisterID);
        MainPanel.Child<Label>("TipName").Text = QuestData.ShownName(currentLevelData.levelName);

        oozer.Bowl.Show();
        Owner.Position = SlimeCreator.ParkedSlimePosition;
        oozer.SetViewMode(Oozer.SlimeViewMode.QuestBowl);
        // The same spot that FrameSlime aims at while the player selects.
        oozer.MainCamera.Owner.Position = CameraOverTray;
        oozer.DisableSlimeGraphics();
        ShowProtoSelection();
    }

    public void OnEnergyAwardClick()
    {
        AdManager adverts = AdManager.Instance;
        // The backup flow is tried only when the first has no advert, and it alone closes the
        // panel on a skip. NoEnergyPanelShow hides the button when neither is available.
        if (!adverts.ShowIfAvailable(AdFlow.GetEnergy, OnEnergyAwardWatchComplete, OnEnergyAwardError))
            adverts.ShowIfAvailable(AdFlow.GetEnergyBackup, OnEnergyAwardWatchComplete, OnEnergyAwardError, onSkip: NoEnergyPanelClose);
    }

    public void NoEnergyPanelClose()
    {
        NoEnergyPanel.Hide();
        // The check keeps a late advert callback from reopening a quest that has been closed in
        // the meantime.
        if (state == State.NoEnergy)
            SetState(State.Preview);
    }

    /// <summary>
    /// Also runs after an energy advert, so the slime is built afresh and previewPlayed starts
    /// again at false.
    /// </summary>
    private void ShowChallenge()
    {
        SetState(State.Preview);
        tipSnapshot.Hide();
        NoEnergyPanel.Hide();
        Oozer.SetFrameRate(isGUIMode: false);
        oozer.EnableSlimeGraphics();
        PreviewAnswer();

        int cost = Economics.Instance.GetQuestEnergyCost();
        PreviewPanel.Child<Label>("LevelPreviewName").Text = QuestData.ShownName(currentLevelData.levelName);
        PreviewPanel.Child("EnergyCost").IsActive = cost > 0;
        PreviewPanel.Child<Label>("EnergyCostText").Text = Economics.FormatCredit(cost);
    }

    private void PreviewAnswer()
    {
        ChallengeData level = currentLevelData;
        previewPlayed = false;
        recipeData = new SlimeRecipeData { proto = level.protoAnswer, color = level.protoColorAnswer };
        oozer.SetViewMode(Oozer.SlimeViewMode.FullScreen);
        // A level without a known colour answer falls back on the base's own colour.
        LoadBase(AnswerProto, AnswerColor ?? AnswerProto.color);
        // The first decoration is applied with reset and the second without, so the order matters:
        // swapped, the reset would come after deco2 had been applied. The child objects are
        // created once both are in.
        PreviewDecoration(QuestElement.deco, level.decoColorAnswer);
        PreviewDecoration(QuestElement.deco2, level.decoColorAnswer2);
        oozer.CreateAllChildObjects();
    }

    private void PreviewDecoration(QuestElement kind, string colorSet)
    {
        CreateElementDeco? element = CreateData.Instance.allDecos.GetValueOrDefault(currentLevelData.Answer(kind));
        // An element that is not asked for, has an unknown name or is the none entry adds nothing
        // to the slime.
        if (!currentLevelData.Asks(kind) || element is null || element.IsNone())
            return;

        SlimeData record = SlimeStorage.GetSlimeData(element.name);
        record.ApplyChildren(oozer, reset: kind == QuestElement.deco);
        // Points at the last entry of decoData, the decoration just applied, before its feel and
        // colours are set.
        oozer.currentDecoIndex = oozer.decoData.Count - 1;
        SlimeCreator.TakeFeelOfDecoration(oozer, record, element.childOverrideSound);
        ColorDecoration(element, CreateData.Instance.allDecoColors.GetValueOrDefault(colorSet));
    }

    private void SetSplash(bool isShown)
    {
        // The splash is timed by the state's own timer, so showing it must restart that timer.
        Splash.Owner.IsActive = inSplash = isShown;
        (Splash.Alpha, timer) = (1, 0);
        PlayButtonPanel.SetTrigger(isShown ? "OutOfFrame" : "Appear");
    }

    private void UpdatePreview()
    {
        // Once set, it stays true until PreviewAnswer clears it.
        previewPlayed |= oozer.IsFingerActive;
        if (!inSplash)
            return;

        // Runs from 0 to 1 during the fade: at 3.3 seconds it is 0.3 / 0.6 = 0.5, which leaves the
        // splash half transparent, and past 3.6 seconds the splash is switched off.
        float faded = (timer - SPLASH_SHOW_TIME) / SPLASH_FADE_OUT_TIME;
        Splash.Alpha = Maths.Lerp(1, 0, faded);
        if (faded > 1)
            SetSplash(false);
    }

    private void NoEnergyPanelShow()
    {
        SetState(State.NoEnergy);
        AdManager adverts = AdManager.Instance;
        NoEnergyPanel.Child("AwardButton").IsActive = adverts.IsAvailable(AdFlow.GetEnergy) || adverts.IsAvailable(AdFlow.GetEnergyBackup);
        NoEnergyPanel.Show();
        // Fills in the countdown at once; from the next update on, OnUpdate calls it each frame
        // while the state is NoEnergy.
        WaitForEnergy();
    }

    private void WaitForEnergy()
    {
        if (Economics.Instance.IsEnergyForQuestAvailable())
            NoEnergyPanelClose();
        else
            NoEnergyPanel.Child<Label>("EnergyTimer").Text = Economics.Instance.GetEnergyTimerValue();
    }

    private void OnEnergyAwardWatchComplete()
    {
        // A link may have closed the quest while the advert was up.
        if (IsActive)
            ShowChallenge();
        // The award is given even when the quest has gone, since the advert was watched to its
        // end.
        Economics.Instance.EnergyAward();
        AudioManager.Instance?.Play("GetEnergy");
    }

    private void OnEnergyAwardError()
    {
        oozer.NoAdMessage();
        NoEnergyPanelClose();
    }
}

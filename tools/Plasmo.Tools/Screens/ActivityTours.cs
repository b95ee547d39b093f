/*
 * Walks a driven game through the fun modes and the quests, as tours made of named stops. A stop
 * names an object of the game and the moves that lead to it, written as a lambda or as a list of
 * object names. Each stop starts from where the one before left the game, so moving or dropping
 * one means adapting those after it. Configure fixes the starting conditions in the setup, and the
 * quest tours pick their level there. The moves within a quest come from Questing.
 */
using Plasmo.Activities;
using Plasmo.Tools.Play;
using static Plasmo.Activities.QuestManager;
using static Plasmo.Tools.Play.Questing;

namespace Plasmo.Tools.Screens;

/// <summary>The four fun modes.</summary>
internal sealed class FunTour : Tour
{
    public override string Name => "fun";

    /// <summary>
    /// "photo-waiting" must come right before "photo-slime": AnswerPicture throws unless the game
    /// is asking for a picture at that moment.
    /// </summary>
    protected override Stop[] Stops =>
    [
        new("photo", "InstructionsPanel", game => { game.TapInGallery("Toggle-Store"); game.Tap("PhotoTile"); }),
        new("photo-waiting", "WorkingPanel", "SelectPhotoButton") { SettleSeconds = 3.5f },
        new("photo-slime", "PhotoDoneButton", game => game.Desktop.AnswerPicture(SamplePhoto)),
        new("monster", "MonsterPanel", "PhotoDoneButton", "FunDonePanel/CloseBtn", "MonsterTile"),
        new("colouring", "ColorizePanel", Paint),
        new("done", "FunDonePanel", "ColorizeDoneButton") { SettleSeconds = 4 },
        // The busy panel is up for two frames before the picture is saved.
        new("busy", "BusyPanel/Spinner", "SaveButton") { SettleSeconds = 0 },
        new("guess", "GuessPanel", "FunDonePanel/CloseBtn", "GuessTile"),
        new("guess-cancel", "GuessCancelYesButton", "FirstAnswer", "GuessCloseButton"),
        new("guess-result", "GuessDoneButton", game => { game.Tap("GuessCancelNoButton"); game.Stir(500); }) { SettleSeconds = 5 },
        new("guess-wait", "GuessUnavailablePanel", "GuessDoneButton", "GuessTile") { SettleSeconds = 4 },
        new("guess-awarded", "GuessAwardedPanel", "AwardButton", "TakeReward"),
    ];

    private static string SamplePhoto => Assets.Find("Cards/__base_galaxy.jpg")!.Location;

    public override void Configure(PlaySetup setup)
    {
        // Comes first, so that the values set here win over any that the base sets for the same
        // keys.
        base.Configure(setup);
        setup.Config["GuessMode"] = 0;
    }

    /// <summary>
    /// Starts with the monster panel of the stop before still open, and leaves the picture
    /// unfinished for the next stop's ColorizeDoneButton.
    /// </summary>
    private static void Paint(GameDriver game)
    {
        game.Tap("MonsterCloseButton");
        game.TapInGallery("Toggle-Store");
        game.Tap("PaintTile");
        game.Tap("ColorSky");
        game.Stir(40);
    }
}

/// <summary>A quest that is won, and one that is lost.</summary>
internal sealed class QuestTour : Tour
{
    public override string Name => "quests";

    /// <summary>
    /// "won" needs its lambda because a method group does not fill in PlayLevel's optional
    /// argument. "help" changes the setting while the lost result is up; Reconfigure pauses and
    /// resumes the game so that it takes effect before SolveButton is tapped.
    /// </summary>
    protected override Stop[] Stops =>
    [
        new("splash", "QuestSplash", game => { game.TapInGallery("Toggle-Store"); game.Tap("QuestTile"); }),
        new("preview", "ChallengePreviewPanel", "QuestSplash") { SettleSeconds = 2 },
        new("won", "QuestContinueButton", game => game.PlayLevel()) { SettleSeconds = 6 },
        new("choice", "QuestCloseButton", game => { game.Tap("QuestContinueButton"); game.LeavePreview(); }),
        new("tip", "QuestTipPanel", "QuestTipButton"),
        new("cancel", "QuestCancelPanel", "QuestTipPanel", "QuestCloseButton"),
        new("lost", "RetryButton", LoseALevel),
        new("help", "QuestHintConfirm", game => { game.Reconfigure("QuestRewardedMode", (int)RewardedMode.SolveWithConfirm); game.Tap("SolveButton"); }),
    ];

    public override void Configure(PlaySetup setup)
    {
        base.Configure(setup);
        (setup.Settings[QuestManager.CURRENT_LEVEL_KEY], setup.Config["QuestSpecialAward"]) = (5, 0);
    }

    /// <summary>
    /// Starts with the cancel panel open, which the first tap confirms.
    /// </summary>
    private static void LoseALevel(GameDriver game)
    {
        game.Tap("QuestCancelYesButton");
        game.Tap("QuestTile");
        // Nothing taps QuestSplash here, unlike in OpenQuests, so this wait has to last until the
        // preview is up, where PlayLevel taps QuestGoButton.
        game.WaitSeconds(6);
        // Only the colour is answered wrongly. PickAll passes over elements that the level does
        // not ask for, so this loses only on a level that asks for protoColor.
        game.PlayLevel(wrong: QuestElement.protoColor);
    }
}

/// <summary>The first quest, in which Ra-Re points out each right card.</summary>
internal sealed class FirstQuestTour : Tour
{
    public override string Name => "first-quest";

    /// <summary>
    /// "colour-pointed" makes the same two taps as LookAtTip in Questing, but as a stop of its own.
    /// </summary>
    protected override Stop[] Stops =>
    [
        new("base", "QuestOnboardPanelOverlay", game => { game.OpenQuests(); game.LeavePreview(); }) { SettleSeconds = 2 },
        new("colour", "QuestOnboardPanel/DescPanel", game => game.PickAnswer(QuestElement.proto)),
        new("colour-pointed", "QuestOnboardPanelOverlay", game => { game.Tap("QuestTipButton"); game.Tap("QuestTipPanel"); })
        {
            SettleSeconds = 2,
        },
        new("decoration", "QuestOnboardPanelOverlay", game => game.PickAnswer(QuestElement.protoColor)) { SettleSeconds = 2 },
    ];

    public override void Configure(PlaySetup setup)
    {
        base.Configure(setup);
        (setup.Settings[QuestManager.CURRENT_LEVEL_KEY], setup.Config["QuestSpecialAward"]) = (0, 0);
    }
}

/// <summary>A quest that asks for every element, and turns a wrong card down on the spot.</summary>
internal sealed class QuestStepsTour : Tour
{
    /// <summary>
    /// An index from zero. The stops below pick both decorations and both their colours, so the
    /// level here has to ask for all of them.
    /// </summary>
    private const int EveryStepLevel = 18;

    public override string Name => "quest-steps";

    protected override Stop[] Stops =>
    [
        new("colour", "QuestColorPanel", game => { game.OpenQuests(); game.LeavePreview(); game.PickAnswer(QuestElement.proto); }),
        new("decoration", "QuestChildrenPanel", game => game.PickAnswer(QuestElement.protoColor)),
        new("refused", "QuestChildrenPanel", game => game.Pick(QuestElement.deco, Level.WrongOption(QuestElement.deco)))
        {
            SettleSeconds = 0.4f,
        },
        new("decoration-colours", "QuestChildrenColorPanel", game => game.PickAnswer(QuestElement.deco)),
        new("decoration-2", "QuestChildrenPanel", game =>
        {
            game.PickAnswer(QuestElement.decoColor);
            // Both decorations are picked in ChildrenSelect, on the same panel. Waiting to be out
            // of that state and then in it again keeps the first decoration's step from passing
            // for the second's. Until returns at once if its condition already holds.
            game.Until(() => Step != State.ChildrenSelect);
            game.Until(() => Step == State.ChildrenSelect);
        }),
        new("decoration-2-colours", "QuestChildrenColorPanel", game => game.PickAnswer(QuestElement.deco2)),
        new("stars", "QuestSummaryPanelV3", game => game.PickAnswer(QuestElement.decoColor2))
        {
            SettleSeconds = 6,
        },
    ];

    public override void Configure(PlaySetup setup)
    {
        base.Configure(setup);
        (setup.Settings[QuestManager.CURRENT_LEVEL_KEY], setup.Config["QuestSpecialAward"]) = (EveryStepLevel, 0);
        // The "refused" stop depends on this mode, in which a wrong card is turned down during
        // play and the same panel stays for the right one.
        setup.Config["QuestSummaryMode"] = (int)QuestManager.SummaryMode.AlertDuringPlay;
    }
}

/// <summary>The last quest, when quests cost energy and are marked with stars.</summary>
internal sealed class LastQuestTour : Tour
{
    /// <summary>
    /// Counted from zero like the 0 of the first quest, so this is the thirtieth. It has to stay
    /// the last one for "complete" to be reached.
    /// </summary>
    private const int LastLevel = 29;

    public override string Name => "last-quest";

    /// <summary>
    /// The first stop taps QuestGoButton itself, because LeavePreview would go on to wait for the
    /// preview to close, and without energy the quest does not start.
    /// </summary>
    protected override Stop[] Stops =>
    [
        new("no-energy", "QuestNoEnergyPanel", game => { game.OpenQuests(); game.Tap("QuestGoButton"); }),
        new("stars", "QuestSummaryPanelV2", PlayOnBoughtEnergy) { SettleSeconds = 12 },
        new("complete", "QuestCompletePanel", "ContinueButton"),
    ];

    public override void Configure(PlaySetup setup)
    {
        base.Configure(setup);
        (setup.Settings[QuestManager.CURRENT_LEVEL_KEY], setup.Settings["energy"]) = (LastLevel, 0);
        (setup.Config["EnergyActive"], setup.Config["QuestSummaryMode"], setup.Config["QuestSpecialAward"]) = (1, 1, 0);
    }

    /// <summary>
    /// Takes the reward offered on the no-energy panel, after which PlayLevel can tap QuestGoButton
    /// again, this time with energy to start.
    /// </summary>
    private static void PlayOnBoughtEnergy(GameDriver game)
    {
        game.Tap("AwardButton");
        game.Tap("TakeReward");
        game.WaitSeconds(3);
        game.PlayLevel(wrong: QuestElement.protoColor);
    }
}

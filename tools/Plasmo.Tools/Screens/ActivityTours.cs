using Plasmo.Activities;
using Plasmo.Tools.Play;

namespace Plasmo.Tools.Screens;

/// <summary>The four fun modes.</summary>
internal sealed class FunTour : Tour
{
    public override string Name => "fun";

    protected override Stop[] Stops =>
    [
        new("photo", "InstructionsPanel", game => { game.TapInGallery("Toggle-Store"); game.Tap("PhotoTile"); }),
        new("photo-waiting", "WorkingPanel", "SelectPhotoButton") { SettleSeconds = 3.5f },
        new("photo-slime", "PhotoDoneButton", game => game.Desktop.AnswerPicture(SamplePhoto)),
        new("monster", "MonsterPanel", "PhotoDoneButton", "FunDonePanel/CloseBtn", "MonsterTile"),
        new("colouring", "ColorizePanel", Paint),
        new("done", "FunDonePanel", "ColorizeDoneButton") { SettleSeconds = 4 },
        new("guess", "GuessPanel", "FunDonePanel/CloseBtn", "GuessTile"),
        new("guess-cancel", "GuessCancelYesButton", "FirstAnswer", "GuessCloseButton"),
        new("guess-result", "GuessDoneButton", game => { game.Tap("GuessCancelNoButton"); game.Stir(500); }),
        new("guess-wait", "GuessUnavailablePanel", "GuessDoneButton", "GuessTile") { SettleSeconds = 4 },
        new("guess-awarded", "GuessAwardedPanel", "AwardButton", "TakeReward"),
    ];

    private static string SamplePhoto => Assets.Find("Cards/__base_galaxy.jpg")!.Location;

    public override void Configure(PlaySetup setup)
    {
        base.Configure(setup);
        setup.Config["GuessMode"] = 0;
    }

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

    protected override Stop[] Stops =>
    [
        new("splash", "QuestSplash", game => { game.TapInGallery("Toggle-Store"); game.Tap("QuestTile"); }),
        new("preview", "ChallengePreviewPanel", "QuestSplash") { SettleSeconds = 2 },
        new("won", "QuestContinueButton", game => game.PlayLevel()) { SettleSeconds = 6 },
        new("choice", "QuestCloseButton", game => { game.Tap("QuestContinueButton"); game.LeavePreview(); }),
        new("tip", "QuestTipPanel", "QuestTipButton"),
        new("cancel", "QuestCancelPanel", "QuestTipPanel", "QuestCloseButton"),
        new("lost", "RetryButton", LoseALevel),
        Stop.Dialog("help", "QuestHintConfirm"),
    ];

    public override void Configure(PlaySetup setup)
    {
        base.Configure(setup);
        (setup.Settings[QuestManager.CURRENT_LEVEL_KEY], setup.Config["QuestSpecialAward"]) = (5, 0);
    }

    private static void LoseALevel(GameDriver game)
    {
        game.Tap("QuestCancelYesButton");
        game.Tap("QuestTile");
        game.WaitSeconds(6);
        game.PlayLevel(wrong: QuestElement.protoColor);
    }
}

/// <summary>The last quest, when quests cost energy and are marked with stars.</summary>
internal sealed class LastQuestTour : Tour
{
    private const int LastLevel = 29;

    public override string Name => "last-quest";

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

    private static void PlayOnBoughtEnergy(GameDriver game)
    {
        game.Tap("AwardButton");
        game.Tap("TakeReward");
        game.WaitSeconds(3);
        game.PlayLevel(wrong: QuestElement.protoColor);
    }
}

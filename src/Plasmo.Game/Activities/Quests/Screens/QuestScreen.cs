/*
 * Puts together the interface of the quests under one hidden panel, wired to the QuestManager that
 * handles the taps. Build calls one method per part, and the order of those calls is the order of
 * drawing, with later parts on top. Parts that must respect the safe area go into the content,
 * while the tip, snapshot, splash and dialogs go straight onto the panel and lie over it. No built
 * part is kept in a field here, so the names given to the parts are what other code can find them
 * by.
 */
namespace Plasmo.Activities;

/// <summary>Builds the interface of the quests, which lies over the slime or its bowl.</summary>
public static partial class QuestScreen
{
    private const string LevelPhrase = "Level {CURRENT_LEVEL}";
    private const float CornerX = 52;
    private const float CornerButtonSize = 68;

    /// <summary>The row of controls that keeps clear of the coin header.</summary>
    private const float SecondRowY = -146;

    public static void Build(ISceneNode parent, QuestManager quests)
    {
        SceneObject panel = parent.Page("QuestPanel").Hidden().With(new CanvasGroup());
        // Built first, so that the particles stay behind the rest.
        StirParticles.BuildDye(panel);

        // Two nested pages take the insets in turn: the outer one is resized for the top of the
        // safe area, the inner one for the bottom, and what goes into the content fits between.
        SceneObject content = panel.Page("BelowTop").With(new ResizeBySafeAreaTop()).Page("Clear").With(new ResizeBySafeAreaBottom());
        BuildPreview(content, quests);
        CreatorScreen.BuildStirPanel(content);
        BuildSteps(content, quests);
        BuildOnboarding(content);
        BuildSummaries(content.Page("Summaries"), quests);
        BuildCompletePanel(content, quests);
        BuildTopBar(content, quests);
        // Must come before BuildSnapshot, which takes the jar that this answers.
        SceneObject tipButtonJar = BuildHelpButtons(content, quests);

        BuildTip(panel, quests);
        BuildSnapshot(panel, tipButtonJar, quests);
        BuildSplash(panel, quests);
        // Last, so that a dialog lies over even the splash.
        BuildDialogs(panel.Page("Dialogs"), quests);
    }

    /// <summary>
    /// Banner, preview and result pages give their close buttons this one name, so a search has to
    /// start from the right page; x is negative because it runs in from the right edge.
    /// </summary>
    private static Button CloseButton(ISceneNode parent, Action action, float y) =>
        parent.RoundButton("QuestCloseButton", "close", Tone.Coral, action, CornerButtonSize).At(Anchor.TopRight, -CornerX, y);

    private static void BuildTopBar(SceneObject content, QuestManager quests)
    {
        SceneObject bar = content.Page("BannerHolder");
        bar.Picture("Level", "Icons/level", 84).At(Anchor.TopLeft, CornerX, CreatorScreen.HeaderY)
            .Label("Number", "{CURRENT_LEVEL}", TextStyle.Sticker(28)).Fill(18);
        CloseButton(bar, quests.OnQuestCancel, CreatorScreen.HeaderY);

        SceneObject music = content.Group("QuestMusicPanel").At(Anchor.TopLeft, CornerX, SecondRowY).With(new CanvasGroup());
        // The two buttons lie on the same spot and are named for the state, not the action:
        // MusicOnButton passes false and MusicOffButton passes true. Only one should be visible at
        // a time.
        music.RoundButton("MusicOnButton", "music", Tone.Sky, () => quests.ToggleMusic(false), CornerButtonSize);
        music.RoundButton("MusicOffButton", "music", Tone.Lilac, () => quests.ToggleMusic(true), CornerButtonSize)
            .Shape("Slash", Tone.Coral.Base, Widgets.Round).Sized(54, 7).At(Anchor.Center, 0, 2).Tilted(-45);
    }

    private static void BuildPreview(SceneObject content, QuestManager quests)
    {
        SceneObject panel = content.Page("ChallengePreviewPanel").Hidden();
        // Enters by Appear on its own when shown, from 120 above its place; the play button below
        // has no entry clip and waits for a trigger.
        SceneObject title = panel.Group("PreviewTitle").At(Anchor.Top, 0, -190).Animated("Appear", Entrance(y: 120));
        Shape card = title.Card("Card", radius: 36).Sized(392, 122).At(Anchor.Center, 0, -12);
        card.Text("LevelPreviewName", "", TextStyle.Title).Sized(360, 50).At(Anchor.Center, 0, 4);
        card.Label("Invitation", "Can you copy the slime?", TextStyle.Caption).Sized(360, 28).At(Anchor.Center, 0, -35);
        LevelPlate(card);
        CloseButton(panel, quests.OnQuestCancel, SecondRowY);

        SceneObject play = panel.Group("PlayButtonPanel").At(Anchor.Bottom, 0, 120).Animated(entry: null, Entrance(y: -260));
        play.Picture("Ra-Re", "Mascot/thinking", 150).At(Anchor.Center, -100, 96).Bobbing(5);
        play.BlankButton("QuestGoButton", Tone.Mint, quests.OnPreviewPlay, out SceneObject face).Sized(350, 98).Pulsing(0.04f);
        face.Glyph("Icon", "play", 42);
        face.Label("GoText", "Play", TextStyle.On(Tone.Mint, 38)).Snug(170);
        face.Amount("EnergyCostText", TextStyle.On(Tone.Mint, 30), "Icons/energy").Name = "EnergyCost";
    }

    /// <summary>The clips of something that comes in from <paramref name="y"/> and leaves the same way.</summary>
    private static Clip[] Entrance(float y) =>
    [
        new Clip("OutOfFrame").Hold("", Channel.Y, y).Hold("", Channel.Alpha, 0),
        new Clip("Appear").Key("", Channel.Y, (0, y), (0.5f, 0, EaseFunc.BackOut)).Key("", Channel.Alpha, (0, 0), (0.2f, 1)),
        new Clip("Disappear").Key("", Channel.Y, (0, 0), (0.3f, y, EaseFunc.CubicIn)).Key("", Channel.Alpha, (0.1f, 1), (0.3f, 0)),
    ];

    /// <summary>
    /// Shared by the preview and the result cards; one vertical inset of the words is 7 against 2,
    /// which makes up for the lip of 5.
    /// </summary>
    private static void LevelPlate(ISceneNode card) => card.Candy("LevelPlate", Tone.Gold, Widgets.Round, lip: 5).Sized(220, 54)
        .At(Anchor.Top).Floating().Label("Text", LevelPhrase, TextStyle.On(Tone.Gold, 27)).Fill(16, 2, 16, 7);

    private static void BuildSplash(SceneObject panel, QuestManager quests)
    {
        SceneObject splash = panel.Page("QuestSplash").Hidden().With(new CanvasGroup());
        splash.Backdrop(Tone.Sky.Light, Tone.Lilac.Base);
        splash.Tappable(quests.SkipSplash).Squash = 0;
        splash.Rays(1200, Color.White.WithAlpha(0.45f));
        splash.Picture("Glow", "Effects/glow", 640);
        splash.Twinkles();
        // Title and message start 0.15 and 0.35 seconds after the page is shown, so they arrive
        // one after the other.
        splash.Label("Title", "Quests", TextStyle.On(Tone.Grape, 84)).Sized(540, 120).At(Anchor.Center, 0, 290).PopsIn(0.3f, 0.15f);
        splash.Picture("Ra-Re", "Mascot/wave", 400).At(Anchor.Center, 0, 20).PopsIn(0.4f).Bobbing(10);
        splash.Card("Message", radius: 36).Sized(500, 130).At(Anchor.Center, 0, -270).PopsIn(0.5f, 0.35f)
            .Label("Text", "Look closely at my slime, then make one just like it!", TextStyle.Heading).Fill(new Insets(26, 14));
    }

    private static void BuildCompletePanel(SceneObject content, QuestManager quests)
    {
        SceneObject panel = content.Page("QuestCompletePanel").Hidden().FadesIn();
        panel.Rays(900, Color.White.WithAlpha(0.5f)).At(Anchor.Center, 0, 130);
        panel.Twinkles(perSecond: 9);
        // Waits 0.3 seconds against the mascot's 0.15, so the trophy pops in second, although it
        // is built first and so lies behind.
        panel.Picture("Trophy", "Icons/trophy", 230).At(Anchor.Center, 105, 125).Tilted(-8).PopsIn(0.2f, 0.3f);
        panel.Picture("Ra-Re", "Mascot/happy", 300).At(Anchor.Center, -95, 135).PopsIn(0.2f, 0.15f).Bobbing();

        // The confetti rains over the mascot and the trophy, but behind the card, so that its words stay readable.
        panel.Confetti(count: 110).At(Anchor.Center, 0, 100);

        Shape card = panel.Card("Card", radius: 44).Sized(510, 0).At(Anchor.Center, 0, -130)
            .AsColumn(spacing: 16, padding: 30).PopsIn();
        card.Label("Title", "All quests complete!", TextStyle.Title).Sized(450, 54);
        card.Paragraph("Message", "You copied every one of my slimes. You are a true slime master!").Sized(450, 0);
        // Leaves by the same handler as the cancel dialog's Leave button, with no question asked.
        card.Button("QuestCompleteButton", "Great!", Tone.Mint, quests.OnQuestCancelConfirm);
    }

    private static void BuildDialogs(SceneObject dialogs, QuestManager quests)
    {
        var energy = new Dialog(dialogs, "QuestNoEnergyPanel", "Out of energy", Tone.Sky);
        energy.CloseButton(action: quests.NoEnergyPanelClose);
        energy.Illustration("Icons/energy", 140);
        // Runs on into the timer that follows, so the two are read as one sentence.
        energy.Message("More energy in");
        energy.Amount("EnergyTimer", TextStyle.Title, "Icons/clock");
        energy.Button("AwardButton", "Get energy", Tone.Mint, quests.OnEnergyAwardClick, "Glyphs/video", width: 340);

        var help = new Dialog(dialogs, "QuestHintConfirm", "Need help?", Tone.Gold);
        help.CloseButton();
        help.Illustration("Mascot/thinking");
        help.Message("Watch an advert and I will point the way.");
        help.Button("QuestHintYesButton", "Watch", Tone.Mint, quests.RewardedConfirmed, "Glyphs/video", width: 300);

        // Gets no close button, so the player answers by one of the two buttons; Keep going merely
        // hides the dialog and tells the quests nothing.
        var cancel = new Dialog(dialogs, "QuestCancelPanel", "Leave the quest?", Tone.Coral);
        cancel.Illustration("Mascot/sad");
        cancel.Message("You can try this level again at any time.");
        SceneObject answers = cancel.Buttons();
        answers.Button("QuestCancelYesButton", "Leave", Tone.Lilac, quests.OnQuestCancelConfirm, width: 216);
        answers.Button("QuestCancelNoButton", "Keep going", Tone.Mint, cancel.Root.Hide, width: 216).LeadsBack();
    }
}

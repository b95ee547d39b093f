/*
 * Builds the result pages that QuestSummary and its subclasses drive. BuildSummaries starts each
 * page with Summary, which lays out the card, close button, confetti and mascots, and then fills
 * the card with stars, jars or mark rows in the order they should stack. The bond with the driving
 * code is by name: it finds children by the strings given here, and its animation triggers are the
 * clip names. A renamed child or clip must therefore be renamed in those classes too.
 */
namespace Plasmo.Activities;

// The three result screens, which are put together from the same pieces.
public static partial class QuestScreen
{
    private const float ResultWidth = 480;
    private const float ResultButtonsY = 92;
    private const float MascotY = 250;
    private const float SecondsPerStar = 0.45f;

    /// <summary>
    /// Indexed by the number of the QuestElement, just as the row names in QuestSummary are, so
    /// both arrays must keep the same order and length.
    /// </summary>
    private static readonly string[] RowPhrases = ["Base", "Color", "Decoration", "Decoration colors", "Decoration 2", "Decoration 2 colors"];

    private static void BuildSummaries(SceneObject parent, QuestManager quests)
    {
        BuildWinOrLose(parent, quests);

        SceneObject compared = StarSummary(parent, "QuestSummaryPanelV2", quests);
        JarPair(compared, side: 190);
        MarkRows(compared);

        // Runs the same component without UserSlime and mark rows: FillJars then returns before it
        // renders the player's slime, and ShowRows yields nothing.
        SceneObject alone = StarSummary(parent, "QuestSummaryPanelV3", quests);
        CanisterHolder.Build(JarShelf(alone, height: 320), "LevelSlime", 320);
    }

    private static void BuildWinOrLose(SceneObject parent, QuestManager quests)
    {
        SceneObject panel = Summary(parent, nameof(QuestSummaryPanel), quests, out SceneObject card).With(new QuestSummaryPanel());
        JarPair(card, side: 220);
        MarkRows(card);

        // MakeRoomForPlay triggers Down here as it triggers Shrink on the card, so that buttons
        // and card give way to the slime together.
        SceneObject buttons = panel.Group("ButtonsPanel").At(Anchor.Bottom, 0, ResultButtonsY)
            .Animated(entry: null, new Clip("Down") { BlendSeconds = 0.4f }.Hold("", Channel.Y, -28).Hold("", Channel.Scale, 0.8f));
        ContinueButton(buttons, "QuestContinueButton", width: 340).PopsIn(0.3f);

        // Shares the place of the continue button: PrepareLineup hides both, and its last step
        // shows one of them.
        SceneObject failure = buttons.Row("FailPanel", spacing: 18).Sized(560, 90).PopsIn(0.3f);
        failure.Button("SolveButton", "Solve", Tone.Gold, quests.ShowSolutionTap, "Glyphs/video", height: 88).Hidden();
        failure.Button("RetryButton", "Retry", Tone.Sky, icon: "Glyphs/retry", height: 88);
    }

    /// <summary>Answers the screen's card, which holds the stars so far.</summary>
    private static SceneObject StarSummary(SceneObject parent, string name, QuestManager quests)
    {
        SceneObject panel = Summary(parent, name, quests, out SceneObject card).With(new QuestSummaryPanelV2());
        Stars(card);
        SceneObject buttons = panel.Row("ButtonsPanel", spacing: 18).Sized(560, 90).At(Anchor.Bottom, 0, ResultButtonsY).PopsIn(0.3f);
        // Built without an action, since ShowResults sets one with the level's index at each show.
        buttons.Button("RetryButton", "Retry", Tone.Sky, icon: "Glyphs/retry", width: 240, height: 88);
        ContinueButton(buttons, "ContinueButton", width: 290);
        return card;
    }

    private static SceneObject Summary(SceneObject parent, string name, QuestManager quests, out SceneObject card)
    {
        SceneObject panel = parent.Page(name).Hidden().FadesIn();
        card = panel.Card("ShrinkingPanel", radius: 44).Sized(ResultWidth + 40, 0).Docked(Anchor.Top, 0, SecondRowY - 10).PopsIn().Owner
            .AsColumn(spacing: 10, new Insets(20, 32, 20, 22))
            .Animated(entry: null, new Clip("Shrink") { BlendSeconds = 0.4f }.Hold("", Channel.Scale, 0.42f).Hold("", Channel.Y, 30));
        LevelPlate(card);
        // Takes the handler of the cancel dialog's Leave button, so closing here asks no question
        // first.
        CloseButton(panel, quests.OnQuestCancelConfirm, SecondRowY - 10);

        // A perfect match bursts into confetti from the mascot, but behind the card, so that the results stay readable.
        SceneObject confetti = panel.Confetti("SuccessConfetti").At(Anchor.Bottom, 0, MascotY).Hidden().Owner;
        // Taking the card's index pushes the card one place up, and later siblings are drawn on
        // top.
        confetti.SiblingIndex = card.SiblingIndex;

        SceneObject mascots = panel.Group("Mascots").At(Anchor.Bottom, 0, MascotY);
        // Leave ends in ThenHide, so the mascot is gone after its slide of 0.45 seconds and not
        // merely out of frame.
        Saying(mascots, "Ra-ReSuccess", "happy", "A perfect match!")
            .Animated(entry: null, new Clip("Leave").Key("", Channel.X, (0, 0), (0.45f, -700, EaseFunc.CubicIn)).ThenHide())
            .Add(new Companion { Other = confetti });
        Saying(mascots, "Ra-ReMild", "thinking", "So close!");
        Saying(mascots, "Ra-ReFail", "sad", "Not quite. Try again!");
        return panel;
    }

    private static Button ContinueButton(SceneObject parent, string name, float width)
    {
        Button button = parent.Button(name, "Continue", Tone.Mint, width: width, height: 88);
        button.Owner.Child("Text").Name = "ContinueButtonText";
        return button;
    }

    // The shelf keeps its room in the card while the jars are hidden.
    private static SceneObject JarShelf(SceneObject card, float height) =>
        card.Group("Shelf").Sized(ResultWidth, height).Page("Canisters").PopsIn(0.5f).InSight();

    /// <summary>
    /// With a width of 480 the jars centre on -120 and 120, so sides of 220 leave a gap of 20
    /// between them and sides of 190 leave 50.
    /// </summary>
    private static void JarPair(SceneObject card, float side)
    {
        SceneObject jars = JarShelf(card, side);
        CanisterHolder.Build(jars, "LevelSlime", side).At(Anchor.Center, -ResultWidth / 4);
        CanisterHolder.Build(jars, "UserSlime", side).At(Anchor.Center, ResultWidth / 4);
        jars.Glyph("Arrow", "forward", 36, Tone.Lilac.Base).At(Anchor.Center, 0, -24);
    }

    private static void MarkRows(SceneObject card)
    {
        const float Gap = 8;
        SceneObject grid = card.Group("Marks").Sized(ResultWidth, 0).AsGrid(columns: 2, new Vector2((ResultWidth - Gap) / 2, 54), Gap);
        foreach (QuestElement kind in ChallengeData.Elements)
        {
            Shape row = grid.Well(QuestSummary.RowNameOf(kind), Widgets.Round);
            row.Label("Text", RowPhrases[(int)kind], new TextStyle(21, Palette.Ink, Align: TextAlign.Left)).Fill(22, 4, 58, 4);
            row.Glyph("Unknown", "question", 28, Tone.Lilac.Base).At(Anchor.Right, -30);
            row.Picture("Right", "Icons/check", 50).At(Anchor.Right, -30).Hidden();
            row.Picture("Wrong", "Icons/cross", 50).At(Anchor.Right, -30).Hidden();
            // A mark's clip, its trigger and its picture share one name; the stamped picture lands
            // over the question mark.
            row.Animated(entry: null, new Clip("Right").Stamp("Right", time: 0), new Clip("Wrong").Stamp("Wrong", time: 0));
        }
    }

    private static void Stars(SceneObject card)
    {
        SceneObject stars = card.Group("Stars").Sized(ResultWidth, 92).InSight();
        Clip[] clips = [.. Enumerable.Range(1, QuestScore.MostStars).Select(count => new Clip($"star_{count}"))];
        for (int index = 0; index < clips.Length; index++)
        {
            float side = index == 1 ? 104 : 86;
            // The star is a child of its socket and so shares its place and tilt.
            stars.Picture($"Socket{index}", "Icons/star-empty", side).At(Anchor.Center, (index - 1) * 104).Tilted((1 - index) * 12)
                .Picture($"Star{index}", "Icons/star", side).Hidden();
            // Clip n - 1 belongs to n stars, so a star goes into the clips from its own index on:
            // star_2 gets Star0 at 0 seconds and Star1 at 0.45, each with its sound.
            foreach (Clip clip in clips[index..])
                clip.Stamp($"Star{index}", index * SecondsPerStar).Sound(index * SecondsPerStar, "Star");
        }

        stars.Animated(entry: null, clips);
    }

    /// <summary>Brings a hidden picture down on its place at that moment.</summary>
    private static Clip Stamp(this Clip clip, string target, float time) => clip
        .Key(target, Channel.Active, (time, 0), (time + 0.02f, 1))
        .Key(target, Channel.Scale, (time, 2.2f), (time + 0.3f, 1, EaseFunc.BackOut));
}

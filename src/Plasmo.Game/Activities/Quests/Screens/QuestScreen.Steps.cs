/*
 * Builds what the player uses while copying a slime: a page of options per step, the hint and tip
 * buttons, the guidance with its pointing hand, and the large tip views. Choice, OptionRow and
 * AsOption are shared pieces, so the lists of the steps behave alike. Taps go to handlers of the
 * QuestManager passed in. BuildHelpButtons answers the jar on its button, which BuildSnapshot
 * needs, so it has to run first.
 */
namespace Plasmo.Activities;

// The choices, and the help with them.
public static partial class QuestScreen
{
    private const float TrayHeight = 200;
    private const float TipJarSide = 480;
    private const float TipButtonSide = 128;

    private const float SpotlightVeilRadius = 26;

    private static readonly Vector2 CardSize = new(124, 140);

    private static void BuildSteps(SceneObject content, QuestManager quests)
    {
        Choice(content, "QuestProtoPanel", "ProtosScrollRect", "Pick a base", Tone.Pink)
            .PictureCard("QuestProtoButtonBase", quests.OnQuestProto).AsOption(CardSize);
        Choice(content, "QuestColorPanel", "ColorScrollRect", "Pick a color", Tone.Sky)
            .ColorCard("QuestProtoColorButtonBase", quests.OnQuestColor).AsOption(CardSize);
        Choice(content, "QuestChildrenPanel", "ChildrenScrollRect", "Decoration {DECO_NUMBER}", Tone.Grape)
            .PictureCard("QuestDecoButtonBase", quests.OnQuestChildren).AsOption(CardSize);
        BuildColorSetPanel(content, quests);
    }

    /// <summary>A step's title and its tray; answers the tray's row.</summary>
    private static SceneObject Choice(SceneObject content, string name, string listName, string title, Tone tone)
    {
        SceneObject panel = content.Page(name).Hidden().FadesIn();
        CreatorScreen.Header(panel, "Title", title, tone);
        // FixList uses 44 when exactly two cards are active and 12 otherwise, and narrows the view
        // below 600 when the cards take less.
        var list = new QuestHorizontalList { maxWidth = 600, spaceForTwo = 44, spaceForMore = 12 };
        return OptionRow(CreatorScreen.Tray(panel, "SelectionArea", tone, TrayHeight), listName, list, margin: 14);
    }

    /// <summary>
    /// The view starts at the widest it may become and as high as its area; the margin keeps the
    /// end cards off its edges.
    /// </summary>
    private static SceneObject OptionRow(SceneObject area, string name, QuestHorizontalList list, float margin) =>
        area.ScrollList(name, Axis.Horizontal).Sized(list.maxWidth, area.Size.Y).With(list).Content.AsRow(6, new Insets(margin, 0));

    private static void AsOption(this CreateElementButton card, Vector2 size)
    {
        // The pick itself sounds as right, wrong or chosen, so the card does not click as well.
        card.Owner.Require<Button>().Feedback = null;
        // Swings the card to 9, -8 and 5 and settles it at 0 by 0.45 seconds; with no entry clip
        // it stays still until Mistake is triggered.
        card.Sized(size.X, size.Y).With(new CanvasGroup())
            .Animated(entry: null, new Clip("Mistake").Key("", Channel.Angle, (0, 0), (0.08f, 9), (0.2f, -8), (0.32f, 5), (0.45f, 0)));

        // Laid over the options that the guiding hand is not pointing at.
        card.Owner.Shape(QuestManager.SpotlightVeil, new ShapeStyle(Palette.Cream.WithAlpha(0.62f), SpotlightVeilRadius)).Fill(-2).Hidden();
    }

    private static void BuildColorSetPanel(SceneObject content, QuestManager quests)
    {
        const float Width = CreatorScreen.DecorationCardWidth;
        SceneObject card = CreatorScreen.DecorationCard(content, "QuestChildrenColorPanel");
        // The page around the card carries the group and the scrim, so that both reach beyond the
        // card itself.
        SceneObject panel = card.Parent!.Fill().With(new CanvasGroup());

        // The decorations must not be tapped while one of them is in the slime on approval.
        panel.Scrim().Fill(new Insets(0, -120)).Tinted(Color.White.WithAlpha(0.5f)).Owner.SendToBack();

        SceneObject sets = card.Group("ScrollRectHolder").Sized(Width, 86);
        // The spaceForTwo field keeps its default of -1, so FixList leaves the gap of 6 that
        // OptionRow gives, even for two cards.
        OptionRow(sets, "ChildColorScollRect", new QuestHorizontalList { maxWidth = Width + 34 }, margin: 8)
            .ColorSetCard("QuestDecoColorButtonBase", quests.OnChangeChildColor).AsOption(ElementCards.ColorSetSize with { X = 125 });

        SceneObject buttons = card.Row("Buttons", spacing: 20).Sized(Width, 84);
        buttons.Button("CloseBtn", "Cancel", Tone.Lilac, quests.OnQuestChildrenColorClose, width: 200, height: 70).LeadsBack();
        buttons.Button("OkButton", "Add", Tone.Mint, quests.OnQuestChildColorDone, "Glyphs/check", width: 250, height: 70);
    }

    /// <summary>Answers the jar on the tip button.</summary>
    private static SceneObject BuildHelpButtons(SceneObject content, QuestManager quests)
    {
        // Sits 88 to the right of the music button in the same row, which leaves 20 between two
        // buttons of 68.
        content.Group("QuestHintButtonPanel").At(Anchor.TopLeft, CornerX + 88, SecondRowY).With(new CanvasGroup())
            .RoundButton("QuestHintButton", "bulb", Tone.Gold, quests.HintButtonTap, CornerButtonSize).Pulsing();

        SceneObject tip = content.Group("QuestTipButtonPanel").At(Anchor.TopRight, -82, -168).Hidden();
        Button button = tip.Card("QuestTipButton", radius: 32).Sized(TipButtonSide + 6).PopsIn(0.4f).Tappable(quests.ShowTip);
        // Built at the same side as the snapshot's jar and then scaled by 128 / 480, about 0.27,
        // so the two keep the same inner proportions.
        SceneObject jar = CanisterHolder.Build(button, "TipButtonSlime", TipJarSide).At(Anchor.Center, 0, 6).Owner;
        jar.LocalScale = new Vector3(TipButtonSide / TipJarSide);
        button.Candy("Eye", Tone.Grape, Widgets.Round, lip: 3).Sized(46).At(Anchor.BottomLeft, 8, 8).Glyph("Icon", "eye", 30);
        // Hidden apart from the panel, so showing the panel alone does not bring up the hand.
        PointingHand(tip).Hidden();
        return jar;
    }

    /// <summary>A hand whose fingertip taps just beside the anchor's middle.</summary>
    private static SceneObject PointingHand(SceneObject parent)
    {
        // Moving the anchor moves the spot that is tapped; the picture's offset from it stays
        // fixed.
        SceneObject anchor = parent.Group("ArrowAnchor");
        anchor.Picture("Arrow", "hand").Sized(96, 120).At(Anchor.Center, 30, -76).Bobbing(14);
        return anchor;
    }

    private static void BuildOnboarding(SceneObject content)
    {
        SceneObject panel = content.Page("QuestOnboardPanel").Hidden().FadesIn();
        // The step stays bright and in sight; only its other options are veiled, and nothing but the pointed one takes a tap.
        panel.Group("Scrim").Fill(new Insets(0, -120)).Blocking();
        Saying(panel, "DescPanel", "wave", "Tap my jar for another look!").At(Anchor.Center, 0, -20);

        SceneObject overlay = content.Page("QuestOnboardPanelOverlay").Hidden();
        // Built with no words yet; its height follows TrayHeight, so that a taller tray lifts it.
        Saying(overlay, "DescPanel", "thinking", "").At(Anchor.Bottom, 0, TrayHeight + 110);
        overlay.Page("Clones");
        // Comes after Clones, so the hand is drawn over whatever is put there.
        PointingHand(overlay);
    }

    /// <summary>Ra-Re in one of its moods, beside a speech bubble.</summary>
    private static SceneObject Saying(SceneObject parent, string name, string mood, string phrase)
    {
        // Hidden as a whole; showing it pops in the mascot and then, 0.12 seconds later, the
        // speech.
        SceneObject saying = parent.Group(name).Hidden();
        saying.Picture("Ra-Re", "Mascot/" + mood, 220).At(Anchor.Center, -170).PopsIn(0.3f).Bobbing(6);
        SceneObject speech = saying.Group("Speech").At(Anchor.Center, 110, 14).PopsIn(0.4f, delay: 0.12f);
        speech.Shape("Bubble", new ShapeStyle(Color.White, 34) { Shadow = Palette.CardShadow }).Sized(320, 112);
        // A square of 36 turned by 45 reaches about 25 from its centre at -156, so its corner
        // shows some 20 past the bubble's edge at -160. It follows the bubble so as to cover the
        // shadow at the join.
        speech.Shape("Tail", Color.White, radius: 6).Sized(36).At(Anchor.Center, -156, -10).Tilted(45);
        speech.Label("Description", phrase, TextStyle.Heading).Sized(280, 88);
        return saying;
    }

    private static void BuildTip(SceneObject panel, QuestManager quests)
    {
        SceneObject tip = panel.Page("QuestTipPanel").Hidden().With(new CanvasGroup());
        tip.Scrim();
        // The whole page takes the tap, so the player need not aim at anything to close the tip.
        tip.Tappable(quests.HideTip).Squash = 0;
        SceneObject inner = tip.Group("InnerPanel");
        inner.Rays(900, Color.White.WithAlpha(0.3f));
        inner.Picture("Glow", "Effects/glow", 760);
        CanisterHolder.Build(inner, "TipSlime", TipJarSide + 80).At(Anchor.Center, 0, 40);
        inner.Text("TipName", "", TextStyle.Sticker(48)).Sized(540, 70).At(Anchor.Center, 0, -280);
    }

    /// <summary>
    /// The order of the layers matters: cream back, jar, then white front, which covers the jar
    /// while it is opaque.
    /// </summary>
    private static void BuildSnapshot(SceneObject panel, SceneObject tipButtonJar, QuestManager quests)
    {
        SceneObject snapshot = panel.Page(nameof(QuestTipSnapshot)).Hidden().Blocking().With(new CanvasGroup());
        snapshot.Shape("WhiteBack", Palette.Cream).Fill();
        CanisterHolder.Build(snapshot, "TipSnapshotSlime", TipJarSide);
        snapshot.Shape("WhiteFront", Color.White).Fill();
        snapshot.Add(new QuestTipSnapshot { Button = tipButtonJar, Flashed = quests.OnPreviewPlayFinish });
    }
}

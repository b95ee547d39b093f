/*
 * Lays out the opening stages for the envelope, the chest and the daily or welcome coins, and
 * defines their animations. BuildStage makes the backdrop, chest and buttons that all three share
 * and wires the buttons to the given ChestPanel; BuildCards and BuildCoins then add captions and
 * prizes. Chest and prizes have separate animators, each starting in a "Waiting" clip, with
 * "ChestOpen" for the chest and "CardReveal" for the prizes. These line up only if both are
 * started together, as both count from BurstTime.
 */
namespace Plasmo.Economy;

/// <summary>Builds the full-screen stages on which a chest shakes, bursts open and throws out its prizes.</summary>
public static class ChestStage
{
    /// <summary>
    /// Seconds from the start of the opening to the moment when the closed picture gives way to the
    /// open one. The prize clips start from it too, so changing it moves both sides together.
    /// </summary>
    private const float BurstTime = 0.55f;
    private const float ChestSize = 360;
    private const float ChestDrop = -150;
    private const float PrizeHeight = 150;
    private const float CardScale = 1.4f;

    public static void Build(SceneObject dialogs)
    {
        BuildCards(dialogs, nameof(GachaOpenPanel), "envelope");
        // Both card stages carry a GachaOpenPanel of their own; the page name with "V2" at its end
        // is what tells the chest stage from the envelope stage.
        BuildCards(dialogs, nameof(GachaOpenPanel) + "V2", "chest");
        BuildCoins(dialogs);
    }

    private static void BuildCards(SceneObject dialogs, string name, string art)
    {
        SceneObject root = BuildStage(dialogs, name, art, new GachaOpenPanel(), "One more!");
        Caption(root, "Caption", "New cards");
        root.Label("QuestOverlayStart", "Your quest reward!", TextStyle.Sticker(27)).AlongTop(40, gap: 168, sideMargin: 30);
        root.Label("QuestOverlayOpen", "Added to your album!", TextStyle.Sticker(27)).AlongTop(40, gap: 168, sideMargin: 30);

        SceneObject prizes = root.Group("CardTransform");
        var reveal = new Clip("CardReveal");
        foreach (int card in (int[])[1, 2])
        {
            // Card 1 goes left (side -1) and starts at 0.55 s; card 2 goes right (side 1) and
            // starts 0.45 s later, at 1.0 s.
            float side = card == 1 ? -1 : 1, start = BurstTime + (card - 1) * 0.45f;
            prizes.Group($"Slot{card}").At(Anchor.Center, side * 138, PrizeHeight).AlbumCard($"PrizeCard{card}", CardScale);
            // Keys are offsets from the slot's own place. Slot 1 stands at x = -138 and its X key
            // starts at +138, so the card leaves from the middle, over the chest, and reaches its
            // place when the offset gets to 0.
            Jump(reveal, $"Slot{card}", start)
                .Key($"Slot{card}", Channel.X, (start, side * -138), (start + 0.5f, 0, EaseFunc.CubicOut))
                .Key($"Slot{card}", Channel.Angle, (start, side * 50), (start + 0.7f, side * -4, EaseFunc.CubicOut))
                .At(start, _ => GachaCardAudio.PlayCardAudio(card));
        }

        // "Waiting" holds both slots at scale 0, so the cards stay unseen until "CardReveal"
        // plays. A slot added to the loop needs a hold here as well.
        prizes.Animated("Waiting", new Clip("Waiting").Hold("Slot1", Channel.Scale, 0).Hold("Slot2", Channel.Scale, 0), reveal);
    }

    private static void BuildCoins(SceneObject dialogs)
    {
        SceneObject root = BuildStage(dialogs, nameof(CoinsRewardPanel), "coins", new CoinsRewardPanel(), "Double it!");
        Caption(root, "CaptionDailyReward", "Daily coins");
        Caption(root, "CaptionWelcomeReward", "Welcome gift");

        SceneObject prizes = root.Group("CardTransform");
        prizes.Group("Slot").At(Anchor.Center, 0, PrizeHeight).Amount("CoinsText", TextStyle.On(Tone.Gold, 92));
        // The single coin prize jumps straight up at the burst, without the sideways and turning
        // keys of the cards, and plays its sound at the same moment.
        Clip reveal = Jump(new Clip("CardReveal"), "Slot", BurstTime).Sound(BurstTime, "CardJump");
        prizes.Animated("Waiting", new Clip("Waiting").Hold("Slot", Channel.Scale, 0), reveal);
    }

    private static SceneObject BuildStage(SceneObject dialogs, string name, string art, ChestPanel panel, string doublePhrase)
    {
        SceneObject root = dialogs.Page(name).Hidden().FadesIn().With(panel);
        root.Backdrop(Color.Hex(0x3A1C7A), Color.Hex(0xB04AC9));
        root.Twinkles(perSecond: 3);
        BuildChest(root, art, panel);

        SceneObject controls = root.Group("Controls").At(Anchor.Bottom, 0, 140);
        controls.Button("OpenButton", "Open", Tone.Mint, panel.Open, width: 320, height: 96).Pulsing(0.04f);
        controls.Button("ClaimButton", "Claim", Tone.Gold, panel.Claim, width: 320, height: 96).PopsIn(delay: 1.2f);
        controls.Group("OpenDelayPanel").ProgressBar("LoadSlider", Tone.Gold);

        SceneObject offer = controls.Group("DoublePanel").PopsIn(delay: 1.2f);
        offer.Button("DoubleButton", doublePhrase, Tone.Pink, panel.TakeDouble, "Glyphs/video", width: 360, height: 96);
        offer.TextButton("NoThanksButton", "No thanks", panel.SkipDouble, Color.White).At(Anchor.Center, 0, -86);
        return root;
    }

    private static void BuildChest(SceneObject root, string art, ChestPanel panel)
    {
        SceneObject chest = root.Group("Chest").PopsIn(from: 0.3f);
        SceneObject body = chest.Group("Body");
        body.Group("Light").Rays(820, Tone.Gold.Light.WithAlpha(0.55f));
        body.Picture("Glow", "Effects/glow", 620).Tinted(Tone.Gold.Light.WithAlpha(0.6f));
        // A tap on the closed picture calls the same Open as the button, so Open can be reached in
        // two ways.
        body.Picture("Closed", $"Chests/{art}-closed", ChestSize).Tappable(panel.Open);
        body.Picture("Opened", $"Chests/{art}-open", ChestSize).Hidden();
        body.Picture("Flash", "Effects/ring", 300).With(new CanvasGroup { Alpha = 0 });
        body.Confetti().Hidden();

        // Each loop lasts 1.5 s: the chest rests for 1.1 s, then wiggles and hops for 0.4 s. The
        // angle and height both end on the 0 they began with, so the loop has no visible seam.
        Clip waiting = new Clip("Waiting") { Loops = true, RestsWhenLeftAlone = true }
            .Key("Closed", Channel.Angle, (0, 0), (1.1f, 0), (1.2f, 5), (1.3f, -5), (1.4f, 3), (1.5f, 0))
            .Key("Closed", Channel.Y, (0, 0), (1.1f, 0), (1.25f, 18), (1.5f, 0, EaseFunc.BounceOut));
        // The chest shakes for 0.4 s, is squashed from 0.3 s on, and bursts at 0.55 s. The Active
        // keys sit in pairs 0.01 s apart, at 0.54 and 0.55, so that the closed picture goes just
        // as the open one and the confetti come. Afterwards the body sinks by 150 to leave room
        // for the prizes above.
        Clip opening = new Clip("ChestOpen")
            .Key("Closed", Channel.Angle, (0, 0), (0.08f, 7), (0.16f, -8), (0.24f, 9), (0.32f, -9), (0.4f, 0))
            .Key("Closed", Channel.ScaleY, (0.3f, 1), (BurstTime, 0.75f))
            .Key("Closed", Channel.ScaleX, (0.3f, 1), (BurstTime, 1.15f))
            .Key("Closed", Channel.Active, (BurstTime - 0.01f, 1), (BurstTime, 0))
            .Key("Opened", Channel.Active, (BurstTime - 0.01f, 0), (BurstTime, 1))
            .Key("Confetti", Channel.Active, (BurstTime - 0.01f, 0), (BurstTime, 1))
            .Key("Opened", Channel.Scale, (BurstTime, 1.2f), (BurstTime + 0.5f, 0.8f, EaseFunc.CubicOut))
            .Key("Flash", Channel.Alpha, (BurstTime - 0.01f, 0), (BurstTime, 1), (BurstTime + 0.45f, 0))
            .Key("Flash", Channel.Scale, (BurstTime, 0.6f), (BurstTime + 0.45f, 3.2f, EaseFunc.QuadOut))
            .Key("Body", Channel.Y, (BurstTime, 0), (BurstTime + 0.5f, ChestDrop, EaseFunc.CubicOut));
        chest.Animated("Waiting", waiting, opening);
    }

    /// <summary>
    /// Adds a pop and a hop for one slot and returns the clip, so that callers can chain more keys.
    /// With start 0.55 the prize begins 190 below its place at scale 0, overshoots to scale 1.1 and
    /// 50 above at 0.9 s, has its normal size at 1.15 s and lands at 1.25 s.
    /// </summary>
    private static Clip Jump(Clip clip, string slot, float start) => clip
        .Key(slot, Channel.Scale, (start, 0), (start + 0.35f, 1.1f, EaseFunc.CubicOut), (start + 0.6f, 1))
        .Key(slot, Channel.Y, (start, -PrizeHeight - 40), (start + 0.35f, 50, EaseFunc.CubicOut), (start + 0.7f, 0));

    private static void Caption(SceneObject root, string name, string phrase) =>
        root.Picture(name, "Effects/ribbon").Tinted(Tone.Pink.Base).Sized(480, 112).At(Anchor.Top, 0, -112).SlidesIn(0, 120)
            .Label("Text", phrase, TextStyle.On(Tone.Pink, 38)).Fill(64, 10, 64, 34);
}

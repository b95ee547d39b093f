/*
 * Assembles the scene objects that show the player's level, under the names by which other code
 * finds them. BuildWidget lays out one heart and bar design for both the coin header and the
 * locked-stage dialog, and its LevelWidget is what LevelPanel and StageLockedPanel fill in later.
 * BuildLevelUp makes a hidden overlay that SlimeGallery tints, numbers and shows during a
 * promotion. A node or clip renamed here must be renamed in those lookups too.
 */
namespace Plasmo.Gallery;

/// <summary>Builds what shows the player's level: the widget, the dialog about a locked stage and the level-up animation.</summary>
public static class LevelScreens
{
    public const string LevelUpClip = "LevelUp";

    /// <summary>
    /// At this moment the padlock starts to fade, the sound plays and the prize begins to switch
    /// on.
    /// </summary>
    private const float UnlockSeconds = 0.95f;
    private const float LevelUpSeconds = 2.9f;

    /// <summary>The widget for the coin header, hidden until the gallery finds that there are levels.</summary>
    public static LevelWidget BuildHeaderWidget(ISceneNode parent)
    {
        LevelWidget widget = BuildWidget(parent, width: 150, height: 56).Hidden();
        widget.Tappable(LevelPanel.ShowLevelLockedPanel);
        // CompletePromotion sets a trigger with this clip's name, so the two strings must stay
        // equal.
        return widget.Animated(entry: null, new Clip("LevelUpProgressBar")
            .Key("", Channel.Scale, (0, 1), (0.2f, 1.25f), (0.7f, 1, EaseFunc.BounceOut)));
    }

    public static StageLockedPanel BuildLockedDialog(ISceneNode dialogs)
    {
        var dialog = new Dialog(dialogs, nameof(StageLockedPanel), "Stage locked", Tone.Grape);
        StageLockedPanel panel = dialog.Root.With(new ModalPanel()).Add<StageLockedPanel>();
        // StageLockedPanel.Show finds the title by this name, to hide it when the tap was on the
        // level widget.
        dialog.Owner.Child("TitlePlate").Name = "DialogTitle";
        dialog.CloseButton(action: panel.ClosePanel);
        dialog.Illustration("Icons/tab-album", size: 140);
        BuildWidget(dialog, width: 340, height: 96);
        dialog.Message("Collect more cards to unlock Stage {STAGE}", "PPText");
        dialog.Button("OkButton", "OK", Tone.Mint, panel.ClosePanel);
        return panel;
    }

    /// <summary>A padlock that springs open on the number of the new stage. It plays when shown, and hides itself.</summary>
    public static void BuildLevelUp(SceneObject canvas)
    {
        SceneObject root = canvas.Page("LevelUpAnimator").Hidden().FadesIn();
        root.Scrim();
        SceneObject prize = root.Group("Prize").Hidden().PopsIn(from: 0.2f);
        prize.Rays(760, Tone.Gold.Light.WithAlpha(0.8f));
        prize.Picture("Heart", "Icons/heart", 300).Text("StageText", "", TextStyle.Sticker(110)).At(Anchor.Center, 0, 6);
        prize.Label("Title", "Level up!", TextStyle.Sticker(68)).Sized(540, 110).At(Anchor.Center, 0, 230);
        prize.Confetti(count: 90);
        Padlock(root, "Lock Bottom");

        // The padlock grows and shakes until 0.7 s, its shackle rises by 0.85 s, and from 0.95 s
        // to 1.2 s it swells and fades while the prize takes over. The last key changes nothing on
        // the prize but holds it until 2.9 s, before the overlay hides. AnimateOpenLevel waits for
        // this clip, so longer times also delay the promotion.
        root.Animated(LevelUpClip, new Clip(LevelUpClip)
            .Key("Padlock", Channel.Scale, (0, 1), (0.3f, 1.6f, EaseFunc.BackOut), (UnlockSeconds, 1.6f), (1.2f, 2.2f))
            .Key("Padlock", Channel.Angle, (0.25f, 0), (0.33f, 10), (0.43f, -10), (0.53f, 10), (0.63f, -6), (0.7f, 0))
            .Key("Padlock", Channel.Alpha, (UnlockSeconds, 1), (1.2f, 0))
            .Key("Shackle", Channel.Y, (0.7f, 0), (0.85f, 30, EaseFunc.BackOut))
            .Key("Prize", Channel.Active, (UnlockSeconds, 0), (UnlockSeconds + 0.05f, 1), (LevelUpSeconds, 1))
            .Sound(UnlockSeconds, "LevelUp")
            .ThenHide());
    }

    /// <summary>A large padlock whose body, named <paramref name="bodyName"/>, is to be tinted.</summary>
    public static SceneObject Padlock(ISceneNode parent, string bodyName)
    {
        SceneObject padlock = parent.Group("Padlock").Sized(190);
        padlock.Picture("Shackle", "Album/lock-shackle").Fill();
        padlock.Picture(bodyName, "Album/lock-body").Fill();
        padlock.Picture("Face", "Album/lock-face").Fill();
        return padlock;
    }

    private static LevelWidget BuildWidget(ISceneNode parent, float width, float height)
    {
        SceneObject root = parent.Group("LevelPanel").Sized(width, height);
        // The bar leaves 0.7 of the height free on the left, less than the heart's size, so the
        // two overlap. At 150 by 56 the bar is 110.8 wide and starts at 39.2, under a heart of
        // size 56; the count is inset by 11.2 to make up for it.
        Slider bar = root.ProgressBar("Fill Mask", Tone.Gold, width - height * 0.7f, height * 0.58f).Docked(Anchor.Right);
        root.Glyph("HeartRim", "heart", height * 1.14f).At(Anchor.Left, height / 2);
        Image heart = root.Glyph("Heart Icon", "heart", height).At(Anchor.Left, height / 2);
        return root.Add(new LevelWidget
        {
            bar = bar,
            heartIcon = heart,
            levelText = heart.Text("Level Text", "", TextStyle.Sticker(height * 0.42f)).Fill(),
            fractionText = bar.Text("Fraction Text", "", TextStyle.Sticker(height * 0.32f)).Fill(height * 0.2f, 0, 0, 0),
        });
    }
}

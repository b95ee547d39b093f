/*
 * Builds the object tree of the play screen in one pass, after which other code drives it by name.
 * Build makes the pages and hands them to the helpers for the mix button and the tray; the tray in
 * turn gets a row of actions and a header. Oozer later finds the parts through SocialPart and
 * switches, fills and reorders them each time the tray is shown, so the name strings here are a
 * contract with it. Taps run the other way, from the buttons into Oozer.
 */
namespace Plasmo.Shell;

/// <summary>Builds what lies over the slime in play: the home button, the reward bar, the mix button and the social tray.</summary>
public static class PlayScreen
{
    /// <summary>
    /// These name both the tray's clips and the animator triggers that SocialPanelShow and
    /// SocialPanelHide set, so the two sides must share them.
    /// </summary>
    public const string MinimizeClip = "Minimize", MaximizeClip = "Maximize";
    /// <summary>
    /// Added to a button's name to find its twin: "GiftButton" pairs with "GiftButtonDisabled" in
    /// ShowButtonOrItsTwin.
    /// </summary>
    public const string DisabledEnding = "Disabled";

    private const float TrayHeight = 150;
    private const float TrayWidth = 430;
    private const float TrayGap = 14;
    private const float NamePlateHeight = 62;
    private const float ActionSize = 80;
    private const float HomeButtonSize = 76;
    private const float HomeRimWidth = 5;

    public static void Build(SceneObject canvas, Oozer oozer)
    {
        SceneObject screen = canvas.Page("PlayScreen").With(new ResizeBySafeAreaTop()).Page("Clear").With(new ResizeBySafeAreaBottom());
        BuildMixButton(screen);
        BuildPlayPanel(screen, oozer);

        SceneObject sliderPanel = screen.Group("PlaySliderPanel").At(Anchor.Top, -8, -132).Hidden().FadesIn();
        SliderEaser.Build(sliderPanel, "PlaySlider", Tone.Gold, width: 380, prize: "Icons/coins");

        // A white rim keeps the button apart from a slime of its own colour.
        SceneObject back = screen.Group("BackPanel").Sized(76).At(Anchor.TopLeft, 54, -52).Hidden().PopsIn(from: 0.3f);
        // The rim is 76 + 2 * 5 = 86 across, so 5 units of white show on each side of the button.
        back.Card("Rim", Widgets.Round, Color.White).Sized(HomeButtonSize + 2 * HomeRimWidth).At(Anchor.Center, 0, -1);
        Button home = back.RoundButton("HomeButton", "home", Tone.Grape, oozer.OnClickSlimeSelection, size: HomeButtonSize).LeadsBack();
        home.Group("FingerPos").At(Anchor.Bottom, 6, 12);
        home.Badge("HomeGachaBadge", "HomeGachaBadgeNumber").Hide();
    }

    private static void BuildMixButton(SceneObject screen)
    {
        // The chain ends in the inner group, so the button goes into ColorMixButtonHolder, while
        // the place, the hiding and the fade belong to ColorMixPanel around it.
        SceneObject holder = screen.Group("ColorMixPanel").At(Anchor.BottomRight, -66, 70).Hidden().FadesIn().Group("ColorMixButtonHolder");
        Button mix = holder.Card("ColorMixButton", Widgets.Round).Sized(92).Tappable(() => SlimeCreator.Instance.ShowColorSelectForFluid());
        mix.Picture("Icon", "Icons/mix", 70);
        mix.Group("FingerPos").At(Anchor.Top, -6, -14);
    }

    private static void BuildPlayPanel(SceneObject screen, Oozer oozer)
    {
        SceneObject panel = screen.Page("RecPanel");
        CrossPromoScreens.BuildCornerIcons(panel).At(Anchor.TopRight, -60, -216);
        panel.RoundButton("MaximizeSocialButton", "up", Tone.Grape, oozer.OnSocialPanelShow, size: 64).At(Anchor.Bottom, 0, 56)
            .With(new CanvasGroup { Alpha = 0.2f, Interactable = false });

        SceneObject social = panel.Group("SocialPanel").Sized(TrayWidth, TrayHeight).Docked(Anchor.Bottom, 0, TrayGap)
            .Hidden().With(new CanvasGroup()).SlidesIn(0, -240);
        BuildActions(social.Card("PanelArea", radius: 40).Fill().Row("Actions", spacing: 14).Fill(0, 14, 0, 0), oozer);
        BuildHeaders(social);
        // Minimize drops the tray by 150 + 4 * 62 = 398 units, enough to take the name plate
        // along, and hides it only at the end. Maximize has no keys and blends in over 0.15
        // seconds, taking over from a Minimize that is still under way.
        social.Animated(
            entry: null,
            new Clip(MaximizeClip) { BlendSeconds = 0.15f },
            new Clip(MinimizeClip).Key("", Channel.Y, (0, 0), (0.35f, -TrayHeight - 4 * NamePlateHeight, EaseFunc.CubicIn)).ThenHide());
    }

    private static void BuildActions(SceneObject row, Oozer oozer)
    {
        // The order matters: OnRecord may show the first-time hint, which puts the share panel
        // aside only if OnShareCanister has already opened it.
        SceneObject share = ActionButton(row, "ShareButton", "share", "Share", Tone.Sky, () =>
        {
            oozer.OnShareCanister();
            oozer.OnRecord();
        });
        // The face is renamed because OnResetRecording looks for "RecButton" and sets the "Init"
        // trigger on its animator.
        share.Child("Face").Animated(entry: null, new Clip("Init").Key("", Channel.Scale, (0, 0.85f), (0.4f, 1, EaseFunc.BackOut)))
            .Name = "RecButton";
        // ArrangeSocialButtons moves this twin together with the share button when sharing leads
        // the row, and SocialPart fails on a missing part, so it must exist even without an
        // action.
        Twin(row, "ShareButton", "share", "Share", null);

        ActionButton(row, "GiftButton", "gift", "Gift", Tone.Pink, oozer.OnCreateGift).Child("Face").Badge("NewGiftFeatureBadge", "Mark");
        Twin(row, "GiftButton", "gift", "Gift", () => oozer.ShowNotification(Translations.Translate("GiftDisabled")));

        ActionButton(row, "RecipeButton", "recipe", "Recipe", Tone.Mint, oozer.ShowRecipe).Hide();
        // The lambda reads uiElement at the tap, so it concerns the slime then in play and not the
        // one at build time.
        ActionButton(row, "DeleteButton", "trash", "Delete", Tone.Coral, () => oozer.OnDeleteSlimeClick(oozer.uiElement));
        Twin(row, "DeleteButton", "trash", "Delete", oozer.OnDeleteDisabled);
    }

    private static SceneObject ActionButton(SceneObject row, string name, string glyph, string phrase, Tone tone, Action? action)
    {
        // The tap area is the whole 116 by 118 cell, caption included, and not just the 80-unit
        // face.
        SceneObject button = row.Group(name).Sized(116, 118).Tappable(action).Owner;
        button.Candy("Face", tone, Widgets.Round).Sized(ActionSize).Docked(Anchor.Top).Glyph("Icon", glyph, 42).At(Anchor.Center, 0, 3);
        button.Label("Text", phrase, TextStyle.Caption).AlongBottom(30, gap: 4);
        return button;
    }

    /// <summary>The faded stand-in for a button that this slime does not have; a tap on it says why.</summary>
    private static void Twin(SceneObject row, string name, string glyph, string phrase, Action? explain) =>
        ActionButton(row, name + DisabledEnding, glyph, phrase, Tone.Lilac, explain).With(new CanvasGroup { Alpha = 0.5f }).Hide();

    private static void BuildHeaders(SceneObject social)
    {
        // Stands in for the name plate when that is hidden: ArrangeSocialHeader answers it, and
        // its zero height adds nothing to the mix button's height where the plate would add 62.
        social.Group("EmptyHeader").Sized(TrayWidth, 0).At(Anchor.Top);

        static void Rename() => Oozer.Instance.Owner.Require<SlimeRenamer>().OnRenameSlime();

        // The whole plate looks like a button, so the whole plate is one; it is only switched on for a slime that may be renamed.
        Candy plate = social.Candy("RenamePanel", Tone.Grape, Widgets.Round, lip: 5).Sized(330, NamePlateHeight)
            .At(Anchor.Top, 0, 20);
        // Interactable goes off for a slime that may not be renamed, yet the plate still shows its
        // name, so it must not dim.
        Button plateButton = plate.Tappable(Rename);
        (plateButton.DimsWhenOff, plateButton.Squash) = (false, 0.04f);
        TextStyle style = TextStyle.On(Tone.Grape, 26);
        // This text and the prompt below share one place; ArrangeSocialHeader shows the name if it
        // is not blank after trimming, and the prompt otherwise.
        plate.Text("SlimeName", "", style).Fill(40, 3, 40, 8);
        plate.Label("SlimeNameIfEmpty", "Name your slime", style with { Color = Tone.Lilac.Light }).Fill(40, 3, 40, 8);
        plate.RoundButton("RenameButton", "pencil", Tone.Gold, Rename, size: 58).At(Anchor.Right, -4);
    }
}

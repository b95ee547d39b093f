/*
 * Builds the menu page hidden, with the veil first and then a bottom holder for the Create button
 * and its rays. Other code finds these objects by name, so a renamed one must change there too:
 * HandScreen looks up "CreateButton" and Oozer "CategoriesHolder".
 */
namespace Plasmo.Shell;

/// <summary>Builds the main menu, which is the Create button over the gallery.</summary>
public static class MenuScreen
{
    private const string Holder = "CategoriesHolder", Highlight = "Highlight";

    public static void Build(SceneObject canvas, Oozer oozer)
    {
        SceneObject menu = canvas.Page("MainMenu").Hidden().FadesIn().With(new ResizeBySafeAreaBottom());
        BuildOnboardingVeil(menu);

        SceneObject holder = menu.Group(Holder).AlongBottom(140);
        holder.Group(Highlight).With(new CanvasGroup { Alpha = 0 }).Rays(460, Tone.Gold.Light);
        // The "FingerPos" child is where the onboarding hand aims, in place of the button's own
        // position.
        holder.Button("CreateButton", "Create", Tone.Pink, oozer.OnCreateStart, "Icons/create", width: 310, height: 96)
            .Group("FingerPos").At(Anchor.Top, 96, -22);

        // Oozer.SetMainMenuCreate sets both flags. Without CreateVisible the holder is held at
        // -400, while CreateHighlighted shows the rays and swells the button to 1.07 and back each
        // second.
        menu.Animated(
            entry: null,
            Clip.While("CreateVisible", false, blendSeconds: 0.25f).Hold(Holder, Channel.Y, -400),
            Clip.While("CreateHighlighted", true, loops: true)
                .Hold(Highlight, Channel.Alpha, 1)
                .Key("CreateButton", Channel.Scale, (0, 1), (0.5f, 1.07f), (1, 1)));
    }

    /// <summary>Draws a new player's eye down to the button, and lets every tap through.</summary>
    private static void BuildOnboardingVeil(SceneObject menu)
    {
        SceneObject veil = menu.Page("MainMenuOnboardHide").Hidden().With(new CanvasGroup { BlocksPointer = false });
        veil.Shape("Shade", new ShapeStyle(Palette.Scrim.WithAlpha(0)) { FillBottom = Palette.Scrim.WithAlpha(0.85f) }).Fill();
        veil.Picture("Mascot", "Mascot/wave", 190).At(Anchor.Bottom, -180, 250).Bobbing(6);
        veil.Card("Bubble", radius: 34).Sized(340, 96).At(Anchor.Bottom, 84, 370)
            .Label("Text", "Now make a slime of your own!", TextStyle.Heading with { Size = 25 }).Fill(new Insets(20, 8));
    }
}

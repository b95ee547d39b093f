namespace Plasmo.Kit;

public static partial class Widgets
{
    private const float ButtonLip = 6;
    private const string CloseGlyph = "close";

    /// <summary>A chunky button with a phrase, and a picture such as "Glyphs/share" before it if one is named.</summary>
    public static Button Button(
        this ISceneNode parent, string name, string phrase, Tone tone, Action? action = null,
        string? icon = null, float width = 260, float height = 76)
    {
        Button button = parent.BlankButton(name, tone, action, out SceneObject face).Sized(width, height);
        float iconSize = icon is null ? 0 : height * 0.48f;
        if (icon is not null)
            face.Picture("Icon", icon, iconSize);
        face.Label("Text", phrase, TextStyle.On(tone, height * 0.37f)).Sized(0, height - 2 * ButtonLip)
            .Snug(width - iconSize - height * 0.5f);
        return button;
    }

    /// <summary>A chunky button whose <paramref name="face"/> is an empty row, to be filled with a price or whatever it shows.</summary>
    public static Button BlankButton(this ISceneNode parent, string name, Tone tone, Action? action, out SceneObject face)
    {
        Button button = parent.Candy(name, tone, lip: ButtonLip).Sized(260, 76).Tappable(action);
        face = button.Row("Face", spacing: 10).Fill(0, 0, 0, ButtonLip);
        return button;
    }

    /// <summary>A round button that shows one of the plain symbols; a cross is always the way back from what it sits on.</summary>
    public static Button RoundButton(this ISceneNode parent, string name, string glyph, Tone tone, Action? action = null, float size = 72)
    {
        float lip = size / 14;
        Button button = parent.Candy(name, tone, Round, lip).Sized(size).Tappable(action);
        button.Glyph("IconShadow", glyph, size * 0.54f, tone.Dark.WithAlpha(0.7f)).At(Anchor.Center, 0, lip / 2 - size / 32);
        button.Glyph("Icon", glyph, size * 0.54f).At(Anchor.Center, 0, lip / 2);
        return glyph == CloseGlyph ? button.LeadsBack() : button;
    }

    /// <summary>Makes the button the one that Escape presses while it is the front-most of its kind.</summary>
    public static Button LeadsBack(this Button button)
    {
        button.Owner.Add<WayBack>();
        return button;
    }

    /// <summary>A quiet button that is only its words: a link, or the way to decline.</summary>
    public static Button TextButton(this ISceneNode parent, string name, string phrase, Action? action = null, Color? color = null)
    {
        Button button = parent.Group(name).Sized(260, 44).Tappable(action);
        button.Label("Text", phrase, new TextStyle(22, color ?? Tone.Grape.Base)).Fill();
        return button;
    }

    /// <summary>Makes any widget a button.</summary>
    public static Button Tappable(this ISceneNode node, Action? action = null) =>
        node.Blocking().Owner.Add(new Button { Action = action, Feedback = PlayClick });

    private static void PlayClick() => AudioManager.Instance?.PlayBtnClick();
}

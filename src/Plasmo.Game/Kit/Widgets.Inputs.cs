/*
 * Builds the controls that a player works or reads a value from. Each public builder hangs a named
 * object under the parent, draws its parts and, where it has behaviour, adds a component that
 * holds those parts, so the caller gets something ready to place and listen to. Child names
 * matter, since animation clips and screens look parts up by them. InputBox and Knob give the
 * controls a shared look.
 */
namespace Plasmo.Kit;

public static partial class Widgets
{
    /// <summary>An on and off switch.</summary>
    public static Toggle Switch(this ISceneNode parent, string name, Action<bool>? action = null)
    {
        SceneObject root = parent.Group(name);
        // The root takes the track's size, 84 by 48, so the area that Toggleable makes tappable
        // matches the picture.
        root.Size = root.SwitchFace().Owner.Size;
        return root.Toggleable(action);
    }

    /// <summary>The picture of a switch, which shows the state of the toggle on its parent.</summary>
    public static Shape SwitchFace(this ISceneNode toggle)
    {
        // The knob rests 18 left of centre and moves 36, ending 18 right of it. In a track of 84
        // by 48, a knob of 38 then keeps a gap of 5 at either end, as it does above and below.
        const float Travel = 36;
        Shape track = toggle.Shape("Track", Tone.Lilac.Light, Round).Sized(84, 48);
        track.Candy("On", Tone.Mint, Round, lip: 0).Fill().With(new CanvasGroup { Alpha = 0 });
        track.Knob("Knob", 38).At(Anchor.Center, -Travel / 2);
        // The clip finds its targets by the names given above, so rename them together. The
        // animator sits on the toggle's object, not on the track.
        toggle.Animated(null, Clip.While(Toggle.AnimatorBool, true).Hold("Knob", Channel.X, Travel).Hold("On", Channel.Alpha, 1));
        return track;
    }

    /// <summary>Makes any widget a toggle.</summary>
    public static Toggle Toggleable(this ISceneNode node, Action<bool>? action = null) =>
        node.Blocking().Owner.Add(new Toggle { Action = action, Feedback = PlayClick });

    /// <summary>A line of a settings list: a phrase on the left, and room on the right for the caller to dock a control in.</summary>
    public static SceneObject SettingRow(this ISceneNode parent, string name, string phrase, float controlWidth = 96)
    {
        SceneObject row = parent.Group(name).Sized(440, 60);
        // The right inset keeps the words clear of the control: 440 less the usual 96 leaves them
        // 344.
        row.Label("Text", phrase, TextStyle.Body with { Align = TextAlign.Left }).Fill(0, 0, controlWidth, 0);
        return row;
    }

    public static Slider ProgressBar(this ISceneNode parent, string name, Tone tone, float width = 360, float height = 32)
    {
        float rim = Math.Max(2, height / 9);
        Shape track = parent.Shape(name, new ShapeStyle(Palette.Glass, Round) { Border = Color.White, BorderWidth = rim })
            .Sized(width, height);

        // The fill starts as a dot as wide as the bar is high, so that its ends stay round however little it shows.
        float dot = height - 2 * rim;
        // The area starts one dot further in and the bar reaches back over it. At a height of 36
        // the rim is 4 and the dot 28, so the area starts at 32 and the bar at 4.
        Candy fill = track.Group("FillArea").Fill(rim + dot, rim, rim, rim).Candy("BarFill", tone, Round, lip: 0).Fill(-dot, 0, 0, 0);
        return track.Owner.Add(new Slider { Fill = fill.Owner, Interactable = false });
    }

    public static Slider Slider(this ISceneNode parent, string name, Tone tone, float width = 360)
    {
        const float KnobSize = 40;
        SceneObject root = parent.Group(name).Sized(width, KnobSize + 8).Blocking();
        // Half a knob is kept free at both ends, so the handle stays inside the root at either
        // extreme. A width of 360 leaves a track of 320.
        Shape track = root.Shape("Track", Tone.Lilac.Light, Round).Fill(new Insets(KnobSize / 2, 15));
        Candy fill = track.Candy("BarFill", tone, Round, lip: 0).Fill();
        return root.Add(new Slider { Fill = fill.Owner, Handle = track.Knob("Handle", KnobSize).Owner });
    }

    public static TextField TextField(this ISceneNode parent, string name, string placeholderPhrase, int characterLimit = 0)
    {
        SceneObject box = parent.InputBox(name).Sized(400, 68);
        Label placeholder = box.Label("Placeholder", placeholderPhrase, TextStyle.Body with { Color = Palette.SoftInk })
            .Fill(new Insets(18, 6));
        Label display = box.Text("Text", "", TextStyle.Heading).Fill(new Insets(18, 6));
        display.Wraps = false;
        Shape caret = display.Shape("Caret", Tone.Pink.Base, Round).Sized(3, 34).Hidden();
        return box.Add(
            new TextField { Display = display, Placeholder = placeholder.Owner, Caret = caret.Owner, CharacterLimit = characterLimit });
    }

    public static Dropdown Dropdown(this ISceneNode parent, string name, params string[] options)
    {
        SceneObject box = parent.InputBox(name).Sized(280, 60);
        Label caption = box.Text("Caption", "", TextStyle.Body with { Bold = true, Align = TextAlign.Left }).Fill(20, 4, 52, 4);
        box.Glyph("Arrow", "down", 24, Tone.Grape.Base).At(Anchor.Right, -30);
        // Made before it is added, because the tap handler needs its Open method. The options are
        // copied, so later changes to the caller's array do not reach the list.
        var dropdown = new Dropdown { Caption = caption, Options = [.. options] };
        box.Tappable(dropdown.Open).Squash = 0.03f;
        return box.Add(dropdown);
    }

    private static SceneObject InputBox(this ISceneNode parent, string name) =>
        parent.Shape(name, new ShapeStyle(Color.White, 22) { Border = Tone.Lilac.Light, BorderWidth = 3 }).Blocking().Owner;

    private static Shape Knob(this ISceneNode parent, string name, float size) => parent
        .Shape(name, new ShapeStyle(Color.White, Round) { FillBottom = Palette.Cream, Shadow = new(Palette.Ink.WithAlpha(0.35f), 4, 2) })
        .Sized(size);
}

/*
 * Puts together the camera, the plot and a card of controls whose callbacks write straight into
 * the plot's public fields. The plot notices the new values on its next update, so nothing here
 * asks it to redraw. The dials for the tried-out colour work as a group: a change to one mixes the
 * colour anew from all three.
 */
using Plasmo.Kit;

namespace Plasmo.Tools.Viewers;

/// <summary>Builds the colour viewer: the plot, and the controls for it and for the colour that is being tried out.</summary>
internal static class ColorGraphScene
{
    // Lifts the plot clear of the controls.
    private const float CameraHeight = -8;

    public static void Compose()
    {
        new SceneObject("MainCamera") { Tag = Camera.MainTag, Position = new Vector3(0, CameraHeight, -20) }
            .Add(new Camera { Background = Palette.Ink });
        // Made before the controls, which take their starting values from its fields.
        ColorGraph graph = new SceneObject("Main").Add<ColorGraph>();

        SceneObject controls = ViewerControls.Build("ColorGraphControls");
        SceneObject spaces = controls.Row("Spaces").Sized(520, 60);
        Label space = spaces.Text("Space", $"{graph.type}", TextStyle.Heading).Sized(110, 52);
        // Sets the plot's space and the heading together, so that the two agree.
        foreach (ColorGraph.Type type in Enum.GetValues<ColorGraph.Type>())
            spaces.Button($"{type}", $"{type}", Tone.Grape, () => (graph.type, space.Text) = (type, $"{type}"), width: 120, height: 52);

        controls.Line("Turning").Switch("Switch", isOn => graph.rotate = isOn).Docked(Anchor.Right).IsOn = graph.rotate;
        controls.Dial("View angle", 30, 90, graph.fov).Changed += degrees => graph.fov = degrees;
        AddNewColorDials(controls, graph);
    }

    private static void AddNewColorDials(SceneObject controls, ColorGraph graph)
    {
        Slider[] dials =
            [controls.Dial("Hue", 0, 1, 0.8f), controls.Dial("Saturation", 0, 1, 0.5f), controls.Dial("Brightness", 0, 1, 0.8f)];
        Label hex = controls.Line("New colour").Text("Hex", "", TextStyle.Heading).Sized(140, 44).Docked(Anchor.Right);
        foreach (Slider dial in dials)
            dial.Changed += _ => Mix();
        // Mixes once by hand, since no dial has changed yet: this replaces the plot's default
        // white and fills in the empty hex label.
        Mix();

        void Mix()
        {
            graph.newColor = Color.FromHsv(dials[0].Value, dials[1].Value, dials[2].Value);
            hex.Text = graph.newColor.ToHex();
        }
    }
}

/*
 * Lays out the viewers' controls as a column of titled rows of one size. Build gives the card that
 * the other methods extend: Line adds a row with its title at the left, and Dial fills such a row
 * with a slider and a figure that follows it.
 */
using Plasmo.Kit;

namespace Plasmo.Tools.Viewers;

/// <summary>The card of controls at the foot of a viewer.</summary>
internal static class ViewerControls
{
    private const float RowWidth = 520, RowHeight = 44;

    public static SceneObject Build(string name) => Canvas.Create(name)
        .Card("Controls").Sized(RowWidth + 48, 0).Docked(Anchor.Bottom, 0, 16).AsColumn(spacing: 2, padding: 16).Owner;

    /// <summary>
    /// Returns the row, so that the caller can dock its own control at the right.
    /// </summary>
    public static SceneObject Line(this SceneObject controls, string title)
    {
        SceneObject row = controls.Group(title).Sized(RowWidth, RowHeight);
        row.Text("Title", title, TextStyle.Caption with { Color = Palette.Ink, Align = TextAlign.Left })
            .Sized(150, RowHeight).Docked(Anchor.Left);
        return row;
    }

    /// <summary>A slider between its title and its value.</summary>
    public static Slider Dial(this SceneObject controls, string title, float min, float max, float value)
    {
        SceneObject row = controls.Line(title);
        Label figure = row.Text("Value", "", TextStyle.Caption with { Align = TextAlign.Right }).Sized(70, RowHeight).Docked(Anchor.Right);
        Slider slider = row.Slider("Slider", Tone.Grape, width: 310).Docked(Anchor.Right, -70);
        (slider.Min, slider.Max) = (min, max);
        // Set after the range, and without raising Changed, so the figure is filled in by hand
        // below.
        slider.SetWithoutNotify(value);
        slider.Changed += ShowFigure;
        ShowFigure(value);
        return slider;

        // Rounds to three decimals, then shows at most four significant digits: 0.98765 reads
        // 0.988.
        void ShowFigure(float shown) => figure.Text = $"{MathF.Round(shown, 3):G4}";
    }
}

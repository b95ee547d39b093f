namespace Plasmo.Kit;

public static partial class Widgets
{
    private const float LineHeightInFontSizes = 1.5f;

    /// <summary>A phrase in the player's language, one line high until it is sized.</summary>
    public static Label Label(this ISceneNode parent, string name, string phrase, TextStyle style)
    {
        Label label = parent.Text(name, "", style);
        label.Phrase = phrase;
        return label;
    }

    /// <summary>A text that is not translated: a number, a name, or whatever code will set.</summary>
    public static Label Text(this ISceneNode parent, string name, string text, TextStyle style) => parent.Group(name)
        .Add(new Label
        {
            Text = text,
            FontSize = style.Size,
            Color = style.Color,
            Bold = style.Bold,
            Outline = style.Outline,
            Align = style.Align,
        })
        .Sized(parent.Owner.Size.X, style.Size * LineHeightInFontSizes);

    /// <summary>A phrase that grows downwards as far as it needs, for use in a column.</summary>
    public static Label Paragraph(this ISceneNode parent, string name, string phrase, TextStyle? style = null)
    {
        Label label = parent.Label(name, phrase, style ?? TextStyle.Body);
        (label.Sizing, label.RichText) = (LabelSizing.FitHeight, true);
        return label;
    }

    /// <summary>Makes a label exactly as wide as its text, for use in a row.</summary>
    public static Label Snug(this Label label, float maxWidth = float.PositiveInfinity)
    {
        (label.Sizing, label.MaxWidth) = (LabelSizing.FitWidth, maxWidth);
        return label;
    }

    /// <summary>An icon and a figure side by side, such as a price; <paramref name="name"/> names the figure.</summary>
    public static SceneObject Amount(this ISceneNode parent, string name, TextStyle style, string icon = "Icons/coin")
    {
        SceneObject row = parent.Row(name + "Row", spacing: style.Size * 0.25f, fitsContent: true)
            .Sized(0, style.Size * LineHeightInFontSizes);
        row.Picture(name + "Icon", icon, style.Size * 1.35f);
        row.Text(name, "0", style).Snug();
        return row;
    }
}

namespace Plasmo.Platform;

/// <summary>Where each line sits across the width of a text.</summary>
public enum TextAlign
{
    Left,
    Center,
    Right,
}

/// <summary>A rim around the letters; <paramref name="Drop"/> repeats it that much lower, which lifts the text off the page.</summary>
public readonly record struct TextOutline(Color Color, float Width, float Drop = 0);

/// <summary>Everything that decides the shape of a text, which is given in logical order.</summary>
public readonly record struct TextRequest(string Text, float FontSize)
{
    /// <summary>Lines wrap at this width.</summary>
    public float MaxWidth { get; init; } = float.PositiveInfinity;

    public TextAlign Align { get; init; }

    public bool Bold { get; init; }

    /// <summary>Whether the tags b, color and size are obeyed instead of shown.</summary>
    public bool RichText { get; init; }
}

/// <summary>A text shaped and broken into lines, aligned within the width of its longest line.</summary>
public interface ITextLayout
{
    Vector2 Size { get; }

    /// <summary>Whether a word had to be split because it is wider than a line.</summary>
    bool SplitsWord { get; }

    /// <summary>How far from the left edge the caret stands before a UTF-16 index of a one-line text.</summary>
    float CaretOffset(int index);
}

/// <summary>Shapes text with the system's fonts, falling back by character and ordering right-to-left runs.</summary>
public interface ITypesetter
{
    ITextLayout Layout(in TextRequest request);

    /// <summary>A short text in bold white, centred on a clear square.</summary>
    PixelTexture Rasterize(string text, int side);

    /// <summary>
    /// Cuts a text of one direction, given in logical order, into what its fonts draw as one: a letter with its marks, or a
    /// ligature. Each says whether the font joins it to the one before it and to the one after it.
    /// </summary>
    IReadOnlyList<ShapedLetter> Letters(string text, bool rightToLeft);
}

/// <summary>Part of a text that is drawn as one, from <paramref name="Start"/>, with whether it joins its logical neighbours.</summary>
public readonly record struct ShapedLetter(int Start, int Length, bool JoinsBefore, bool JoinsAfter);

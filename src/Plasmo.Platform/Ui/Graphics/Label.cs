namespace Plasmo.Platform;

/// <summary>Which side of its rectangle a label takes from its text.</summary>
public enum LabelSizing
{
    /// <summary>Neither: the text shrinks until it fits.</summary>
    Fixed,
    FitHeight,
    FitWidth,
}

/// <summary>A text, either literal or a phrase that follows the language, which shrinks rather than spill out of its rectangle.</summary>
public sealed class Label : Graphic, ILayoutRule
{
    private const float SmallestFontShare = 0.45f;
    private const float ShrinkStep = 0.93f;

    [Cloned] private string text = "";
    private int phrasesVersion = -1;
    private (TextRequest Request, Vector2 Room, int PhrasesVersion) laidOutFor;
    private ITextLayout? layout;

    /// <summary>What is shown; setting it ends the link to a <see cref="Phrase"/>.</summary>
    public string Text
    {
        get
        {
            if (Phrase is not null && phrasesVersion != Phrases.Version)
                (text, phrasesVersion) = (Phrases.Get(Phrase), Phrases.Version);
            return text;
        }
        set => (text, Phrase) = (value, null);
    }

    /// <summary>The name of the phrase to show in the current language.</summary>
    public string? Phrase
    {
        get;
        set => (field, phrasesVersion) = (value, -1);
    }

    public float FontSize { get; set; } = 24;

    public bool Bold { get; set; }

    public bool RichText { get; set; }

    public bool Wraps { get; set; } = true;

    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>Where the text sits in a taller rectangle: 0 at the bottom, 1 at the top.</summary>
    public float VerticalAlign { get; set; } = 0.5f;

    public TextOutline Outline { get; set; }

    public LabelSizing Sizing { get; set; }

    /// <summary>The widest that <see cref="LabelSizing.FitWidth"/> makes the label.</summary>
    public float MaxWidth { get; set; } = float.PositiveInfinity;

    internal ITextLayout TextLayout
    {
        get
        {
            Vector2 room = Room;
            var request = new TextRequest(Text, FontSize)
            {
                MaxWidth = Wraps ? room.X : float.PositiveInfinity,
                Align = Align,
                Bold = Bold,
                RichText = RichText,
            };
            if (layout is null || laidOutFor != (request, room, Phrases.Version))
                (layout, laidOutFor) = (ShrinkToFit(request, room), (request, room, Phrases.Version));
            return layout;
        }
    }

    internal Vector2 TextTopLeft
    {
        get
        {
            Vector2 size = TextLayout.Size;
            return Owner.Rect.Min + (Owner.Size - size) * new Vector2((int)Align / 2f, VerticalAlign) + new Vector2(0, size.Y);
        }
    }

    private Vector2 Room => Sizing switch
    {
        LabelSizing.FitHeight => Owner.Size with { Y = float.PositiveInfinity },
        LabelSizing.FitWidth => Owner.Size with { X = MaxWidth },
        _ => Owner.Size,
    };

    void ILayoutRule.AfterChildren()
    {
        if (Sizing == LabelSizing.FitHeight)
            Owner.Size = Owner.Size with { Y = TextLayout.Size.Y };
        else if (Sizing == LabelSizing.FitWidth)
            Owner.Size = Owner.Size with { X = TextLayout.Size.X };
    }

    protected internal override void Paint(IPainter painter, Rect rect, Color tint)
    {
        if (Text.Length > 0)
            painter.DrawText(TextLayout, TextTopLeft, Color.WithAlpha(1), Outline, tint.WithAlpha(tint.A * Color.A));
    }

    private static ITextLayout ShrinkToFit(TextRequest request, Vector2 room)
    {
        var typesetter = Services.Get<ITypesetter>();
        float smallest = request.FontSize * SmallestFontShare;
        while (true)
        {
            ITextLayout attempt = typesetter.Layout(request);
            bool fits = attempt.Size.X <= room.X + 0.5f && attempt.Size.Y <= room.Y + 0.5f && !attempt.SplitsWord;
            if (fits || request.FontSize * ShrinkStep < smallest)
                return attempt;
            request = request with { FontSize = request.FontSize * ShrinkStep };
        }
    }
}

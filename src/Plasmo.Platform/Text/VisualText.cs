using System.Globalization;
using System.Text;

namespace Plasmo.Platform;

/// <summary>
/// Lays a short text out for showing one bead at a time, where no typesetter sees the whole of it. The beads stand from left
/// to right; a joiner between two says that the font joins them, and a grapheme joiner holds the letters of one ligature together.
/// </summary>
public static class VisualText
{
    private const char Joiner = '\u200D';
    private const char LigatureJoiner = '\u034F';

    /// <summary>The beads of a text from left to right, with their forms as the font joins them.</summary>
    public static string Of(string text) => Of(text, Services.Get<ITypesetter>());

    /// <inheritdoc cref="Of(string)"/>
    public static string Of(string text, ITypesetter typesetter)
    {
        byte[] levels = Bidi.Levels(text);
        List<Bead> beads = [];
        for (int start = 0, end; start < text.Length; start = end)
        {
            end = start + 1;
            while (end < text.Length && levels[end] == levels[start])
                end++;

            bool rightToLeft = levels[start] % 2 == 1;
            foreach (ShapedLetter letter in typesetter.Letters(text[start..end], rightToLeft))
            {
                string[] graphemes = Graphemes(text.Substring(start + letter.Start, letter.Length));

                // A ligature of left-to-right letters is a nicety of the font; one of right-to-left letters, such as lam-alef, is required.
                if (rightToLeft || graphemes.Length == 1)
                    beads.Add(new Bead(graphemes, levels[start], letter.JoinsBefore, letter.JoinsAfter));
                else
                    beads.AddRange(graphemes.Select(grapheme => new Bead([grapheme], levels[start], false, false)));
            }
        }

        Bidi.Reorder(beads, bead => bead.Level);
        var visual = new StringBuilder();
        for (int i = 0; i < beads.Count; i++)
        {
            if (i > 0 && beads[i - 1].Level == beads[i].Level && (beads[i - 1].JoinsRight || beads[i].JoinsLeft))
                visual.Append(Joiner);
            visual.Append(beads[i].Seen);
        }

        return visual.ToString();
    }

    /// <summary>What each bead of a text laid out by <see cref="Of(string)"/> shows, to be drawn alone, from left to right.</summary>
    public static string[] Beads(string visual)
    {
        List<(List<string> Graphemes, bool JoinsLeft, bool JoinsRight)> beads = [];
        List<string> current = [];
        bool joinsLeft = false;
        foreach (string grapheme in Graphemes(visual))
        {
            bool holds = grapheme.Length > 1 && grapheme[^1] == LigatureJoiner, joins = grapheme.Length > 1 && grapheme[^1] == Joiner;
            current.Add(holds || joins ? grapheme[..^1] : grapheme);
            if (holds)
                continue;
            beads.Add((current, joinsLeft, joins));
            (current, joinsLeft) = ([], joins);
        }

        // A stranger's text may end with a grapheme joiner that holds on for a letter that never comes.
        if (current.Count > 0)
            beads.Add((current, joinsLeft, false));
        return [.. beads.Select(bead => Drawn(bead.Graphemes, bead.JoinsLeft, bead.JoinsRight))];
    }

    // A bead drawn alone is given back its logical order, and a joiner on each side where it joins, so that the font picks its form.
    private static string Drawn(List<string> graphemes, bool joinsLeft, bool joinsRight)
    {
        string seen = string.Concat(graphemes);
        bool rightToLeft = Bidi.Paragraph(seen).Level == 1;
        if (rightToLeft)
            (joinsLeft, joinsRight) = (joinsRight, joinsLeft);
        return $"{(joinsLeft ? Joiner : "")}{string.Concat(rightToLeft ? graphemes.AsEnumerable().Reverse() : graphemes)}{(joinsRight ? Joiner : "")}";
    }

    private static string[] Graphemes(string text)
    {
        List<string> graphemes = [];
        for (int start = 0, length; start < text.Length; start += length)
        {
            length = StringInfo.GetNextTextElementLength(text, start);
            graphemes.Add(text.Substring(start, length));
        }

        return [.. graphemes];
    }

    /// <summary>One letter, with its marks, or one ligature, as it stands among the others.</summary>
    private sealed record Bead(string[] Graphemes, byte Level, bool JoinsBefore, bool JoinsAfter)
    {
        private bool IsRightToLeft => Level % 2 == 1;

        public bool JoinsLeft => IsRightToLeft ? JoinsAfter : JoinsBefore;

        public bool JoinsRight => IsRightToLeft ? JoinsBefore : JoinsAfter;

        // Right to left, the letters of a ligature are seen in the other order, and a bracket as its mirror image.
        public string Seen => string.Join(LigatureJoiner, IsRightToLeft ? Graphemes.Reverse().Select(Mirrored) : Graphemes);

        private static string Mirrored(string grapheme) =>
            Rune.GetRuneAt(grapheme, 0) is var rune && Bidi.MirrorOf(rune.Value) is var mirror && mirror != rune.Value
                ? char.ConvertFromUtf32(mirror) + grapheme[rune.Utf16SequenceLength..]
                : grapheme;
    }
}

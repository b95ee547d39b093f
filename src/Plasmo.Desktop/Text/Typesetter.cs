using System.Globalization;
using System.Text;
using Plasmo.Desktop.Painting;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Plasmo.Desktop.Text;

/// <summary>
/// Cuts a text into words of one font and direction, shapes them, fills lines with them and puts each line in visual order.
/// </summary>
internal sealed class Typesetter : ITypesetter
{
    private const float LineHeightInSizes = 1.3f;
    private const int BalancingHalvings = 4;

    // Puts the middle of a capital in the middle of its line, so that a centred label looks centred.
    private const float BaselineInSizes = 1.02f;
    private const string NeverStartsLine = "、。，．！？：；）」』ー〜…ゃゅょっャュョッァィゥェォ!?,.:;)";
    private const string NeverEndsLine = "（「『(";
    private const char Joiner = '\u200D';

    // Any size does to tell glyphs apart.
    private const float LetterSize = 32;

    private readonly Lazy<FontLibrary> fonts = new();

    // The styles of a plain text, which are all alike: kept, since a label lays out its text again whenever it changes.
    private CharacterStyle[] plainStyles = [];

    public ITextLayout Layout(in TextRequest request)
    {
        (string text, CharacterStyle[] styles) = request.RichText ? RichText.Parse(request) : (request.Text, PlainStyles(request));
        List<List<Piece>> lines = [];
        bool splitsWord = false;
        int start = 0;
        foreach (string paragraph in text.Split('\n'))
        {
            int firstLine = lines.Count;
            bool overflows = Fill(lines, Cut(paragraph, styles.AsSpan(start), start, keepsWordsWhole: true), request);

            // A Japanese word too long for any line is broken between characters, and still counts as split so that a label shrinks first.
            if (overflows && IsJapanese(paragraph))
            {
                lines.RemoveRange(firstLine, lines.Count - firstLine);
                Fill(lines, Cut(paragraph, styles.AsSpan(start), start, keepsWordsWhole: false), request);
            }

            splitsWord |= overflows;
            start += paragraph.Length + 1;
        }

        return Place(lines, request, text.Length, splitsWord);
    }

    /// <summary>The one style of a plain text for each of its characters, and maybe more after them.</summary>
    private CharacterStyle[] PlainStyles(in TextRequest request)
    {
        if (plainStyles.Length < request.Text.Length)
            plainStyles = new CharacterStyle[Math.Max(request.Text.Length, 2 * plainStyles.Length)];
        plainStyles.AsSpan(0, request.Text.Length).Fill(new CharacterStyle(request.FontSize, request.Bold));
        return plainStyles;
    }

    public PixelTexture Rasterize(string text, int side)
    {
        var layout = (TextLayout)Layout(new TextRequest(text, side * 0.72f) { Bold = true });
        using var bitmap = new SKBitmap(ImageCodec.InfoFor(side, side));
        using var canvas = new SKCanvas(bitmap);
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        canvas.Clear(SKColors.Empty);
        foreach (TextLayout.Run run in layout.Runs)
            canvas.DrawText(run.Glyphs, (side - layout.Size.X) / 2, (side - layout.Size.Y) / 2, paint);
        return ImageCodec.ToTexture(bitmap);
    }

    public IReadOnlyList<ShapedLetter> Letters(string text, bool rightToLeft)
    {
        List<ShapedLetter> letters = [];
        for (int start = 0, end; start < text.Length; start = end)
        {
            Face face = FaceAt(text, start, bold: false);
            end = start;
            do
            {
                end += StringInfo.GetNextTextElementLength(text, end);
            }
            while (end < text.Length && FaceAt(text, end, bold: false) == face);

            string run = text[start..end];
            SKShaper.Result shaped = Shape(run, face, LetterSize, bold: false, rightToLeft);
            int[] firsts = [.. shaped.Clusters.Select(cluster => (int)cluster).Append(0).Distinct().Order(), run.Length];
            for (int i = 0; i + 1 < firsts.Length; i++)
            {
                uint[] inPlace = [.. shaped.Codepoints.Where((_, glyph) => shaped.Clusters[glyph] == firsts[i])];
                (bool before, bool after) = JoinsOf(run[firsts[i]..firsts[i + 1]], inPlace, face, rightToLeft);
                letters.Add(new ShapedLetter(start + firsts[i], firsts[i + 1] - firsts[i], before, after));
            }
        }

        return letters;
    }

    /// <summary>The glyphs of a one-line text from left to right.</summary>
    internal uint[] GlyphsOf(string text)
    {
        List<Piece> line = Cut(text, [.. Enumerable.Repeat(new CharacterStyle(LetterSize, false), text.Length)], 0, keepsWordsWhole: true);
        PutInVisualOrder(line);
        return [.. line.SelectMany(piece => piece.Glyphs)];
    }

    // A letter shaped alone, with a joiner on neither side, one or both, looks as it does among its neighbours when the font joins it on those sides.
    private static (bool Before, bool After) JoinsOf(string letter, uint[] inPlace, Face face, bool rightToLeft)
    {
        (bool, bool)[] sides = [(false, false), (true, false), (false, true), (true, true)];
        int[] likeness = [.. sides.Select(side =>
        {
            string alone = $"{(side.Item1 ? Joiner : "")}{letter}{(side.Item2 ? Joiner : "")}";
            uint[] glyphs = Shape(alone, face, LetterSize, bold: false, rightToLeft).Codepoints;
            return glyphs.SequenceEqual(inPlace) ? int.MaxValue : glyphs.Zip(inPlace).Count(pair => pair.First == pair.Second);
        })];
        return sides[Array.IndexOf(likeness, likeness.Max())];
    }

    private static SKShaper.Result Shape(string text, Face face, float size, bool bold, bool rightToLeft)
    {
        using var buffer = new HarfBuzzSharp.Buffer();
        buffer.AddUtf16(text);
        buffer.Direction = rightToLeft ? HarfBuzzSharp.Direction.RightToLeft : HarfBuzzSharp.Direction.LeftToRight;
        buffer.GuessSegmentProperties();

        // Joiners and other invisible controls do their work in shaping and leave no glyph behind.
        buffer.Flags = HarfBuzzSharp.BufferFlags.RemoveDefaultIgnorables;
        return face.Shaper.Shape(buffer, face.KeptAtSize(size, bold));
    }

    private static bool IsIdeographic(char c) => c is >= '\u2E80' and <= '\u9FFF' or >= '\uFF00' and <= '\uFFEF';

    private static bool IsHiragana(char c) => c is >= '\u3041' and <= '\u309F';

    private static bool IsKatakana(char c) => c is >= '\u30A0' and <= '\u30FF' or >= '\u31F0' and <= '\u31FF';

    private static bool IsJapanese(string text) => text.Any(c => IsHiragana(c) || IsKatakana(c));

    /// <summary>With <paramref name="keepsJapaneseWords"/>, Japanese is broken between words only.</summary>
    private static bool MayBreakBefore(string text, int i, bool keepsJapaneseWords) =>
        i > 0 && text[i] != ' ' && !NeverStartsLine.Contains(text[i]) && !NeverEndsLine.Contains(text[i - 1])
        && (text[i - 1] is ' ' or '-' || (IsIdeographic(text[i]) || IsIdeographic(text[i - 1]))
            && !(keepsJapaneseWords && IsWithinJapaneseWord(text[i - 1], text[i])));

    // Japanese leaves no spaces between words, but a word ends where the kana of a particle or an ending give way to another script.
    private static bool IsWithinJapaneseWord(char before, char after)
    {
        bool isSymbol = before is >= '\u3000' and <= '\u303F' or >= '\uFF01' and <= '\uFF0F' or >= '\uFF1A' and <= '\uFF20';
        return !isSymbol && (IsHiragana(after) || IsIdeographic(before) && IsIdeographic(after) && !IsHiragana(before));
    }

    private static bool Fill(List<List<Piece>> lines, List<Piece> pieces, in TextRequest request) =>
        FillLines(lines, pieces, request.Align == TextAlign.Center ? BalancedWidth(pieces, request.MaxWidth) : request.MaxWidth);

    /// <summary>About the narrowest width that takes no more lines than the full one, so that no word is left alone on the last.</summary>
    private static float BalancedWidth(List<Piece> pieces, float maxWidth)
    {
        List<List<Piece>> lines = [];
        if (WidthOf(pieces, 0, pieces.Count) <= maxWidth || FillLines(lines, pieces, maxWidth))
            return maxWidth;

        (int fewest, float tooNarrow, float wideEnough) = (lines.Count, maxWidth / 2, maxWidth);
        for (int halving = 0; halving < BalancingHalvings; halving++)
        {
            float middle = (tooNarrow + wideEnough) / 2;
            lines.Clear();
            bool fits = !FillLines(lines, pieces, middle) && lines.Count == fewest;
            (tooNarrow, wideEnough) = fits ? (tooNarrow, middle) : (middle, wideEnough);
        }

        return wideEnough;
    }

    /// <summary>Answers whether a word was wider than a line; it is left whole, for the label to shrink.</summary>
    private static bool FillLines(List<List<Piece>> lines, List<Piece> pieces, float maxWidth)
    {
        lines.Add([]);
        float width = 0;
        bool overflows = false;
        for (int start = 0, end; start < pieces.Count; start = end)
        {
            end = start + 1;
            while (end < pieces.Count && !pieces[end].MayStartLine)
                end++;

            float inked = WidthOf(pieces, start, end, leavesSpacesOut: true);
            if (width + inked > maxWidth && lines[^1].Count > 0)
            {
                while (lines[^1] is [.., { IsSpace: true }])
                    lines[^1].RemoveAt(lines[^1].Count - 1);
                lines.Add([]);
                width = 0;
            }

            overflows |= inked > maxWidth;
            for (int piece = start; piece < end; piece++)
                lines[^1].Add(pieces[piece]);
            width += WidthOf(pieces, start, end);
        }

        return overflows;
    }

    /// <summary>The width of some pieces in a row, added up as finely as a sum of many small widths needs.</summary>
    private static float WidthOf(List<Piece> pieces, int start, int end, bool leavesSpacesOut = false)
    {
        double width = 0;
        for (int piece = start; piece < end; piece++)
        {
            if (!leavesSpacesOut || !pieces[piece].IsSpace)
                width += pieces[piece].Width;
        }

        return (float)width;
    }

    private static TextLayout Place(List<List<Piece>> lines, in TextRequest request, int length, bool splitsWord)
    {
        float widest = WidthOf(lines[0], 0, lines[0].Count);
        for (int line = 1; line < lines.Count; line++)
            widest = Math.Max(widest, WidthOf(lines[line], 0, lines[line].Count));

        // One builder for each colour, in the order in which the colours first appear.
        List<(Color? Color, SKTextBlobBuilder Builder)> builders = [];
        var carets = new float[length + 1];
        float top = 0;
        foreach (List<Piece> line in lines)
        {
            float size = line.Count == 0 ? request.FontSize : line[0].Style.Size;
            foreach (Piece piece in line)
                size = Math.Max(size, piece.Style.Size);
            float x = (widest - WidthOf(line, 0, line.Count)) * (int)request.Align / 2;
            PutInVisualOrder(line);
            foreach (Piece piece in line)
            {
                int colour = 0;
                while (colour < builders.Count && builders[colour].Color != piece.Style.Color)
                    colour++;
                if (colour == builders.Count)
                    builders.Add((piece.Style.Color, new SKTextBlobBuilder()));
                piece.AddTo(builders[colour].Builder, new SKPoint(x, top + size * BaselineInSizes));
                piece.MarkCarets(carets, x);
                x += piece.Width;
            }

            top += size * LineHeightInSizes;
        }

        List<TextLayout.Run> runs = new(builders.Count);
        foreach ((Color? color, SKTextBlobBuilder builder) in builders)
        {
            if (builder.Build() is { } glyphs)
                runs.Add(new TextLayout.Run(glyphs, color));
            builder.Dispose();
        }

        return new TextLayout([.. runs], new Vector2(widest, top), splitsWord, carets);
    }

    // The end of a line changes the levels of the spaces and separators there, so each line is ordered by its own.
    private static void PutInVisualOrder(List<Piece> line)
    {
        if (line.Count == 0)
            return;

        (int start, int end) = (line[0].ParagraphStart, line[0].ParagraphEnd);
        foreach (Piece piece in line)
            (start, end) = (Math.Min(start, piece.ParagraphStart), Math.Max(end, piece.ParagraphEnd));
        byte[] levels = line[0].Paragraph.LineLevels(start, end);
        Bidi.Reorder(line, piece => levels[piece.ParagraphStart - start]);
    }

    // A space, a tab or an isolate is a piece of its own, since the line rules may give it a level of its own.
    private static bool StandsAlone(BidiClass kind) => kind is BidiClass.WS or BidiClass.S or >= BidiClass.LRI;

    private List<Piece> Cut(string paragraph, ReadOnlySpan<CharacterStyle> styles, int offset, bool keepsWordsWhole)
    {
        bool keepsJapaneseWords = keepsWordsWhole && IsJapanese(paragraph);
        BidiParagraph bidi = Bidi.Paragraph(paragraph);
        ReadOnlySpan<byte> levels = bidi.Levels;
        ReadOnlySpan<BidiClass> classes = bidi.Classes;
        List<Piece> pieces = [];
        int start = 0;
        while (start < paragraph.Length)
        {
            Face face = FaceAt(paragraph, start, styles[start].Bold);
            int end = start;
            do
            {
                end += StringInfo.GetNextTextElementLength(paragraph, end);
            }
            while (end < paragraph.Length && !MayBreakBefore(paragraph, end, keepsJapaneseWords)
                && !StandsAlone(classes[end]) && !StandsAlone(classes[start])
                && levels[end] == levels[start] && styles[end] == styles[start] && FaceAt(paragraph, end, styles[end].Bold) == face);

            pieces.Add(new Piece(paragraph[start..end], offset + start, face, styles[start], levels[start])
            {
                MayStartLine = MayBreakBefore(paragraph, start, keepsJapaneseWords),
                Paragraph = bidi,
                ParagraphStart = start,
            });
            start = end;
        }

        return pieces;
    }

    // An invisible control such as a joiner goes with the letter beside it, since it only works within one shaped piece.
    private Face FaceAt(string text, int index, bool bold)
    {
        int letter = index;
        while (letter > 0 && IsControl(letter))
            letter--;
        if (IsControl(letter))
        {
            letter = index;
            while (letter + 1 < text.Length && IsControl(letter))
                letter++;
        }

        return fonts.Value.For(Rune.TryGetRuneAt(text, letter, out Rune rune) ? rune : Rune.ReplacementChar, bold);

        bool IsControl(int i) => char.GetUnicodeCategory(text, i) == UnicodeCategory.Format;
    }

    /// <summary>A stretch of text in one font, style and direction, shaped.</summary>
    private sealed class Piece
    {
        private readonly string text;
        private readonly int start;
        private readonly Face face;
        private readonly SKShaper.Result shaped;

        public Piece(string text, int start, Face face, CharacterStyle style, byte level)
        {
            (this.text, this.start, this.face, Style, Level) = (text, start, face, style, level);
            shaped = Shape(text, face, style.Size, style.Bold, IsRightToLeft);
        }

        public CharacterStyle Style { get; }

        public byte Level { get; }

        public bool MayStartLine { get; init; }

        public required BidiParagraph Paragraph { get; init; }

        /// <summary>Where the piece starts within its paragraph.</summary>
        public int ParagraphStart { get; init; }

        public int ParagraphEnd => ParagraphStart + text.Length;

        public bool IsSpace => text == " ";

        public float Width => shaped.Width;

        public uint[] Glyphs => shaped.Codepoints;

        private bool IsRightToLeft => Level % 2 == 1;

        public void AddTo(SKTextBlobBuilder builder, SKPoint origin)
        {
            const int MostGlyphsOnStack = 128;
            int count = shaped.Codepoints.Length;
            Span<ushort> glyphs = count <= MostGlyphsOnStack ? stackalloc ushort[count] : new ushort[count];
            Span<SKPoint> points = count <= MostGlyphsOnStack ? stackalloc SKPoint[count] : new SKPoint[count];
            for (int glyph = 0; glyph < count; glyph++)
                (glyphs[glyph], points[glyph]) = ((ushort)shaped.Codepoints[glyph], shaped.Points[glyph] + origin);

            builder.AddPositionedRun(glyphs, face.KeptAtSize(Style.Size, Style.Bold), points);
        }

        public void MarkCarets(float[] carets, float x)
        {
            carets.AsSpan(start + 1, text.Length).Fill(IsRightToLeft ? x : x + Width);
            if (start == 0)
                carets[0] = IsRightToLeft ? x + Width : x;
            for (int glyph = 0; glyph < shaped.Clusters.Length; glyph++)
            {
                float rightEdge = glyph + 1 < shaped.Points.Length ? shaped.Points[glyph + 1].X : Width;
                if (shaped.Clusters[glyph] > 0)
                    carets[start + shaped.Clusters[glyph]] = x + (IsRightToLeft ? rightEdge : shaped.Points[glyph].X);
            }
        }
    }
}

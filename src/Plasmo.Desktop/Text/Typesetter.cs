using System.Buffers;
using System.Globalization;
using System.Text;
using Plasmo.Desktop.Painting;
using SkiaSharp;

namespace Plasmo.Desktop.Text;

/// <summary>
/// Cuts a text into words of one font and direction, shapes them, fills lines with them and puts each line in visual order.
/// </summary>
/// <remarks>
/// A label scrolled into view is laid out then and there, so a layout works in room kept from the last one: the pieces, their
/// glyphs, the lines and the blob builders. Only what it hands back is new. It is used by one thread at a time, the game's.
/// </remarks>
internal sealed class Typesetter : ITypesetter
{
    private const float LineHeightInSizes = 1.3f;
    private const int BalancingHalvings = 4;

    // Puts the middle of a capital in the middle of its line, so that a centred label looks centred.
    private const float BaselineInSizes = 1.02f;
    private const char Joiner = '\u200D';

    // Any size does to tell glyphs apart.
    private const float LetterSize = 32;

    private readonly Lazy<FontLibrary> fonts = new();
    private readonly HarfBuzzSharp.Buffer shaping = new();
    private readonly GlyphStore glyphs = new();
    private readonly LineBreaks lineBreaks;
    private readonly List<Piece> pieces = [];
    private readonly List<Line> lines = [];
    private readonly List<Line> trialLines = [];
    private readonly List<BidiParagraph> paragraphs = [];
    private readonly List<Piece> visual = [];
    private readonly List<SKTextBlobBuilder> builders = [];
    private readonly List<Color?> builderColors = [];
    private readonly List<TextLayout.Run> runs = [];
    private byte[] unitLevels = [];
    private byte[] pieceLevels = [];
    private int[] visualOrder = [];

    // The styles of a plain text, which are all alike: kept, since a label lays out its text again whenever it changes.
    private CharacterStyle[] plainStyles = [];

    public Typesetter()
        : this(SystemIcu.Library)
    {
    }

    /// <param name="icu">The library whose rules break the lines, or none for the game's own few rules.</param>
    internal Typesetter(SystemIcu? icu) => lineBreaks = new LineBreaks(icu);

    public ITextLayout Layout(in TextRequest request)
    {
        (string text, CharacterStyle[] styles) = request.RichText ? RichText.Parse(request) : (request.Text, PlainStyles(request));
        Begin();
        bool splitsWord = false;
        for (int start = 0, paragraph = 0; ; paragraph++)
        {
            int end = text.IndexOf('\n', start) is var newline and >= 0 ? newline : text.Length;
            BidiParagraph bidi = Paragraph(paragraph, text.AsSpan(start, end - start));
            (int firstPiece, int firstLine, int firstGlyph) = (pieces.Count, lines.Count, glyphs.Count);
            Cut(text, start, end, styles, bidi, keepsWordsWhole: true);
            bool overflows = Fill(firstPiece, request);

            // A Japanese word too long for any line is broken between characters, and still counts as split so that a label shrinks first.
            if (overflows && LineBreaks.IsJapanese(text.AsSpan(start, end - start)))
            {
                lines.RemoveRange(firstLine, lines.Count - firstLine);
                pieces.RemoveRange(firstPiece, pieces.Count - firstPiece);
                glyphs.Count = firstGlyph;
                Cut(text, start, end, styles, bidi, keepsWordsWhole: false);
                Fill(firstPiece, request);
            }

            splitsWord |= overflows;
            if (end == text.Length)
                break;
            start = end + 1;
        }

        return Place(request, text.Length, splitsWord);
    }

    private void Begin()
    {
        pieces.Clear();
        lines.Clear();
        glyphs.Count = 0;
    }

    /// <summary>The one style of a plain text for each of its characters, and maybe more after them.</summary>
    private CharacterStyle[] PlainStyles(in TextRequest request)
    {
        Grow(ref plainStyles, request.Text.Length);
        plainStyles.AsSpan(0, request.Text.Length).Fill(new CharacterStyle(request.FontSize, request.Bold));
        return plainStyles;
    }

    /// <summary>The paragraph of that number in the text, resolved in the room of the one that came before it there.</summary>
    private BidiParagraph Paragraph(int number, ReadOnlySpan<char> text)
    {
        if (number == paragraphs.Count)
            paragraphs.Add(new BidiParagraph());
        paragraphs[number].Resolve(text);
        return paragraphs[number];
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
            (uint[] shaped, uint[] clusters) = ShapeApart(run, face, rightToLeft);
            int[] firsts = [.. clusters.Select(cluster => (int)cluster).Append(0).Distinct().Order(), run.Length];
            for (int i = 0; i + 1 < firsts.Length; i++)
            {
                uint[] inPlace = [.. shaped.Where((_, glyph) => clusters[glyph] == firsts[i])];
                (bool before, bool after) = JoinsOf(run[firsts[i]..firsts[i + 1]], inPlace, face, rightToLeft);
                letters.Add(new ShapedLetter(start + firsts[i], firsts[i + 1] - firsts[i], before, after));
            }
        }

        return letters;
    }

    /// <summary>The glyphs of a one-line text from left to right.</summary>
    internal uint[] GlyphsOf(string text)
    {
        Begin();
        CharacterStyle[] styles = [.. Enumerable.Repeat(new CharacterStyle(LetterSize, false), text.Length)];
        Cut(text, 0, text.Length, styles, Paragraph(0, text), keepsWordsWhole: true);
        PutInVisualOrder(new Line(0, pieces.Count));
        return [.. visual.SelectMany(piece => glyphs.Ids(piece.Glyphs).ToArray())];
    }

    // A letter shaped alone, with a joiner on neither side, one or both, looks as it does among its neighbours when the font joins it on those sides.
    private (bool Before, bool After) JoinsOf(string letter, uint[] inPlace, Face face, bool rightToLeft)
    {
        (bool, bool)[] sides = [(false, false), (true, false), (false, true), (true, true)];
        int[] likeness = [.. sides.Select(side =>
        {
            string alone = $"{(side.Item1 ? Joiner : "")}{letter}{(side.Item2 ? Joiner : "")}";
            uint[] glyphs = ShapeApart(alone, face, rightToLeft).Glyphs;
            return glyphs.SequenceEqual(inPlace) ? int.MaxValue : glyphs.Zip(inPlace).Count(pair => pair.First == pair.Second);
        })];
        return sides[Array.IndexOf(likeness, likeness.Max())];
    }

    /// <summary>The glyphs of a text shaped on its own, and the cluster of each, in arrays of their own.</summary>
    private (uint[] Glyphs, uint[] Clusters) ShapeApart(string text, Face face, bool rightToLeft)
    {
        int first = glyphs.Count;
        GlyphRange shaped = Shape(text, face, LetterSize, rightToLeft).Glyphs;
        (uint[], uint[]) apart = (glyphs.Ids(shaped).ToArray(), glyphs.Clusters(shaped).ToArray());
        glyphs.Count = first;
        return apart;
    }

    /// <summary>
    /// Shapes a text into the glyph store, from an origin at its left end, and answers where its glyphs lie and how wide they are.
    /// </summary>
    private (GlyphRange Glyphs, float Width) Shape(ReadOnlySpan<char> text, Face face, float size, bool rightToLeft)
    {
        shaping.ClearContents();
        shaping.AddUtf16(text);
        shaping.Direction = rightToLeft ? HarfBuzzSharp.Direction.RightToLeft : HarfBuzzSharp.Direction.LeftToRight;
        shaping.GuessSegmentProperties();

        // Joiners and other invisible controls do their work in shaping and leave no glyph behind.
        shaping.Flags = HarfBuzzSharp.BufferFlags.RemoveDefaultIgnorables;
        face.Shape(shaping);

        ReadOnlySpan<HarfBuzzSharp.GlyphInfo> infos = shaping.GetGlyphInfoSpan();
        ReadOnlySpan<HarfBuzzSharp.GlyphPosition> positions = shaping.GetGlyphPositionSpan();
        float scale = size / Face.ShapingUnitsPerSize;
        var range = new GlyphRange(glyphs.Count, infos.Length);
        (float x, float y) = (0, 0);
        for (int glyph = 0; glyph < infos.Length; glyph++)
        {
            HarfBuzzSharp.GlyphPosition position = positions[glyph];
            var place = new SKPoint(x + position.XOffset * scale, y - position.YOffset * scale);
            glyphs.Add(infos[glyph].Codepoint, infos[glyph].Cluster, place);
            x += position.XAdvance * scale;
            y += position.YAdvance * scale;
        }

        return (range, x);
    }

    /// <summary>Fills lines with the pieces of a paragraph, from the first, and answers whether a word was wider than a line.</summary>
    private bool Fill(int firstPiece, in TextRequest request) => FillLines(
        lines, firstPiece, request.Align == TextAlign.Center ? BalancedWidth(firstPiece, request.MaxWidth) : request.MaxWidth);

    /// <summary>About the narrowest width that takes no more lines than the full one, so that no word is left alone on the last.</summary>
    private float BalancedWidth(int firstPiece, float maxWidth)
    {
        trialLines.Clear();
        if (WidthOf(firstPiece, pieces.Count) <= maxWidth || FillLines(trialLines, firstPiece, maxWidth))
            return maxWidth;

        (int fewest, float tooNarrow, float wideEnough) = (trialLines.Count, maxWidth / 2, maxWidth);
        for (int halving = 0; halving < BalancingHalvings; halving++)
        {
            float middle = (tooNarrow + wideEnough) / 2;
            trialLines.Clear();
            bool fits = !FillLines(trialLines, firstPiece, middle) && trialLines.Count == fewest;
            (tooNarrow, wideEnough) = fits ? (tooNarrow, middle) : (middle, wideEnough);
        }

        return wideEnough;
    }

    /// <summary>Answers whether a word was wider than a line; it is left whole, for the label to shrink.</summary>
    private bool FillLines(List<Line> filled, int firstPiece, float maxWidth)
    {
        int lineStart = firstPiece;
        float width = 0;
        bool overflows = false;
        for (int start = firstPiece, end; start < pieces.Count; start = end)
        {
            end = start + 1;
            while (end < pieces.Count && !pieces[end].MayStartLine)
                end++;

            // A line that ends before a word sheds the spaces at its end.
            float inked = WidthOf(start, end, leavesSpacesOut: true);
            if (width + inked > maxWidth && start > lineStart)
            {
                int lineEnd = start;
                while (lineEnd > lineStart && pieces[lineEnd - 1].IsSpace)
                    lineEnd--;
                filled.Add(new Line(lineStart, lineEnd));
                (lineStart, width) = (start, 0);
            }

            overflows |= inked > maxWidth;
            width += WidthOf(start, end);
        }

        filled.Add(new Line(lineStart, pieces.Count));
        return overflows;
    }

    /// <summary>The width of some pieces in a row, added up as finely as a sum of many small widths needs.</summary>
    private float WidthOf(int start, int end, bool leavesSpacesOut = false)
    {
        double width = 0;
        for (int piece = start; piece < end; piece++)
        {
            if (!leavesSpacesOut || !pieces[piece].IsSpace)
                width += pieces[piece].Width;
        }

        return (float)width;
    }

    private TextLayout Place(in TextRequest request, int length, bool splitsWord)
    {
        float widest = 0;
        foreach (Line line in lines)
            widest = Math.Max(widest, WidthOf(line.Start, line.End));

        // One builder for each colour, in the order in which the colours first appear.
        builderColors.Clear();
        var carets = new float[length + 1];
        float top = 0;
        foreach (Line line in lines)
        {
            float size = line.Start == line.End ? request.FontSize : pieces[line.Start].Style.Size;
            for (int piece = line.Start; piece < line.End; piece++)
                size = Math.Max(size, pieces[piece].Style.Size);
            float x = (widest - WidthOf(line.Start, line.End)) * (int)request.Align / 2;
            PutInVisualOrder(line);
            foreach (Piece piece in visual)
            {
                int colour = 0;
                while (colour < builderColors.Count && builderColors[colour] != piece.Style.Color)
                    colour++;
                if (colour == builderColors.Count)
                {
                    builderColors.Add(piece.Style.Color);
                    if (builders.Count == colour)
                        builders.Add(new SKTextBlobBuilder());
                }

                AddTo(builders[colour], piece, new SKPoint(x, top + size * BaselineInSizes));
                MarkCarets(carets, piece, x);
                x += piece.Width;
            }

            top += size * LineHeightInSizes;
        }

        runs.Clear();
        for (int colour = 0; colour < builderColors.Count; colour++)
        {
            if (builders[colour].Build() is { } blob)
                runs.Add(new TextLayout.Run(blob, builderColors[colour]));
        }

        return new TextLayout([.. runs], new Vector2(widest, top), splitsWord, carets);
    }

    // The end of a line changes the levels of the spaces and separators there, so each line is ordered by its own.
    private void PutInVisualOrder(Line line)
    {
        visual.Clear();
        if (line.Start == line.End)
            return;

        (int start, int end) = (pieces[line.Start].ParagraphStart, pieces[line.Start].ParagraphEnd);
        for (int piece = line.Start; piece < line.End; piece++)
            (start, end) = (Math.Min(start, pieces[piece].ParagraphStart), Math.Max(end, pieces[piece].ParagraphEnd));
        int count = line.End - line.Start;
        Grow(ref unitLevels, end - start);
        Grow(ref pieceLevels, count);
        Grow(ref visualOrder, count);
        pieces[line.Start].Paragraph.LineLevels(start, end, unitLevels);
        for (int piece = 0; piece < count; piece++)
            pieceLevels[piece] = unitLevels[pieces[line.Start + piece].ParagraphStart - start];

        Bidi.VisualOrder(pieceLevels.AsSpan(0, count), visualOrder);
        for (int piece = 0; piece < count; piece++)
            visual.Add(pieces[line.Start + visualOrder[piece]]);
    }

    private static void Grow<T>(ref T[] room, int length)
    {
        if (room.Length < length)
            room = new T[Math.Max(length, 2 * room.Length)];
    }

    // A space, a tab or an isolate is a piece of its own, since the line rules may give it a level of its own.
    private static bool StandsAlone(BidiClass kind) => kind is BidiClass.WS or BidiClass.S or >= BidiClass.LRI;

    /// <summary>Cuts the paragraph of the text from start to end into pieces, each shaped, after those already cut.</summary>
    private void Cut(
        string text, int paragraphStart, int paragraphEnd, CharacterStyle[] textStyles, BidiParagraph bidi, bool keepsWordsWhole)
    {
        ReadOnlySpan<char> paragraph = text.AsSpan(paragraphStart, paragraphEnd - paragraphStart);
        ReadOnlySpan<CharacterStyle> styles = textStyles.AsSpan(paragraphStart);
        ReadOnlySpan<bool> mayStartLine = lineBreaks.Find(
            text, paragraphStart, paragraphEnd, keepsWordsWhole ? LineBreaks.Keeping.Words : LineBreaks.Keeping.Characters);
        ReadOnlySpan<byte> levels = bidi.Levels;
        ReadOnlySpan<BidiClass> classes = bidi.Classes;
        int start = 0;
        while (start < paragraph.Length)
        {
            Face face = FaceAt(paragraph, start, styles[start].Bold);
            int end = start;
            do
            {
                end += StringInfo.GetNextTextElementLength(paragraph[end..]);
            }
            while (end < paragraph.Length && !mayStartLine[end]
                && !StandsAlone(classes[end]) && !StandsAlone(classes[start])
                && levels[end] == levels[start] && styles[end] == styles[start] && FaceAt(paragraph, end, styles[end].Bold) == face);

            ReadOnlySpan<char> piece = paragraph[start..end];
            (GlyphRange shaped, float width) = Shape(piece, face, styles[start].Size, rightToLeft: levels[start] % 2 == 1);
            pieces.Add(new Piece(paragraphStart + start, piece.Length, face, styles[start], levels[start], shaped, width)
            {
                MayStartLine = mayStartLine[start],
                IsSpace = piece is " ",
                Paragraph = bidi,
                ParagraphStart = start,
            });
            start = end;
        }
    }

    // An invisible control such as a joiner goes with the letter beside it, since it only works within one shaped piece.
    private Face FaceAt(ReadOnlySpan<char> text, int index, bool bold)
    {
        int letter = index;
        while (letter > 0 && IsControl(text, letter))
            letter--;
        if (IsControl(text, letter))
        {
            letter = index;
            while (letter + 1 < text.Length && IsControl(text, letter))
                letter++;
        }

        bool isWhole = Rune.DecodeFromUtf16(text[letter..], out Rune rune, out _) == OperationStatus.Done;
        return fonts.Value.For(isWhole ? rune : Rune.ReplacementChar, bold);
    }

    // Half a pair, or a lone surrogate, decodes as the replacement character, which is no control either.
    private static bool IsControl(ReadOnlySpan<char> text, int i)
    {
        Rune.DecodeFromUtf16(text[i..], out Rune rune, out _);
        return Rune.GetUnicodeCategory(rune) == UnicodeCategory.Format;
    }

    private void AddTo(SKTextBlobBuilder builder, in Piece piece, SKPoint origin)
    {
        const int MostGlyphsOnStack = 128;
        int count = piece.Glyphs.Count;
        Span<ushort> ids = count <= MostGlyphsOnStack ? stackalloc ushort[count] : new ushort[count];
        Span<SKPoint> points = count <= MostGlyphsOnStack ? stackalloc SKPoint[count] : new SKPoint[count];
        ReadOnlySpan<uint> shaped = glyphs.Ids(piece.Glyphs);
        ReadOnlySpan<SKPoint> placed = glyphs.Points(piece.Glyphs);
        for (int glyph = 0; glyph < count; glyph++)
            (ids[glyph], points[glyph]) = ((ushort)shaped[glyph], placed[glyph] + origin);

        builder.AddPositionedRun(ids, piece.Face.KeptAtSize(piece.Style.Size, piece.Style.Bold), points);
    }

    private void MarkCarets(float[] carets, in Piece piece, float x)
    {
        carets.AsSpan(piece.Start + 1, piece.Length).Fill(piece.IsRightToLeft ? x : x + piece.Width);
        if (piece.Start == 0)
            carets[0] = piece.IsRightToLeft ? x + piece.Width : x;
        ReadOnlySpan<uint> clusters = glyphs.Clusters(piece.Glyphs);
        ReadOnlySpan<SKPoint> points = glyphs.Points(piece.Glyphs);
        for (int glyph = 0; glyph < clusters.Length; glyph++)
        {
            float rightEdge = glyph + 1 < points.Length ? points[glyph + 1].X : piece.Width;
            if (clusters[glyph] > 0)
                carets[piece.Start + clusters[glyph]] = x + (piece.IsRightToLeft ? rightEdge : points[glyph].X);
        }
    }

    /// <summary>Where a piece's glyphs lie in the glyph store.</summary>
    private readonly record struct GlyphRange(int First, int Count);

    /// <summary>The pieces of a line, from the first to before the end.</summary>
    private readonly record struct Line(int Start, int End);

    /// <summary>A stretch of text in one font, style and direction, from <paramref name="Start"/> in the text, shaped.</summary>
    private readonly record struct Piece(int Start, int Length, Face Face, CharacterStyle Style, byte Level, GlyphRange Glyphs, float Width)
    {
        public bool MayStartLine { get; init; }

        public bool IsSpace { get; init; }

        public required BidiParagraph Paragraph { get; init; }

        /// <summary>Where the piece starts within its paragraph.</summary>
        public int ParagraphStart { get; init; }

        public int ParagraphEnd => ParagraphStart + Length;

        public bool IsRightToLeft => Level % 2 == 1;
    }

    /// <summary>The shaped glyphs of a layout's pieces, one piece after another, with their clusters and places from each origin.</summary>
    private sealed class GlyphStore
    {
        private uint[] ids = new uint[256];
        private uint[] clusters = new uint[256];
        private SKPoint[] points = new SKPoint[256];

        public int Count { get; set; }

        public void Add(uint id, uint cluster, SKPoint point)
        {
            if (Count == ids.Length)
            {
                Array.Resize(ref ids, 2 * Count);
                Array.Resize(ref clusters, 2 * Count);
                Array.Resize(ref points, 2 * Count);
            }

            (ids[Count], clusters[Count], points[Count]) = (id, cluster, point);
            Count++;
        }

        public ReadOnlySpan<uint> Ids(GlyphRange range) => ids.AsSpan(range.First, range.Count);

        public ReadOnlySpan<uint> Clusters(GlyphRange range) => clusters.AsSpan(range.First, range.Count);

        public ReadOnlySpan<SKPoint> Points(GlyphRange range) => points.AsSpan(range.First, range.Count);
    }
}

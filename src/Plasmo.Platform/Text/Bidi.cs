using System.Text;

namespace Plasmo.Platform;

/// <summary>The bidirectional class of a character, which decides where it stands among its neighbours.</summary>
public enum BidiClass : byte
{
    L,
    R,
    AL,
    EN,
    ES,
    ET,
    AN,
    CS,
    NSM,
    BN,
    B,
    S,
    WS,
    ON,
    LRE,
    LRO,
    RLE,
    RLO,
    PDF,
    LRI,
    RLI,
    FSI,
    PDI,
}

/// <summary>The direction of a paragraph: given, or taken from its first letter.</summary>
public enum TextDirection
{
    Auto,
    LeftToRight,
    RightToLeft,
}

/// <summary>
/// The Unicode bidirectional algorithm. The game keeps every text in logical order and the typesetter reorders it as it is
/// drawn, which is the only moment at which Arabic letters can still be joined.
/// </summary>
public static class Bidi
{
    /// <summary>The deepest embedding; deeper ones are counted and otherwise ignored.</summary>
    public const int MaxDepth = 125;

    // Openings past this many unclosed ones end the search for pairs in a run.
    private const int MaxOpenBrackets = 63;

    /// <summary>The class of a code point, from the Unicode Character Database.</summary>
    public static BidiClass ClassOf(int codePoint)
    {
        int found = BidiTable.ClassStarts.BinarySearch(codePoint);
        return (BidiClass)BidiTable.Classes[found >= 0 ? found : ~found - 1];
    }

    /// <summary>The character drawn in place of this one where it runs right to left, or itself when it has none.</summary>
    public static int MirrorOf(int codePoint)
    {
        int found = BidiTable.Mirrored.BinarySearch(codePoint);
        return found >= 0 ? BidiTable.Mirrors[found] : codePoint;
    }

    /// <summary>Resolves a text; each paragraph separator in it starts a new paragraph.</summary>
    public static BidiParagraph Paragraph(string text, TextDirection direction = TextDirection.Auto)
    {
        var paragraph = new BidiParagraph();
        paragraph.Resolve(text, direction);
        return paragraph;
    }

    /// <summary>The resolved level of each code point of a text in which something may run right to left, and its paragraph's.</summary>
    internal static (byte[] Levels, byte[] ParagraphLevels) ResolveCodePoints(ReadOnlySpan<char> text, TextDirection direction)
    {
        var codePoints = new List<int>(text.Length);
        foreach (Rune rune in text.EnumerateRunes())
            codePoints.Add(rune.Value);
        BidiClass[] classes = [.. codePoints.Select(ClassOf)];

        int[] points = [.. codePoints];
        var levels = new byte[codePoints.Count];
        var paragraphLevels = new byte[codePoints.Count];
        for (int start = 0, end; start < classes.Length; start = end)
        {
            end = Array.IndexOf(classes, BidiClass.B, start) is var separator and >= 0 ? separator + 1 : classes.Length;
            byte[] resolved = Resolve(classes.AsSpan(start..end), points.AsSpan(start..end), direction, out byte level);
            resolved.CopyTo(levels, start);
            paragraphLevels.AsSpan(start..end).Fill(level);
        }

        return (levels, paragraphLevels);
    }

    /// <summary>The level of each UTF-16 unit of a paragraph drawn on one line; odd levels run right to left.</summary>
    public static byte[] Levels(string paragraph) => Paragraph(paragraph).LineLevels(0, paragraph.Length);

    /// <summary>Puts the pieces of one line from logical into visual order.</summary>
    public static void Reorder<T>(List<T> pieces, Func<T, byte> levelOf)
    {
        byte[] levels = [.. pieces.Select(levelOf)];
        T[] logical = [.. pieces];
        int[] order = VisualOrder(levels);
        for (int i = 0; i < order.Length; i++)
            pieces[i] = logical[order[i]];
    }

    /// <summary>The logical index of each position of a line, from left to right: each run at or above a level is reversed, highest first.</summary>
    public static int[] VisualOrder(ReadOnlySpan<byte> levels)
    {
        var order = new int[levels.Length];
        VisualOrder(levels, order);
        return order;
    }

    /// <summary>The same, written into the room given, which must hold one index for each level.</summary>
    public static void VisualOrder(ReadOnlySpan<byte> levels, Span<int> order)
    {
        for (int i = 0; i < levels.Length; i++)
            order[i] = i;
        if (levels.Length == 0)
            return;

        byte highest = 0, lowest = byte.MaxValue;
        foreach (byte level in levels)
            (highest, lowest) = (Math.Max(highest, level), Math.Min(lowest, level));

        int lowestOdd = lowest | 1;
        for (int level = highest; level >= lowestOdd; level--)
        {
            for (int start = 0; start < levels.Length; start++)
            {
                if (levels[order[start]] < level)
                    continue;
                int end = start;
                while (end < levels.Length && levels[order[end]] >= level)
                    end++;
                order[start..end].Reverse();
                start = end;
            }
        }
    }

    /// <summary>Whether the explicit rules take a character of this class out of the text; it is then drawn with its neighbour.</summary>
    public static bool IsRemoved(BidiClass kind) => kind is BidiClass.BN or >= BidiClass.LRE and <= BidiClass.PDF;

    /// <summary>
    /// Resolves the levels of one paragraph, given the classes of its characters and, for bracket pairs, the code points (none
    /// leaves brackets unpaired). Characters that are removed take the level of the one before them.
    /// </summary>
    internal static byte[] Resolve(ReadOnlySpan<BidiClass> classes, ReadOnlySpan<int> codePoints, TextDirection direction, out byte paragraphLevel)
    {
        var resolver = new ParagraphResolver(classes, codePoints, direction);
        paragraphLevel = resolver.ParagraphLevel;
        return resolver.Levels;
    }

    /// <summary>Puts separators, and the spaces and isolates before them or at the end of a line, back at the paragraph's level.</summary>
    internal static void ApplyLineRules(ReadOnlySpan<BidiClass> classes, Span<byte> levels, ReadOnlySpan<byte> paragraphLevels)
    {
        bool trailing = true;
        for (int i = classes.Length - 1; i >= 0; i--)
        {
            BidiClass kind = classes[i];
            if (kind is BidiClass.S or BidiClass.B)
            {
                levels[i] = paragraphLevels[i];
                trailing = true;
            }
            else if (trailing && (kind is BidiClass.WS or >= BidiClass.LRI || IsRemoved(kind)))
            {
                levels[i] = paragraphLevels[i];
            }
            else
            {
                trailing = false;
            }
        }
    }

    // The first letter's direction, passing over isolates, or ON when there is none. Inside an isolate, its end ends the search.
    private static BidiClass FirstStrong(BidiClass[] classes, int[] matchingPdi, int start, bool withinIsolate)
    {
        for (int i = start; i < classes.Length; i++)
        {
            BidiClass kind = classes[i];
            if (IsIsolateInitiator(kind))
            {
                if (matchingPdi[i] < 0)
                    break;
                i = matchingPdi[i];
            }
            else if (kind == BidiClass.PDI && withinIsolate)
            {
                break;
            }
            else if (kind is BidiClass.L or BidiClass.R or BidiClass.AL)
            {
                return kind == BidiClass.L ? BidiClass.L : BidiClass.R;
            }
        }

        return BidiClass.ON;
    }

    private static bool IsIsolateInitiator(BidiClass kind) => kind is BidiClass.LRI or BidiClass.RLI or BidiClass.FSI;

    private static bool IsNeutralOrIsolate(BidiClass kind) => kind is BidiClass.B or BidiClass.S or BidiClass.WS or BidiClass.ON or >= BidiClass.LRI;

    // Numbers count as right to left when neutrals and brackets look for their surroundings.
    private static BidiClass StrongDirection(BidiClass kind) => kind switch
    {
        BidiClass.L => BidiClass.L,
        BidiClass.R or BidiClass.AL or BidiClass.EN or BidiClass.AN => BidiClass.R,
        _ => BidiClass.ON,
    };

    private static BidiClass DirectionOf(int level) => (level & 1) == 0 ? BidiClass.L : BidiClass.R;

    /// <summary>One paragraph on its way through the explicit, weak, neutral and implicit rules.</summary>
    private sealed class ParagraphResolver
    {
        private readonly BidiClass[] initial;
        private readonly BidiClass[] types;
        private readonly int[] codePoints;
        private readonly int[] matchingPdi;
        private readonly int[] matchingInitiator;
        private byte[] explicitLevels = [];

        public ParagraphResolver(ReadOnlySpan<BidiClass> classes, ReadOnlySpan<int> codePoints, TextDirection direction)
        {
            initial = classes.ToArray();
            types = classes.ToArray();
            this.codePoints = codePoints.ToArray();
            Levels = new byte[classes.Length];
            (matchingPdi, matchingInitiator) = MatchIsolates();
            ParagraphLevel = direction switch
            {
                TextDirection.LeftToRight => 0,
                TextDirection.RightToLeft => 1,
                _ => FirstStrong(initial, matchingPdi, 0, withinIsolate: false) == BidiClass.R ? (byte)1 : (byte)0,
            };

            ResolveExplicit();
            explicitLevels = [.. Levels];
            foreach (List<int> sequence in IsolatingRunSequences())
                ResolveSequence(sequence);
            GiveRemovedTheirNeighboursLevel();
        }

        public byte ParagraphLevel { get; }

        public byte[] Levels { get; }

        private (int[] Pdi, int[] Initiator) MatchIsolates()
        {
            int[] pdi = [.. Enumerable.Repeat(-1, initial.Length)];
            int[] initiator = [.. Enumerable.Repeat(-1, initial.Length)];
            var open = new Stack<int>();
            for (int i = 0; i < initial.Length; i++)
            {
                if (IsIsolateInitiator(initial[i]))
                {
                    open.Push(i);
                }
                else if (initial[i] == BidiClass.PDI && open.TryPop(out int opener))
                {
                    pdi[opener] = i;
                    initiator[i] = opener;
                }
            }

            return (pdi, initiator);
        }

        // Embeddings, overrides and isolates, with a stack that stops growing at the deepest level and counts what overflows.
        private void ResolveExplicit()
        {
            var stack = new Stack<(byte Level, BidiClass Override, bool Isolate)>();
            stack.Push((ParagraphLevel, BidiClass.ON, false));
            int overflowIsolates = 0, overflowEmbeddings = 0, validIsolates = 0;
            for (int i = 0; i < initial.Length; i++)
            {
                BidiClass kind = initial[i];
                switch (kind)
                {
                    case BidiClass.RLE or BidiClass.LRE or BidiClass.RLO or BidiClass.LRO:
                        {
                            byte level = NextLevel(stack.Peek().Level, kind is BidiClass.RLE or BidiClass.RLO);
                            if (level <= MaxDepth && overflowIsolates == 0 && overflowEmbeddings == 0)
                                stack.Push((level, kind == BidiClass.RLO ? BidiClass.R : kind == BidiClass.LRO ? BidiClass.L : BidiClass.ON, false));
                            else if (overflowIsolates == 0)
                                overflowEmbeddings++;
                            Levels[i] = stack.Peek().Level;
                            break;
                        }

                    case BidiClass.RLI or BidiClass.LRI or BidiClass.FSI:
                        {
                            bool rightToLeft = kind == BidiClass.RLI
                                || kind == BidiClass.FSI && FirstStrong(initial, matchingPdi, i + 1, withinIsolate: true) == BidiClass.R;
                            TakeEmbedding(i, stack.Peek());
                            byte level = NextLevel(stack.Peek().Level, rightToLeft);
                            if (level <= MaxDepth && overflowIsolates == 0 && overflowEmbeddings == 0)
                            {
                                validIsolates++;
                                stack.Push((level, BidiClass.ON, true));
                            }
                            else
                            {
                                overflowIsolates++;
                            }

                            break;
                        }

                    case BidiClass.PDI:
                        if (overflowIsolates > 0)
                        {
                            overflowIsolates--;
                        }
                        else if (validIsolates > 0)
                        {
                            overflowEmbeddings = 0;
                            while (!stack.Peek().Isolate)
                                stack.Pop();
                            stack.Pop();
                            validIsolates--;
                        }

                        TakeEmbedding(i, stack.Peek());
                        break;

                    case BidiClass.PDF:
                        if (overflowIsolates > 0)
                        {
                        }
                        else if (overflowEmbeddings > 0)
                        {
                            overflowEmbeddings--;
                        }
                        else if (!stack.Peek().Isolate && stack.Count >= 2)
                        {
                            stack.Pop();
                        }

                        Levels[i] = stack.Peek().Level;
                        break;

                    case BidiClass.B:
                        Levels[i] = ParagraphLevel;
                        break;

                    case BidiClass.BN:
                        Levels[i] = stack.Peek().Level;
                        break;

                    default:
                        TakeEmbedding(i, stack.Peek());
                        break;
                }
            }
        }

        private void TakeEmbedding(int i, (byte Level, BidiClass Override, bool Isolate) embedding)
        {
            Levels[i] = embedding.Level;
            if (embedding.Override != BidiClass.ON)
                types[i] = embedding.Override;
        }

        private static byte NextLevel(byte level, bool rightToLeft) => (byte)(rightToLeft ? (level + 1) | 1 : (level + 2) & ~1);

        // Runs of one level, with the removed characters left out, and each run that ends in an isolate joined to the run that closes it.
        private List<List<int>> IsolatingRunSequences()
        {
            List<List<int>> runs = [];
            var runOf = new int[initial.Length];
            int previous = -1;
            for (int i = 0; i < initial.Length; i++)
            {
                if (IsRemoved(initial[i]))
                    continue;
                if (previous < 0 || Levels[i] != Levels[previous])
                    runs.Add([]);
                runs[^1].Add(i);
                runOf[i] = runs.Count - 1;
                previous = i;
            }

            List<List<int>> sequences = [];
            foreach (List<int> run in runs)
            {
                if (initial[run[0]] == BidiClass.PDI && matchingInitiator[run[0]] >= 0)
                    continue;

                List<int> sequence = [.. run];
                for (List<int> last = run; IsIsolateInitiator(initial[last[^1]]) && matchingPdi[last[^1]] is var pdi and >= 0;)
                {
                    last = runs[runOf[pdi]];
                    if (last[0] != pdi)
                        break;
                    sequence.AddRange(last);
                }

                sequences.Add(sequence);
            }

            return sequences;
        }

        private void ResolveSequence(List<int> sequence)
        {
            int count = sequence.Count;
            byte level = explicitLevels[sequence[0]];
            int before = sequence[0] - 1;
            while (before >= 0 && IsRemoved(initial[before]))
                before--;
            int after = sequence[^1] + 1;
            while (after < initial.Length && IsRemoved(initial[after]))
                after++;
            byte levelBefore = before >= 0 ? explicitLevels[before] : ParagraphLevel;
            byte levelAfter = after < initial.Length && !IsIsolateInitiator(initial[sequence[^1]]) ? explicitLevels[after] : ParagraphLevel;
            BidiClass start = DirectionOf(Math.Max(level, levelBefore));
            BidiClass end = DirectionOf(Math.Max(level, levelAfter));

            var t = new BidiClass[count];
            for (int k = 0; k < count; k++)
                t[k] = types[sequence[k]];
            BidiClass[] beforeWeak = [.. t];

            ResolveWeak(t, start);
            ResolveBrackets(t, beforeWeak, sequence, level, start);
            ResolveNeutral(t, level, start, end);
            for (int k = 0; k < count; k++)
            {
                int i = sequence[k];
                BidiClass kind = t[k];
                if ((level & 1) == 0)
                    Levels[i] += (byte)(kind == BidiClass.R ? 1 : kind is BidiClass.AN or BidiClass.EN ? 2 : 0);
                else if (kind is BidiClass.L or BidiClass.EN or BidiClass.AN)
                    Levels[i]++;
            }
        }

        private static void ResolveWeak(BidiClass[] t, BidiClass start)
        {
            // Marks take the class of what they follow, and a neutral one after an isolate.
            BidiClass previous = start;
            for (int k = 0; k < t.Length; k++)
            {
                if (t[k] == BidiClass.NSM)
                    t[k] = previous is BidiClass.LRI or BidiClass.RLI or BidiClass.FSI or BidiClass.PDI ? BidiClass.ON : previous;
                previous = t[k];
            }

            // Digits after Arabic letters are Arabic numbers, and those letters are then right to left like any other.
            BidiClass strong = start;
            for (int k = 0; k < t.Length; k++)
            {
                if (t[k] is BidiClass.L or BidiClass.R or BidiClass.AL)
                    strong = t[k];
                else if (t[k] == BidiClass.EN && strong == BidiClass.AL)
                    t[k] = BidiClass.AN;
            }

            for (int k = 0; k < t.Length; k++)
            {
                if (t[k] == BidiClass.AL)
                    t[k] = BidiClass.R;
            }

            // One separator between two numbers of a kind joins them.
            for (int k = 1; k + 1 < t.Length; k++)
            {
                if (t[k] == BidiClass.ES && t[k - 1] == BidiClass.EN && t[k + 1] == BidiClass.EN)
                    t[k] = BidiClass.EN;
                else if (t[k] == BidiClass.CS && t[k - 1] == t[k + 1] && t[k - 1] is BidiClass.EN or BidiClass.AN)
                    t[k] = t[k - 1];
            }

            // Signs such as % and currencies that touch a European number are part of it.
            for (int k = 0; k < t.Length; k++)
            {
                if (t[k] != BidiClass.ET)
                    continue;
                int end = k;
                while (end < t.Length && t[end] == BidiClass.ET)
                    end++;
                if (k > 0 && t[k - 1] == BidiClass.EN || end < t.Length && t[end] == BidiClass.EN)
                    t.AsSpan(k..end).Fill(BidiClass.EN);
                k = end - 1;
            }

            for (int k = 0; k < t.Length; k++)
            {
                if (t[k] is BidiClass.ES or BidiClass.ET or BidiClass.CS)
                    t[k] = BidiClass.ON;
            }

            // A European number in left-to-right text is left to right.
            strong = start;
            for (int k = 0; k < t.Length; k++)
            {
                if (t[k] is BidiClass.L or BidiClass.R)
                    strong = t[k];
                else if (t[k] == BidiClass.EN && strong == BidiClass.L)
                    t[k] = BidiClass.L;
            }
        }

        // A pair of brackets takes the direction of the text inside it, or failing that of the text before it, so both halves face the same way.
        private void ResolveBrackets(BidiClass[] t, BidiClass[] beforeWeak, List<int> sequence, byte level, BidiClass start)
        {
            if (codePoints.Length == 0)
                return;

            List<(int Open, int Close)> pairs = [];
            var open = new List<(int Key, int Position)>();
            for (int k = 0; k < t.Length; k++)
            {
                int found = t[k] == BidiClass.ON ? BidiTable.Brackets.BinarySearch(codePoints[sequence[k]]) : -1;
                if (found < 0)
                    continue;

                int key = BidiTable.BracketKeys[found];
                if (BidiTable.BracketOpens[found] == 1)
                {
                    if (open.Count == MaxOpenBrackets)
                        break;
                    open.Add((key, k));
                }
                else if (open.FindLastIndex(entry => entry.Key == key) is var opener and >= 0)
                {
                    pairs.Add((open[opener].Position, k));
                    open.RemoveRange(opener, open.Count - opener);
                }
            }

            pairs.Sort();
            BidiClass embedding = DirectionOf(level);
            foreach ((int first, int last) in pairs)
            {
                BidiClass inside = BidiClass.ON;
                for (int k = first + 1; k < last && inside != embedding; k++)
                {
                    if (StrongDirection(t[k]) is var direction and not BidiClass.ON)
                        inside = direction;
                }

                if (inside == BidiClass.ON)
                    continue;

                if (inside != embedding)
                {
                    BidiClass preceding = start;
                    for (int k = first - 1; k >= 0; k--)
                    {
                        if (StrongDirection(t[k]) is var direction and not BidiClass.ON)
                        {
                            preceding = direction;
                            break;
                        }
                    }

                    inside = preceding == inside ? inside : embedding;
                }

                foreach (int bracket in (ReadOnlySpan<int>)[first, last])
                {
                    t[bracket] = inside;
                    for (int k = bracket + 1; k < t.Length && beforeWeak[k] == BidiClass.NSM; k++)
                        t[k] = inside;
                }
            }
        }

        // Neutrals between two texts of one direction take it; any others take the embedding's.
        private static void ResolveNeutral(BidiClass[] t, byte level, BidiClass start, BidiClass end)
        {
            for (int k = 0; k < t.Length; k++)
            {
                if (!IsNeutralOrIsolate(t[k]))
                    continue;
                int last = k;
                while (last < t.Length && IsNeutralOrIsolate(t[last]))
                    last++;
                BidiClass before = k > 0 ? StrongDirection(t[k - 1]) : start;
                BidiClass after = last < t.Length ? StrongDirection(t[last]) : end;
                t.AsSpan(k..last).Fill(before == after ? before : DirectionOf(level));
                k = last - 1;
            }
        }

        private void GiveRemovedTheirNeighboursLevel()
        {
            for (int i = 0; i < initial.Length; i++)
            {
                if (IsRemoved(initial[i]))
                    Levels[i] = i > 0 ? Levels[i - 1] : ParagraphLevel;
            }
        }
    }
}

/// <summary>
/// A text with its levels resolved; its lines are then ordered one by one, since the ends of lines change levels. One paragraph
/// may be resolved again and again, for text after text, in the room that the longest took.
/// </summary>
public sealed class BidiParagraph
{
    private BidiClass[] classes = [];
    private byte[] levels = [];
    private byte[] paragraphLevels = [];
    private int length;

    /// <summary>The level of the (first) paragraph: odd when it reads right to left.</summary>
    public byte Level { get; private set; }

    /// <summary>The level of each UTF-16 unit as the paragraph resolves it, before it is broken into lines.</summary>
    public ReadOnlySpan<byte> Levels => levels.AsSpan(0, length);

    /// <summary>The class of each UTF-16 unit.</summary>
    public ReadOnlySpan<BidiClass> Classes => classes.AsSpan(0, length);

    /// <summary>Resolves a text in place of the last one. A text in which nothing runs right to left makes no garbage.</summary>
    public void Resolve(ReadOnlySpan<char> text, TextDirection direction = TextDirection.Auto)
    {
        if (classes.Length < text.Length)
            (classes, levels, paragraphLevels) = (new BidiClass[text.Length], new byte[text.Length], new byte[text.Length]);
        length = text.Length;

        // Most labels hold nothing that runs right to left, and every level of theirs is the paragraph's 0.
        bool isPlain = direction != TextDirection.RightToLeft;
        for (int unit = 0; unit < text.Length;)
        {
            Rune.DecodeFromUtf16(text[unit..], out Rune rune, out int units);
            BidiClass kind = Bidi.ClassOf(rune.Value);
            classes.AsSpan(unit, units).Fill(kind);
            isPlain &= kind is not (BidiClass.R or BidiClass.AL or BidiClass.AN or >= BidiClass.LRE);
            unit += units;
        }

        levels.AsSpan(0, length).Clear();
        paragraphLevels.AsSpan(0, length).Clear();
        Level = 0;
        if (isPlain)
            return;

        // From code points back to the UTF-16 units that the callers count in, as the classes already are.
        (byte[] pointLevels, byte[] pointParagraphLevels) = Bidi.ResolveCodePoints(text, direction);
        for (int unit = 0, point = 0; unit < text.Length; point++)
        {
            Rune.DecodeFromUtf16(text[unit..], out _, out int units);
            levels.AsSpan(unit, units).Fill(pointLevels[point]);
            paragraphLevels.AsSpan(unit, units).Fill(pointParagraphLevels[point]);
            unit += units;
        }

        Level = length > 0 ? paragraphLevels[0] : direction == TextDirection.RightToLeft ? (byte)1 : (byte)0;
    }

    /// <summary>The levels of the units from start to end drawn as one line.</summary>
    public byte[] LineLevels(int start, int end)
    {
        var line = new byte[end - start];
        LineLevels(start, end, line);
        return line;
    }

    /// <summary>The same, written into the room given, which must hold them.</summary>
    public void LineLevels(int start, int end, Span<byte> line)
    {
        levels.AsSpan(start..end).CopyTo(line);
        Bidi.ApplyLineRules(classes.AsSpan(start..end), line[..(end - start)], paragraphLevels.AsSpan(start..end));
    }
}

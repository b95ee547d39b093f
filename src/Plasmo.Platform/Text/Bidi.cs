using System.Globalization;
using System.Text;

namespace Plasmo.Platform;

/// <summary>
/// The implicit rules of the Unicode bidirectional algorithm. The game keeps every text in logical order and the typesetter
/// reorders it as it is drawn, which is the only moment at which Arabic letters can still be joined.
/// </summary>
public static class Bidi
{
    private enum Kind
    {
        Left,
        Right,
        Number,
        NumberSeparator,
        NumberTerminator,
        Mark,
        Neutral,
    }

    /// <summary>The embedding level of each UTF-16 unit of a paragraph; odd levels run right to left.</summary>
    public static byte[] Levels(string paragraph)
    {
        Kind[] kinds = Classify(paragraph);
        Kind direction = Array.Find(kinds, kind => kind is Kind.Left or Kind.Right);
        ResolveWeak(kinds, direction);
        ResolveNeutral(kinds, direction);
        return Array.ConvertAll(kinds, kind => (byte)(kind == Kind.Right ? 1 : kind == Kind.Left && direction == Kind.Left ? 0 : 2));
    }

    /// <summary>Puts the pieces of one line from logical into visual order.</summary>
    public static void Reorder<T>(List<T> pieces, Func<T, byte> levelOf)
    {
        for (int level = 2; level >= 1; level--)
        {
            for (int start = 0; start < pieces.Count; start++)
            {
                int end = start;
                while (end < pieces.Count && levelOf(pieces[end]) >= level)
                    end++;
                pieces.Reverse(start, end - start);
                start = end;
            }
        }
    }

    private static Kind[] Classify(string text)
    {
        var kinds = new Kind[text.Length];
        int index = 0;
        foreach (Rune rune in text.EnumerateRunes())
        {
            kinds.AsSpan(index, rune.Utf16SequenceLength).Fill(KindOf(rune));
            index += rune.Utf16SequenceLength;
        }

        return kinds;
    }

    private static Kind KindOf(Rune rune) => (rune.Value, Rune.GetUnicodeCategory(rune)) switch
    {
        (0x200E, _) => Kind.Left,
        (0x200F, _) => Kind.Right,
        (_, UnicodeCategory.DecimalDigitNumber) => Kind.Number,
        (_, UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark or UnicodeCategory.Format) => Kind.Mark,
        ('+' or '-' or ',' or '.' or '/' or ':' or 0x060C, _) => Kind.NumberSeparator,
        ('#' or '%' or '°', _) or (_, UnicodeCategory.CurrencySymbol) => Kind.NumberTerminator,
        ( >= 0x0590 and <= 0x08FF or >= 0xFB1D and <= 0xFDFF or >= 0xFE70 and <= 0xFEFF or >= 0x10800 and <= 0x10FFF, _) => Kind.Right,
        _ => Rune.IsLetter(rune) || Rune.GetUnicodeCategory(rune) == UnicodeCategory.SpacingCombiningMark ? Kind.Left : Kind.Neutral,
    };

    // Marks follow their letter, signs join the number they touch, and a number after left-to-right text is part of it.
    private static void ResolveWeak(Kind[] kinds, Kind direction)
    {
        for (int i = 0; i < kinds.Length; i++)
        {
            Kind before = i > 0 ? kinds[i - 1] : direction;
            Kind after = i + 1 < kinds.Length ? kinds[i + 1] : direction;
            kinds[i] = kinds[i] switch
            {
                Kind.Mark => before,
                Kind.NumberSeparator => before == Kind.Number && after == Kind.Number ? Kind.Number : Kind.Neutral,
                Kind.NumberTerminator => before == Kind.Number || after == Kind.Number ? Kind.Number : Kind.Neutral,
                var kind => kind,
            };
        }

        Kind strong = direction;
        for (int i = 0; i < kinds.Length; i++)
        {
            if (kinds[i] is Kind.Left or Kind.Right)
                strong = kinds[i];
            else if (kinds[i] == Kind.Number && strong == Kind.Left)
                kinds[i] = Kind.Left;
        }
    }

    // Neutrals between two texts of one direction take it; any others take the paragraph's.
    private static void ResolveNeutral(Kind[] kinds, Kind direction)
    {
        for (int start = 0; start < kinds.Length; start++)
        {
            int end = start;
            while (end < kinds.Length && kinds[end] == Kind.Neutral)
                end++;
            Kind before = DirectionAt(start - 1);
            kinds.AsSpan(start..end).Fill(before == DirectionAt(end) ? before : direction);
            start = end;
        }

        Kind DirectionAt(int i) => i < 0 || i >= kinds.Length ? direction : kinds[i] == Kind.Left ? Kind.Left : Kind.Right;
    }
}

namespace Plasmo.Desktop.Text;

/// <summary>
/// Finds where a line may begin in a paragraph, by the Unicode line-breaking rules as the system's ICU knows them: Japanese
/// in the strict form and kept whole by phrase, Chinese in the strict form, and everything else by the default rules.
/// </summary>
/// <remarks>
/// Where ICU cannot be loaded, a few rules of our own stand in: breaks at spaces, after hyphens and between ideographs,
/// but never before closing punctuation or small kana, nor after opening brackets. The iterators are kept as long as the
/// typesetter, so that finding the breaks of a paragraph makes no garbage.
/// </remarks>
internal sealed class LineBreaks(SystemIcu? icu)
{
    private const string NeverStartsLine = "、。，．！？：；）」』ー〜…ゃゅょっャュョッァィゥェォ!?,.:;)";
    private const string NeverEndsLine = "（「『(";

    private readonly Dictionary<string, nint> iterators = [];
    private bool[] before = [];

    /// <summary>What the rules are to keep whole.</summary>
    public enum Keeping
    {
        /// <summary>Whatever the language's rules keep whole; Japanese phrases too.</summary>
        Words,

        /// <summary>Only what may never be parted, for a word too long for any line.</summary>
        Characters,
    }

    /// <summary>
    /// For each unit of the paragraph from <paramref name="start"/> to <paramref name="end"/> of the text, whether a line
    /// may begin there; never at the paragraph's first unit.
    /// </summary>
    public ReadOnlySpan<bool> Find(string text, int start, int end, Keeping keeping)
    {
        int length = end - start;
        if (before.Length < length)
            before = new bool[Math.Max(length, 2 * before.Length)];
        Span<bool> breaks = before.AsSpan(0, length);
        breaks.Clear();

        ReadOnlySpan<char> paragraph = text.AsSpan(start, length);
        if (icu is not null)
        {
            icu.MarkBreaks(IteratorFor(icu, paragraph, keeping), paragraph, breaks);
            return breaks;
        }

        bool keepsJapaneseWords = keeping == Keeping.Words && IsJapanese(paragraph);
        for (int i = 1; i < length; i++)
            breaks[i] = MayBreakBefore(paragraph, i, keepsJapaneseWords);
        return breaks;
    }

    /// <summary>Whether a paragraph is Japanese, by its kana, since Japanese, unlike Chinese, writes them among its ideographs.</summary>
    internal static bool IsJapanese(ReadOnlySpan<char> text)
    {
        foreach (char c in text)
        {
            if (IsHiragana(c) || IsKatakana(c))
                return true;
        }

        return false;
    }

    private nint IteratorFor(SystemIcu library, ReadOnlySpan<char> paragraph, Keeping keeping)
    {
        string locale = IsJapanese(paragraph) ? keeping == Keeping.Words ? "ja@lb=strict;lw=phrase" : "ja@lb=strict"
            : HasIdeographs(paragraph) ? "zh@lb=strict" : "root";
        if (!iterators.TryGetValue(locale, out nint iterator))
            iterators[locale] = iterator = library.OpenLines(locale);
        return iterator;
    }

    private static bool HasIdeographs(ReadOnlySpan<char> text)
    {
        foreach (char c in text)
        {
            if (IsIdeographic(c))
                return true;
        }

        return false;
    }

    private static bool IsIdeographic(char c) => c is >= '\u2E80' and <= '\u9FFF' or >= '\uFF00' and <= '\uFFEF';

    private static bool IsHiragana(char c) => c is >= '\u3041' and <= '\u309F';

    private static bool IsKatakana(char c) => c is >= '\u30A0' and <= '\u30FF' or >= '\u31F0' and <= '\u31FF';

    /// <summary>With <paramref name="keepsJapaneseWords"/>, Japanese is broken between words only.</summary>
    private static bool MayBreakBefore(ReadOnlySpan<char> text, int i, bool keepsJapaneseWords) =>
        text[i] != ' ' && !NeverStartsLine.Contains(text[i]) && !NeverEndsLine.Contains(text[i - 1])
        && (text[i - 1] is ' ' or '-' || (IsIdeographic(text[i]) || IsIdeographic(text[i - 1]))
            && !(keepsJapaneseWords && IsWithinJapaneseWord(text[i - 1], text[i])));

    // Japanese leaves no spaces between words, but a word ends where the kana of a particle or an ending give way to another script.
    private static bool IsWithinJapaneseWord(char before, char after)
    {
        bool isSymbol = before is >= '\u3000' and <= '\u303F' or >= '\uFF01' and <= '\uFF0F' or >= '\uFF1A' and <= '\uFF20';
        return !isSymbol && (IsHiragana(after) || IsIdeographic(before) && IsIdeographic(after) && !IsHiragana(before));
    }
}

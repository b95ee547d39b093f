namespace Plasmo.Platform;

/// <summary>Lays a short text out for showing one character at a time, where no typesetter sees the whole of it.</summary>
public static class VisualText
{
    private const char FirstPresentationForm = '\uFE80';

    // Unicode lists each letter's forms together, in this order: alone, final, initial, medial.
    private const string ArabicLetters = "ءآأؤإئابةتثجحخدذرزسشصضطظعغفقكلمنهوىي";
    private const string FormCounts = "122224242444442222444444444444444224";

    /// <summary>The characters from left to right, with Arabic letters in the forms that join their neighbours.</summary>
    public static string Of(string text)
    {
        byte[] levels = Bidi.Levels(text);
        List<int> order = [.. Enumerable.Range(0, text.Length)];
        Bidi.Reorder(order, index => levels[index]);
        return string.Concat(order.Select(index => JoinedForm(text, index)));
    }

    private static char JoinedForm(string text, int index)
    {
        int letter = ArabicLetters.IndexOf(text[index]);
        if (letter < 0)
            return text[index];

        int firstForm = FirstPresentationForm + FormCounts.Take(letter).Sum(count => count - '0');
        return (char)(firstForm + (JoinsNext(text, index - 1) ? 1 : 0) + (JoinsNext(text, index) ? 2 : 0));
    }

    private static bool JoinsNext(string text, int index) => FormCount(text, index) == 4 && FormCount(text, index + 1) >= 2;

    private static int FormCount(string text, int index) =>
        ArabicLetters.IndexOf(text.ElementAtOrDefault(index)) is >= 0 and int letter ? FormCounts[letter] - '0' : 0;
}

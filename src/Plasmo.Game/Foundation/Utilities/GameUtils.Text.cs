/*
 * Converts text between the forms the game stores, shows and receives, such as Base64, hex
 * colours, cleaned display text, query strings and file addresses. The methods here keep no state
 * between calls, but some build on others: the NoSlash pair rests on the plain Base64 pair, and
 * the exception message on StringifyList.
 */
using System.Globalization;
using System.Text;

namespace Plasmo.Foundation;

public static partial class GameUtils
{
    private const string ZeroWidthJoiner = "\u200D";
    private const string EmojiVariation = "\uFE0F";

    public static string Base64Encode(string plainText) => Convert.ToBase64String(Encoding.UTF8.GetBytes(plainText));

    public static string Base64Decode(string encoded) => Encoding.UTF8.GetString(Convert.FromBase64String(encoded));

    /// <summary>
    /// Only the slash is swapped, so "+" and "=" can still occur in the result.
    /// </summary>
    public static string Base64NoSlashEncode(string plainText) => Base64Encode(plainText).Replace('/', '_');

    public static string Base64NoSlashDecode(string encoded) => Base64Decode(encoded.Replace('_', '/'));

    public static string Base64UriSafeEncode(byte[] data) => System.Buffers.Text.Base64Url.EncodeToString(data);

    /// <summary>
    /// The length tells how much padding was left off: 2 bytes encode to 3 characters, 3 % 4 is 3,
    /// and one "=" is added. A remainder of 1 gets none and ends in a FormatException.
    /// </summary>
    public static byte[] Base64UriSafeDecode(string encoded) =>
        Convert.FromBase64String(
            encoded.Replace('_', '/').Replace('-', '+') + (encoded.Length % 4) switch { 2 => "==", 3 => "=", _ => "" });

    /// <summary>Reads RRGGBB or RRGGBBAA, with or without a leading "#".</summary>
    public static Color HexToColor(string color)
    {
        string digits = color.StartsWith('#') ? color[1..] : color;
        // "#FF8000" becomes FF8000FF, whose upper 24 bits are the colour and whose low byte, 255,
        // gives alpha 1.
        uint rgba = Convert.ToUInt32(digits.Length == 6 ? digits + "FF" : digits, 16);
        return Color.Hex(rgba >> 8, (rgba & 255) / 255f);
    }

    public static float[] GetColorHSV(Color color) => [color.ToHsv().H, color.ToHsv().S, color.ToHsv().V];

    public static float GetColorHue(Color color) => color.ToHsv().H;

    public static Vector4 GetVector3ColorHSV(Color color) => new([.. GetColorHSV(color), 0]);

    public static void RGBToHSL(Color color, out float h, out float s, out float l)
    {
        (h, s, float v) = color.ToHsv();
        // With s 0.5 and v 1, l is 0.75 and the new s is 0.5 / (2 - 1.5) = 1. White would divide
        // by zero, so its s is set to 0; for black, s stays as ToHsv gave it.
        l = (2 - s) * v / 2;
        if (l > 0)
            s = l >= 1 ? 0 : s * v / (l < 0.5f ? 2 * l : 2 - 2 * l);
    }

    /// <summary>
    /// The pair goes first, or a "\r\n" would become two spaces.
    /// </summary>
    public static string ReplaceNewlinesWithSpaces(string text) => text.Replace("\r\n", " ").Replace('\r', ' ').Replace('\n', ' ');

    /// <summary>
    /// Drops the characters beyond the basic plane, with the joiners, variation marks and joined symbols that follow them.
    /// </summary>
    public static string RemoveEmojis(string? text)
    {
        var kept = new StringBuilder();
        bool removedBefore = false, joinerBefore = false;
        foreach (Rune rune in (text ?? "").EnumerateRunes())
        {
            string character = rune.ToString();
            bool isMark = Rune.GetUnicodeCategory(rune) is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark;
            // A basic-plane rune goes only as part of a sequence: a heart after a removed symbol
            // and a joiner is dropped, while a lone heart, or an accent on a kept letter, stays.
            removedBefore = !rune.IsBmp || (removedBefore && (joinerBefore || isMark || character is ZeroWidthJoiner or EmojiVariation));
            joinerBefore = removedBefore && character == ZeroWidthJoiner;
            if (!removedBefore)
                kept.Append(character);
        }

        return kept.ToString();
    }

    public static int GetRandomIntFromCSV(string csvString)
    {
        int[] numbers = [.. csvString.Split(',').Select(piece => int.Parse(piece, CultureInfo.InvariantCulture))];
        return numbers[Rng.Range(0, numbers.Length)];
    }

    public static string StringifyList<T>(IEnumerable<T> list) => string.Join(", ", list);

    /// <summary>
    /// The query of an address as it was given. A value ends at a second "=". A bare "+" is a space, and an escaped one stays a plus,
    /// so that a label such as "Love+Peace" arrives whole.
    /// </summary>
    public static Dictionary<string, string> GetUriQueryParams(string uri)
    {
        Dictionary<string, string> query = [];
        if (uri.Split('?', 2) is [_, string text])
        {
            // Splitting comes before decoding, so an escaped "&" or "=" stays inside its value. A
            // repeated key keeps its last value.
            foreach (string[] halves in text.Split('&').Select(piece => piece.Split('=')))
                query[Decode(halves[0])] = halves.Length > 1 ? Decode(halves[1]) : "";
        }

        return query;

        // Pluses are replaced before unescaping, or the plus that comes out of %2B would turn into
        // a space too.
        static string Decode(string escaped) => Uri.UnescapeDataString(escaped.Replace('+', ' '));
    }

    public static string FileUrlToPath(string url) =>
        url.StartsWith("file://", StringComparison.Ordinal) ? url[7..] : url.StartsWith("file:", StringComparison.Ordinal) ? url[5..] : url;

    public static string GetAggregatedExceptionMessage(AggregateException error) =>
        StringifyList(error.Flatten().InnerExceptions.Select(inner => inner.Message));
}

/*
 * Walks the source once, copying the text between tags and giving each UTF-16 unit the style on
 * top of a stack, so text and styles end up equally long. An opening tag pushes a changed copy of
 * the top style, and a closing tag pops the latest one whatever its name.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Plasmo.Desktop.Text;

/// <summary>The look of one character; without a colour it takes the label's.</summary>
internal readonly record struct CharacterStyle(float Size, bool Bold, Color? Color = null);

/// <summary>Takes the tags b, color and size out of a text and says what they leave each character looking like.</summary>
internal static partial class RichText
{
    public static (string Text, CharacterStyle[] Styles) Parse(in TextRequest request)
    {
        var plain = new StringBuilder();
        List<CharacterStyle> styles = [];
        var open = new Stack<CharacterStyle>([new CharacterStyle(request.FontSize, request.Bold)]);
        string source = request.Text;
        int done = 0;
        foreach (Match tag in request.RichText ? Tag().Matches(source) : Enumerable.Empty<Match>())
        {
            // Must run before the stack changes, since this text still has the style from before
            // the tag.
            Append(source[done..tag.Index]);
            done = tag.Index + tag.Length;
            // The request's own style stays at the bottom, so a stray closing tag is dropped and
            // Peek cannot fail.
            if (tag.Value[1] != '/')
                open.Push(Apply(tag, open.Peek()));
            else if (open.Count > 1)
                open.Pop();
        }

        Append(source[done..]);
        return (plain.ToString(), [.. styles]);

        void Append(string text)
        {
            plain.Append(text);
            styles.AddRange(Enumerable.Repeat(open.Peek(), text.Length));
        }
    }

    private static CharacterStyle Apply(Match tag, CharacterStyle style)
    {
        if (tag.Groups["size"] is { Success: true } size)
            return style with { Size = int.Parse(size.Value, CultureInfo.InvariantCulture) };
        if (tag.Groups["color"] is { Success: true } color)
            return style with { Color = Color.Hex(uint.Parse(color.Value, NumberStyles.HexNumber, CultureInfo.InvariantCulture)) };
        // Only b is left, as closing tags are not passed here.
        return style with { Bold = true };
    }

    /// <summary>
    /// A size of four digits does not match, so that tag stays in the text as written.
    /// </summary>
    [GeneratedRegex("<(b|size=(?<size>[0-9]{1,3})|color='?#(?<color>[0-9a-fA-F]{6})'?|/b|/size|/color)>")]
    private static partial Regex Tag();
}

using System.Globalization;

namespace Plasmo.Platform;

/// <summary>A line of a text and a number, written again and again, that becomes a new string only when it reads differently.</summary>
public sealed class RepeatedLine(string prefix, string format)
{
    private const int LongestNumber = 32;

    private readonly char[] buffer = new char[prefix.Length + LongestNumber];
    private string last = "";

    /// <summary>The line with this number in the invariant culture; the same string as last time when it reads the same.</summary>
    public string With<T>(T number) where T : ISpanFormattable
    {
        prefix.CopyTo(buffer);
        if (!number.TryFormat(buffer.AsSpan(prefix.Length), out int length, format, CultureInfo.InvariantCulture))
            return last = prefix + number.ToString(format, CultureInfo.InvariantCulture);

        ReadOnlySpan<char> line = buffer.AsSpan(0, prefix.Length + length);
        return line.SequenceEqual(last) ? last : last = new string(line);
    }
}

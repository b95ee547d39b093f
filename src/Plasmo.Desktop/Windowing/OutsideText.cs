using System.Runtime.InteropServices;
using System.Text;
using Plasmo.Economy;

namespace Plasmo.Desktop.Windowing;

/// <summary>
/// Text that comes from outside the game, pasted or dropped as text or as a file. It is taken only when it is short enough
/// to be a gift link, and is measured before it is copied, since a paste may be of any size.
/// </summary>
internal static unsafe partial class OutsideText
{
    /// <summary>In bytes of UTF-8, which a link, all ASCII, has as many of as characters.</summary>
    public const int MostBytes = GiftLink.LongestLink;

    public static string? FromClipboard()
    {
        byte* text = SDL_GetClipboardText();
        try
        {
            return Read(text);
        }
        finally
        {
            SDL.SDL3.SDL_free(text);
        }
    }

    /// <summary>Text that SDL holds, which it ends with a zero.</summary>
    public static string? Read(byte* utf8) => utf8 is null ? null : Read(MemoryMarshal.CreateReadOnlySpanFromNullTerminated(utf8));

    public static string? Read(ReadOnlySpan<byte> utf8) => utf8.Length <= MostBytes ? Encoding.UTF8.GetString(utf8) : Refuse(utf8.Length);

    /// <summary>The text in a dropped file, or none when there is no file, or none that could be a link.</summary>
    public static string? ReadFile(string path) => new FileInfo(path) switch
    {
        { Exists: false } or { Length: 0 } => null,
        { Length: > MostBytes } file => Refuse(file.Length),
        _ => File.ReadAllText(path),
    };

    private static string? Refuse(long bytes)
    {
        Log.Warning($"Text of {bytes} bytes is longer than any link, and is passed over.");
        return null;
    }

    // The binding answers a copy of the text, made before it can be measured.
    [LibraryImport("SDL3")]
    private static partial byte* SDL_GetClipboardText();
}

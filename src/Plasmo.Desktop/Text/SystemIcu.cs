using System.Runtime.InteropServices;

namespace Plasmo.Desktop.Text;

/// <summary>
/// The line iterators of the system's ICU, the library that the runtime itself loads for its culture data. Its functions carry
/// the library's major version in their names, so the newest library found is asked for the names of its own version.
/// </summary>
internal sealed unsafe class SystemIcu
{
    private const int OldestVersion = 50, NewestVersion = 99;
    private const int LineKind = 2;
    private const int Done = -1;

    private readonly delegate* unmanaged<int, byte*, char*, int, int*, nint> open;
    private readonly delegate* unmanaged<nint, char*, int, int*, void> setText;
    private readonly delegate* unmanaged<nint, int, int> following;
    private readonly delegate* unmanaged<nint, int> next;

    private SystemIcu(nint library, string suffix)
    {
        open = (delegate* unmanaged<int, byte*, char*, int, int*, nint>)NativeLibrary.GetExport(library, "ubrk_open" + suffix);
        setText = (delegate* unmanaged<nint, char*, int, int*, void>)NativeLibrary.GetExport(library, "ubrk_setText" + suffix);
        following = (delegate* unmanaged<nint, int, int>)NativeLibrary.GetExport(library, "ubrk_following" + suffix);
        next = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(library, "ubrk_next" + suffix);
    }

    /// <summary>The library, or null where none can be used; found at the first call.</summary>
    public static SystemIcu? Library => Loaded.Value;

    private static Lazy<SystemIcu?> Loaded { get; } = new(Load);

    /// <summary>A line iterator for the locale, such as "ja@lw=phrase", which lives as long as the game.</summary>
    public nint OpenLines(string locale)
    {
        int length = System.Text.Encoding.ASCII.GetByteCount(locale);
        byte* name = stackalloc byte[length + 1];
        System.Text.Encoding.ASCII.GetBytes(locale, new Span<byte>(name, length));
        name[length] = 0;

        int status = 0;
        nint iterator = open(LineKind, name, null, 0, &status);
        return status <= 0 && iterator != 0 ? iterator : throw new InvalidOperationException($"ICU error {status} for '{locale}'");
    }

    /// <summary>Marks each unit of the text before which a line may begin, but for the first.</summary>
    public void MarkBreaks(nint iterator, ReadOnlySpan<char> text, Span<bool> mayStartLine)
    {
        fixed (char* units = text)
        {
            int status = 0;
            setText(iterator, units, text.Length, &status);
            if (status > 0)
                throw new InvalidOperationException($"ICU error {status} for a text of {text.Length} units");

            for (int boundary = following(iterator, 0); boundary != Done && boundary < text.Length; boundary = next(iterator))
                mayStartLine[boundary] = true;

            // The iterator must not be left holding the text, which moves once it is unpinned.
            setText(iterator, null, 0, &status);
        }
    }

    private static SystemIcu? Load()
    {
        for (int version = NewestVersion; version >= OldestVersion; version--)
        {
            if (!NativeLibrary.TryLoad($"libicuuc.so.{version}", out nint library))
                continue;

            foreach (string suffix in (string[])[$"_{version}", ""])
            {
                if (NativeLibrary.TryGetExport(library, "ubrk_open" + suffix, out _))
                    return new SystemIcu(library, suffix);
            }
        }

        Log.Warning("Lines break by the game's own rules, since no ICU library of the system could be loaded.");
        return null;
    }
}

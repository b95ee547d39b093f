using System.Runtime.InteropServices;

namespace Plasmo.Desktop.Hosting;

/// <summary>Has the C library's allocator hand freed memory back to the system soon, rather than keep it for later.</summary>
internal static unsafe class NativeHeap
{
    // The allocator's own numbers for the two options.
    private const int TrimThresholdOption = -1;
    private const int MapThresholdOption = -3;

    // Smaller blocks come and go within each frame, and mapping those on their own costs the renderer about a fifth of its time.
    private const int LargeBlockBytes = 256 * 1024;

    // A frame of the software renderer takes and frees some megabytes of smaller blocks. Were the top of the heap handed back each
    // time that much lay free there, the next frame would take it back page by page: in the gallery, a third of its own work.
    private const int KeptTopBytes = 8 << 20;

    // Found when the game starts, so that handing pages back in the middle of play looks nothing up and makes no garbage. A C
    // library other than glibc has neither, and manages its memory in its own way.
    private static readonly delegate* unmanaged<int, int, int> SetOption = (delegate* unmanaged<int, int, int>)GlibcFunction("mallopt");
    private static readonly delegate* unmanaged<nuint, int> Trim = (delegate* unmanaged<nuint, int>)GlibcFunction("malloc_trim");

    /// <summary>
    /// The software renderer and the painter free large blocks all the time: pictures, render targets, compiled programs. Left to
    /// itself the allocator keeps such blocks and raises the size that it maps on its own, so that a long session holds tens of
    /// megabytes that it no longer uses. Blocks of 256 KB and more are mapped on their own and given back when freed, and free
    /// memory at the top of the heap beyond what a frame takes again.
    /// </summary>
    public static void GiveBackLargeBlocks()
    {
        if (SetOption is null)
            return;
        SetOption(MapThresholdOption, LargeBlockBytes);
        SetOption(TrimThresholdOption, KeptTopBytes);
    }

    /// <summary>
    /// Hands back the free pages that lie between blocks still in use, which no threshold reaches, and those at the top. It takes
    /// about half a millisecond, so it is for now and then: after the interface has let go of what it no longer shows.
    /// </summary>
    public static void GiveBackFreePages()
    {
        if (Trim is not null)
            Trim(0);
        TimesFreePagesGivenBack++;
    }

    public static int TimesFreePagesGivenBack { get; private set; }

    private static nint GlibcFunction(string name) =>
        OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libc.so.6", out nint library) && NativeLibrary.TryGetExport(library, name, out nint function)
            ? function
            : 0;
}

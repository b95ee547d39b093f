using System.Runtime.InteropServices;

namespace Plasmo.Desktop.Hosting;

/// <summary>Has the C library's allocator hand freed memory back to the system soon, rather than keep it for later.</summary>
internal static partial class NativeHeap
{
    // The allocator's own numbers for the two options.
    private const int TrimThresholdOption = -1;
    private const int MapThresholdOption = -3;

    // Smaller blocks come and go within each frame, and mapping those on their own costs the renderer about a fifth of its time.
    private const int LargeBlockBytes = 256 * 1024;

    /// <summary>
    /// The software renderer and the painter free large blocks all the time: pictures, render targets, compiled programs. Left to
    /// itself the allocator keeps such blocks and raises the size that it maps on its own, so that a long session holds tens of
    /// megabytes that it no longer uses. Blocks of 256 KB and more are mapped on their own and given back when freed.
    /// </summary>
    public static void GiveBackLargeBlocks() => OnGlibc(() =>
    {
        mallopt(MapThresholdOption, LargeBlockBytes);
        mallopt(TrimThresholdOption, LargeBlockBytes);
    });

    /// <summary>
    /// Hands back the free pages that lie between blocks still in use, which no threshold reaches. It takes about half a
    /// millisecond, so it is for now and then: after the interface has let go of what it no longer shows.
    /// </summary>
    public static void GiveBackFreePages() => OnGlibc(() => malloc_trim(0));

    private static void OnGlibc(Action call)
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            call();
        }
        catch (Exception failure) when (failure is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library other than glibc manages its memory in its own way.
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int mallopt(int option, int value);

    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);
}

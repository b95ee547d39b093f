using System.Runtime.InteropServices;

namespace Plasmo.Tests;

/// <summary>
/// Makes file permissions bind the calling thread as they bind a player, also where the tests run as root, who may read and
/// write past them. On Linux each thread has capabilities of its own, and the game's frames run on the thread of the play.
/// </summary>
internal static partial class Unprivileged
{
    private const uint CapabilityVersion3 = 0x20080522;
    private const int OverrideFilePermissions = 1, OverrideReadAndSearch = 2;

    public static void ThisThread()
    {
        var header = new Header { Version = CapabilityVersion3 };
        var sets = new Sets[2];
        if (CapGet(ref header, sets) != 0)
            throw new InvalidOperationException($"The capabilities cannot be read: error {Marshal.GetLastPInvokeError()}.");

        sets[0].Effective &= ~(1u << OverrideFilePermissions | 1u << OverrideReadAndSearch);
        if (CapSet(ref header, sets) != 0)
            throw new InvalidOperationException($"The capabilities cannot be dropped: error {Marshal.GetLastPInvokeError()}.");
    }

    [DllImport("libc", EntryPoint = "capget", SetLastError = true)]
    private static extern int CapGet(ref Header header, [In, Out] Sets[] sets);

    [DllImport("libc", EntryPoint = "capset", SetLastError = true)]
    private static extern int CapSet(ref Header header, Sets[] sets);

    [StructLayout(LayoutKind.Sequential)]
    private struct Header
    {
        public uint Version;
        public int Process;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Sets
    {
        public uint Effective;
        public uint Permitted;
        public uint Inheritable;
    }
}

using System.Buffers.Binary;
using System.Diagnostics;
using System.Reflection;
using System.Runtime.InteropServices;
using Plasmo.Tools;

namespace Plasmo.Tests.Desktop;

/// <summary>An X server of the test's own, with no window manager: real windows, real mouse events and readable pixels.</summary>
internal sealed class VirtualDisplay : IDisposable
{
    public const int Width = 1280;
    public const int Height = 1100;

    private readonly ScratchFolder folder = new();
    private readonly ChildProcess server;
    private readonly string name;

    public VirtualDisplay()
    {
        server = new ChildProcess(new("Xvfb", $"-displayfd 1 -noreset -nocursor -screen 0 {Width}x{Height}x24 -fbdir \"{folder.Root}\""));
        name = ":" + server.WaitForLine(line => int.TryParse(line, out _));
    }

    public ChildProcess Launch(Assembly program, params string[] arguments)
    {
        ProcessStartInfo start = DotnetProgram.StartInfo(program, arguments);
        start.Environment["SDL_VIDEO_DRIVER"] = "x11";
        start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        return Start(start);
    }

    /// <summary>Waits for the game's window, puts it in the top left corner at that size and answers its id.</summary>
    public string PlaceWindow(ChildProcess game, int width, int height)
    {
        // Until its first frame a window is still settling, and would undo the change.
        game.WaitUntil(() => Row(Height / 2).Any(colour => colour != 0));
        string window = Do("search --sync --onlyvisible --name ^Plasmo$");
        Do($"windowmove {window} 0 0 windowsize --sync {window} {width} {height} windowfocus {window}");
        return window;
    }

    /// <summary>Runs a chain of xdotool commands.</summary>
    public string Do(string commands)
    {
        using ChildProcess tool = Start(new ProcessStartInfo("xdotool", commands));
        Assert.True(tool.WaitForExit() == 0, tool.Output);
        return tool.Output;
    }

    /// <summary>The colours, as 0xRRGGBB, along one row of the display.</summary>
    public int[] Row(int y)
    {
        // The server keeps its pixels at the end of this file, four bytes each.
        using var screen = new FileStream(folder.PathOf("Xvfb_screen0"), FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        screen.Seek((y - Height) * Width * sizeof(int), SeekOrigin.End);
        byte[] row = new byte[Width * sizeof(int)];
        screen.ReadExactly(row);
        return [.. row.Chunk(sizeof(int)).Select(pixel => BinaryPrimitives.ReadInt32LittleEndian(pixel) & 0xFFFFFF)];
    }

    /// <summary>Sends what a window manager sends when the close button is pressed.</summary>
    public void Close(string window)
    {
        const int ClientMessage = 33;
        nint display = XOpenDisplay(name);
        nint[] message = new nint[24];
        (message[0], message[4], message[5]) = (ClientMessage, nint.Parse(window), XInternAtom(display, "WM_PROTOCOLS", 0));
        (message[6], message[7]) = (32, XInternAtom(display, "WM_DELETE_WINDOW", 0));
        Assert.NotEqual(0, XSendEvent(display, message[4], 0, 0, message));
        XCloseDisplay(display);
    }

    public void Dispose()
    {
        server.Terminate();
        server.WaitForExit();
        server.Dispose();
        folder.Dispose();
    }

    [DllImport("libX11.so.6")]
    private static extern nint XOpenDisplay(string name);

    [DllImport("libX11.so.6")]
    private static extern nint XInternAtom(nint display, string name, int onlyIfExists);

    [DllImport("libX11.so.6")]
    private static extern int XSendEvent(nint display, nint window, int propagates, nint mask, nint[] message);

    [DllImport("libX11.so.6")]
    private static extern void XCloseDisplay(nint display);

    private ChildProcess Start(ProcessStartInfo start)
    {
        start.Environment["DISPLAY"] = name;
        return new ChildProcess(start);
    }
}

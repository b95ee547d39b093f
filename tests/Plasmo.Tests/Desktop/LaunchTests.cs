/*
 * Starts the game as a child process without a display to check its exit code and what it prints,
 * and checks in this process how launches share one data folder. The first claim on a folder holds
 * it and listens; later ones hand over their link and get nothing, until the first is disposed.
 * Each test works in a scratch folder of its own.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using Plasmo.Desktop.Hosting;
using Plasmo.Tools;

namespace Plasmo.Tests.Desktop;

public sealed class LaunchTests : IDisposable
{
    private readonly ScratchFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("--data-dir data --fast", "'--fast' is not understood")]
    [InlineData("--data-dir --offline", "--data-dir needs a value")]
    [InlineData("--data-dir data slime", "'slime' is not a link")]
    [InlineData("--data-dir a-file/data", "cannot be written")]
    [InlineData("--data-dir data", "no display")]
    public void WhatStopsTheStartIsSaidInOneSentence(string arguments, string reason)
    {
        // A plain file stands where the path "a-file/data" needs a folder, so that folder cannot
        // be made.
        File.WriteAllText(folder.PathOf("a-file"), "");
        using ChildProcess game = LaunchWithoutDisplay(arguments);

        Assert.Equal(1, game.WaitForExit());
        // Single fails on a second line, so a stack trace or an extra message breaks the test as
        // well as a wrong reason.
        Assert.Contains(reason, Assert.Single(game.Output.Split('\n')));
    }

    [Fact]
    public void HelpNeedsNoDisplay()
    {
        using ChildProcess game = LaunchWithoutDisplay("--help");

        Assert.Equal(0, game.WaitForExit());
        Assert.Contains("--data-dir DIR", game.Output);
    }

    [Fact]
    public void LaterLaunchesHandTheirLinksOverUntilTheFolderIsFree()
    {
        // In UTF-8 each é takes two bytes, so this link is over 400,000 bytes long and its length
        // in characters differs from that in bytes.
        string longLink = "plasmo://gift?d=" + new string('é', 200_000);
        using var received = new BlockingCollection<string>();
        using (DataFolderClaim first = DataFolderClaim.TakeOrHandOver(folder.Root, link: null)!)
        {
            first.Listen(received.Add);
            foreach (string? link in new[] { longLink, null, "plasmo://second" })
            {
                // Null means that the folder is taken and the link was handed over. A launch
                // without a link still reaches the listener, as an empty string.
                Assert.Null(DataFolderClaim.TakeOrHandOver(folder.Root, link));
                Assert.True(received.TryTake(out string? taken, TimeSpan.FromMinutes(1)));
                Assert.Equal(link ?? "", taken);
            }
        }

        using DataFolderClaim? next = DataFolderClaim.TakeOrHandOver(folder.Root, link: null);
        Assert.NotNull(next);
    }

    private ChildProcess LaunchWithoutDisplay(string arguments)
    {
        // Arguments are split at each space, so none of them can contain one.
        ProcessStartInfo start = DotnetProgram.StartInfo(typeof(GameHost).Assembly, arguments.Split(' '));
        // Relative paths such as "data" then fall inside the scratch folder.
        start.WorkingDirectory = folder.Root;
        // Together these hide the machine's own display: no Wayland socket lies in the scratch
        // folder, and X11 has no DISPLAY to connect to.
        start.Environment["XDG_RUNTIME_DIR"] = folder.Root;
        start.Environment["SDL_VIDEO_DRIVER"] = "x11,offscreen";
        start.Environment.Remove("DISPLAY");
        return new ChildProcess(start);
    }
}

/*
 * Runs the probes and the real game as child processes on a virtual X display and drives them with
 * xdotool. A test launches a program, places its window, sends input, then judges the result by
 * printed lines, display pixels, the window's title or the exit code. The programs run at their
 * own pace, so each step waits for a sign of the one before it. Programs started by one test share
 * its data folder.
 */
using System.Text.Json.Nodes;
using Plasmo.Desktop.Hosting;
using Plasmo.Desktop.Windowing;
using Plasmo.Tools;

namespace Plasmo.Tests.Desktop;

public sealed class WindowTests : IDisposable
{
    private readonly VirtualDisplay display = new();
    private readonly ScratchFolder data = new();

    public void Dispose()
    {
        // The tests' using declarations have already disposed the programs, so the server goes
        // after its clients and the folder they were given goes last.
        display.Dispose();
        data.Dispose();
    }

    [Fact]
    public void AWideWindowShowsThePictureBetweenItsOwnDimmedBackdropAndTheMouseAndKeysLandInIt()
    {
        // The picture keeps the shape of 450 by 800, so a window 1000 wide leaves 275 on either
        // side.
        const int Red = 0xFF0000, Sides = 275, Middle = 450;
        using ChildProcess probe = LaunchProbe();
        display.PlaceWindow(probe, 1000, 800);
        // Row 700 crosses the red bottom half. A full run of 450 red pixels also shows that the
        // window has taken its new size.
        probe.WaitUntil(() => display.Row(700).AsSpan(Sides, Middle).SequenceEqual(Enumerable.Repeat(Red, Middle).ToArray()));

        // Beside the red picture the sides are red too, dimmed, and darker towards the window's edges.
        int[] row = display.Row(700);
        int[] sides = [.. row[..Sides], .. row[(Sides + Middle)..(2 * Sides + Middle)]];
        // The low 16 bits are green and blue, which must be zero; the red part must lie strictly
        // between 0x30 and 0xC0.
        Assert.All(sides, colour => Assert.True((colour & 0xFFFF) == 0 && colour is > 0x300000 and < 0xC00000, $"{colour:X6}"));
        Assert.True(row[0] < row[Sides - 1] && row[2 * Sides + Middle - 1] < row[Sides + Middle]);

        // Strokes count from the picture's bottom left: 375 - 275 = 100 and 800 - 700 = 100, then
        // 475 - 275 = 200 and 800 - 600 = 200. Button 4 is a wheel step up.
        display.Do("mousemove 375 700 mousedown 1 mousemove 475 600 mouseup 1 click 4");
        probe.WaitForLine("stroke <100, 100> <200, 200>");
        probe.WaitForLine("wheel 1");

        display.Do("mousemove 500 100 click 1");
        probe.WaitForLine("editing");
        // The probe ignores its letter shortcuts while text is being entered, so the o keys only
        // type. BackSpace removes the x, and Return ends the editing that prints the text.
        display.Do("sleep 0.5 key G o x BackSpace o Return");
        probe.WaitForLine("typed Goo");
    }

    [Fact]
    public void MinimisingPausesAndATerminationSignalQuitsEvenThen()
    {
        using ChildProcess probe = LaunchProbe();
        string window = display.PlaceWindow(probe, 450, 800);
        probe.WaitUntil(() => display.Row(700)[0] == 0xFF0000);

        display.Do($"windowunmap {window}");
        probe.WaitForLine("pause");
        display.Do($"windowmap {window}");
        probe.WaitForLine("resume");
        display.Do($"windowunmap {window}");
        // The output already holds an earlier pause, so this looks for one that follows the
        // resume.
        probe.WaitUntil(() => probe.Output.EndsWith("resume\npause"));
        probe.Terminate();

        Assert.Equal(0, probe.WaitForExit());
        Assert.EndsWith("pause\nresume\npause\nquit", probe.Output);
    }

    [Fact]
    public void AFrameThatLooksAsTheLastReachesTheWindowOnlyWhenTheWindowHasLostItsPicture()
    {
        const int Tries = 10;
        using ChildProcess probe = LaunchProbe();
        string window = display.PlaceWindow(probe, 450, 800);
        probe.WaitUntil(() => display.Row(700)[0] == 0xFF0000);

        // Once the window has settled after its move, frames that change nothing give it nothing.
        UntilNoneShown();
        display.Do("key c");
        probe.WaitUntil(() => display.Row(700)[0] == 0x00FF00);
        UntilNoneShown();

        // Unmapped, the window gives up its pixels; mapped again, it is shown at once although nothing in it has changed.
        display.Do($"windowunmap --sync {window}");
        probe.WaitForLine("pause");
        // Shows that the old green has gone, so the green awaited below must come from the window
        // being shown again.
        Assert.NotEqual(0x00FF00, display.Row(700)[0]);
        display.Do($"windowmap --sync {window}");
        probe.WaitForLine("resume");
        probe.WaitUntil(() => display.Row(700)[0] == 0x00FF00);

        // Allows ten counts in all: the tenth that still finds frames shown fails the assertion.
        void UntilNoneShown()
        {
            for (int tries = 1; !NoneShown(); tries++)
                Assert.True(tries < Tries, $"Frames kept reaching the window:\n{probe.Output}");
        }

        // P makes the probe count over 30 frames and print the sum. Waiting for more lines than
        // before keeps an older count from being taken for the new one.
        bool NoneShown()
        {
            int counted = Counts().Length;
            display.Do("key p");
            probe.WaitUntil(() => Counts().Length > counted);
            return Counts()[^1] == "shown 0";
        }

        string[] Counts() => [.. probe.Output.Split('\n').Where(line => line.StartsWith("shown "))];
    }

    [Fact]
    public void EscapeEndsAWaitForADroppedPictureAsAClickDoes()
    {
        using ChildProcess probe = LaunchProbe();
        string window = display.PlaceWindow(probe, 450, 800);
        probe.WaitUntil(() => display.Row(700)[0] == 0xFF0000);

        // The virtual display has no file dialog, so the window waits for a picture to be dropped on it.
        string[] carryOns = ["key Escape", "mousemove 200 700 click 1"];
        for (int asked = 1; asked <= carryOns.Length; asked++)
        {
            display.Do("key o");
            // The title differs only while a picture is awaited, which tells that the key has
            // arrived and the wait can be ended.
            probe.WaitUntil(() => Title() != GlWindow.Title);
            display.Do(carryOns[asked - 1]);
            probe.WaitUntil(() => Title() == GlWindow.Title && Answers() == asked);
        }

        string Title() => display.Do($"getwindowname {window}").Trim();
        int Answers() => probe.Output.Split('\n').Count(line => line == "picked nothing");
    }

    [Fact]
    public void TheGameOpensOnceOnADataFolderAndClosesCleanly()
    {
        using ChildProcess game = LaunchGame();
        string window = display.PlaceWindow(game, 1000, 800);
        // Column 999 is the last of the resized window, so colour there means the game has drawn
        // at full width.
        game.WaitUntil(() => display.Row(400)[999] != 0);

        using ChildProcess second = LaunchGame();
        Assert.Equal(0, second.WaitForExit());
        display.Close(window);

        Assert.Equal(0, game.WaitForExit());
    }

    [Fact]
    public void ANewPlayerConsentsKneadsTheSlimeAndReachesTheGalleryWithTheMouse()
    {
        using ChildProcess game = display.Launch(typeof(FirstStartProbe).Assembly, FirstStartProbe.Argument, data.Root);
        // The probe announces nothing until the screen has exactly this size, and uses its height
        // to turn places into distances from the top.
        string window = display.PlaceWindow(game, FirstStartProbe.Width, FirstStartProbe.Height);

        display.Do($"mousemove {PlaceOf(game, "AllowButton")} click 1");
        // The button stays down until the slime has been kneaded, because the probe waits first
        // for a touch and then for a pull.
        display.Do($"mousemove {PlaceOf(game, "slime")} mousedown 1");
        game.WaitForLine("touched");
        display.Do("mousemove_relative 90 60");
        game.WaitForLine("kneaded");
        display.Do("mouseup 1");
        display.Do($"mousemove {PlaceOf(game, "HomeButton")} click 1");
        game.WaitForLine("gallery");
        display.Close(window);

        Assert.Equal(0, game.WaitForExit());
        // Read after the game has exited, so the consent must have been saved to disk.
        Assert.NotNull(JsonNode.Parse(File.ReadAllText(data.PathOf(Prefs.FileName)))!["GateApproved"]);
    }

    /// <summary>
    /// From a line such as "slime at 180 320" this takes "180 320", the two arguments that
    /// mousemove needs.
    /// </summary>
    private static string PlaceOf(ChildProcess game, string name) =>
        game.WaitForLine(line => line.StartsWith($"{name} at ")).Split(" at ")[1];

    private ChildProcess LaunchProbe() => display.Launch(typeof(WindowProbe).Assembly, WindowProbe.Argument, data.Root);

    private ChildProcess LaunchGame() => display.Launch(typeof(GameHost).Assembly, "--data-dir", data.Root);
}

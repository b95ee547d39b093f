/*
 * Checks the text that DebugConsole builds from log entries: folding, cutting, the limit of 100
 * lines and the colours. Tests add entries, call TakeText, which also clears HasNews, and compare
 * its lines with the expected markup, mostly built by Line and Folded.
 */
using Plasmo.Shell;

namespace Plasmo.Tests.Game.Shell;

public sealed class DebugConsoleTests
{
    private readonly DebugConsole console = new();

    /// <summary>
    /// Only neighbours fold: in the second case the last "a" follows a "b" and so starts a line of
    /// its own.
    /// </summary>
    public static TheoryData<string[], string[]> Repeats => new()
    {
        { ["a", "a", "a"], [Folded("a", 3)] },
        { ["a", "a", "b", "a"], [Folded("a", 2), Line("b"), Line("a")] },
        { ["a", "b", "b", "a", "a"], [Line("a"), Folded("b", 2), Folded("a", 2)] },
    };

    [Theory]
    [MemberData(nameof(Repeats))]
    public void RepeatsInARowFoldIntoOneLineWithTheirCount(string[] messages, string[] shown)
    {
        Array.ForEach(messages, message => console.Add(new LogEntry(LogLevel.Info, message)));

        Assert.Equal(shown, console.TakeText().Split('\n'));
    }

    [Fact]
    public void ALongLineIsCutAndTheOldestLineMakesRoomForTheNewest()
    {
        console.Add(new LogEntry(LogLevel.Info, new string('x', 200)));
        for (int line = 1; line <= 100; line++)
            console.Add(new LogEntry(LogLevel.Info, $"line {line}"));

        string[] lines = console.TakeText().Split('\n');
        Assert.Equal((100, Line("line 1"), Line("line 100")), (lines.Length, lines[0], lines[^1]));

        console.Add(new LogEntry(LogLevel.Info, new string('y', 200)));
        Assert.Equal(Line(new string('y', 150) + "..."), console.TakeText().Split('\n')[^1]);
    }

    [Fact]
    public void EachKindHasItsColourAndANewLineIsNewsUntilTaken()
    {
        console.Add(new LogEntry(LogLevel.Warning, "w"));
        console.Add(new LogEntry(LogLevel.Error, "e"));
        // An exception on the entry changes the label but not the colour, and the text is still
        // the entry's message.
        console.Add(new LogEntry(LogLevel.Error, "x", new InvalidOperationException()));
        Assert.True(console.HasNews);

        Assert.Equal(
            ["<color='#F05E23'>WARNING: w</color>", "<color='#FF0000'>ERROR: e</color>", "<color='#FF0000'>EXCEPTION: x</color>"],
            console.TakeText().Split('\n'));
        Assert.False(console.HasNews);
    }

    private static string Line(string text) => $"<color='#0600BA'>LOG: {text}</color>";

    /// <summary>
    /// The count follows the closed colour tag of the line and has a colour of its own.
    /// </summary>
    private static string Folded(string text, int count) => $"{Line(text)} <color='#AAAA00'>[x{count}]</color>";
}

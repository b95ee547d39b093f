/*
 * Keeps a short, colour-tagged history of log entries for DebugPanel. Add folds repeats and raises
 * HasNews under a lock, and TakeText lowers the flag and joins the lines under the same lock, so
 * no line slips in between the two.
 */
namespace Plasmo.Shell;

/// <summary>The latest lines of the log as coloured text, with repeats folded; any thread may add to it.</summary>
public sealed class DebugConsole
{
    private const int MostLines = 100;
    private const int LongestLine = 150;

    private readonly Lock gate = new();
    private readonly LinkedList<string> log = [];
    private string? lastLog;
    private int duplicateLogCount;

    public bool HasNews { get; set; }

    public void Add(LogEntry entry)
    {
        string text = entry.Message.Length > LongestLine ? entry.Message[..LongestLine] + "..." : entry.Message;
        string line = $"{PrefixOf(entry)}{text}</color>";
        // Repeats are judged on the full message, not the shortened text, and only against the one
        // just before: A, A, B, A gives A [x2], B, A.
        lock (gate)
        {
            (duplicateLogCount, lastLog) = (entry.Message == lastLog ? duplicateLogCount + 1 : 1, entry.Message);
            if (duplicateLogCount > 1)
                log.Last!.Value = $"{line} <color='#AAAA00'>[x{duplicateLogCount}]</color>";
            else
                log.AddLast(line);
            // A call adds one line at most, so removing one is enough to hold the limit.
            if (log.Count > MostLines)
                log.RemoveFirst();
            HasNews = true;
        }
    }

    public string TakeText()
    {
        lock (gate)
        {
            HasNews = false;
            return string.Join('\n', log);
        }
    }

    private static string PrefixOf(LogEntry entry) => entry switch
    {
        { Exception: not null } => "<color='#FF0000'>EXCEPTION: ",
        { Level: LogLevel.Error } => "<color='#FF0000'>ERROR: ",
        { Level: LogLevel.Warning } => "<color='#F05E23'>WARNING: ",
        _ => "<color='#0600BA'>LOG: ",
    };
}

using System.Globalization;
using System.Text;

namespace Plasmo.Desktop.LocalServices;

/// <summary>Keeps the log, the breadcrumbs and the crash reports together in "game.log", in the order in which they happened.</summary>
internal sealed class GameLog : ICrashReports, IDisposable
{
    private const string FileName = "game.log";

    // A gift link holds a whole slime, and one of those would push everything else out of the file.
    private const int LongestLine = 8000;

    // The round-trip form of a time: "2026-12-29T13:12:51.1234567+00:00" at most.
    private const int LongestStamp = 40;

    public GameLog()
    {
        Log.Written += OnLogged;
        AppDomain.CurrentDomain.UnhandledException += OnCrash;
    }

    public void Breadcrumb(string message) => Write("Breadcrumb: " + message);

    public void Report(Exception exception, bool isHandled) => Write($"{(isHandled ? "Handled" : "Unhandled")} exception: {exception}");

    public void Dispose()
    {
        Log.Written -= OnLogged;
        AppDomain.CurrentDomain.UnhandledException -= OnCrash;
        LogFolder.Flush();
    }

    // An exception's text, with its stack, is made before the log's lock is taken, which every thread that logs waits on.
    private static void OnLogged(LogEntry entry) => LogFolder.Append(
        FileName, entry.Exception is null ? new TimedLine(Time.UtcNow, entry) : new TimedLine(Time.UtcNow, null, entry.ToString()));

    private static void Write(string message) => LogFolder.Append(FileName, new TimedLine(Time.UtcNow, null, message));

    private void OnCrash(object sender, UnhandledExceptionEventArgs crash)
    {
        Report((Exception)crash.ExceptionObject, isHandled: false);
        LogFolder.Flush();
    }

    /// <summary>A log entry without an exception, or a line of its own, after the time at which it came.</summary>
    private readonly struct TimedLine(DateTime time, LogEntry? entry, string message = "") : ILogLine
    {
        public TimedLine(DateTime time, LogEntry entry) : this(time, entry, entry.Message) { }

        public void WriteTo(StringBuilder text)
        {
            // Formatted straight from the struct: a line seldom comes, and a generic path not yet compiled for speed would box it.
            Span<char> stamp = stackalloc char[LongestStamp];
            time.TryFormat(stamp, out int length, "O", CultureInfo.InvariantCulture);
            text.Append(stamp[..length]).Append(' ');
            int start = text.Length;
            if (entry is { } logged)
                text.Append(NameOf(logged.Level)).Append(": ");
            text.Append(message);
            if (text.Length - start > LongestLine)
                text.Remove(start + LongestLine, text.Length - start - LongestLine).Append('…');
        }

        // An enumeration's own name would be boxed on its way into the text.
        private static string NameOf(LogLevel level) => level switch
        {
            LogLevel.Info => nameof(LogLevel.Info),
            LogLevel.Warning => nameof(LogLevel.Warning),
            LogLevel.Error => nameof(LogLevel.Error),
            _ => level.ToString(),
        };
    }
}

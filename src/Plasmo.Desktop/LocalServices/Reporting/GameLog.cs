namespace Plasmo.Desktop.LocalServices;

/// <summary>Keeps the log, the breadcrumbs and the crash reports together in "game.log", in the order in which they happened.</summary>
internal sealed class GameLog : ICrashReports, IDisposable
{
    // A gift link holds a whole slime, and one of those would push everything else out of the file.
    private const int LongestLine = 8000;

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

    private static void OnLogged(LogEntry entry) => Write(entry.ToString());

    private static void Write(string line) =>
        LogFolder.Append("game.log", $"{Time.UtcNow:O} {(line.Length > LongestLine ? line[..LongestLine] + "…" : line)}");

    private void OnCrash(object sender, UnhandledExceptionEventArgs crash)
    {
        Report((Exception)crash.ExceptionObject, isHandled: false);
        LogFolder.Flush();
    }
}

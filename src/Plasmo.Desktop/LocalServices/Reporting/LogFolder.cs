using System.Text;

namespace Plasmo.Desktop.LocalServices;

/// <summary>A line of a log that writes itself into the text waiting for its file, so that logging makes no string of it.</summary>
internal interface ILogLine
{
    void WriteTo(StringBuilder text);
}

/// <summary>The size-capped files in "logs". Lines are written on a thread of their own, so logging never stalls a frame or fails.</summary>
internal static class LogFolder
{
    public const long MostFileBytes = 1 << 20;
    private const string OlderEnding = ".1";

    // The text waiting for each file, in the order in which it came. Play logs now and then, so appending makes no garbage.
    private static readonly List<(string Path, StringBuilder Text)> Waiting = [];
    private static readonly Lock Gathering = new();
    private static readonly Lock Writing = new();
    private static readonly AutoResetEvent LinesCame = new(initialState: false);
    private static (string Root, string FileName, string Path) lastPath = ("", "", "");
    private static int isFlushQueued;

    // A thread of its own, since work queued for the pool now and then costs the game's thread the making of a worker.
    static LogFolder()
    {
        var writer = new Thread(static () =>
        {
            while (LinesCame.WaitOne())
                Flush();
        })
        { IsBackground = true, Name = "Log writer" };
        writer.Start();
    }

    public static void Append(string fileName, string line) => Append(fileName, new PlainLine(line));

    public static void Append<TLine>(string fileName, in TLine line) where TLine : ILogLine
    {
        lock (Gathering)
        {
            StringBuilder text = WaitingFor(fileName);
            line.WriteTo(text);
            text.Append('\n');
        }

        if (Interlocked.Exchange(ref isFlushQueued, 1) == 0)
            LinesCame.Set();
    }

    /// <summary>Returns once every line appended so far is written, or lost to a disk that refuses it.</summary>
    public static void Flush()
    {
        lock (Writing)
        {
            Volatile.Write(ref isFlushQueued, 0);
            List<(string Path, string Text)> batch = [];
            lock (Gathering)
            {
                foreach ((string path, StringBuilder text) in Waiting)
                {
                    if (text.Length > 0)
                        batch.Add((path, text.ToString()));
                    text.Clear();
                }
            }

            foreach ((string path, string text) in batch)
                Write(path, text);
        }
    }

    // The path is taken when the line comes, since the data folder may change before it is written.
    private static StringBuilder WaitingFor(string fileName)
    {
        string root = DataFolder.Root;
        if (!ReferenceEquals(lastPath.Root, root) || !ReferenceEquals(lastPath.FileName, fileName))
            lastPath = (root, fileName, DataFolder.PathOf(Path.Combine("logs", fileName)));

        foreach ((string path, StringBuilder text) in Waiting)
        {
            if (path == lastPath.Path)
                return text;
        }

        var added = new StringBuilder();
        Waiting.Add((lastPath.Path, added));
        return added;
    }

    private static void Write(string path, string text)
    {
        try
        {
            DataFolder.KeepInside(path);
            var file = new FileInfo(path);
            file.Directory!.Create();
            if (file is { Exists: true, Length: >= MostFileBytes })
                File.Move(path, path + OlderEnding, overwrite: true);
            File.AppendAllText(path, text);
        }
        catch (Exception exception) when (DataFolder.IsFileFailure(exception) || exception is ArgumentException)
        {
            // There is nowhere left to report this.
        }
    }

    private readonly record struct PlainLine(string Line) : ILogLine
    {
        public void WriteTo(StringBuilder text) => text.Append(Line);
    }
}

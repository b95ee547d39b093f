using System.Collections.Concurrent;

namespace Plasmo.Desktop.LocalServices;

/// <summary>The size-capped files in "logs". Lines are written on a thread of the pool, so logging never stalls a frame or fails.</summary>
internal static class LogFolder
{
    public const long MostFileBytes = 1 << 20;
    private const string OlderEnding = ".1";

    private static readonly ConcurrentQueue<(string Path, string Line)> Waiting = new();
    private static readonly Lock Writing = new();
    private static int isFlushQueued;

    public static void Append(string fileName, string line)
    {
        Waiting.Enqueue((DataFolder.PathOf(Path.Combine("logs", fileName)), line));
        if (Interlocked.Exchange(ref isFlushQueued, 1) == 0)
            ThreadPool.QueueUserWorkItem(static _ => Flush());
    }

    /// <summary>Returns once every line appended so far is written, or lost to a disk that refuses it.</summary>
    public static void Flush()
    {
        lock (Writing)
        {
            Volatile.Write(ref isFlushQueued, 0);
            List<(string Path, string Line)> batch = [];
            while (Waiting.TryDequeue(out (string, string) entry))
                batch.Add(entry);

            foreach (IGrouping<string, string> file in batch.GroupBy(entry => entry.Path, entry => entry.Line + "\n"))
                Write(file.Key, string.Concat(file));
        }
    }

    private static void Write(string path, string text)
    {
        try
        {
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
}

/*
 * Lets one game at a time own a data folder, by keeping a lock file open for as long as it runs.
 * TakeOrHandOver tries in turn to open that file and to send its link to the pipe named in the
 * folder, until one works or patience runs out. The winner must call Listen, which publishes its
 * pipe's name; until then later launches can only keep trying. Serve then reads one launch after
 * another, and Dispose ends both pipe and lock.
 */
using System.Diagnostics;
using System.IO.Pipes;
using System.Text;

namespace Plasmo.Desktop.Hosting;

/// <summary>One game's sole right to a data folder. A later launch finds it taken and hands its link over a pipe instead.</summary>
internal sealed class DataFolderClaim : IDisposable
{
    private const string LockFile = "running.lock";
    private const string PipeNameFile = "running.pipe";
    private const PipeOptions PrivatePipe = PipeOptions.CurrentUserOnly | PipeOptions.Asynchronous;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan RetryInterval = TimeSpan.FromMilliseconds(100);

    /// <summary>
    /// The open handle is the claim, not the file's existence, so a lock file left behind by an
    /// ended game blocks nobody.
    /// </summary>
    private readonly FileStream heldLock;
    /// <summary>
    /// New for each claim, so a name left in the folder by an earlier game leads to no pipe, and
    /// the launch that reads it tries again.
    /// </summary>
    private readonly string pipeName = $"plasmo-{Guid.NewGuid():N}";
    private readonly CancellationTokenSource closing = new();
    private NamedPipeServerStream? pipe;

    private DataFolderClaim(FileStream heldLock) => this.heldLock = heldLock;

    /// <summary>Claims the folder, or else gives the link to the game that has it and answers null.</summary>
    public static DataFolderClaim? TakeOrHandOver(string folder, string? link)
    {
        try
        {
            Directory.CreateDirectory(folder);

            // The other game may be starting or closing, so both roads are tried in turn.
            for (var waiting = Stopwatch.StartNew(); waiting.Elapsed < Patience; Thread.Sleep(RetryInterval))
            {
                // The lock comes first, so a stale pipe name is not even read when the folder is
                // free. A failed round costs up to 100 ms of connecting and 100 ms of sleep, which
                // leaves about 50 rounds or more in the ten seconds.
                if (TryTake(folder) is { } claim)
                    return claim;
                if (TryHandOver(folder, link))
                    return null;
            }
        }
        catch (Exception exception) when (DataFolder.IsFileFailure(exception))
        {
            throw new HostFailure($"The data folder '{folder}' cannot be written; choose another with --data-dir.");
        }

        throw new HostFailure($"Another Plasmo is using the data folder '{folder}' and does not answer.");
    }

    /// <summary>Reports each later launch, with its link or an empty text, on a thread of the pool.</summary>
    public void Listen(Action<string> launched)
    {
        try
        {
            // The pipe exists before its name is written, so whoever reads the new name finds
            // something to connect to.
            pipe = new NamedPipeServerStream(pipeName, PipeDirection.In, 1, PipeTransmissionMode.Byte, PrivatePipe);
            string pipeFile = Path.Combine(Path.GetDirectoryName(heldLock.Name)!, PipeNameFile);
            DataFolder.WriteAtomically(pipeFile, Encoding.UTF8.GetBytes(pipeName));
            Task.Run(() => Serve(pipe, launched));
        }
        catch (Exception exception) when (DataFolder.IsFileFailure(exception))
        {
            // The claim stays good without the pipe; later launches then give up with the message
            // of TakeOrHandOver.
            Log.Warning($"Later launches cannot reach this game: {exception.Message}");
        }
    }

    public void Dispose()
    {
        closing.Cancel();
        pipe?.Dispose();
        // Released last, so that no new game can take the folder while this one's pipe is still
        // open.
        heldLock.Dispose();
    }

    private static DataFolderClaim? TryTake(string folder)
    {
        string path = Path.Combine(folder, LockFile);
        try
        {
            return new DataFolderClaim(new FileStream(path, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None));
        }
        catch (IOException) when (File.Exists(path))
        {
            // Any failure to open an existing lock file counts as taken; without such a file the
            // exception goes on to TakeOrHandOver.
            return null;
        }
    }

    private static bool TryHandOver(string folder, string? link)
    {
        try
        {
            string name = File.ReadAllText(Path.Combine(folder, PipeNameFile));
            using var client = new NamedPipeClientStream(".", name, PipeDirection.Out, PrivatePipe);
            client.Connect(RetryInterval);
            // Disposing the client ends the text, which is what the reader in Serve waits for.
            client.Write(Encoding.UTF8.GetBytes(link ?? ""));
            return true;
        }
        catch (Exception exception) when (exception is TimeoutException or ArgumentException || DataFolder.IsFileFailure(exception))
        {
            return false;
        }
    }

    private async Task Serve(NamedPipeServerStream server, Action<string> launched)
    {
        while (!closing.IsCancellationRequested)
        {
            try
            {
                await server.WaitForConnectionAsync(closing.Token);
                // The single pipe instance serves each launch in turn, so the reader must leave it
                // open, and it must be disconnected before the next wait.
                using var reader = new StreamReader(server, leaveOpen: true);
                string link = await reader.ReadToEndAsync(closing.Token);
                server.Disconnect();
                launched(link);
            }
            catch (UnauthorizedAccessException)
            {
                Log.Warning("A launch by another user was turned away.");
            }
        }
    }
}

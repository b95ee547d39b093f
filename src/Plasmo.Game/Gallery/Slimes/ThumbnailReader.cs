using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;

namespace Plasmo.Gallery;

/// <summary>
/// Reads icon files and decodes them into pictures on a thread of its own, one after the other, so that the gallery can have a
/// row's thumbnails ready before the row comes into view. Only the thread that asks for a read touches its outcome.
/// </summary>
internal sealed class ThumbnailReader
{
    // Room for a usual icon file; a read's buffer grows for a larger one.
    private const int IconFileBytes = 64 << 10;

    private static readonly Lazy<ThumbnailReader> Shared = new(() => new ThumbnailReader());

    private readonly ConcurrentQueue<Read> waiting = new();
    private readonly SemaphoreSlim queued = new(0);

    // Taken reads, whose buffers serve again, so that scrolling makes no new ones; only the asking thread touches them.
    private readonly Stack<Read> spare = [];

    private ThumbnailReader() => new Thread(ReadInTurn) { Name = "Thumbnail reader", IsBackground = true }.Start();

    /// <summary>The one reader, whose thread starts at the first read.</summary>
    public static ThumbnailReader Instance => Shared.Value;

    /// <summary>Starts reading the first of the two files that exists into the picture, which nobody may use until it is taken.</summary>
    public Read Start(string stored, string shipped, PixelTexture picture)
    {
        Read read = Begin(stored, shipped, picture);
        waiting.Enqueue(read);
        queued.Release();
        return read;
    }

    /// <summary>Reads as <see cref="Start"/> does, but on the caller's thread, for a picture wanted at once.</summary>
    public Read ReadNow(string stored, string shipped, PixelTexture picture)
    {
        Read read = Begin(stored, shipped, picture);
        read.Run();
        return read;
    }

    /// <summary>Hands a taken read back for another.</summary>
    public void Recycle(Read read) => spare.Push(read);

    private Read Begin(string stored, string shipped, PixelTexture picture)
    {
        Read read = spare.TryPop(out Read? used) ? used : new Read();
        read.Begin(stored, shipped, picture, Services.Get<IImageCodec>());
        return read;
    }

    private void ReadInTurn()
    {
        while (true)
        {
            queued.Wait();
            if (waiting.TryDequeue(out Read? read))
                read.Run();
        }
    }

    /// <summary>One icon being read: its outcome is for the asking thread once <see cref="Take"/> returns.</summary>
    internal sealed class Read
    {
        private readonly ManualResetEventSlim done = new();
        private byte[] file = new byte[IconFileBytes];
        private string stored = "", shipped = "";
        private IImageCodec codec = null!;
        private ExceptionDispatchInfo? failure;

        public PixelTexture Picture { get; private set; } = null!;

        /// <summary>The file that was read.</summary>
        public string Path { get; private set; } = "";

        /// <summary>Why the file could not be read, or empty.</summary>
        public string Error { get; private set; } = "";

        /// <summary>Whether the picture now holds the icon; if not, a file that was read is in <see cref="File"/>.</summary>
        public bool IsDecoded { get; private set; }

        public ReadOnlySpan<byte> File => file.AsSpan(0, Length);

        private int Length { get; set; }

        /// <summary>Waits until the read is over, and meets its failure, if any.</summary>
        public void Take()
        {
            done.Wait();
            failure?.Throw();
        }

        internal void Begin(string stored, string shipped, PixelTexture picture, IImageCodec codec)
        {
            done.Reset();
            (this.stored, this.shipped, Picture, this.codec, failure) = (stored, shipped, picture, codec, null);
            (Path, Error, IsDecoded, Length) = ("", "", false, 0);
        }

        internal void Run()
        {
            try
            {
                Path = System.IO.File.Exists(stored) ? stored : shipped;
                Error = GameUtils.ReadFromFile(Path, ref file, out int length);
                Length = length;
                IsDecoded = Error == "" && codec.DecodeInto(File, Picture);
            }
            catch (Exception exception)
            {
                failure = ExceptionDispatchInfo.Capture(exception);
            }
            finally
            {
                done.Set();
            }
        }
    }
}

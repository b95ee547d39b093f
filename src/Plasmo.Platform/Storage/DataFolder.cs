namespace Plasmo.Platform;

/// <summary>The one folder that the game writes to.</summary>
public static class DataFolder
{
    /// <summary>The ending of a file that is still being written.</summary>
    public const string UnfinishedEnding = ".tmp";

    public static string Root { get; set; } = "";

    public static string PathOf(string relativePath) => Path.Combine(Root, relativePath);

    /// <summary>Whether an exception is the file system saying no, as opposed to a fault of the game.</summary>
    public static bool IsFileFailure(Exception exception) => exception is IOException or UnauthorizedAccessException;

    /// <summary>Replaces a file in one step: whatever happens, it holds either all of the old bytes or all of the new.</summary>
    public static void WriteAtomically(string path, ReadOnlySpan<byte> bytes)
    {
        // A short name of its own, since the final one may already be as long as a name can be.
        string unfinished = Path.Combine(Path.GetDirectoryName(path)!, "writing" + UnfinishedEnding);
        try
        {
            using (var file = new FileStream(unfinished, FileMode.Create, FileAccess.Write))
            {
                file.Write(bytes);
                file.Flush(flushToDisk: true);
            }

            File.Move(unfinished, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(unfinished))
                File.Delete(unfinished);
        }
    }
}

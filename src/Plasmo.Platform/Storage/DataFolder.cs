namespace Plasmo.Platform;

/// <summary>The one folder that the game writes to.</summary>
public static class DataFolder
{
    /// <summary>The ending of a file that is still being written.</summary>
    public const string UnfinishedEnding = ".tmp";

    /// <summary>The ending of a kept file or folder that was found damaged, and moved aside for a new one.</summary>
    public const string DamagedEnding = ".damaged";

    // The game's threads write beside each other in the same folders, and would otherwise share the unfinished file.
    private static readonly Lock Writing = new();

    public static string Root { get; set; } = "";

    public static string PathOf(string relativePath) => Path.Combine(Root, relativePath);

    /// <summary>Whether an exception is the file system saying no, as opposed to a fault of the game.</summary>
    public static bool IsFileFailure(Exception exception) => exception is IOException or UnauthorizedAccessException;

    /// <summary>Whether a file or folder is a symbolic link, which the game never writes through.</summary>
    public static bool IsLink(string path) => new FileInfo(Path.TrimEndingDirectorySeparator(path)).LinkTarget is not null;

    /// <summary>
    /// Makes sure that a write to a path in the data folder lands in the folder itself: a link on the way, or in the path's
    /// place, is damage, moved aside, and a link on the way gives way to a real folder; what a link points to is never written.
    /// The root itself may be a link that the player chose.
    /// </summary>
    public static void KeepInside(string path)
    {
        if (Root == "")
            return;

        char separator = Path.DirectorySeparatorChar;
        string root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(Root));
        string full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(path));
        if (!full.StartsWith(root + separator, StringComparison.Ordinal))
            return;

        for (int end = full.IndexOf(separator, root.Length + 1); end > 0; end = full.IndexOf(separator, end + 1))
        {
            if (SetAsideLink(full[..end]))
                Directory.CreateDirectory(full[..end]);
        }

        SetAsideLink(full);
    }

    /// <summary>
    /// Moves a damaged file, folder or link out of the way, to its name with <see cref="DamagedEnding"/>, in place of a file
    /// or link moved there before. A link moves alone, as a deleted one goes alone: what it points to stays as it was.
    /// </summary>
    public static void SetAside(string path)
    {
        string aside = path + DamagedEnding;
        if (IsLink(aside) || File.Exists(aside))
            File.Delete(aside);
        if (Directory.Exists(path))
            Directory.Move(path, aside);
        else
            File.Move(path, aside);
    }

    /// <summary>Makes a folder of the data folder, after <see cref="KeepInside"/>.</summary>
    public static void CreateFolder(string path)
    {
        KeepInside(path);
        Directory.CreateDirectory(path);
    }

    /// <summary>Replaces a file in one step: whatever happens, it holds either all of the old bytes or all of the new.</summary>
    public static void WriteAtomically(string path, ReadOnlySpan<byte> bytes)
    {
        // A short name of its own, since the final one may already be as long as a name can be.
        string unfinished = Path.Combine(Path.GetDirectoryName(path)!, "writing" + UnfinishedEnding);
        using Lock.Scope writing = Writing.EnterScope();
        try
        {
            KeepInside(path);

            // What a sudden end left is made anew, and never opened, since it may be a link too.
            File.Delete(unfinished);
            using (var file = new FileStream(unfinished, FileMode.CreateNew, FileAccess.Write))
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

    private static bool SetAsideLink(string path)
    {
        if (!IsLink(path))
            return false;

        string name = Path.GetRelativePath(Root, path);
        Log.Warning($"{name} is a link, which the game does not write through; it is kept as {name}{DamagedEnding} and a real one "
            + "takes its place.");
        SetAside(path);
        return true;
    }
}

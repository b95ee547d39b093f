using System.Globalization;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Plasmo.Foundation;

/// <summary>The outcome of reading a whole file; the bytes are valid when the error is empty.</summary>
public sealed record FileRead(byte[] Bytes, string Error = "")
{
    public bool Failed => Error != "";

    public string Text => Encoding.UTF8.GetString(Bytes);
}

public static partial class GameUtils
{
    /// <summary>Begins the location of a shipped file, as opposed to a path on the disk.</summary>
    public const string ShippedScheme = "asset:";

    private const string TemporaryFolder = "tmp";
    private const int CopyBlockBytes = 16384;

    // The data folder may be one that the player keeps other things in, so a reset names what is ours.
    private static readonly string[] OwnFolders = [SlimeStorage.SLIME_PATH, SlimeStorage.ICON_PATH, "logs"];
    private static readonly string[] OwnFiles = ["share.png", "paintshare.jpg", "screenshot.png"];

    public static void SetPrefsDate(string key, DateTime value) => Prefs.SetString(key, DateToStr(value));

    public static DateTime GetPrefsDate(string key, DateTime defaultValue) =>
        Prefs.HasKey(key) ? StrToDate(Prefs.GetString(key)) : defaultValue;

    /// <summary>A stored date, for callers that must go on without it: an unreadable one is logged and counts as missing.</summary>
    public static DateTime? FindPrefsDate(string key)
    {
        try
        {
            return Prefs.HasKey(key) ? StrToDate(Prefs.GetString(key)) : null;
        }
        catch (Exception exception) when (exception is FormatException or OverflowException or ArgumentException)
        {
            Log.Warning($"The stored date '{key}' is unreadable: {exception.Message}");
            return null;
        }
    }

    public static string DateToStr(DateTime date) => date.ToBinary().ToString(CultureInfo.InvariantCulture);

    public static DateTime StrToDate(string str)
    {
        try
        {
            return DateTime.FromBinary(long.Parse(str, CultureInfo.InvariantCulture));
        }
        catch (FormatException)
        {
            throw new FormatException("Unable to Parse date string: " + str);
        }
    }

    /// <summary>Erases the stored settings and every file that the game wrote, and nothing else.</summary>
    public static void ResetApp()
    {
        Log.Warning("Deleting everything from: " + DataFolder.Root);
        Prefs.Erase();

        string temporary = DataFolder.PathOf(TemporaryFolder);
        TryOnDisk(() => DeleteFilesIn(temporary), error => Log.Info($"Unable to to delete files from: {temporary}, error:{error}"));

        // The logs are written a moment after they are made: what is waiting goes out now, before its folder does, and not after.
        Services.Get<IEngineAnalytics>().Flush();
        foreach (string folder in OwnFolders.Select(name => DataFolder.PathOf(name.TrimEnd('/'))).Where(Directory.Exists))
            TryOnDisk(() => Directory.Delete(folder, recursive: true), error => WarnUndeleted(folder, error));
        TryOnDisk(() => Array.ForEach(OwnFiles, name => File.Delete(DataFolder.PathOf(name))), Log.Info);
    }

    /// <summary>
    /// Reads a file of the disk or, after <see cref="ShippedScheme"/>, a shipped one. It never raises for a missing file.
    /// </summary>
    public static FileRead ReadFromFile(string fileName, long mostBytes = int.MaxValue)
    {
        try
        {
            if (fileName.StartsWith(ShippedScheme, StringComparison.Ordinal))
                return Assets.Find(fileName[ShippedScheme.Length..]) is { } file ? new(file.ReadBytes()) : new([], "Not shipped");
            return new FileInfo(fileName).Length <= mostBytes ? new(File.ReadAllBytes(fileName)) : new([], "The file is too large");
        }
        catch (Exception exception) when (DataFolder.IsFileFailure(exception) || exception is ArgumentException)
        {
            return new([], exception.Message);
        }
    }

    /// <summary>
    /// Reads a file as <see cref="ReadFromFile(string, long)"/> does, but into a buffer that is used again and grows when it must.
    /// Answers the error, empty when the first <paramref name="length"/> bytes of the buffer are the file.
    /// </summary>
    public static string ReadFromFile(string fileName, ref byte[] buffer, out int length)
    {
        length = 0;
        try
        {
            string? path = fileName.StartsWith(ShippedScheme, StringComparison.Ordinal)
                ? Assets.Find(fileName[ShippedScheme.Length..])?.Location
                : fileName;
            if (path is null)
                return "Not shipped";

            using SafeFileHandle file = File.OpenHandle(path);
            long size = RandomAccess.GetLength(file);
            if (size > Array.MaxLength)
                return "The file is too large";
            if (size > buffer.Length)
                buffer = new byte[Math.Max(size, Math.Min(2L * buffer.Length, Array.MaxLength))];

            // A file that shrinks while it is read ends where it ends.
            for (int read; length < size && (read = RandomAccess.Read(file, buffer.AsSpan(length, (int)size - length), length)) > 0;)
                length += read;
            return "";
        }
        catch (Exception exception) when (DataFolder.IsFileFailure(exception) || exception is ArgumentException)
        {
            length = 0;
            return exception.Message;
        }
    }

    public static void CopyTo(Stream input, Stream output) => input.CopyTo(output, CopyBlockBytes);

    /// <summary>A folder's own files with the given endings, by name: ascending for <paramref name="sort"/> 1, descending for 0.</summary>
    public static List<string> GetFileList(string path, string[] extensions, int sort = 1)
    {
        IEnumerable<string> files = Directory.Exists(path)
            ? extensions.SelectMany(ending => Directory.GetFiles(path, ending == "" ? "*" : "*." + ending))
            : [];
        return sort switch
        {
            1 => [.. files.OrderBy(Path.GetFileNameWithoutExtension, StringComparer.InvariantCulture)],
            0 => [.. files.OrderByDescending(Path.GetFileNameWithoutExtension, StringComparer.InvariantCulture)],
            _ => [.. files],
        };
    }

    private static void WarnUndeleted(string folder, string error) => Log.Warning($"Unable to delete path: {folder}, error: {error}");

    private static void DeleteFilesIn(string folder)
    {
        if (new DirectoryInfo(folder).LinkTarget is null)
            Array.ForEach(Directory.GetFiles(folder), File.Delete);
    }

    /// <summary>Does work on files that the game can go on without, and reports it when the disk refuses.</summary>
    public static void TryOnDisk(Action work, Action<string> report)
    {
        try
        {
            work();
        }
        catch (Exception exception) when (DataFolder.IsFileFailure(exception))
        {
            report(exception.Message);
        }
    }
}

using System.Collections.Concurrent;

namespace Plasmo.Platform;

/// <summary>A kind of thing that <see cref="Assets"/> can load from a shipped file.</summary>
public interface IAsset<TSelf> where TSelf : class, IAsset<TSelf>
{
    /// <summary>The file endings to try, in order, each with its dot.</summary>
    static abstract IReadOnlyList<string> Extensions { get; }

    static abstract TSelf Load(AssetFile file);
}

/// <summary>A shipped file, known by its path below the assets folder.</summary>
public sealed class AssetFile
{
    internal AssetFile(string path, string location) => (Path, Location) = (path, location);

    public string Path { get; }

    /// <summary>Where it is on disk, for handing to another program.</summary>
    public string Location { get; }

    /// <summary>The file's name without its folder and ending.</summary>
    public string Name => System.IO.Path.GetFileNameWithoutExtension(Path);

    public byte[] ReadBytes() => File.ReadAllBytes(Location);

    public string ReadText() => File.ReadAllText(Location);
}

/// <summary>The shipped files. A path is only ever a key into their table, so no name can reach any other file.</summary>
public static class Assets
{
    private static readonly ConcurrentDictionary<(Type, string), Lazy<object>> Loaded = [];
    private static Dictionary<string, AssetFile> table = [];

    /// <summary>Makes the files below <paramref name="folder"/> the shipped table.</summary>
    public static void Mount(string folder)
    {
        Loaded.Clear();
        table = Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Select(location => new AssetFile(Normalise(Path.GetRelativePath(folder, location)), location))
            .ToDictionary(file => file.Path);
    }

    /// <summary>The file with exactly this path, ending included.</summary>
    public static AssetFile? Find(string path) => table.GetValueOrDefault(Normalise(path));

    /// <summary>Every file in or below a folder, in order of path.</summary>
    public static IEnumerable<AssetFile> In(string folder)
    {
        string prefix = Normalise(folder).TrimEnd('/') + "/";
        return table.Values.Where(file => file.Path.StartsWith(prefix, StringComparison.Ordinal))
            .OrderBy(file => file.Path, StringComparer.Ordinal);
    }

    /// <summary>The asset at a path without its ending, or null. It is loaded once and shared: do not change or dispose it.</summary>
    public static T? Load<T>(string path) where T : class, IAsset<T>
    {
        (Type, string) key = (typeof(T), Normalise(path));
        if (Loaded.TryGetValue(key, out Lazy<object>? known))
            return (T)known.Value;

        foreach (string extension in T.Extensions)
        {
            if (Find(path + extension) is { } file)
                return (T)Loaded.GetOrAdd(key, static (_, file) => new Lazy<object>(() => T.Load(file)), file).Value;
        }

        return null;
    }

    /// <summary>Like <see cref="Load"/>, for assets without which the build is broken.</summary>
    public static T Require<T>(string path) where T : class, IAsset<T> =>
        Load<T>(path) ?? throw new FileNotFoundException($"The {typeof(T).Name} '{path}' is not among the shipped assets.");

    /// <summary>
    /// Loads assets that touch no scene on another thread. Whoever asks for one sooner waits for it, and meets its failure.
    /// </summary>
    public static void Preload<T>(params IEnumerable<string> paths) where T : class, IAsset<T> => Task.Run(() =>
    {
        foreach (string path in paths)
            Load<T>(path);
    });

    private static string Normalise(string path) => path.Replace('\\', '/');
}

namespace Plasmo.Desktop.LocalServices;

/// <summary>Finds applications by their desktop entries, which are named after their ids; a system without entries has none.</summary>
public sealed class InstalledApps : IInstalledApps
{
    public bool Contains(string packageId) => DataFolders()
        .Any(folder => File.Exists(Path.Combine(folder, "applications", packageId + ".desktop")));

    private static IEnumerable<string> DataFolders() =>
        (Environment.GetEnvironmentVariable("XDG_DATA_DIRS") ?? "/usr/local/share:/usr/share")
            .Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Prepend(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData));
}

namespace Plasmo.Desktop.Hosting;

/// <summary>Where this copy of the game keeps its shipped files.</summary>
internal static class Installation
{
    private const string Landmark = "build-settings.json";

    /// <summary>Beside the executable in a published game, and further up in a source tree.</summary>
    public static string AssetsFolder => field ??= FindAssetsFrom(new DirectoryInfo(AppContext.BaseDirectory));

    private static string FindAssetsFrom(DirectoryInfo? folder)
    {
        for (; folder is not null; folder = folder.Parent)
        {
            string assets = Path.Combine(folder.FullName, "assets");
            if (File.Exists(Path.Combine(assets, Landmark)))
                return assets;
        }

        throw new HostFailure("The game's assets folder is missing; it belongs beside the executable.");
    }
}

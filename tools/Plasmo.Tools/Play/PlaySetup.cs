using System.Text.Json.Nodes;
using Plasmo.Desktop.Hosting;

namespace Plasmo.Tools.Play;

/// <summary>How a driven run of the game begins.</summary>
internal sealed class PlaySetup
{
    public const string ShippedConfig = "shipped";
    public const string EmptyConfig = "empty";
    public const string AllFeaturesConfig = "all";

    private const string ConfigFile = "remote-config.json";

    public static readonly TimeSpan ShortBreak = TimeSpan.FromMinutes(1);

    public required string DataFolder { get; init; }

    public string ShotsFolder { get; set; } = Path.Combine(Installation.AssetsFolder, "..", "artifacts", "shots");

    /// <summary>Whether a failed step says where in the calling code it was.</summary>
    public bool ShowsStacks { get; set; }

    public Vector2 WindowSize { get; set; } = new(540, 960);

    public int Seed { get; set; } = 1;

    public bool IsOffline { get; set; }

    public bool IsDevMode { get; set; }

    /// <summary>The launch argument.</summary>
    public string? Link { get; set; }

    /// <summary>How long after the end of the last run on this data folder the run starts.</summary>
    public TimeSpan TimeAway { get; set; } = ShortBreak;

    /// <summary>The remote configuration to start from: one of the three that are named above, or a file.</summary>
    public string BaseConfig { get; set; } = ShippedConfig;

    /// <summary>Remote settings that are laid over the base.</summary>
    public JsonObject Config { get; init; } = [];

    /// <summary>Whole numbers and texts that are laid over the stored settings.</summary>
    public JsonObject Settings { get; init; } = [];

    /// <summary>A run that goes straight to the slime: no gate, no onboarding, and nothing that a setting switches on.</summary>
    public static PlaySetup ForPlaying(string dataFolder)
    {
        var setup = new PlaySetup { DataFolder = dataFolder, BaseConfig = EmptyConfig };
        setup.SkipIntroductions();
        return setup;
    }

    public void SkipIntroductions()
    {
        Settings["GateApproved"] = "0";
        foreach (string done in (string[])["OnBoardComplete", "PlayedFirstCreate", "BlendedFirstCreate", "BackButtonClicked"])
            Settings[done] = 1;
        ForgoDailyReward();
    }

    /// <summary>
    /// Keeps the daily reward from greeting the player in the next run, by dating the last claim far ahead: the game takes that
    /// for a clock set back, and pays the next reward a calendar day later.
    /// </summary>
    public void ForgoDailyReward() => Settings["LastDailyReward"] = Foundation.GameUtils.DateToStr(new DateTime(2999, 1, 1));

    public LaunchOptions Launch() => new(Path.GetFullPath(DataFolder)) { IsOffline = IsOffline, IsDevMode = IsDevMode, Link = Link };

    public void PrepareDataFolder()
    {
        Directory.CreateDirectory(DataFolder);
        if (Settings.Count > 0)
            WriteOver(Read(Path.Combine(DataFolder, Prefs.FileName)), Settings, Prefs.FileName);
        if (BaseConfig != ShippedConfig || Config.Count > 0)
            WriteConfig();
    }

    public void WriteConfig()
    {
        JsonObject basis = BaseConfig switch
        {
            EmptyConfig => [],
            ShippedConfig => Read(Path.Combine(Installation.AssetsFolder, ConfigFile)),
            AllFeaturesConfig => Read(Path.Combine(Installation.AssetsFolder, "..", "tools", "all-features.json")),
            _ => File.Exists(BaseConfig) ? Read(BaseConfig) : throw new PlayFailure($"There is no configuration file '{BaseConfig}'."),
        };
        WriteOver(basis, Config, ConfigFile);
    }

    private static JsonObject Read(string path) => File.Exists(path) ? JsonNode.Parse(File.ReadAllText(path))!.AsObject() : [];

    private void WriteOver(JsonObject basis, JsonObject changes, string fileName)
    {
        foreach ((string key, JsonNode? value) in changes)
            basis[key] = value?.DeepClone();
        File.WriteAllText(Path.Combine(DataFolder, fileName), basis.ToJsonString());
    }
}

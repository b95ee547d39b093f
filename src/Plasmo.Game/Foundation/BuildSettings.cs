/*
 * Reads the build's settings from JSON and serves them through Current, which asks Assets for them
 * at each call. A property missing from the JSON keeps its initializer, so it is empty and not
 * null.
 */
using System.Text.Json;

namespace Plasmo.Foundation;

/// <summary>The keys, ids and addresses that belong to one build of the game, shipped in "build-settings.json".</summary>
public sealed record BuildSettings : IAsset<BuildSettings>
{
    public static IReadOnlyList<string> Extensions { get; } = [".json"];

    public static BuildSettings Current => Assets.Require<BuildSettings>("build-settings");

    public string AttributionKey { get; init; } = "";

    public string StoreId { get; init; } = "";

    public string PackageId { get; init; } = "";

    public string ProductPage { get; init; } = "";

    public string StorePage { get; init; } = "";

    public string RegionCheckAddress { get; init; } = "";

    public AdNetworkIds AdNetwork { get; init; } = new();

    public IReadOnlyDictionary<CrossCampaign, SiblingApp> SiblingApps { get; init; } = new Dictionary<CrossCampaign, SiblingApp>();

    /// <summary>
    /// The serializer's default options match names with case, so the JSON must spell the
    /// properties exactly as they are declared here.
    /// </summary>
    public static BuildSettings Load(AssetFile file) => JsonSerializer.Deserialize<BuildSettings>(file.ReadText())!;
}

/*
 * Writes what the game reads about its shipped slimes, all of it derived from one SlimeBook. Run
 * saves a binary file for each record, then the text list built by SlimeList, then the catalogue,
 * for which Catalogue completes the lists in catalogue.json with the book's bases and decorations.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Plasmo.Creator;
using Plasmo.Slime;

namespace Plasmo.Tools.Content;

/// <summary>Writes the shipped slime files, the gallery's list of them and the catalogue.</summary>
internal sealed class SlimeFileStage : IContentStage
{
    public string Name => "slimes";

    public int Order => 2;

    public void Run(string contentFolder, string assetsFolder)
    {
        var book = new SlimeBook(Path.Combine(contentFolder, "slimes"));
        string folder = Directory.CreateDirectory(Path.Combine(assetsFolder, SlimeStorage.SLIME_PATH)).FullName;
        foreach (string name in (string[])[.. book.Premade, .. book.Bases, .. book.Decorations, .. book.Working])
            File.WriteAllBytes(Path.Combine(folder, name + ".slm"), SlimeStorage.ToBytes(book.RecordOf(name)));

        IEnumerable<string> lines = SlimeList(book, SlimeBook.ReadJson(Path.Combine(contentFolder, "slimes", "section-icons.json")));
        // A fixed line ending makes the output the same on every platform.
        File.WriteAllText(Path.Combine(assetsFolder, "SlimeList.txt"), string.Concat(lines.Select(line => line + "\n")));

        string catalogue = Path.Combine(assetsFolder, CatalogueFile.Path + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(catalogue)!);
        JsonObject lists = Catalogue(book, SlimeBook.ReadJson(Path.Combine(contentFolder, "catalogue.json")));
        File.WriteAllText(catalogue, lists.ToJsonString(new JsonSerializerOptions { WriteIndented = true, NewLine = "\n" }) + "\n");
    }

    /// <summary>
    /// Premade slimes are grouped by section in order of first appearance, each group under a
    /// header: section "A" with icon "i" gives "!A;i", then lines such as "name;0;3" for canister
    /// 3. The other slimes are bare names.
    /// </summary>
    private static IEnumerable<string> SlimeList(SlimeBook book, JsonObject sectionIcons) =>
    [
        .. book.Premade.GroupBy(book.SectionOf).SelectMany(section =>
            section.Select(name => $"{name};0;{book.RecordOf(name).canisterID}").Prepend($"!{section.Key};{sectionIcons[section.Key]}")),
        .. book.Bases,
        .. book.Decorations,
        .. book.Working,
    ];

    private static JsonObject Catalogue(SlimeBook book, JsonObject lists)
    {
        // Replaces whatever "protos" held, whereas decorations are added after the entries already
        // in "decos".
        lists["protos"] = new JsonArray(
            [.. book.Bases.Select(name => WithColor(book.CardOf(name), book.RecordOf(name).textureOverrideColor))]);
        foreach (string name in book.Decorations)
            lists["decos"]!.AsArray().Add(book.CardOf(name));
        // Colours without a "color" are left alone, and a "buttonColor" that is already set wins
        // over the copy.
        foreach (JsonNode? color in lists["protoColors"]!.AsArray().Where(color => color!["color"] is not null))
            color!["buttonColor"] ??= color["color"]!.DeepClone();
        return lists;
    }

    private static JsonObject WithColor(JsonObject card, Color color)
    {
        card["color"] = color.ToHex();
        return card;
    }
}

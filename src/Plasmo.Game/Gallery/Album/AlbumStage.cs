/*
 * Lists the names of a stage's elements by kind, and resolves them into one dictionary of
 * elements.
 */
namespace Plasmo.Gallery;

/// <summary>One level of the album.</summary>
public sealed class AlbumStage
{
    // PENDING
    public CreateData.ColorSet ColorSet;

    public List<string> protos = [], decos = [], colors = [];

    public Dictionary<string, CreateElement> levelElementsDic = [];

    /// <summary>
    /// The three lists share one set of keys, so a name that occurs twice among them makes
    /// ToDictionary throw.
    /// </summary>
    public void InitElementsDic(bool force) =>
        levelElementsDic = protos.Concat(decos).Concat(colors).ToDictionary(name => name, name => CreateData.Instance.allElements[name]);
}

namespace Plasmo.Gallery;

/// <summary>One stage of the album: the names of its elements, by kind.</summary>
public sealed class AlbumStage
{
    private OrderedDictionary<string, CreateElement>? levelElementsDic;

    public CreateData.ColorSet ColorSet { get; set; }

    public List<string> protos { get; } = [];

    public List<string> decos { get; } = [];

    public List<string> colors { get; } = [];

    private IEnumerable<string> levelElementsList => protos.Concat(decos).Concat(colors);

    /// <summary>Its elements by name: bases, then decorations, then colours.</summary>
    public OrderedDictionary<string, CreateElement> GetLevelElements() =>
        levelElementsDic ??= new(levelElementsList.Select(name => KeyValuePair.Create(name, CreateData.Instance.allElements[name])));

    /// <summary>Looks the elements up; <paramref name="force"/> does so again after a name was added.</summary>
    public void InitElementsDic(bool force)
    {
        if (force)
            levelElementsDic = null;
        GetLevelElements();
    }

    public int GetUnlockedCount() => GetLevelElements().Values.Count(element => !element.IsLockedInAlbum);

    public bool ContainsElement(string name) => levelElementsList.Contains(name);
}

namespace Plasmo.Creator;

/// <summary>What the player chose for a slime. It is stored in the slime's file; entry i of each list belongs to decoration i.</summary>
public sealed class SlimeRecipeData
{
    public string proto = "";
    public string color = "";
    public List<string> decos = [];
    public List<string> decoColors = [];
    public List<string> decoLetters = [];

    /// <summary>Each decoration's three colours, as <see cref="CreateElementDecoColor.Hex"/> writes them.</summary>
    public List<string> decoColorsReal = [];

    /// <summary>Whether it is whole and the catalogue knows all of it; one read from a file may lack any member.</summary>
    public bool IsValid() =>
        this is { proto: not null, color: not null, decos: not null }
        && CreateData.Instance.allProtos.ContainsKey(proto)
        && CreateData.Instance.allProtoColors.ContainsKey(color)
        && new[] { decoColors, decoLetters, decoColorsReal }.All(list => list?.Count == decos.Count)
        && decos.All(CreateData.Instance.allDecos.ContainsKey);

    public void AddDecoration(string name, CreateElementDecoColor set, string letters)
    {
        decos.Add(name);
        decoColors.Add(set.name);
        decoColorsReal.Add(set.Hex);
        decoLetters.Add(letters);
    }

    public List<Color> DecoColorsList(int index) => [.. decoColorsReal[index].Split(',').Select(GameUtils.HexToColor)];
}

namespace Plasmo.Creator;

/// <summary>Anything that the player can pick when making a slime.</summary>
public abstract partial class CreateElement(CreateElement.ElemType type) : IWeighted
{
    public const string NoneName = "None";

    public string name = "";

    /// <summary>0 is free; a dearer element is drawn more rarely.</summary>
    public int cost;
    public bool active = true;
    public int lockMinutes;
    public bool isLongLock;
    public int questLevelUnlocking = -1;

    /// <summary>The phrase on its card.</summary>
    public string buttonLabel = "";

    /// <summary>The path of the shipped picture on its card.</summary>
    public string buttonImage = "";

    private int dirtyCode;

    /// <summary>The kinds of element; their names are part of stored keys.</summary>
    public enum ElemType
    {
        proto = 0,
        deco = 1,
        color = 2,
        decocolor = 3,
        canister = 4,
    }

    /// <summary>The largest cost in the catalogue.</summary>
    public static int MAX_COST { get; set; } = 1;

    public ElemType Type => type;

    public int Weight => cost == 0 ? MAX_COST : (int)MathF.Ceiling((float)MAX_COST / cost);

    /// <summary>What a tap on its album card does.</summary>
    public Action? ZoomAction { get; set; }

    /// <summary>The row of the album that holds its card, once the album has been built.</summary>
    internal CardRowData? albumRow { get; set; }

    public PixelTexture? Picture => Assets.Load<PixelTexture>(buttonImage);

    public bool IsNone() => name == NoneName;

    public bool IsAlbumElement() => type is ElemType.proto or ElemType.deco or ElemType.color && !IsNone();

    /// <summary>Tells the cards that show it to refresh.</summary>
    public void SetDirty() => dirtyCode++;

    public int GetDirtyCode() => dirtyCode;

    public bool IsDirty(int code) => code != dirtyCode;

    public void Zoom() => ZoomAction?.Invoke();
}

/// <summary>A base slime, whose name is that of its slime file.</summary>
public sealed class CreateElementProto() : CreateElement(ElemType.proto)
{
    public Color color;
    public List<IngredientAction> ingredientActions = [];
}

/// <summary>A decoration, whose name is that of the slime file that carries it.</summary>
public sealed class CreateElementDeco() : CreateElement(ElemType.deco)
{
    /// <summary>With the default colour set, its colours follow the slime's.</summary>
    public bool childAutoColor;

    /// <summary>Its finger sounds replace the slime's.</summary>
    public bool childOverrideSound;

    /// <summary>It has one fixed colouring, so there is no colour set to choose.</summary>
    public bool childSingleColor;
}

/// <summary>A colour for the slime.</summary>
public sealed class CreateElementColor() : CreateElement(ElemType.color)
{
    public Color color;
    public Color buttonColor;
}

/// <summary>Three colours for a decoration's pieces.</summary>
public sealed class CreateElementDecoColor() : CreateElement(ElemType.decocolor)
{
    public List<Color> colors = [];

    /// <summary>This set stands for the decoration's own colours.</summary>
    public bool defaultColor;

    public string Hex => string.Join(',', colors.Select(color => color.ToHexString()));
}

/// <summary>A jar to show a slime in.</summary>
public sealed class CreateElementCanister() : CreateElement(ElemType.canister)
{
    public const string DEFAULT_CANISTER = "dc";

    /// <summary>One to four letters or digits, stored with a slime; the jar's art is named after it.</summary>
    public string id = "";
}

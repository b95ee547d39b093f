/*
 * Turns a live decoration into its stored form and back. The constructor of DecoElementData
 * reduces the piece to its name and the materials to MaterialData; that of DecoElement loads both
 * again. Both run CheckMaterialCounts, so a second material list is either absent or as long as
 * the first.
 */
namespace Plasmo.Slime;

/// <summary>A decoration as it is stored: one piece, to be copied many times over the slime in a few colours.</summary>
public sealed class DecoElementData
{
    public string? decoName = "";
    public string? childObject;

    /// <summary>One material for each colour of piece.</summary>
    public MaterialData?[]? childMaterials;

    /// <summary>A second material for each colour, or none at all.</summary>
    public MaterialData?[]? childMaterials2;
    public string? letters = "";
    public int childCount = 1000;
    public bool allowChild3dRotation;
    public bool allowChildStretch;
    public float childScale = 1;
    public float childHeight;

    public DecoElementData() { }

    public DecoElementData(DecoElement deco)
    {
        // Comes before any copying, so lists of unequal length throw and never reach a record.
        DecoElement.CheckMaterialCounts(deco.childMaterials, deco.childMaterials2);
        (decoName, letters) = (deco.decoName, deco.letters);
        (childCount, childScale, childHeight) = (deco.childCount, deco.childScale, deco.childHeight);
        (allowChild3dRotation, allowChildStretch) = (deco.allowChild3dRotation, deco.allowChildStretch);
        // No piece is stored as "", the one value that the loading constructor accepts without
        // reporting a missing object; null would be reported.
        childObject = deco.childObject is null ? "" : GameUtils.CleanObjName(deco.childObject.Name);
        (childMaterials, childMaterials2) = (Store(deco.childMaterials), Store(deco.childMaterials2));

        // Null and empty lists are both stored as null.
        static MaterialData?[]? Store(Material?[]? materials) =>
            materials is { Length: > 0 } ? [.. materials.Select(material => new MaterialData(material))] : null;
    }
}

/// <summary>A decoration of the live slime, with its piece and materials loaded.</summary>
public sealed class DecoElement
{
    public string decoName;
    public SceneObject? childObject;
    public Material?[]? childMaterials;
    public Material?[]? childMaterials2;
    public string letters;
    public int childCount;
    public bool allowChild3dRotation;
    public bool allowChildStretch;
    public float childScale;
    public float childHeight;

    public DecoElement(DecoElementData data)
    {
        childObject = Assets.Load<Model>(SlimeStorage.MESH_PATH + data.childObject)?.Template;
        if (childObject is null && data.childObject != "")
            MissingSlimeElementException.throwIfEnabled($"Missing {nameof(SceneObject)}: {data.childObject}");

        // A null entry, or a material that fails to load, leaves null at its index, so the later
        // colours keep their places.
        childMaterials = data.childMaterials?.Select(material => material?.GetMaterial()).ToArray();
        CheckMaterialCounts(data.childMaterials, data.childMaterials2);
        // An empty second list becomes null here, while an empty first list stays an empty array.
        childMaterials2 = data.childMaterials2 is { Length: > 0 } second ? [.. second.Select(material => material?.GetMaterial())] : null;
        (decoName, letters, childCount, childHeight) = (data.decoName ?? "", data.letters ?? "", data.childCount, data.childHeight);
        (allowChild3dRotation, allowChildStretch) = (data.allowChild3dRotation, data.allowChildStretch);
        // A stored 0 is read as 1; other values, negative ones included, pass unchanged.
        childScale = data.childScale == 0 ? 1 : data.childScale;
    }

    /// <summary>
    /// A null or empty second list passes whatever the first holds. Otherwise lengths must match: 3
    /// and 3 pass, 3 and 2 throw, and a null first list counts as 0.
    /// </summary>
    internal static void CheckMaterialCounts(Array? first, Array? second)
    {
        if (second is { Length: > 0 } && second.Length != (first?.Length ?? 0))
            throw new ArgumentException($"childMaterial2 Length differ: {first?.Length ?? 0} != {second.Length}");
    }
}

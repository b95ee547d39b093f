using System.Buffers.Binary;
using System.Runtime.Serialization;

namespace Plasmo.Slime;

/// <summary>Bounds on slime data, which also comes from strangers. Each is well above anything that the game writes.</summary>
internal static partial class SlimeLimits
{
    public const int MostFileBytes = 12 << 20;
    public const int LongestText = 1024;
    public const int LongestArray = 32;

    /// <summary>The most places that a stored list may keep for entries: as many references as the largest file has bytes.</summary>
    public const int LongestListCapacity = MostFileBytes / sizeof(long);
    public const int LongestTextureSide = 2048;

    private const int MostDecorations = 8;
    private const int MostPieces = 10_000;
    private const int MostUserTextures = 2;

    // The sum of the pieces' squares, in units: a hundred times the sheet. Beyond it a frame would take seconds.
    private const float MostPieceArea = 10_000;

    private static ReadOnlySpan<byte> PngStart => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, 0x49, 0x48, 0x44, 0x52];

    public static void Check(SlimeData slime)
    {
        List<DecoElementData> decos = slime.decoData ?? [];
        byte[][] textures = [.. slime.GetAllMaterials().Select(material => material.userTexturePng).OfType<byte[]>()];
        Require(decos.Count <= MostDecorations, "too many decorations");
        Require(decos.Sum(deco => (long)Math.Max(deco.childCount, 0)) <= MostPieces, "too many pieces");
        Require(decos.Sum(AreaOfPieces) <= MostPieceArea, "pieces that are too large");
        Require(decos.All(HasPairedMaterials), "unpaired materials");
        Require(textures.Length <= MostUserTextures && textures.All(png => IsModestPng(png)), "a picture that is too large or no PNG");
        CheckNumbers(slime);
        Require(decos.All(HasSlotForSecondMaterial), "a second material that its piece has no room for");
    }

    public static void Require(bool holds, string fault)
    {
        if (!holds)
            throw new SerializationException($"The slime data has {fault}.");
    }

    private static double AreaOfPieces(DecoElementData deco) => Math.Max(deco.childCount, 0) * (double)deco.childScale * deco.childScale;

    private static bool HasPairedMaterials(DecoElementData deco) =>
        deco.childMaterials2 is not { Length: > 0 } second || second.Length == deco.childMaterials?.Length;

    // A piece that the build lacks is left to the loading, which reports it as missing.
    private static bool HasSlotForSecondMaterial(DecoElementData deco) => deco.childMaterials2 is not { Length: > 0 }
        || Assets.Load<Model>(SlimeStorage.MESH_PATH + deco.childObject)?.Template.Get<MeshRenderer>() is not { } piece
        || piece.Materials.Length > 1;

    private static bool IsModestPng(ReadOnlySpan<byte> png) => png.Length >= 24 && png.StartsWith(PngStart)
        && BinaryPrimitives.ReadUInt32BigEndian(png[16..]) <= LongestTextureSide
        && BinaryPrimitives.ReadUInt32BigEndian(png[20..]) <= LongestTextureSide;
}

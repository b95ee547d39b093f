using System.IO.Compression;
using System.Runtime.Serialization;

namespace Plasmo.Slime;

// A slime as it travels in a gift link: its whole file, deflated and written in URL-safe Base64.
public static partial class SlimeStorage
{
    public static string GetBase64CompressedSlimeData(string name) =>
        ReadFile(name) is { Failed: false } file ? Compact(file.Bytes) : throw new FileNotFoundException("Unable to open file: " + name);

    /// <summary>
    /// The slime in a text from a stranger, read and checked whole, and taken through every step of showing and keeping it that
    /// its data could fail. A text that holds no usable slime is refused with the exception alone, since it is no fault of the game.
    /// </summary>
    /// <exception cref="SerializationException">The text is damaged, or its slime is not one that this version takes.</exception>
    public static SlimeData ReadReceived(string text)
    {
        SlimeData record = ReadRecord(Expand(text), name: "", reportsHeader: false);
        RehearseOpening(record);
        return record;
    }

    /// <summary>Makes the live slime the one received. A resource that this build lacks fails the whole of it.</summary>
    public static void ApplyReceived(SlimeData record, Oozer slime)
    {
        MissingSlimeElementException.isEnabled = true;
        try
        {
            record.Apply(slime);
        }
        finally
        {
            MissingSlimeElementException.isEnabled = false;
        }
    }

    // A slime that is offered must open, so what its opening would make of the stranger's data is made now: the painted
    // pictures, the name of the file that keeps it, and the beads of its letters. Resources that this build lacks
    // are left to the opening, which asks for a newer version instead.
    private static void RehearseOpening(SlimeData record)
    {
        foreach (MaterialData material in record.GetAllMaterials().Where(material => material.userTexturePng is not null))
        {
            using PixelTexture? picture = PixelTexture.Decode(material.userTexturePng!, SlimeLimits.LongestTextureSide);
            SlimeLimits.Require(picture is not null, "a painted picture that is damaged");
        }

        // One without an id is kept under none, and is no gift at all.
        (string id, string jar) = (record.slimeUUID ?? "", record.canisterID ?? "");
        SlimeLimits.Require(id == "" || MakesFileName(id, jar), "a UUID or a canister ID that makes no file name");

        // Each colour of piece shows a bead, the last one for any colours beyond, so one bead is all a decoration needs.
        foreach (DecoElementData deco in record.decoData ?? [])
        {
            bool hasPieces = deco.childMaterials is { Length: > 0 };
            SlimeLimits.Require(!hasPieces || Oozer.LetterBeads(deco.letters).Length > 0, "letters that give no bead");
        }
    }

    private static bool MakesFileName(string id, string jar)
    {
        try
        {
            CreateUserFname(id, isLocal: false, isQuest: false, label: "", jar, namePrefix: "");
            return true;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    internal static string Compact(byte[] file)
    {
        using var packed = new MemoryStream();
        using (var deflater = new DeflateStream(packed, CompressionLevel.Optimal))
            deflater.Write(file);
        return GameUtils.Base64UriSafeEncode(packed.ToArray());
    }

    private static byte[] Expand(string text)
    {
        try
        {
            using var inflater = new DeflateStream(new MemoryStream(GameUtils.Base64UriSafeDecode(text)), CompressionMode.Decompress);
            using var file = new MemoryStream();
            var block = new byte[16384];
            for (int count; (count = inflater.Read(block)) > 0; file.Write(block, 0, count))
                SlimeLimits.Require(file.Length + count <= SlimeLimits.MostFileBytes, "too many bytes");
            return file.ToArray();
        }
        catch (Exception exception) when (exception is FormatException or InvalidDataException)
        {
            throw new SerializationException("The slime text is damaged: " + exception.Message, exception);
        }
    }
}

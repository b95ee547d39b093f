using System.IO.Compression;
using System.Runtime.Serialization;

namespace Plasmo.Slime;

// A slime as it travels in a gift link: its whole file, deflated and written in URL-safe Base64.
public static partial class SlimeStorage
{
    public static string GetBase64CompressedSlimeData(string name) =>
        ReadFile(name) is { Failed: false } file ? Compact(file.Bytes) : throw new FileNotFoundException("Unable to open file: " + name);

    /// <summary>
    /// The slime in a text from a stranger, read and checked whole, with its painted pictures too. A text that holds no
    /// usable slime is refused with the exception alone, since it is no fault of the game.
    /// </summary>
    /// <exception cref="SerializationException">The text is damaged, or its slime is not one that this version takes.</exception>
    public static SlimeData ReadReceived(string text)
    {
        SlimeData record = ReadRecord(Expand(text), name: "", reportsHeader: false);
        foreach (MaterialData material in record.GetAllMaterials().Where(material => material.userTexturePng is not null))
        {
            using PixelTexture? picture = PixelTexture.Decode(material.userTexturePng!, SlimeLimits.LongestTextureSide);
            SlimeLimits.Require(picture is not null, "a painted picture that is damaged");
        }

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

using System.Text.Json;
using Plasmo.Slime;

namespace Plasmo.Tests.Game.Slime;

/// <summary>Records to store, and ways to compare and damage them.</summary>
internal static class SlimeFiles
{
    public const int HeaderBytes = 11;

    private static readonly JsonSerializerOptions WithFields = new() { IncludeFields = true, WriteIndented = true };

    /// <summary>Every stored value of a record, as a text to compare.</summary>
    public static string Describe(object? record) => JsonSerializer.Serialize(record, WithFields);

    public static SlimeData Read(byte[] file, string name = "") => SlimeStorage.CreateSlimeDataFromBytes(file, name);

    public static SlimeData Reread(SlimeData record, string name = "") => Read(SlimeStorage.ToBytes(record), name);

    /// <summary>The default slime, with every kind of member that a file can hold.</summary>
    public static SlimeData Rich()
    {
        SlimeData record = SlimeStorage.GetSlimeData(Oozer.DEFAULT_SLIME_NAME);
        DecoElementData letters = SlimeStorage.GetSlimeData("__deco_letters").decoData![0];
        letters.letters = "Я字😀";
        record.decoData = [letters, SlimeStorage.GetSlimeData("__deco_stars").decoData![0]];
        (record.slimeUUID, record.canisterID, record.specialEffect) = ("id-1", "hc", SpecialEffect.LightRotate);

        // Only old files use this field; it is here for its array with a gap.
        record.childMaterials = [record.slimeMat1, null, record.slimeMat1];
        record.recipeData = new() { proto = "__base_gloss", color = "Sky", decos = ["a", "a"], decoLetters = ["", "ABC"] };
        return record;
    }

    /// <summary>The start of a PNG file, as far as its size.</summary>
    public static byte[] PngOfSide(int side) => PngOfSize(side, side);

    /// <summary>The start of a PNG whose header gives that width and height.</summary>
    public static byte[] PngOfSize(int width, int height) =>
        [0x89, .. "PNG\r\n\u001a\n\0\0\0\rIHDR"u8, .. BitConverter.GetBytes(width).Reverse(), .. BitConverter.GetBytes(height).Reverse()];

    /// <summary>A copy that is cut short, has lost a stretch, or has a few bytes changed.</summary>
    public static byte[] Mutate(byte[] file, Random random)
    {
        int at = random.Next(file.Length - 8);
        byte[] copy = [.. file];
        switch (random.Next(8))
        {
            case 0:
                return copy[..at];
            case 1:
                return [.. copy[..at], .. copy[(at + random.Next(1, 8))..]];
            case 2:
                BitConverter.GetBytes(random.Next(2) == 0 ? int.MaxValue : -1).CopyTo(copy, at);
                return copy;
            default:
                for (int left = random.Next(1, 4); left > 0; left--)
                    copy[random.Next(copy.Length)] = (byte)random.Next(256);
                return copy;
        }
    }
}

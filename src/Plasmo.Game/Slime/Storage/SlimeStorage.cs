using System.Globalization;
using System.Runtime.Serialization;

namespace Plasmo.Slime;

/// <summary>
/// Slime files: a signature, three version bytes and one record. A name is looked for in the data folder, then among the shipped.
/// </summary>
public static partial class SlimeStorage
{
    public const string SLIME_PATH = "Slimes/";
    public const string ICON_PATH = "Icons/";
    public const string AUDIO_PATH = "Audio/";
    public const string MESH_PATH = "Meshes/";
    public const string TEXTURE_PATH = "Textures/";
    public const string TEXTURE_LOW_PATH = "Textures-Low/";
    public const string MATERIAL_LEGACY_PATH = "Materials-Legacy/";
    public const string MATERIAL_LOW_PATH = "Materials-Low/";
    public const string MATERIAL_HIGH_PATH = "Materials/";
    public const string USER_TEXTURE = "__user";
    public const string USER_SLIME_PREFIX = "__user_";

    private const int VersionBytes = 3;

    public static readonly byte[] currentVersion = [4, 0, 0];

    private static readonly byte[] slimeFileCode = [9, 8, 0, 1, 6, 7, 0, 2];

    private static (string? Root, string Path) iconFolder = (null, "");

    /// <summary>A developer's choice of material folder, which replaces the render quality's.</summary>
    public static string forceMaterialPath { get; set; } = "";

    public static string MATERIAL_PATH =>
        forceMaterialPath != "" ? forceMaterialPath : Oozer.renderQuality == RenderQuality.High ? MATERIAL_LEGACY_PATH : MATERIAL_LOW_PATH;

    public static string GetPersistentFilePath() => DataFolder.PathOf(SLIME_PATH);

    public static string GetPersistentIconPath()
    {
        // Asked for each thumbnail that the gallery reads, so made once for the data folder in use.
        if (!ReferenceEquals(iconFolder.Root, DataFolder.Root))
            iconFolder = (DataFolder.Root, DataFolder.PathOf(ICON_PATH));
        return iconFolder.Path;
    }

    public static string GetPersistentFname(string name) => GetPersistentFilePath() + name + ".slm";

    public static string GetPersistentIconFname(string name) => GetPersistentIconPath() + name + ".jpg";

    public static string GetAssetFname(string name) => GameUtils.ShippedScheme + SLIME_PATH + name + ".slm";

    public static string GetAssetIconFname(string name) => GameUtils.ShippedScheme + ICON_PATH + name + ".jpg";

    public static string SolveSlimeFilename(string name) =>
        File.Exists(GetPersistentFname(name)) ? GetPersistentFname(name) : GetAssetFname(name);

    /// <summary>Whether it is one of the game's own working slimes, which the gallery does not show.</summary>
    public static bool IsSlimeInternal(string name) =>
        name.StartsWith("__", StringComparison.Ordinal) && !name.StartsWith(USER_SLIME_PREFIX, StringComparison.Ordinal);

    public static long VerToNum(byte[] version) => VerToNum(version[0], version[1], version[2]);

    public static long VerToNum(byte major, byte minor, byte patch) => major << 16 | minor << 8 | patch;

    public static byte[] NumToVer(long number) => [(byte)(number >> 16), (byte)(number >> 8), (byte)number];

    public static string VerToStr(byte[] version, char separator) => string.Join(separator, version.Take(VersionBytes));

    public static byte[] StrToVer(string? text, char separator)
    {
        string[] parts = text?.Split(separator) ?? [""];
        var version = new byte[VersionBytes];
        for (int i = 0; i < parts.Length; i++)
        {
            if (i >= VersionBytes || !byte.TryParse(parts[i], CultureInfo.InvariantCulture, out version[i]))
                throw new ArgumentException("Unable to parse version string: " + text);
        }

        return version;
    }

    public static void Save(string path, Oozer slime) => SaveSlimeData(path, new SlimeData(slime));

    public static void SaveSlimeData(string path, SlimeData record)
    {
        if (path == "")
        {
            Log.Error("Missing file name");
            return;
        }

        try
        {
            byte[] file = ToBytes(record);
            DataFolder.WriteAtomically(path, file);
            Log.Info($"Cutout '{path}' saved (size={file.Length / 1024} KB)");
        }
        catch (Exception exception) when (DataFolder.IsFileFailure(exception))
        {
            // A full or locked disk is the player's to mend, not a fault of the game; the caller tells them.
            Log.Warning($"Unable to write '{path}': {exception.Message}");
            throw;
        }
        catch (Exception exception)
        {
            Oozer.LogException("Caught Exception in SlimeData.SaveSlimeData", exception);
            throw;
        }
    }

    public static void Load(string name, Oozer slime, SlimeInitOverrides overrides = default) => GetSlimeData(name).Apply(slime, overrides);

    /// <exception cref="SerializationException">The file is missing, unreadable or not a slime that this version knows.</exception>
    public static SlimeData GetSlimeData(string name) => ReadSlimeData(SolveSlimeFilename(name), name);

    /// <summary>The slime that the game ships under that name, whatever the data folder holds under it.</summary>
    /// <inheritdoc cref="GetSlimeData"/>
    public static SlimeData GetShippedSlimeData(string name) => ReadSlimeData(GetAssetFname(name), name);

    /// <inheritdoc cref="GetSlimeData"/>
    public static SlimeData CreateSlimeDataFromBytes(byte[] bytes, string name)
    {
        try
        {
            return ReadRecord(bytes, name, reportsHeader: true);
        }
        catch (Exception exception)
        {
            Oozer.LogException("Caught Exception in CreateSlimeDataFromBytes", exception);
            throw;
        }
    }

    internal static byte[] ToBytes(SlimeData record)
    {
        using var file = new MemoryStream();
        file.Write(slimeFileCode);
        file.Write(record.version, 0, VersionBytes);
        NrbfWriter.Write(file, record);
        return file.ToArray();
    }

    /// <summary>Whether a version lies between the given oldest one and the current one.</summary>
    internal static bool IsBetween(byte[] version, long oldest) =>
        VerToNum(version) >= oldest && VerToNum(version) <= VerToNum(currentVersion);

    private static FileRead ReadFile(string name) => GameUtils.ReadFromFile(SolveSlimeFilename(name), SlimeLimits.MostFileBytes);

    private static SlimeData ReadSlimeData(string path, string name)
    {
        Log.Info("Loading slime data from: " + path);

        // A file that cannot be read says why, rather than passing for one of no known version.
        FileRead file = GameUtils.ReadFromFile(path, SlimeLimits.MostFileBytes);
        return file.Failed
            ? throw new SerializationException($"Unable to read {path}: {file.Error}")
            : CreateSlimeDataFromBytes(file.Bytes, name);
    }

    /// <param name="reportsHeader">Whether a wrong signature is reported as a fault of the game, on top of the refusal.</param>
    private static SlimeData ReadRecord(byte[] bytes, string name, bool reportsHeader)
    {
        using var stream = new MemoryStream(bytes);
        byte[] version = GetDataVersion(stream, slimeFileCode, reportsHeader);
        if (!IsBetween(version, VerToNum(1, 0, 0)))
            throw new SerializationException("Unsupported file version: " + VerToStr(version, '.'));

        SlimeData record = NrbfReader.Read<SlimeData>(bytes, (int)stream.Position);
        SlimeLimits.Require(record.version is { Length: VersionBytes }, "no version");
        record.Migrate();
        SlimeLimits.Check(record);
        GiveLegacySlimeAnId(record, version, name);
        if (record.IsBeforeVersion(2, 3, 0) && record.decoData is [var first, ..])
            first.decoName = name;
        return record;
    }

    private static byte[] GetDataVersion(Stream stream, byte[] signature, bool reportsHeader)
    {
        var version = new byte[VersionBytes];
        if (signature.All(expected => stream.ReadByte() == expected))
            stream.ReadAtLeast(version, VersionBytes, throwOnEndOfStream: false);
        else if (reportsHeader)
            Oozer.LogException("Caught Exception in SlimeData.GetDataVersion", new IOException("Illegal CutoutStorage file header"));
        return version;
    }

    private static void GiveLegacySlimeAnId(SlimeData record, byte[] version, string name)
    {
        if (VerToNum(version) >= VerToNum(2, 0, 0) || record.slimeUUID != "" || !File.Exists(GetPersistentFname(name)))
            return;
        if (name == "")
            throw new SerializationException("Can't load legacy slime with no file name: " + VerToStr(version, '.'));

        Log.Info("Updating slime with new UUID: " + name);
        record.slimeUUID = Oozer.CreateSlimeUUID();
        SaveSlimeData(GetPersistentFname(name), record);
    }
}

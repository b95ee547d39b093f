/*
 * Reads the facts that a slime's file name carries. ParseName splits the name, while IsSet and
 * CheckNameVersion throw on a bad field, which its catch turns into a logged false. The
 * constructor ignores that answer and keeps whatever was read, whereas SlimeList uses IsValidName
 * to drop stored names that fail.
 */
using System.Globalization;

namespace Plasmo.Gallery;

public readonly partial record struct SlimeUIElement
{
    private static readonly long OldestNameVersion = SlimeStorage.VerToNum(2, 0, 0);

    /// <summary>
    /// Reads a name of the form <c>prefix$version$id$local$quest$canister@label</c>, of which older names lack the last
    /// two fields and shipped ones all. A name that cannot be read is reported, and the answer is false.
    /// </summary>
    public static bool ParseName(
        string name, out byte[]? version, out string uuid, out bool isLocal, out bool isQuest, out string label, out string canisterID)
    {
        (version, uuid, isLocal, isQuest, label, canisterID) = (null, "", true, false, "", "");
        // The defaults above also serve a name that fails halfway: a refused version still leaves
        // the label and version set.
        try
        {
            string[] halves = name.Split('@');
            label = halves.Length > 1 ? SlimeStorage.DecodeSlimeLabel(halves[1]) : "";
            string[] fields = halves[0].Split('$');
            // Without a $ the version stays null and the canister empty, which lets the
            // constructor use the one from the list.
            if (fields.Length == 1)
                return true;

            version = SlimeStorage.StrToVer(fields[1], '-');
            CheckNameVersion(version);
            // A name with only two or three fields throws here or on the next line, and so is
            // invalid.
            uuid = fields[2];
            isLocal = IsSet(fields[3]);
            isQuest = fields.Length > 4 && IsSet(fields[4]);
            canisterID = fields.Length > 5 ? fields[5] : CreateElementCanister.DEFAULT_CANISTER;
            return true;
        }
        catch (Exception error)
        {
            Log.Error($"Metadata error: {name}, error: {error.Message}");
            Oozer.LogException("Caught Exception in SlimeObject.ParseName", error);
            return false;
        }
    }

    public static bool IsValidName(string name) => ParseName(name, out _, out _, out _, out _, out _, out _);

    /// <summary>
    /// Any number but 1 counts as false; text that is no number throws.
    /// </summary>
    private static bool IsSet(string flag) => int.Parse(flag, CultureInfo.InvariantCulture) == 1;

    /// <summary>
    /// Both bounds are allowed, so a name from a version newer than the running game's is refused.
    /// </summary>
    private static void CheckNameVersion(byte[] version)
    {
        long number = SlimeStorage.VerToNum(version);
        if (number < OldestNameVersion || number > SlimeStorage.VerToNum(SlimeStorage.currentVersion))
            throw new ArgumentException("Invalid version:" + SlimeStorage.VerToStr(version, '.'));
    }
}

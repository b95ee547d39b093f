using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Plasmo.Slime;

// A player's slime carries all that the gallery lists in its name: __user_<prefix><seconds>$<version>$<id>$<local>$<quest>$<jar>@<label>
public static partial class SlimeStorage
{
    private const int MostNameBytes = 255 - 4; // room for ".slm" or ".jpg"

    private static readonly DateTime FarFuture = new(2100, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <exception cref="ArgumentException">The id or the jar's id could steer the path or forge a flag; a gift supplies both.</exception>
    public static string CreateUserFname(string id, bool isLocal, bool isQuest, string label, string canisterID, string namePrefix)
    {
        if (!SafeId().IsMatch(id))
            throw new ArgumentException("The slime's id is not 1 to 64 URL-safe Base64 characters.");
        if (canisterID != "" && (canisterID.Length > 4 || !canisterID.IsAlphaNum()))
            throw new ArgumentException("The slime's canister id is not 1 to 4 letters or digits.");

        string meta = string.Join('$', VerToStr(currentVersion, '-'), id, isLocal ? 1 : 0, isQuest ? 1 : 0, canisterID);
        return WithLabel(GetSortableFilename(USER_SLIME_PREFIX + namePrefix, $"${meta}@"), label);
    }

    /// <summary>A user slime's name with another label, cut short where the file's name would be too long.</summary>
    public static string WithLabel(string name, string label)
    {
        string stem = name.Split('@')[0] + '@';
        int mostLabelBytes = (MostNameBytes - Encoding.UTF8.GetByteCount(stem)) / 4 * 3;
        int bytes = 0;
        IEnumerable<Rune> fitting = label.EnumerateRunes().TakeWhile(rune => (bytes += rune.Utf8SequenceLength) <= mostLabelBytes);
        return stem + GameUtils.Base64NoSlashEncode(string.Concat(fitting));
    }

    /// <summary>Puts a number between the two that shrinks as time passes, so that the newest name sorts first.</summary>
    public static string GetSortableFilename(string prefix, string suffix) =>
        prefix + ((long)(FarFuture - Time.UtcNow).TotalSeconds).ToString(CultureInfo.InvariantCulture) + suffix;

    public static string DecodeSlimeLabel(string encoded)
    {
        try
        {
            return encoded.Contains('/') ? GameUtils.Base64Decode(encoded) : GameUtils.Base64NoSlashDecode(encoded);
        }
        catch (FormatException)
        {
            Log.Warning("Invalid label format: " + encoded);
            return "";
        }
    }

    [GeneratedRegex(@"\A[A-Za-z0-9_-]{1,64}\z")]
    private static partial Regex SafeId();
}

using System.Globalization;

namespace Plasmo.Economy;

/// <summary>A link that carries a whole slime and its wrapping. It comes from a stranger: what is missing or unreadable raises.</summary>
public sealed class GiftLink(string url)
{
    /// <summary>
    /// In characters, more than any link that the game writes or reads: Base64 makes four characters of every three bytes of
    /// a slime file that deflating cannot shrink, and the wrapping and label add little.
    /// </summary>
    public const int LongestLink = 2 * SlimeLimits.MostFileBytes;

    private const string Address = "plasmo://gift";
    private const string MIN_APP_VERSION = "0.01";
    private const int LongestLabel = 160;

    private static readonly long OldestFormat = SlimeStorage.VerToNum(2, 1, 0);

    private readonly Dictionary<string, string> query = GameUtils.GetUriQueryParams(url);

    /// <summary>Cut short where it is longer than any that could be stored.</summary>
    public string Label => IsLabelShared ? string.Concat(query["l"].EnumerateRunes().Take(LongestLabel)) : "";

    public Color BoxColor => ReadColor("cb");

    public Color RibbonColor => ReadColor("cr");

    public string CompactSlime => query["d"];

    /// <exception cref="System.Runtime.Serialization.SerializationException">The slime is damaged, or has no id to be kept by.</exception>
    public SlimeData ReadSlime()
    {
        SlimeData slime = SlimeStorage.ReadReceived(CompactSlime);
        return string.IsNullOrEmpty(slime.slimeUUID)
            ? throw new System.Runtime.Serialization.SerializationException("Missing slime UUID")
            : slime;
    }

    private static bool IsLabelShared => OozerRemoteConfig.GetBool("ShareLabelEnabled", true);

    /// <summary>The first two numbers of the game's version, which links compare as a decimal.</summary>
    private static decimal AppVersion => ParseDecimal(VersionManager.Current.ToString(2));

    public static string Write(string label, Color box, Color ribbon, string compactSlime) =>
        $"{Address}?v={SlimeStorage.VerToStr(SlimeStorage.currentVersion, '.')}&imv={MIN_APP_VERSION}&t=gift"
        + $"&l={Uri.EscapeDataString(IsLabelShared ? label : "")}&m=&cb={box.ToHex()}&cr={ribbon.ToHex()}&d={compactSlime}";

    /// <exception cref="FormatException">The link is older than any that this game reads.</exception>
    public bool NeedsNewerGame()
    {
        byte[] format = SlimeStorage.StrToVer(query["v"], '.');
        if (SlimeStorage.VerToNum(format) < OldestFormat)
            throw new FormatException("Invalid version: " + SlimeStorage.VerToStr(format, '.'));

        return !SlimeStorage.IsBetween(format, OldestFormat)
            || (query.TryGetValue("imv", out string? least) && ParseDecimal(least) > AppVersion);
    }

    private static decimal ParseDecimal(string text) => decimal.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);

    private Color ReadColor(string key)
    {
        string digits = query[key];
        if (digits.Length is not (3 or 4 or 6 or 8) || !digits.All(char.IsAsciiHexDigit))
            throw new FormatException($"Unable to parse {key}: {digits}");

        return GameUtils.HexToColor(digits.Length > 4 ? digits : string.Concat(digits.Select(digit => new string(digit, 2))));
    }
}

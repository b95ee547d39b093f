using System.Globalization;

namespace Plasmo.Gallery;

/// <summary>Every slime that the game knows by name, in the order and under the headers that the gallery shows.</summary>
public static class SlimeList
{
    private const string ShippedFile = "SlimeList.txt";
    private const string DevelopmentMark = "&";

    public static readonly Header Own = new("My Slimes", "Icons/tab-mine", SlimeGallery.Group.User);
    public static readonly Header Gifts = new("Gifts from Friends", "Icons/gift", SlimeGallery.Group.User);
    public static readonly Header Quests = new("Ra-Re's Slimes", "Icons/trophy", SlimeGallery.Group.Quest);

    private static readonly Header Development = new("Hidden - Development", "Icons/mix") { IsDevelopment = true };

    /// <summary>The stored slimes, then the shipped ones.</summary>
    public static List<Line> Read() => [.. Stored(), .. Shipped()];

    public static List<Line> Shipped() => Parse(GameUtils.ReadFromFile(GameUtils.ShippedScheme + ShippedFile).Text);

    /// <summary>
    /// Reads lines of the forms <c># comment</c>, <c>!title;icon</c> and <c>file;cost;canister</c>. One that ends in
    /// <c>&amp;</c> is for developers only, and so are the game's internal slimes, which move to a section at the end.
    /// </summary>
    public static List<Line> Parse(string text)
    {
        ILookup<bool, string> byIsInternal = text.Split(["\r\n", "\n"], StringSplitOptions.RemoveEmptyEntries)
            .Where(line => line.Trim() is not ("" or ['#', ..]))
            .ToLookup(SlimeStorage.IsSlimeInternal);

        List<Line> lines = [.. byIsInternal[false].Select(ParseLine)];
        if (byIsInternal.Contains(true))
            lines.Add(Development);
        lines.AddRange(byIsInternal[true].Order(StringComparer.Ordinal).Select(line => ParseLine(line + DevelopmentMark)));
        return lines;
    }

    private static bool isUnreadableReported;

    // A stored name begins with the seconds left until 2100, so ascending order puts the newest first.
    private static List<Line> Stored()
    {
        List<Entry> all = [.. StoredFiles()
            .Select(path => Path.GetFileNameWithoutExtension(path))
            .Order(StringComparer.Ordinal)
            .Where(SlimeUIElement.IsValidName)
            .Select(name => new Entry(new SlimeUIElement(name)))];

        List<Line> lines = [Own, .. all.Where(entry => entry.Slime is { isLocal: true, isQuest: false })];
        if (all.FindAll(entry => !entry.Slime.isLocal) is [_, ..] gifts)
            lines.AddRange([Gifts, .. gifts]);
        lines.AddRange([Quests, .. all.Where(entry => entry.Slime is { isLocal: true, isQuest: true }).Reverse()]);
        return lines;
    }

    // A folder that the player may not read leaves the shipped slimes, which must always be found.
    private static List<string> StoredFiles()
    {
        try
        {
            return GameUtils.GetFileList(SlimeStorage.GetPersistentFilePath(), ["slm"]);
        }
        catch (Exception exception) when (DataFolder.IsFileFailure(exception))
        {
            if (!isUnreadableReported)
            {
                Log.Warning($"The stored slimes cannot be listed: {exception.Message}");
                SlimeGallery.Instance.TellStoredSlimesUnreadable();
            }

            isUnreadableReported = true;
            return [];
        }
    }

    private static Line ParseLine(string line)
    {
        bool isDevelopment = line.EndsWith(DevelopmentMark, StringComparison.Ordinal);
        if (isDevelopment)
            line = line.Replace(DevelopmentMark, "");

        Line parsed = line.TrimStart().StartsWith('!') ? ParseHeader(line) : ParseEntry(line, isDevelopment ? $"[ {line} ]" : "");
        return parsed with { IsDevelopment = isDevelopment };
    }

    private static Header ParseHeader(string line)
    {
        string[] pieces = line.Replace("!", "").Split(';', StringSplitOptions.TrimEntries);
        return new Header(pieces[0], pieces.ElementAtOrDefault(1) ?? "");
    }

    private static Entry ParseEntry(string line, string extraLabel)
    {
        string[] pieces = line.Split(';');
        int cost = Economics.IsCurrencyActive && pieces.Length > 1 ? int.Parse(pieces[1], CultureInfo.InvariantCulture) : 0;
        string name = Path.GetFileNameWithoutExtension(pieces[0].Trim());
        return new Entry(new SlimeUIElement(name, cost, extraLabel, pieces.ElementAtOrDefault(2) ?? ""));
    }

    /// <summary>A header or a slime.</summary>
    public abstract record Line
    {
        public bool IsDevelopment { get; init; }

        public bool IsShown => !IsDevelopment || (SlimeGallery.SHOW_INTERNAL_GALLERY_ROWS && Engine.IsDevMode);
    }

    /// <summary>Begins a section; the title is a phrase and the icon a path within the game's art.</summary>
    public sealed record Header(string Title, string Icon, SlimeGallery.Group Tab = SlimeGallery.Group.Premade) : Line
    {
        public string Key => Title.ToLowerInvariant();

        public Sprite? Sprite => Assets.Load<Sprite>("UI/" + Icon);
    }

    /// <summary>A slime of the section above it.</summary>
    public sealed record Entry(SlimeUIElement Slime) : Line;
}

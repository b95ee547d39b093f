namespace Plasmo.Gallery;

public sealed partial class SlimeGallery
{
    private static readonly Group[] SlimeGroups = [Group.User, Group.Quest, Group.Premade];

    private readonly SlimeListTemplates slimeTemplates = new();
    private readonly List<SlimeUIElement> slimeListElems = [];
    private readonly Dictionary<string, SlimeUIElement> nameToSlimeDict = [];
    private readonly Dictionary<string, SlimeUIElement> uuidToSlimeDict = [];

    // A quest slime's id is its level's, shared by everyone who wins it; so a win received from someone else is never taken
    // for one of the player's own, nor the other way round.
    private readonly Dictionary<string, SlimeUIElement> levelToQuestResultDict = [];
    private readonly Dictionary<string, SceneObject> categories = [];
    private SceneObject ListQuestButtonInstance = null!;

    /// <summary>Whether developer mode shows the slimes that are hidden from players.</summary>
    public static bool SHOW_INTERNAL_GALLERY_ROWS { get; set; } = true;

    /// <summary>Builds the name table and the slime tabs anew, as is needed after every save, deletion and rename.</summary>
    public void CreateSlimeList()
    {
        GallerySlimeItem.IsLikeEnabled = OozerRemoteConfig.GetBool("GalleryLikeEnabled", false);
        List<SlimeList.Line> lines = SlimeList.Read();
        List<SlimeList.Entry> entries = [.. lines.OfType<SlimeList.Entry>()];
        BuildNameTable(entries.Select(entry => entry.Slime));
        FillSlimeTabs(lines.FindAll(line => line.IsShown));
        StartRoutine(LoadSlimeImages([.. entries.Where(entry => !entry.IsDevelopment).Select(entry => entry.Slime.name)]));
    }

    /// <summary>The entry of that name, or else that of the default slime.</summary>
    public SlimeUIElement SlimeNameToElement(string name)
    {
        if (nameToSlimeDict.TryGetValue(name, out SlimeUIElement entry))
            return entry;
        if (name == Oozer.DEFAULT_SLIME_NAME)
            throw new ArgumentException("Unable to load default slime: " + name);

        Log.Error("Unable to change slime: " + name);
        return SlimeNameToElement(Oozer.DEFAULT_SLIME_NAME);
    }

    public SlimeUIElement GetSlimeUIElement(string name) => slimeListElems.FindIndex(entry => entry.name == name) is >= 0 and int index
        ? slimeListElems[index]
        : throw new KeyNotFoundException("Missing Slime");

    public bool SlimeUuidExists(string? uuid) =>
        uuid is not null && (uuidToSlimeDict.ContainsKey(uuid) || levelToQuestResultDict.ContainsKey(uuid));

    /// <summary>The slime of that id, one made or received before the player's own quest result of the same id.</summary>
    public SlimeUIElement GetSlimeUIFromUuid(string uuid) => FindMadeOrReceived(uuid) ?? levelToQuestResultDict[uuid];

    /// <summary>The player's own creation or the received slime of that id, if any; the player's own quest results are left out.</summary>
    public SlimeUIElement? FindMadeOrReceived(string uuid) => uuidToSlimeDict.TryGetValue(uuid, out SlimeUIElement slime) ? slime : null;

    /// <summary>The player's own stored play of the quest level of that id, if any.</summary>
    public SlimeUIElement? FindQuestResult(string levelUuid) =>
        levelToQuestResultDict.TryGetValue(levelUuid, out SlimeUIElement result) ? result : null;

    /// <summary>The slimes that were saved on this computer: own creations, quest results and gifts.</summary>
    public IEnumerable<SlimeUIElement> UserSlimes => slimeListElems.Where(entry => entry.isUser);

    public int GetUserSlimeCount() => slimeListElems.Count(entry => entry.isUser);

    public int GetAvailablePremadeSlimeCount() => slimeListElems.Count(entry => entry is { isUser: false, Cost: > 0, IsPurchased: true });

    public int GetTotalGalleryCost() => slimeListElems.Sum(entry => entry.Cost);

    public void UnlockAllGallerySlimes() => slimeListElems.ForEach(entry => entry.Purchase(force: false));

    /// <summary>Redraws the rows in view.</summary>
    public void UpdateSlimeUIElements()
    {
        foreach (TabData tab in Tabs.Values)
            tab.List.Refresh();
    }

    private void BuildNameTable(IEnumerable<SlimeUIElement> slimes)
    {
        slimeListElems.Clear();
        nameToSlimeDict.Clear();
        uuidToSlimeDict.Clear();
        levelToQuestResultDict.Clear();
        foreach (SlimeUIElement slime in slimes)
        {
            slimeListElems.Add(slime);
            nameToSlimeDict[slime.name] = slime;
            if (slime.uuid != "")
                (slime.IsOwnQuestResult ? levelToQuestResultDict : uuidToSlimeDict)[slime.uuid] = slime;
        }
    }

    private void FillSlimeTabs(List<SlimeList.Line> lines)
    {
        categories.Clear();
        FastScroller[] lists = Array.ConvertAll(SlimeGroups, group => Tabs[group].List);
        foreach (FastScroller list in lists)
        {
            list.scrollItemProto = slimeTemplates.Row;
            list.readAhead = ReadAhead;
            list.Clear();
        }

        foreach ((int index, SlimeList.Line line) in lines.Index())
        {
            if (line is SlimeList.Header header)
                AddSection(header, [.. lines.Skip(index + 1).TakeWhile(next => next is SlimeList.Entry).Cast<SlimeList.Entry>()]);
        }

        foreach (FastScroller list in lists)
            list.AddStaticItem(slimeTemplates.Spacer);
    }

    private void AddSection(SlimeList.Header header, List<SlimeList.Entry> entries)
    {
        FastScroller list = Tabs[header.Tab].List;
        SceneObject title = list.AddStaticItem(slimeTemplates.Header);
        ListTemplates.SetHeader(title, header.Title, header.Sprite, ListTemplates.SectionColor(categories.Count));
        categories[header.Key] = title;

        // These two buttons take no room of their own: each lies over the first cell, which is left empty for it.
        if (header == SlimeList.Own)
            list.AddStaticItem(slimeTemplates.CreateButton);
        else if (header == SlimeList.Quests)
            ListQuestButtonInstance = list.AddStaticItem(slimeTemplates.ListQuestButton);
        SlimeUIElement[] gap = header == SlimeList.Own || header == SlimeList.Quests ? [SlimeUIElement.EmptyElement] : [];

        ILookup<bool, SlimeUIElement> byIsDevelopment = entries.ToLookup(entry => entry.IsDevelopment, entry => entry.Slime);
        foreach (SlimeUIElement[] row in gap.Concat(byIsDevelopment[false]).Chunk(GallerySlimeRow.CellCount))
            list.AddDynamicItem(new GallerySlimeRowData(row));
        foreach (SlimeUIElement[] row in byIsDevelopment[true].Chunk(GallerySlimeRow.CellCount))
            AddDevelopmentRow(list, row);

        list.AddStaticItem(slimeTemplates.Footer);
    }

    private void AddDevelopmentRow(FastScroller list, SlimeUIElement[] slimes)
    {
        foreach ((SceneObject cell, SlimeUIElement slime) in list.AddStaticItem(slimeTemplates.EditorRow).Children.Zip(slimes))
            cell.Require<GallerySlimeEditorItem>().SetElement(slime);
    }
}

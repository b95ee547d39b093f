namespace Plasmo.Creator;

// The levels of the album. An element is dealt to one once, and keeps it for the life of the install.
public sealed partial class CreateData
{
    private const string ItemsPerLevelKey = "ItemsPerLevel";

    /// <summary>The remote value is taken once, so that levels that were dealt keep their size.</summary>
    public static int ItemsPerLevel
    {
        get
        {
            if (!Prefs.HasKey(ItemsPerLevelKey))
                ItemsPerLevel = OozerRemoteConfig.GetInt(ItemsPerLevelKey, 9);
            return Math.Max(1, Prefs.GetInt(ItemsPerLevelKey));
        }
        set => Prefs.SetInt(ItemsPerLevelKey, value);
    }

    /// <summary>The album's levels; there are none until <see cref="InitLevels"/> has run.</summary>
    public List<AlbumStage> Levels { get; private set; } = [];

    /// <summary>Builds the levels; in mode 1 the first also holds a locked base and a locked colour to collect.</summary>
    public void InitLevels(int levelMode)
    {
        Levels = [];
        if (LevelPanel.TotalItemsAssigned == 0)
            DealAllElements(startsWithLockedPair: levelMode == 1);
        else
            RestoreLevels();

        foreach ((int index, AlbumStage level) in Levels.Index())
        {
            if (index >= levelColors.Count)
                Log.Warning("Not enough levelColors are set in the scene");
            level.ColorSet = levelColors[index % levelColors.Count];
        }
    }

    /// <summary>The first level with room, which may be a new one.</summary>
    public int FindLevelForAddedElement()
    {
        int level = 0;
        while (SizeOf(LevelAt(level)) >= ItemsPerLevel)
            level++;
        return level;
    }

    private static int SizeOf(AlbumStage level) => level.GetLevelElements().Count;

    private static List<CreateElement> AlbumElements(params IEnumerable<CreateElement>[] kinds) =>
        [.. kinds.SelectMany(kind => kind).Where(element => element.IsAlbumElement())];

    private void DealAllElements(bool startsWithLockedPair)
    {
        List<CreateElement?> starters = [.. AlbumElements(activeProtos, activeProtoColors, activeDecos).Where(free => free.cost == 0)];
        if (startsWithLockedPair)
            starters.AddRange(activeProtos.Find(proto => proto.IsLockedInAlbum), activeProtoColors.Find(color => color.IsLockedInAlbum));

        int total = AlbumElements(allElements.Values).Count;
        int laterLevels = Math.Max(0, (int)MathF.Ceiling((float)(total - starters.Count) / ItemsPerLevel));
        LevelAt(laterLevels);
        foreach (CreateElement starter in starters.OfType<CreateElement>())
            Deal(starter, 0);

        // Dealt in turn, like cards, so that every level gets its share of each kind.
        List<CreateElement> rest = AlbumElements(activeProtos, activeDecos, activeProtoColors);
        rest.RemoveAll(starters.Contains);
        foreach ((int turn, CreateElement element) in rest.Index())
            Deal(element, 1 + turn % Math.Max(1, laterLevels));

        LevelPanel.TotalItemsAssigned = total;
    }

    private void RestoreLevels()
    {
        ILookup<bool, CreateElement> byDealt = AlbumElements(elements).ToLookup(element => element.IsLevelAssigned);
        foreach (CreateElement element in byDealt[true])
            Deal(element, element.LevelAssigned);

        if (byDealt[false].Any() && Levels.Count > 1)
            ItemsPerLevel = SizeOf(Levels[1]);

        foreach (CreateElement element in byDealt[false])
        {
            Deal(element, FindLevelForAddedElement()).InitElementsDic(force: true);
            LevelPanel.TotalItemsAssigned++;
        }

        if (LevelPanel.UserLevel >= Levels.Count)
        {
            Oozer.LogException("LevelPanel.UserLevel out of CreateData.levels range");
            LevelPanel.UserLevel = Levels.Count - 1;
        }
    }

    private AlbumStage Deal(CreateElement element, int index)
    {
        AlbumStage level = LevelAt(index);
        element.AssignToLevel(index);
        List<string> names = element switch { CreateElementProto => level.protos, CreateElementDeco => level.decos, _ => level.colors };
        names.Add(element.name);
        return level;
    }

    /// <summary>The level of that index, with empty ones appended until it exists.</summary>
    private AlbumStage LevelAt(int index)
    {
        while (Levels.Count <= index)
            Levels.Add(new AlbumStage());
        return Levels[index];
    }
}

namespace Plasmo.Gallery;

/// <summary>One slime of the gallery: all that can be known about it without opening its file.</summary>
public readonly partial record struct SlimeUIElement
{
    private const int NeverUsed = -1;

    /// <summary>Marks a cell that stays empty.</summary>
    public static readonly SlimeUIElement EmptyElement;

    /// <summary>The file's name without its folder and ending.</summary>
    public readonly string name;

    public readonly int cost;

    /// <summary>It was saved on a device: an own creation, a quest result or a gift.</summary>
    public readonly bool isUser;

    public readonly byte[]? version;
    public readonly string uuid;

    /// <summary>False for a gift.</summary>
    public readonly bool isLocal;

    public readonly bool isQuest;
    public readonly string label;

    /// <summary>What its cell shows. It stays in logical order, since labels order right-to-left text as they draw it.</summary>
    public readonly string localizedLabel;

    public readonly string canisterID;

    // Made once, since a cell asks whether its slime is liked each time it comes into view.
    private readonly string? likeKey;

    public SlimeUIElement(string name, int cost = 0, string extraLabel = "", string cID = "")
    {
        (this.name, this.cost) = (name, cost);
        isUser = name.StartsWith(SlimeStorage.USER_SLIME_PREFIX, StringComparison.Ordinal);
        ParseName(name, out version, out uuid, out isLocal, out isQuest, out label, out canisterID);
        canisterID = canisterID == "" ? cID : canisterID;
        localizedLabel = label + extraLabel;
        likeKey = "SlimeLike-" + name;
    }

    public int Cost => Economics.IsGallerySlimePurchasable ? cost : 0;

    /// <summary>Counts the changes to this slime from 0; it is -1 until the slime is first used or bought.</summary>
    public int UsageValue => Prefs.GetInt(UsageKey, NeverUsed);

    public bool IsPurchased => Cost == 0 || UsageValue >= 0;

    public bool IsNew => Cost > 0 && UsageValue == 0;

    /// <summary>The player's own play of a quest level, which carries the level's id as every player's play of it does.</summary>
    public bool IsOwnQuestResult => isQuest && isLocal;

    public bool IsDeleteable => isUser && !IsOwnQuestResult;

    public bool IsLiked
    {
        get => Prefs.GetInt(LikeKey) == 1;
        set => Prefs.SetInt(LikeKey, value ? 1 : 0);
    }

    public PixelTexture? texture => SlimeGallery.Instance.GetSlimeImage(name);

    private string UsageKey => "SlimePurchase-" + name;

    private string LikeKey => likeKey ?? "SlimeLike-" + name;

    public void Purchase(bool force)
    {
        if (force || !IsPurchased)
            Prefs.SetInt(UsageKey, 0);
    }

    public void Use()
    {
        if (IsPurchased)
            Prefs.SetInt(UsageKey, UsageValue + 1);
    }

    public bool IsAvailable(int credits) => !IsPurchased && credits >= Cost;

    public bool IsBuyLockedVisible() => !IsPurchased && Economics.Instance.Credits < Cost;

    public bool IsBuyAvailableVisible() => IsAvailable(Economics.Instance.Credits);

    /// <summary>Hands the like and the use count on to the same slime under its new name.</summary>
    public void MoveHistoryTo(SlimeUIElement renamed)
    {
        foreach ((string from, string to) in new[] { (UsageKey, renamed.UsageKey), (LikeKey, renamed.LikeKey) })
        {
            if (Prefs.HasKey(from))
                Prefs.SetInt(to, Prefs.GetInt(from));
            Prefs.DeleteKey(from);
        }
    }

    public void OnSelect()
    {
        if (isQuest && OozerRemoteConfig.GetBool("ReplayQuestLevelsEnabled", false))
            ReplayQuestLevel(label);
        else
            SlimeGallery.Instance.OnBeforeChangeSlime(this);
    }

    public void OnDelete() => Oozer.Instance.OnDeleteSlimeClick(this);

    private static void ReplayQuestLevel(string levelName)
    {
        int index = QuestData.Instance.levels.FindIndex(level => level.levelName == levelName);
        if (index >= 0)
            QuestManager.Instance.StartLevel(QuestStartSource.Replay, showSplash: false, level: index);
    }
}

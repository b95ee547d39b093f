namespace Plasmo.Creator;

// Whether the player owns the element, and the album level that it was dealt to. Both live in the stored settings.
public abstract partial class CreateElement
{
    public const int CARD_UNUSED_VALUE = 100;
    public const int CARD_USED_VALUE = 1;
    public const string ALBUM_UNLOCK_KEY = "AlbumUnlock";
    public const string LEVEL_ASSIGN_KEY = "LevelAssign";
    public const string QUEST_UNLOCK_KEY = "QuestUnlock.";

    private const int NoLevel = -1;
    private const float FirstVisibleSeconds = 10;
    private const float LongAgo = -5000;

    private float firstVisibleTime = LongAgo;
    private bool firstAppear;
    private bool isSpecialOffer;

    public string AlbumUnlockKey => $"{ALBUM_UNLOCK_KEY}.{Type}.{name}";

    public string LevelAssignKey => $"{LEVEL_ASSIGN_KEY}.{Type}.{name}";

    /// <summary>Unlocked, and neither picked nor looked at since.</summary>
    public bool IsNew => Prefs.GetInt(AlbumUnlockKey) == CARD_UNUSED_VALUE;

    public bool IsLockedInAlbum => !IsNone() && cost != 0 && Prefs.GetInt(AlbumUnlockKey) == 0;

    public bool IsSpecialOffer => isSpecialOffer && IsLockedInAlbum;

    public bool IsFirstTimeVisible => IsNew && Time.Now - firstVisibleTime < FirstVisibleSeconds;

    public int LevelAssigned => Prefs.GetInt(LevelAssignKey, NoLevel);

    public bool IsLevelAssigned => LevelAssigned != NoLevel;

    public bool IsLockedByQuest => Economics.EconomicsMode != Economics.Mode.Gacha && questLevelUnlocking >= 0 && !IsUnlockedByQuest;

    public bool IsUnlockedByQuest => questLevelUnlocking >= 0 && Prefs.GetInt(QUEST_UNLOCK_KEY + name) != 0;

    /// <summary>Unlocks it as new, and answers whether it was locked.</summary>
    public bool AlbumUnlock()
    {
        if (!IsLockedInAlbum)
            return false;

        StoreAlbumValue(CARD_UNUSED_VALUE);
        return true;
    }

    public void SetNotNew()
    {
        if (!IsLockedInAlbum)
            StoreAlbumValue(CARD_USED_VALUE);
    }

    public void SetIsSpecialOffer(bool isOffer)
    {
        if (IsLockedInAlbum)
            isSpecialOffer = isOffer;
    }

    /// <summary>Opens the few seconds in which a new card may play its effect of appearing.</summary>
    public void SetFirstTimeVisible()
    {
        if (IsNew)
            (firstAppear, firstVisibleTime) = (false, Time.Now);
    }

    public void TriggerFirstAppear()
    {
        if (!IsFirstTimeVisible)
            return;

        firstAppear = true;
        SetDirty();
    }

    /// <summary>Whether the card should play its effect now, which it answers only once.</summary>
    public bool IsFirstAppear()
    {
        bool isDue = firstAppear && IsFirstTimeVisible;
        (firstAppear, firstVisibleTime) = (false, isDue ? LongAgo : firstVisibleTime);
        return isDue;
    }

    public void AssignToLevel(int level) => Prefs.SetInt(LevelAssignKey, level);

    public bool QuestUnlock()
    {
        if (!IsLockedByQuest)
            return false;

        Prefs.SetInt(QUEST_UNLOCK_KEY + name, 1);
        Prefs.Save();
        return true;
    }

    private void StoreAlbumValue(int value)
    {
        Prefs.SetInt(AlbumUnlockKey, value);
        SetDirty();
    }
}

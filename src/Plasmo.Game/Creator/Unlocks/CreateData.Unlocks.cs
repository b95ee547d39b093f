namespace Plasmo.Creator;

// Handing out locked elements.
public sealed partial class CreateData
{
    public const string LOCKED_ELEMENTS_KEY = "LOCKED_ELEMENTS_KEY";

    private static bool HasTimeLocks => Economics.EconomicsMode != Economics.Mode.Gacha;

    public bool AnythingLeftInAlbum() => elements.Exists(element => element.IsLockedInAlbum);

    /// <summary>Unlocks a random element of the given kinds; nothing when the player has them all.</summary>
    public CreateElement? RandomAlbumUnlock(IEnumerable<CreateElement.ElemType> types) =>
        UnlockOneOf(element => types.Contains(element.Type));

    /// <summary>Unlocks a random element of the player's level or, unless it must be of that level, of an earlier one or of none.</summary>
    public CreateElement? RandomLevelUnlock(int userLevel, bool canBeProto, bool mustBeUserLevel) => UnlockOneOf(element =>
        (canBeProto || element is not CreateElementProto)
        && (mustBeUserLevel ? element.LevelAssigned == userLevel : element.LevelAssigned <= userLevel));

    public void UnlockAll()
    {
        elements.ForEach(element => element.AlbumUnlock());
        SlimeGallery.Instance?.UpdateHeaders();
        Prefs.Save();
    }

    public void ZeroAllCosts() => elements.ForEach(element => element.cost = 0);

    /// <summary>Remembers which long time locks are still running, longest first.</summary>
    public void StoreUnlockData()
    {
        if (!HasTimeLocks)
            return;

        IEnumerable<CreateElement> waiting = elements
            .Where(element => element.isLongLock && IsTimeLocked(element))
            .OrderByDescending(element => element.lockMinutes);
        Prefs.SetString(LOCKED_ELEMENTS_KEY, string.Join('|', waiting.Select(element => element.name)));
        Prefs.Save();
    }

    /// <summary>A base or decoration whose long time lock ran out while the player was away.</summary>
    public CreateElement? GetRecentUnlocked()
    {
        if (!HasTimeLocks)
            return null;

        if (DEBUG_REWARD)
            return activeProtos[Rng.Range(0, activeProtos.Count)];

        return Prefs.GetString(LOCKED_ELEMENTS_KEY).Split('|')
            .Select(name => allProtos.GetValueOrDefault(name) ?? (CreateElement?)allDecos.GetValueOrDefault(name))
            .FirstOrDefault(element => element is not null && !IsTimeLocked(element));
    }

    protected override void OnPause(bool isPaused)
    {
        if (isPaused)
            StoreUnlockData();
    }

    protected override void OnQuit() => StoreUnlockData();

    private static bool IsTimeLocked(CreateElement element) =>
        Oozer.Instance.firstRunTime.AddMinutes(element.lockMinutes) - Time.UtcNow >= TimeSpan.FromSeconds(1);

    private CreateElement? UnlockOneOf(Predicate<CreateElement> isCandidate)
    {
        if (WeightedRandomization.Choose(elements.FindAll(element => element.IsLockedInAlbum && isCandidate(element))) is not { } drawn)
        {
            Log.Info("Nothing to take from.");
            return null;
        }

        drawn.AlbumUnlock();
        GameUtils.LogIf(Engine.IsDevMode, $"Randomized: {drawn.name} / Weight: {drawn.Weight} / Cost: {drawn.cost}");
        return drawn;
    }
}

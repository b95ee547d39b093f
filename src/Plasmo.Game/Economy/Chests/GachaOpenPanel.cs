/*
 * Takes one chest from closed to claimed. Show records where the chest came from and what to do at
 * the claim, Open decides whether a double may be offered, OpenAfterDelay deals the two prize
 * cards, and ClaimAfterAd goes to the album or runs the caller's action. ShowBonusChest sends the
 * panel round again through Show. Init must have run on a design's panel before Instance can
 * return it, and GachaCardAudio asks that same panel whether a card is golden.
 */
namespace Plasmo.Economy;

/// <summary>The dialog in which a card chest is opened. There is one for each design.</summary>
public sealed class GachaOpenPanel() : ChestPanel(AdFlow.GachaClaim, AdFlow.DoubleGacha)
{
    public const float AutoOpenSeconds = 0.7f;

    private const string LastDoubleGachaKey = "LastDoubleGachaKey";
    private const float AutoClaimSeconds = 4;
    private const int GoldenCost = 60;

    private static GachaOpenPanel instance = null!;
    private static GachaOpenPanel instanceV2 = null!;

    private SceneObject QuestOverlayStart = null!;
    private SceneObject QuestOverlayOpen = null!;
    private AlbumCard PrizeCard1 = null!;
    private AlbumCard PrizeCard2 = null!;
    private GachaSource source;
    /// <summary>
    /// Where the first chest came from. A bonus chest after a quest has the source Double but the
    /// owner Quest, so it keeps the quest's overlays and its way out.
    /// </summary>
    private GachaSource sourceOwner;
    private Action? closeAction;

    public static GachaOpenPanel Instance => GachaManager.GachaDesign == 1 ? instance : instanceV2;

    /// <summary>Chests open and are claimed by themselves.</summary>
    public static bool IsFastMode => OozerRemoteConfig.GetInt("FastGachaMode", 0) == 1;

    protected override bool IsClaimAdRequired => closeAction is null;

    /// <summary>
    /// With no date stored, the player counts as rested. Otherwise more than the configured minutes
    /// must have passed, 5 by default.
    /// </summary>
    private static bool HasDoubleRested => GameUtils.FindPrefsDate(LastDoubleGachaKey) is not { } last
        || (Time.UtcNow - last).TotalMinutes > OozerRemoteConfig.GetFloat("MinutesBetweenDoubleGacha", 5);

    public override void Init()
    {
        base.Init();
        (Owner.Name.Contains("V2", StringComparison.OrdinalIgnoreCase) ? ref instanceV2 : ref instance) = this;
        (QuestOverlayStart, QuestOverlayOpen) = (Owner.Child(nameof(QuestOverlayStart)), Owner.Child(nameof(QuestOverlayOpen)));
        (PrizeCard1, PrizeCard2) = (Owner.Child<AlbumCard>(nameof(PrizeCard1)), Owner.Child<AlbumCard>(nameof(PrizeCard2)));
        foreach (AlbumCard card in (AlbumCard[])[PrizeCard1, PrizeCard2])
        {
            card.SetAsZoomed();
            card.DisableGlow();
        }
    }

    /// <summary>Shows a closed chest. A <paramref name="closeAction"/> is run at the claim, in place of going to the album.</summary>
    public void Show(GachaSource source, GachaSource sourceOwner = GachaSource.None, Action? closeAction = null)
    {
        (this.source, this.closeAction) = (source, closeAction);
        this.sourceOwner = sourceOwner == GachaSource.None ? source : sourceOwner;
        Oozer.Instance.DisableMainUI();
        Owner.Hide();
        ShowClosed();
        (QuestOverlayStart.IsActive, QuestOverlayOpen.IsActive) = (this.sourceOwner == GachaSource.Quest, false);
    }

    public void ShowFromGallery() => Show(GachaSource.Gallery);

    public override void Open()
    {
        // The automatic opening and a tap may both come.
        if (!OpenButton.IsActiveInHierarchy)
            return;

        Oozer.CrashLog("Opening gacha");
        // The && binds tighter than the ||, so the rest period holds back only bought and quest
        // chests. A Double chest matches neither side, so a bonus cannot lead to another bonus.
        bool mayDouble = source is GachaSource.Gallery or GachaSource.Notification
            || (source is GachaSource.Buy or GachaSource.Quest && HasDoubleRested);
        mayDouble = mayDouble && OozerRemoteConfig.GetBool("AnotherDailyGachaByAd", true) && GachaManager.Instance.OpenedGachas > 1;
        BeginOpening(mayDouble, waitsForAdverts: true);
    }

    public override void TakeDouble()
    {
        base.TakeDouble();
        // The rest period runs from a double being taken, not from its being offered.
        GameUtils.SetPrefsDate(LastDoubleGachaKey, Time.UtcNow);
    }

    /// <summary>
    /// Any number but 1 means the second card. A card without an element yields null, which does
    /// not equal the cost, so the answer is false.
    /// </summary>
    public bool IsCardGolden(int card) => (card == 1 ? PrizeCard1 : PrizeCard2).Element?.cost == GoldenCost;

    protected override void OpenAfterDelay(bool isDoubleAllowed)
    {
        Oozer.CrashLog("Opening gacha after delay");
        // Read before GachaOpened and again after it: only a change from true to false reports the
        // album as unlocked.
        bool hadLockedCards = CreateData.Instance.AnythingLeftInAlbum();
        (AlbumCard first, AlbumCard second) = Rng.Value < 0.5f ? (PrizeCard1, PrizeCard2) : (PrizeCard2, PrizeCard1);
        GachaManager.Instance.GachaOpened(first, second, source);
        money += first.Coins + second.Coins;

        bool hasLockedCards = CreateData.Instance.AnythingLeftInAlbum();
        if (hadLockedCards && !hasLockedCards)
            Oozer.AnalyticsEvent("UnlockedAlbum");
        (QuestOverlayStart.IsActive, QuestOverlayOpen.IsActive) = (false, sourceOwner == GachaSource.Quest);

        // An available double wins over fast mode, which then schedules no claim. Once no locked
        // cards are left, no double is offered.
        if (isDoubleAllowed && hasLockedCards && IsDoubleAdAvailable)
            DoublePanel.Show();
        else if (IsFastMode)
            GameUtils.DelayedActionInvoke(this, Claim, AutoClaimSeconds);
        else
            ClaimButton.Show();
        StartRoutine(OpenAnimation());
    }

    protected override void ClaimAfterAd()
    {
        Oozer.CrashLog("Claiming gacha after ad");
        if (closeAction is null)
            ShowPrizesInAlbum();
        else
            closeAction();

        SlimeGallery.Instance.UpdateAlbumIfChanged();
        FlyWinnings();
        Owner.Hide();
        if (sourceOwner != GachaSource.Quest)
            GachaInfoPanel.Instance.Show();
    }

    protected override void ShowBonusChest()
    {
        GachaManager.Instance.GachaCount++;
        // The arguments are read before Show overwrites the fields, so the old source becomes the
        // owner and the same closeAction serves the bonus.
        Show(GachaSource.Double, source, closeAction);
        if (IsFastMode)
            GameUtils.DelayedActionInvoke(this, Open, AutoOpenSeconds);
    }

    private void ShowPrizesInAlbum()
    {
        CreateElement?[] prizes = [PrizeCard1.Element, PrizeCard2.Element];
        // OfType drops a card that has no element, so the list may be shorter than two.
        SlimeGallery.Instance.ScrollToAlbumCards([.. prizes.OfType<CreateElement>().OrderByDescending(prize => prize.Type)]);
        Oozer.Instance.ShowSlimeSelection(checkForDailyReward: false);
    }
}

/// <summary>The sound of a prize card jumping out.</summary>
public static class GachaCardAudio
{
    /// <summary>
    /// Without an AudioManager the card jumps silently.
    /// </summary>
    public static void PlayCardAudio(int card) =>
        AudioManager.Instance?.Play(GachaOpenPanel.Instance.IsCardGolden(card) ? "GoldCardJump" : "CardJump");
}

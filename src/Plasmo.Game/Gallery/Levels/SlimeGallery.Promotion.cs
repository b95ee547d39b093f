/*
 * Plays the move to a higher stage of the album and applies its results. CheckForLevelPromotion
 * asks LevelPanel which stage has been earned, while PromoteByOneLevel takes the next one
 * regardless of cards; both go through StartPromotion. The PromoteLevel routine then scrolls to
 * the stage, waits for the unlocking animation and only afterwards lets CompletePromotion store
 * the level, rebuild the album and hand out rewards.
 */
namespace Plasmo.Gallery;

public sealed partial class SlimeGallery
{
    private const float BeforePromotionSeconds = 0.5f;
    private const float ScrollToStageSeconds = 0.35f;

    /// <summary>Whether a promotion is being played; no other starts meanwhile.</summary>
    public bool IsPromoting { get; private set; }

    private Animator levelUpAnimator => field ??= GameUtils.FindInCanvasGO("LevelUpAnimator").Require<Animator>();

    public void CheckForLevelPromotion()
    {
        StartPromotion(LevelPanel.GetLevelToUnlock());
        UpdateHeaders();
    }

    private static void UnlockWelcomeCards()
    {
        // The gift is capped at the share that opens the next stage, rounded down: with a share of
        // 0.5 and 9 items per level, 4.5 becomes 4, so a setting of 6 gives 4 cards. The share is
        // that of the new stage, because UserLevel has already been raised.
        int most = (int)(LevelPanel.PercentToUnlockLevel * OozerRemoteConfig.GetInt("ItemsPerLevel", 9));
        int count = Math.Min(OozerRemoteConfig.GetInt("ItemsUnlockedInLevel", 0), most);
        for (int i = 0; i < count; i++)
            CreateData.Instance.RandomLevelUnlock(LevelPanel.UserLevel, canBeProto: true, mustBeUserLevel: true);
    }

    private void PromoteByOneLevel()
    {
        if (LevelPanel.HasStages && IsGalleryActive() && LevelPanel.UserLevel < CreateData.Instance.Levels.Count - 1)
            StartPromotion(LevelPanel.UserLevel + 1);
    }

    private void StartPromotion(int level)
    {
        // GetLevelToUnlock answers the current level when nothing new is earned, and that ends
        // here.
        if (level > LevelPanel.UserLevel && !IsPromoting)
            StartRoutine(PromoteLevel(level));
    }

    private IEnumerator<Wait> DelayedCheckForPromotionCR()
    {
        yield return Wait.Frame;
        if (LevelPanel.HasStages && IsGalleryActive() && !isScrolling)
            CheckForLevelPromotion();
    }

    private IEnumerator<Wait> PromoteLevel(int level)
    {
        IsPromoting = true;
        oozer.BusyPanelShow(false);
        // The finally block lifts the flag and the busy panel even if a step throws; otherwise no
        // later promotion could start.
        try
        {
            yield return Wait.Seconds(BeforePromotionSeconds);
            Oozer.CrashLog("Promoting level");
            Oozer.AnalyticsEvent("LevelUp", new() { ["level"] = level });
            ScrollToAlbumHeader(level, immediate: false);
            yield return Wait.Seconds(ScrollToStageSeconds);
            yield return Wait.For(AnimateOpenLevel(level));
            CompletePromotion(level);
        }
        finally
        {
            IsPromoting = false;
            oozer.BusyPanelHide();
        }
    }

    private IEnumerator<Wait> AnimateOpenLevel(int level)
    {
        SceneObject animation = levelUpAnimator.Owner;
        animation.Child<Graphic>("Lock Bottom").Color = CreateData.Instance.Levels[level].ColorSet.LockColor;
        animation.Child<Label>("StageText").Text = $"{LevelPanel.DisplayNumber(level)}";
        animation.Show();
        yield return Wait.EndOfFrame;

        // Taking the padlock out of the dictionary as well keeps a destroyed object from staying
        // listed under this stage.
        if (albumLocks.Remove(level, out SceneObject? padlock))
            padlock.Destroy();
        yield return Wait.Until(() => !levelUpAnimator.IsPlaying(LevelScreens.LevelUpClip));
    }

    private void CompletePromotion(int level)
    {
        // The level has to be raised first: the offers and welcome cards below are chosen by
        // comparing elements with UserLevel, and would otherwise miss the new stage.
        LevelPanel.Instance.PromoteLevel(level);
        LevelPanel.Instance.Widget.Owner.Require<Animator>().SetTrigger("LevelUpProgressBar");
        AlbumCardSpecialOffer.Instance.AddOffersOnLevelUp();
        CreateAlbum();
        ScrollToAlbumHeader(level, immediate: true);

        if (OozerRemoteConfig.GetInt("CreditsLevelUp", 0) is > 0 and int coins)
            GameUtils.DelayedFrameActionInvoke(this, () => PayForLevel(coins), frameDelay: 2);
        UnlockWelcomeCards();
        // PromoteLevel has already drawn the count, but the welcome cards may have raised it
        // since.
        LevelPanel.Instance.UpdateUI();
        UpdateAlbumIfChanged();
    }

    private void PayForLevel(int coins)
    {
        Economics.Instance.AddCredits(coins, "level up", false);
        CoinCollector.Instance.Fly(levelUpAnimator.Owner, coins);
    }
}

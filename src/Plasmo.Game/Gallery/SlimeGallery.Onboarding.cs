/*
 * Points new players to the quests with a finger hint, and keeps the gacha info panel in step with
 * the main onboarding. Show calls FollowOnboarding while opening the gallery, and
 * OnboardQuestIfNeeded two frames later; a tap on a tab button calls the latter too. Depending on
 * the active tab, the hint lands on the quest's play button or on the quest tab itself.
 */
namespace Plasmo.Gallery;

public sealed partial class SlimeGallery
{
    /// <summary>
    /// Needs its own test in IsQuestOnboardingDue, since any creation count would satisfy a minimum
    /// of -1.
    /// </summary>
    private const int QuestOnboardingOff = -1;
    private const float QuestTabHintSeconds = 1;

    /// <summary>Leads a player who has made some slimes and opened a chest to the quests.</summary>
    public void OnboardQuestIfNeeded()
    {
        if (!IsQuestOnboardingDue())
            return;

        if (activeGroup == Group.Quest)
            OnboardQuestButton();
        else
            GameUtils.DelayedFrameActionInvoke(this, OnboardQuestTab, frameDelay: 1);
    }

    private static void FollowOnboarding()
    {
        // With no card left to win, the chest that ends the onboarding would never come.
        if (!oozer.IsOnboardComplete() && !CreateData.Instance.AnythingLeftInAlbum())
            oozer.SetOnboardComplete();

        // Read after the step above, which may just have completed the onboarding.
        if (oozer.GetOnboardState() == Oozer.OnboardState.BeforeCreate)
            GachaInfoPanel.Instance.Hide();
        else
            GachaInfoPanel.Instance.Show();
    }

    private bool IsQuestOnboardingDue()
    {
        // Group.Quest is in DisabledGroups, so this returns false and no quest hint appears while
        // it is listed there.
        if (IsGroupDisabled(Group.Quest) || !IsGalleryActive() || oozer.IsModalPanelActive() || !oozer.IsOnboardComplete())
            return false;

        int creationsNeeded = OozerRemoteConfig.GetInt("OnboardQuestMinDIY", 3);
        return creationsNeeded != QuestOnboardingOff
            && !QuestManager.Instance.QuestPlayed
            && GachaManager.Instance.OpenedGachas > 0
            && SlimeCreator.GetCompletedCreationCount() >= creationsNeeded;
    }

    private void OnboardQuestButton()
    {
        SceneObject intro = Duplicator.DuplicateUIObject(QuestIntro, () => oozer.SetHiderVisible(false));
        FingerPanel.Instance.Point(intro.Child("QuestPlayButton"), delay: 0, down: false);
    }

    private void OnboardQuestTab()
    {
        // This runs a frame after it was requested, and scrolling may have begun by then.
        if (isScrolling)
            return;

        oozer.SetHiderVisible(true);
        FingerPanel.Instance.Point(Duplicator.DuplicateUIObject(TabGrid.Child("Toggle-Quest"), null), QuestTabHintSeconds, down: false);
    }
}

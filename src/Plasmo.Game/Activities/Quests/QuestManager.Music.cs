/*
 * The tune follows two things, the stored switch and the quest's state, and SetMusic works out
 * from both what should play. SetState calls it at each change of state and ToggleMusic at each
 * press, while UpdateMusicPanel fades the switch in frame by frame.
 */
namespace Plasmo.Activities;

// The quests' tune and its switch.
public sealed partial class QuestManager
{
    public const string QUEST_MUSIC_KEY = "QuestMusic";

    private const float FanfareSeconds = 4.2f;
    private const float SwitchFadePerFrame = 0.1f;

    private static bool IsMusicOn => Prefs.GetInt(QUEST_MUSIC_KEY, 1) == 1;

    /// <summary>
    /// In NoEnergy the tune plays on although the switch is hidden.
    /// </summary>
    private bool OffersMusicSwitch => state is not (State.Inactive or State.Summary or State.NoEnergy);

    private CanvasGroup MusicPanel => field ??= MainPanel.Child<CanvasGroup>("QuestMusicPanel");

    public void ToggleMusic(bool musicOn)
    {
        Prefs.SetInt(QUEST_MUSIC_KEY, musicOn ? 1 : 0);
        ShowMusicSwitch();
        SetMusic(skipDelay: true);
    }

    private void ShowMusicSwitch() => MusicPanel.Owner.ShowOnly(IsMusicOn ? "MusicOnButton" : "MusicOffButton");

    private void SetMusic(bool skipDelay)
    {
        bool plays = IsMusicOn && state is not (State.Inactive or State.Summary);
        // Holds the tune back while the Complete sound plays; a press of the switch takes effect
        // at once.
        float delay = plays && state == State.Complete && !skipDelay ? FanfareSeconds : 0;
        MusicManager.Instance?.FadeTo(plays ? SoundScene.QuestTrack : "", delay, MusicManager.DEFAULT_FADE_DURATION);
        MusicPanel.Interactable = MusicPanel.BlocksPointer = OffersMusicSwitch;
    }

    /// <summary>
    /// Fades in over about ten frames, but vanishes in one.
    /// </summary>
    private void UpdateMusicPanel() => MusicPanel.Alpha = OffersMusicSwitch ? Math.Min(1, MusicPanel.Alpha + SwitchFadePerFrame) : 0;
}

/*
 * Opens and closes the tip over time, with tipShowTime as the clock that both routines read.
 * ShowTip sets it and starts the fade in, while HideTip may move it back and starts a closing
 * routine that waits until the clock allows it. Hiding the panel from elsewhere, as OfferTip does,
 * ends either routine at its next check.
 */
namespace Plasmo.Activities;

// The tip: another look at the slime to be copied.
public sealed partial class QuestManager
{
    private const float TipFadeSeconds = 0.2f;
    private const float TipShrinkSeconds = 0.12f;

    // A tap this soon after opening is taken for a slip, and the tip stays up for long enough to be seen.
    private const float TipSlipSeconds = 0.5f;
    private const float TipLeastSeconds = 2;

    private float tipShowTime;
    private Routine? tipClosing;

    private SceneObject TipButtonPanel => field ??= MainPanel.Child("QuestTipButtonPanel");

    private SceneObject TipArrow => field ??= TipButtonPanel.Child("ArrowAnchor");

    private CanvasGroup TipPanel => field ??= MainPanel.Child<CanvasGroup>("QuestTipPanel");

    private SceneObject TipPicture => field ??= TipPanel.Owner.Child("InnerPanel");

    private float TipSeconds => Time.Now - tipShowTime;

    public void ShowTip()
    {
        OnboardInvitation.Hide();
        TipArrow.Hide();
        TipPanel.Owner.Show();
        tipShowTime = Time.Now;
        Oozer.AnalyticsEvent("QuestTip", LevelValues());
        StartRoutine(OpenTip());
    }

    public void HideTip()
    {
        // Moving the start back by 2 seconds ends the closing routine's wait. A tap at 0.8 seconds
        // makes it 2.8 and closes the tip, while one at 0.3 leaves the clock alone and the tip
        // closes at 2. A second tap at 1 second still cuts that wait short.
        if (TipSeconds > TipSlipSeconds)
            tipShowTime -= TipLeastSeconds;
        if (tipClosing is not { IsRunning: true })
            tipClosing = StartRoutine(CloseTip());
    }

    private void OfferTip()
    {
        TipButtonPanel.IsActive = IsSelecting || (state == State.ProtoStir && fastStir);
        if (IsSelecting || state == State.ProtoStir)
            return;

        TipPanel.Owner.Hide();
        TipArrow.Hide();
    }

    private IEnumerator<Wait> OpenTip()
    {
        for (float progress = 0; progress < 1 && TipPanel.Owner.IsActive;)
        {
            progress = TipSeconds / TipFadeSeconds;
            TipPanel.Alpha = Maths.Clamp01(progress);
            // The picture reaches full size over the second half of the fade: at a progress of
            // 0.75 its scale is 0.9.
            TipPicture.LocalScale = new Vector3(Maths.Lerp(0.8f, 1, 2 * progress - 1));
            yield return Wait.Frame;
        }
    }

    private IEnumerator<Wait> CloseTip()
    {
        yield return Wait.Until(() => TipSeconds >= TipLeastSeconds || !TipPanel.Owner.IsActive);
        for (float seconds = 0; seconds < TipFadeSeconds && TipPanel.Owner.IsActive; seconds += Time.Delta)
        {
            TipPanel.Alpha = 1 - seconds / TipFadeSeconds;
            TipPicture.LocalScale = new Vector3(Maths.Lerp(1, 0, GameUtils.EaseSigmoid(Maths.Clamp01(seconds / TipShrinkSeconds), 1)));
            yield return Wait.Frame;
        }

        TipPanel.Owner.Hide();
        // In the tutorial the colour's answer is pointed out only after the tip has closed, and
        // not again if the overlay is already up.
        if (IsTutorial && state == State.ColorSelect && !OnboardOverlay.IsActive)
            PointAtAnswer(asElementHint: false);
    }
}

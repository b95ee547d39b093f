/*
 * Runs one timed sequence: a wait, a fade to white, the Flashed callback, a fade of the front
 * white that uncovers the snapshot, a short pause and the flight to the button. Show resets the
 * parts and starts Play, which goes through the stages and hides the owner at the end. Without the
 * delay it lasts 0.3 + 0.6 + 0.2 + 0.7 = 1.8 seconds.
 */
namespace Plasmo.Activities;

/// <summary>The camera flash that ends a preview, after which the picture flies off to become the tip button.</summary>
public sealed class QuestTipSnapshot : Component
{
    private const float FLASH_IN_DURATION = 0.3f;
    private const float FLASH_OUT_DURATION = 0.6f;
    private const float STILL_DURATION = 0.2f;
    private const float ZOOM_DURATION = 0.7f;

    /// <summary>The jar on the tip button, which is of the snapshot's size but scaled down.</summary>
    public required SceneObject Button { get; init; }

    /// <summary>Called when the flash hides the whole screen.</summary>
    public required Action Flashed { get; init; }

    private CanvasGroup Group => field ??= Owner.Require<CanvasGroup>();

    private Graphic WhiteBack => field ??= Owner.Child<Graphic>(nameof(WhiteBack));

    private Graphic WhiteFront => field ??= Owner.Child<Graphic>(nameof(WhiteFront));

    private SceneObject Snapshot => field ??= Owner.Child("TipSnapshotSlime");

    public void Show(float delay)
    {
        Hide();
        Group.Alpha = 0;
        WhiteFront.SetAlpha(1);
        Zoom(0);
        Snapshot.Hide();
        Owner.Show();
        StartRoutine(Play(delay));
    }

    public void Hide() => Owner.Hide();

    private static Wait Over(float duration, Action<float> show)
    {
        // The clock starts when Play reaches the stage, as the iterator makes this call only then.
        // The last call of show gets exactly 1, so a stage ends in its final state.
        float start = Time.Now;
        return Wait.Until(() =>
        {
            float progress = Maths.Clamp01((Time.Now - start) / duration);
            show(progress);
            return progress >= 1;
        });
    }

    private IEnumerator<Wait> Play(float delay)
    {
        yield return Wait.Seconds(delay);
        yield return Over(FLASH_IN_DURATION, progress => Group.Alpha = progress);
        Flashed();
        Snapshot.Show();
        yield return Over(FLASH_OUT_DURATION, progress => WhiteFront.SetAlpha(1 - progress));
        yield return Wait.Seconds(STILL_DURATION);
        yield return Over(ZOOM_DURATION, Zoom);
        Hide();
    }

    private void Zoom(float progress)
    {
        WhiteBack.SetAlpha(1 - EaseFunc.CubicIn.At(progress));
        // Half-way, the snapshot has covered about 0.71 of the path and half of the change in
        // size, while the back is still 0.875 opaque. The button's position is read anew at each
        // step.
        Snapshot.LocalPosition = Owner.ToLocal(Button.Position) * EaseFunc.SineOut.At(progress);
        Snapshot.LocalScale = Vector3.Lerp(Vector3.One, Button.LocalScale, EaseFunc.SineInOut.At(progress));
    }
}

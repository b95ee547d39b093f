/*
 * Interpolates from the values its object had at construction to the given targets. Each Update
 * call derives progress from the time since the first step, not from a count of frames, and
 * isActive turns false on the call that lands on the targets.
 */
namespace Plasmo.Shell;

/// <summary>An eased move of an object's position, rotation and camera size, which its owner steps once a frame.</summary>
public sealed class MoveTransform
{
    private readonly SceneObject trans;
    private readonly Camera? camera;
    private readonly (Vector3 From, Vector3 To) position;
    private readonly (Quaternion From, Quaternion To) rotation;
    private readonly (float From, float To) size;
    private readonly float duration;
    private readonly int startFrame;
    private readonly EaseFunc easing;
    private float? startTime;

    public MoveTransform(
        SceneObject t, Vector3? posTarget, Quaternion? rotTarget, float? cameraSize, float duration, int frameDelay, EaseFunc easing)
    {
        // A camera size alone is not enough; it must accompany a position or rotation.
        if (posTarget is null && rotTarget is null)
            throw new ArgumentException("No targets defined");

        (trans, this.duration, this.easing, startFrame) = (t, duration, easing, Time.Frame + frameDelay);
        position = (t.Position, posTarget ?? t.Position);
        rotation = (t.LocalRotation, rotTarget ?? t.LocalRotation);
        // Without a camera on the object, the size target is ignored.
        if (cameraSize is { } sizeTarget && t.Get<Camera>() is { } own)
            (camera, size) = (own, (own.Size, sizeTarget));
    }

    public bool isActive { get; private set; } = true;

    public void Update()
    {
        if (!isActive || Time.Frame < startFrame)
            return;

        // The clock starts on the first step after the frame delay, so waiting takes nothing from
        // the duration. A zero duration finishes on that step without dividing.
        float elapsed = Time.Now - (startTime ??= Time.Now);
        isActive = elapsed < duration;
        float progress = isActive ? easing.At(elapsed / duration) : 1;
        trans.Position = Vector3.Lerp(position.From, position.To, progress);
        trans.LocalRotation = isActive ? Quaternion.Slerp(rotation.From, rotation.To, progress) : rotation.To;
        camera?.Size = float.Lerp(size.From, size.To, progress);
    }
}

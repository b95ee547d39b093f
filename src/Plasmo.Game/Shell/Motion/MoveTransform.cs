namespace Plasmo.Shell;

/// <summary>An eased move of an object.</summary>
public sealed class MoveTransform
{
    // PENDING
    public MoveTransform(SceneObject t, Vector3? posTarget, Quaternion? rotTarget, float? cameraSize, float duration, int frameDelay, EaseFunc easing) { }

    public void Update() { }
}

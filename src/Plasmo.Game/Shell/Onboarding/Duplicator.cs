namespace Plasmo.Shell;

/// <summary>Copies a control over the hider.</summary>
public sealed class Duplicator : Component
{
    // PENDING
    public static SceneObject DuplicateUIObject(SceneObject origin, Action? onClickAction) => origin;
}

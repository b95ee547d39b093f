namespace Plasmo.Kit;

/// <summary>Shows and hides another object along with its own, for a part of it that has to lie elsewhere in the tree.</summary>
public sealed class Companion : Component
{
    public SceneObject? Other { get; set; }

    protected override void OnEnabled() => Other?.Show();

    protected override void OnDisabled() => Other?.Hide();
}

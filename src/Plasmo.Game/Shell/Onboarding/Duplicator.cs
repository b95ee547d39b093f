namespace Plasmo.Shell;

/// <summary>Lifts a control out of the dimmed screen, by laying a copy of it on the hider.</summary>
public static class Duplicator
{
    /// <summary>The copy follows the original, and goes away when its first button is clicked.</summary>
    public static SceneObject DuplicateUIObject(SceneObject origin, Action? onClickAction)
    {
        SceneObject copy = origin.Clone(origin.Parent);
        (copy.Name, copy.Size) = (origin.Name, origin.Size);
        copy.SetParent(Oozer.Instance.GeneralHider.Owner, keepWorldPosition: true);
        copy.Add<Follower>().Follow(origin);
        copy.GetInSubtree<Button>()?.Clicked += () =>
        {
            onClickAction?.Invoke();
            copy.Destroy();
        };
        return copy;
    }
}

/// <summary>Keeps its object over another.</summary>
public sealed class Follower : Component
{
    private SceneObject? target;

    public void Follow(SceneObject targetTransform) => target = targetTransform;

    protected override void OnUpdate() => Owner.Position = target?.Position ?? Owner.Position;
}

namespace Plasmo.Shell;

/// <summary>Fits each direct child to its object's height, whenever the object's rectangle changes.</summary>
public abstract class ChildrenByHeight : Component
{
    private Rect rect;

    protected abstract void Fit(SceneObject child, float height);

    protected override void OnUpdate()
    {
        if (Owner.Rect == rect)
            return;

        rect = Owner.Rect;
        foreach (SceneObject child in Owner.ChildSpan)
            Fit(child, rect.Height);
    }
}

/// <summary>Makes every child a square as high as its parent.</summary>
public sealed class ResizeChildrenByHeight : ChildrenByHeight
{
    /// <summary>0 for no limit.</summary>
    public float maxSize;

    protected override void Fit(SceneObject child, float height) =>
        child.SizeDelta = new Vector2(maxSize == 0 ? height : Math.Min(height, maxSize));
}

/// <summary>Scales every child that has a height to that of its parent.</summary>
public sealed class ScaleChildrenByHeight : ChildrenByHeight
{
    protected override void Fit(SceneObject child, float height)
    {
        if (child.Size.Y > 0)
            child.LocalScale = new Vector3(new Vector2(height / child.Size.Y), 1);
    }
}

/// <summary>Shrinks its object on a squat screen.</summary>
public sealed class ScaleTablet : Component
{
    public float TabletScale = 0.8f;

    private Vector3? originalScale;

    protected override void OnEnabled() =>
        Owner.LocalScale = (originalScale ??= Owner.LocalScale) * (GameUtils.IsDeviceTabletAspectRatio() ? TabletScale : 1);
}

namespace Plasmo.Platform;

// Every object is placed by anchors in its parent's rectangle. Objects of the world simply have no size, so their
// anchored position is their local position. x runs right, y up and z into the screen.
public sealed partial class SceneObject
{
    private static readonly Vector2 Middle = new(0.5f);

    private Vector2 anchorMin = Middle;
    private Vector2 anchorMax = Middle;
    private Vector2 pivot = Middle;
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta;
    private float localZ;
    private Vector3 localScale = Vector3.One;
    private Quaternion localRotation = Quaternion.Identity;

    private bool isPlacementStale = true;
    private Rect rect;
    private Matrix4x4 localToWorld;

    /// <summary>The lower left anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin { get => anchorMin; set => Place(ref anchorMin, value); }

    /// <summary>The upper right anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax { get => anchorMax; set => Place(ref anchorMax, value); }

    /// <summary>The point that the object turns and scales about, as a fraction of its own rectangle.</summary>
    public Vector2 Pivot { get => pivot; set => Place(ref pivot, value); }

    /// <summary>The pivot's offset from its place between the anchors.</summary>
    public Vector2 AnchoredPosition { get => anchoredPosition; set => Place(ref anchoredPosition, value); }

    /// <summary>How much larger the rectangle is than the span between its anchors.</summary>
    public Vector2 SizeDelta { get => sizeDelta; set => Place(ref sizeDelta, value); }

    public Vector3 LocalScale { get => localScale; set => Place(ref localScale, value); }

    public Quaternion LocalRotation { get => localRotation; set => Place(ref localRotation, value); }

    /// <summary>The local rotation about the view axis, in degrees anticlockwise.</summary>
    public float Angle
    {
        get => float.RadiansToDegrees(2 * MathF.Atan2(localRotation.Z, localRotation.W));
        set => LocalRotation = Maths.Euler(0, 0, value);
    }

    /// <summary>The lower left corner's offset from the lower left anchor.</summary>
    public Vector2 OffsetMin { get => anchoredPosition - sizeDelta * pivot; set => SetOffsets(value, OffsetMax); }

    /// <summary>The upper right corner's offset from the upper right anchor.</summary>
    public Vector2 OffsetMax { get => anchoredPosition + sizeDelta * (Vector2.One - pivot); set => SetOffsets(OffsetMin, value); }

    public Vector2 Size { get => Rect.Size; set => SizeDelta = value - AnchorSpan; }

    /// <summary>The rectangle in the object's own space, whose origin is the pivot.</summary>
    public Rect Rect
    {
        get
        {
            RefreshPlacement();
            return rect;
        }
    }

    /// <summary>The upright box around the rectangle in world space, which under a canvas is screen pixels.</summary>
    public Rect WorldRect => Rect.Transformed(LocalToWorld);

    public Vector3 LocalPosition
    {
        get => new(AnchorPoint + anchoredPosition, localZ);
        set
        {
            AnchoredPosition = value.AsVector2() - AnchorPoint;
            Place(ref localZ, value.Z);
        }
    }

    public Vector3 Position { get => LocalToWorld.Translation; set => LocalPosition = Parent?.ToLocal(value) ?? value; }

    public Quaternion Rotation
    {
        get => Parent is null ? localRotation : Parent.Rotation * localRotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 WorldScale => localScale * (Parent?.WorldScale ?? Vector3.One);

    public Matrix4x4 LocalToWorld
    {
        get
        {
            RefreshPlacement();
            return localToWorld;
        }
    }

    private Rect ParentRect => Parent?.Rect ?? default;

    private Vector2 AnchorSpan => ParentRect.Size * (anchorMax - anchorMin);

    private Vector2 AnchorPoint => ParentRect.PointAt(anchorMin + (anchorMax - anchorMin) * pivot);

    public Vector3 ToWorld(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorld);

    /// <summary>A world point in this object's space; an object scaled to nothing maps every point to its origin.</summary>
    public Vector3 ToLocal(Vector3 worldPoint) =>
        Matrix4x4.Invert(LocalToWorld, out Matrix4x4 worldToLocal) ? Vector3.Transform(worldPoint, worldToLocal) : Vector3.Zero;

    public Vector2 ToLocal(Vector2 worldPoint) => ToLocal(new Vector3(worldPoint, Position.Z)).AsVector2();

    public void SetOffsets(Vector2 min, Vector2 max)
    {
        SizeDelta = max - min;
        AnchoredPosition = min + (max - min) * pivot;
    }

    internal void CopyPlacementFrom(SceneObject other)
    {
        (anchorMin, anchorMax, pivot) = (other.anchorMin, other.anchorMax, other.pivot);
        (anchoredPosition, sizeDelta, localZ) = (other.anchoredPosition, other.sizeDelta, other.localZ);
        (localScale, localRotation) = (other.localScale, other.localRotation);
        InvalidatePlacement();
    }

    private void Place<T>(ref T current, T value) where T : IEquatable<T>
    {
        if (current.Equals(value))
            return;

        current = value;
        InvalidatePlacement();
    }

    // A stale object has only stale descendants, so the walk can stop at the first one.
    private void InvalidatePlacement()
    {
        if (isPlacementStale)
            return;

        isPlacementStale = true;
        foreach (SceneObject child in ChildSpan)
            child.InvalidatePlacement();
    }

    private void RefreshPlacement()
    {
        if (!isPlacementStale)
            return;

        Vector2 size = AnchorSpan + sizeDelta;
        rect = new Rect(-size * pivot, size);

        Matrix4x4 local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation);
        local.Translation = LocalPosition;
        localToWorld = Parent is null ? local : local * Parent.LocalToWorld;
        isPlacementStale = false;
    }
}

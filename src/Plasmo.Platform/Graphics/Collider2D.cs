namespace Plasmo.Platform;

/// <summary>A rounded rectangle about its owner that world points can be tested against; a large enough radius makes a circle.</summary>
public sealed class Collider2D : Component
{
    public Vector2 Size { get; set; } = Vector2.One;

    public float Radius { get; set; }

    public Rect WorldBounds => Rect.Around(Vector2.Zero, Size).Transformed(Owner.LocalToWorld);

    public bool Contains(Vector2 worldPoint)
    {
        float radius = Math.Min(Radius, Math.Min(Size.X, Size.Y) / 2);
        Vector2 beyondCorner = Vector2.Abs(Owner.ToLocal(worldPoint)) - Size / 2 + new Vector2(radius);
        return Vector2.Max(beyondCorner, Vector2.Zero).Length() <= radius;
    }
}

namespace Plasmo.Tools.Viewers;

/// <summary>Something that sails within an area, and comes back in at the opposite edge when it leaves.</summary>
internal abstract class Ship : Component
{
    public required Collider2D m_moveArea;

    /// <summary>World units a second.</summary>
    public float m_speed = 1;

    protected void Sail(Vector3 ownAxis) => Owner.Position += Vector3.Transform(ownAxis, Owner.Rotation) * m_speed * Time.Delta;

    protected void WrapRound()
    {
        (Rect area, Vector3 place) = (m_moveArea.WorldBounds, Owner.Position);
        Owner.Position = new Vector3(Wrapped(place.X, area.X, area.XMax), Wrapped(place.Y, area.Y, area.YMax), place.Z);
    }

    private static float Wrapped(float value, float min, float max) => value > max ? min : value < min ? max : value;
}

/// <summary>A ship that is steered with the left and right arrows.</summary>
internal sealed class ShipPlayerController : Ship
{
    /// <summary>Degrees a second.</summary>
    public float m_rotationSpeed = 1;

    protected internal override void OnUpdate()
    {
        if (Input.IsHeld(Key.Left))
            Owner.Angle += m_rotationSpeed * Time.Delta;
        if (Input.IsHeld(Key.Right))
            Owner.Angle -= m_rotationSpeed * Time.Delta;
        Sail(Vector3.UnitX);
        WrapRound();
    }
}

/// <summary>A ship that sails straight on by itself, at another speed every second.</summary>
internal sealed class ShipPlayerController1 : Ship
{
    private const float Slowest = 0.1f, Fastest = 2;

    public bool autoMove;

    private float nextChangeTime;

    protected internal override void OnUpdate()
    {
        if (autoMove)
        {
            if (Time.Now > nextChangeTime)
                (nextChangeTime, m_speed) = (Time.Now + 1, Rng.Range(Slowest, Fastest));
            Sail(Vector3.UnitY);
        }

        WrapRound();
    }
}

namespace Plasmo.Slime;

// The names and the order of the fields of every record are part of the slime file format.

/// <summary>A colour as slime files store it.</summary>
public struct SerializableColor
{
    public float r, g, b, a;

    public static implicit operator SerializableColor(Color c) => new() { r = c.R, g = c.G, b = c.B, a = c.A };

    public static implicit operator SerializableColor(Color32 c) => (Color)c;

    public static implicit operator Color(SerializableColor c) => new(c.r, c.g, c.b, c.a);

    public override readonly string ToString() => FormattableString.Invariant($"Color({r}, {g}, {b}, {a})");
}

/// <summary>A vector as slime files store it.</summary>
public struct SerializableVector3(float x, float y, float z)
{
    public float x = x, y = y, z = z;

    public SerializableVector3(Color color) : this(color.R, color.G, color.B) { }

    public static implicit operator SerializableVector3(Vector3 v) => new(v.X, v.Y, v.Z);

    public static implicit operator SerializableVector3(Vector2 v) => new(v.X, v.Y, 0);

    public static implicit operator Vector3(SerializableVector3 v) => new(v.x, v.y, v.z);

    public static implicit operator Vector2(SerializableVector3 v) => new(v.x, v.y);

    public readonly Color ToColor() => new(x, y, z);
}

/// <summary>A rotation as slime files store it.</summary>
public struct SerializableQuaternion
{
    public float x, y, z, w;

    public static implicit operator SerializableQuaternion(Quaternion q) => new() { x = q.X, y = q.Y, z = q.Z, w = q.W };

    public static implicit operator Quaternion(SerializableQuaternion q) => new(q.x, q.y, q.z, q.w);
}

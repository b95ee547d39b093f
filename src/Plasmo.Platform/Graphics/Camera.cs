namespace Plasmo.Platform;

/// <summary>An orthographic view straight along z, drawn to the window when it is the main camera, or into a picture on demand.</summary>
public sealed class Camera : Component
{
    public const string MainTag = "MainCamera";

    /// <summary>The running camera whose object is tagged <see cref="MainTag"/>.</summary>
    public static Camera? Main { get; private set; }

    /// <summary>Half the height of what it sees, in world units.</summary>
    public float Size { get; set; } = 5;

    public int LayerMask { get; set; } = Layers.Everything;

    public Color Background { get; set; } = Color.Black;

    /// <summary>The part of the world that fills a picture of the given pixel size.</summary>
    public Rect ViewFor(Vector2 pixelSize) => Rect.Around(Owner.Position.AsVector2(), new Vector2(pixelSize.X / pixelSize.Y, 1) * 2 * Size);

    /// <summary>Where a world point lies on the screen, from (0, 0) at the bottom left to (1, 1) at the top right.</summary>
    public Vector2 WorldToViewport(Vector3 world)
    {
        Rect view = ViewFor(Screen.Size);
        return (world.AsVector2() - view.Min) / view.Size;
    }

    public Vector2 WorldToScreen(Vector3 world) => WorldToViewport(world) * Screen.Size;

    /// <summary>The world point under a screen pixel, at a distance in front of the camera.</summary>
    public Vector3 ScreenToWorld(Vector2 pixel, float distance = 0) =>
        new(ViewFor(Screen.Size).PointAt(pixel / Screen.Size), Owner.Position.Z + distance);

    protected internal override void OnEnabled() => Main = Owner.Tag == MainTag ? this : Main;

    protected internal override void OnDisabled() => Main = Main == this ? null : Main;
}

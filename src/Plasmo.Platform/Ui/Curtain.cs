namespace Plasmo.Platform;

/// <summary>
/// Says that its object, the last on its canvas, fills the window and is opaque, so that nothing behind it need be drawn.
/// </summary>
public sealed class Curtain : Component
{
    /// <summary>The object that hides the world and the interface behind it, if one does.</summary>
    public static SceneObject? Closed { get; private set; }

    protected internal override void OnEnabled() => Closed = Owner;

    protected internal override void OnDisabled() => Closed = Closed == Owner ? null : Closed;
}

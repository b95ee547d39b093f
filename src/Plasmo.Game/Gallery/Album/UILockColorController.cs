namespace Plasmo.Gallery;

/// <summary>Greys the graphic on its object while its stage is locked.</summary>
public sealed class UILockColorController : Component
{
    public Color LockedColor;

    private Color? unlockedColor;

    public void SetLocked(bool isLocked)
    {
        Graphic graphic = Owner.Require<Graphic>();
        Color own = unlockedColor ??= graphic.Color;
        graphic.Color = isLocked ? LockedColor.WithAlpha(own.A) : own;
    }
}

namespace Plasmo.Shell;

/// <summary>Keeps a panel clear of something at the edge of the screen. Each fix starts from where it was built.</summary>
public abstract class InsetFitter : Component
{
    private (Vector2 Min, Vector2 Max)? origOffsets;

    public void Fix()
    {
        if (origOffsets is not var (min, max))
            return;

        Owner.SetOffsets(min, max);
        Move();
    }

    /// <summary>Moves the chosen edges of a panel up by that many pixels, or down for a negative number.</summary>
    protected static void Raise(SceneObject panel, Canvas canvas, float pixels, bool top, bool bottom)
    {
        Vector2 shift = Vector2.UnitY * pixels * canvas.ReferenceWidth / GameUtils.ScreenWidth;
        panel.SetOffsets(panel.OffsetMin + (bottom ? shift : default), panel.OffsetMax + (top ? shift : default));
    }

    protected abstract void Move();

    protected override void OnFirstFrame()
    {
        origOffsets = (Owner.OffsetMin, Owner.OffsetMax);
        Fix();
    }

    protected override void OnEnabled() => Fix();
}

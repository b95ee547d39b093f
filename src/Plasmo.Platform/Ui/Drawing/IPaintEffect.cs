namespace Plasmo.Platform;

/// <summary>Changes how a subtree looks without moving it, so that layout and the pointer are not disturbed.</summary>
public interface IPaintEffect
{
    void Apply(ref PaintState state);
}

/// <summary>What the effects above an object have done to it so far.</summary>
public struct PaintState()
{
    /// <summary>From world pixels to painted pixels.</summary>
    public Matrix3x2 Distortion { get; private set; } = Matrix3x2.Identity;

    public Color Tint { get; set; } = Color.White;

    public void Fade(float alpha) => Tint = Tint.WithAlpha(Tint.A * Maths.Clamp01(alpha));

    public void Scale(Vector2 factor, Vector2 worldCenter) => Distortion = Matrix3x2.CreateScale(factor, worldCenter) * Distortion;

    public void Shift(Vector2 worldOffset) => Distortion = Matrix3x2.CreateTranslation(worldOffset) * Distortion;
}

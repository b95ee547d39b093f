namespace Plasmo.Creator;

/// <summary>The settings of the live slime that a stir changes so that any slime stirs well, and that it puts back afterwards.</summary>
public readonly record struct SlimeFeel(float Constraint, bool IsFixedDuringSwipe, float PhysicsSpeed, float PressStrength)
{
    /// <summary>A drag this short keeps the slime inside its bowl.</summary>
    public const float StirringConstraint = 0.06f;

    private const float SlowestStirringSpeed = 0.38f;

    public static SlimeFeel Of(Oozer slime) =>
        new(slime.relativeMovementConstraint, slime.isFixedDuringSwipe, slime.physicsSpeed, slime.fingerPressStrength);

    /// <summary>This feel, loosened so that the slime flows round a stirring finger.</summary>
    public SlimeFeel ForStirring(float constraint) => new(constraint, false, Math.Max(PhysicsSpeed, SlowestStirringSpeed), PressStrength);

    public void ApplyTo(Oozer slime) =>
        (slime.relativeMovementConstraint, slime.isFixedDuringSwipe, slime.physicsSpeed, slime.fingerPressStrength) = this;
}

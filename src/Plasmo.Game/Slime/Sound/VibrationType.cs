namespace Plasmo.Slime;

/// <summary>How hard a slime taps back; stored by value in its record.</summary>
public enum VibrationType
{
    None = 0,
    Light = 1,
    Medium = 2,
    Heavy = 3,
}

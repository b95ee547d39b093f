namespace Plasmo.Slime;

/// <summary>The slime files.</summary>
public static partial class SlimeStorage
{
    public const string SLIME_PATH = "Slimes/"; // PENDING
    public const string ICON_PATH = "Icons/";
}

namespace Plasmo.Activities;

/// <summary>The kinds of daily mission.</summary>
public enum MissionType
{
    Login,
    DIY,
    Play,
    Quest,
    Guess,
    SpecialOffer,
    Share,
    Gift,
}

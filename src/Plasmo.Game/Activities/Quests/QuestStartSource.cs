namespace Plasmo.Activities;

/// <summary>Where a level was started; analytics reports the names.</summary>
public enum QuestStartSource
{
    DIY,
    FunArea,
    Gallery,
    Success,
    Retry,
    GetCoins,
    Notification,
    AdSolve,
    Replay,
}

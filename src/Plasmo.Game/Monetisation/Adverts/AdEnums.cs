namespace Marvik.SDK.Ads.Enums;

/// <summary>The point in the game that asks for an advert.</summary>
public enum AdFlow
{
    Create, CreateMid, CreateEnd, CreateEndBackup,
    Change, AlbumSpecialClosed, BuySlime,
    Guess, GuessInter, Quest, QuestBackup, Greenscreen, Colorize,
    GetEnergy, GetEnergyBackup, DailyCoinsClaim, GachaClaim,
    Play, PlayEnd, CrossPromoIcon,
    BannerPlay, BannerGallery, BannerQuest, BannerCreate, BannerFun,
    BuyCoins, DoubleGacha, DoubleDailyCoins, QuestHint, QuestSolve, CardSpecialOffer,
}

/// <summary>The form of an advert; the names are part of event names and remote keys.</summary>
public enum AdType
{
    Rewarded,
    Interstitial,
    Banner,
}

/// <summary>How a full-screen advert ended.</summary>
public enum AdResult
{
    Failed,
    Skipped,
    Finished,
}

/// <summary>Whether an advert is the first of its type that its source has shown in a while.</summary>
public enum AdSegment
{
    General,
    First,
}

/// <summary>The edge of the screen that the banner lies along.</summary>
public enum BannerPosition
{
    Top,
    Bottom,
}

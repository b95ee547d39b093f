namespace Plasmo.Gallery;

/// <summary>When new offers come: shortly after the first run, and then at fixed hours of the local day.</summary>
public static class OfferSchedule
{
    private const string TimeKey = "CardSpecialOfferTime";
    private const int DayStartHour = 6;

    /// <summary>The hours from one slot to the next; without any, offers are off.</summary>
    public static int IntervalHours => OozerRemoteConfig.GetInt("AlbumSpecialOfferIntervalInHours", 1);

    public static bool IsOn => IntervalHours > 0;

    /// <summary>Whether offers were ever made.</summary>
    public static bool HasBegun => LastUsedSlot is not null;

    public static DateTime FirstOffersTime => FirstRun.AddMinutes(FirstDelayMinutes);

    private static DateTime? LastUsedSlot => GameUtils.FindPrefsDate(TimeKey);

    private static DateTime FirstRun => Oozer.Instance.firstRunTime.ToLocalTime();

    private static int FirstDelayMinutes => OozerRemoteConfig.GetInt("AlbumSpecialOfferD0Delay", 1);

    /// <summary>The start of the slot in force, or of the very first while it is awaited, and the time to count down to.</summary>
    public static (DateTime Latest, DateTime Next) Current()
    {
        if (FirstDelayMinutes >= 1 && !HasBegun)
            return (FirstOffersTime, FirstOffersTime);

        DateTime latest = SlotStart(Time.LocalNow, IntervalHours);
        return (latest, latest.AddHours(IntervalHours));
    }

    /// <summary>Slots count from six in the morning, so an interval that does not divide the day cuts the night's last one short.</summary>
    public static DateTime SlotStart(DateTime now, int intervalHours)
    {
        DateTime shifted = now.AddHours(-DayStartHour);
        return shifted.Date.AddHours(shifted.Hour / intervalHours * intervalHours + DayStartHour);
    }

    public static bool IsDue(DateTime slot) => Time.LocalNow > slot && slot > (LastUsedSlot ?? FirstRun);

    public static void MarkUsed(DateTime slot) => GameUtils.SetPrefsDate(TimeKey, slot);
}

namespace Plasmo.Foundation;

/// <summary>A stopwatch over real time, with laps.</summary>
public sealed class EngineTimer
{
    private float start = Time.RealSeconds;
    private float now = Time.RealSeconds;

    public float Total => Time.RealSeconds - start;

    /// <summary>The seconds since the last lap; reading it begins the next.</summary>
    public float Duration
    {
        get
        {
            Last = Time.RealSeconds - now;
            InitDuration();
            return Last;
        }
    }

    public float Last { get; private set; }

    public static EngineTimer Start() => new();

    public void InitDuration() => now = Time.RealSeconds;

    /// <summary>Starts again and answers the seconds that had passed.</summary>
    public float Reset()
    {
        float elapsed = Total;
        start = now = Time.RealSeconds;
        Last = 0;
        return elapsed;
    }
}

/// <summary>The activities whose time is reported, under these names.</summary>
public enum TimerSection
{
    playTime,
    createTime,
    questTime,
    paintTime,
    greenscreenTime,
}

/// <summary>The time that the player spent in each activity; one runs at a time.</summary>
public sealed class AppTimer
{
    private readonly Dictionary<TimerSection, AppTimerData> timers =
        Enum.GetValues<TimerSection>().ToDictionary(section => section, _ => new AppTimerData());

    public static AppTimer Instance { get; } = new();

    public void Start(TimerSection section)
    {
        StopAll();
        timers[section].timer = EngineTimer.Start();
    }

    public void StopAll()
    {
        foreach (AppTimerData data in timers.Values)
        {
            data.CloseLap();
            data.timer = null;
        }
    }

    public void ResetAll()
    {
        foreach (AppTimerData data in timers.Values)
        {
            data.CloseLap();
            data.total = 0;
        }
    }

    public EventValues GetAnalyticsData() =>
        new(timers.Select(entry => KeyValuePair.Create(entry.Key.ToString(), (object)entry.Value.CloseLap())));

    private sealed class AppTimerData
    {
        public float total;
        public EngineTimer? timer;

        public float CloseLap() => total += timer?.Reset() ?? 0;
    }
}

namespace Plasmo;

/// <summary>The main controller and the live slime; each of its jobs has a file in the folder that owns the job.</summary>
public sealed partial class Oozer : Component
{
    public DateTime firstRunTime;

    private readonly AppTimer appTimer = AppTimer.Instance;

    public static Oozer Instance { get; private set; } = null!;

    public static bool Ready => false; // PENDING

    public static string UserLanguage => Phrases.FallbackLanguage; // PENDING

    public bool IsFirstRun { get; private set; }

    public static void ChangeLanguage(string language) => Phrases.Language = language; // PENDING

    public static void UpdateDailyReward() { } // PENDING

    public void ShowUpdateDialog(string? message = null) { } // PENDING

    public void InitAds() { } // PENDING

    protected override void OnCreated() => Instance = this;
}

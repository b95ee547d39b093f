using System.Globalization;

namespace Plasmo;

// How far a new player has come. It is worked out at each ask; only its end is stored.
public sealed partial class Oozer
{
    private const string OnboardCompleteKey = "OnBoardComplete";

    /// <summary>The steps that a new player is led through, in their order.</summary>
    public enum OnboardState
    {
        BeforePlay = 10,
        BeforeCreate = 20,
        FirstCreate = 30,
        Done = 50,
    }

    public OnboardState GetOnboardState()
    {
        SlimeCreator creator = SlimeCreator.Instance;
        if (Prefs.GetInt(OnboardCompleteKey) == 1 || creator.IsAtLeastOneCreationCompleted)
            return OnboardState.Done;
        if (VersionManager.IsFirstVersionBefore(VersionManager.Current))
            return OnboardState.Done;
        if (!userPulled)
            return OnboardState.BeforePlay;
        return creator.IsInactive ? OnboardState.BeforeCreate : OnboardState.FirstCreate;
    }

    public bool IsOnboardComplete() => GetOnboardState() == OnboardState.Done;

    public void SetOnboardComplete()
    {
        if (Prefs.GetInt(OnboardCompleteKey) == 1)
            return;

        CrashLog("Onboard complete");
        Prefs.SetInt(OnboardCompleteKey, 1);
        Prefs.Save();
        AnalyticsEvent(OnboardCompleteKey, new()
        {
            ["time"] = Time.RealSeconds.ToString(CultureInfo.InvariantCulture),
            ["isFirstRun"] = IsFirstRun.ToString(),
        });
    }
}

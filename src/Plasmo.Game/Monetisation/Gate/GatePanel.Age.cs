/*
 * Works out from stored preferences and remote settings whether the player is an adult and what
 * they agreed to. The steps of the gate write the birth year, approval and consent; the queries
 * here read them afresh, while the senior age is read once and kept for the run.
 */
namespace Plasmo.Monetisation;

// The one place where the game asks whether the player counts as an adult, and what they agreed to.
public sealed partial class GatePanel
{
    private const string BirthYearKey = "BirthYear";
    private const string ApprovedKey = "GateApproved";
    private const string ConsentKey = "GDPRApproved";
    private const int NeverAsked = -100;
    private const int NobodyIsSenior = 999;
    private const int EarliestCurrentYear = 2020;

    private static int? seniorAge;

    public static bool IsAgeDetermined() => Prefs.HasKey(BirthYearKey);

    /// <summary>A player who was never asked counts as an adult.</summary>
    public static bool IsSenior() => IsSenior(Prefs.GetInt(BirthYearKey, NeverAsked));

    /// <summary>
    /// NoValue counts as a child, whereas NeverAsked counts as an adult.
    /// </summary>
    public static bool IsSenior(int birthYear) =>
        birthYear == NeverAsked || (birthYear != AgeSelector.NoValue && birthYear <= GetYoungestSeniorYear());

    public static bool IsChild() => !IsSenior();

    public static bool IsCoppaChild() => IsChild() && OozerRemoteConfig.GetInt("CoppaChild", 0) == 1;

    public static bool IsApprovedByUser() => Prefs.HasKey(ApprovedKey);

    public static bool ReadyForAnalytics() => IsApprovedByUser() || !IsCoppaChild();

    public static bool IsGDPRPersonalizationApproved() => Prefs.GetInt(ConsentKey) == 1;

    public static void SetGDPRPersonalizationApproved(bool isApproved)
    {
        Oozer.AnalyticsEvent(isApproved ? "GDPRGateApproved" : "GDPRGateRejected");
        Prefs.SetInt(ConsentKey, isApproved ? 1 : 0);
    }

    public static int GetSeniorAge() =>
        seniorAge ??= OozerRemoteConfig.GetInt("SeniorAge", NobodyIsSenior) is var age and >= 0 ? age : NobodyIsSenior;

    public static int GetCurrentYear() => Math.Max(Time.LocalNow.Year, EarliestCurrentYear);

    /// <summary>
    /// The extra year allows for a birthday still to come: in 2024 with a senior age of 16 the
    /// limit is 2007, because someone born in 2008 may still be 15.
    /// </summary>
    public static int GetYoungestSeniorYear() => GetCurrentYear() - GetSeniorAge() - 1;
}

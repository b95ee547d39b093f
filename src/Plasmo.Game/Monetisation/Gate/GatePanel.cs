namespace Plasmo.Monetisation;

/// <summary>The gate of the first start, and what it learnt of the player's age and consent.</summary>
public sealed partial class GatePanel : Component
{
    public static bool IsCoppaChild() => false; // PENDING

    public static bool IsAgeDetermined() => Prefs.HasKey("BirthYear");

    public static bool IsSenior() => !IsAgeDetermined(); // PENDING

    public static bool IsGDPRPersonalizationApproved() => Prefs.GetInt("GDPRApproved") == 1;

    public static GatePanel Instance { get; } = new();

    public static bool IsChild() => !IsSenior();

    public static bool ReadyForAnalytics() => true;

    public bool IsGateRequired() => false;

    public void ShowIfNeeded(Action onComplete) => onComplete();
}

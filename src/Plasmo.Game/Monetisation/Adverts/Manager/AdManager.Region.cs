namespace Marvik.SDK;

// Whether the player is in the European Economic Area: asked until it is answered, then kept for the life of the install.
public sealed partial class AdManager
{
    private const string IsEUKey = "AdIsEU";
    private const float RegionRetrySeconds = 60;

    /// <summary>What is known of whether data-protection law covers the player.</summary>
    public enum EUStat
    {
        Waiting,
        No,
        Yes,
    }

    public EUStat GetUserEUStatus()
    {
        if (!Prefs.HasKey(IsEUKey))
            return EUStat.Waiting;
        return Prefs.GetInt(IsEUKey) == 1 || BackendHelper.GetBool("GDPRAsEU", true) ? EUStat.Yes : EUStat.No;
    }

    public bool IsGDPRPersonalizationApproved() => Helper.IsGDPRPersonalizationApproved();

    private void InitializeEUStatus()
    {
        if (!Prefs.HasKey(IsEUKey))
            GDPRValidation.GDPRStatusCheck(this, Helper.GDPRPublisherId, OnEUStatusAnswered);
    }

    private void OnEUStatusAnswered(bool isEU, string error)
    {
        Helper.SendAnalyticsEvent("AdGDPR", new() { ["isEU"] = isEU, ["error"] = error });
        if (error == "")
            Prefs.SetInt(IsEUKey, isEU ? 1 : 0);
        else
            StartRoutine(DelayedRetryInitializeEUStatus());
    }

    private IEnumerator<Wait> DelayedRetryInitializeEUStatus()
    {
        yield return Wait.Seconds(RegionRetrySeconds);
        InitializeEUStatus();
    }
}

namespace Plasmo.Monetisation;

// The moments at which the player may be asked for permissions. A desktop asks for none, but the remote settings still choose.
public sealed partial class NotifHelper
{
    private const int FramesAfterTrackingRequest = 10;

    /// <summary>A moment at which the player may be asked for a permission.</summary>
    public enum RequestStage
    {
        Disabled,
        CreateDone,
        GateClose,
        GalleryAfterCreate,
    }

    public static bool IsNotificationRegistered() => true;

    /// <summary>Called after each slime change; with no permission to wait for, there is nothing to report.</summary>
    public static void SendEventsOnNotificationPermitted() { }

    public static RequestStage GetRequestStage(string key, RequestStage defaultStage)
    {
        string name = BackendHelper.GetString(key, defaultStage.ToString());
        if (Enum.TryParse(name, out RequestStage stage))
            return stage;

        Log.Error("Unsupported NotificationRequestStage: " + name);
        return defaultStage;
    }

    /// <summary>Answers whether a tracking request was started, whose answer then initialises the adverts.</summary>
    public static bool RequestAllPermissionsForStage(RequestStage stage)
    {
        bool mayTrack = !GatePanel.IsAgeDetermined() || (GatePanel.IsSenior() && GatePanel.IsGDPRPersonalizationApproved());
        bool requested = mayTrack && TrackingManager.Instance.RequestTrackingForStage(stage);
        int frames = requested ? FramesAfterTrackingRequest : 0;
        GameUtils.DelayedFrameActionInvoke(Instance, () => RegisterNotificationsForStage(stage), frames);
        return requested;
    }

    private static void RegisterNotificationsForStage(RequestStage stage)
    {
        RequestStage configured = GetRequestStage("NotificationRequestStage", RequestStage.GateClose);
        if (configured == stage || configured == RequestStage.GateClose)
            Scheduler.RegisterChannel(channel);
    }
}

namespace Plasmo.Monetisation;

/// <summary>Local reminders, and the moments at which permissions are asked for.</summary>
public sealed partial class NotifHelper : Component
{
    /// <summary>A moment at which the player may be asked for a permission.</summary>
    public enum RequestStage
    {
        Disabled,
        CreateDone,
        GateClose,
        GalleryAfterCreate,
    }

    public static RequestStage GetRequestStage(string key, RequestStage defaultStage) => defaultStage; // PENDING
}

/*
 * Turns a tracking answer that arrives as text into a number, passes it to whatever handlers the
 * static list holds, and then empties the list so that a later answer does not reach them again.
 */
using System.Globalization;

namespace Marvik.Engine.Tracking;

/// <summary>The bridge through which a system with a tracking prompt would deliver the player's answer.</summary>
public sealed class TrackingHelper : Component
{
    private static readonly List<Action<int>> _handlers = [];

    public static bool RequestTrackingId(Action<int> handler)
    {
        Log.Info($"RequestingTrackingPermission: platform={Services.Get<IDevice>().Platform}");
        return Plasmo.Platform.Engine.IsDevMode;
    }

    public void SetAuthorizationStatus(string status)
    {
        if (Plasmo.Platform.Engine.IsDevMode)
            return;

        // Text that is not a short throws here, before a handler has run.
        short answer = short.Parse(status, CultureInfo.InvariantCulture);
        _handlers.ForEach(handler => handler(answer));
        _handlers.Clear();
    }

    protected override void OnCreated() => Owner.Name = nameof(TrackingHelper);
}

/*
 * Turns a web request into one yes-or-no answer plus an error text. GDPRStatusCheck starts a
 * routine on the caller, AdNetworkGDPRRequest polls the task once a frame, and Read sorts the
 * finished task into success or failure. A failure also answers false, so a callback has to look
 * at the error before it takes false for a no.
 */
using System.Text.Json;

namespace Plasmo.Monetisation;

/// <summary>The reply to the region check.</summary>
public sealed record GDPRResponse(bool inRegionOrUnknown);

/// <summary>Asks whether data-protection law covers the player.</summary>
public static class GDPRValidation
{
    private const string platform = "android";

    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(30);

    private static string baseUrl => BuildSettings.Current.RegionCheckAddress;

    /// <summary><paramref name="callback"/> runs once, in a later frame, with the answer and an error, empty on success.</summary>
    public static void GDPRStatusCheck(Component caller, string publisherId, Action<bool, string> callback) =>
        caller.StartRoutine(AdNetworkGDPRRequest(publisherId, callback));

    private static IEnumerator<Wait> AdNetworkGDPRRequest(string publisherId, Action<bool, string> callback)
    {
        Task<string> reply = Services.Get<IRegionCheck>().AskAsync($"{baseUrl}?platform={platform}&publisher={publisherId}", Timeout);
        do
            yield return Wait.Frame;
        while (!reply.IsCompleted);

        (bool isEU, string error) = Read(reply);
        callback(isEU, error);
    }

    private static (bool IsEU, string Error) Read(Task<string> reply)
    {
        if (!reply.IsCompletedSuccessfully)
        {
            // A cancelled task carries no exception and reports "Request timeout"; a faulted one
            // gives its innermost message.
            string error = reply.Exception?.GetBaseException().Message ?? "Request timeout";
            Log.Info("GDPR Error While Sending: " + error);
            return (false, error);
        }

        Log.Info("GDPR Received: " + reply.Result);
        try
        {
            // A JSON null or a missing field counts as false, with no error.
            return (JsonSerializer.Deserialize<GDPRResponse>(reply.Result) is { inRegionOrUnknown: true }, "");
        }
        catch (JsonException exception)
        {
            return (false, exception.Message);
        }
    }
}

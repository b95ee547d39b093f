namespace Plasmo;

// Reporting never fails its caller: it must not turn a handled failure into a crash.
public sealed partial class Oozer
{
    /// <summary>Leaves a breadcrumb, so that a crash report shows what the game was doing.</summary>
    public static void CrashLog(string message)
    {
        try
        {
            Services.Get<ICrashReports>().Breadcrumb(message);
        }
        catch (Exception failure)
        {
            Log.Error("Caught Exception in Oozer.CrashLog: " + failure.Message);
        }
    }

    /// <summary>Reports an error that the game has dealt with.</summary>
    public static void LogException(string message, Exception? error = null, SceneObject? context = null)
    {
        try
        {
            var report = new Exception(message, error);
            Log.Error(context is null ? message : $"{message} [{context}]", report);
            Services.Get<ICrashReports>().Report(report, isHandled: true);
        }
        catch (Exception failure)
        {
            Log.Error("Caught Exception in Oozer.LogException: " + failure.Message);
        }
    }
}

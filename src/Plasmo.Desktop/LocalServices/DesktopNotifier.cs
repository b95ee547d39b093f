using System.ComponentModel;
using System.Diagnostics;

namespace Plasmo.Desktop.LocalServices;

/// <summary>Whatever shows notices outside the game's window; any thread may call it.</summary>
public interface IDesktopNotifier
{
    bool IsAvailable { get; }

    void Show(LocalNotification notice, Action onClicked);

    /// <summary>Stops listening to the notices that are still up.</summary>
    void WithdrawAll();
}

/// <summary>Shows notices through the system's own command for it, where there is one. No text ever passes through a shell.</summary>
public sealed class DesktopNotifier : IDesktopNotifier
{
    private const string ClickAction = "default";
    private const string MacScript = "on run argv\ndisplay notification (item 2 of argv) with title (item 1 of argv)\nend run";

    private static readonly Dictionary<string, string> IconFiles = new()
    {
        ["small_icon"] = "UI/app-icon.svg",
        ["large_icon_coins"] = "UI/Icons/coins.svg",
    };

    private readonly string? command = FindOnPath(OperatingSystem.IsMacOS() ? "osascript" : "notify-send");
    private CancellationTokenSource shown = new();

    public bool IsAvailable => command is not null;

    public void Show(LocalNotification notice, Action onClicked)
    {
        if (IsAvailable)
            _ = ShowAsync(notice, onClicked, shown.Token);
    }

    public void WithdrawAll() => Interlocked.Exchange(ref shown, new()).Cancel();

    private static string? FindOnPath(string name) => (Environment.GetEnvironmentVariable("PATH") ?? "")
        .Split(Path.PathSeparator).Where(Path.IsPathFullyQualified)
        .Select(folder => Path.Combine(folder, name)).FirstOrDefault(File.Exists);

    private async Task ShowAsync(LocalNotification notice, Action onClicked, CancellationToken withdrawn)
    {
        if (OperatingSystem.IsMacOS())
        {
            await RunAsync(["-e", MacScript, "--", notice.Title, notice.Text], withdrawn);
            return;
        }

        string iconFile = IconFiles.GetValueOrDefault(notice.LargeIcon == "" ? notice.SmallIcon : notice.LargeIcon, "");
        string[] plain = ["--app-name=Plasmo", $"--icon={Assets.Find(iconFile)?.Location}", "--", notice.Title, notice.Text];
        string? answer = await RunAsync([$"--action={ClickAction}=Plasmo", .. plain], withdrawn);

        // Older versions of the command know no actions, and refuse the whole notice.
        if (answer is null && !withdrawn.IsCancellationRequested)
            await RunAsync(plain, withdrawn);
        else if (answer == ClickAction)
            onClicked();
    }

    /// <summary>What the command printed, or null when it failed.</summary>
    private async Task<string?> RunAsync(string[] arguments, CancellationToken withdrawn)
    {
        try
        {
            using Process process = Process.Start(new ProcessStartInfo(command!, arguments) { RedirectStandardOutput = true })!;
            using CancellationTokenRegistration ending = withdrawn.Register(process.Kill);
            string answer = await process.StandardOutput.ReadToEndAsync(CancellationToken.None);
            await process.WaitForExitAsync(CancellationToken.None);
            return process.ExitCode == 0 ? answer.Trim() : null;
        }
        catch (Win32Exception exception)
        {
            Log.Warning($"The desktop's notifier cannot be started: {exception.Message}");
            return null;
        }
    }
}

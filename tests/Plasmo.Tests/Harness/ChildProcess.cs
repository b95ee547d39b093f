using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Plasmo.Tests;

/// <summary>A program that a test has started: its output is kept, and it does not outlive the test.</summary>
internal sealed class ChildProcess : IDisposable
{
    private const int TerminateSignal = 15;

    // Only there so that a hang ends; a busy machine must never reach it.
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(8);
    private static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(25);

    private readonly Process process;
    private readonly ConcurrentQueue<string> lines = new();

    public ChildProcess(ProcessStartInfo start)
    {
        start.RedirectStandardOutput = start.RedirectStandardError = true;
        process = Process.Start(start)!;
        process.OutputDataReceived += Keep;
        process.ErrorDataReceived += Keep;
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public string Output => string.Join('\n', lines);

    /// <summary>Waits for something that the program is to bring about; fails when it ends first.</summary>
    public void WaitUntil(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string description = "")
    {
        for (var waiting = Stopwatch.StartNew(); !condition(); Thread.Sleep(PollInterval))
            Assert.True(waiting.Elapsed < Patience && !process.HasExited, $"Waited in vain for {description}. It wrote:\n{Output}");
    }

    public string WaitForLine(Func<string, bool> matches)
    {
        WaitUntil(() => lines.Any(matches), "a line");
        return lines.First(matches);
    }

    public void WaitForLine(string line) => WaitUntil(() => lines.Contains(line), $"'{line}'");

    /// <summary>Asks the program to end, as the system does when it shuts down.</summary>
    public void Terminate() => Assert.Equal(0, SendSignal(process.Id, TerminateSignal));

    /// <summary>Answers the exit code.</summary>
    public int WaitForExit()
    {
        Assert.True(process.WaitForExit(Patience), $"The program did not end. It wrote:\n{Output}");

        // Only the wait without a limit also waits for the last of the output.
        process.WaitForExit();
        return process.ExitCode;
    }

    public void Dispose()
    {
        process.Kill();
        process.WaitForExit();
        process.Dispose();
    }

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int SendSignal(int processId, int signal);

    private void Keep(object sender, DataReceivedEventArgs received)
    {
        if (received.Data is { } line)
            lines.Enqueue(line);
    }
}

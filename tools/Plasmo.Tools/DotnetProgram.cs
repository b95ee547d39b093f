using System.Diagnostics;
using System.Reflection;

namespace Plasmo.Tools;

/// <summary>Starts our own executables. The game keeps static instances, so every run of it needs a process to itself.</summary>
internal static class DotnetProgram
{
    /// <summary>Tells a tool that it was started by <see cref="RunTool"/>, and is to do the work itself.</summary>
    public const string OwnProcessFlag = "--own-process";

    public static ProcessStartInfo StartInfo(Assembly program, params string[] arguments) =>
        new(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet", [program.Location, .. arguments]);

    /// <summary>Runs one of the tools to its end, and answers whether it succeeded.</summary>
    public static bool RunTool(string name, params string[] arguments)
    {
        using Process child = Process.Start(StartInfo(typeof(DotnetProgram).Assembly, [name, OwnProcessFlag, .. arguments]))!;
        child.WaitForExit();
        return child.ExitCode == 0;
    }
}

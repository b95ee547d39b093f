using System.Diagnostics;
using System.Reflection;

namespace Plasmo.Tools;

/// <summary>Starts our own executables. The game keeps static instances, so every run of it needs a process to itself.</summary>
internal static class DotnetProgram
{
    public static ProcessStartInfo StartInfo(Assembly program, params string[] arguments) =>
        new(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet", [program.Location, .. arguments]);
}
